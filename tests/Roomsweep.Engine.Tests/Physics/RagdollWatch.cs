namespace Roomsweep.Engine.Tests.Physics;

/// <summary>What a falling ragdoll did, step by step: how deep, how far apart, how far past its limits, when it stopped.</summary>
internal sealed class RagdollWatch(RagdollRig rig, float restSpeed = 0.05f)
{
    public float Lowest { get; private set; } = float.MaxValue;

    public float WorstSeparation { get; private set; }

    public Overshoot Bend { get; } = new();

    public Overshoot Twist { get; } = new();

    public bool SawNaN { get; private set; }

    /// <summary>When every bone last dropped below the rest speed for good; -1 while one still moves.</summary>
    public float SettledAt { get; private set; } = -1f;

    public void Record(float time)
    {
        SawNaN |= rig.AnyNaN();
        Lowest = MathF.Min(Lowest, rig.LowestPoint());
        WorstSeparation = MathF.Max(WorstSeparation, rig.WorstSeparation());
        if (rig.FastestBone() >= restSpeed) SettledAt = -1f;
        else if (SettledAt < 0f) SettledAt = time;
        foreach (var bend in rig.Bends)
        {
            Bend.Record(bend.Name, bend.BendOvershoot());
            Twist.Record(bend.Name, bend.TwistOvershoot());
        }
    }

    public override string ToString() =>
        $"settled at {SettledAt:F2} s, lowest {Lowest:F3} m, separation {WorstSeparation:F3} m, " +
        $"bent past a limit by {Bend}, twisted past one by {Twist}";
}

/// <summary>The worst a joint went past its limits, and which joint.</summary>
internal sealed class Overshoot
{
    public float Degrees { get; private set; } = float.MinValue;

    public string Joint { get; private set; } = "";

    public void Record(string joint, float degrees)
    {
        if (degrees <= Degrees) return;
        Degrees = degrees;
        Joint = joint;
    }

    public override string ToString() => $"{Degrees:F1}° ({Joint})";
}
