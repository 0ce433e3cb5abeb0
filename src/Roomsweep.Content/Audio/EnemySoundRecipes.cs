using Roomsweep.Engine;

namespace Roomsweep.Content.Audio;

/// <summary>Recipes for the enemies: death cries, footsteps, fists through the air and on the body, their guns.</summary>
internal static class EnemySoundRecipes
{
    private const double FadeInSeconds = 0.001;
    private const double FadeOutSeconds = 0.008;

    /// <summary>The vowel every cry is voiced through: an open "ah".</summary>
    private const double LowFormantHz = 640;

    private const double HighFormantHz = 1190;

    /// <summary>A cry: pulses falling in pitch through two formants, so it reads as a voice and not a tone.</summary>
    public static AudioClip Cry(string name, double pitch, int seed)
    {
        const double seconds = 0.6;
        var voice = Voiced(110 * pitch, 70 * pitch, seconds, formantShift: Math.Sqrt(pitch));
        var breath = Synth.Noise(seed, seconds);
        Synth.BandPass(breath, HighFormantHz * pitch, 2);
        Synth.MixInto(voice, breath, 0, 0.08f);
        Synth.ApplyAdsr(voice, new Adsr(0.03, 0.12, 0.7, 0.25), seconds - 0.25);
        return Finish(name, voice);
    }

    /// <summary>A boss's roar: a low, long cry with a growl of noise and a tremble in its loudness.</summary>
    public static AudioClip Roar(string name, double pitch, int seed)
    {
        const double seconds = 1.4;
        var voice = Voiced(85 * pitch, 50 * pitch, seconds, formantShift: 0.85);
        var growl = Synth.Noise(seed, seconds);
        Synth.BandPass(growl, 300, 1.5);
        Synth.MixInto(voice, growl, 0, 0.35f);
        for (var i = 0; i < voice.Length; i++)
            voice[i] *= (float)(0.8 + 0.2 * Math.Sin(2 * Math.PI * 23 * i / Synth.SampleRate));
        Synth.ApplyAdsr(voice, new Adsr(0.12, 0.3, 0.75, 0.5), seconds - 0.5);
        return Finish(name, voice);
    }

    /// <summary>A short low tick of a boot on the floor.</summary>
    public static AudioClip Step(int variant)
    {
        const double seconds = 0.03;
        var tick = Synth.Tone(Waveform.Sine, 140 * (1 + 0.06 * variant), 90, seconds);
        var scuff = Synth.Noise(seed: 501 + variant, seconds);
        Synth.LowPass(scuff, 900);
        Synth.MixInto(tick, scuff, 0, 0.5f);
        Synth.ApplyDecay(tick, seconds);
        return Finish("step_" + (variant + 1), tick);
    }

    /// <summary>The kick's whoosh, shorter, with a slap of 2 kHz at the front.</summary>
    public static AudioClip MeleeWhoosh()
    {
        const double seconds = 0.12;
        var air = Synth.Noise(seed: 521, seconds);
        Synth.BandPass(air, 400, 1500, 1.4);
        Synth.ApplyAdsr(air, new Adsr(0.04, 0.03, 0.6, 0.04), seconds - 0.04);
        Synth.MixInto(air, Slap(seed: 522), 0, 0.4f);
        return Finish("melee_whoosh", air);
    }

    /// <summary>The kick's thud, shorter, with the slap of the blow landing.</summary>
    public static AudioClip MeleeHit(int variant)
    {
        const double seconds = 0.11;
        var pitch = 1 + 0.07 * (variant - 1);
        var thud = Synth.Tone(Waveform.Sine, 90 * pitch, 45 * pitch, seconds);
        Synth.ApplyDecay(thud, seconds);
        Synth.MixInto(thud, Slap(seed: 531 + variant), 0, 0.7f);
        return Finish("melee_hit_" + (variant + 1), thud);
    }

    /// <summary>The pistol's shot with its thump 20 % lower: an enemy's gun sounds heavier than the player's.</summary>
    public static AudioClip EnemyShot(int variant) =>
        Shot("enemy_shot_" + (variant + 1), seed: 541 + variant, noiseSeconds: 0.025, lowPassHz: 4000, thump: 0.6f, variant);

    /// <summary>The smg's short crack, lowered the same way, for the drum gun's rapid fire.</summary>
    public static AudioClip GatlingShot(int variant) =>
        Shot("gatling_shot_" + (variant + 1), seed: 551 + variant, noiseSeconds: 0.02, lowPassHz: 4800, thump: 0.45f, variant);

    /// <summary>A low whoosh of something heavy leaving the hand.</summary>
    public static AudioClip Throw()
    {
        const double seconds = 0.35;
        var air = Synth.Noise(seed: 561, seconds);
        Synth.BandPass(air, 160, 420, 1.2);
        Synth.ApplyAdsr(air, new Adsr(0.1, 0.08, 0.7, 0.15), seconds - 0.15);
        return Finish("throw", air);
    }

    /// <summary>A saw gliding between two pitches, through the two formants of the vowel.</summary>
    private static float[] Voiced(double startHz, double endHz, double seconds, double formantShift)
    {
        var pulses = Synth.Tone(Waveform.Saw, startHz, endHz, seconds);
        var low = (float[])pulses.Clone();
        Synth.BandPass(low, LowFormantHz * formantShift, 6);
        Synth.BandPass(pulses, HighFormantHz * formantShift, 8);
        Synth.MixInto(pulses, low, 0, 1.4f);
        return pulses;
    }

    private static float[] Slap(int seed)
    {
        var slap = Synth.Noise(seed, 0.025);
        Synth.BandPass(slap, 2000, 3);
        Synth.ApplyDecay(slap, 0.02);
        return slap;
    }

    private static AudioClip Shot(string name, int seed, double noiseSeconds, double lowPassHz, float thump, int variant)
    {
        const double lower = 0.8;
        var seconds = noiseSeconds + 0.12;
        var shot = new float[Synth.SampleCount(seconds)];
        var noise = Synth.Noise(seed, seconds);
        Synth.LowPass(noise, lowPassHz);
        Synth.ApplyDecay(noise, noiseSeconds);
        Synth.MixInto(shot, noise, 0, 1f);
        var detune = 1 + 0.04 * variant;
        var body = Synth.Tone(Waveform.Sine, 180 * lower * detune, 55 * lower * detune, 0.12);
        Synth.ApplyDecay(body, 0.12);
        Synth.MixInto(shot, body, 0, thump);
        return Finish(name, shot);
    }

    private static AudioClip Finish(string name, float[] samples) =>
        Synth.ToClip(name, samples, SoundLevels.EffectDbfs, FadeInSeconds, FadeOutSeconds);
}
