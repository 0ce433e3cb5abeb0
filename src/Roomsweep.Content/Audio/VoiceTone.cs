namespace Roomsweep.Content.Audio;

/// <summary>How the tracker plays a pitched voice: its wave, envelope, a softening low-pass and a level.</summary>
internal readonly record struct VoiceTone(Waveform Wave, Adsr Envelope, double CutoffHz, float Gain)
{
    public static VoiceTone For(Voice voice) => voice switch
    {
        Voice.Square => new(Waveform.Square, new Adsr(0.004, 0.08, 0.55, 0.06), 3200, 0.45f),
        Voice.Saw => new(Waveform.Saw, new Adsr(0.01, 0.2, 0.7, 0.12), 1600, 0.5f),
        Voice.Triangle => new(Waveform.Triangle, new Adsr(0.004, 0.1, 0.8, 0.08), 6000, 0.8f),
        _ => throw new ArgumentOutOfRangeException(nameof(voice), voice, "drums have no tone"),
    };
}
