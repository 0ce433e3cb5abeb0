/*
 * Synthesises the drum samples from decaying tones and filtered noise. Render picks the recipe and
 * builds a new array on each call, so the caller has to keep the result to reuse it.
 */
namespace Roomsweep.Content.Audio;

/// <summary>The tracker's drums, each rendered once per tune and reused for every hit; their peaks set the kit's balance.</summary>
internal static class DrumKit
{
    public static float[] Render(Voice drum) => drum switch
    {
        Voice.Kick => Kick(),
        Voice.Snare => Snare(),
        Voice.Hat => Hat(),
        _ => throw new ArgumentOutOfRangeException(nameof(drum), drum, "not a drum"),
    };

    private static float[] Kick()
    {
        var body = Synth.Tone(Waveform.Sine, 150, 45, 0.3);
        Synth.ApplyDecay(body, 0.3);
        var click = Synth.Noise(seed: 11, 0.008);
        Synth.LowPass(click, 2500);
        Synth.ApplyDecay(click, 0.008);
        Synth.MixInto(body, click, 0, 0.5f);
        // Normalising comes last because mixing changes the peak. In decibels, the snare's -4 and
        // the hat's -10 are about 0.63 and 0.32 of this peak.
        Synth.NormalizePeak(body, 0);
        return body;
    }

    private static float[] Snare()
    {
        var rattle = Synth.Noise(seed: 23, 0.18);
        Synth.HighPass(rattle, 1200);
        Synth.ApplyDecay(rattle, 0.18);
        var body = Synth.Tone(Waveform.Triangle, 200, 160, 0.1);
        Synth.ApplyDecay(body, 0.1);
        // The 0.1 s body goes into the 0.18 s rattle, so the longer layer sets the drum's length.
        Synth.MixInto(rattle, body, 0, 0.7f);
        Synth.NormalizePeak(rattle, -4);
        return rattle;
    }

    private static float[] Hat()
    {
        var hiss = Synth.Noise(seed: 37, 0.05);
        Synth.HighPass(hiss, 6000);
        Synth.ApplyDecay(hiss, 0.05);
        Synth.NormalizePeak(hiss, -10);
        return hiss;
    }
}
