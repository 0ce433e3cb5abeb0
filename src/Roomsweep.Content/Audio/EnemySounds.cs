using Roomsweep.Engine;

namespace Roomsweep.Content.Audio;

/// <summary>The enemies' clips, each rendered on first use and then shared by every enemy of a kind.</summary>
public static class EnemySounds
{
    /// <summary>Each kind's voice against the grunt's; the bosses roar rather than cry.</summary>
    private static readonly (string Kind, double Pitch, bool Roars)[] Voices =
    [
        ("Grunt", 1.0, false), ("Gunman", 1.06, false), ("Runner", 1.3, false), ("Heavy", 0.75, false),
        ("Boss_M248", 0.9, true), ("Boss_Gatling", 1.05, true),
    ];

    // Three voices a little apart, so a room of the same kind does not die in unison.
    private static readonly double[] Variants = [1.0, 0.94, 1.07];

    private static readonly Dictionary<string, Lazy<AudioClipList>> deaths = Enumerable.Range(0, Voices.Length)
        .ToDictionary(i => Voices[i].Kind, i => new Lazy<AudioClipList>(() => RenderDeaths(i)));

    private static readonly Lazy<AudioClipList> steps = new(() => List(4, EnemySoundRecipes.Step));
    private static readonly Lazy<AudioClip> meleeWhoosh = new(EnemySoundRecipes.MeleeWhoosh);
    private static readonly Lazy<AudioClipList> meleeHits = new(() => List(3, EnemySoundRecipes.MeleeHit));
    private static readonly Lazy<AudioClipList> enemyShots = new(() => List(2, EnemySoundRecipes.EnemyShot));
    private static readonly Lazy<AudioClipList> gatlingShots = new(() => List(2, EnemySoundRecipes.GatlingShot));
    private static readonly Lazy<AudioClipList> throws = new(() => new AudioClipList { AudioClips = [EnemySoundRecipes.Throw()] });

    /// <summary>A kind's three death cries; an unknown kind has none.</summary>
    public static AudioClipList Deaths(string kind) =>
        deaths.TryGetValue(kind, out var list)
            ? list.Value
            : throw new ArgumentException($"There is no enemy kind '{kind}'; the kinds are {string.Join(", ", deaths.Keys)}.", nameof(kind));

    public static AudioClipList Steps => steps.Value;

    public static AudioClip MeleeWhoosh => meleeWhoosh.Value;

    public static AudioClipList MeleeHits => meleeHits.Value;

    public static AudioClipList EnemyShots => enemyShots.Value;

    public static AudioClipList GatlingShots => gatlingShots.Value;

    public static AudioClipList Throw => throws.Value;

    private static AudioClipList RenderDeaths(int voice)
    {
        var (kind, pitch, roars) = Voices[voice];
        var list = new AudioClipList();
        for (var i = 0; i < Variants.Length; i++)
        {
            var name = $"{kind}_death_{i + 1}";
            var seed = 600 + 10 * voice + i;
            list.AudioClips.Add(roars
                ? EnemySoundRecipes.Roar(name, pitch * Variants[i], seed)
                : EnemySoundRecipes.Cry(name, pitch * Variants[i], seed));
        }
        return list;
    }

    private static AudioClipList List(int count, Func<int, AudioClip> render)
    {
        var list = new AudioClipList();
        for (var i = 0; i < count; i++) list.AudioClips.Add(render(i));
        return list;
    }
}
