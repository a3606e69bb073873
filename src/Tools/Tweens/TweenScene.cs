/*
 * Builds the test scene for tweens and shows the latest log lines in it. BuildScene's counterpart
 * here, Build, wires the buttons to a TweenTest, which moves the star and the block, and to a
 * Test_Resource, which adds and removes coins. Those tests write to the log, and Show receives the
 * lines through Log.Written, so the tests need no reference to this scene.
 */
namespace Quillow.Tools;

/// <summary>The scene of the tween tests, with their buttons and the tail of the log.</summary>
public sealed class TweenScene : Component
{
    const int LogLines = 9;

    readonly List<string> lines = [];
    Label log = null!;

    public static Node Build()
    {
        const float Width = 700, Half = (Width - Form.Gap) / 2;
        var scene = new TweenScene();
        var image = new Test().On("Image", SpriteRenderer.Of("Icons/star", new(1.6f))).At(-6, -4);
        // An empty parent that takes the star once its tween is killed.
        var removed = new Node("Removed");
        var tests =
            new TweenTest(image, removed, duration: 2).On("Tests", SpriteRenderer.Of(BlockArt.Block(0, 4), new(2))).At(-1, -2);
        // Pivoted on its left edge, so that the box grows to the right as Spawn widens it.
        var content = Form.Box(Tone.Indigo.Face, 28, 80).At(Anchor.BottomLeft, 30, 70).Pivoted(Anchor.Left).Node;
        var copies = new Test_Resource(() => Kit.Icon("Icons/coin", 56).Node, content);
        return new Node(
            "Tween tool",
            scene, copies, image, removed, tests,
            new Camera { Size = 9 }.On("Camera").At(6, 0),
            ToolFrame.Build(
                "Tween tests",
                Kit.Well(1120, ToolFrame.WorkHeight, content).Set(well => well.Node.Masks = true).From(ToolFrame.Left).Sorted(-1),
                Form.Panel(
                    Width + 40, ToolFrame.WorkHeight,
                    Form.Heading("Star", Width),
                    Form.Row(
                        Form.Button("Move", Tone.Green, tests.Launch, Half), Form.Button("Kill", Tone.Red, tests.Remove, Half)),
                    Form.Heading("Block", Width),
                    Form.Row(
                        Form.Button("Punch", Tone.Blue, tests.TestPunch, Half),
                        Form.Button("Path and punch", Tone.Blue, tests.TestDoPathWithPunchRotation, Half)),
                    Form.Heading("Coins", Width),
                    Form.Row(Form.Button("Spawn", Tone.Indigo, copies.Spawn, Half),
                        Form.Button("Clear", Tone.Indigo, copies.Clear, Half)),
                    Form.Heading("Log", Width),
                    Form.Note("", Width, LogLines).Set(label => label.Color = Palette.Ink).As(out scene.log)).From(200),
                ToolFrame.KeyLine(("S", "move the star"), ("R", "kill its tween"))));
    }

    /// <summary>
    /// The removal is handed over with the adding, because the log would otherwise go on calling
    /// this scene.
    /// </summary>
    protected override void OnWake() => Subscribe(() => Log.Written += Show, () => Log.Written -= Show);

    void Show(LogLevel level, string line)
    {
        // A moving star can log the same text at each update, which would push the rest out, so a
        // repeat of the last line is dropped. The sequence A, B, A keeps all three.
        if (level != LogLevel.Info || line == lines.LastOrDefault()) return;
        lines.Add(line);
        // A tenth line drops the oldest, so the label's nine lines suffice.
        if (lines.Count > LogLines) lines.RemoveAt(0);
        log.Text = string.Join('\n', lines);
    }
}
