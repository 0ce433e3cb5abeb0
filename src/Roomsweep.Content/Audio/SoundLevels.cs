namespace Roomsweep.Content.Audio;

/// <summary>Peak levels per kind of clip: loops sit low so effects and jingles carry over them.</summary>
internal static class SoundLevels
{
    public const double EffectDbfs = -3;
    public const double JingleDbfs = -4;
    public const double LoopDbfs = -9;
}
