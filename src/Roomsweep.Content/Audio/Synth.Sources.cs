namespace Roomsweep.Content.Audio;

internal static partial class Synth
{
    public static float[] Tone(Waveform wave, double hz, double seconds) => Tone(wave, hz, hz, seconds);

    /// <summary>A tone gliding exponentially from one pitch to another, which the ear hears as an even sweep.</summary>
    public static float[] Tone(Waveform wave, double startHz, double endHz, double seconds)
    {
        var samples = new float[SampleCount(seconds)];
        double ratio = endHz / startHz;
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = Wave(wave, phase);
            double hz = startHz * Math.Pow(ratio, i / (double)samples.Length);
            phase = Fraction(phase + hz / SampleRate);
        }
        return samples;
    }

    /// <summary>White noise in [-1, 1]; the seed makes every clip the same on every run.</summary>
    public static float[] Noise(int seed, double seconds)
    {
        var random = new Random(seed);
        var samples = new float[SampleCount(seconds)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (float)(random.NextDouble() * 2 - 1);
        return samples;
    }
}
