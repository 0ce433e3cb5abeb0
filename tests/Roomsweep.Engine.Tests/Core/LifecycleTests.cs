/*
 * Pins when Awake, OnEnable, Start, Update, LateUpdate and OnDisable reach a behaviour as its own
 * flag, its object or an ancestor goes on and off. Probes append "label.Hook" lines to the shared
 * journal, and the assertions read order and counts from that list. A headless host has to exist
 * before objects are built, and frames pass only when a test calls RunFrames, so hooks raised at
 * once can be told from those that wait for a frame. xUnit makes a new instance for each case, so
 * the journal starts empty.
 */
namespace Roomsweep.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private readonly List<string> journal = new();

    [Theory]
    [InlineData(0)] // created active: no wait
    [InlineData(1)] // its own flag off
    [InlineData(2)] // parent off
    [InlineData(3)] // grandparent off
    public void Awake_waits_for_the_first_activation_in_the_hierarchy(int inactiveLevel)
    {
        var host = HeadlessHost.ForScene(_ => { });
        var grandparent = new SceneObject("Grandparent");
        var parent = new SceneObject("Parent", grandparent.Transform);
        var target = new SceneObject("Target", parent.Transform);
        // Level 0 leaves this null, so nothing is switched off and the waiting block is skipped.
        // Levels 2 and 3 leave the target's own flag on, which shows that the whole chain of
        // parents decides, not that flag alone.
        var switched = inactiveLevel switch { 1 => target, 2 => parent, 3 => grandparent, _ => null };
        switched?.SetActive(false);

        // Added after the switch-off on purpose: on an active object this call raises Awake and
        // OnEnable before it returns, as level 0 shows.
        target.AddProbe(journal);
        if (switched is not null)
        {
            host.RunFrames(3);
            Assert.Empty(journal);
            switched.SetActive(true);
        }

        // No frame has run since the activation, so both hooks must have come from inside AddProbe
        // or SetActive(true).
        Assert.Equal(["Target.Awake", "Target.OnEnable"], journal);
        host.RunFrames(1);
        Assert.Equal(["Target.Awake", "Target.OnEnable", "Target.Start", "Target.Update", "Target.LateUpdate"], journal);

        // Another round trip may repeat OnEnable, but Awake and Start are once in a lifetime; the
        // counts cover the whole journal.
        target.SetActive(false);
        target.SetActive(true);
        host.RunFrames(1);
        Assert.Single(journal.Of("Awake"));
        Assert.Single(journal.Of("Start"));
    }

    [Fact]
    public void Start_follows_every_Awake_of_a_scene_load_and_comes_before_the_first_Update()
    {
        var host = HeadlessHost.ForScene(_ =>
        {
            for (var i = 0; i < 3; i++)
            {
                var root = new SceneObject("Root" + i);
                root.AddProbe(journal);
                new SceneObject("Child" + i, root.Transform).AddProbe(journal);
            }
        });

        // Three roots and three children make six. Their Awakes are done when ForScene returns,
        // while Start still waits for a frame.
        Assert.Equal(6, journal.Of("Awake").Count);
        Assert.Empty(journal.Of("Start"));

        host.RunFrames(2);

        var lastAwake = journal.FindLastIndex(line => line.EndsWith(".Awake", StringComparison.Ordinal));
        var firstStart = journal.FindIndex(line => line.EndsWith(".Start", StringComparison.Ordinal));
        var lastStart = journal.FindLastIndex(line => line.EndsWith(".Start", StringComparison.Ordinal));
        var firstUpdate = journal.FindIndex(line => line.EndsWith(".Update", StringComparison.Ordinal));
        // Comparing the last line of one hook with the first of the next proves that the two
        // groups do not overlap at all.
        Assert.True(lastAwake < firstStart);
        Assert.True(lastStart < firstUpdate);
        Assert.Equal(6, journal.Of("Start").Count);
        // Six probes over two frames give 12 Updates, while Start stays at six.
        Assert.Equal(12, journal.Of("Update").Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Start_waits_until_the_behaviour_is_active_and_enabled(bool byDeactivation)
    {
        var host = HeadlessHost.ForScene(_ => { });
        var target = new SceneObject("Target");
        var probe = target.AddProbe(journal);
        // The probe was active when added, so its Awake has already run and only Start is pending
        // when either switch goes off.
        if (byDeactivation) target.SetActive(false);
        else probe.Enabled = false;

        host.RunFrames(3);
        Assert.Empty(journal.Of("Start"));
        Assert.Empty(journal.Of("Update"));

        if (byDeactivation) target.SetActive(true);
        else probe.Enabled = true;
        host.RunFrames(2);

        Assert.Single(journal.Of("Start"));
        // Two frames give two Updates, so Start shares a frame with the first Update and costs
        // none of its own.
        Assert.Equal(2, journal.Of("Update").Count);
        Assert.True(journal.IndexOf("Target.Start") < journal.IndexOf("Target.Update"));
    }

    /// <summary>
    /// Each script is a list of switches and each expected text the hooks they raise. Setting a
    /// flag to the value it already has raises nothing. In "comp off,obj off,obj on" the component
    /// flag is still off when the object returns, so the single OnDisable has no OnEnable after it.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("obj off", "OnDisable")]
    [InlineData("obj off,obj on", "OnDisable,OnEnable")]
    [InlineData("obj on,comp on", "")]
    [InlineData("comp off,comp off,comp on", "OnDisable,OnEnable")]
    [InlineData("comp off,obj off,obj on", "OnDisable")]
    [InlineData("comp off,obj off,comp on,obj on", "OnDisable,OnEnable")]
    [InlineData("obj off,comp off,comp on", "OnDisable")]
    [InlineData("parent off,obj off,parent on", "OnDisable")]
    [InlineData("parent off,obj off,parent on,obj on", "OnDisable,OnEnable")]
    [InlineData("parent off,parent on,parent off", "OnDisable,OnEnable,OnDisable")]
    public void OnEnable_and_OnDisable_pair_with_SetActive_and_Enabled(string script, string expected)
    {
        var host = HeadlessHost.ForScene(_ => { });
        var parent = new SceneObject("Parent");
        var target = new SceneObject("Target", parent.Transform);
        var probe = target.AddProbe(journal);
        // Runs the first frame and drops its lines, so the balance below starts from zero with the
        // probe switched on.
        host.RunFrames(1);
        journal.Clear();

        // The empty script yields no steps because empty entries are removed, so it checks that
        // nothing is raised unprompted.
        foreach (var step in script.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "obj on": target.SetActive(true); break;
                case "obj off": target.SetActive(false); break;
                case "comp on": probe.Enabled = true; break;
                case "comp off": probe.Enabled = false; break;
                case "parent on": parent.SetActive(true); break;
                case "parent off": parent.SetActive(false); break;
            }
            // The probe was on at the clear, so the two hooks must cancel out whenever it is on
            // and leave one extra OnDisable whenever it is off. Checking after each step catches a
            // hook that comes late, which the final text alone would miss.
            var balance = journal.Of("OnEnable").Count - journal.Of("OnDisable").Count;
            Assert.Equal(probe.IsActiveAndEnabled ? 0 : -1, balance);
        }

        var hooks = journal.Where(l => l.Contains("Enable") || l.Contains("Disable")).Select(l => l.Split('.')[1]);
        Assert.Equal(expected, string.Join(",", hooks));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switched_off_in_its_own_Awake_a_behaviour_gets_no_OnEnable_or_OnDisable_until_switched_on(bool wholeObject)
    {
        var host = HeadlessHost.ForScene(_ => { });
        var target = new SceneObject("Target");
        // The action is set in the configure callback, which runs before Awake; set after AddProbe
        // returned, it would miss the hook.
        var probe = target.AddProbe(journal, p => p.OnAwakeDo = self =>
        {
            if (wholeObject) self.SceneObject.SetActive(false);
            else self.Enabled = false;
        });
        host.RunFrames(2);
        Assert.Equal(["Target.Awake"], journal);

        if (wholeObject) target.SetActive(true);
        else probe.Enabled = true;
        host.RunFrames(1);

        // Awake is not repeated by the later switch-on; the rest follows in the usual order within
        // one frame.
        Assert.Equal(["Target.Awake", "Target.OnEnable", "Target.Start", "Target.Update", "Target.LateUpdate"], journal);
    }

    [Fact]
    public void Moving_under_an_inactive_parent_deactivates_and_moving_back_reactivates()
    {
        var host = HeadlessHost.ForScene(_ => { });
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        var target = new SceneObject("Target");
        target.AddProbe(journal);
        host.RunFrames(1);
        journal.Clear();

        // The target's own flag stays on. Its new parent alone makes it inactive, and OnDisable
        // comes from this call, with no frame in between.
        target.Transform.SetParent(hidden.Transform);
        Assert.False(target.ActiveInHierarchy);
        // A null parent makes the object a scene root again, which the last assertion checks.
        target.Transform.SetParent(null);

        Assert.Equal(["Target.OnDisable", "Target.OnEnable"], journal);
        Assert.True(target.ActiveInHierarchy);
        Assert.Contains(target, host.Runtime.ActiveScene.Roots);
    }
}
