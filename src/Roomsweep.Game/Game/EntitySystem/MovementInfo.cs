namespace Game.EntitySystem;

/// <summary>The speeds of one behaviour or action; each state and action holds its own.</summary>
public sealed class MovementInfo
{
    /// <summary>Units per second.</summary>
    public float Speed = 3f;

    /// <summary>Fraction of the remaining turn made per second.</summary>
    public float RotationSpeed = 3f;

    /// <summary>How near the next corner of a straight path counts as arrived.</summary>
    public float ReachDistance;
}
