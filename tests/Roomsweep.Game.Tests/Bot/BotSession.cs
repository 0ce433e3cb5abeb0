using System.Diagnostics;
using System.Numerics;
using Game.EntitySystem;
using Roomsweep.Content;
using Roomsweep.Content.Levels;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Bot;

/// <summary>
/// One level played by the bot in a fresh headless game: a first start on an empty data folder that opens the
/// chosen level after the loader, as <c>--level N</c> does, then the bot at the keys. Every frame lasts
/// 1/60 s and the random numbers start from the scripted runs' seed, so a run is the same every time.
/// </summary>
internal sealed class BotSession : IDisposable
{
    public const float FrameTime = InputScriptPlayer.FrameTime;

    private const string FinishTag = "Finish";

    /// <summary>Frames the loader and the level's own start may take before the run counts as not started.</summary>
    private const int StartFrames = 600;

    private readonly Stopwatch wall = Stopwatch.StartNew();
    private readonly TestGame game;
    private bool finished;

    private BotSession(int number)
    {
        Number = number;
        game = new TestGame(RoomsweepContent.CreateRuntime, seed: InputScriptPlayer.Seed);
        GameManager.OnFinish += () => finished = true;
        Bot = new LevelBot(new BotControls(game.Platform.Input));
        try
        {
            RoomsweepContent.Start(game.Runtime, levelNumber: number);
            Started = game.RunUntil(() => game.ActiveScene.Name == RoomsweepContent.GameScene && GameManager.Player is not null,
                StartFrames, FrameTime);
            Par = LevelManager.CurrentLevel?.GameTime ?? 0f;
            if (Started) Bot.Aim(FinishOnFloor());
        }
        catch
        {
            // The game's statics must not outlive a level that failed to open.
            game.Dispose();
            throw;
        }
    }

    public int Number { get; }

    public float Par { get; }

    /// <summary>The level stands at its start screen, its player in place.</summary>
    public bool Started { get; }

    public LevelBot Bot { get; }

    /// <summary>The level numbers the game's level files hold now.</summary>
    public static IReadOnlyList<int> AvailableLevels() => LevelFiles.All.Select(level => level.Number).ToList();

    /// <summary>Opens the level at its start screen, for a caller that runs the bot itself.</summary>
    public static BotSession Open(int number) => new(number);

    /// <summary>Plays the level to its finish, the player's death, twice par, or the bot giving up.</summary>
    public static BotRun Play(int number)
    {
        using var session = new BotSession(number);
        return session.PlayToEnd();
    }

    /// <summary>
    /// Lets the bot play frame by frame until <paramref name="done"/> holds (tested after each frame), the level is
    /// finished, the player dies, the level clock passes <paramref name="seconds"/> or the bot gives up.
    /// </summary>
    public BotFailure Run(Func<bool> done, float seconds, Action? afterFrame = null)
    {
        if (!Started) return BotFailure.NoStart;
        var frames = 0;
        while (true)
        {
            Bot.Act();
            game.Frame(FrameTime);
            frames++;
            afterFrame?.Invoke();
            if (finished || done()) return BotFailure.None;
            if (GameManager.Player is { Health: <= 0f }) return BotFailure.Dead;
            if (GameManager.GameTime > seconds) return BotFailure.TimeOut;
            if (Bot.Failure != BotFailure.None) return Bot.Failure;
            if (!GameManager.IsRunning && frames > StartFrames) return BotFailure.NoStart;
        }
    }

    public BotRun PlayToEnd()
    {
        var failure = Run(static () => false, 2f * Par);
        var enemies = new Marksman();
        if (finished)
        {
            var data = GameManager.GetFinishData();
            return new BotRun(Number, true, BotFailure.None, data.currentGameTime, data.requiredGameTime, data.killedEntity,
                data.maxEntity, data.stars, wall.Elapsed.TotalSeconds, Bot.Notes);
        }
        return new BotRun(Number, false, failure, GameManager.GameTime, Par, enemies.CountKilled(), enemies.CountEnemies(), 0,
            wall.Elapsed.TotalSeconds, Bot.Notes);
    }

    /// <summary>The level's enemy nearest to a point, living or not, hidden rooms included.</summary>
    public static EntityBrain? NearestEnemy(Vector3 to) =>
        SceneObject.FindObjectsOfType<EntityBrain>(includeInactive: true).MinBy(brain => Vector3.Distance(brain.Position, to));

    public void Dispose() => game.Dispose();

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
