/*
 * Builds each gun sound from seeded noise and decaying sine tones, layered into a buffer with
 * Synth.MixInto. Shot joins a filtered noise burst to a falling thump, while Pump, Bolt, Equip and
 * Drop share Clicks, which places two Click buffers a gap apart. Finish fades and normalises each
 * result, so the gains inside a recipe set only the balance of its layers. Fixed seeds make a
 * sound come out the same on each run.
 */
using Roomsweep.Engine;

namespace Roomsweep.Content.Audio;

/// <summary>Recipes for the firearms: shots, the mechanism's clicks and the clatter of a thrown gun.</summary>
internal static class WeaponSoundRecipes
{
    private const double FadeInSeconds = 0.0005;
    private const double FadeOutSeconds = 0.005;

    /// <summary>Ratios of a small steel part's partials: a click rings, not beeps.</summary>
    private static readonly double[] MetalPartials = [1, 2.76, 5.4];

    /// <summary>How each weapon colours the shared shot: the noise's filter and length, the thump's weight.</summary>
    private readonly record struct ShotShape(double NoiseSeconds, double? LowPassHz, double? HighPassHz, float Thump);

    /// <summary>
    /// Variant counts from zero and changes both the noise seed and the thump's pitch; the clip
    /// name counts from one, so variant 0 of "smg" is "smg_shot_1". An id not listed takes the
    /// default shape and seed.
    /// </summary>
    public static AudioClip Shot(string weaponId, int variant)
    {
        var shape = weaponId switch
        {
            "shotgun" => new ShotShape(0.11, LowPassHz: 2200, HighPassHz: null, Thump: 1f),
            "rifle" => new ShotShape(0.025, LowPassHz: null, HighPassHz: 1800, Thump: 0.6f),
            "smg" => new ShotShape(0.02, LowPassHz: 6000, HighPassHz: null, Thump: 0.45f),
            _ => new ShotShape(0.025, LowPassHz: 5000, HighPassHz: null, Thump: 0.6f),
        };
        // Leaves room for the 0.12 s thump whatever the noise length: a shotgun shot lasts 0.11 +
        // 0.12 = 0.23 s.
        var seconds = shape.NoiseSeconds + 0.12;
        var shot = new float[Synth.SampleCount(seconds)];
        var noise = Synth.Noise(seed: Seed(weaponId) + variant, seconds);
        if (shape.LowPassHz is { } low) Synth.LowPass(noise, low);
        if (shape.HighPassHz is { } high) Synth.HighPass(noise, high);
        Synth.ApplyDecay(noise, shape.NoiseSeconds);
        Synth.MixInto(shot, noise, 0, 1f);

        // Each variant raises both ends of the glide by 4%: variant 2 falls from 194.4 to 59.4 Hz.
        var detune = 1 + 0.04 * variant;
        var thump = Synth.Tone(Waveform.Sine, 180 * detune, 55 * detune, 0.12);
        Synth.ApplyDecay(thump, 0.12);
        Synth.MixInto(shot, thump, 0, shape.Thump);
        return Finish($"{weaponId}_shot_{variant + 1}", shot);
    }

    /// <summary>A shotgun's pump: back and forward, low and far apart.</summary>
    public static AudioClip Pump() => Finish("pump", Clicks(650, 0.16, seed: 301));

    public static AudioClip Bolt() => Finish("bolt", Clicks(1100, 0.11, seed: 302));

    public static AudioClip Equip() => Finish("equip", Clicks(1700, 0.06, seed: 303));

    /// <summary>The gun leaving the hand: its clicks and a low clatter as it lands.</summary>
    public static AudioClip Drop()
    {
        // The length is given because the clicks alone would end at 0.11 s; the last knock starts
        // at 0.22 s and runs 0.08 s, so it ends inside 0.32 s.
        var drop = Clicks(1300, 0.05, seed: 304, seconds: 0.32);
        var knocks = new[] { 0.1, 0.17, 0.22 };
        for (var i = 0; i < knocks.Length; i++)
        {
            var knock = Synth.Tone(Waveform.Sine, 140 * (1 + 0.07 * i), 0.08);
            var rattle = Synth.Noise(seed: 305 + i, 0.08);
            Synth.BandPass(rattle, 900, 3);
            Synth.MixInto(knock, rattle, 0, 0.6f);
            // Decays after the rattle is mixed in, so tone and rattle die away together.
            Synth.ApplyDecay(knock, 0.06);
            Synth.MixInto(drop, knock, Synth.SampleCount(knocks[i]), 0.8f / (i + 1));
        }
        return Finish("weapon_drop", drop);
    }

    /// <summary>Two metallic clicks <paramref name="gap"/> seconds apart, the second a little higher.</summary>
    private static float[] Clicks(double baseHz, double gap, int seed, double seconds = 0)
    {
        // Grows to hold the second click, which lasts 0.05 s from the gap, even when a shorter
        // length is asked for.
        var total = Math.Max(seconds, gap + 0.06);
        var clicks = new float[Synth.SampleCount(total)];
        Synth.MixInto(clicks, Click(baseHz, seed), 0, 1f);
        Synth.MixInto(clicks, Click(baseHz * 1.12, seed + 1), Synth.SampleCount(gap), 0.85f);
        return clicks;
    }

    /// <summary>
    /// Higher partials are quieter and die sooner: weights 1, 1/2, 1/3 and decay times 0.03, 0.015,
    /// 0.01 s. The top one must stay below half the sample rate, 11025 Hz; Equip's second click
    /// comes closest at 1700 * 1.12 * 5.4, about 10282 Hz.
    /// </summary>
    private static float[] Click(double baseHz, int seed)
    {
        const double length = 0.05;
        var click = new float[Synth.SampleCount(length)];
        for (var p = 0; p < MetalPartials.Length; p++)
        {
            var partial = Synth.Tone(Waveform.Sine, baseHz * MetalPartials[p], length);
            Synth.ApplyDecay(partial, 0.03 / (p + 1));
            Synth.MixInto(click, partial, 0, 1f / (p + 1));
        }
        var tick = Synth.Noise(seed, 0.004);
        Synth.HighPass(tick, 2500);
        Synth.MixInto(click, tick, 0, 0.5f);
        return click;
    }

    /// <summary>
    /// Bases lie 20 apart, so variants 0 to 19 of different weapons never share a noise seed.
    /// </summary>
    private static int Seed(string weaponId) => weaponId switch
    {
        "smg" => 220,
        "shotgun" => 240,
        "rifle" => 260,
        _ => 200,
    };

    private static AudioClip Finish(string name, float[] samples) =>
        Synth.ToClip(name, samples, SoundLevels.EffectDbfs, FadeInSeconds, FadeOutSeconds);
}
