using Roomsweep.Engine;

namespace Roomsweep.Content.Audio;

/// <summary>The kick's clips: the swing's whoosh and three thuds of a landed foot, rendered on first use.</summary>
public static class KickSounds
{
    private const double FadeInSeconds = 0.001;
    private const double FadeOutSeconds = 0.005;
    private const double WhooshSeconds = 0.18;
    private const double HitSeconds = 0.16;

    // Slightly detuned thuds so a run of kicks does not drone.
    private static readonly (int Seed, double Pitch)[] HitVariants = [(211, 1.0), (223, 0.92), (227, 1.08)];

    private static readonly Lazy<AudioClipList> whoosh = new(() => new AudioClipList { AudioClips = [RenderWhoosh()] });

    private static readonly Lazy<AudioClipList> hits = new(() =>
    {
        var list = new AudioClipList();
        for (var i = 0; i < HitVariants.Length; i++) list.AudioClips.Add(RenderHit(i));
        return list;
    });

    /// <summary>Played by the kick animation as the leg swings.</summary>
    public static AudioClipList Whoosh => whoosh.Value;

    /// <summary>One of them plays when the kick meets anything.</summary>
    public static AudioClipList Hits => hits.Value;

    /// <summary>Noise through a band that rises as the leg sweeps past.</summary>
    internal static AudioClip RenderWhoosh()
    {
        var air = Synth.Noise(seed: 197, WhooshSeconds);
        Synth.BandPass(air, 400, 1500, 1.4);
        Synth.ApplyAdsr(air, new Adsr(0.07, 0.05, 0.6, 0.06), WhooshSeconds - 0.06);
        return Finish("kick_whoosh", air);
    }

    /// <summary>A falling low sine for the body of the blow, with a short click on top for the contact.</summary>
    internal static AudioClip RenderHit(int variant)
    {
        var (seed, pitch) = HitVariants[variant];
        var thud = Synth.Tone(Waveform.Sine, 90 * pitch, 45 * pitch, HitSeconds);
        Synth.ApplyDecay(thud, HitSeconds);
        var click = Synth.Noise(seed, 0.02);
        Synth.HighPass(click, 1800);
        Synth.ApplyDecay(click, 0.015);
        Synth.MixInto(thud, click, 0, 0.5f);
        return Finish("kick_hit_" + (variant + 1), thud);
    }

    private static AudioClip Finish(string name, float[] samples) =>
        Synth.ToClip(name, samples, SoundLevels.EffectDbfs, FadeInSeconds, FadeOutSeconds);
}
