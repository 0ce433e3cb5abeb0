namespace Game.EntitySystem;

/// <summary>Celebrates over the fallen player: dances and walks up to the body.</summary>
public class DanceState : AIState
{
    public string animKey_Dance = "Dance";
    public MovementInfo movementInfo = new();

    public override MovementInfo MovementInfo => movementInfo;

    public override void Enter() => Brain!.animator!.Play(animKey_Dance, 0);

    public override void UpdateState(float dt)
    {
        var brain = Brain!;
        if (brain.target is null) return;
        brain.MoveAndRotate(brain.target.Position, dt);
    }

    public override void Exit() { }
}
