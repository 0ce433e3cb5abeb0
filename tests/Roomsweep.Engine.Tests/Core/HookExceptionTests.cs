/*
 * Checks that an exception in a hook, routine, runtime system, scene builder or load listener is
 * logged as an error and stops only the step that threw. Thrower and ThrowingSystem fail at a
 * chosen point, while counters and probes show what still ran afterwards. The log sink is created
 * for each test case and disposed after it, so the errors read belong to that case.
 */
using System.Collections;

namespace Roomsweep.Engine.Tests.Core;

public sealed class HookExceptionTests : IDisposable
{
    private readonly CapturingLogSink logs = new();

    public void Dispose() => logs.Dispose();

    /// <summary>
    /// Throws in the one hook named by FailIn; an empty name matches none of them.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        public string FailIn = "";
        public int Updates;
        public int LateUpdates;
        public bool RoutineWentOn;
        public Routine? Routine;

        protected internal override void Awake() => Check("Awake");

        protected internal override void OnEnable() => Check("OnEnable");

        protected internal override void Start()
        {
            Check("Start");
            if (FailIn == "routine") Routine = StartRoutine(FailingRoutine());
        }

        protected internal override void FixedUpdate() => Check("FixedUpdate");

        protected internal override void Update()
        {
            // Counted before the check, so a throwing Update still shows that it was called.
            Updates++;
            Check("Update");
        }

        protected internal override void LateUpdate()
        {
            Check("LateUpdate");
            // Counted after the check, so the count stays 0 when LateUpdate itself throws.
            LateUpdates++;
        }

        protected internal override void OnDisable() => Check("OnDisable");

        protected internal override void OnDestroy() => Check("OnDestroy");

        private IEnumerator FailingRoutine()
        {
            // Yielding first moves the failure to a later resume, after StartRoutine has returned
            // and the Routine field has been set.
            yield return null;
            Check("routine");
            RoutineWentOn = true;
        }

        private void Check(string hook)
        {
            if (FailIn == hook) Fail(hook);
        }

        /// <summary>
        /// The throw has its own method so that the logged stack holds the name Thrower.Fail, which
        /// the test looks for.
        /// </summary>
        private static void Fail(string hook) => throw new InvalidOperationException("boom in " + hook);
    }

    private sealed class ThrowingSystem : IRuntimeSystem
    {
        public int LayoutRuns;

        /// <summary>
        /// Throws in Animate only; the Layout count shows whether the same system is still called
        /// later in the frame.
        /// </summary>
        public void Run(RuntimePhase phase)
        {
            if (phase == RuntimePhase.Animate) Fail();
            if (phase == RuntimePhase.Layout) LayoutRuns++;
        }

        private static void Fail() => throw new InvalidOperationException("boom in system");
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("routine")]
    [InlineData("system")]
    public void An_exception_is_logged_with_its_stack_and_ends_only_that_step(string where)
    {
        Thrower thrower = null!;
        Probe bystander = null!;
        var host = HeadlessHost.ForScene(_ =>
        {
            var target = new SceneObject("Target");
            // FailIn is set in the setup callback because Awake and OnEnable run before
            // AddComponent returns.
            thrower = target.AddComponent<Thrower>(t => t.FailIn = where);
            bystander = target.AddProbe(new List<string>());
        });
        var system = new ThrowingSystem();
        if (where == "system") host.Runtime.AddSystem(system);

        host.RunFrames(3, 0.02f);

        var errors = logs.Entries.Where(e => e.Level == LogLevel.Error).ToList();
        Assert.NotEmpty(errors);
        var failName = where == "system" ? "ThrowingSystem.Fail" : "Thrower.Fail";
        Assert.All(errors, e =>
        {
            Assert.Contains("boom in " + where, e.Message);
            Assert.Contains(failName, e.Message);
        });
        // Three updates in three frames, even when Awake, OnEnable or Start threw: a failed hook
        // does not switch the component off.
        Assert.Equal(3, thrower.Updates);
        Assert.Equal(3, bystander.Updates);
        Assert.Equal(where == "LateUpdate" ? 0 : 3, thrower.LateUpdates);
        if (where == "routine")
        {
            Assert.True(thrower.Routine?.IsDone);
            Assert.False(thrower.RoutineWentOn);
            // A failed routine is done and not resumed, so three frames log one error.
            Assert.Single(errors);
        }
        if (where == "system") Assert.Equal(3, system.LayoutRuns);
    }

    [Theory]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void A_throwing_teardown_hook_is_logged_and_the_object_and_its_children_still_go(string where)
    {
        var host = HeadlessHost.ForScene(_ => { });
        var journal = new List<string>();
        var target = new SceneObject("Target");
        target.AddComponent<Thrower>(t => t.FailIn = where);
        // Added after the thrower on the same object, so its lines show that teardown goes on past
        // the failing component.
        target.AddProbe(journal);
        var child = new SceneObject("Child", target.Transform);
        child.AddProbe(journal);
        host.RunFrames(1);

        SceneObject.Destroy(target);
        host.RunFrames(1);

        Assert.Contains(logs.Messages(LogLevel.Error), m => m.Contains("boom in " + where));
        // The whole tree is disabled first, parent before child, and only then destroyed in the
        // same order.
        Assert.Equal(["Target.OnDisable", "Child.OnDisable", "Target.OnDestroy", "Child.OnDestroy"],
            journal.Where(l => l.Contains(".OnDisable") || l.Contains(".OnDestroy")));
        Assert.False(child.IsAlive);
        Assert.Empty(host.Runtime.ActiveScene.Roots);
    }

    [Fact]
    public void A_failing_scene_builder_or_load_listener_is_logged_and_the_scene_still_runs()
    {
        var probe = (Probe?)null;
        var host = HeadlessHost.ForScene(_ =>
        {
            // Created before the builder throws, so it shows that objects already made stay in the
            // scene.
            probe = new SceneObject("Before the fault").AddProbe(new List<string>());
            throw new InvalidOperationException("builder fault");
        });
        var heard = 0;
        void Hear(Scene scene) => heard++;
        // Subscribed before Hear, so the count below proves that a throwing listener does not keep
        // later ones from being called.
        SceneManager.SceneLoaded += Fail;
        SceneManager.SceneLoaded += Hear;
        try
        {
            SceneManager.LoadScene(0);
            host.RunFrames(2);
        }
        finally
        {
            // SceneLoaded is static and would carry these listeners into other tests if they were
            // not removed, even after a failure.
            SceneManager.SceneLoaded -= Fail;
            SceneManager.SceneLoaded -= Hear;
        }

        Assert.Contains(logs.Messages(LogLevel.Error), m => m.Contains("builder fault"));
        Assert.Contains(logs.Messages(LogLevel.Error), m => m.Contains("listener fault"));
        Assert.Equal(1, heard);
        // The reload runs the builder again and replaces the probe, and the new one sees only one
        // of the two frames.
        Assert.Equal(1, probe!.Updates);
        return;

        static void Fail(Scene scene) => throw new InvalidOperationException("listener fault");
    }
}
