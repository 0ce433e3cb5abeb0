/*
 * Filters a sample buffer in place, starting from silent filter state on each call, so a sound
 * must be passed whole, not in pieces.
 */
namespace Roomsweep.Content.Audio;

internal static partial class Synth
{
    public static void LowPass(float[] samples, double cutoffHz) => Run(samples, OnePole.LowPass(cutoffHz));

    public static void HighPass(float[] samples, double cutoffHz) => Run(samples, OnePole.HighPass(cutoffHz));

    public static void BandPass(float[] samples, double centreHz, double q) => BandPass(samples, centreHz, centreHz, q);

    /// <summary>A band-pass whose centre glides exponentially across the buffer.</summary>
    public static void BandPass(float[] samples, double startHz, double endHz, double q)
    {
        var filter = new StateVariableBandPass(startHz, q);
        double ratio = endHz / startHz;
        for (int i = 0; i < samples.Length; i++)
        {
            // From 400 to 1600 Hz the centre is 800 halfway. A ratio of 1 keeps the constructor's
            // tuning and saves the work.
            if (ratio != 1) filter.Tune(startHz * Math.Pow(ratio, i / (double)samples.Length));
            samples[i] = filter.Process(samples[i]);
        }
    }

    /// <summary>
    /// The filter is a struct passed by value; this copy carries its state from sample to sample.
    /// </summary>
    private static void Run(float[] samples, OnePole filter)
    {
        for (int i = 0; i < samples.Length; i++)
            samples[i] = filter.Process(samples[i]);
    }
}
