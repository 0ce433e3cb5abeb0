/*
 * Checks Template, which runs its build delegate on a new root for each Instantiate and holds back
 * Awake until the whole graph is built. Build delegates add probes that write to the journal,
 * while Spawner instantiates from inside its own Awake and Holder carries data that could be
 * shared by mistake. The tests also cover the Preview, which is built once and kept apart from the
 * scene, as well as dictionary keys, names and builds that throw.
 */
namespace Roomsweep.Engine.Tests.Core;

public sealed class TemplateTests
{
    private readonly List<string> journal = new();

    private sealed class Holder : Behaviour
    {
        /// <summary>
        /// A mutable list, so an instance shared between two copies would show up as an extra
        /// entry.
        /// </summary>
        public List<int> Items = new();
        public bool WasAwakened;

        protected internal override void Awake() => WasAwakened = true;
    }

    /// <summary>Instantiates its template in Awake, as a level's spawners create enemies.</summary>
    private sealed class Spawner : Behaviour
    {
        public Template? Spawns;
        public SceneObject? Spawned;

        /// <summary>
        /// Spawns has to be set in the configure callback, which runs before Awake; left null, this
        /// line throws.
        /// </summary>
        protected internal override void Awake() => Spawned = Spawns!.Instantiate(Transform.Position, Transform.Rotation);
    }

    [Fact]
    public void Spawners_of_a_level_instantiate_nested_templates_in_their_Awake_during_the_scene_load()
    {
        // Gets one entry per gun Awake, true if the enemy above it already had its Marker.
        var sawWholeEnemy = new List<bool>();
        var gun = new Template("Gun", root => root.AddProbe(journal, p =>
            p.OnAwakeDo = self => sawWholeEnemy.Add(self.Transform.Parent!.SceneObject.GetComponent<Marker>() is not null)));
        var enemy = new Template("Enemy", root =>
        {
            root.AddProbe(journal);
            // Nested in the enemy's build, so the gun's Awake has to wait for the outer build to
            // end, not just its own.
            gun.Instantiate(root.Transform);
            // Added after the nested instantiation: the gun's Awake must still see it.
            root.AddComponent<Marker>();
        });
        var level = new Template("Level", root =>
        {
            for (var i = 0; i < 2; i++)
            {
                var point = new SceneObject("Spawner" + i, root.Transform);
                point.Transform.LocalPosition = new(i * 10f, 0f, 0f);
                // The position is already set, and Awake waits for the level to be built, so each
                // enemy appears at its spawner's final place.
                point.AddComponent<Spawner>(s => s.Spawns = enemy);
            }
        });

        // The whole chain runs inside this call: the level is built, its spawners awake, and each
        // builds an enemy with its gun.
        var host = HeadlessHost.ForScene(_ => level.Instantiate());

        var enemies = SceneObject.FindObjectsOfType<Marker>();
        Assert.Equal(2, enemies.Count);
        // Results come in creation order, so index 1 belongs to the spawner placed at x = 10.
        Assert.Equal(new(10f, 0f, 0f), enemies[1].Transform.Position);
        Assert.All(enemies, e => Assert.Same(host.Runtime.ActiveScene, e.SceneObject.Scene));
        Assert.Equal([true, true], sawWholeEnemy);
        // Two enemies with two probes each, their own and the gun's; the spawners carry no probe.
        Assert.Equal(4, journal.Of("Awake").Count);

        host.RunFrames(1);
        Assert.Equal(4, journal.Of("Start").Count);
        var lastAwake = journal.FindLastIndex(l => l.EndsWith(".Awake", StringComparison.Ordinal));
        var firstStart = journal.FindIndex(l => l.EndsWith(".Start", StringComparison.Ordinal));
        Assert.True(lastAwake < firstStart);
    }

    [Fact]
    public void Start_of_an_instantiation_comes_after_every_Awake_in_it()
    {
        var part = new Template("Part", root =>
        {
            // The label replaces the object's name in the journal and gives the filter below a
            // fixed prefix to look for.
            root.AddProbe(journal, p => p.Label = "Root");
            new SceneObject("A", root.Transform).AddProbe(journal);
            new SceneObject("B", root.Transform).AddProbe(journal);
        });
        var host = HeadlessHost.ForScene(_ => { });
        var spawner = new SceneObject("Spawner");
        spawner.AddProbe(journal, p => p.OnUpdateDo = self =>
        {
            // Updates is raised before the action runs, so this holds in the first Update only and
            // a single instance is made.
            if (self.Updates == 1) part.Instantiate();
        });

        host.RunFrames(2);

        // Drops what came before the instance awoke, then the spawner's own lines mixed in
        // between.
        var part0 = journal.SkipWhile(l => !l.StartsWith("Root", StringComparison.Ordinal))
            .Where(l => !l.StartsWith("Spawner", StringComparison.Ordinal)).ToList();
        // Awake and OnEnable come in pairs per object, and the Starts only after the last pair.
        // Two frames give one Update and one LateUpdate each, because an instance made during a
        // frame's Update joins in from the next frame.
        Assert.Equal(["Root.Awake", "Root.OnEnable", "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable",
            "Root.Start", "A.Start", "B.Start", "Root.Update", "A.Update", "B.Update",
            "Root.LateUpdate", "A.LateUpdate", "B.LateUpdate"], part0);
    }

    [Fact]
    public void Each_instantiation_builds_a_fresh_graph_and_the_preview_is_a_never_awakened_view()
    {
        var builds = 0;
        var template = new Template("Crate", root =>
        {
            builds++;
            root.AddComponent<Holder>(h => h.Items.Add(1));
            new SceneObject("Lid", root.Transform).AddProbe(journal);
        });
        var host = HeadlessHost.ForScene(_ => { });

        var preview = template.Preview;
        var first = template.Instantiate();
        var second = template.Instantiate();
        // Changed after the other copies exist, so a shared list would show in the second copy or
        // the preview.
        first.GetComponent<Holder>()!.Items.Add(2);
        host.RunFrames(2);

        Assert.Equal([1, 2], first.GetComponent<Holder>()!.Items);
        Assert.Equal([1], second.GetComponent<Holder>()!.Items);
        Assert.Equal([1], preview.GetComponent<Holder>()!.Items);
        Assert.NotSame(first.Transform.GetChild(0), second.Transform.GetChild(0));
        // One Lid for each of the two instances; the preview has a Lid as well, but it never
        // awakens.
        Assert.Equal(2, journal.Of("Awake").Count);

        Assert.Same(preview, template.Preview);
        // One build for the preview and one per Instantiate. Reading Preview again returns the
        // same object without a build.
        Assert.Equal(3, builds);
        Assert.False(preview.ActiveInHierarchy);
        Assert.False(preview.GetComponent<Holder>()!.WasAwakened);
        Assert.DoesNotContain(preview, SceneObject.FindAllObjects());
        // The preview holds a Holder too, yet stays out of the result even when inactive objects
        // are included.
        Assert.Equal(2, SceneObject.FindObjectsOfType<Holder>(includeInactive: true).Count);
    }

    [Fact]
    public void Templates_key_dictionaries_by_identity()
    {
        static void Build(SceneObject root) { }
        // Same name and same delegate, so only identity tells the two apart. With equality by
        // value the second entry would overwrite the first, and the lookup of bullet would give 2.
        var bullet = new Template("Bullet", Build);
        var twin = new Template("Bullet", Build);
        var pools = new Dictionary<Template, int> { [bullet] = 1, [twin] = 2 };

        Assert.Equal(1, pools[bullet]);
        Assert.Equal(2, pools[twin]);
    }

    [Fact]
    public void Names_inside_an_instantiated_template_stay_as_authored()
    {
        var door = new Template("Door 3", root =>
        {
            var frame = new SceneObject("Frame", root.Transform);
            new SceneObject("Hinge (Left)", frame.Transform);
        });
        HeadlessHost.ForScene(_ => { });

        var first = door.Instantiate();
        var second = door.Instantiate();

        // Both copies are checked, so a suffix added to repeated instances or a trimmed digit or
        // bracket would show.
        foreach (var copy in new[] { first, second })
        {
            Assert.Equal("Door 3", copy.Name);
            Assert.Equal("Frame", copy.Transform.GetChild(0).SceneObject.Name);
            Assert.Equal("Hinge (Left)", copy.Transform.GetChild(0).GetChild(0).SceneObject.Name);
        }
    }

    [Fact]
    public void A_build_that_fails_leaves_nothing_behind_and_a_failed_preview_is_built_again()
    {
        // The build delegate captures this variable, so clearing it later changes what the same
        // template does.
        var fail = true;
        var template = new Template("Broken", root =>
        {
            // Created before the throw, so that a half-built graph exists to be cleaned up.
            new SceneObject("Part", root.Transform).AddProbe(journal);
            if (fail) throw new InvalidOperationException("authoring fault");
            root.AddComponent<Marker>();
        });
        var host = HeadlessHost.ForScene(_ => { });

        Assert.Throws<InvalidOperationException>(() => template.Instantiate());
        Assert.Throws<InvalidOperationException>(() => template.Preview);
        Assert.Empty(host.Runtime.ActiveScene.Roots);
        // The probe never awoke, and removing the partial graph raised no OnDestroy either.
        Assert.Empty(journal);

        fail = false;
        // The failed attempt was not remembered: this read builds again and now reaches the
        // Marker.
        Assert.NotNull(template.Preview.GetComponent<Marker>());
    }
}
