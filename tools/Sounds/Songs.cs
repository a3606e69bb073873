/*
 * Holds the game's two music tracks as text and builds a Song from each. The chord list sets the
 * frame: one chord to a bar, 32 bars in four parts of eight. Melodies are written out in full and
 * placed at a starting bar, while figures and beats repeat a one-bar pattern over a range of bars.
 * The digits in a figure pick notes from the current bar's chord, so changing a chord changes the
 * accompaniment but not the melody.
 */
namespace Quillow.Sounds;

/// <summary>The music, by the names under which the game asks for it.</summary>
static class Songs
{
    // Each chord is its root and fifth for the bass, then three close notes that lie under the melody.
    const string C = "C3 G2 G3 C4 E4", Cmaj7 = "C3 G2 G3 B3 E4", Dm = "D3 A2 A3 C4 F4", Em = "E2 B2 G3 B3 E4";
    /// <summary>
    /// Figures use the digits 0 to 4 as positions in these lists, so each chord needs all five
    /// notes in this order. Gsus differs from G only in its fourth note, C4 for B3.
    /// </summary>
    const string F = "F2 C3 A3 C4 F4", Fmaj7 = "F2 C3 A3 C4 E4", G = "G2 D3 G3 B3 D4", Gsus = "G2 D3 G3 C4 D4";
    const string Am = "A2 E3 A3 C4 E4";

    public static IEnumerable<(string Name, Song Song)> All() => [("BGMusic6", Stroll()), ("PL_BGMusic", GardenWaltz())];

    /// <summary>The menu and the block games: a sunny marimba tune with a light swing.</summary>
    static Song Stroll()
    {
        string[] verseChords = [C, Am, F, G, C, Am, Dm, G];
        string[] answerChords = [C, Am, F, G, Em, Am, G, C];
        string[] bridgeChords = [Fmaj7, G, Em, Am, Dm, Em, Fmaj7, G];
        // Every bar holds eight entries, with dashes and dots counting as places, to match the 8
        // given to Song. The text has no bar line at its end because the one between Verse and
        // Answer is added where they are joined.
        const string Verse = """
            E5 -  G5 E5 -  D5 C5 -  | E5 -  -  C5 A4 -  .  .  | A4 C5 F5 -  E5 -  C5 -  | D5 -  -  -  .  .  G4 A4 |
            E5 -  G5 E5 -  D5 C5 -  | E5 -  -  G5 A5 -  .  .  | F5 -  E5 D5 -  C5 A4 -  | B4 -  D5 -  -  -  .  .
            """;
        const string Answer = """
            E5 -  G5 E5 -  D5 C5 -  | E5 -  -  C5 A4 -  .  .  | A4 C5 F5 -  A5 -  G5 F5 | G5 -  -  D5 -  -  .  .  |
            G5 -  E5 G5 -  A5 G5 -  | E5 -  C5 E5 -  D5 C5 -  | D5 -  G4 -  B4 -  D5 -  | C5 -  -  -  .  .  .  .
            """;
        const string Bridge = """
            A5 -  -  -  G5 -  E5 -  | D5 -  -  -  -  -  B4 D5 | G5 -  -  -  E5 -  D5 -  | C5 -  -  -  -  -  .  .  |
            D5 -  -  E5 F5 -  A5 -  | G5 -  -  -  E5 -  G5 -  | A5 -  -  -  C6 -  A5 -  | G5 -  -  -  -  -  .  .
            """;

        // Verse takes bars 0 to 7, Answer 8 to 15, Bridge 16 to 23 and Answer again 24 to 31. The
        // bar numbers and ranges below repeat this layout by hand, so a part of another length
        // means moving every layer after it.
        return new Song(104, 8, 0.2, [.. verseChords, .. answerChords, .. bridgeChords, .. answerChords])
            .Melody(Marimba, 0, $"{Verse}|{Answer}", 0.8, ring: 0.55)
            .Melody(Flute, 16, Bridge, 0.62)
            .Melody(Marimba, 24, Answer, 0.75, ring: 0.55)
            .Melody(Bell, 24, Answer, 0.13, ring: 0.6, octave: 1)
            .Figure(Bass, ..16, "0 - . 0 1 - . .", 0.36)
            .Figure(Bass, 16..24, "0 - - - - - 1 -", 0.36)
            .Figure(Bass, 24.., "0 - . 0 1 - 0 .", 0.36)
            .Figure(Harp, ..16, ". . 234 . . 234 . 34", 0.17, ring: 0.3)
            .Figure(Kalimba, 16..24, "2 3 4 3 2 4 3 4", 0.3, ring: 0.7)
            .Figure(Harp, 24.., ". . 234 . . 234 . 34", 0.17, ring: 0.3)
            .Figure(Pad, .., "234 - - - - - - -", 0.07)
            .Beat(Puff(4200, 3800, 0.09), 4.., "x x x x x x x x", 0.09)
            .Beat(Drum(Pitch.Of("C2"), 0.16), 8.., "x . . . x . . .", 0.25)
            .Beat(WoodBlock(Pitch.Of("G5"), 0.05), 8..16, ". . x . . . x .", 0.1)
            .Beat(WoodBlock(Pitch.Of("G5"), 0.05), 24.., ". . x . . . x x", 0.1);
    }

    /// <summary>The pair-matching boards: a slow waltz for kalimba and harp, without drums, to think to.</summary>
    static Song GardenWaltz()
    {
        string[] themeChords = [Fmaj7, Cmaj7, Dm, Am, Fmaj7, C, Gsus, G];
        string[] replyChords = [Fmaj7, Cmaj7, Dm, Am, F, G, C, C];
        string[] middleChords = [Am, Em, F, C, Dm, Am, Dm, G];
        const string Theme = """
            A5 -  -  G5 E5 -  | G5 -  -  -  E5 -  | F5 -  -  E5 D5 -  | E5 -  -  -  -  -  |
            C5 -  E5 -  A5 -  | G5 -  E5 -  C5 -  | D5 -  -  -  C5 -  | D5 -  -  -  G5 -
            """;
        const string Reply = """
            A5 -  -  G5 E5 -  | G5 -  -  -  B5 -  | A5 -  -  G5 F5 -  | E5 -  -  -  C5 -  |
            A4 -  C5 -  F5 -  | D5 -  -  C5 B4 -  | C5 -  -  -  -  -  | .  .  .  .  E5 G5
            """;
        const string Middle = """
            E5 -  -  -  C5 -  | B4 -  -  -  G4 -  | A4 -  C5 -  F5 -  | E5 -  -  -  -  -  |
            F5 -  -  -  D5 -  | C5 -  -  -  E5 -  | D5 -  F5 -  A5 -  | G5 -  -  -  -  .
            """;
        // Sounds together with the second Reply, bar for bar, so it has to fit replyChords and the
        // tune above it.
        const string Descant = """
            C5 -  -  -  -  -  | B4 -  -  -  -  -  | A4 -  -  -  -  -  | C5 -  -  -  A4 -  |
            F4 -  -  -  A4 -  | G4 -  -  -  -  -  | E4 -  -  -  G4 -  | -  -  -  -  .  .
            """;

        // Same layout of four eight-bar parts, but with six places to a bar. Reply returns at bar
        // 24 on the bell instead of the kalimba.
        return new Song(88, 6, 0, [.. themeChords, .. replyChords, .. middleChords, .. replyChords])
            .Melody(Kalimba, 0, $"{Theme}|{Reply}", 0.7, ring: 1.3)
            .Melody(Flute, 16, Middle, 0.55)
            .Melody(Bell, 24, Reply, 0.55, ring: 1.3)
            .Melody(Flute, 24, Descant, 0.24)
            .Figure(Bass, .., "0 - - - - -", 0.3)
            .Figure(Harp, ..16, ". 2 3 4 3 2", 0.24, ring: 1.3)
            .Figure(Harp, 16..24, ". . 234 . 34 .", 0.15, ring: 1)
            .Figure(Harp, 24.., ". 2 3 4 3 2", 0.24, ring: 1.3)
            .Figure(Pad, .., "234 - - - - -", 0.1);
    }
}
