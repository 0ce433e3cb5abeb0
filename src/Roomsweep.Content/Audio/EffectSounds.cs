/*
 * Builds short interface, coin and hit sounds from tones and noise. Each recipe shapes its raw
 * samples first and hands them to Finish, which gives them all the same level and edge fades as it
 * makes the clip.
 */
using Roomsweep.Engine;

namespace Roomsweep.Content.Audio;

/// <summary>Recipes for the short effects; each call renders a fresh clip.</summary>
internal static class EffectSounds
{
    private const double FadeInSeconds = 0.001;
    private const double FadeOutSeconds = 0.005;

    public static AudioClip UiClick()
    {
        var click = Synth.Tone(Waveform.Triangle, 1400, 700, 0.04);
        Synth.ApplyDecay(click, 0.04);
        var tick = Synth.Noise(seed: 101, 0.04);
        Synth.LowPass(tick, 3000);
        Synth.ApplyDecay(tick, 0.012);
        Synth.MixInto(click, tick, 0, 0.4f);
        return Finish("ui_click", click);
    }

    public static AudioClip UiToggle()
    {
        var blip = Synth.Tone(Waveform.Triangle, 700, 1400, 0.06);
        // The 0.04 s gate plus the 0.02 s release fills the 0.06 s tone, so the envelope reaches
        // zero at its end; halfway through the release it is 0.4 * 0.5 = 0.2.
        Synth.ApplyAdsr(blip, new Adsr(0.003, 0.03, 0.4, 0.02), 0.04);
        return Finish("ui_toggle", blip);
    }

    /// <summary>The classic two-note coin; <paramref name="pitch"/> detunes variants so repeats do not drone.</summary>
    public static AudioClip Coin(double pitch, string name = "coin")
    {
        const double firstSeconds = 0.08;
        var coin = new float[Synth.SampleCount(0.24)];
        // Pitch scales both notes but no duration, so the interval holds: 1.03 gives about 1018
        // and 1359 Hz.
        var first = Synth.Tone(Waveform.Square, 988 * pitch, firstSeconds);
        var second = Synth.Tone(Waveform.Square, 1319 * pitch, 0.24 - firstSeconds);
        Synth.ApplyDecay(second, 0.3);
        Synth.MixInto(coin, first, 0, 1);
        // The offset is in samples and starts the second note where the first ends, its 0.16 s
        // filling the rest of the 0.24 s buffer.
        Synth.MixInto(coin, second, Synth.SampleCount(firstSeconds), 1);
        Synth.LowPass(coin, 6000);
        return Finish(name, coin);
    }

    public static AudioClip HitBlip()
    {
        var blip = Synth.Tone(Waveform.Sine, 1500, 0.04);
        Synth.ApplyDecay(blip, 0.06);
        return Finish("hit_blip", blip);
    }

    private static AudioClip Finish(string name, float[] samples) =>
        Synth.ToClip(name, samples, SoundLevels.EffectDbfs, FadeInSeconds, FadeOutSeconds);
}
