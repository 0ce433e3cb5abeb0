/*
 * Turns a pattern of steps into one finished mono clip. Render sizes the mix from the pattern's
 * length, then adds pitched notes to it directly or to a separate echo bus, and drums straight to
 * the mix. The bus is folded in only after the last channel, and Synth.ToClip then fades the edges
 * and sets the peak, so channel gains matter only relative to one another.
 */
using Roomsweep.Engine;

namespace Roomsweep.Content.Audio;

/// <summary>Renders a <see cref="MusicPattern"/> into a clip, one channel after another into a single mix.</summary>
internal static class Tracker
{
    private const double EdgeFadeSeconds = 0.005;
    private const double OneShotFadeOutSeconds = 0.12;
    private const double MinRepeatLevel = 0.01;

    public static AudioClip Render(string name, MusicPattern pattern, double peakDbfs)
    {
        var mix = new float[Synth.SampleCount(pattern.Seconds)];
        float[]? echoBus = pattern.Echo is null ? null : new float[mix.Length];
        foreach (var channel in pattern.Channels)
        {
            // Drums stay dry whatever their Echo flag. A pitched channel with Echo set needs a
            // pattern that has an Echo, as the bus exists only then.
            if (channel.Voice.IsDrum()) AddDrums(mix, pattern, channel);
            else AddNotes(channel.Echo ? echoBus! : mix, pattern, channel);
        }
        if (echoBus is not null) AddEcho(mix, echoBus, pattern);
        double fadeOut = pattern.IsLoop ? EdgeFadeSeconds : OneShotFadeOutSeconds;
        return Synth.ToClip(name, mix, peakDbfs, EdgeFadeSeconds, fadeOut);
    }

    public static double MidiToHz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    private static void AddNotes(float[] mix, MusicPattern pattern, PatternChannel channel)
    {
        var tone = VoiceTone.For(channel.Voice);
        float gain = tone.Gain * channel.Volume;
        foreach (var note in channel.Notes)
        {
            int start = StartSample(pattern, note.Step);
            double gate = note.Steps * pattern.StepSeconds;
            // The release rings on past the gate but is cut at the end of the mix; a note starting
            // beyond it gets a negative length and adds nothing.
            int length = Math.Min(Synth.SampleCount(gate + tone.Envelope.Release), mix.Length - start);
            double increment = MidiToHz(note.Midi) / Synth.SampleRate;
            double phase = 0;
            var filter = OnePole.LowPass(tone.CutoffHz);
            for (int i = 0; i < length; i++)
            {
                double level = tone.Envelope.Level(i / (double)Synth.SampleRate, gate);
                mix[start + i] += gain * (float)level * filter.Process(Synth.Wave(tone.Wave, phase));
                phase += increment;
                phase -= Math.Floor(phase);
            }
        }
    }

    /// <summary>
    /// Mixes the bus in dry, then its repeats. A loop's repeats that fall past its end come back in at its
    /// start, as they would on the second time round; a one-shot's are cut at its length.
    /// </summary>
    private static void AddEcho(float[] mix, float[] bus, MusicPattern pattern)
    {
        var echo = pattern.Echo!.Value;
        int delay = Math.Max(1, Synth.SampleCount(echo.Steps * pattern.StepSeconds));
        // Counts repeats until they fall below MinRepeatLevel: feedback 0.5 gives 6.64, rounded up
        // to 7 delays of extra room.
        int tail = pattern.IsLoop ? (int)Math.Ceiling(Math.Log(MinRepeatLevel) / Math.Log(echo.Feedback)) * delay : 0;
        var wet = new float[bus.Length + tail];
        Array.Copy(bus, wet, bus.Length);
        float feedback = (float)echo.Feedback;
        // Must run forwards: each sample reads one already carrying earlier repeats, which makes
        // the echo recur.
        for (int i = delay; i < wet.Length; i++)
            wet[i] += wet[i - delay] * feedback;
        for (int i = 0; i < wet.Length; i++)
            mix[i % mix.Length] += wet[i];
    }

    private static void AddDrums(float[] mix, MusicPattern pattern, PatternChannel channel)
    {
        var hit = DrumKit.Render(channel.Voice);
        foreach (var note in channel.Notes)
            Synth.MixInto(mix, hit, StartSample(pattern, note.Step), channel.Volume);
    }

    private static int StartSample(MusicPattern pattern, int step) => Synth.SampleCount(step * pattern.StepSeconds);
}
