namespace Roomsweep.Content.Audio;

/// <summary>A note on the step grid; <see cref="Midi"/> is unused for drum hits.</summary>
internal readonly record struct PatternNote(int Step, int Steps, int Midi);

internal sealed record PatternChannel(Voice Voice, float Volume, IReadOnlyList<PatternNote> Notes, bool Echo = false);

/// <summary>A feedback delay: each repeat comes <see cref="Steps"/> steps after the last, at <see cref="Feedback"/> of its level.</summary>
internal readonly record struct PatternEcho(int Steps, double Feedback);

/// <summary>
/// A parsed tune. Without a length it is a loop of whole bars; with one it is a one-shot whose last
/// notes ring out until that length.
/// </summary>
internal sealed record MusicPattern(double Tempo, int Bars, int StepsPerBar, double? LengthSeconds, IReadOnlyList<PatternChannel> Channels, PatternEcho? Echo = null)
{
    public const int BeatsPerBar = 4;

    public double BarSeconds => BeatsPerBar * 60 / Tempo;

    public double StepSeconds => BarSeconds / StepsPerBar;

    public bool IsLoop => LengthSeconds is null;

    public double Seconds => LengthSeconds ?? Bars * BarSeconds;
}
