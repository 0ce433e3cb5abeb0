namespace Roomsweep.Engine;

/// <summary>How a surface looks: a colour that tints the mesh's vertex colours. Shared between renderers.</summary>
public sealed class Material(string name, Color color)
{
    public string Name { get; } = name;

    public Color Color { get; set; } = color;

    public override string ToString() => Name;
}
