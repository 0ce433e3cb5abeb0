using Roomsweep.Engine;

namespace Roomsweep.Content.Screens;

/// <summary>The colours of the interface, as the engine's style gives them.</summary>
internal static class Palette
{
    /// <summary>Opaque, so a screen opened over another hides what lies under its panel.</summary>
    public static readonly Color Panel = UiStyle.Panel;
    public static readonly Color PanelOutline = UiStyle.Accent;
    public static readonly Color Accent = UiStyle.Accent;
    public static readonly Color ButtonFace = UiStyle.ButtonFace;
    public static readonly Color ButtonText = UiStyle.Text;
    public static readonly Color Text = UiStyle.Text;
    public static readonly Color TextDim = UiStyle.TextDim;
    public static readonly Color Track = UiStyle.Track;
    public static readonly Color Backdrop = Color.FromHex("2B2622");

    /// <summary>Dims what lies under a screen opened over another.</summary>
    public static readonly Color Scrim = Color.FromHex("000000CC");
}
