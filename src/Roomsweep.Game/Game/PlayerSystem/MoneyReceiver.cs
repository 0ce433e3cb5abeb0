/*
 * Hides a touched cash case, credits a random sum and plays a random clip if the list has one.
 */
using Roomsweep.Engine;

/// <summary>Takes cash cases: 20, 30, 40 or 50 coins, with a sound.</summary>
public class MoneyReceiver : TriggerReceiver
{
    public List<AudioClip> audioList = new();

    public override void Receive(Collider collider)
    {
        var money = collider.SceneObject.GetComponent<MoneyCollectable>();
        if (money is null) return;
        money.Hide();
        // The upper bound is exclusive: 2 to 5, times ten, gives 20 to 50.
        BalanceManager.Add(Rng.Range(2, 6) * 10);
        if (audioList.Count > 0) AudioManager.PlaySound(audioList.GetRandom());
    }
}
