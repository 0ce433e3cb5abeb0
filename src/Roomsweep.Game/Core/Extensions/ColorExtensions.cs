using Roomsweep.Engine;

public static class ColorExtensions
{
    public static Color Change_A(this Color color, float a) => color with { A = a };

    public static Color Change_RGB(this Color color, float r, float g, float b) => new(r, g, b, color.A);

    /// <summary>The given colour; the colour it is called on plays no part.</summary>
    public static Color Change_RGB(this Color color, float r, float g, float b, float a) => new(r, g, b, a);
}
