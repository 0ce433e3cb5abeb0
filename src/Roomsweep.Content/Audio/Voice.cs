namespace Roomsweep.Content.Audio;

/// <summary>The tracker's instruments: three pitched voices and three drums.</summary>
internal enum Voice
{
    Square,
    Saw,
    Triangle,
    Kick,
    Snare,
    Hat,
}

internal static class VoiceKinds
{
    public static bool IsDrum(this Voice voice) => voice is Voice.Kick or Voice.Snare or Voice.Hat;
}
