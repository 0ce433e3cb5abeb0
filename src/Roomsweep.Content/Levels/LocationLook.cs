using System.Numerics;
using Roomsweep.Engine;

namespace Roomsweep.Content.Levels;

/// <summary>
/// How a location looks: the colours its rooms, props and doors are built in, and the light, fog and clear colour
/// its levels set. Everything is a vertex colour; there are no textures to sample.
/// </summary>
public sealed record LocationLook
{
    public const int LevelsPerLocation = 30;

    public static readonly LocationLook Depot = new()
    {
        Location = LevelLocation.Depot,
        WallLow = Color.FromHex("9C6B4E"),
        WallHigh = Color.FromHex("B8AFA3"),
        Ceiling = Color.FromHex("7D766D"),
        FloorDark = Color.FromHex("6E6A64"),
        FloorLight = Color.FromHex("8A847B"),
        Channel = null,
        Accent = Color.FromHex("E8B923"),
        Lamp = Color.FromHex("FFF3D6"),
        BreakableDoor = Color.FromHex("8B5A2B"),
        BreakableDoorTrim = Color.FromHex("6B4420"),
        StrongDoor = Color.FromHex("5A6066"),
        StrongDoorTrim = Color.FromHex("2E3338"),
        Frame = Color.FromHex("5A6066"),
        Crate = Color.FromHex("8B5A2B"),
        CrateTrim = Color.FromHex("6B4420"),
        KeyLight = Color.FromHex("FFE2B0"),
        KeyIntensity = 0.8f,
        KeyDirection = new Vector3(-0.4f, -1f, -0.3f),
        Ambient = Color.White,
        AmbientIntensity = 0.35f,
        Fog = Color.FromHex("2B2622"),
        FogStart = 12f,
        FogEnd = 40f,
    };

    public static readonly LocationLook Sewer = new()
    {
        Location = LevelLocation.Sewer,
        WallLow = Color.FromHex("6B5446"),
        WallHigh = Color.FromHex("5E6B5A"),
        Ceiling = Color.FromHex("3A4038"),
        FloorDark = Color.FromHex("4A5148"),
        FloorLight = Color.FromHex("555D52"),
        Channel = Color.FromHex("2F4A4A"),
        Accent = Color.FromHex("9BE37B"),
        Lamp = Color.FromHex("C8F5B0"),
        BreakableDoor = Color.FromHex("8A4B2A"),
        BreakableDoorTrim = Color.FromHex("5E3019"),
        StrongDoor = Color.FromHex("5A6066"),
        StrongDoorTrim = Color.FromHex("1C2023"),
        Frame = Color.FromHex("6E4A34"),
        Crate = Color.FromHex("8A4B2A"),
        CrateTrim = Color.FromHex("4A2A18"),
        KeyLight = Color.FromHex("D0E8FF"),
        KeyIntensity = 0.6f,
        KeyDirection = new Vector3(0.3f, -1f, -0.4f),
        Ambient = Color.White,
        AmbientIntensity = 0.28f,
        Fog = Color.FromHex("1B2420"),
        FogStart = 8f,
        FogEnd = 28f,
    };

    public LevelLocation Location { get; init; }

    /// <summary>The band at the foot of every wall and pillar.</summary>
    public Color WallLow { get; init; }

    public Color WallHigh { get; init; }

    public Color Ceiling { get; init; }

    /// <summary>The floor's two alternating cells.</summary>
    public Color FloorDark { get; init; }

    public Color FloorLight { get; init; }

    /// <summary>The water running down the middle of the floor, where the location has one.</summary>
    public Color? Channel { get; init; }

    /// <summary>The location's signal colour: stripes, handles, the finish.</summary>
    public Color Accent { get; init; }

    public Color Lamp { get; init; }

    /// <summary>The door that shatters at its first blow after it is loose.</summary>
    public Color BreakableDoor { get; init; }

    public Color BreakableDoorTrim { get; init; }

    /// <summary>The door that takes two kicks and never shatters.</summary>
    public Color StrongDoor { get; init; }

    public Color StrongDoorTrim { get; init; }

    public Color Frame { get; init; }

    public Color Crate { get; init; }

    public Color CrateTrim { get; init; }

    public Color KeyLight { get; init; }

    public float KeyIntensity { get; init; }

    /// <summary>Where the key light travels, not yet of unit length.</summary>
    public Vector3 KeyDirection { get; init; }

    public Color Ambient { get; init; }

    public float AmbientIntensity { get; init; }

    /// <summary>Linear fog; the clear colour is the same, so the far end of a hall fades into nothing.</summary>
    public Color Fog { get; init; }

    public float FogStart { get; init; }

    public float FogEnd { get; init; }

    public Color ClearColor => Fog;

    public static LocationLook For(LevelLocation location) => location switch
    {
        LevelLocation.Depot => Depot,
        LevelLocation.Sewer => Sewer,
        _ => throw new ArgumentOutOfRangeException(nameof(location), location, "There is no such location."),
    };

    /// <summary>Levels 1–30 are in the depot, 31–60 in the sewer.</summary>
    public static LevelLocation LocationOf(int levelNumber)
    {
        if (levelNumber < 1) throw new ArgumentOutOfRangeException(nameof(levelNumber), levelNumber, "Levels are numbered from 1.");
        return levelNumber <= LevelsPerLocation ? LevelLocation.Depot : LevelLocation.Sewer;
    }

    /// <summary>Sets the world's ambient light and fog to this location's.</summary>
    public void ApplyAmbience()
    {
        RenderSettings.AmbientColor = Ambient;
        RenderSettings.AmbientIntensity = AmbientIntensity;
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Fog;
        RenderSettings.FogStart = FogStart;
        RenderSettings.FogEnd = FogEnd;
    }
}
