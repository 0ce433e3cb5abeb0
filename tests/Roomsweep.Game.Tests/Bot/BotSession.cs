using System.Diagnostics;
using System.Numerics;
using Roomsweep.Content;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Bot;

/// <summary>
/// One level played by the bot in a fresh headless game: a first start on an empty data folder, the menu, the
/// level chosen from the level list as the level select would, then the bot at the keys until the level is
/// finished, the player dies, twice par goes by or the bot gives up. Every frame lasts 1/60 s and the random
/// numbers start from the scripted runs' seed, so a run is the same every time.
/// </summary>
public static class BotSession
{
    public const float FrameTime = InputScriptPlayer.FrameTime;

    private const string FinishTag = "Finish";

    /// <summary>Frames the loader, the menu and the level's own start may take before the run counts as not started.</summary>
    private const int StartFrames = 600;

    /// <summary>The level numbers the game's level list holds now.</summary>
    public static IReadOnlyList<int> AvailableLevels()
    {
        using var game = new TestGame(RoomsweepContent.CreateRuntime, seed: InputScriptPlayer.Seed);
        RoomsweepContent.Start(game.Runtime, RoomsweepContent.MenuScene);
        game.RunUntilScene(RoomsweepContent.MenuScene, StartFrames);
        return LevelManager.Levels.Select(level => level.Number).ToList();
    }

    public static BotRun Play(int number)
    {
        var wall = Stopwatch.StartNew();
        using var game = new TestGame(RoomsweepContent.CreateRuntime, seed: InputScriptPlayer.Seed);
        var finished = false;
        GameManager.OnFinish += () => finished = true;

        RoomsweepContent.Start(game.Runtime, RoomsweepContent.MenuScene);
        if (!game.RunUntil(() => game.ActiveScene.Name == RoomsweepContent.MenuScene, StartFrames, FrameTime))
            return NotStarted(number, 0f, wall);
        var level = LevelManager.Levels.FirstOrDefault(l => l.Number == number) ??
                    throw new ArgumentOutOfRangeException(nameof(number), number, "The level list has no such level.");
        LevelManager.LoadLevel(level);
        if (!game.RunUntil(() => game.ActiveScene.Name == RoomsweepContent.GameScene && GameManager.Player is not null, StartFrames, FrameTime))
            return NotStarted(number, level.GameTime, wall);

        var bot = new LevelBot(new BotControls(game.Platform.Input));
        bot.Aim(FinishOnFloor());
        var limit = 2f * level.GameTime;
        var frames = 0;
        var failure = BotFailure.None;
        while (!finished)
        {
            bot.Act();
            game.Frame(FrameTime);
            frames++;
            if (finished) break;
            if (GameManager.Player is { Health: <= 0f }) failure = BotFailure.Dead;
            else if (GameManager.GameTime > limit) failure = BotFailure.TimeOut;
            else if (bot.Failure != BotFailure.None) failure = bot.Failure;
            else if (!GameManager.IsRunning && frames > StartFrames) failure = BotFailure.NoStart;
            if (failure != BotFailure.None) break;
        }

        var enemies = new Marksman();
        if (finished)
        {
            var data = GameManager.GetFinishData();
            return new BotRun(number, true, BotFailure.None, data.currentGameTime, data.requiredGameTime, data.killedEntity,
                data.maxEntity, data.stars, wall.Elapsed.TotalSeconds, bot.Notes);
        }
        return new BotRun(number, false, failure, GameManager.GameTime, level.GameTime, enemies.CountKilled(), enemies.CountEnemies(), 0,
            wall.Elapsed.TotalSeconds, bot.Notes);
    }

    private static BotRun NotStarted(int number, float par, Stopwatch wall) =>
        new(number, false, BotFailure.NoStart, 0f, par, 0, 0, 0, wall.Elapsed.TotalSeconds, []);

    /// <summary>The finish trigger's foot, hidden room or not.</summary>
    private static Vector3 FinishOnFloor()
    {
        foreach (var found in SceneObject.FindAllObjects(includeInactive: true))
        {
            if (!found.CompareTag(FinishTag)) continue;
            var height = found.GetComponent<BoxCollider>()?.Size.Y ?? 0f;
            var at = found.Transform.Position;
            return at with { Y = at.Y - height / 2f };
        }
        throw new InvalidOperationException("The level has no finish.");
    }
}
