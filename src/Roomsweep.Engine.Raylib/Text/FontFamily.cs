namespace Roomsweep.Engine.Raylib;

/// <summary>One typeface at a few atlas sizes; each text draws from the closest one, scaled.</summary>
internal sealed class FontFamily : IDisposable
{
    private readonly FontFace[] faces;

    /// <param name="faces">Smallest first.</param>
    public FontFamily(FontFace[] faces)
    {
        if (faces.Length == 0) throw new ArgumentException("A font family needs at least one face.", nameof(faces));
        this.faces = faces;
    }

    /// <summary>The smallest atlas not much smaller than the size, else the largest: shrinking keeps edges crisp.</summary>
    public FontFace Pick(float size)
    {
        for (var i = 0; i < faces.Length; i++)
            if (faces[i].BaseSize >= size * 0.85f) return faces[i];
        return faces[^1];
    }

    public void Dispose()
    {
        foreach (var face in faces) face.Dispose();
    }
}
