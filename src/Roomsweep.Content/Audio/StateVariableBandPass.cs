namespace Roomsweep.Content.Audio;

/// <summary>
/// A trapezoidal state-variable band-pass with unity gain at its centre. Unlike the classic
/// two-integrator form it stays stable right up to Nyquist, so sweeps need no guard.
/// </summary>
internal struct StateVariableBandPass
{
    private readonly double damping;
    private double a1, a2, a3;
    private double band, low;

    public StateVariableBandPass(double centreHz, double q)
    {
        damping = 1 / q;
        a1 = a2 = a3 = band = low = 0;
        Tune(centreHz);
    }

    public void Tune(double centreHz)
    {
        double g = Math.Tan(Math.PI * Math.Min(centreHz, Synth.SampleRate * 0.49) / Synth.SampleRate);
        a1 = 1 / (1 + g * (g + damping));
        a2 = g * a1;
        a3 = g * a2;
    }

    public float Process(float input)
    {
        double v3 = input - low;
        double v1 = a1 * band + a2 * v3;
        double v2 = low + a2 * band + a3 * v3;
        band = 2 * v1 - band;
        low = 2 * v2 - low;
        return (float)(damping * v1);
    }
}
