/*
 * Checks what a scene load does to objects, their routines and the order of their hooks. TwoScenes
 * lists First at build index 0 and Second at 1; probes write hook calls to the shared journal, and
 * Endless counts the steps of a routine that has no end of its own. LoadScene only places a
 * request: the next frame still runs the old scene, and the switch comes at its end. Tests
 * therefore run a frame after the request before they look at the result.
 */
using System.Collections;
using Roomsweep.Engine.Tests.Core;

namespace Roomsweep.Engine.Tests.Scenes;

public sealed class SceneLoadTests : IDisposable
{
    private readonly List<string> journal = new();
    private readonly CapturingLogSink logs = new();

    public void Dispose() => logs.Dispose();

    private sealed class Keeper : Behaviour
    {
        /// <summary>
        /// Asks to be kept from inside its own Awake, so the object is moved out of its scene while
        /// its hooks are still running.
        /// </summary>
        protected internal override void Awake() => SceneObject.DontDestroyOnLoad(SceneObject);
    }

    private sealed class Endless : Behaviour
    {
        public int Steps;

        protected internal override void Start() => StartRoutine(Count());

        private IEnumerator Count()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }
    }

    private HeadlessHost TwoScenes(Action<Scene> first, Action<Scene>? second = null) =>
        new([new SceneDefinition("First", first), new SceneDefinition("Second", second ?? (_ => { }))]);

    [Fact]
    public void Objects_kept_across_loads_keep_their_children_and_go_on_running()
    {
        SceneObject keeper = null!, child = null!, grandchild = null!;
        Endless counter = null!;
        var host = TwoScenes(_ =>
        {
            keeper = new SceneObject("Services");
            keeper.AddComponent<Keeper>();
            child = new SceneObject("Audio", keeper.Transform);
            counter = child.AddComponent<Endless>();
            grandchild = new SceneObject("Music", child.Transform);
            grandchild.AddProbe(journal);
            // Stands outside the kept hierarchy, so it shows that the load does destroy what was
            // not kept.
            new SceneObject("Ordinary").AddProbe(journal);
        });
        host.RunFrames(1);

        SceneManager.LoadScene("Second");
        host.RunFrames(1);
        // Read after the frame that ends with the load, so the two frames that follow must account
        // for exactly two more steps.
        var stepsAtLoad = counter.Steps;
        host.RunFrames(2);

        Assert.Equal("Second", SceneManager.GetActiveScene().Name);
        Assert.All(new[] { keeper, child, grandchild }, o =>
        {
            Assert.True(o.IsAlive);
            Assert.True(o.ActiveInHierarchy);
            // Kept objects belong to a scene that is not in the build list, hence the index of -1,
            // and the children move there with their root.
            Assert.Equal(-1, o.Scene!.BuildIndex);
        });
        Assert.Same(grandchild, child.Transform.GetChild(0).SceneObject);
        Assert.Equal(stepsAtLoad + 2, counter.Steps);
        // One frame before the request, the one that ends with the load, and two after it: four
        // updates without a gap.
        Assert.Equal(4, journal.Count(l => l == "Music.Update"));
        Assert.Equal(["Ordinary.OnDisable", "Ordinary.OnDestroy"], journal.Where(l => l.StartsWith("Ordinary.On") && !l.EndsWith("Enable")));
        Assert.DoesNotContain(journal, l => l.StartsWith("Music.OnD", StringComparison.Ordinal));
    }

    [Fact]
    public void Keeping_a_child_keeps_its_whole_root()
    {
        var host = TwoScenes(_ => { });
        var root = new SceneObject("Root");
        var leaf = new SceneObject("Leaf", root.Transform);

        // Names only the leaf, yet the root has to survive as well, or the leaf would lose its
        // parent.
        SceneObject.DontDestroyOnLoad(leaf);
        SceneManager.LoadScene(1);
        host.RunFrames(1);

        Assert.True(root.IsAlive);
        Assert.Same(root.Transform, leaf.Transform.Parent);
    }

    [Fact]
    public void A_second_load_ends_the_old_objects_with_OnDisable_then_OnDestroy_before_the_new_ones_wake()
    {
        var host = TwoScenes(_ =>
        {
            new SceneObject("A").AddProbe(journal);
            var b = new SceneObject("B");
            b.AddProbe(journal);
            b.AddComponent<Endless>();
            var sleeping = new SceneObject("Sleeping");
            // Switched off before the probe is added, so the probe never wakes, and the unload
            // must not send it OnDisable or OnDestroy either.
            sleeping.SetActive(false);
            sleeping.AddProbe(journal);
        }, _ => new SceneObject("New").AddProbe(journal));
        host.RunFrames(1);
        // Roots stand in order of creation, so index 1 is "B". The reference has to be taken now,
        // while the old scene is still the active one.
        var oldRoutine = host.Runtime.ActiveScene.Roots[1].GetComponent<Endless>()!;
        journal.Clear();

        SceneManager.LoadScene(1);
        host.RunFrames(1);

        // The old scene finishes its frame first. Then its roots go from last to first, each
        // getting both hooks before the next one's turn. "New" wakes in that same frame but is not
        // started in it, so there is no New.Start.
        Assert.Equal(
            ["A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate",
                "B.OnDisable", "B.OnDestroy", "A.OnDisable", "A.OnDestroy", "New.Awake", "New.OnEnable"],
            journal.Where(l => !l.EndsWith("FixedUpdate", StringComparison.Ordinal)));
        Assert.False(oldRoutine.IsAlive);
        // The count can still be read from the destroyed component; if it does not grow, the
        // routine ended with its owner.
        var steps = oldRoutine.Steps;
        host.RunFrames(2);
        Assert.Equal(steps, oldRoutine.Steps);
    }

    [Fact]
    public void Objects_made_by_the_old_scenes_hooks_during_the_unload_go_with_it()
    {
        // Debris is created in the middle of the unload. It wakes at once, and the same unload
        // then has to take it down again.
        var host = TwoScenes(_ => new SceneObject("Crate").AddProbe(journal, p =>
            p.OnDestroyDo = _ => new SceneObject("Debris").AddProbe(journal)));
        host.RunFrames(1);

        SceneManager.LoadScene(1);
        // The load falls at the end of the first frame. The other two would reveal debris that
        // slipped into the second scene and received Start or Update there.
        host.RunFrames(3);

        Assert.Equal(["Debris.Awake", "Debris.OnEnable", "Debris.OnDisable", "Debris.OnDestroy"],
            journal.Where(l => l.StartsWith("Debris", StringComparison.Ordinal)));
        Assert.Empty(SceneObject.FindAllObjects());
    }

    [Theory]
    [InlineData("name", "Second")]
    [InlineData("index", "Second")]
    [InlineData("unknown name", "First")]
    [InlineData("index out of range", "First")]
    public void A_load_asked_for_in_a_frame_takes_effect_at_its_end(string request, string expectedScene)
    {
        var host = TwoScenes(_ => { });
        var asker = new SceneObject("Asker");
        var seenInLateUpdate = "";
        asker.AddProbe(journal, p =>
        {
            p.OnUpdateDo = _ =>
            {
                switch (request)
                {
                    case "name": SceneManager.LoadScene("Second"); break;
                    case "index": SceneManager.LoadScene(1); break;
                    case "unknown name": SceneManager.LoadScene("Nowhere"); break;
                    case "index out of range": SceneManager.LoadScene(7); break;
                }
            };
            // LateUpdate comes after the request within the same frame, so seeing "First" here
            // shows that the switch is put off.
            p.OnLateUpdateDo = _ => seenInLateUpdate = SceneManager.GetActiveScene().Name;
        });

        host.RunFrames(1);

        Assert.Equal("First", seenInLateUpdate);
        Assert.Equal(expectedScene, SceneManager.GetActiveScene().Name);
        Assert.Equal(expectedScene == "Second" ? 1 : 0, SceneManager.GetActiveScene().BuildIndex);
        // A request that cannot be met throws nothing: it logs an error and the current scene
        // stays active.
        Assert.Equal(expectedScene == "First", logs.Messages(LogLevel.Error).Any());
    }

    [Fact]
    public void Roots_made_while_building_wake_with_the_scene_wherever_they_end_up()
    {
        var host = TwoScenes(_ =>
        {
            var table = new SceneObject("Table");
            var cup = new SceneObject("Cup");
            cup.AddProbe(journal);
            // Hooks do not run while the scene is being built. Cup becomes a child and Kept moves
            // to another scene before that time comes, and each must still wake exactly once.
            cup.Transform.SetParent(table.Transform);
            var kept = new SceneObject("Kept");
            kept.AddProbe(journal);
            SceneObject.DontDestroyOnLoad(kept);
        });

        host.RunFrames(1);

        // Both objects get Awake and OnEnable before the first Start. The filter removes the three
        // update hooks, whose names all end in "Update".
        Assert.Equal(["Cup.Awake", "Cup.OnEnable", "Kept.Awake", "Kept.OnEnable", "Cup.Start", "Kept.Start"],
            journal.Where(l => !l.EndsWith("Update", StringComparison.Ordinal)));
        Assert.True(SceneObject.FindAllObjects(includeInactive: false).Exists(o => o.Name == "Kept"));
    }

    [Fact]
    public void The_host_refuses_a_scene_outside_the_build_list()
    {
        // With a single scene only index 0 is valid. Unlike LoadScene, the constructor throws, and
        // its message gives the number of scenes.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() =>
            new HeadlessHost([new SceneDefinition("Only", _ => { })], firstScene: 1));
        Assert.Contains("1 scenes", error.Message);
    }
}
