/*
 * Checks that resetting a trail sets its time to zero for the rest of the frame and puts the old
 * value back at the frame's end. Launcher performs the reset inside Update, as game code would,
 * and samples the time again in LateUpdate. Fly and Launch drive the frames. The restore depends
 * on the owner passed to Reset, so several tests replace, destroy or deactivate that owner.
 */
using System.Numerics;
using Roomsweep.Engine;
using Roomsweep.Game.Tests.Support;

namespace Roomsweep.Game.Tests.Extensions;

public sealed class TrainRendererExtensionsTests : IDisposable
{
    private static readonly Vector3 Muzzle = new(0f, 1.5f, 20f);

    private readonly TestGame game;
    private readonly TrailRenderer trail;
    private readonly Launcher launcher;

    public TrainRendererExtensionsTests()
    {
        game = new TestGame([new SceneDefinition("Range", _ => { })]);
        game.LoadScene(0);
        var bullet = new SceneObject("Bullet");
        trail = bullet.AddComponent<TrailRenderer>(t => t.Time = 0.5f);
        launcher = bullet.AddComponent<Launcher>(l => l.Trail = trail);
        // By default the bullet owns its own reset; tests about a lost owner replace this before
        // launching.
        launcher.Owner = launcher;
    }

    public void Dispose() => game.Dispose();

    /// <summary>Relaunches its trail from inside a frame, as a pooled bullet does.</summary>
    private sealed class Launcher : Behaviour
    {
        public TrailRenderer Trail = null!;
        public Behaviour Owner = null!;
        public Action? AfterReset;
        public bool LaunchThisFrame;
        public float TimeAfterCall = float.NaN;
        /// <summary>
        /// Starts as NaN so that a launch which never ran cannot be mistaken for a time of zero.
        /// </summary>
        public float TimeInLateUpdate = float.NaN;

        protected internal override void Update()
        {
            if (!LaunchThisFrame) return;
            // The move comes before Clear so that no old points remain to join the previous
            // position to the muzzle.
            Trail.Transform.Position = Muzzle;
            Trail.Clear();
            Trail.Reset(Owner);
            TimeAfterCall = Trail.Time;
            AfterReset?.Invoke();
        }

        protected internal override void LateUpdate()
        {
            if (!LaunchThisFrame) return;
            // The flag is lowered here, not in Update, because LateUpdate of the same frame still
            // needs it to take its sample.
            LaunchThisFrame = false;
            TimeInLateUpdate = Trail.Time;
        }
    }

    private void Fly(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Moving before the frame gives the trail a new position to record, one point per
            // frame.
            trail.Transform.Position += new Vector3(0f, 0f, 1f);
            game.Frame();
        }
    }

    private void Launch()
    {
        launcher.LaunchThisFrame = true;
        game.Frame();
    }

    [Fact]
    public void ResetHidesTheTrailForTheRestOfTheFrame_AndItsTimeIsBackInTheNext()
    {
        Fly(5);
        Assert.Equal(5, trail.PointCount);

        Launch();

        Assert.Equal(0f, launcher.TimeAfterCall);
        Assert.Equal(0f, launcher.TimeInLateUpdate);
        // With the time at zero the launch frame records no point, although the time is back at
        // 0.5 once the frame is over.
        Assert.Equal(0, trail.PointCount);
        Assert.Equal(0.5f, trail.Time);

        Fly(1);
        Assert.Equal(1, trail.PointCount);
        // The first new point is one unit past the muzzle, since Fly moves the trail before
        // running its frame.
        Assert.Equal(Muzzle + Vector3.UnitZ, trail.GetPoint(0).Position);
    }

    [Fact]
    public void ASecondResetInTheSameFrame_KeepsTheTimeTheFirstSaw()
    {
        launcher.AfterReset = () => trail.Reset(launcher);

        Launch();
        // If the second reset had remembered the time it found, it would have restored zero
        // instead of 0.5.
        Assert.Equal(0.5f, trail.Time);

        launcher.AfterReset = null;
        Launch();
        Assert.Equal(0f, launcher.TimeInLateUpdate);
        Assert.Equal(0.5f, trail.Time);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("switched off")]
    public void AnOwnerEndingBeforeTheEndOfTheFrame_TakesTheRestoreWithIt_SoTheTimeStaysZero(string ending)
    {
        var owner = RoutineHost.Create("Weapon");
        launcher.Owner = owner;
        launcher.AfterReset = () =>
        {
            if (ending == "destroyed") SceneObject.Destroy(owner.SceneObject);
            else owner.SceneObject.SetActive(false);
        };

        Launch();
        Fly(10);

        // Ten more frames change nothing, because the pending restore ended with its owner. Pass
        // an owner that outlives the frame.
        Assert.Equal(0f, trail.Time);
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void AnOwnerAlreadyInactive_StartsNothing_AndTheTimeIsLeftAsItIs()
    {
        var owner = RoutineHost.Create("Weapon");
        owner.SceneObject.SetActive(false);

        trail.Reset(owner);
        game.Frame();

        // The time is not zeroed when the owner cannot run the restore; one error is logged
        // instead.
        Assert.Equal(0.5f, trail.Time);
        Assert.Single(game.Messages(LogLevel.Error));
    }
}
