/*
 * Builds the pick-up and door sounds by mixing short synthesised layers into a buffer sized for
 * the whole sound. Heal and Armour layer pitched tones, while DoorLoose and DoorBreak draw on
 * Wood, which passes noise through three resonances. Each recipe ends in Finish, which fades the
 * edges and normalises the peak in the recipe's own buffer, so layer gains are only relative.
 */
using Roomsweep.Engine;

namespace Roomsweep.Content.Audio;

/// <summary>Recipes for the pick-ups and the doors.</summary>
internal static class WorldSoundRecipes
{
    private const double FadeInSeconds = 0.001;
    private const double FadeOutSeconds = 0.01;

    /// <summary>C5, E5, G5: rising, so health reads as good news.</summary>
    private static readonly double[] HealNotes = [523.25, 659.25, 783.99];

    /// <summary>Inharmonic partials of a struck plate.</summary>
    private static readonly double[] ShimmerPartials = [1, 1.59, 2.14, 2.92, 3.6];

    private static readonly double[] WoodResonators = [180, 420, 760];

    public static AudioClip Heal()
    {
        const double note = 0.08;
        // Three 0.08 s steps plus a 0.15 s tail make 0.39 s, just where the last note ends: it
        // starts at 0.16 s and lasts 0.23 s.
        var heal = new float[Synth.SampleCount(note * HealNotes.Length + 0.15)];
        for (var i = 0; i < HealNotes.Length; i++)
        {
            var tone = Synth.Tone(Waveform.Triangle, HealNotes[i], note + 0.15);
            // The gate closes at 0.08 s and the release takes 0.12 s, so a note is silent by 0.2
            // s, before its buffer ends, and overlaps the next one.
            Synth.ApplyAdsr(tone, new Adsr(0.004, 0.05, 0.5, 0.12), note);
            Synth.MixInto(heal, tone, Synth.SampleCount(note * i), 1f);
        }
        return Finish("heal", heal);
    }

    public static AudioClip Armour()
    {
        const double seconds = 0.45;
        var shimmer = new float[Synth.SampleCount(seconds)];
        for (var p = 0; p < ShimmerPartials.Length; p++)
        {
            var partial = Synth.Tone(Waveform.Sine, 880 * ShimmerPartials[p], seconds);
            Synth.ApplyDecay(partial, seconds / (1 + p * 0.4));
            // Partials enter 12 ms apart, each weaker than the last; MixInto drops what a late one
            // has left past the end, 48 ms for the fifth.
            Synth.MixInto(shimmer, partial, Synth.SampleCount(0.012 * p), 1f / (1 + p * 0.5f));
        }
        // A slow wobble makes the plate shimmer rather than ring.
        for (var i = 0; i < shimmer.Length; i++)
            shimmer[i] *= (float)(0.75 + 0.25 * Math.Sin(2 * Math.PI * 14 * i / Synth.SampleRate));
        return Finish("armour", shimmer);
    }

    /// <summary>A door torn from its frame: a knock through the wood's resonances.</summary>
    public static AudioClip DoorLoose()
    {
        const double seconds = 0.25;
        var thud = Wood(seed: 401, seconds);
        return Finish("door_loose", thud);
    }

    /// <summary>The door bursting: a crack, then six planks knocking down within 0.4 s.</summary>
    public static AudioClip DoorBreak()
    {
        var breaking = new float[Synth.SampleCount(0.55)];
        var crack = Synth.Noise(seed: 410, 0.06);
        Synth.HighPass(crack, 1500);
        Synth.ApplyDecay(crack, 0.05);
        Synth.MixInto(breaking, crack, 0, 1f);
        for (var k = 0; k < 6; k++)
        {
            var knock = Wood(seed: 420 + k, 0.12);
            // Knocks start from 0.04 to 0.365 s and weaken from 0.7 to 0.35; the last ends at
            // 0.485 s, inside the 0.55 s buffer.
            Synth.MixInto(breaking, knock, Synth.SampleCount(0.04 + k * 0.065), 0.7f - 0.07f * k);
        }
        return Finish("door_break", breaking);
    }

    private static float[] Wood(int seed, double seconds)
    {
        var wood = new float[Synth.SampleCount(seconds)];
        foreach (var hz in WoodResonators)
        {
            // Adding the frequency gives each band its own noise: seed 401 yields 581, 821 and
            // 1161. DoorBreak's seeds differ by at most 5, too little for one knock's band to
            // reuse another's.
            var band = Synth.Noise(seed + (int)hz, seconds);
            Synth.BandPass(band, hz, 8);
            Synth.MixInto(wood, band, 0, 1f);
        }
        Synth.ApplyDecay(wood, seconds);
        return wood;
    }

    private static AudioClip Finish(string name, float[] samples) =>
        Synth.ToClip(name, samples, SoundLevels.EffectDbfs, FadeInSeconds, FadeOutSeconds);
}
