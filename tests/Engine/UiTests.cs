/*
 * Pins down how pointer input finds its target and how anchors, scrolling and text are laid out. A
 * case pairs a rule with its expected trace, and Cases.Check is handed one rule at a time. Most
 * cases put pads on a canvas with Show, drive the pointer, and let the pads note the clicks that
 * reach them.
 */
namespace Quillow.Tests.Engine;

public class UiTests
{
    /// <summary>
    /// The centre of the 1080 by 1920 screen, where a part without an anchor of its own is shown.
    /// </summary>
    static readonly Vector2 Middle = new(540, 960);

    static readonly EngineCases Cases = new()
    {
        { "clicks within one frame are all seen", "a a a", (game, trace) =>
        {
            Show(Pad("a", trace));
            InputQueue.MovePointer(Middle);
            // Three presses and three releases are queued before any frame runs; none may be lost
            // or merged.
            for (int change = 0; change < 6; change++) InputQueue.SetButton(change % 2 == 0);
            game.Step(6);
        } },
        { "a press is captured, and a release elsewhere is no click", "down up", (game, trace) =>
        {
            Show(new PointerEvents { Down = trace.Note("down"), Up = trace.Note("up"), Click = trace.Note("click") }
                .On("pad").Sized(200));
            game.Drag(Middle, new(-300, 50));
        } },
        { "order beats tree order, and any UI beats the world", "lifted later world", (game, trace) =>
        {
            Scene.Add(Pad("world", trace).Sized(2).Sorted(999));
            Button lifted = Pad("lifted", trace).Sorted(1), later = Pad("later", trace);
            Show(lifted, later);
            // Hiding the pad that was just clicked uncovers the next in line, so the trace lists
            // them by precedence. The world pad comes last in spite of its order of 999.
            foreach (var top in new[] { lifted, later, null })
            {
                game.ClickAt(Middle);
                top?.SetActive(false);
            }
        } },
        { "a held scene takes no clicks and no scaled time", "card False", (game, trace) =>
        {
            var card = Pad("card", trace);
            // The game pad comes later in the tree and would cover the card, yet the click goes to
            // the card that holds the scene.
            Show(card, Pad("game", trace)).After(0.01f, trace.Note("delay"));
            GameLoop.HeldBy = card.Node;
            game.Press(Middle);
            game.Release();
            trace.Add($"{Pointer.Released}");
        } },
        { "dragging a list scrolls it without a click, and its mask hides rows", "True 9", (game, trace) =>
        {
            var list = ScrollView.Of(LayoutGroup.Column(0, [.. Enumerable.Range(0, 10).Select(row => Pad($"{row}", trace))]))
                .Sized(200, 600);
            Show(list);
            game.Step();
            // The view is 600 high, so this click, 400 below its centre, falls outside the mask
            // and must reach no row.
            game.ClickAt(Middle - new Vector2(0, 400));
            game.Drag(Middle, Middle + new Vector2(0, 90));
            trace.Add($"{list.Offset > 0}");
            game.Click("9");
        } },
        { "anchored UI has world positions under any camera", "<1000, 1840> <7.5, 5>", (_, trace) =>
        {
            Scene.Add(new Camera { Size = 5 }.On("camera").At(7.5f, 0));
            Node corner = new Node("corner").At(Anchor.TopRight, -80, -80), top = new Node("top").At(Anchor.Top, 0, 0);
            Show(corner, top);
            // The corner lies 80 inside 1080 and 1920. The top edge is the camera's size, 5, above
            // its centre at 7.5, 0.
            trace.AddRange($"{corner.ScreenPosition:0}", $"{top.WorldPosition:0.#}");
        } },
        { "text wraps and shrinks into its box, tags taking no room", "True True True", (_, trace) =>
        {
            var label = Label.Of("Some <color=#BD0070>rather long</color> words for a small box", 60)
                .Sized(300, 150).Set(text => text.Wrap = true);
            trace.Add($"{label.TextSize is { X: <= 300, Y: > 80 and <= 150 }}");
            trace.Add($"{label.FittedSize is > 25 and < 60}");
            trace.Add($"{Label.Of("<color=#BD0070>ab</color>").TextSize == Label.Of("ab").TextSize}");
        } },
    };

    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory, MemberData(nameof(Names))]
    public void Input_and_layout_keep_their_rules(string rule) => Cases.Check(rule);

    static Node Show(params SceneObject[] parts) => Scene.Add(Canvas.Of("screen", parts));

    static Button Pad(string name, Trace trace) => Button.Of(name, trace.Note(name)).Sized(200);
}
