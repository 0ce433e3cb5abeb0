namespace Roomsweep.Engine;

/// <summary>How an image shows a fill amount below 1.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A pie sweeping a full turn around the centre.</summary>
    Radial360,
}

/// <summary>
/// Where the fill starts: Left/Right for a horizontal fill, Bottom/Top for a vertical one; for a radial fill the
/// edge whose middle the sweep starts from.
/// </summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
