/*
 * Checks how a View opens, closes, notifies its listeners and sets itself up at creation.
 * CreateScreen builds a screen with two children and passes the start options in; the tests then
 * call Open and Close or read the state. Being open means that the content object's own switch is
 * on.
 */
using System.Numerics;
using App.Core.UI;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Core;

public sealed class ViewTests : IDisposable
{
    private readonly TestGame game;

    public ViewTests()
    {
        game = new TestGame([new SceneDefinition("Screens", _ => { })]);
        game.LoadScene(0);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The offset is non-zero so that a reset of the position shows, and the second child lets a
    /// test prove that the first one is taken as content. The options are set in the AddComponent
    /// callback because the view acts on them at creation.
    /// </summary>
    private static View CreateScreen(bool isOpenStart = false, bool isResetPosition = true)
    {
        var root = SceneObject.CreateUi("Screen");
        root.RectTransform.AnchoredPosition = new Vector2(40f, -25f);
        SceneObject.CreateUi("Content", root.Transform);
        SceneObject.CreateUi("Second child", root.Transform);
        return root.AddComponent<View>(view =>
        {
            view.IsOpenStart = isOpenStart;
            view.IsResetPosition = isResetPosition;
        });
    }

    /// <summary>
    /// Repeated calls must have no effect: "open open close" notifies once each way. For a screen
    /// that starts open, "close open close" gives one opening and two closings.
    /// </summary>
    [Theory]
    [InlineData(false, "open open close", 1, 1, false)]
    [InlineData(false, "close", 0, 0, false)]
    [InlineData(false, "open", 1, 0, true)]
    [InlineData(true, "", 0, 0, true)]
    [InlineData(true, "open close close open", 1, 1, true)]
    [InlineData(true, "close open close", 1, 2, false)]
    public void OnlyChangesActAndNotify(bool isOpenStart, string calls, int opened, int closed, bool endsOpen)
    {
        var view = CreateScreen(isOpenStart);
        var seenOpened = 0;
        var seenClosed = 0;
        // Listeners are added after creation, so a screen that starts open is not counted as an
        // opening.
        view.OnOpened.AddListener(() => seenOpened++);
        view.OnClosed.AddListener(() => seenClosed++);

        // Dropping empty entries turns "" into no calls at all; otherwise it would yield one empty
        // word and land in the Close branch.
        foreach (var call in calls.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (call == "open") view.Open();
            else view.Close();
        }

        Assert.Equal(opened, seenOpened);
        Assert.Equal(closed, seenClosed);
        Assert.Equal(endsOpen, view.IsOpened);
        Assert.Equal(endsOpen, view.Content.ActiveSelf);
    }

    /// <summary>
    /// A listener may ask the view for its state, so IsOpened has to change before the events are
    /// raised.
    /// </summary>
    [Fact]
    public void ListenersSeeTheNewState()
    {
        var view = CreateScreen();
        var seen = new List<bool>();
        view.OnOpened.AddListener(() => seen.Add(view.IsOpened));
        view.OnClosed.AddListener(() => seen.Add(view.IsOpened));

        view.Open();
        view.Close();

        Assert.Equal(new[] { true, false }, seen);
    }

    [Fact]
    public void ContentIsTheFirstChildUnlessSet()
    {
        var view = CreateScreen();

        Assert.Equal("Content", view.Content.Name);
    }

    [Fact]
    public void OpenStateIsTheContentsOwnSwitch_NotWhatItsParentsShow()
    {
        var view = CreateScreen(isOpenStart: true);

        // Switches off the screen's root, not its content, so the view still counts as open.
        view.SceneObject.SetActive(false);

        Assert.True(view.IsOpened);
    }

    [Theory]
    [InlineData(true, 0f, 0f)]
    [InlineData(false, 40f, -25f)]
    public void CreationMovesTheScreenToTheAnchorOnlyWhenAsked(bool isResetPosition, float x, float y)
    {
        var view = CreateScreen(isResetPosition: isResetPosition);

        Assert.Equal(new Vector2(x, y), view.SceneObject.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void ScreenWithoutContentFailsAtCreationWithAClearMessage()
    {
        // The screen has no children and no content set, and the failure is expected in the error
        // log, not as an exception.
        SceneObject.CreateUi("Empty screen").AddComponent<View>();

        Assert.Contains(game.Messages(LogLevel.Error), m => m.Contains("'Empty screen' has no content object"));
    }
}
