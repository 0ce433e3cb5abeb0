namespace Roomsweep.Content.Audio;

/// <summary>
/// A one-pole low-pass, or the high-pass left after subtracting it: a gentle 6 dB per octave. The
/// trapezoidal form keeps the high-pass at full level up to Nyquist, where the naive form loses a third.
/// </summary>
internal struct OnePole
{
    private readonly float gain;
    private readonly bool highPass;
    private float state;

    private OnePole(double cutoffHz, bool highPass)
    {
        double g = Math.Tan(Math.PI * Math.Min(cutoffHz, Synth.SampleRate * 0.49) / Synth.SampleRate);
        gain = (float)(g / (1 + g));
        this.highPass = highPass;
        state = 0;
    }

    public static OnePole LowPass(double cutoffHz) => new(cutoffHz, highPass: false);

    public static OnePole HighPass(double cutoffHz) => new(cutoffHz, highPass: true);

    public float Process(float input)
    {
        float v = (input - state) * gain;
        float low = v + state;
        state = low + v;
        return highPass ? input - low : low;
    }
}
