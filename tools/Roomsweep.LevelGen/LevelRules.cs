namespace Roomsweep.LevelGen;

/// <summary>The curve over all sixty levels: the difficulty budget, when each enemy and weapon first shows, the music.</summary>
internal static class LevelRules
{
    public const int LastDepotLevel = 30;

    /// <summary>Enemy kinds bought from the budget, the level each first shows on, and how often it is drawn.</summary>
    public static readonly IReadOnlyList<(string Kind, int From, int Weight)> Kinds =
        [("Grunt", 1, 50), ("Gunman", 3, 30), ("Runner", 8, 20), ("Heavy", 14, 10)];

    /// <summary>Weapons laid out in the level beyond the start room's, and the level each first shows on.</summary>
    public static readonly IReadOnlyList<(string Weapon, int From)> Weapons =
        [("smg", 6), ("shotgun", 11), ("rifle", 21)];

    public static bool IsSewer(int number) => number > LastDepotLevel;

    public static float Budget(int number) =>
        IsSewer(number) ? 8f + 0.45f * (number - LastDepotLevel) : 2f + 0.45f * number;

    public static string Music(int number) =>
        (IsSewer(number) ? "level_b" : "level_a") + ((number - 1) % LastDepotLevel / 10 + 1);

    /// <summary>Bosses come on top of the budget, each in a room tall enough for it.</summary>
    public static IReadOnlyList<string> Bosses(int number) => number switch
    {
        30 => ["Boss_M248"],
        60 => ["Boss_M248", "Boss_Gatling"],
        _ => [],
    };

    public static bool EnemiesInStartRoom(int number) => number >= Roomsweep.Content.Levels.LevelValidator.FirstStartRoomEnemyLevel;

    /// <summary>From level 11 one weapon pick-up per level stays in hard mode.</summary>
    public static bool HasHardWeapon(int number) => number >= 11;

    public static string StartWeapon(int number, Random random) =>
        number <= 20 ? "pistol" : random.Next(2) == 0 ? "pistol" : "smg";

    /// <summary>The level's second weapon: a new one on its first level, else any already shown; none before the smg.</summary>
    public static string? ExtraWeapon(int number, Random random)
    {
        var open = Weapons.Where(w => w.From <= number).ToList();
        if (open.Count == 0) return null;
        var debut = open.FirstOrDefault(w => w.From == number);
        return debut.Weapon ?? open[random.Next(open.Count)].Weapon;
    }

    /// <summary><paramref name="extra"/>, or when it is the start weapon again another already shown, so the level holds two guns.</summary>
    public static string Besides(string startWeapon, string extra, int number, Random random)
    {
        if (extra != startWeapon) return extra;
        var others = Weapons.Where(w => w.From <= number && w.Weapon != startWeapon).ToList();
        return others.Count == 0 ? extra : others[random.Next(others.Count)].Weapon;
    }
}
