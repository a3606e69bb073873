/*
 * Plays a scripted lesson in which a hand taps pairs of tiles, then closes itself. Open pauses the
 * game and starts the subclass's LoadingTutorial, which yields one Example per pair; Example in
 * turn waits for a Tap on each of the two tiles. BuildDemo has to run before the popup is opened,
 * as it builds the frame and the stage. The hand, ring, line and tile holder are reused by the
 * examples, so SetDefaul resets them before each one and again on closing.
 */
using BlockPuzzle;
using Quillow.Game.PairMatch;

namespace Quillow.Game.Shell;

/// <summary>A popup in which a hand plays a few pairs by itself. It closes after one showing.</summary>
public abstract class TutorialDemo(float closesAfter) : DialogPopup
{
    protected static readonly Vector2 Left = new(-130, 110), Right = new(175, 110), Below = new(175, -120);

    static readonly Vector2 HandStart = new(-100, 80);
    static readonly Color Tapped = new(0, 1, 1);

    readonly Image hand = Image.Of("Icons/hand").Pivoted(new(0.39f, 0.96f)), eclip = Kit.Icon("Fx/ring", 110);
    readonly Line line = new() { Width = 14 };
    readonly Node tiles = new("Tiles");

    protected Label Comment { get; } = Kit.Text("", 46).Sized(720, 60);

    public override void Open()
    {
        base.Open();
        GameManager.Instance.currentState = EGameState.Paused;
        Frame.PopIn();
        Run(LoadingTutorial());
        // The waits of one Example add up to 4 seconds (0.5 + 0.5 + 0.75 + 0.5 + 0.75 + 1), so a
        // script of three needs about 12; a longer script needs a larger closesAfter.
        After(closesAfter, Btn_Close);
    }

    public override void Close()
    {
        // A player who presses Play early would otherwise leave the timed Btn_Close pending.
        CancelDelays();
        SetDefaul();
        GameManager.Instance.currentState = EGameState.Playing;
    }

    protected abstract IEnumerator<Wait> LoadingTutorial();

    /// <summary>A tile whose face is the picture itself, so that a tap can tint it alone.</summary>
    protected static Image Tile(ETopicImage topic, int imageId, bool hidden = false)
    {
        var game = GameManager.Instance;
        var face = hidden ? Sprite.Load("PairMatch/HiddenTile") : game.GetBackgroundBlock(topic);
        var tint = hidden ? game.GetColorHiderBlock() : Color.White;
        return Image.Of(face).With(Image.Of(game.GetBlockImage(imageId, topic)).Sized(130, 144).Tinted(tint));
    }

    /// <param name="rows">How many rows of tiles the demonstration needs room for.</param>
    protected void BuildDemo(EPopup id, string rule, int rows)
    {
        // The offsets roughly centre the scaled tiles: x runs from -130 * 1.1 - 25 = -168 to 175 *
        // 1.1 - 25 = 167.5, and two rows lie at y = 131 and -122.
        var stage = new Node("Stage", line.On("Line"), tiles, eclip, hand).Scaled(1.1f).At(-25, rows == 1 ? -90 : 10);
        BuildFrame(
            id, "How to play",
            Kit.Paragraph(rule, 720, 104, 40),
            Kit.Inset(720, rows == 1 ? 340 : 500, stage).Set(ground => ground.Color = Tone.Blue.Face),
            Comment,
            Kit.Button("Play", Tone.Green, null).With(new Btn_ClosePopup()));
        SetDefaul();
    }

    /// <summary>Shows two tiles and taps both. With a route they are joined and cleared, without one refused.</summary>
    protected IEnumerator<Wait> Example(string comment, Image first, Image second, Vector2[]? route, params Image[] others)
    {
        SetDefaul();
        Comment.Text = comment;
        yield return Wait.Seconds(0.5f);

        tiles.With(first, second).With(others);
        hand.SetActive(true);
        yield return Wait.Seconds(0.5f);
        yield return Wait.For(Tap(first, null));

        // The hand starts beside Left, so the first tile has to stand there. This tween and the
        // wait below are equally long, because Tap reads the hand's Y when it starts.
        hand.Node.TweenMove(second.Node.Position + new Vector2(25, -30), 0.5f);
        yield return Wait.Seconds(0.5f);
        yield return Wait.For(Tap(second, route));

        line.Points.Clear();
        foreach (var tile in (Image[])[first, second])
        {
            if (route is null) EffectStatic.DoPunchRotationTranform(tile.Node, 0.5f, 20, vibrato: 8);
            else SpawnEffect(tile.Hidden());
        }

        yield return Wait.Seconds(1);
    }

    static void Btn_Close()
    {
        PopupManager.Instance.ClosePopup();
        AudioController.Click();
    }

    IEnumerator<Wait> Tap(Image tile, Vector2[]? route)
    {
        hand.Node.TweenScale(0.85f, 0.25f);
        hand.Node.TweenY(hand.Node.Y + 10, 0.25f);
        yield return Wait.Seconds(0.25f);

        hand.Node.TweenScale(1, 0.25f);
        hand.Node.TweenY(hand.Node.Y - 10, 0.25f);
        tile.Color = Tapped;
        line.Points.AddRange(route ?? []);
        eclip.At(tile.Node.Position).Node.TweenScale(2, 0.4f);
        yield return Wait.Seconds(0.5f);
        // The ring's tween takes 0.4 seconds and is over by now, so it cannot overwrite this
        // scale.
        eclip.Node.SetScale(0);
    }

    void SpawnEffect(Image tile) => Fx.Sparkle(this, tile.Node.WorldPosition);

    void SetDefaul()
    {
        // Tweens are stopped first, or one still running would overwrite the values set below.
        hand.Node.KillTweens();
        eclip.Node.KillTweens();
        hand.At(HandStart).Scaled(1).Hidden();
        eclip.Node.SetScale(0);
        line.Points.Clear();
        tiles.DestroyChildren();
    }
}
