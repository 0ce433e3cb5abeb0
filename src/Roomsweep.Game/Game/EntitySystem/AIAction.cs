using Roomsweep.Engine;

namespace Game.EntitySystem;

/// <summary>
/// Something an aggressive enemy does besides chasing: it may start once its cooldown is over, works until
/// its animation says it is done, then cools down for <see cref="Rate"/> seconds, whatever the enemy does.
/// </summary>
public abstract class AIAction : Behaviour
{
    public EntityBrain? Brain;

    /// <summary>The speeds while this action is the one moving the enemy.</summary>
    public MovementInfo MovementInfo = new();

    /// <summary>Cooldown in seconds, started when the action finishes.</summary>
    public float Rate = 1f;

    protected float rateTimer;
    protected bool isWorking;

    public virtual bool CanRun => rateTimer == 0f;

    public virtual bool IsWorking
    {
        get => isWorking;
        set => isWorking = value;
    }

    public virtual void Run()
    {
        IsWorking = true;
        OnRun();
    }

    public virtual void Finish()
    {
        rateTimer = Rate;
        IsWorking = false;
    }

    public abstract void UpdateAction(float dt);

    protected abstract void OnRun();

    /// <summary>Called by the action's animation at its end.</summary>
    public abstract void OnFinish();

    protected override void Update()
    {
        if (rateTimer > 0f) rateTimer = MathF.Max(0f, rateTimer - Time.DeltaTime);
    }

    /// <summary>Keeps after the player while the action works.</summary>
    protected void Chase(float dt)
    {
        var brain = Brain!;
        if (brain.target is not null) brain.MoveAndRotate(brain.target.Position, dt);
    }
}
