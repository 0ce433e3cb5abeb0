namespace Roomsweep.Engine;

/// <summary>The world's ambient light and linear fog, shared by every camera.</summary>
public static class RenderSettings
{
    public static Color AmbientColor { get; set; } = new(0.35f, 0.35f, 0.35f);

    public static float AmbientIntensity { get; set; } = 1f;

    public static bool Fog { get; set; }

    public static Color FogColor { get; set; } = Color.Black;

    /// <summary>Distance from the camera, in metres, where fog begins.</summary>
    public static float FogStart { get; set; }

    /// <summary>Distance from the camera, in metres, where fog hides everything.</summary>
    public static float FogEnd { get; set; } = 300f;
}
