using System.Numerics;

namespace Roomsweep.Game.Tests.Bot;

/// <summary>
/// Notices a body that walks but gets nowhere (caught on a corner, pinned by a crate, shoving an enemy) and
/// says when to wriggle free and when to give up.
/// </summary>
internal sealed class Headway
{
    /// <summary>The span of walking frames over which the body must cover <see cref="LeastWay"/>.</summary>
    private const int Window = 90;

    private const float LeastWay = 0.5f;

    private const int WriggleFrames = 24;

    /// <summary>Wriggles in a row without reaching a goal before the run counts as stuck.</summary>
    private const int MostWriggles = 10;

    private Vector3 windowStart;
    private int walked;
    private int wriggleLeft;

    public int Wriggles { get; private set; }

    public bool GivenUp => Wriggles > MostWriggles;

    /// <summary>While wriggling free: the way to step this frame, turning through left, right and back.</summary>
    public MoveSector? Wriggle => wriggleLeft > 0
        ? (Wriggles % 3) switch { 0 => MoveSector.BackLeft, 1 => MoveSector.BackRight, _ => MoveSector.Back }
        : null;

    /// <summary>Counts one frame; true on the frame a wriggle ends, when the way should be planned afresh.</summary>
    public bool Step(Vector3 feet, bool walking)
    {
        if (wriggleLeft > 0)
        {
            wriggleLeft--;
            if (wriggleLeft > 0) return false;
            Restart(feet);
            return true;
        }
        if (!walking)
        {
            Restart(feet);
            return false;
        }
        if (++walked < Window) return false;
        if (Steering.FlatDistance(feet, windowStart) < LeastWay)
        {
            Wriggles++;
            wriggleLeft = WriggleFrames;
        }
        Restart(feet);
        return false;
    }

    /// <summary>A goal was reached: the count of wriggles starts again.</summary>
    public void Reached() => Wriggles = 0;

    private void Restart(Vector3 feet)
    {
        windowStart = feet;
        walked = 0;
    }
}
