/*
 * Checks the kick clips by measuring their samples: length, peak level, quiet ends, and equality
 * with a second rendering. Names from ClipNames drive the theory, Shared finds the clip the game
 * plays and Render builds it anew.
 */
using Roomsweep.Content.Audio;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Feet;

public sealed class KickSoundTests
{
    public static TheoryData<string> ClipNames => new(["kick_whoosh", "kick_hit_1", "kick_hit_2", "kick_hit_3"]);

    private static AudioClip Shared(string name) =>
        KickSounds.Whoosh.AudioClips.Concat(KickSounds.Hits.AudioClips).Single(clip => clip.Name == name);

    /// <summary>
    /// The last digit becomes a zero-based index, so "kick_hit_3" gives '3' - '1' = 2.
    /// </summary>
    private static AudioClip Render(string name) =>
        name == "kick_whoosh" ? KickSounds.RenderWhoosh() : KickSounds.RenderHit(name[^1] - '1');

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Each_kick_clip_is_short_finite_at_the_effect_level_silent_at_its_ends_and_repeatable(string name)
    {
        var samples = Shared(name).Samples;

        Assert.InRange(samples.Length / (double)Synth.SampleRate, 0.15, 0.19);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(20 * Math.Log10(samples.Max(Math.Abs)), SoundLevels.EffectDbfs - 0.5, SoundLevels.EffectDbfs + 0.5);
        Assert.True(Math.Abs(samples[0]) < 0.01f && Math.Abs(samples[^1]) < 0.01f);
        Assert.Equal(samples, Render(name).Samples);
    }

    [Fact]
    public void The_three_hits_differ_so_a_run_of_kicks_does_not_drone()
    {
        var hits = KickSounds.Hits.AudioClips;

        Assert.Equal(3, hits.Count);
        // Joining the samples into text compares their content, because Distinct on arrays would
        // only compare references.
        Assert.Equal(3, hits.Select(h => string.Join(',', h.Samples.Take(2000))).Distinct().Count());
    }
}
