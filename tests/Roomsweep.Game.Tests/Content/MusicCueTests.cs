/*
 * Checks the music cues against a table of their length, tempo, loudness and kind, then the shared
 * clips, the errors for unknown names and the echo of the pattern language. Cue tests take their
 * names from the table, and the first test holds that table equal to MusicCues.Names, so a new cue
 * fails until it has a row.
 */
using Roomsweep.Content.Audio;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Content;

public sealed class MusicCueTests
{
    /// <summary>
    /// For a loop, Seconds is bars times 240 / tempo, a bar being four beats of 60 / tempo: 16 bars
    /// at 128 last 30 s. Jingles give their length outright.
    /// </summary>
    private sealed record CueCase(double Seconds, double Tempo, double PeakDbfs, bool Loop);

    // Loops are whole bars, so their length follows from bars and tempo.
    private static readonly Dictionary<string, CueCase> Cues = new()
    {
        ["menu"] = new(8 * 2.4, 100, -9, true),
        ["level_a1"] = new(8 * 2.0, 120, -9, true),
        ["level_a2"] = new(16 * 240.0 / 124, 124, -9, true),
        ["level_a3"] = new(16 * 240.0 / 128, 128, -9, true),
        ["level_b1"] = new(16 * 240.0 / 126, 126, -9, true),
        ["level_b2"] = new(16 * 240.0 / 128, 128, -9, true),
        ["level_b3"] = new(16 * 240.0 / 132, 132, -9, true),
        ["arena"] = new(16 * 240.0 / 140, 140, -9, true),
        ["jingle_win"] = new(2.5, 150, -4, false),
        ["jingle_arena_over"] = new(2.5, 150, -4, false),
        ["dead"] = new(2.2, 160, -4, false),
    };

    public static TheoryData<string> CueNames => new(Cues.Keys);

    [Fact]
    public void Names_list_every_cue_once()
    {
        Assert.Equal(Cues.Keys.Order(), MusicCues.Names.Order());
    }

    [Theory]
    [MemberData(nameof(CueNames))]
    public void Cue_renders_finite_samples_at_its_length_tempo_and_peak(string name)
    {
        var expected = Cues[name];
        var clip = MusicCues.Render(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(Synth.SampleRate, clip.SampleRate);
        // Two samples either way leave room for rounding, as most lengths are not a whole number
        // of samples.
        Assert.InRange(clip.Samples.Length, Synth.SampleCount(expected.Seconds) - 2, Synth.SampleCount(expected.Seconds) + 2);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        // Turns the largest sample into decibels below full scale, where 1.0 is 0 dB: -9 is a peak
        // of about 0.35 and -4 about 0.63.
        double peakDbfs = 20 * Math.Log10(clip.Samples.Max(Math.Abs));
        Assert.InRange(peakDbfs, expected.PeakDbfs - 0.5, expected.PeakDbfs + 0.5);
        // A clip that starts or ends away from zero makes a jump that is heard as a click.
        Assert.True(Math.Abs(clip.Samples[0]) < 0.01f && Math.Abs(clip.Samples[^1]) < 0.01f, "the clip clicks at an edge");
    }

    [Theory]
    [MemberData(nameof(CueNames))]
    public void Cue_pattern_keeps_its_tempo_and_kind(string name)
    {
        var pattern = MusicCues.Pattern(name);

        Assert.Equal(Cues[name].Tempo, pattern.Tempo);
        Assert.Equal(Cues[name].Loop, pattern.IsLoop);
    }

    [Fact]
    public void Shared_clip_is_one_per_cue_and_renders_only_when_first_heard()
    {
        var clip = MusicCues.Get("level_b2");

        Assert.Same(clip, MusicCues.Get("level_b2"));
        Assert.Equal(MusicCues.Render("level_b2").Samples, clip.Samples);
        Assert.True(clip.IsRendered);
    }

    [Fact]
    public void Unknown_cue_is_refused_with_the_names_that_exist()
    {
        var error = Assert.Throws<ArgumentException>(() => MusicCues.Get("level_c1"));

        Assert.Contains("'level_c1'", error.Message);
        Assert.Contains("level_b3", error.Message);
        // Names are case-sensitive: "Menu" is not "menu".
        Assert.False(MusicCues.Exists("Menu"));
        Assert.True(MusicCues.Exists("menu"));
    }

    [Fact]
    public void Echo_repeats_a_note_at_falling_levels_and_a_loop_brings_its_tail_round()
    {
        // One 8-step bar at 120 bpm: a step is 0.25 s; the note sits on the last step so its echo wraps.
        var pattern = PatternParser.Parse("tempo 120\nbars 1\nsteps 8\necho 2 0.5\ntriangle echo: . . . . . . . A4");
        var dry = PatternParser.Parse("tempo 120\nbars 1\nsteps 8\ntriangle: . . . . . . . A4");

        var wet = Tracker.Render("wet", pattern, -6).Samples;
        var plain = Tracker.Render("dry", dry, -6).Samples;

        // Counting from 0, the note is on step 7. Its echoes come 2 steps apart, on 9 and 11,
        // which in a loop of 8 steps are 1 and 3; those are the two windows measured.
        int step = Synth.SampleCount(0.25);
        Assert.True(Peak(plain, step, 2 * step) < 0.001f, "without the echo the first bar's start is silent");
        float first = Peak(wet, step, 2 * step);
        float second = Peak(wet, 3 * step, 4 * step);
        Assert.True(first > 0.01f, "the echo did not wrap round to the loop's start");
        // The feedback of 0.5 halves each repeat. Taking the ratio of the two peaks leaves out the
        // level the whole clip is rendered at.
        Assert.InRange(second / first, 0.4f, 0.6f);
    }

    [Theory]
    [InlineData("square echo: C5 . . .", "no 'echo' header")]
    [InlineData("echo 3\nsquare echo: C5 . . .", "'echo 3 0.4'")]
    [InlineData("echo 3 1.2\nsquare echo: C5 . . .", "'1.2' is not an echo feedback")]
    [InlineData("echo 3 0.4\nkick echo: x . . .", "drums take no echo")]
    [InlineData("echo 3 0.4\nsquare 0.5 0.6 echo: C5 . . .", "at most one volume")]
    public void Echo_mistakes_are_named(string lines, string what)
    {
        // The three header lines are sound, so the error has to come from the lines under test.
        var error = Assert.Throws<FormatException>(() => PatternParser.Parse($"tempo 120\nbars 1\nsteps 4\n{lines}"));

        Assert.Contains(what, error.Message);
    }

    /// <summary>
    /// The loudest absolute value from index from up to, but not including, to; an empty range
    /// gives 0.
    /// </summary>
    private static float Peak(float[] samples, int from, int to)
    {
        float peak = 0;
        for (int i = from; i < to; i++) peak = Math.Max(peak, Math.Abs(samples[i]));
        return peak;
    }
}
