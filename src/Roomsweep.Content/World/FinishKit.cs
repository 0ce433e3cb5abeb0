using System.Numerics;
using Roomsweep.Content.Levels;
using Roomsweep.Engine;

namespace Roomsweep.Content.World;

/// <summary>The way out of a level: a trigger the player walks into, over a striped pad inside a gate.</summary>
internal static class FinishKit
{
    public const string Tag = "Finish";
    public static readonly Vector3 Size = new(2f, 2.4f, 2f);
    private const int Stripes = 8;
    private const float Post = 0.14f;

    /// <summary>The pad and the gate, part of the room's mesh; the posts collide, the pad is only paint.</summary>
    public static void Pad(RoomBuilder room, Vector3 floorPoint, LocationLook look)
    {
        var width = Size.X / Stripes;
        var dark = Color.Lerp(look.FloorDark, Color.Black, 0.6f);
        for (var i = 0; i < Stripes; i++)
            room.Decor(floorPoint + new Vector3(-Size.X / 2f + width * (i + 0.5f), 0.005f, 0f), new Vector3(width, 0.01f, Size.Z),
                i % 2 == 0 ? look.Accent : dark);
        var side = Size.X / 2f + Post / 2f;
        foreach (var x in new[] { -side, side })
            room.Solid("Gate", floorPoint + new Vector3(x, Size.Y / 2f, 0f), new Vector3(Post, Size.Y, Post), look.Accent);
        room.Decor(floorPoint + new Vector3(0f, Size.Y + Post / 2f, 0f), new Vector3(Size.X + 2f * Post, Post, Post), look.Accent);
    }

    /// <summary>The trigger standing on the floor at <paramref name="floorPoint"/>, in its parent's frame.</summary>
    public static SceneObject Trigger(Transform parent, Vector3 floorPoint)
    {
        var finish = new SceneObject("Finish", parent) { Tag = Tag };
        finish.Transform.LocalPosition = floorPoint + new Vector3(0f, Size.Y / 2f, 0f);
        finish.AddComponent<BoxCollider>(box =>
        {
            box.Size = Size;
            box.IsTrigger = true;
        });
        return finish;
    }
}
