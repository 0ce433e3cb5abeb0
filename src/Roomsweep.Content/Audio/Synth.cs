using Roomsweep.Engine;

namespace Roomsweep.Content.Audio;

/// <summary>Offline synthesis on plain mono buffers at <see cref="SampleRate"/>; runs once at load.</summary>
internal static partial class Synth
{
    public const int SampleRate = 22050;

    public static int SampleCount(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>One period of a waveform over phase [0, 1); every shape but the square starts at zero.</summary>
    public static float Wave(Waveform wave, double phase) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(2 * Math.PI * phase),
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Saw => (float)(2 * Fraction(phase + 0.5) - 1),
        Waveform.Triangle => (float)(1 - 4 * Math.Abs(Fraction(phase + 0.25) - 0.5)),
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, null),
    };

    /// <summary>Fades the edges so the clip starts and stops without a click, then sets its peak.</summary>
    public static AudioClip ToClip(string name, float[] samples, double peakDbfs, double fadeInSeconds, double fadeOutSeconds)
    {
        FadeEdges(samples, fadeInSeconds, fadeOutSeconds);
        NormalizePeak(samples, peakDbfs);
        return new AudioClip(name, SampleRate, samples);
    }

    private static double Fraction(double value) => value - Math.Floor(value);
}
