using Game.EntitySystem;

/// <summary>Plays one animation while chasing, until the animation says it is done.</summary>
public class AnimationAction : AIAction
{
    public string animationKey = "ANIMATION_NAME";
    public int layer;

    protected override void OnRun() => Brain!.PlayAnimation(animationKey, layer);

    public override void UpdateAction(float dt) => Chase(dt);

    public override void OnFinish() => Finish();
}
