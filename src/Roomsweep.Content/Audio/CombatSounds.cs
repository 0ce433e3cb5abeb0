/*
 * Hands out the shared clips for weapons, pick-ups and doors. Nearly every clip sits behind a Lazy
 * that calls its recipe on first access and returns the same instance from then on, so a change
 * made to a returned clip or list reaches every other user. Shots finds its Lazy by weapon id,
 * while the properties read theirs directly.
 */
using Roomsweep.Engine;

namespace Roomsweep.Content.Audio;

/// <summary>The clips of the player's round: firearms, pick-ups and doors, each rendered on first use and then shared.</summary>
public static class CombatSounds
{
    /// <summary>
    /// Must stay above the shots dictionary: static fields initialise in textual order, and shots
    /// is built from this list.
    /// </summary>
    public static readonly IReadOnlyList<string> WeaponIds = ["pistol", "smg", "shotgun", "rifle"];

    /// <summary>
    /// Each id gets its own Lazy, so asking for the pistol renders its two variants and leaves the
    /// other weapons unrendered.
    /// </summary>
    private static readonly Dictionary<string, Lazy<AudioClipList>> shots = WeaponIds.ToDictionary(id => id,
        id => new Lazy<AudioClipList>(() => new AudioClipList
        {
            AudioClips = [WeaponSoundRecipes.Shot(id, 0), WeaponSoundRecipes.Shot(id, 1)],
        }));

    /// <summary>
    /// A Lazy built from a factory alone runs it once even when threads race for the value, and
    /// rethrows the same exception later if the factory failed.
    /// </summary>
    private static readonly Lazy<AudioClip> pump = new(WeaponSoundRecipes.Pump);
    private static readonly Lazy<AudioClip> bolt = new(WeaponSoundRecipes.Bolt);
    private static readonly Lazy<AudioClip> equip = new(WeaponSoundRecipes.Equip);
    private static readonly Lazy<AudioClip> drop = new(WeaponSoundRecipes.Drop);
    private static readonly Lazy<AudioClip> heal = new(WorldSoundRecipes.Heal);
    private static readonly Lazy<AudioClip> armour = new(WorldSoundRecipes.Armour);
    private static readonly Lazy<AudioClip> doorLoose = new(WorldSoundRecipes.DoorLoose);
    private static readonly Lazy<AudioClip> doorBreak = new(WorldSoundRecipes.DoorBreak);

    // Three pitches 3 % apart, so a run of coins does not drone.
    private static readonly Lazy<IReadOnlyList<AudioClip>> coins = new(() =>
        [EffectSounds.Coin(pitch: 0.97, "coin_low"), SoundLibrary.Coin, EffectSounds.Coin(pitch: 1.03, "coin_high")]);

    /// <summary>The two variants of a weapon's shot; an unknown id has none.</summary>
    public static AudioClipList Shots(string weaponId) =>
        shots.TryGetValue(weaponId, out var list)
            ? list.Value
            : throw new ArgumentException($"There is no weapon '{weaponId}'; the weapons are {string.Join(", ", WeaponIds)}.",
                nameof(weaponId));

    public static AudioClip Pump => pump.Value;

    public static AudioClip Bolt => bolt.Value;

    public static AudioClip Equip => equip.Value;

    public static AudioClip Drop => drop.Value;

    public static AudioClip Heal => heal.Value;

    public static AudioClip Armour => armour.Value;

    public static IReadOnlyList<AudioClip> Coins => coins.Value;

    /// <summary>
    /// Not held here; each read goes to SoundLibrary.
    /// </summary>
    public static AudioClip HitBlip => SoundLibrary.HitBlip;

    public static AudioClip DoorLoose => doorLoose.Value;

    public static AudioClip DoorBreak => doorBreak.Value;
}
