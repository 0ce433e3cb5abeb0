using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Bot;

/// <summary>
/// Backs away from an enemy that comes too close, as a player walks backwards firing: straight away from it where
/// the floor allows, else as near to that as the walls leave, holding one choice a moment so it does not dither.
/// </summary>
internal sealed class Evasion
{
    private const float StepLength = 1.5f;

    private const int HoldFrames = 10;

    /// <summary>Turns from straight away to try, in degrees: straight, then ever more to the side.</summary>
    private static readonly float[] Bends = [0f, 35f, -35f, 70f, -70f, 100f, -100f];

    private readonly NavMeshPath path = new();
    private Vector3? held;
    private int holdLeft;

    /// <summary>The flat direction to step away from <paramref name="enemy"/>, or null when every way is walled off.</summary>
    public Vector3? Away(Vector3 feet, Vector3 enemy)
    {
        if (holdLeft-- > 0 && held is not null) return held;
        holdLeft = HoldFrames;
        var away = (feet - enemy) with { Y = 0f };
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitZ;
        held = null;
        foreach (var bend in Bends)
        {
            var way = Vector3.Transform(away, Quaternion.CreateFromAxisAngle(Vector3.UnitY, bend * (MathF.PI / 180f)));
            if (!Clear(feet, feet + way * StepLength)) continue;
            held = way;
            break;
        }
        return held;
    }

    /// <summary>A straight walk: the walkable area reaches the spot with no corner on the way.</summary>
    private bool Clear(Vector3 from, Vector3 to) =>
        NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path) && path.Status == NavMeshPathStatus.PathComplete &&
        path.CornerCount == 2 && Steering.FlatDistance(path.Corners[^1], to) < 0.2f;
}
