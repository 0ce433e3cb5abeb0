/*
 * Checks an audio source's clip voice and its one-shots through the recording device of an
 * AudioWorld: starting, overlapping, volume, stopping, switching off and playing on awake. Tests
 * act on the source, then read the device's playing voices or its count of plays, which tells a
 * sound that was refused from one that started and ended. Time moves only when the device is
 * advanced or frames are run.
 */
namespace Roomsweep.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    private static readonly AudioClip Music = AudioWorld.Clip("music", 30f);
    private static readonly AudioClip Shot = AudioWorld.Clip("shot", 0.2f);
    private static readonly AudioClip Jingle = AudioWorld.Clip("jingle", 2.5f);

    public static TheoryData<string> SwitchesOff => new() { "component", "object", "parent" };

    /// <summary>
    /// The default case switches the parent object, so the source must have been created under one.
    /// </summary>
    private static void Switch(AudioSource source, string how, bool on)
    {
        switch (how)
        {
            case "component": source.Enabled = on; break;
            case "object": source.SceneObject.SetActive(on); break;
            default: source.Transform.Parent!.SceneObject.SetActive(on); break;
        }
    }

    [Theory]
    [MemberData(nameof(SwitchesOff))]
    public void A_switched_off_source_stops_everything_and_plays_nothing_until_switched_on(string how)
    {
        var world = new AudioWorld();
        var parent = new SceneObject("Audio");
        var source = AudioWorld.AddSource("Music", Music, loop: true, parent: parent.Transform);
        source.Play();
        source.PlayOneShot(Jingle);
        Assert.Equal(2, world.Device.Playing.Count);

        Switch(source, how, on: false);
        Assert.Empty(world.Device.Playing);
        // Both the looping clip and the one-shot are stopped at once and logged as stops; neither
        // runs on to its end.
        Assert.Equal(2, world.Device.Events.Count(e => e.Kind == AudioEventKind.Stop));
        Assert.False(source.IsPlaying);

        source.Play();
        source.PlayOneShot(Shot);
        // Still the two plays from before: calls made while switched off never reach the device.
        Assert.Equal(2, world.Plays);

        Switch(source, how, on: true);
        // Nothing resumes by itself, and the calls refused meanwhile were not queued.
        Assert.Empty(world.Device.Playing);
        source.Play();
        source.PlayOneShot(Shot);
        Assert.True(source.IsPlaying);
        Assert.Equal(["music", "shot"], world.Device.Playing.Select(v => v.Clip.Name));
    }

    [Fact]
    public void Destroying_the_object_stops_its_sounds()
    {
        var world = new AudioWorld();
        var source = AudioWorld.AddSource("Music", Music, loop: true);
        source.Play();
        source.PlayOneShot(Shot);

        SceneObject.Destroy(source.SceneObject);
        world.Host.RunFrames(1);

        Assert.Empty(world.Device.Playing);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_clip_and_end_on_their_own()
    {
        var world = new AudioWorld();
        var source = AudioWorld.AddSource("Sound", Music, loop: true, volume: 0.8f);
        source.Play();
        source.PlayOneShot(Shot);
        source.PlayOneShot(Shot, 0.5f);

        // A one-shot's volume is the source's times its own: 0.8·0.5 = 0.4. The second shot does
        // not cut off the first.
        Assert.Equal([("music", 0.8f, true), ("shot", 0.8f, false), ("shot", 0.4f, false)],
            world.Device.Playing.Select(v => (v.Clip.Name, v.Volume, v.Loop)));

        // Advancing by exactly the shot's length ends both one-shots, while the looping music goes
        // on.
        world.Device.Advance(Shot.Length);
        Assert.Equal(["music"], world.Device.Playing.Select(v => v.Clip.Name));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_volume_change_reaches_the_clip_and_the_one_shots_playing()
    {
        var world = new AudioWorld();
        var source = AudioWorld.AddSource("Sound", Music, loop: true);
        source.Play();
        source.PlayOneShot(Jingle, 0.5f);

        source.Volume = 0.6f;
        // The source keeps each one-shot's own factor and applies the new volume to it: 0.6·0.5 =
        // 0.3.
        Assert.Equal([0.6f, 0.3f], world.Device.Playing.Select(v => v.Volume));

        // Values above 1 are held to 1.
        source.Volume = 3f;
        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void Play_restarts_the_clip_and_a_new_clip_stops_the_old_one()
    {
        var world = new AudioWorld();
        var source = AudioWorld.AddSource("Music", Music, loop: true);
        source.Play();
        source.PlayOneShot(Jingle);
        source.Play();
        // The restarted music is a new voice, so it now stands behind the jingle, which a restart
        // leaves alone.
        Assert.Equal(["jingle", "music"], world.Device.Playing.Select(v => v.Clip.Name));

        // Changing the clip stops the old voice but does not start the new clip; that takes
        // another Play.
        source.Clip = AudioWorld.Clip("arena");
        Assert.Equal(["jingle"], world.Device.Playing.Select(v => v.Clip.Name));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Stop_ends_the_one_shots_as_well()
    {
        var world = new AudioWorld();
        var source = AudioWorld.AddSource("Sound", Music);
        source.Play();
        source.PlayOneShot(Shot);
        source.PlayOneShot(null);

        source.Stop();

        Assert.Empty(world.Device.Playing);
        // The null one-shot is ignored and does not count as a play.
        Assert.Equal(2, world.Plays);
    }

    [Theory]
    [InlineData("scene build")]
    [InlineData("added later")]
    [InlineData("activated later")]
    public void Play_on_awake_starts_the_looping_clip_whenever_the_source_comes_on(string when)
    {
        // Assigned inside the scene build callback or after it, depending on the case, and so
        // declared ahead of the world.
        AudioSource source = null!;
        var world = new AudioWorld(_ =>
        {
            if (when == "scene build") source = AudioWorld.AddSource("Music", Music, loop: true, playOnAwake: true);
        });
        if (when == "added later") source = AudioWorld.AddSource("Music", Music, loop: true, playOnAwake: true);
        if (when == "activated later")
        {
            var holder = new SceneObject("Holder");
            // The holder has to be inactive before the source is added, or the clip would start
            // right away.
            holder.SetActive(false);
            source = AudioWorld.AddSource("Music", Music, loop: true, playOnAwake: true, parent: holder.Transform);
            Assert.Empty(world.Device.Playing);
            holder.SetActive(true);
        }

        Assert.True(source.IsPlaying);
        Assert.Equal([("music", true)], world.Device.Playing.Select(v => (v.Clip.Name, v.Loop)));

        // Coming on again starts the clip anew: a second play, with the first voice stopped, so
        // only one is heard.
        source.Enabled = false;
        source.Enabled = true;
        Assert.Single(world.Device.Playing);
        Assert.Equal(2, world.Plays);
    }

    [Fact]
    public void A_source_without_play_on_awake_stays_quiet_until_asked()
    {
        var world = new AudioWorld(_ => AudioWorld.AddSource("Music", Music, loop: true));
        // Frames are run so that a late start would show up too; the log must stay empty, not just
        // the list of playing voices.
        world.Host.RunFrames(3);
        Assert.Empty(world.Device.Events);
    }

    [Fact]
    public void Without_a_sound_device_sources_run_silent()
    {
        // This host is given no sound device. Play on awake and one-shots must pass without an
        // error, and the source reports that it is not playing.
        var host = HeadlessHost.ForScene(_ => { });
        var source = AudioWorld.AddSource("Music", Music, loop: true, playOnAwake: true);
        source.PlayOneShot(Shot);
        host.RunFrames(2);

        Assert.False(source.IsPlaying);
    }
}
