using Roomsweep.Engine;

namespace Roomsweep.Content.Audio;

/// <summary>
/// The music by cue name, one shared clip per cue. A clip renders on its first play, not when it is handed
/// out: sixty levels take their music at start-up, and a loop costs tens of milliseconds to render.
/// </summary>
public static class MusicCues
{
    private sealed record Cue(string Pattern, double PeakDbfs);

    private static readonly Dictionary<string, Cue> Table = new(StringComparer.Ordinal)
    {
        ["menu"] = new(MusicPatterns.Menu, SoundLevels.LoopDbfs),
        ["level_a1"] = new(MusicPatterns.LevelA1, SoundLevels.LoopDbfs),
        ["level_a2"] = new(MusicPatterns.LevelA2, SoundLevels.LoopDbfs),
        ["level_a3"] = new(MusicPatterns.LevelA3, SoundLevels.LoopDbfs),
        ["level_b1"] = new(MusicPatterns.LevelB1, SoundLevels.LoopDbfs),
        ["level_b2"] = new(MusicPatterns.LevelB2, SoundLevels.LoopDbfs),
        ["level_b3"] = new(MusicPatterns.LevelB3, SoundLevels.LoopDbfs),
        ["arena"] = new(MusicPatterns.Arena, SoundLevels.LoopDbfs),
        ["jingle_win"] = new(MusicPatterns.JingleWin, SoundLevels.JingleDbfs),
        ["jingle_arena_over"] = new(MusicPatterns.JingleArenaOver, SoundLevels.JingleDbfs),
        ["dead"] = new(MusicPatterns.JingleDead, SoundLevels.JingleDbfs),
    };

    private static readonly Dictionary<string, AudioClip> Shared = CreateShared();

    /// <summary>Every cue name, in a fixed order.</summary>
    public static IReadOnlyList<string> Names { get; } = Table.Keys.ToArray();

    public static bool Exists(string cue) => Table.ContainsKey(cue);

    /// <summary>The shared clip of a cue; its samples render on first use.</summary>
    public static AudioClip Get(string cue) =>
        Shared.TryGetValue(cue, out var clip)
            ? clip
            : throw Unknown(cue);

    /// <summary>A fresh clip of a cue, rendered now.</summary>
    internal static AudioClip Render(string cue)
    {
        var clip = Get(cue);
        return new AudioClip(clip.Name, clip.SampleRate, RenderSamples(cue));
    }

    internal static MusicPattern Pattern(string cue) =>
        PatternParser.Parse(Table.TryGetValue(cue, out var entry) ? entry.Pattern : throw Unknown(cue));

    private static ArgumentException Unknown(string cue) =>
        new($"'{cue}' is not a music cue (expected one of {string.Join(", ", Names)}).", nameof(cue));

    private static Dictionary<string, AudioClip> CreateShared()
    {
        var shared = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var cue in Table.Keys) shared[cue] = new AudioClip(cue, Synth.SampleRate, () => RenderSamples(cue));
        return shared;
    }

    private static float[] RenderSamples(string cue) =>
        Tracker.Render(cue, Pattern(cue), Table[cue].PeakDbfs).Samples;
}
