using System.Numerics;
using Roomsweep.Content.World;
using Roomsweep.Engine;
using static Roomsweep.Content.Enemies.EnemyRig;

namespace Roomsweep.Content.Enemies;

/// <summary>
/// An enemy's look as coloured boxes, each on one bone, laid out at scale 1 in the enemy's rest pose; baked into
/// one skinned mesh, so the whole figure is one draw.
/// </summary>
internal sealed class EnemyFigure
{
    private readonly BoxModel[] bones = new BoxModel[Bones.Length];

    public EnemyFigure()
    {
        for (var i = 0; i < bones.Length; i++) bones[i] = new BoxModel();
    }

    /// <summary>A box on <paramref name="bone"/>, placed in the enemy's rest space.</summary>
    public EnemyFigure Box(int bone, Vector3 center, Vector3 size, Color color, Vector3 degrees = default)
    {
        bones[bone].Box(center, size, color, degrees);
        return this;
    }

    /// <summary>A box filling the bone's own shape, grown by <paramref name="grow"/> on every side.</summary>
    public EnemyFigure Fill(int bone, Color color, float grow = 0f)
    {
        var rigBone = Bones[bone];
        return Box(bone, rigBone.Pivot + rigBone.BoxOffset, rigBone.Box + new Vector3(2f * grow), color);
    }

    /// <summary>A band round the bone at a height (enemy space), a little proud of its box.</summary>
    public EnemyFigure Band(int bone, float y, float height, Color color, float proud = 0.01f)
    {
        var rigBone = Bones[bone];
        var center = rigBone.Pivot + rigBone.BoxOffset;
        return Box(bone, center with { Y = y }, new Vector3(rigBone.Box.X + 2f * proud, height, rigBone.Box.Z + 2f * proud), color);
    }

    /// <summary>A flat patch on the bone's front face (+z), at a point of that face.</summary>
    public EnemyFigure Front(int bone, float x, float y, Vector2 size, Color color, float proud = 0.008f)
    {
        var rigBone = Bones[bone];
        var face = rigBone.Pivot.Z + rigBone.BoxOffset.Z + rigBone.Box.Z / 2f;
        return Box(bone, new Vector3(x, y, face + proud / 2f), new Vector3(size.X, size.Y, proud), color);
    }

    /// <summary>The same patch on the back face.</summary>
    public EnemyFigure Back(int bone, float x, float y, Vector2 size, Color color, float proud = 0.008f)
    {
        var rigBone = Bones[bone];
        var face = rigBone.Pivot.Z + rigBone.BoxOffset.Z - rigBone.Box.Z / 2f;
        return Box(bone, new Vector3(x, y, face - proud / 2f), new Vector3(size.X, size.Y, proud), color);
    }

    /// <summary>One mesh of every bone's boxes, grown to <paramref name="scale"/>; vertex i follows bone i's part.</summary>
    public Mesh Build(string name, float scale)
    {
        var place = Matrix4x4.CreateScale(scale);
        var parts = new SkinnedPart[bones.Length];
        for (var i = 0; i < bones.Length; i++) parts[i] = new SkinnedPart(bones[i].Build(name + " " + Bones[i].Name), place, i);
        return SkinnedPart.Combine(name, parts);
    }
}
