/*
 * Checks the services a runtime keeps by type: made on first request, then shared within that
 * runtime and not with another. Counter records constructions in a static field, and
 * FixedStepCounter shows that a service which is also a system gets run. The last test measures
 * that repeated lookups of the engine's services allocate nothing.
 */
namespace Roomsweep.Engine.Tests.Core;

public sealed class RuntimeServiceTests
{
    private sealed class Counter
    {
        public static int Made;

        public Counter() => Made++;
    }

    private sealed class FixedStepCounter : IRuntimeSystem
    {
        public int Steps;

        public void Run(RuntimePhase phase)
        {
            if (phase == RuntimePhase.FixedStep) Steps++;
        }
    }

    [Fact]
    public void A_service_is_made_once_per_runtime_and_each_runtime_has_its_own()
    {
        var first = HeadlessHost.ForScene(_ => { });
        var second = HeadlessHost.ForScene(_ => { });
        // The count is static and outlives a test instance, so it is reset before use.
        Counter.Made = 0;

        // GetService only looks up and gives null for a service not made yet; GetOrAddService is
        // the call that creates.
        Assert.Null(first.Runtime.GetService<Counter>());
        var made = first.Runtime.GetOrAddService(static _ => new Counter());

        Assert.Same(made, first.Runtime.GetOrAddService(static _ => new Counter()));
        Assert.Same(made, first.Runtime.GetService<Counter>());
        Assert.Null(second.Runtime.GetService<Counter>());
        Assert.NotSame(made, second.Runtime.GetOrAddService(static _ => new Counter()));
        // Three GetOrAddService calls over two runtimes run the constructor twice.
        Assert.Equal(2, Counter.Made);
    }

    [Fact]
    public void A_service_that_is_a_system_runs_in_its_phase_once_a_step()
    {
        var host = HeadlessHost.ForScene(_ => { });
        var counter = host.Runtime.GetOrAddService(static _ => new FixedStepCounter());
        // Asking again must not register a second system; the same counter run twice a step would
        // reach 6 instead of 3.
        host.Runtime.GetOrAddService(static _ => new FixedStepCounter());

        host.RunFrames(3, 0.02f);

        Assert.Equal(3, counter.Steps);
    }

    [Fact]
    public void The_engine_services_are_found_without_allocating()
    {
        var host = HeadlessHost.ForScene(_ =>
        {
            new SceneObject("Crate").AddComponent<BoxCollider>();
            SceneObject.CreateUi("Canvas").AddComponent<Canvas>();
            new SceneObject("Camera").AddComponent<Camera>();
        });
        var runtime = host.Runtime;
        // No component above stands for this service, so it is requested once here to keep any
        // first-time creation out of the measured span.
        AdvertScheduler.For(runtime);

        // Counts this thread's allocations only, so tests running in parallel do not disturb the
        // figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            PhysicsWorld.For(runtime);
            PhysicsWorld.Find(runtime);
            UiSystem.For(runtime);
            AdvertScheduler.For(runtime);
            RenderRegistry.For(runtime);
        }
        // Taken before the assertions, whose own allocations would otherwise be counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Same(PhysicsWorld.Find(runtime), runtime.GetService<PhysicsWorld>());
        Assert.Single(RenderRegistry.For(runtime).Cameras);
    }
}
