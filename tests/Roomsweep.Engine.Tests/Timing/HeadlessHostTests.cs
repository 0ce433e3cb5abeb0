/*
 * Checks that a headless host advances frames as asked, without a window or a real clock. The
 * tests build a host, step it by seconds, by condition, by stop request or by frame count, and
 * compare the static Time.FrameCount or the renderer's own count with the expected frames. The
 * last two tests cover construction, from a runtime factory and from a scene list.
 */
namespace Roomsweep.Engine.Tests.Timing;

public sealed class HeadlessHostTests
{
    [Theory]
    [InlineData(0.5f, 1f / 90f, 45)]
    [InlineData(0.5f, 0.02f, 25)]
    [InlineData(0.05f, 0.02f, 3)]
    [InlineData(0f, 0.02f, 0)]
    public void RunSeconds_runs_the_whole_frames_that_cover_the_time(float seconds, float dt, int frames)
    {
        // A part frame is rounded up: 0.05 s at 0.02 s is 2.5 frames and runs 3. Zero seconds runs
        // none, and 0.5 s at 1/90 s must give 45 despite float rounding.
        var host = HeadlessHost.ForScene(_ => { });

        host.RunSeconds(seconds, dt);

        Assert.Equal(frames, Time.FrameCount);
        Assert.Equal(frames, host.Renderer.FramesRendered);
    }

    [Theory]
    [InlineData(0, 10, true, 0)]
    [InlineData(4, 10, true, 4)]
    [InlineData(10, 10, true, 10)]
    [InlineData(11, 10, false, 10)]
    public void RunUntil_stops_as_soon_as_the_condition_holds(int holdsAtFrame, int maxFrames, bool held, int framesRun)
    {
        var host = HeadlessHost.ForScene(_ => { });

        // The condition is tested before the first frame, so 0 runs nothing, and again after the
        // last allowed one, so 10 of 10 still returns true.
        var result = host.RunUntil(() => Time.FrameCount >= holdsAtFrame, maxFrames);

        Assert.Equal(held, result);
        Assert.Equal(framesRun, Time.FrameCount);
    }

    [Theory]
    [InlineData(-1, 5, 5)]
    [InlineData(3, 5, 3)]
    [InlineData(0, 5, 0)]
    [InlineData(7, null, 7)]
    [InlineData(-1, 0, 0)]
    public void RunUntilStopped_ends_at_the_stop_request_or_the_frame_limit(int stopAtFrame, int? frameLimit, long framesRun)
    {
        var host = HeadlessHost.ForScene(_ => { });

        // Frame -1 is never reached, so only the limit ends that run; a null limit leaves only the
        // stop request.
        var frames = host.RunUntilStopped(() => Time.FrameCount == stopAtFrame, frameLimit);

        Assert.Equal(framesRun, frames);
        Assert.Equal(framesRun, Time.FrameCount);
    }

    [Fact]
    public void A_host_over_a_runtime_factory_hands_it_its_platform_and_loads_no_scene()
    {
        var platform = new HeadlessPlatform(640, 480);
        IPlatform? given = null;

        var host = new HeadlessHost(p =>
        {
            given = p;
            return new GameRuntime(p, [new SceneDefinition("Only", _ => new SceneObject("Built"))]);
        }, platform);

        Assert.Same(platform, given);
        Assert.Same(platform, host.Platform);
        // The scene's builder would have created "Built", so an empty search shows that nothing
        // was loaded until LoadScene(0).
        Assert.Empty(SceneObject.FindAllObjects());
        host.Runtime.LoadScene(0);
        host.RunFrames(2);
        Assert.Equal("Only", host.Runtime.ActiveScene.Name);
        Assert.Equal(2, host.Renderer.FramesRendered);
    }

    [Fact]
    public void The_host_starts_in_the_scene_it_is_given_with_scripted_input()
    {
        var host = new HeadlessHost([new SceneDefinition("Loader", _ => { }), new SceneDefinition("Menu", _ => { })],
            firstScene: 1);

        host.Input.Press(Key.Escape);
        host.RunFrames(1);

        Assert.Equal("Menu", host.Runtime.ActiveScene.Name);
        // The press is scripted before the frame and still reads as newly down after it.
        Assert.True(Input.GetKeyDown(Key.Escape));
        Assert.Same(host.Platform.Renderer, host.Renderer);
    }
}
