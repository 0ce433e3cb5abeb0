/*
 * Checks what GameManager.Finish records for a level and what it leaves alone for an arena. A test
 * chooses the scene's enemies through run.Contents, enters and runs the scene, finishes it, then
 * compares GetFinishData and the current level's stars. The Enemies enum names the set-ups because
 * attribute arguments must be constants; AddEnemies turns each into entities, where health 0 means
 * dead.
 */
using Game.EntitySystem;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.GameFlow;

/// <summary>What a finish counts, hands to level scoring and keeps for the finish screen.</summary>
public sealed class FinishScoringTests : IDisposable
{
    private readonly RunScenes run = new();

    public void Dispose() => run.Dispose();

    public enum Enemies
    {
        TwoOfSixAlive,
        AllDead,
        OneAliveInAHiddenRoom,
        DeadAndSwitchedOff,
    }

    [Theory]
    [InlineData(Enemies.TwoOfSixAlive, 4, 6, 2, 30)]
    [InlineData(Enemies.AllDead, 6, 6, 3, 60)]
    [InlineData(Enemies.OneAliveInAHiddenRoom, 5, 6, 2, 30)]
    [InlineData(Enemies.DeadAndSwitchedOff, 2, 2, 3, 60)]
    public void A_level_finish_counts_every_entity_and_keeps_the_scored_result(
        Enemies enemies, int killed, int max, int stars, int coins)
    {
        // Contents has to be set before EnterLevel, so that the enemies are there when the scene
        // is entered.
        run.Contents = () => AddEnemies(enemies);
        run.EnterLevel(2);
        GameManager.Run();
        // The clock is set after Run because Run puts it back to 0.
        GameManager.GameTime = 42.5f;
        GameFinishData? seenOnFinish = null;
        // Reading the record inside the listener proves it is complete before OnFinish is raised,
        // not merely after Finish returns.
        GameManager.OnFinish += () => seenOnFinish = GameManager.GetFinishData();

        GameManager.Finish();

        var expected = new GameFinishData
        {
            stars = stars, coins = coins, killedEntity = killed, maxEntity = max, currentGameTime = 42.5f,
            requiredGameTime = 60f,
        };
        Assert.Equal(expected, seenOnFinish);
        Assert.Equal(expected, GameManager.GetFinishData());
        Assert.Equal(stars, LevelManager.CurrentLevel!.Stars);
    }

    [Fact]
    public void An_arena_finish_keeps_the_last_level_record_but_still_tells_the_listeners()
    {
        run.Contents = () => RunScenes.AddEntity<Entity>("Enemy", 3f);
        run.EnterLevel(2);
        GameManager.Run();
        GameManager.Finish();
        var levelRecord = GameManager.GetFinishData();
        // Scored, an arena with nothing but the player would earn all three stars.
        run.Contents = null;
        run.EnterArena();
        GameManager.Run();
        GameManager.GameTime = 7f;
        var finishes = 0;
        GameManager.OnFinish += () => finishes++;

        GameManager.Finish();

        Assert.Equal(1, finishes);
        // The arena's clock of 7 must not show up here: the record is still the one from the
        // level.
        Assert.Equal(levelRecord, GameManager.GetFinishData());
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(GameManager.IsRunning);
        // The level finish, with its one enemy alive, gave 2 stars, and the arena must not raise
        // them to 3.
        Assert.Equal(2, LevelManager.CurrentLevel!.Stars);
    }

    [Fact]
    public void A_level_finish_without_a_current_level_says_so()
    {
        run.EnterLevel(2);
        GameManager.Run();
        // The level is removed only after entry and Run, because entering without one already
        // fails and Finish would not be what is tested.
        LevelManager.CurrentLevel = null;

        var error = Assert.Throws<InvalidOperationException>(GameManager.Finish);

        Assert.Contains("current level", error.Message);
    }

    private static void AddEnemies(Enemies enemies)
    {
        switch (enemies)
        {
            case Enemies.TwoOfSixAlive:
                // Enemies 0 and 1 get health 3 and the other four get 0, which gives 4 killed of
                // 6.
                for (var i = 0; i < 6; i++) RunScenes.AddEntity<Entity>($"Enemy {i}", i < 2 ? 3f : 0f);
                break;
            case Enemies.AllDead:
                for (var i = 0; i < 6; i++) RunScenes.AddEntity<Entity>($"Enemy {i}", 0f);
                break;
            case Enemies.OneAliveInAHiddenRoom:
                var room = new SceneObject("Room");
                // The room is inactive, yet its living enemy must still count towards the maximum:
                // 5 killed of 6, not 5 of 5.
                room.SetActive(false);
                RunScenes.AddEntity<Entity>("Hidden enemy", 3f, room.Transform);
                for (var i = 0; i < 5; i++) RunScenes.AddEntity<Entity>($"Enemy {i}", 0f);
                break;
            case Enemies.DeadAndSwitchedOff:
                RunScenes.AddEntity<Entity>("Enemy", 0f);
                // A dead enemy that is switched off still counts, so the result is 2 of 2 rather
                // than 1 of 1.
                RunScenes.AddEntity<Entity>("Switched-off enemy", 0f).SceneObject.SetActive(false);
                break;
        }
    }
}
