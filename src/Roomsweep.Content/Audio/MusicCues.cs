using Roomsweep.Engine;

namespace Roomsweep.Content.Audio;

/// <summary>The music as clips; each call parses and renders afresh.</summary>
internal static class MusicCues
{
    public static AudioClip Menu() => Render("menu", MusicPatterns.Menu, SoundLevels.LoopDbfs);

    public static AudioClip LevelA1() => Render("level_a1", MusicPatterns.LevelA1, SoundLevels.LoopDbfs);

    public static AudioClip JingleWin() => Render("jingle_win", MusicPatterns.JingleWin, SoundLevels.JingleDbfs);

    public static AudioClip JingleDead() => Render("dead", MusicPatterns.JingleDead, SoundLevels.JingleDbfs);

    private static AudioClip Render(string name, string pattern, double peakDbfs) =>
        Tracker.Render(name, PatternParser.Parse(pattern), peakDbfs);
}
