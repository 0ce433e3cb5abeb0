using Core;
using Roomsweep.Engine;

namespace Game.Player;

/// <summary>
/// Puts the scene's player in place and registers it, then brings back a player who has fallen out of the
/// world or been thrown above it, every frame, paying for the trouble.
/// </summary>
public class PlayerInstaller : Installer
{
    private const float LowestHeight = -10f;
    private const float HighestHeight = 20f;
    private const int RescueCoins = 100;

    /// <summary>Without one, the first start point of the scene.</summary>
    public StartPoint? StartPoint;

    public Template? PlayerPrefab;

    protected override void OnInstall()
    {
        if (IsMissing(StartPoint)) StartPoint = SceneObject.FindFirstObjectOfType<StartPoint>();
        GameManager.Player = SceneObject.FindFirstObjectOfType<global::Player>() ?? CreatePlayer();
    }

    protected override void Update()
    {
        var player = GameManager.Player;
        if (IsMissing(player)) return;
        var position = player!.Position;
        if (position.Y > LowestHeight && position.Y < HighestHeight) return;
        try
        {
            player.characterActor!.Teleport(StartPoint!.Position);
            BalanceManager.Add(RescueCoins);
            EventManager.Send("player_out_of_bounds", new OrderedDictionary<string, object>
            {
                ["level"] = LevelManager.CurrentLevel!.Number,
                ["position"] = position,
            });
        }
        catch (Exception exception)
        {
            Log.Exception(exception, SceneObject);
        }
    }

    private global::Player CreatePlayer()
    {
        if (IsMissing(StartPoint))
            throw new InvalidOperationException(
                "The scene has neither a player nor a start point to place one at, so it cannot be set up.");
        if (PlayerPrefab is null)
            throw new InvalidOperationException("The player installer has no player template to create the player from.");
        var created = PlayerPrefab.Instantiate(StartPoint!.Position, StartPoint.Rotation);
        return created.GetComponent<global::Player>() ?? throw new InvalidOperationException(
            $"The player template '{PlayerPrefab.Name}' has no Player on its root.");
    }
}
