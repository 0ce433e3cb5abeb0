/*
 * Checks one headless run of the play-through script, stage by stage. xunit builds the
 * PlayThroughRecord once for the class, its constructor plays the whole script, and the tests only
 * read what it noted, so their order does not matter. Indexing the record by a stage name gives
 * the state at that screenshot's frame, while its lists and extremes, such as Body or
 * LowestHealth, cover what happened between screenshots. A change to the script's timing or to the
 * level can therefore fail several tests at once.
 */
using Roomsweep.Content.Player;
using Roomsweep.Content.World;
using Xunit.Abstractions;

namespace Roomsweep.Game.Tests.Desktop;

/// <summary>
/// The play-through script that the window test plays, played headless through the real game: each stage does
/// what its screenshot claims.
/// </summary>
public sealed class PlayThroughTests(PlayThroughRecord play, ITestOutputHelper output) : IClassFixture<PlayThroughRecord>
{
    /// <summary>The east wall's inner face in the start room, where the body is walked into it.</summary>
    private static readonly float WallPlane = TestLevel.Start.MaxX - RoomShell.WallThickness;

    [Fact]
    public void The_start_screen_holds_play_until_run_is_clicked()
    {
        var start = play["start"];
        Assert.True(start.StartOpen && start.IsPause && !start.IsRunning, $"At the start: {start}");
        var run = play["run"];
        Assert.True(!run.StartOpen && run.IsGame, $"After the click: {run}");
        // Single covers the whole run: play may start only once, and the frame it returns must lie
        // after the start screenshot and no later than the next one.
        var ran = Assert.Single(play.RunFrames);
        Assert.InRange(ran, start.Frame + 1, run.Frame);
        Assert.Empty(play.Errors);
    }

    [Fact]
    public void Walked_into_the_wall_the_body_stops_at_it_and_then_slides_along_it()
    {
        var wall = play["wall"];
        var slide = play["slide"];
        // Forward and right are still held: the body stands against the wall, neither through it nor sliding.
        var before = play.Body[wall.Frame - 15];
        Assert.Equal(wall.Body.X, before.X, 1e-4f);
        Assert.Equal(wall.Body.Z, before.Z, 1e-4f);
        // The gap is measured from the body's edge, its centre plus its radius. Below 0 it would
        // be inside the wall, and above 0.02 it would have stopped short of it.
        Assert.InRange(WallPlane - (wall.Body.X + PlayerTemplate.Radius), 0f, 0.02f);
        // Every frame is checked, because a body that dipped into the wall and was pushed out
        // again would not show in the screenshots.
        for (var frame = play.Frame("run"); frame <= play.Frame("pistol"); frame++)
            Assert.True(play.Body[frame].X + PlayerTemplate.Radius <= WallPlane + 1e-3f,
                $"At frame {frame} the body, at {play.Body[frame]}, is in the wall at x = {WallPlane}.");

        output.WriteLine($"Against the wall at {wall.Body}, after sliding at {slide.Body}.");
        Assert.Equal(wall.Body.X, slide.Body.X, 1e-3f);
        Assert.True(slide.Body.Z - wall.Body.Z > 1.5f, $"The body slid only from {wall.Body} to {slide.Body}.");
    }

    [Fact]
    public void The_pistol_is_fired_empty_and_thrown_and_its_copy_hits_once()
    {
        var pistol = play["pistol"];
        Assert.Equal(("pistol", 12), (pistol.Weapon, pistol.Ammo));
        Assert.DoesNotContain("Pickup_pistol", pistol.Pickups);
        var firing = play["firing"];
        Assert.Equal("pistol", firing.Weapon);
        // Of 12 rounds, at least one is fired and at least one is left, so the screenshot falls in
        // the middle of the firing.
        Assert.InRange(firing.Ammo!.Value, 1, 11);

        var thrown = play["thrown"];
        // The thrown stage has no weapon to read ammo from, so the record's lowest value over the
        // run shows that the pistol was emptied.
        Assert.Equal(0, play.LowestPistolAmmo);
        Assert.Null(thrown.Weapon);
        Assert.Equal(1, thrown.DroppedCopies);

        output.WriteLine($"The copy touched the stand-in {play.ThrowTargetContacts} times.");
        Assert.True(play.ThrowTargetContacts >= 1, "The thrown copy never reached the stand-in.");
        var hit = Assert.Single(play.ThrowTargetHits);
        Assert.Equal(1f, hit.Damage);
        Assert.Equal(2f, play.ThrowTargetHealth);
    }

    [Fact]
    public void The_kicked_door_comes_loose_and_breaks_into_its_planks()
    {
        Assert.True(play["thrown"].DoorStanding);
        var loose = play["door-loose"];
        Assert.False(loose.DoorStanding, $"The door still stands after the kick: {loose}");
        // The frame is null if the door never came loose, and reading its value then fails the
        // test too.
        Assert.InRange(play.DoorLooseFrame!.Value, play.Frame("thrown") + 1, loose.Frame);
        var broken = play["door-broken"];
        Assert.True(!broken.DoorActive && broken.PlanksShown, $"The door did not break: {broken}");
        // The door must vanish in a later frame than the one in which it came loose, so breaking
        // straight from standing does not pass.
        Assert.InRange(play.DoorGoneFrame!.Value, loose.Frame + 1, broken.Frame);
    }

    [Fact]
    public void Another_weapon_is_taken_and_a_kicked_crate_flies_off()
    {
        var smg = play["smg"];
        Assert.Equal(("smg", 30), (smg.Weapon, smg.Ammo));
        Assert.DoesNotContain("Pickup_smg", smg.Pickups);

        // Kicked level at a crate on another, the whole push goes across the floor and it flies off the stack.
        var kicked = play.KickedCrate!;
        var eye = play["crate"].Eye.Y;
        output.WriteLine($"The kicked crate flew {kicked.Flight:F2} m from {kicked.From} before touching the floor, " +
                         $"at up to {kicked.TopSpeed:F2} m/s across it, and ended at {kicked.To}.");
        Assert.InRange(play["crate"].Look.Y, -0.01f, 0.01f);
        // Position is the crate's centre, so taking off half its size gives its underside, which
        // must lie one crate's height above the floor. With a size of 1, a centre at 1.5 gives 1.
        Assert.InRange(kicked.From.Y - Crates.Size / 2f, Crates.Size - 0.02f, Crates.Size + 0.02f);
        // The eye is between the crate's underside and top, so a level look meets this crate and
        // not the one below it.
        Assert.InRange(eye, kicked.From.Y - Crates.Size / 2f, kicked.From.Y + Crates.Size / 2f);
        Assert.InRange(kicked.TopSpeed, 0.9f * play.FootForce, 1.05f * play.FootForce);
        // Flight is NaN for a crate that has not reached the floor by the coin stage. NaN > 2 is
        // false, so that case fails here as well.
        Assert.True(kicked.Flight > 2f, $"The crate flew only {kicked.Flight} m before touching the floor.");
    }

    [Fact]
    public void The_coin_is_taken_and_gone()
    {
        var before = play["crate"];
        var coin = play["coin"];
        Assert.Contains("Coin_3", before.Pickups);
        Assert.DoesNotContain("Coin_3", coin.Pickups);
        Assert.True(coin.Coins > before.Coins, $"Coins went from {before.Coins} to {coin.Coins}.");
        // Only the coin went: the route passes the rifle and the store's coin by.
        Assert.Equal(before.Pickups.Count - 1, coin.Pickups.Count);
    }

    [Fact]
    public void Escape_pauses_play_and_escape_again_resumes_it()
    {
        var paused = play["paused"];
        var resumed = play["resumed"];
        // IsRunning stays true during a pause, which tells it apart from a finished level, where
        // IsPause is true but IsRunning is false.
        Assert.True(paused.IsPause && paused.IsRunning && !paused.IsGame && paused.PauseOpen, $"Paused: {paused}");
        Assert.True(resumed.IsGame && !resumed.PauseOpen, $"Resumed: {resumed}");
        // Only pauses between the coin and this screenshot count, so one elsewhere in the run does
        // not disturb the check.
        Assert.Single(play.PauseFrames, frame => frame > play.Frame("coin") && frame <= paused.Frame);
        Assert.Single(play.UnpauseFrames, frame => frame > paused.Frame && frame <= resumed.Frame);
    }

    [Fact]
    public void The_enemies_behind_their_shut_doors_keep_to_their_rounds_and_never_touch_the_player()
    {
        Assert.Empty(play.EnemiesOffPatrol);
        // The lowest health of the whole run is compared, so damage that was healed later would
        // still be noticed.
        Assert.Equal(play["start"].Health, play.LowestHealth);
        output.WriteLine(string.Join(", ", play.EnemyWalks.Select(p => $"{p.Key} walked {p.Value:F1} m")));
        // The kinds with a route walk it the whole way through; the ones on guard stand.
        foreach (var kind in new[] { "Grunt", "Gunman", "Runner" }) Assert.True(play.EnemyWalks[kind] > 5f, $"The {kind} kept still.");
        // Guards may shift by up to 0.2 in total, since the walked distance adds up every small
        // movement from frame to frame.
        foreach (var kind in new[] { "Heavy", "Boss_M248" }) Assert.InRange(play.EnemyWalks[kind], 0f, 0.2f);
    }

    [Fact]
    public void Stepping_on_the_finish_stops_play_and_scores_the_level()
    {
        var exit = play["exit"];
        var finish = play["finish"];
        Assert.True(exit.IsGame);
        var finished = Assert.Single(play.FinishFrames);
        Assert.InRange(finished, exit.Frame + 1, finish.Frame);
        Assert.False(finish.IsRunning);
        Assert.True(finish.IsPause);
        Assert.True(play.Body[finished].Z > play.Body[exit.Frame].Z);

        // The enemies were passed by behind their doors: a finish in par time, but not with all killed.
        Assert.Equal((0, play.EnemyCount), (play.FinishData.killedEntity, play.FinishData.maxEntity));
        Assert.Equal(2, play.FinishData.stars);
        Assert.Equal(2, play.LevelStars);
        // The coins reported for the finish must equal the rise in the balance since the exit
        // stage, so a coin picked up on that last stretch would have to be in the report too.
        Assert.Equal(finish.Coins - exit.Coins, play.FinishData.coins);
        // The finish screenshot is taken in the run's last frame, so the state read after the run
        // belongs to the same moment.
        Assert.Equal(play.LastFrame, finish.Frame);
        Assert.Empty(play.Errors);
    }
}
