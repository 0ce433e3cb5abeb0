/*
 * Checks when the player's body may move, and the order in which death and resurrection reach
 * their listeners. The constructor subscribes to five events, and each handler adds a line to
 * steps with the state it sees at that moment. Comparing the list therefore checks both the order
 * of the calls and what had already changed by each one.
 */
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Players;

public sealed class PlayerLifeTests : IDisposable
{
    private readonly PlayerScene scene = new();
    private readonly List<string> steps = new();

    public PlayerLifeTests()
    {
        var player = scene.Player;
        player.OnDeadCallback += () => steps.Add("dead, brain " + player.brain!.Enabled);
        GameManager.OnPlayerDeath += () => steps.Add("play stops, brain " + player.brain!.Enabled);
        global::Player.OnPlayerDead += () => steps.Add("player dead, running " + GameManager.IsRunning);
        player.OnResurrect += () => steps.Add("resurrect, brain " + player.brain!.Enabled + ", health " + player.Health);
        global::Player.OnPlayerResurrect += () =>
            steps.Add("player resurrect, logged " + scene.Game.Messages(LogLevel.Info).Contains("Resurrect"));
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Damage of 5 is more than the 3 health the player starts with.
    /// </summary>
    private static DamageInfo Fatal => new() { Damage = 5f, Type = DamageType.Bullet };

    [Fact]
    public void The_body_moves_only_while_play_runs()
    {
        var body = scene.Player.characterActor!;
        var seen = new List<bool>();
        void Look()
        {
            // A frame runs after each change of state, before the body's switch is read.
            scene.Frames(1);
            seen.Add(body.Enabled);
        }

        Look();
        GameManager.Run();
        Look();
        GameManager.Pause();
        Look();
        GameManager.Unpause();
        Look();
        Damager.Damage(Fatal, scene.Player, out _);
        Look();

        Assert.Equal([false, true, false, true, false], seen);
    }

    [Fact]
    public void Death_stops_play_and_the_brain_in_order_and_resurrection_undoes_it_in_order()
    {
        GameManager.Run();
        scene.Frames(1);

        Damager.Damage(Fatal, scene.Player, out _);
        // The brain is still on for the first listener, off for the second, and play has stopped
        // by the third.
        Assert.Equal(["dead, brain True", "play stops, brain False", "player dead, running False"], steps);

        // Drops the death lines, so the next comparison holds only the resurrection.
        steps.Clear();
        scene.Player.Resurrect();
        Assert.Equal(["resurrect, brain True, health 3", "player resurrect, logged True"], steps);
        Assert.True(scene.Armor.IsActive);
    }

    [Fact]
    public void With_the_developer_switch_a_fatal_hit_leaves_three_health_and_no_death()
    {
        OptionsManager.PlayerIsDontDead = true;
        GameManager.Run();

        Damager.Damage(Fatal, scene.Player, out _);

        // The hit of 5 would kill, yet health ends at its full 3.
        Assert.Equal(3f, scene.Player.Health);
        Assert.Empty(steps);
        Assert.True(GameManager.IsRunning);
        Assert.True(scene.Player.brain!.Enabled);
    }
}
