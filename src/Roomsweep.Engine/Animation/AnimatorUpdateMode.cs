namespace Roomsweep.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Follows scaled time: stands while the time scale is 0.</summary>
    Normal,

    UnscaledTime,
}
