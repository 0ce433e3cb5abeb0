using System.Numerics;
using Roomsweep.Content.Screens;
using Roomsweep.Engine;

namespace Roomsweep.Content.World;

/// <summary>Low-poly pieces of the depot: boxes sharing one cube mesh, and the location's light.</summary>
internal static class RoomKit
{
    private static readonly Lazy<Mesh> UnitCube = new(() => Mesh.Cube(1f));

    public static readonly Material Concrete = new("concrete", DepotColors.Concrete);
    public static readonly Material Brick = new("brick", DepotColors.Brick);
    public static readonly Material FloorDark = new("tiles dark", DepotColors.TileDark);
    public static readonly Material FloorLight = new("tiles light", DepotColors.TileLight);
    public static readonly Material Wood = new("wood", DepotColors.Wood);
    public static readonly Material Metal = new("metal", DepotColors.Metal);
    public static readonly Material Stripe = new("safety yellow", Palette.Accent);

    /// <summary>White, for meshes that carry their colours in their vertices.</summary>
    public static readonly Material Surface = new("depot", Color.White);

    /// <summary>An axis-aligned box given by its centre and size.</summary>
    public static SceneObject Box(Transform? parent, string name, Vector3 center, Vector3 size, Material material)
    {
        var box = new SceneObject(name, parent);
        box.Transform.LocalPosition = center;
        box.Transform.LocalScale = size;
        box.AddComponent<MeshRenderer>(renderer =>
        {
            renderer.Mesh = UnitCube.Value;
            renderer.Material = material;
        });
        return box;
    }

    /// <summary>
    /// A closed room: a checkered floor, four walls of the given height and a ceiling, drawn as one merged mesh
    /// per material. <paramref name="furnish"/> adds its props before the static boxes are merged; boxes added
    /// later draw on their own.
    /// </summary>
    public static SceneObject Room(string name, float width, float depth, float height, Action<Transform>? furnish = null)
    {
        var room = new SceneObject(name);
        var tiles = (int)MathF.Ceiling(width / 2f);
        var rows = (int)MathF.Ceiling(depth / 2f);
        for (var x = 0; x < tiles; x++)
        for (var z = 0; z < rows; z++)
        {
            var center = new Vector3(-width / 2f + 1f + x * 2f, -0.05f, -depth / 2f + 1f + z * 2f);
            Box(room.Transform, "FloorTile", center, new Vector3(2f, 0.1f, 2f), (x + z) % 2 == 0 ? FloorDark : FloorLight);
        }
        const float wall = 0.3f;
        Box(room.Transform, "WallNorth", new Vector3(0f, height / 2f, depth / 2f), new Vector3(width, height, wall), Brick);
        Box(room.Transform, "WallSouth", new Vector3(0f, height / 2f, -depth / 2f), new Vector3(width, height, wall), Brick);
        Box(room.Transform, "WallEast", new Vector3(width / 2f, height / 2f, 0f), new Vector3(wall, height, depth), Concrete);
        Box(room.Transform, "WallWest", new Vector3(-width / 2f, height / 2f, 0f), new Vector3(wall, height, depth), Concrete);
        Box(room.Transform, "Ceiling", new Vector3(0f, height, 0f), new Vector3(width, 0.2f, depth), Concrete);
        Box(room.Transform, "StripeNorth", new Vector3(0f, 0.6f, depth / 2f - 0.16f), new Vector3(width, 0.15f, 0.02f), Stripe);
        furnish?.Invoke(room.Transform);
        StaticMeshCombiner.Combine(room);
        return room;
    }

    /// <summary>A stack of wooden crates, the depot's clutter.</summary>
    public static void Crates(Transform parent, Vector3 at)
    {
        Box(parent, "Crate", at + new Vector3(0f, 0.5f, 0f), Vector3.One, Wood);
        Box(parent, "Crate", at + new Vector3(1.1f, 0.4f, 0.2f), new Vector3(0.8f, 0.8f, 0.8f), Wood);
        Box(parent, "Crate", at + new Vector3(0.3f, 1.35f, 0.1f), new Vector3(0.7f, 0.7f, 0.7f), Metal);
    }

    /// <summary>The depot's key light, ambient and fog.</summary>
    public static void DepotLight()
    {
        RenderSettings.AmbientColor = Color.White;
        RenderSettings.AmbientIntensity = 0.35f;
        RenderSettings.Fog = true;
        RenderSettings.FogColor = Palette.Backdrop;
        RenderSettings.FogStart = 12f;
        RenderSettings.FogEnd = 40f;
        var sun = new SceneObject("Key Light");
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(-0.4f, -1f, -0.3f), Vector3.UnitY);
        sun.AddComponent<Light>(light =>
        {
            light.Color = DepotColors.KeyLight;
            light.Intensity = 0.8f;
        });
    }

    public static Camera Camera(Vector3 position, Vector3 lookAt)
    {
        var camera = new SceneObject("Main Camera") { Tag = Engine.Camera.MainCameraTag };
        camera.Transform.Position = position;
        camera.Transform.LookAt(lookAt);
        return camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 70f;
            c.ClearColor = Palette.Backdrop;
        });
    }
}
