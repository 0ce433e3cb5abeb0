/*
 * Exercises the helpers that search, clear and switch scene objects and adjust UI parts, against a
 * live headless game. The constructor loads an empty scene before each test, so that objects made
 * afterwards have somewhere to live, and Dispose shuts the game down. Tests build small trees
 * through Child and compare names or references. Deferred removal becomes visible only after
 * game.Frame(), so those tests assert both before and after it.
 */
using System.Numerics;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Extensions;

public sealed class SceneTreeExtensionsTests : IDisposable
{
    private readonly TestGame game;

    public SceneTreeExtensionsTests()
    {
        game = new TestGame([new SceneDefinition("Tree", _ => { })]);
        game.LoadScene(0);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Passing the parent's transform attaches the new object at construction, and the order of
    /// calls becomes the child order that the assertions depend on.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name) => new(name, parent.Transform);

    private static string[] ChildNames(SceneObject parent) =>
        parent.Transform.Children.Select(child => child.SceneObject.Name).ToArray();

    [Fact]
    public void ClearRemovesTheChildrenAtTheEndOfTheFrame_SparingChildrenAddedAfterIt()
    {
        var list = new SceneObject("List");
        // The inner call makes Old 1 under the list and the outer one hangs Deep below it, so the
        // test can see that removal reaches deeper than direct children.
        var grandchild = Child(Child(list, "Old 1"), "Deep");
        Child(list, "Old 2");

        var returned = list.Transform.Clear();
        Child(list, "New");

        Assert.Same(list.Transform, returned);
        // Nothing has gone yet: Clear only condemns the children present at the call, and they
        // stay listed until the frame ends. New came later and so outlives them.
        Assert.Equal(new[] { "Old 1", "Old 2", "New" }, ChildNames(list));
        game.Frame();
        Assert.Equal(new[] { "New" }, ChildNames(list));
        Assert.False(grandchild.IsAlive);
    }

    [Fact]
    public void ClearOfAChildlessTransformDoesNothing()
    {
        var lonely = new SceneObject("Lonely");

        Assert.Same(lonely.Transform, lonely.Transform.Clear());
        game.Frame();
        Assert.True(lonely.IsAlive);
    }

    [Fact]
    public void ClearImmediateRemovesTheChildrenAtOnce()
    {
        var list = new SceneObject("List");
        Child(list, "A");
        Child(list, "B");

        list.Transform.ClearImmediate();

        // No frame is run in between, which is what separates this from Clear.
        Assert.Empty(ChildNames(list));
    }

    private sealed class Marker : Behaviour
    {
    }

    [Fact]
    public void FindComponentInParentsLooksAtItselfFirstThenUpToTheRoot()
    {
        var root = new SceneObject("Root");
        var rootMarker = root.AddComponent<Marker>();
        var middle = Child(root, "Middle");
        var leaf = Child(middle, "Leaf");
        var leafMarker = leaf.AddComponent<Marker>();

        Assert.Same(leafMarker, leaf.Transform.FindComponentInParents<Marker>());
        Assert.Same(rootMarker, middle.Transform.FindComponentInParents<Marker>());
        Assert.Null(new SceneObject("Bare").Transform.FindComponentInParents<Marker>());
        // The cast is needed for the extension call to compile on null, and the helper must answer
        // null rather than throw.
        Assert.Null(((Transform?)null).FindComponentInParents<Marker>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetActiveSwitchesEveryListedObject(bool isActive)
    {
        var objects = new List<SceneObject> { new("A"), new("B") };
        // The first object starts in the opposite state, so the call has to change it in both
        // cases.
        objects[0].SetActive(!isActive);

        objects.SetActive(isActive);

        Assert.All(objects, o => Assert.Equal(isActive, o.ActiveSelf));
    }

    [Fact]
    public void SetActiveOfAMissingOrEmptyListDoesNothing()
    {
        ((List<SceneObject>?)null).SetActive(false);
        new List<SceneObject>().SetActive(false);
    }

    [Fact]
    public void FindSceneObjectsWithNameMatchesActiveObjectsWhateverTheCase()
    {
        var mobile = new SceneObject("TouchJoystick");
        Child(mobile, "touch button");
        // Its name matches, so only its inactive state can keep it out of the result.
        new SceneObject("Touch hidden").SetActive(false);
        new SceneObject("Keyboard hint");

        var found = SceneObjectExtensions.FindSceneObjectsWithName("Touch");

        // The result is sorted before comparing, so the test does not fix the search order.
        // Ordinal sorting puts upper case before lower case, hence TouchJoystick ahead of touch
        // button.
        Assert.Equal(new[] { "TouchJoystick", "touch button" }, found.Select(o => o.Name).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void FindSceneObjectHandlesEachMatchAfterItsOwnDescendants()
    {
        var root = new SceneObject("Root");
        var outer = Child(root, "Hit");
        Child(Child(outer, "Mid"), "Hit");
        // The lower-case name must not match, because this search is case-sensitive, unlike
        // FindSceneObjectsWithName.
        Child(root, "hit");
        Child(root, "Hit");
        var found = new List<SceneObject>();

        root.Transform.FindSceneObject("Hit", found.Add);
        // A missing handler must be tolerated, and the walk then adds nothing to the list.
        root.Transform.FindSceneObject("Hit", null);

        // Three matches are the Hit below Mid, the outer Hit and the last sibling. The one below
        // Mid is reported first because a match is handed over only after its descendants were
        // searched.
        Assert.Equal(3, found.Count);
        Assert.Equal("Mid", found[0].Transform.Parent!.SceneObject.Name);
        Assert.Same(outer, found[1]);
    }

    [Fact]
    public void ComponentCollectorsWalkTheTreeInTheirOwnOrders()
    {
        var root = new SceneObject("Root");
        var rootMarker = root.AddComponent<Marker>();
        var a = Child(root, "A");
        var aFirst = a.AddComponent<Marker>();
        var aSecond = a.AddComponent<Marker>();
        var aDeep = Child(Child(a, "A1"), "A1x").AddComponent<Marker>();
        var b = Child(root, "B").AddComponent<Marker>();

        // The transform version leaves out the root, takes the first marker of an object, so
        // aSecond is missing, and finishes a branch before its sibling, which puts aDeep before b.
        Assert.Equal(new[] { aFirst, aDeep, b }, root.Transform.GetAllComponentsInChildren<Marker>());
        // The scene object version includes the root and repeated markers on one object, and goes
        // level by level, so b at depth one precedes aDeep at depth three.
        Assert.Equal(new[] { rootMarker, aFirst, aSecond, b, aDeep }, root.GetAllComponentsInChildren<Marker>());
    }

    [Fact]
    public void GetChildRecursiveAppendsEachChildBeforeItsOwnChildren()
    {
        var root = new SceneObject("Root");
        Child(Child(root, "A"), "A1");
        Child(root, "B");
        var list = new List<SceneObject>();

        root.GetChildRecursive(ref list);
        ((SceneObject?)null).GetChildRecursive(ref list);

        // The root itself is not added, and the call on null leaves the list as it was.
        Assert.Equal(new[] { "A", "A1", "B" }, list.Select(o => o.Name));
    }

    [Fact]
    public void SetActiveChildrensSwitchesOnlyDirectChildren()
    {
        var root = new SceneObject("Root");
        var child = Child(root, "Child");
        var grandchild = Child(child, "Grandchild");

        root.Transform.SetActiveChildrens(false);

        Assert.False(child.ActiveSelf);
        // ActiveSelf is the object's own flag, so the grandchild keeps true although its parent is
        // now off.
        Assert.True(grandchild.ActiveSelf);
    }

    [Fact]
    public void GetRectChildLogsAndPassesOnAMissingChild()
    {
        var panel = SceneObject.CreateUi("Panel");
        var rect = SceneObject.CreateUi("Item", panel.Transform).RectTransform;

        Assert.Same(rect, panel.Transform.GetRectChild(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => panel.Transform.GetRectChild(3));
        // The one message belongs to the failed lookup of index 3. The successful lookup logs
        // nothing, and the exception still reaches the caller.
        Assert.Single(game.Messages(LogLevel.Info));
    }

    [Fact]
    public void LayoutRefreshLeavesTheGroupEnabled()
    {
        var group = SceneObject.CreateUi("Row").AddComponent<HorizontalLayoutGroup>();

        group.Refresh();

        Assert.True(group.Enabled);
    }

    [Fact]
    public void UiHelpersChangeOnlyTheNamedPart()
    {
        var rect = SceneObject.CreateUi("Box").RectTransform;
        rect.SizeDelta = new Vector2(10f, 20f);
        rect.AnchoredPosition = new Vector2(1f, 2f);
        var image = SceneObject.CreateUi("Icon").AddComponent<Image>(i => i.Color = new Color(0.2f, 0.4f, 0.6f));
        var buttons = new List<Button> { SceneObject.CreateUi("B1").AddComponent<Button>() };

        rect.SetWidth(30f);
        rect.SetYPosition(-5f);
        image.SetAlpha(0.5f);
        buttons.SetInteractable(false);

        // Width and Y position were changed, so the untouched height of 20 and X of 1 show that
        // the helpers write back the other half of each vector.
        Assert.Equal(new Vector2(30f, 20f), rect.SizeDelta);
        Assert.Equal(new Vector2(1f, -5f), rect.AnchoredPosition);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), image.Color);
        Assert.False(buttons[0].Interactable);
    }
}
