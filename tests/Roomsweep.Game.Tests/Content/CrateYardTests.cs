/*
 * Runs the crate yard in a headless game and checks how its crates fall, take a shot, get pushed
 * and freeze under an advert. The constructor starts the developer scene and waits until it is
 * loaded, so each test begins with the crates just dropped. Tests note positions first, run the
 * game for a while, then compare. Crates() finds the bodies by object name, and every test depends
 * on that name.
 */
using System.Numerics;
using Roomsweep.Content;
using Roomsweep.Content.Scenes;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Content;

/// <summary>The developer scene, run headless: the physics it is there to show.</summary>
public sealed class CrateYardTests : IDisposable
{
    private const float HalfCrate = CrateYardScene.CrateSize / 2f;
    private readonly TestGame game = TestGame.FromContent();

    public CrateYardTests()
    {
        RoomsweepContent.Start(game.Runtime, RoomsweepContent.DeveloperScene);
        Assert.True(game.RunUntilScene(RoomsweepContent.DeveloperScene, 90));
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_crates_fall_onto_each_other_and_settle_above_the_floor_before_the_first_shot()
    {
        var crates = Crates();
        var dropped = crates.Select(c => c.Transform.Position.Y).ToList();

        // Stops 0.3 s short of the shooter's interval, so no shot has disturbed the stack yet.
        game.RunSeconds(CrateYardScene.Shooter.Interval - 0.3f);

        Assert.Equal(15, crates.Count);
        for (var i = 0; i < crates.Count; i++)
        {
            var crate = crates[i];
            Assert.True(crate.Transform.Position.Y <= dropped[i], $"{crate.Transform.Position} rose.");
            Assert.True(crate.Transform.Position.Y >= HalfCrate - 0.02f, $"{crate.Transform.Position} sank into the floor.");
            Assert.True(crate.Velocity.Length() < 0.1f, $"A crate at {crate.Transform.Position} still moves.");
        }
        // A crate resting on n others has its centre at n crate sizes plus a half, so taking off
        // the half and dividing gives its layer: a centre 2.5 sizes up is layer 2. Rounding
        // absorbs the small overlap the solver leaves.
        var layers = crates.Select(c => MathF.Round((c.Transform.Position.Y - HalfCrate) / CrateYardScene.CrateSize))
            .Distinct().Order();
        Assert.Equal([0f, 1f, 2f, 3f], layers);
        Assert.Empty(game.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_shot_pushes_the_crate_it_hits_away_from_the_gun()
    {
        var shooter = SceneObject.FindFirstObjectOfType<CrateYardScene.Shooter>()!;
        // Positions are stored for all the crates, since which one will be hit is known only after
        // the shot.
        var before = Crates().ToDictionary(c => c, c => c.Transform.Position);
        var frames = 0;
        while (shooter.Shots == 0 && frames++ < 200) game.Frame();

        var hit = shooter.LastHit;
        Assert.NotNull(hit);
        Assert.True(hit.Velocity.X > 1f, $"The crate shot moves at {hit.Velocity}.");
        game.RunSeconds(0.5f);
        Assert.True(hit.Transform.Position.X - before[hit].X > 0.2f,
            $"The crate went from {before[hit]} to {hit.Transform.Position}.");
    }

    [Fact]
    public void The_pusher_sweeps_the_loose_crates_east()
    {
        // Negative Z picks out the loose crates. The list is made before the pusher moves, so the
        // same five are compared later wherever they end up.
        var loose = Crates().Where(c => c.Transform.Position.Z < 0f).ToList();
        var startX = loose.Select(c => c.Transform.Position.X).ToList();

        game.RunSeconds(4f);

        Assert.Equal(5, loose.Count);
        for (var i = 0; i < loose.Count; i++)
            Assert.True(loose[i].Transform.Position.X > startX[i] + 0.5f, $"A crate stayed at {loose[i].Transform.Position}.");
    }

    [Fact]
    public void While_an_advert_is_up_the_falling_crates_hang_where_they_are_and_fall_on_after_it()
    {
        var adverts = (StandInAdvertNetwork)game.Platform.Adverts;
        adverts.LoadDelay = 0f;
        game.Frame();
        adverts.LoadAndShow(AdvertKind.Interstitial);
        Assert.True(game.RunUntil(() => adverts.OnScreen is not null, 120));
        var crates = Crates();
        var held = crates.Select(c => c.Transform.Position).ToList();

        game.RunSeconds(1f);

        // Equality is exact: not even a tiny drift is allowed while the advert is up. The time
        // scale must still be 1, so the hold cannot come from setting it to 0.
        Assert.Equal(held, crates.Select(c => c.Transform.Position));
        Assert.Equal(1f, Time.TimeScale);

        // Escape closes the advert; the key is held for one frame so that the game sees the press.
        game.Platform.Input.Press(Key.Escape);
        game.Frame();
        game.Platform.Input.Release(Key.Escape);
        game.RunSeconds(0.5f);
        Assert.Null(adverts.OnScreen);
        // One crate that has dropped more than 5 cm is enough, as others may already have been
        // resting on something.
        Assert.Contains(crates, c => c.Transform.Position.Y < held[crates.IndexOf(c)].Y - 0.05f);
    }

    private static List<Rigidbody> Crates() =>
        SceneObject.FindObjectsOfType<Rigidbody>().Where(b => b.SceneObject.Name == "Crate").ToList();
}
