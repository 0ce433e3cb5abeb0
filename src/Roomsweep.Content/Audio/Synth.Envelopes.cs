/*
 * Shapes the loudness of a sample buffer in place; each method multiplies what is there, so
 * several can be applied in turn.
 */
namespace Roomsweep.Content.Audio;

internal static partial class Synth
{
    public static void ApplyAdsr(float[] samples, Adsr envelope, double gateSeconds)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= (float)envelope.Level(i / (double)SampleRate, gateSeconds);
    }

    /// <summary>An exponential fall that reaches -60 dB after <paramref name="seconds"/>.</summary>
    public static void ApplyDecay(float[] samples, double seconds)
    {
        // 0.001 is -60 dB; its root over the number of samples in the given time is the fall per
        // sample.
        double factor = Math.Pow(0.001, 1.0 / (seconds * SampleRate));
        double gain = 1;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= (float)gain;
            gain *= factor;
        }
    }

    /// <summary>Linear ramps to exact zero at the first and last sample.</summary>
    public static void FadeEdges(float[] samples, double fadeInSeconds, double fadeOutSeconds)
    {
        // Capping at the buffer length lets a long fade span a short clip; with a count of 0 the
        // loop, and its division, never runs.
        int fadeIn = Math.Min(SampleCount(fadeInSeconds), samples.Length);
        for (int i = 0; i < fadeIn; i++)
            samples[i] *= i / (float)fadeIn;

        int fadeOut = Math.Min(SampleCount(fadeOutSeconds), samples.Length);
        for (int i = 0; i < fadeOut; i++)
            samples[samples.Length - 1 - i] *= i / (float)fadeOut;
    }
}
