/*
 * Names the colours that the crates, weapons and bullet trails are drawn in. Accent is taken from
 * the screens' palette, and the rest are parsed from hex when the type is first used. BoxModel
 * copies a colour into the vertices of each box, so changing one entry here recolours every model
 * built with it.
 */
using Roomsweep.Content.Screens;
using Roomsweep.Engine;

namespace Roomsweep.Content.World;

/// <summary>The depot's surfaces and the colours of the things lying about in it.</summary>
internal static class DepotColors
{
    public static readonly Color Concrete = Color.FromHex("B8AFA3");
    public static readonly Color Brick = Color.FromHex("9C6B4E");
    public static readonly Color TileDark = Color.FromHex("6E6A64");
    public static readonly Color TileLight = Color.FromHex("8A847B");
    public static readonly Color Wood = Color.FromHex("8B5A2B");
    public static readonly Color Metal = Color.FromHex("5A6066");
    /// <summary>
    /// Shared with the screens, so a change in the palette also recolours the weapons' accents.
    /// </summary>
    public static readonly Color Accent = Palette.Accent;
    public static readonly Color KeyLight = Color.FromHex("FFE2B0");

    /// <summary>A darker concrete, so the ceiling never reads as another wall.</summary>
    public static readonly Color Ceiling = Color.FromHex("7D766D");

    public static readonly Color WoodDark = Color.FromHex("6B4420");
    public static readonly Color Lamp = Color.FromHex("FFF3D6");

    /// <summary>
    /// Serves the weapons' dark parts and also the frame of the metal crate.
    /// </summary>
    public static readonly Color Gunmetal = Color.FromHex("2E3338");
    public static readonly Color GunmetalLight = Color.FromHex("454C54");
    public static readonly Color Sleeve = Color.FromHex("3F5A3A");
    public static readonly Color Skin = Color.FromHex("C99B79");

    public static readonly Color Heart = Color.FromHex("E53935");
    public static readonly Color Medkit = Color.FromHex("F2F0EA");
    public static readonly Color Armour = Color.FromHex("2F6FD0");
    public static readonly Color ArmourDark = Color.FromHex("1E3F73");
    public static readonly Color Gold = Color.FromHex("F2C230");
    public static readonly Color GoldDark = Color.FromHex("B8861B");
    public static readonly Color Leather = Color.FromHex("4A2F1E");
    public static readonly Color Tracer = Color.FromHex("FFE08A");
}
