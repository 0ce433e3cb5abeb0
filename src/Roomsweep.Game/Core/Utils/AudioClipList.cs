using Roomsweep.Engine;

/// <summary>A set of clips to pick one from at random, such as the variants of a shot.</summary>
public sealed class AudioClipList
{
    public List<AudioClip> AudioClips = new();

    /// <summary>A uniformly random clip; the list must not be empty.</summary>
    public AudioClip GetRandom() => AudioClips[Rng.Range(0, AudioClips.Count)];
}
