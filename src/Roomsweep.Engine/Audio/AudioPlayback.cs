using System.Numerics;

namespace Roomsweep.Engine;

/// <summary>Sounds that belong to no source, so no source's switch can stop them.</summary>
public static class AudioPlayback
{
    /// <summary>Plays a clip once at a volume in [0, 1]. Sound is not placed in space: the point is kept for callers.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null) return;
        GameRuntime.Current.Platform.Audio.Play(clip, float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f), loop: false);
    }
}
