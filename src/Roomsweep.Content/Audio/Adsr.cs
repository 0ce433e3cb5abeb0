namespace Roomsweep.Content.Audio;

/// <summary>Attack, decay and release in seconds, sustain as a level in [0, 1]; all segments are linear.</summary>
internal readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>The level <paramref name="time"/> seconds into a note held for <paramref name="gate"/> seconds.</summary>
    public double Level(double time, double gate)
    {
        if (time < gate) return Held(time);
        if (Release <= 0) return 0;
        return Held(gate) * Math.Max(0, 1 - (time - gate) / Release);
    }

    private double Held(double time)
    {
        if (time < Attack) return time / Attack;
        double sinceAttack = time - Attack;
        return sinceAttack < Decay ? 1 - (1 - Sustain) * sinceAttack / Decay : Sustain;
    }
}
