using System.Numerics;
using Roomsweep.Content.Player;
using Xunit.Abstractions;

namespace Roomsweep.Game.Tests.Bot;

/// <summary>The bot's fight, through the real game: sent after an enemy, it opens the way with its foot and shoots.</summary>
public sealed class LevelBotFightTests(ITestOutputHelper output)
{
    [Fact]
    public void Sent_after_the_nearest_enemy_it_kicks_its_way_in_and_shoots_it_dead_walking_every_step()
    {
        using var session = BotSession.Open(1);
        Assert.True(session.Started, "Level 1 never came to its start screen.");
        var player = GameManager.Player!;
        var enemy = BotSession.NearestEnemy(player.Position) ?? throw new InvalidOperationException("Level 1 holds no enemy.");
        var entity = enemy.entity!;
        var last = player.Position;
        var longestStep = 0f;

        var failure = session.Run(() => entity.Health <= 0f, 60f, () =>
        {
            session.Bot.Aim(enemy.Position);
            longestStep = MathF.Max(longestStep, Vector3.Distance(last, player.Position));
            last = player.Position;
        });

        foreach (var note in session.Bot.Notes) output.WriteLine(note);
        output.WriteLine($"{enemy.Name} down at {GameManager.GameTime:F2} s; longest step {longestStep:F3} m; player health {player.Health}.");
        Assert.Equal(BotFailure.None, failure);
        Assert.True(entity.Health <= 0f, $"{enemy.Name} still has {entity.Health} health.");
        Assert.Contains(entity.DamageInfoHistory, hit => ReferenceEquals(hit.Owner, player));
        Assert.True(player.Health > 0f);
        // A door stood between, and the body only ever walked: no step longer than a frame's walk and a shove.
        Assert.Contains(session.Bot.Notes, note => note.EndsWith("is loose", StringComparison.Ordinal));
        Assert.InRange(longestStep, 0f, 2f * PlayerTemplate.WalkSpeed * BotSession.FrameTime);
    }
}
