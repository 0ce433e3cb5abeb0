using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Roomsweep.Engine.Raylib;

/// <summary>
/// One clip's sound and the aliases that let it overlap itself. Aliases share the samples and are made only
/// when every existing one is busy, up to a small cap.
/// </summary>
internal sealed class ClipSounds
{
    public const int MaxSounds = 8;

    private readonly Sound[] sounds = new Sound[MaxSounds];
    private readonly int[] owners = new int[MaxSounds];
    private int count;
    private int nextSteal;

    public ClipSounds(Sound original)
    {
        sounds[0] = original;
        count = 1;
    }

    public Sound this[int index] => sounds[index];

    /// <summary>The voice handle playing the sound at this index, or 0.</summary>
    public int OwnerOf(int index) => owners[index];

    /// <summary>A sound nobody plays, made as a new alias if need be; -1 when all of them play.</summary>
    public int FindFree()
    {
        for (var i = 0; i < count; i++)
            if (owners[i] == 0) return i;
        if (count == MaxSounds) return -1;
        sounds[count] = LoadSoundAlias(sounds[0]);
        return count++;
    }

    /// <summary>Which busy sound to cut off when every one plays: each in turn.</summary>
    public int NextToSteal()
    {
        var index = nextSteal;
        nextSteal = (nextSteal + 1) % count;
        return index;
    }

    public void Claim(int index, int voice) => owners[index] = voice;

    public void Release(int index) => owners[index] = 0;

    public void Unload()
    {
        for (var i = 1; i < count; i++) UnloadSoundAlias(sounds[i]);
        UnloadSound(sounds[0]);
        count = 0;
    }
}
