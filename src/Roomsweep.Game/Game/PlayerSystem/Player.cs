using Game.EntitySystem;
using Roomsweep.Engine;

/// <summary>
/// The first-person character: the one entity the player controls. Its body moves only while play runs, its
/// death stops play, it can be brought back, and every trigger it touches goes to its pick-up receivers.
/// </summary>
public class Player : Entity
{
    public CharacterBrain? brain;
    public CharacterActor? characterActor;

    /// <summary>Raised last in the player's death.</summary>
    public static event Action? OnPlayerDead;

    /// <summary>Raised last in the player's resurrection.</summary>
    public static event Action? OnPlayerResurrect;

    /// <summary>Asked in list order about every trigger the player enters.</summary>
    public List<TriggerReceiver> TriggerReceivers = new();

    protected override void Update()
    {
        if (!IsMissing(characterActor)) characterActor!.Enabled = GameManager.IsGame;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        for (var i = 0; i < TriggerReceivers.Count; i++) TriggerReceivers[i].Receive(other);
    }

    public override void OnDead()
    {
        // A developer switch: the player takes the blow and keeps going.
        if (OptionsManager.PlayerIsDontDead)
        {
            Health = 3f;
            return;
        }
        base.OnDead();
        if (!IsMissing(brain)) brain!.Enabled = false;
        GameManager.PlayDead();
        OnPlayerDead?.Invoke();
    }

    public override void Resurrect()
    {
        if (!IsMissing(brain)) brain!.Enabled = true;
        base.Resurrect();
        Log.Info("Resurrect", SceneObject);
        OnPlayerResurrect?.Invoke();
    }

    internal static new void ResetForTests()
    {
        OnPlayerDead = null;
        OnPlayerResurrect = null;
    }
}
