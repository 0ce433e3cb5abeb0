using Core;
using Roomsweep.Engine;

namespace Game.Player;

/// <summary>Hard mode's rules: one heart, and the level's fixed weapon at the player's feet.</summary>
public class HardModeInstaller : Installer
{
    public List<Template> weapons = new();

    protected override void OnInstall()
    {
        if (!LevelManager.IsHard || GameManager.IsArena) return;
        var player = GameManager.Player ??
                     throw new InvalidOperationException("Hard mode needs the player, registered by the player installer before it.");
        var level = LevelManager.CurrentLevel ?? throw new InvalidOperationException("Hard mode needs a current level.");
        if (weapons.Count == 0) throw new InvalidOperationException("Hard mode has no starting weapons to place.");
        player.Health = 1f;
        // The body's position: an entity's Transform is where sight aims, which may be its head.
        weapons[(level.Number - 1) % weapons.Count].Instantiate(player.Position, System.Numerics.Quaternion.Identity);
    }
}
