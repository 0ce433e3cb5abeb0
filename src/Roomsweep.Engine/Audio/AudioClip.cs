namespace Roomsweep.Engine;

/// <summary>
/// A mono clip of 32-bit float samples in [-1, 1], made in code: either given its samples, or given a render
/// that runs once, on the first look at the samples, from whichever thread looks first.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> samples;

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        SampleRate = sampleRate;
        this.samples = new Lazy<float[]>(samples);
    }

    /// <summary>A clip rendered when it is first heard, so that listing many clips costs nothing.</summary>
    public AudioClip(string name, int sampleRate, Func<float[]> render)
    {
        ArgumentNullException.ThrowIfNull(render);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        SampleRate = sampleRate;
        this.samples = new Lazy<float[]>(
            () => render() ?? throw new InvalidOperationException($"The clip '{name}' rendered no samples."),
            LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    public int SampleRate { get; }

    public float[] Samples => samples.Value;

    /// <summary>Whether the samples exist yet; a lazy clip has none until first used.</summary>
    public bool IsRendered => samples.IsValueCreated;

    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
