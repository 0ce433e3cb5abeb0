/*
 * Checks the sound output against a recording device that keeps playing voices and a log of
 * events, with time moved on by hand through Advance. It covers the master volume, clips played at
 * a point without a source, and the way the device itself ends voices, which other audio tests
 * lean on.
 */
using System.Numerics;

namespace Roomsweep.Engine.Tests.Audio;

public sealed class AudioOutputTests
{
    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(0f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    public void Master_volume_goes_to_the_device(float set, float expected)
    {
        var world = new AudioWorld();

        AudioListener.Volume = set;

        // Values are held to 0..1 before they reach the device, and the listener reads back the
        // held value.
        Assert.Equal(expected, world.Device.MasterVolume);
        Assert.Equal(expected, AudioListener.Volume);
    }

    [Fact]
    public void A_clip_at_a_point_plays_once_at_its_volume_whatever_the_sources_do()
    {
        var world = new AudioWorld();
        var source = AudioWorld.AddSource("Sound");
        var death = AudioWorld.Clip("death", 0.6f);

        AudioPlayback.PlayClipAtPoint(death, new Vector3(3f, 0f, 4f), 0.7f);
        // A null clip is skipped without an error and adds no voice.
        AudioPlayback.PlayClipAtPoint(null, Vector3.Zero);
        source.Enabled = false;

        Assert.Equal([("death", 0.7f, false)], world.Device.Playing.Select(v => (v.Clip.Name, v.Volume, v.Loop)));
        world.Device.Advance(0.6f);
        Assert.Empty(world.Device.Playing);
    }

    [Theory]
    [InlineData(false, 0.49f, true)]
    [InlineData(false, 0.5f, false)]
    [InlineData(true, 100f, true)]
    public void Recorded_voices_end_when_time_passes_their_clip_length(bool loop, float seconds, bool playing)
    {
        var device = new RecordingAudioDevice();
        var voice = device.Play(AudioWorld.Clip("clip", 0.5f), 1f, loop);

        // Two halves show that played time adds up over calls. A voice ends on reaching its
        // length, so 0.5 s is already over.
        device.Advance(seconds / 2f);
        device.Advance(seconds / 2f);

        Assert.Equal(playing, device.IsPlaying(voice));
        // The log holds the play, plus an end if the voice ran out. Stopping an ended voice logs
        // nothing more, so both cases finish at two events.
        Assert.Equal(playing ? 1 : 2, device.Events.Count);
        device.Stop(voice);
        Assert.Equal(2, device.Events.Count);
        Assert.Equal(playing ? AudioEventKind.Stop : AudioEventKind.End, device.Events[^1].Kind);
    }
}
