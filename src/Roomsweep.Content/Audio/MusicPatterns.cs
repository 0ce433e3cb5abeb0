namespace Roomsweep.Content.Audio;

/// <summary>The tunes as tracker text; see <see cref="PatternParser"/> for the format.</summary>
internal static class MusicPatterns
{
    /// <summary>Laid-back A minor loop: Am F C G, Am F C E.</summary>
    public const string Menu = """
        tempo 100
        bars 8
        steps 8

        triangle 0.6: A2 - - . A2 - E2 - | F2 - - . F2 - C3 - | C3 - - . C3 - G2 - | G2 - - . G2 - D3 -
                    : A2 - - . A2 - E2 - | F2 - - . F2 - C3 - | C3 - - . C3 - G2 - | E2 - - . E2 - G#2 -
        saw 0.3:      C4 - - - - - - . | C4 - - - - - - . | C4 - - - - - - . | B3 - - - - - - .
               :      C4 - - - - - - . | C4 - - - - - - . | C4 - - - - - - . | B3 - - - - - - .
        saw 0.3:      E4 - - - - - - . | F4 - - - - - - . | E4 - - - - - - . | D4 - - - - - - .
               :      E4 - - - - - - . | F4 - - - - - - . | E4 - - - - - - . | E4 - - - - - - .
        square 0.6:   . . E5 - D5 C5 - . | A4 - - - . . C5 . | . . G5 - E5 - D5 . | D5 - - - . . . .
                  :   . . E5 - G5 - A5 - | - - G5 F5 - E5 - . | E5 - - . D5 - C5 - | B4 - - - - - . .
        kick 0.8:     x . . x . . . .
        snare 0.5:    . . x . . . x .
        hat 0.6:      . x . x . x . x
        """;

    /// <summary>Funky E dorian loop with a staccato square lead: E E A A E E G D.</summary>
    public const string LevelA1 = """
        tempo 120
        bars 8
        steps 16

        saw 0.7:    E2 . . E3 . . E2 . D3 . E2 . . G2 A2 . | E2 . . E3 . . E2 . D3 . E2 . . B2 D3 .
               :    A2 . . A3 . . A2 . G3 . A2 . . C3 D3 . | A2 . . A3 . . A2 . G3 . A2 . . E3 G3 .
               :    E2 . . E3 . . E2 . D3 . E2 . . G2 A2 . | E2 . . E3 . . E2 . D3 . E2 . . B2 D3 .
               :    G2 . . G3 . . G2 . F#3 . G2 . . B2 D3 . | D2 . . D3 . . D2 . C3 . D2 . . F#2 A2 .
        square 0.6: E5 . G5 . A5 . G5 E5 . . D5 . E5 - . . | . . . . B4 . D5 . E5 . . . . . . .
                  : A5 . G5 . E5 . C#5 . E5 - . . G5 . A5 . | . . . . E5 . G5 . A5 - - - . . . .
                  : E5 . G5 . A5 . G5 E5 . . D5 . E5 - . . | . . . . B4 . D5 . G5 . F#5 . E5 - . .
                  : G5 . . G5 . . B5 . A5 . G5 . D5 - . . | F#5 . . F#5 . . A5 . F#5 . E5 . D5 - - -
        triangle 0.4: . . B4 . . . . . . . B4 . . . . . | . . B4 . . . . . . . B4 . . . . .
                    : . . C#5 . . . . . . . C#5 . . . . . | . . C#5 . . . . . . . C#5 . . . . .
                    : . . B4 . . . . . . . B4 . . . . . | . . B4 . . . . . . . B4 . . . . .
                    : . . B4 . . . . . . . B4 . . . . . | . . A4 . . . . . . . A4 . . . . .
        kick 0.7:   x . . . . . x . . . x . . . . .
        snare 0.7:  . . . . x . . . . . . . x . . x
        hat 0.7:    x . x x x . x . x . x x x . x .
        """;

    /// <summary>A dorian vamp in A, Am D Am D then F G Am E, the square lead answering itself.</summary>
    public const string LevelA2 = """
        tempo 124
        bars 16
        steps 16

        saw 0.7:    A2 . . A3 . . A2 . G3 . A2 . . C3 E3 . | D2 . . D3 . . D2 . C3 . D2 . . F#2 A2 .
               :    A2 . . A3 . . A2 . G3 . A2 . . C3 E3 . | D2 . . D3 . . D2 . C3 . D2 . . F#2 A2 .
               :    F2 . . F3 . . F2 . E3 . F2 . . A2 C3 . | G2 . . G3 . . G2 . F3 . G2 . . B2 D3 .
               :    A2 . . A3 . . A2 . G3 . A2 . . C3 E3 . | E2 . . E3 . . E2 . D3 . E2 . . G#2 B2 .
        square 0.6: A4 . C5 . D5 . C5 A4 . . G4 . A4 - . . | . . F#5 . . . E5 . D5 . . . C5 . A4 .
                  : A4 . C5 . D5 . E5 . . G5 . E5 D5 - . . | . . A5 . F#5 . E5 . D5 - - - . . . .
                  : C5 . . C5 . . A4 . C5 . F5 . E5 - . . | D5 . . D5 . . B4 . D5 . G5 . F5 - . .
                  : E5 . A5 . G5 . E5 . C5 . D5 . E5 - . . | B4 . . G#4 . . B4 . E5 - - - . . . .
        triangle 0.4: . . C5 . . . . . . . C5 . . . . . | . . F#4 . . . . . . . F#4 . . . . .
                    : . . C5 . . . . . . . C5 . . . . . | . . F#4 . . . . . . . F#4 . . . . .
                    : . . A4 . . . . . . . A4 . . . . . | . . B4 . . . . . . . B4 . . . . .
                    : . . C5 . . . . . . . C5 . . . . . | . . G#4 . . . . . . . G#4 . . . . .
        kick 0.7:   x . . x . . x . . . x . . . . .
        snare 0.7:  . . . . x . . . . . . . x . . .
        hat 0.6:    x . x . x . x x x . x . x . x .
        """;

    /// <summary>D dorian, Dm G Dm G then Bb C Dm A, a busier lead over straight sixteenth hats.</summary>
    public const string LevelA3 = """
        tempo 128
        bars 16
        steps 16

        saw 0.7:    D2 . D3 . . D2 . C3 . D2 . . F2 . A2 C3 | G2 . G3 . . G2 . F3 . G2 . . B2 . D3 F3
               :    D2 . D3 . . D2 . C3 . D2 . . F2 . A2 C3 | G2 . G3 . . G2 . F3 . G2 . . B2 . D3 F3
               :    Bb1 . Bb2 . . Bb1 . A2 . Bb1 . . D2 . F2 A2 | C2 . C3 . . C2 . Bb2 . C2 . . E2 . G2 Bb2
               :    D2 . D3 . . D2 . C3 . D2 . . F2 . A2 C3 | A1 . A2 . . A1 . G2 . A1 . . C#2 . E2 G2
        square 0.6: D5 . . F5 . G5 . A5 . . C6 . A5 - . . | . . B5 . A5 . G5 . F5 . . . D5 . . .
                  : D5 . . F5 . G5 . A5 . . D6 . C6 A5 . . | G5 . F5 . D5 . B4 . D5 - - - . . . .
                  : F5 . . F5 . D5 . F5 . . Bb5 . A5 - . . | G5 . . G5 . E5 . G5 . . C6 . Bb5 - . .
                  : A5 . F5 . D5 . F5 . A5 . D6 . C6 - . . | C#6 . . A5 . . E5 . A5 - - - . . . .
        triangle 0.4: . . F4 . . . . . . . F4 . . . . . | . . B4 . . . . . . . B4 . . . . .
                    : . . F4 . . . . . . . F4 . . . . . | . . B4 . . . . . . . B4 . . . . .
                    : . . D5 . . . . . . . D5 . . . . . | . . E5 . . . . . . . E5 . . . . .
                    : . . F4 . . . . . . . F4 . . . . . | . . C#5 . . . . . . . C#5 . . . . .
        kick 0.7:   x . . . x . . x . . x . x . . .
        snare 0.7:  . . . . x . . . . x . . x . . .
        hat 0.5:    x x x x x x x x x x x x x x x x
        """;

    /// <summary>E minor, Em C Am B: a sparse lead dripping dotted-eighth echoes over a half-time beat.</summary>
    public const string LevelB1 = """
        tempo 126
        bars 16
        steps 16
        echo 3 0.5

        saw 0.7:    E2 - - . . . E2 . . . E3 . E2 - . . | C2 - - . . . C2 . . . C3 . C2 - . .
               :    A1 - - . . . A1 . . . A2 . A1 - . . | B1 - - . . . B1 . . . B2 . F#2 - . .
        square 0.5 echo: B4 . . . . . G5 . . . . . . . . . | E5 . . . . . . . G5 . . . . . . .
                       : A5 . . . . . E5 . . . . . C5 . . . | D#5 . . . . . . . F#5 . . . . . . .
                       : E5 . . . G5 . . . B5 . . . . . . . | C6 . . . . . B5 . . . G5 . . . . .
                       : A5 . . . . . C6 . . . E5 . . . . . | F#5 . . . D#5 . . . B4 - - - . . . .
        triangle 0.35: G4 - - - - - - - - - - - . . . . | E4 - - - - - - - - - - - . . . .
                     : C5 - - - - - - - - - - - . . . . | D#4 - - - - - - - - - - - . . . .
        kick 0.8:   x . . . . . . . . . x . . . . .
        snare 0.6:  . . . . . . . . x . . . . . . .
        hat 0.5:    . . x . . . x . . . x . . . x x
        """;

    /// <summary>A minor, Am F Dm E: high plinks echoing down a tunnel over a low held line.</summary>
    public const string LevelB2 = """
        tempo 128
        bars 16
        steps 16
        echo 3 0.55

        saw 0.7:    A2 . A3 . A2 . . A2 . . A3 . G3 . E3 . | F2 . F3 . F2 . . F2 . . F3 . E3 . C3 .
               :    D2 . D3 . D2 . . D2 . . D3 . C3 . A2 . | E2 . E3 . E2 . . E2 . . E3 . D3 . B2 .
        triangle 0.6 echo: E6 . . . . . . . C6 . . . . . . . | A5 . . . . . . . . . C6 . . . . .
                         : D6 . . . . . F6 . . . . . A5 . . . | G#5 . . . . . . . B5 . . . . . . .
                         : A5 . . . C6 . . . E6 . . . . . . . | F6 . . . . . E6 . . . C6 . . . . .
                         : D6 . . . . . A5 . . . F5 . . . . . | E5 . . . G#5 . . . B5 - - - . . . .
        square 0.35: C5 - - - - - - - B4 - - - - - - . | A4 - - - - - - - - - - - - - - .
                   : F4 - - - - - - - A4 - - - - - - . | G#4 - - - - - - - - - - - - - - .
        kick 0.8:   x . . . . . . x . . x . . . . .
        snare 0.6:  . . . . x . . . . . . . x . . .
        hat 0.5:    . . x . . . x . . . x . . . x .
        """;

    /// <summary>D minor, Dm Bb Gm A: the quickest of the tunnel tunes, its echoing lead climbing to a high E.</summary>
    public const string LevelB3 = """
        tempo 132
        bars 16
        steps 16
        echo 3 0.45

        saw 0.7:    D2 . . D2 . . D3 . D2 . . D2 . C3 A2 . | Bb1 . . Bb1 . . Bb2 . Bb1 . . Bb1 . A2 F2 .
               :    G2 . . G2 . . G3 . G2 . . G2 . F3 D3 . | A1 . . A1 . . A2 . A1 . . A1 . G2 E2 .
        square 0.5 echo: A5 . . . . . F5 . . . D5 . . . . . | D6 . . . . . Bb5 . . . F5 . . . . .
                       : G5 . . . Bb5 . . . D6 . . . C6 . . . | C#6 . . . . . A5 . . . E5 . . . . .
                       : D6 . . . F6 . . . E6 . . . D6 . . . | F6 . . . D6 . . . Bb5 . . . . . . .
                       : G5 . . . A5 . . . Bb5 . . . D6 . . . | E6 . . . C#6 . . . A5 - - - . . . .
        triangle 0.35: F4 - - - - - - - - - - - . . . . | D4 - - - - - - - - - - - . . . .
                     : Bb4 - - - - - - - - - - - . . . . | C#5 - - - - - - - - - - - . . . .
        kick 0.8:   x . . . x . . . x . . x x . . .
        snare 0.6:  . . . . x . . . . . . . x . . .
        hat 0.5:    x . x . x . x . x . x . x . x x
        """;

    /// <summary>Driving E minor, Em Em C D then Em Em C B: straight eighths under a power riff, four on the floor.</summary>
    public const string Arena = """
        tempo 140
        bars 16
        steps 16

        saw 0.8:    E2 . E2 . E2 . E2 . E2 . E2 . E3 . D3 . | E2 . E2 . E2 . E2 . E2 . E2 . E3 . D3 .
               :    C2 . C2 . C2 . C2 . C2 . C2 . C3 . B2 . | D2 . D2 . D2 . D2 . D2 . D2 . D3 . A2 .
               :    E2 . E2 . E2 . E2 . E2 . E2 . E3 . D3 . | E2 . E2 . E2 . E2 . E2 . E2 . E3 . D3 .
               :    C2 . C2 . C2 . C2 . C2 . C2 . C3 . B2 . | B1 . B1 . B1 . B1 . B1 . B1 . B2 . A2 .
        square 0.6: E5 . E5 . G5 . E5 . A5 . G5 . E5 . D5 . | E5 . E5 . G5 . B5 . A5 - G5 - E5 - . .
                  : C5 . C5 . E5 . G5 . C6 . B5 . G5 . E5 . | D5 . D5 . F#5 . A5 . D6 - C6 - A5 - . .
                  : E5 . E5 . G5 . E5 . A5 . G5 . E5 . D5 . | E5 . E5 . G5 . B5 . E6 - D6 - B5 - . .
                  : C6 . B5 . G5 . E5 . C6 . B5 . G5 . E5 . | B4 . D#5 . F#5 . B5 . A5 - F#5 - D#5 - . .
        kick 0.8:   x . . . x . . . x . . . x . . . | x . . . x . . x x . . . x . . .
        snare 0.7:  . . . . x . . . . . . . x . . .
        hat 0.45:   x x x x x x x x x x x x x x x x
        """;

    /// <summary>A rising C major fanfare that lands on a held top C.</summary>
    public const string JingleWin = """
        tempo 150
        bars 2
        steps 8
        length 2.5

        square 0.7:   G4 C5 E5 G5 - E5 G5 - | C6 - - - . . . .
        triangle 0.6: E4 E4 G4 C5 - C5 E5 - | E5 - - - . . . .
        saw 0.5:      C3 . . . G2 . . . | C3 - - - . . . .
        kick 0.7:     x . . . x . . . | x . . . . . . .
        snare 0.5:    . . . . . . x x | x . . . . . . .
        """;

    /// <summary>A line falling down A minor to a low, lonely A.</summary>
    public const string JingleDead = """
        tempo 160
        bars 2
        steps 8
        length 2.2

        square 0.6:   E5 - D5 - C5 - B4 - | A4 - - . . . . .
        saw 0.5:      A2 - - - F2 - - - | E2 - - . . . . .
        triangle 0.7: . . . . . . . . | A3 - - . . . . .
        """;

    /// <summary>C major, I to ii, stopping on the dominant: the wave is over, the run is not resolved.</summary>
    public const string JingleArenaOver = """
        tempo 150
        bars 2
        steps 8
        length 2.5

        square 0.7:   G4 C5 E5 - F5 E5 D5 - | D5 - - - . . . .
        triangle 0.6: E4 E4 G4 - A4 A4 F4 - | B4 - - - . . . .
        saw 0.5:      C3 . . . F2 . D3 . | G2 - - - . . . .
        kick 0.7:     x . . . x . . . | x . . . . . . .
        snare 0.5:    . . . . . . x . | x . . . . . . .
        """;
}
