using System.Numerics;
using Game.Player;
using Roomsweep.Engine;

namespace Roomsweep.Benchmarks;

/// <summary>
/// Walks a route through the running level as a player at the keyboard would: W to walk, the mouse to turn
/// towards the next point, E to kick, the left button held throughout. It steers by what it sees of the game
/// each frame (the body's position, the view's yaw, the hand), so content that moves a little does not throw
/// the route off. Allocates nothing per frame, since it is polled inside the frames it measures.
/// </summary>
internal sealed class RouteDriver(IInputDevice live) : IInputDevice
{
    // The mouse binding's scale; the camera multiplies it by the player's sensitivity.
    private const float LookScale = 0.05f;
    private const float MaxTurnDegrees = 10f;
    private const float WalkWithinDegrees = 35f;
    private const float FaceWithinDegrees = 2f;
    private const int KickFrames = 10;
    private const int AfterKickFrames = 50;

    /// <summary>A door still standing after this many kicks is out of reach.</summary>
    private const int MaxKicks = 4;

    /// <summary>A walk that takes longer than this is stuck against something.</summary>
    private const int MaxLegFrames = 600;

    private readonly InputSnapshot state = new();
    private IReadOnlyList<RouteLeg> legs = [];
    private CameraControl? view;
    private Hand? hand;
    private int leg;
    private int legFrames;
    private int kickFrames = -1;
    private int kicks;
    private bool paceBack;

    /// <summary>The leg being walked, from 0.</summary>
    public int Leg => leg;

    /// <summary>Set once a leg took too long or a door would not come loose; the driver then stands still.</summary>
    public bool Stuck { get; private set; }

    /// <summary>On the route's last leg, or past it.</summary>
    public bool OnLastLeg => leg >= legs.Count - 1;

    public bool CursorLocked
    {
        get => live.CursorLocked;
        set => live.CursorLocked = value;
    }

    /// <summary>Starts steering along <paramref name="route"/>; needs the level's player, its view and its hand.</summary>
    public void Attach(CameraControl view, Hand hand, IReadOnlyList<RouteLeg> route)
    {
        legs = route;
        this.view = view;
        this.hand = hand;
        state.MouseButtons[(int)MouseButton.Left] = true;
    }

    public void Poll(InputSnapshot into)
    {
        state.MouseDelta = default;
        state.Keys[(int)Key.W] = false;
        state.Keys[(int)Key.E] = false;
        if (view is not null && GameManager.Player is { } player && !Stuck && leg < legs.Count) Steer(player.Position);
        state.CopyTo(into);
    }

    private void Steer(Vector3 at)
    {
        var current = legs[leg];
        legFrames++;
        if (current.Kind == RouteLegKind.Walk && legFrames > MaxLegFrames)
        {
            Stuck = true;
            return;
        }
        if (current.Kind == RouteLegKind.PaceUntilEmpty && Component.IsMissing(hand!.CurrentWeapon))
        {
            NextLeg();
            return;
        }

        var target = current.Kind is RouteLegKind.Pace or RouteLegKind.PaceUntilEmpty && !paceBack ? current.From : current.To;
        var toTarget = new Vector2(target.X - at.X, target.Z - at.Z);
        var error = Turn(toTarget);
        if (current.Kind == RouteLegKind.Kick)
        {
            Kick(error);
            return;
        }
        if (toTarget.Length() <= current.Within)
        {
            if (current.Kind == RouteLegKind.Walk) NextLeg();
            else paceBack = !paceBack;
            return;
        }
        state.Keys[(int)Key.W] = MathF.Abs(error) <= WalkWithinDegrees;
    }

    /// <summary>Turns the view towards a direction on the floor; the yaw still to turn, in degrees.</summary>
    private float Turn(Vector2 direction)
    {
        if (direction.LengthSquared() < 1e-8f) return 0f;
        var wanted = MathF.Atan2(direction.X, direction.Y) * (180f / MathF.PI);
        var error = Wrap(wanted - view!.yaw);
        var turn = Math.Clamp(error, -MaxTurnDegrees, MaxTurnDegrees);
        state.MouseDelta = new Vector2(turn / (LookScale * OptionsManager.CameraSensitivity), 0f);
        return error - turn;
    }

    private void Kick(float error)
    {
        if (kickFrames < 0)
        {
            if (MathF.Abs(error) > FaceWithinDegrees) return;
            kickFrames = 0;
        }
        state.Keys[(int)Key.E] = kickFrames < KickFrames;
        if (++kickFrames < KickFrames + AfterKickFrames) return;
        kickFrames = -1;
        var door = legs[leg].Door;
        if (door is not null && door.health > 0f && ++kicks < MaxKicks) return;
        if (door is not null && door.health > 0f) Stuck = true;
        else NextLeg();
    }

    private void NextLeg()
    {
        leg++;
        legFrames = 0;
        kicks = 0;
        paceBack = false;
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}
