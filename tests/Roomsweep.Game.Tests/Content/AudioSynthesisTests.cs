/*
 * Checks the synthesised sounds, the text pattern parser, the note tracker and the filters by
 * examining samples and parsed notes directly, with nothing played aloud. The Clips table drives
 * the clip tests: its keys become theory cases, and each test looks its entry up again by name.
 * Parser tests turn text into patterns and compare notes or error messages, and the pitch test
 * passes a parsed pattern on to Tracker. Filter and normalising tests work on arrays that Synth
 * changes in place.
 */
using System.Runtime.InteropServices;
using Roomsweep.Content.Audio;
using Roomsweep.Engine;

namespace Roomsweep.Game.Tests.Content;

public sealed class AudioSynthesisTests
{
    /// <summary>
    /// Shared fetches the clip the library holds and Render makes a new one. Both are delegates, so
    /// building the table renders nothing and a failing recipe breaks only the tests that call it.
    /// Seconds and PeakDbfs are the expected values.
    /// </summary>
    private sealed record ClipCase(Func<AudioClip> Shared, Func<AudioClip> Render, double Seconds, double PeakDbfs);

    /// <summary>
    /// Keys are labels for the test cases and need not match the clips' own names. Their numbers
    /// start at 1 while the recipe and list indexes start at 0, so PistolShot2 is index 1. When a
    /// sound's length or peak level changes, its entry here must change with it.
    /// </summary>
    private static readonly Dictionary<string, ClipCase> Clips = new()
    {
        ["UiClick"] = new(() => SoundLibrary.UiClick, EffectSounds.UiClick, 0.04, -3),
        ["UiToggle"] = new(() => SoundLibrary.UiToggle, EffectSounds.UiToggle, 0.06, -3),
        ["Coin"] = new(() => SoundLibrary.Coin, () => EffectSounds.Coin(1), 0.24, -3),
        ["HitBlip"] = new(() => SoundLibrary.HitBlip, EffectSounds.HitBlip, 0.04, -3),
        ["CoinLow"] = new(() => CombatSounds.Coins[0], () => EffectSounds.Coin(0.97, "coin_low"), 0.24, -3),
        ["CoinHigh"] = new(() => CombatSounds.Coins[2], () => EffectSounds.Coin(1.03, "coin_high"), 0.24, -3),
        ["PistolShot1"] = new(() => CombatSounds.Shots("pistol").AudioClips[0], () => WeaponSoundRecipes.Shot("pistol", 0), 0.145, -3),
        ["PistolShot2"] = new(() => CombatSounds.Shots("pistol").AudioClips[1], () => WeaponSoundRecipes.Shot("pistol", 1), 0.145, -3),
        ["SmgShot1"] = new(() => CombatSounds.Shots("smg").AudioClips[0], () => WeaponSoundRecipes.Shot("smg", 0), 0.14, -3),
        ["SmgShot2"] = new(() => CombatSounds.Shots("smg").AudioClips[1], () => WeaponSoundRecipes.Shot("smg", 1), 0.14, -3),
        ["ShotgunShot1"] = new(() => CombatSounds.Shots("shotgun").AudioClips[0], () => WeaponSoundRecipes.Shot("shotgun", 0), 0.23, -3),
        ["ShotgunShot2"] = new(() => CombatSounds.Shots("shotgun").AudioClips[1], () => WeaponSoundRecipes.Shot("shotgun", 1), 0.23, -3),
        ["RifleShot1"] = new(() => CombatSounds.Shots("rifle").AudioClips[0], () => WeaponSoundRecipes.Shot("rifle", 0), 0.145, -3),
        ["RifleShot2"] = new(() => CombatSounds.Shots("rifle").AudioClips[1], () => WeaponSoundRecipes.Shot("rifle", 1), 0.145, -3),
        ["Pump"] = new(() => CombatSounds.Pump, WeaponSoundRecipes.Pump, 0.22, -3),
        ["Bolt"] = new(() => CombatSounds.Bolt, WeaponSoundRecipes.Bolt, 0.17, -3),
        ["Equip"] = new(() => CombatSounds.Equip, WeaponSoundRecipes.Equip, 0.12, -3),
        ["WeaponDrop"] = new(() => CombatSounds.Drop, WeaponSoundRecipes.Drop, 0.32, -3),
        ["Heal"] = new(() => CombatSounds.Heal, WorldSoundRecipes.Heal, 0.39, -3),
        ["Armour"] = new(() => CombatSounds.Armour, WorldSoundRecipes.Armour, 0.45, -3),
        ["DoorLoose"] = new(() => CombatSounds.DoorLoose, WorldSoundRecipes.DoorLoose, 0.25, -3),
        ["DoorBreak"] = new(() => CombatSounds.DoorBreak, WorldSoundRecipes.DoorBreak, 0.55, -3),
        ["EnemyStep1"] = new(() => EnemySounds.Steps.AudioClips[0], () => EnemySoundRecipes.Step(0), 0.03, -3),
        ["EnemyStep4"] = new(() => EnemySounds.Steps.AudioClips[3], () => EnemySoundRecipes.Step(3), 0.03, -3),
        ["MeleeWhoosh"] = new(() => EnemySounds.MeleeWhoosh, EnemySoundRecipes.MeleeWhoosh, 0.12, -3),
        ["MeleeHit1"] = new(() => EnemySounds.MeleeHits.AudioClips[0], () => EnemySoundRecipes.MeleeHit(0), 0.11, -3),
        ["MeleeHit3"] = new(() => EnemySounds.MeleeHits.AudioClips[2], () => EnemySoundRecipes.MeleeHit(2), 0.11, -3),
        ["EnemyShot1"] = new(() => EnemySounds.EnemyShots.AudioClips[0], () => EnemySoundRecipes.EnemyShot(0), 0.145, -3),
        ["GatlingShot2"] = new(() => EnemySounds.GatlingShots.AudioClips[1], () => EnemySoundRecipes.GatlingShot(1), 0.14, -3),
        ["Throw"] = new(() => EnemySounds.Throw.AudioClips[0], EnemySoundRecipes.Throw, 0.35, -3),
        ["GruntDeath1"] = new(() => EnemySounds.Deaths("Grunt").AudioClips[0], () => EnemySoundRecipes.Cry("Grunt_death_1", 1.0, 600), 0.6, -3),
        ["RunnerDeath2"] = new(() => EnemySounds.Deaths("Runner").AudioClips[1], () => EnemySoundRecipes.Cry("Runner_death_2", 1.3 * 0.94, 621), 0.6, -3),
        ["GatlingDeath3"] = new(() => EnemySounds.Deaths("Boss_Gatling").AudioClips[2], () => EnemySoundRecipes.Roar("Boss_Gatling_death_3", 1.05 * 1.07, 652), 1.4, -3),
    };

    public static TheoryData<string> ClipNames => new(Clips.Keys);

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Clip_has_its_length_rate_and_peak_level(string name)
    {
        var clip = Clips[name].Shared();

        Assert.Equal(Synth.SampleRate, clip.SampleRate);
        // Two samples either way leave room for rounding when the length in seconds is turned into
        // a sample count.
        Assert.InRange(clip.Samples.Length, Synth.SampleCount(Clips[name].Seconds) - 2, Synth.SampleCount(Clips[name].Seconds) + 2);
        // The largest absolute sample, on a scale where 1 is 0 dBFS. A target of -3 means a peak
        // near 0.708, and the half decibel allowed spans about 0.668 to 0.750. A silent clip gives
        // negative infinity and fails.
        double peakDbfs = 20 * Math.Log10(clip.Samples.Max(Math.Abs));
        Assert.InRange(peakDbfs, Clips[name].PeakDbfs - 0.5, Clips[name].PeakDbfs + 0.5);
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Clip_is_finite_and_silent_at_both_ends(string name)
    {
        float[] samples = Clips[name].Shared().Samples;

        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        // A clip that starts or stops far from zero is heard as a click; 0.01 is 40 dB below full
        // scale.
        Assert.True(Math.Abs(samples[0]) < 0.01f, $"starts at {samples[0]}");
        Assert.True(Math.Abs(samples[^1]) < 0.01f, $"ends at {samples[^1]}");
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Clip_renders_the_same_bytes_every_time(string name)
    {
        var first = Clips[name].Render();
        var second = Clips[name].Render();

        Assert.Equal(first.Name, second.Name);
        // Comparing bytes is stricter than comparing floats, as 0 and -0 would count as different.
        // A recipe that drew on unseeded random numbers would fail here.
        Assert.True(MemoryMarshal.AsBytes(first.Samples.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(second.Samples.AsSpan())));
    }

    [Fact]
    public void Library_renders_each_sound_once_under_its_own_name()
    {
        Assert.Same(SoundLibrary.UiClick, SoundLibrary.UiClick);
        // Two entries whose clips carried the same name would collapse into one, leaving the
        // distinct count below the table's.
        Assert.Equal(Clips.Count, Clips.Values.Select(c => c.Shared().Name).Distinct().Count());
    }

    [Fact]
    public void Each_weapon_has_two_different_shots_and_coins_come_in_three_pitches()
    {
        foreach (var id in CombatSounds.WeaponIds)
        {
            var shots = CombatSounds.Shots(id).AudioClips;
            Assert.Equal(2, shots.Count);
            // Equal lengths are fine; the samples themselves must differ, or alternating between
            // the shots would sound like one repeated.
            Assert.False(shots[0].Samples.AsSpan().SequenceEqual(shots[1].Samples), $"The {id}'s two shots are one sound.");
        }
        Assert.Equal(3, CombatSounds.Coins.Select(c => c.Name).Distinct().Count());
        Assert.Throws<ArgumentException>(() => CombatSounds.Shots("bazooka"));
    }

    /// <summary>
    /// Expected notes read start step + length : MIDI number, so "C5 - . E5" gives 0+2:72, held by
    /// the dash, and 3+1:76. Drum steps have number 0. A channel of one bar repeats to fill the
    /// pattern, hence C4 at steps 0 and 4. A line starting with a colon continues the channel, and
    /// a hold may cross into it. The bar sign takes no step, and the # in F#5 belongs to the note
    /// while a separate # opens a comment.
    /// </summary>
    [Theory]
    [InlineData(1, 4, "square: C5 - . E5", "0+2:72 3+1:76")]
    [InlineData(1, 4, "triangle: A4 Bb3 C#5 C0", "0+1:69 1+1:58 2+1:73 3+1:12")]
    [InlineData(1, 4, "kick: x . x x", "0+1:0 2+1:0 3+1:0")]
    [InlineData(2, 4, "saw 0.5: C4 - - .", "0+3:60 4+3:60")]
    [InlineData(2, 4, "square: C5 - - -\n      : - . D5 .", "0+5:72 6+1:74")]
    [InlineData(2, 2, "# lead\nsquare: C5 . | . F#5  # ends on F#", "0+1:72 3+1:78")]
    [InlineData(1, 4, "square: . . . .", "")]
    public void Parser_turns_steps_into_notes(int bars, int steps, string channels, string expected)
    {
        var pattern = PatternParser.Parse($"tempo 120\nbars {bars}\nsteps {steps}\n{channels}");

        // Exactly one channel must come out, so a continuation line has to extend the channel
        // above it and not add another.
        var notes = Assert.Single(pattern.Channels).Notes;
        Assert.Equal(expected, string.Join(" ", notes.Select(n => $"{n.Step}+{n.Steps}:{n.Midi}")));
    }

    [Fact]
    public void Parser_reads_headers_and_channel_volume()
    {
        // Windows line endings are used on purpose: a stray carriage return must not end up in a
        // number or a step. Giving a length also makes the pattern one that does not loop.
        var pattern = PatternParser.Parse("tempo 96\r\nbars 1\r\nsteps 2\r\nlength 2.5\r\nhat 0.25: x .\r\n");

        Assert.Equal((96.0, 1, 2, 2.5), (pattern.Tempo, pattern.Bars, pattern.StepsPerBar, pattern.LengthSeconds!.Value));
        Assert.False(pattern.IsLoop);
        Assert.Equal((Voice.Hat, 0.25f), (pattern.Channels[0].Voice, pattern.Channels[0].Volume));
    }

    [Theory]
    [InlineData("square: C5 H5 . .", "line 4, column 12", "'H5' is not a note")]
    [InlineData("square: C5 C#x . .", "line 4, column 12", "'C#x' is not a note")]
    [InlineData("square: - C5 . .", "line 4, column 9", "no note to hold")]
    [InlineData("square: C5 . .", "line 4, column 1", "3 steps")]
    [InlineData("square: C5 . . . . . . . . . . .", "line 4, column 1", "3 bars do not repeat evenly into 2")]
    [InlineData("flute: C5 . . .", "line 4, column 1", "'flute' is not a voice")]
    [InlineData("kick: x C5 . .", "line 4, column 9", "'C5' is not a drum step")]
    [InlineData(": C5 . . .", "line 4, column 1", "continues a channel")]
    [InlineData("temp 120", "line 4, column 1", "'temp' is not a header")]
    [InlineData("square 0: C5 . . .", "line 4, column 8", "'0' is not a positive number")]
    public void Parser_names_line_and_column_of_a_mistake(string line, string where, string what)
    {
        var error = Assert.Throws<FormatException>(() => PatternParser.Parse($"tempo 120\nbars 2\nsteps 4\n{line}"));

        Assert.Contains(where, error.Message);
        Assert.Contains(what, error.Message);
    }

    [Theory]
    [InlineData("bars 1\nsquare: C5 . . . . . . .", "'tempo'")]
    [InlineData("tempo 120\nsquare: C5 . . . . . . .", "'bars'")]
    [InlineData("tempo fast\nbars 1", "line 1, column 7")]
    public void Parser_rejects_bad_headers(string text, string what)
    {
        var error = Assert.Throws<FormatException>(() => PatternParser.Parse(text));

        Assert.Contains(what, error.Message);
    }

    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A3", 220.0)]
    [InlineData("E5", 659.26)]
    public void Tracker_plays_a_note_at_its_pitch(string note, double hz)
    {
        var clip = Tracker.Render("probe", PatternParser.Parse($"tempo 120\nbars 1\nsteps 1\ntriangle: {note}"), -6);

        int upward = 0;
        // A triangle wave crosses zero upwards once per cycle, so crossings divided by the clip's
        // length in seconds give its frequency. The 2% allowed puts A4 between 431.2 and 448.8 Hz,
        // narrower than the step of almost 6% to the next semitone.
        for (int i = 1; i < clip.Samples.Length; i++)
            if (clip.Samples[i - 1] < 0 && clip.Samples[i] >= 0) upward++;
        Assert.InRange(upward / clip.Length, hz * 0.98, hz * 1.02);
    }

    /// <summary>
    /// Each filter is tried at a frequency it should pass and at one or more it should stop, well
    /// away from the cutoff. The band-pass is checked two octaves to either side of its centre, at
    /// 250 and 4000 Hz.
    /// </summary>
    [Theory]
    [InlineData("low-pass 500 Hz", 100, 0.9, 1.0)]
    [InlineData("low-pass 500 Hz", 5000, 0.0, 0.15)]
    [InlineData("high-pass 2 kHz", 8000, 0.9, 1.05)]
    [InlineData("high-pass 2 kHz", 100, 0.0, 0.08)]
    [InlineData("band-pass 1 kHz", 1000, 0.95, 1.05)]
    [InlineData("band-pass 1 kHz", 4000, 0.0, 0.25)]
    [InlineData("band-pass 1 kHz", 250, 0.0, 0.25)]
    public void Filters_pass_and_stop_as_tuned(string filter, double hz, double minGain, double maxGain)
    {
        var samples = Synth.Tone(Waveform.Sine, hz, 0.5);
        // The last arm takes any other name, so a new filter needs its own arm or it will be
        // tested as the band-pass.
        Action<float[]> apply = filter switch
        {
            "low-pass 500 Hz" => s => Synth.LowPass(s, 500),
            "high-pass 2 kHz" => s => Synth.HighPass(s, 2000),
            _ => s => Synth.BandPass(s, 1000, q: 2),
        };

        apply(samples);

        // Only the second half is measured, because a filter needs time to settle after the tone
        // starts. The sine goes in with a peak of 1, so the peak that comes out is the gain.
        double settledPeak = samples[(samples.Length / 2)..].Max(Math.Abs);
        Assert.InRange(settledPeak, minGain, maxGain);
    }

    [Fact]
    public void Normalising_silence_leaves_silence()
    {
        // No gain can lift a peak of zero to -3 dB, and dividing by that peak would fill the array
        // with NaN, which the comparison with 0 would catch.
        var silence = new float[100];

        Synth.NormalizePeak(silence, -3);

        Assert.All(silence, s => Assert.Equal(0f, s));
    }
}
