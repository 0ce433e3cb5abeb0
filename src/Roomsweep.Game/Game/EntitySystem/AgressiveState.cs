namespace Game.EntitySystem;

/// <summary>
/// Chases the player and starts its actions, first in the list first. A working action has the enemy to
/// itself: only the first working one moves it.
/// </summary>
public class AgressiveState : AIState
{
    public MovementInfo DefaultMovementInfo = new();

    /// <summary>In priority order.</summary>
    public List<AIAction> Actions = new();

    /// <summary>The action updated in the last frame; absent while the enemy only chases.</summary>
    public AIAction? CurrentAction;

    public override MovementInfo MovementInfo => CurrentAction?.MovementInfo ?? DefaultMovementInfo;

    public override void Enter() { }

    public override void Exit() { }

    public override void UpdateState(float dt)
    {
        for (var i = 0; i < Actions.Count; i++)
        {
            var action = Actions[i];
            if (!action.IsWorking) continue;
            CurrentAction = action;
            action.UpdateAction(dt);
            return;
        }

        CurrentAction = null;
        var brain = Brain!;
        if (brain.target is not null) brain.MoveAndRotate(brain.target.Position, dt);
        for (var i = 0; i < Actions.Count; i++)
        {
            if (!Actions[i].CanRun) continue;
            Actions[i].Run();
            return;
        }
    }
}
