/*
 * Hands out one shared clip per sound: a Lazy builds it on the first read of its property, and
 * later reads return the same object.
 */
using Roomsweep.Engine;

namespace Roomsweep.Content.Audio;

/// <summary>The game's synthesised clips, each rendered on first use and then shared.</summary>
public static class SoundLibrary
{
    private static readonly Lazy<AudioClip> uiClick = new(EffectSounds.UiClick);
    private static readonly Lazy<AudioClip> uiToggle = new(EffectSounds.UiToggle);
    private static readonly Lazy<AudioClip> coin = new(() => EffectSounds.Coin(pitch: 1));
    private static readonly Lazy<AudioClip> hitBlip = new(EffectSounds.HitBlip);

    public static AudioClip UiClick => uiClick.Value;

    public static AudioClip UiToggle => uiToggle.Value;

    public static AudioClip Coin => coin.Value;

    public static AudioClip HitBlip => hitBlip.Value;

    /// <summary>
    /// Has no Lazy here: this is the very clip that MusicCues shares under 'dead'.
    /// </summary>
    public static AudioClip JingleDead => MusicCues.Get("dead");
}
