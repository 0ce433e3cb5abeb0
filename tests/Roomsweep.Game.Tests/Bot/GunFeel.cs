using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Bot;

/// <summary>
/// What a player learns about a gun by firing it: how far off the view its shots leave (the kick can tilt the
/// barrel before the bullet is out) and how fast they fly. Learnt per weapon from the bullets seen leaving the
/// muzzle, so the bot aims off by what the gun does rather than by what it should do.
/// </summary>
internal sealed class GunFeel
{
    /// <summary>How much each new shot moves what has been learnt.</summary>
    private const float Weight = 0.3f;

    private const float DefaultSpeed = 60f;

    private readonly List<Bullet> bullets = new();
    private HashSet<Bullet> seen = new();
    private HashSet<Bullet> flying = new();
    private readonly Dictionary<string, Feel> feels = new(StringComparer.Ordinal);

    /// <summary>How far right and down the shots leave the view, in degrees, and their speed.</summary>
    private readonly record struct Feel(float Yaw, float PitchDown, float Speed);

    /// <summary>Looks for shots of <paramref name="weapon"/> that left its muzzle since the last frame; true at its first shot.</summary>
    public bool Observe(Weapon? weapon, Transform view)
    {
        var first = false;
        bullets.Clear();
        SceneObject.FindObjectsOfType(bullets);
        flying.Clear();
        foreach (var bullet in bullets)
        {
            flying.Add(bullet);
            if (seen.Contains(bullet) || weapon?.bulletEnd is not { } muzzle || bullet.rigidbody is not { } body) continue;
            var velocity = body.Velocity;
            var speed = velocity.Length();
            // Only this frame's shots of our own: out of the muzzle by a frame's flight or so, and flying away from us.
            if (speed < 1f || Vector3.Distance(bullet.Transform.Position, muzzle.Position) > speed * BotSession.FrameTime * 2f + 0.3f) continue;
            var direction = velocity / speed;
            if (Vector3.Dot(direction, view.Forward) < 0.8f) continue;
            var shot = new Feel(
                Steering.DeltaAngle(Steering.YawOf(view.Forward), Steering.YawOf(direction)),
                Steering.PitchDownOf(direction) - Steering.PitchDownOf(view.Forward),
                speed);
            first |= !feels.ContainsKey(weapon.id);
            feels[weapon.id] = feels.TryGetValue(weapon.id, out var known)
                ? new Feel(Blend(known.Yaw, shot.Yaw), Blend(known.PitchDown, shot.PitchDown), Blend(known.Speed, shot.Speed))
                : shot;
        }
        (seen, flying) = (flying, seen);
        return first;
    }

    /// <summary>How far right and down the weapon's shots leave the view; nothing until it has been fired.</summary>
    public (float Yaw, float PitchDown) Offset(Weapon? weapon) =>
        weapon is not null && feels.TryGetValue(weapon.id, out var feel) ? (feel.Yaw, feel.PitchDown) : (0f, 0f);

    public float Speed(Weapon? weapon) =>
        weapon is not null && feels.TryGetValue(weapon.id, out var feel) ? feel.Speed : DefaultSpeed;

    private static float Blend(float known, float shot) => known + (shot - known) * Weight;
}
