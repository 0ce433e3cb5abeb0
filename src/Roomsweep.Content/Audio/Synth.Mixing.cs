namespace Roomsweep.Content.Audio;

internal static partial class Synth
{
    /// <summary>Adds <paramref name="source"/> from <paramref name="offset"/> on; what falls past the end is dropped.</summary>
    public static void MixInto(float[] target, float[] source, int offset, float gain)
    {
        int count = Math.Min(source.Length, target.Length - offset);
        for (int i = 0; i < count; i++)
            target[offset + i] += source[i] * gain;
    }

    public static float Peak(float[] samples)
    {
        float peak = 0;
        foreach (float sample in samples)
            peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }

    /// <summary>Scales the loudest sample to <paramref name="peakDbfs"/>; silence stays silence.</summary>
    public static void NormalizePeak(float[] samples, double peakDbfs)
    {
        float peak = Peak(samples);
        if (peak == 0) return;
        float gain = (float)(Math.Pow(10, peakDbfs / 20) / peak);
        for (int i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }
}
