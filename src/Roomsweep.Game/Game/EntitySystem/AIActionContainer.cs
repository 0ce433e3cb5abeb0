namespace Game.EntitySystem;

/// <summary>
/// Starts several actions at once and works while any of them does. It never finishes, so it has no
/// cooldown of its own, and it starts its actions whatever theirs say.
/// </summary>
public class AIActionContainer : AIAction
{
    public List<AIAction> Actions = new();

    public override bool IsWorking
    {
        get
        {
            for (var i = 0; i < Actions.Count; i++)
                if (Actions[i].IsWorking) return true;
            return false;
        }
        set => isWorking = value;
    }

    protected override void OnRun()
    {
        for (var i = 0; i < Actions.Count; i++) Actions[i].Run();
    }

    public override void UpdateAction(float dt) { }

    public override void OnFinish() { }
}
