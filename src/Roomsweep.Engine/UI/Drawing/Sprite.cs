namespace Roomsweep.Engine;

/// <summary>
/// A picture made by code: RGBA bytes, rows from the top. The renderer uploads it once and keys its texture by
/// <see cref="Id"/>; bump <see cref="Version"/> after changing the pixels so it uploads again.
/// </summary>
public sealed class Sprite
{
    private static int nextId;

    public Sprite(string name, int width, int height, byte[] rgba)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != width * height * 4)
            throw new ArgumentException(
                $"Sprite '{name}' is {width}x{height} and needs {width * height * 4} bytes, not {rgba.Length}.",
                nameof(rgba));
        Id = Interlocked.Increment(ref nextId);
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public int Version { get; private set; }

    public void MarkChanged() => Version++;
}
