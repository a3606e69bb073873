/*
 * Lays out the parts of the UI kit on one canvas and pictures them twice, first by themselves and
 * then behind a dialog with confetti. Only the engine is booted, so the method builds everything
 * it shows, and most buttons get null for their action because nothing presses them. The second
 * picture needs the canvas of the first to be still in the scene.
 */
using Quillow.Game.Ui;

namespace Quillow.Playtest;

static class KitShots
{
    [Shots("kit", Boot = Boot.EngineOnly)]
    static void Parts(GameDriver game)
    {
        // The yellow bar tests a nearly empty value: 0.02 of 940 is about 19 wide, less than its
        // height of 44. The grid gets one button for each path listed under Ui/Glyphs, so a new
        // glyph shows up without a change here.
        var screen = Scene.Add(Canvas.Of(
            "Kit",
            Kit.Backdrop(),
            Kit.Pill("Icons/coin", out var gold).At(Anchor.TopLeft, 196, -96),
            Kit.Title("Level 24").At(Anchor.Top, 0, -96),
            Kit.IconButton("pause", Tone.Indigo, null).At(Anchor.TopRight, -104, -103),
            LayoutGroup.Column(
                44,
                LayoutGroup.Row(
                    24, Kit.Well(230, 200, Kit.Title("17", 104)),
                    Kit.Card(730, 200, Kit.Bar(640, 40, Tone.Green, Palette.Inset).Set(bar => bar.Value = 0.6f))),
                Kit.Bar(940, 44, Tone.Yellow).Set(bar => bar.Value = 0.02f),
                Kit.Button("Adventure", Tone.Orange, null, 920, 224),
                LayoutGroup.Row(
                    30, Kit.Button("Shop", Tone.Indigo, null, 286),
                    Kit.Button("Quests", Tone.Indigo, null, 286).With(Kit.Badge("2", Tone.Red, out _))),
                LayoutGroup.Row(
                    30, Kit.Button("120", "Icons/coin", Tone.Yellow, null, 300),
                    Kit.Button("Revive", "Ui/Glyphs/video", Tone.Green, null)),
                LayoutGroup.Grid(
                    8, new(14),
                    [.. Content.List("Ui/Glyphs").Select(path => Kit.IconButton(Path.GetFileName(path), Tone.Blue, null))]))));
        // The pill hands out its label when it is built, so the amount can be set afterwards. One
        // step then runs before the picture.
        gold.Text = "1.250";
        game.Step();
        game.Shot("parts");

        screen.Add(Kit.Dialog(
            "Settings",
            () => { },
            Kit.Paragraph("Running text wraps, and <color=#BD0070>key words</color> take a colour of their own."),
            Kit.SettingRow("music", "Music", Kit.Switch("Music", true, null)),
            Kit.SettingRow("sound", "Sound", Kit.Switch("Sound", false, null)),
            Kit.Button("Resume", Tone.Green, null))).PopIn();
        Fx.Confetti(screen);
        // Long enough for the dialog to pop in, short enough to catch the confetti still in the
        // air.
        game.Wait(0.8f);
        game.Shot("dialog");
    }
}
