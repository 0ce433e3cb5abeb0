/*
 * Keeps one GPU texture per sprite id, so a sprite drawn every frame is uploaded only when new or
 * changed. Get creates or refreshes the texture and stamps it with the frame; Sweep later unloads
 * those whose stamp has grown too old. A sprite drawn again after that is uploaded afresh.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Roomsweep.Engine.Raylib;

/// <summary>Textures of sprites by id: uploaded on first draw, updated when a sprite's version moves on.</summary>
internal sealed unsafe class SpriteTextures : IDisposable
{
    private readonly Dictionary<int, Entry> entries = new();
    private readonly List<int> idle = new();

    public Texture2D Get(Sprite sprite, long frame)
    {
        if (!entries.TryGetValue(sprite.Id, out var entry))
        {
            entry = new Entry { Texture = Upload(sprite), Version = sprite.Version };
            entries.Add(sprite.Id, entry);
        }
        else if (entry.Version != sprite.Version)
        {
            // Overwrites the texture in place with the size and format of its first upload, so the
            // new pixels must fill the same width × height × 4 bytes.
            fixed (byte* pixels = sprite.Pixels) UpdateTexture(entry.Texture, pixels);
            entry.Version = sprite.Version;
        }

        entry.LastUsed = frame;
        return entry.Texture;
    }

    public void Sweep(long frame)
    {
        if (!IdleUnload.IsSweepFrame(frame)) return;
        foreach (var (id, entry) in entries)
            if (IdleUnload.IsIdle(frame, entry.LastUsed)) idle.Add(id);
        // Ids are gathered first and removed here, once the walk over the dictionary is done.
        for (var i = 0; i < idle.Count; i++)
        {
            UnloadTexture(entries[idle[i]].Texture);
            entries.Remove(idle[i]);
        }
        idle.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) UnloadTexture(entry.Texture);
        entries.Clear();
    }

    private static Texture2D Upload(Sprite sprite)
    {
        fixed (byte* pixels = sprite.Pixels)
        {
            // The image only borrows the pinned pixels, so it is not unloaded; they must stay
            // pinned until the upload returns.
            var image = new RlImage
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = LoadTextureFromImage(image);
            SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    /// <summary>
    /// A class, so that Get's changes to version and stamp reach the stored entry without writing
    /// it back.
    /// </summary>
    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsed;
    }
}
