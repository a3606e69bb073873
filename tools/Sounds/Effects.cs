/*
 * Defines the game's one-shot sounds as pairs of a name and an Effect. Each starts from a peak
 * level and a reverberation time, then chains calls that add layers to the same Effect and hand it
 * back. A layer starts at its own offset from the beginning of the sound, not when the layer
 * before it ends, so a changed gap or note count means checking the later offsets by hand. All
 * joins the groups, and the caller turns each Effect into samples with Render.
 */
using Named = (string Name, Quillow.Sounds.Synthesis.Effect Effect);

namespace Quillow.Sounds;

/// <summary>The one-shot sounds, by the names under which the game asks for them. Frequent ones are quieter.</summary>
static class Effects
{
    /// <summary>
    /// The caller writes this one under a path of its own, so it is not in All. The harp's last
    /// step starts at 6 × 0.05 = 0.3 s, just before the bell at 0.36 s.
    /// </summary>
    public static Effect BoardOpens => new Effect(-11).Climb(Harp, 2, 8, 0.05).Notes(Bell, "C6", 0.8, at: 0.36);

    /// <summary>
    /// Names become file names in one folder, which the music shares, so a name used twice would
    /// send two sounds to the same file.
    /// </summary>
    public static IEnumerable<Named> All() =>
        [.. Controls(), .. Blocks(), .. Clears(), .. Items(), .. Tiles(), .. Rewards(), .. Praise(), .. Endings()];

    /// <summary>
    /// A gain only weighs a layer against the others of its effect, because Render brings the
    /// finished mix to the constructor's peak. To make a whole sound quieter, lower that peak.
    /// </summary>
    static Named[] Controls() =>
    [
        ("ClickBtn1", new Effect(-12, 0.15).Notes(Bubble, "G5", 0.11).Notes(WoodBlock, "C5", 0.05, gain: 0.4)),
        ("button", new Effect(-12, 0.15).Notes(Bubble, "E5", 0.12).Notes(WoodBlock, "C5", 0.05, gain: 0.4)),
        ("OnDragPopup", new Effect(-13, 0.3).Play(Whoosh(400, 2000, 0.3), gain: 0.8).Notes(Kalimba, "G5", 0.3, at: 0.22)),
        ("Whoosh", new Effect(-13, 0.3).Play(Whoosh(350, 2400, 0.35))),
        ("CountDown", new Effect(-11, 0.3).Notes(Marimba, "A5", 0.3).Notes(WoodBlock, "A4", 0.09, gain: 0.7)),
        // Plays on every frame of a count-up.
        ("ScoreCount", new Effect(-24, 0.03).Notes(Kalimba, "G6", 0.03)),
    ];

    /// <summary>
    /// In StartGame the tenth marimba note starts at 9 × 0.055 = 0.495 s and the bells follow at
    /// 0.56 s. Their gap of 0.01 s rolls the chord; with 0 its notes would start together.
    /// </summary>
    static Named[] Blocks() =>
    [
        ("StartGame", new Effect().Climb(Marimba, 0, 9, 0.055).Notes(Bell, "E5 G5 C6", 1, 0.01, 0.56, 0.55)),
        ("ClickBlock", new Effect(-13, 0.15).Notes(Bubble, "C5", 0.13).Play(Whoosh(900, 2200, 0.08), gain: 0.12)),
        // Plays once for each block of a piece, all in the same frame.
        ("MoveSuccess", new Effect(-14, 0.15).Notes(WoodBlock, "G4", 0.1).Notes(Drum, "C3", 0.12, gain: 0.7)
            .Play(Puff(2200, 1200, 0.03), gain: 0.35)),
        ("BlockWrong", new Effect(-13, 0.2).Notes(Marimba, "E4 C4", 0.22, 0.09)),
        ("Rock", new Effect(-11, 0.25).Notes(WoodBlock, "D4 A3", 0.1, 0.04).Play(Puff(1900, 600, 0.16), gain: 1.2)),
        ("RockClear", new Effect(-10, 0.4).Boom(0.25).Notes(WoodBlock, "A4 D4 G4 C4 E4 A3", 0.08, 0.05, 0.03, 0.45)
            .Play(Puff(2400, 700, 0.4), 0.08, 0.45)),
        ("IceClear", new Effect(-13).Play(Puff(4500, 2200, 0.14)).Scatter(WoodBlock, 9, 0.24, gain: 0.55)),
    ];

    static IEnumerable<Named> Clears()
    {
        // Each clear of a streak lands one step higher than the one before.
        for (var streak = 0; streak <= 10; streak++)
        {
            // Streak 0 climbs D4 E4 G4 and streak 10 climbs D6 E6 G6. The bell repeats the top
            // note at 0.1 s, just as the third marimba note starts, so the two times must change
            // together. Scatter seeds its random numbers with the count, so a streak sounds the
            // same on every run.
            yield return ($"Combo {streak}", new Effect()
                .Climb(Marimba, streak + 1, streak + 3, 0.05)
                .Play(Bell(Pitch.Step(streak + 3), 0.7), 0.1, 0.5)
                .Play(Puff(900, 3000, 0.25), gain: 0.3)
                .Scatter(Bell, streak + 2, 0.3, 0.14, 0.12));
        }

        for (var lines = 1; lines <= 5; lines++)
        {
            // The peak rises from -11 dB for one line to -9 dB for five, and the climb grows from
            // 3 notes (steps 4 to 6) to 7 (steps 8 to 14).
            yield return ($"Explode{lines}", new Effect(-11.5 + 0.5 * lines)
                .Boom(0.16 + 0.05 * lines, gain: 0.6 + 0.1 * lines)
                .Climb(Marimba, 3 + lines, 4 + 2 * lines, 0.045, 0.02, 0.8)
                .Scatter(Bell, 2 * lines + 1, 0.15 + 0.07 * lines, 0.12));
        }

        yield return ("BigClear", new Effect(room: 1).Boom(0.5).Climb(Marimba, 3, 12, 0.035, gain: 0.7)
            .Notes(Bell, "C5 G5 C6 E6", 1.1, 0.012, 0.35, 0.4).Scatter(Bell, 12, 0.7, 0.4));
    }

    static Named[] Items() =>
    [
        // The bomb, the magnet and the piece swap.
        ("Sound_bom", new Effect(room: 0.9).Boom(0.7).Play(Puff(700, 150, 0.7), 0.09, 0.6)),
        ("Sound_nam_cham", new Effect(-11).Play(Whoosh(200, 1600, 0.9), gain: 0.6)
            .Notes(Flute, "C4 G4 D4 A4 E4 C5 G4 D5 A4 E5 C5 G5", 0.07, 0.065).Notes(Bell, "C6", 0.5, at: 0.8, gain: 0.5)),
        ("Sound_doi_khoi", new Effect(-11).Play(Whoosh(2000, 500, 0.2), gain: 0.5).Notes(Bubble, "C5 E5 A5", 0.2, 0.08, 0.15)),
        ("RainbowBomb", new Effect(room: 1).Boom(0.4, gain: 0.7).Climb(Harp, 0, 15, 0.045, gain: 0.7)
            .Play(Whoosh(400, 3500, 0.9), gain: 0.3).Scatter(Bell, 14, 0.7, 0.65, 0.3)),
    ];

    static Named[] Tiles() =>
    [
        ("ClickBlockPl", new Effect(-13, 0.2).Notes(Kalimba, "G5", 0.16).Notes(WoodBlock, "G4", 0.05, gain: 0.5)),
        ("ChooseCorrectBlock", new Effect(-10).Notes(Kalimba, "C6 E6", 0.45, 0.075).Notes(Bubble, "C5", 0.14, gain: 0.7)),
        ("ChooseWrongBlock", new Effect(-12, 0.25).Notes(Harp, "F4 D4", 0.28, 0.11).Notes(Drum, "D3", 0.12, 0, 0.11, 0.5)),
        ("ClickFindBlock", new Effect(-11).Notes(Bell, "G5 D6 G6", 0.6, 0.07).Scatter(Bell, 4, 0.25, 0.2)),
        ("ClickRefreshMap", new Effect(-11, 0.4).Play(Whoosh(500, 2500, 0.5), gain: 0.5)
            .Notes(WoodBlock, "C5 G4 D5 A4 E5 C5 G5 E5", 0.08, 0.05).Notes(Kalimba, "C6", 0.4, at: 0.42)),
    ];

    static Named[] Rewards() =>
    [
        ("Coin", new Effect(-13, 0.4).Notes(Bell, "G6", 0.15, gain: 0.8).Notes(Bell, "C7", 0.45, at: 0.065)),
        ("GetCoin", new Effect(-12, 0.5).Notes(Bell, "G6 C7", 0.3, 0.06).Scatter(Bell, 13, 0.7, 0.12, 0.8)),
        ("Star1", Star("C5", "C6", 3)),
        ("Star2", Star("E5", "E6", 5)),
        ("Star3", Star("G5", "G6", 9)),
        ("Reward", new Effect().Notes(Kalimba, "C5 E5 G5 C6", 0.6, 0.07).Notes(Bell, "G5 E6", 1, 0.01, 0.3, 0.6)
            .Scatter(Bell, 8, 0.5, 0.35)),
        ("GetItem", new Effect().Notes(Bubble, "G4", 0.15).Notes(Bell, "G5 C6 D6 G6", 0.7, 0.08, 0.05, 0.7)
            .Scatter(Bell, 6, 0.4, 0.35)),
        ("GetItemAdChest", new Effect(-10).Notes(WoodBlock, "G4 A4 G4 C5 A4 D5", 0.08, 0.055)
            .Notes(Bell, "G5 C6 E6", 0.7, 0.06, 0.36, 0.7)),
        ("OpenAdChest", new Effect(room: 1).Notes(WoodBlock, "C4 G4", 0.1, 0.09).Play(Whoosh(300, 2600, 0.6), 0.1, 0.3)
            .Climb(Harp, 2, 10, 0.045, 0.2, 0.6).Notes(Bell, "E5 G5 E6", 1.3, 0.01, 0.62, 0.45).Scatter(Bell, 10, 0.7, 0.7)),
    ];

    static Effect Star(string low, string high, int sparks) => new Effect(-10)
        .Notes(Bubble, low, 0.2, gain: 0.8).Notes(Bell, high, 0.9, at: 0.03).Scatter(Bell, sparks, 0.35, 0.1);

    /// <summary>Stings in place of spoken words: the higher the praise, the longer the climb.</summary>
    static Named[] Praise() =>
    [
        ("GoodManVoice", Sting("G4", "E4 G4 C5")),
        ("GreatManVoice", Sting("G4 C5", "G4 C5 E5")),
        ("AmazingManVoice", Sting("G4 C5 E5", "C5 E5 G5")),
        ("ExcellentManVoice", Sting("G4 C5 E5 G5", "C5 E5 A5")),
        ("UnbelievableManVoice", Sting("G4 C5 E5 G5 A5", "C5 E5 G5 C6")),
    ];

    // A clearing sound always plays at the same moment, so a sting keeps a little below it.
    static Effect Sting(string climb, string chord)
    {
        const double Gap = 0.095;
        // The chord starts one gap after the climb's last note: at 0.095 s for one note, at 0.475
        // s for five. Notes need single spaces between them, since a double space would count as a
        // step and make Pitch.Of throw on an empty note.
        var steps = climb.Split(' ').Length;
        return new Effect(-14 + 0.6 * steps, 0.9).Notes(Horn, climb, 0.13, Gap)
            .Notes(Horn, chord, 0.35 + 0.07 * steps, 0.006, steps * Gap, 0.55)
            .Notes(Bell, chord, 0.8, 0.02, steps * Gap, 0.25)
            .Scatter(Bell, 2 * steps, 0.1 * steps, steps * Gap + 0.1, 0.12);
    }

    /// <summary>
    /// The crackle in Sound_phao_hoa ignores the ring time that Scatter passes in, so each puff
    /// lasts 0.03 s instead of 0.25 s.
    /// </summary>
    static Named[] Endings() =>
    [
        ("Win", Fanfare("G4 C5 E5 G5 E5", "F4 C5 A5", "G4 D5 B5", "C5 E5 G5 C6")),
        ("NewHighScore", Fanfare("C5 C5 E5 G5 C6", "A4 F5 C6", "B4 G5 D6", "C5 G5 C6 E6")),
        ("LevelComplete", Cheer(Marimba, "C5 E5 G5 E5 G5 A5", "E5 G5 C6")),
        ("WinPl", Cheer(Kalimba, "G4 C5 D5 E5 G5 D6", "G5 C6 E6")),
        ("GameOver", Sigh(Marimba, "E5 D5 C5 B4", "A3 E4 A4")),
        ("over", Sigh(Harp, "C5 A4 F4 E4", "D3 A3 D4")),
        ("OnGameOver", Sigh(Kalimba, "G5 E5 D5 B4", "A3 C4 A4")),
        // Fireworks, which play under "Win".
        ("Sound_phao_hoa", new Effect(-13, 1).Play(Whoosh(700, 3000, 0.35), gain: 0.25)
            .Boom(0.35, 0.35).Boom(0.3, 0.95, 0.7).Boom(0.45, 1.45, 0.9)
            .Scatter((hertz, _) => Puff(hertz * 1.3, hertz, 0.03), 40, 1.9, 0.45, 0.45)),
    ];

    /// <summary>
    /// The low notes are fixed at F3, G3 and C3, so the three chords must fit F, G and C in that
    /// order. Their start times are fixed too: the fifth note of a call starts at 0.48 s, but a
    /// seventh would fall on the first chord at 0.72 s.
    /// </summary>
    static Effect Fanfare(string call, string first, string second, string last) => new Effect(room: 1.1)
        .Notes(Horn, call, 0.16, 0.12).Notes(Marimba, call, 0.4, 0.12, gain: 0.5)
        .Notes(Horn, first, 0.27, 0.005, 0.72, 0.6).Notes(Bass, "F3", 0.24, at: 0.72, gain: 0.3)
        .Notes(Horn, second, 0.27, 0.005, 0.96, 0.6).Notes(Bass, "G3", 0.24, at: 0.96, gain: 0.3)
        .Notes(Horn, last, 1.1, 0.005, 1.2, 0.55).Notes(Harp, "C3", 1.4, at: 1.2, gain: 0.5)
        .Notes(Bell, last, 1.3, 0.04, 1.2, 0.25).Scatter(Bell, 11, 0.9, 1.3);

    /// <summary>
    /// Harp and pad stay on C major whatever the arguments, so tune and chord must fit it. A sixth
    /// note starts at 0.55 s, ahead of the chord at 0.72 s; an eighth would come after it.
    /// </summary>
    static Effect Cheer(Instrument instrument, string tune, string chord) => new Effect(room: 1)
        .Notes(instrument, tune, 0.55, 0.11).Notes(Bell, chord, 1.4, 0.02, 0.72, 0.5)
        .Notes(Pad, "C4 E4 G4", 0.8, at: 0.45, gain: 0.18).Notes(Harp, "C3", 1.4, at: 0.72, gain: 0.4)
        .Scatter(Bell, 9, 0.7, 0.85);

    /// <summary>
    /// Four notes start their last at 0.6 s, which leaves a short wait before the chord at 0.85 s.
    /// </summary>
    static Effect Sigh(Instrument instrument, string tune, string chord) => new Effect(-10, 1.1)
        .Notes(instrument, tune, 0.7, 0.2).Notes(instrument, chord, 1.5, 0.03, 0.85, 0.6)
        .Notes(Pad, chord, 0.7, at: 0.7, gain: 0.15);
}
