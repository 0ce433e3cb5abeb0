using Roomsweep.Engine;

namespace Game.EntitySystem;

/// <summary>One behaviour of an enemy; its brain runs exactly one at a time.</summary>
public abstract class AIState : Behaviour
{
    public EntityBrain? Brain;

    public abstract MovementInfo MovementInfo { get; }

    public abstract void Enter();

    /// <summary>Once a frame while current, with the frame's scaled time.</summary>
    public abstract void UpdateState(float dt);

    public abstract void Exit();
}
