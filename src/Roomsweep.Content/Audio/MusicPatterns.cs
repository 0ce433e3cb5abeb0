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
}
