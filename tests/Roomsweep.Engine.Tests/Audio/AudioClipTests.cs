/*
 * Checks clips whose samples come from a render function that runs on first need, whether that
 * need is a length, the samples themselves or playback on a device. Length is the sample count
 * divided by the rate passed to the constructor.
 */
namespace Roomsweep.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void A_rendered_clip_renders_once_on_first_use_however_many_threads_ask()
    {
        var renders = 0;
        var clip = new AudioClip("loop", 100, () =>
        {
            Interlocked.Increment(ref renders);
            // Keeps the render going long enough for other threads to ask while it is unfinished.
            Thread.Sleep(20);
            return new float[250];
        });
        Assert.Equal(0, renders);
        Assert.False(clip.IsRendered);

        var lengths = new float[8];
        Parallel.For(0, lengths.Length, i => lengths[i] = clip.Length);

        Assert.Equal(1, renders);
        // 250 samples at 100 per second last 2.5 s.
        Assert.All(lengths, length => Assert.Equal(2.5f, length));
        Assert.Same(clip.Samples, clip.Samples);
    }

    [Fact]
    public void A_clip_heard_by_the_output_renders_then_and_plays_its_length()
    {
        var device = new RecordingAudioDevice();
        var clip = new AudioClip("jingle", 100, () => new float[50]);

        device.Play(clip, 1f, loop: false);
        // The clip lasts 50 / 100 = 0.5 s, so it still plays at 0.4 s and has ended at 0.6 s.
        device.Advance(0.4f);
        Assert.Single(device.Playing);
        device.Advance(0.2f);

        Assert.Empty(device.Playing);
        Assert.True(clip.IsRendered);
    }

    [Fact]
    public void A_render_that_gives_nothing_is_named_in_the_error()
    {
        var clip = new AudioClip("broken", 100, () => null!);

        var error = Assert.Throws<InvalidOperationException>(() => clip.Samples);

        Assert.Contains("'broken'", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("x", 0, () => []));
    }
}
