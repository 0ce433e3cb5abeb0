namespace Roomsweep.Engine;

/// <summary>A mono clip of 32-bit float samples in [-1, 1], made in code.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public float[] Samples { get; }

    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
