/*
 * Supplies the scripts for the self-playing demonstration: one for the shapes of a line, one for
 * modes with unlike halves. A static builder creates the popup and lays it out through BuildDemo;
 * when it opens, the base class runs LoadingTutorial, which plays three examples in turn.
 */
namespace Quillow.Game.Shell;

/// <summary>Shows the three shapes that a line can have.</summary>
public sealed class TutorialPl() : TutorialDemo(closesAfter: 12)
{
    public static TutorialPl Build()
    {
        var demo = new TutorialPl();
        // The caption hangs on the comment label, so Example only has to write the bare number
        // beside it.
        demo.Comment.Sized(330, 60).With(Kit.Text("Lines used:", 46, Palette.Brown).At(-26, 0)).Align = Anchor.Right;
        demo.BuildDemo(EPopup.tutorialPlClassic, "Join two equal tiles with at most three straight lines", rows: 2);
        return demo;
    }

    protected override IEnumerator<Wait> LoadingTutorial()
    {
        float middle = (Left.X + Right.X) / 2;
        var belowLeft = new Vector2(Left.X, Below.Y);
        Vector2[] line1 = [Left, Right], line2 = [Left, Right, Below];
        // With middle = (-130 + 175) / 2 = 22.5 this route runs across, down and across. In the
        // third example tiles fill both other corners, which rules out a route with one bend; in
        // the second, Right stays empty for the line to turn there.
        Vector2[] line3 = [Left, Left with { X = middle }, Below with { X = middle }, Below];
        yield return Wait.For(Example("1", Animal(0, Left), Animal(0, Right), line1, Animal(3, belowLeft), Animal(2, Below)));
        yield return Wait.For(Example("2", Animal(1, Left), Animal(1, Below), line2, Animal(4, belowLeft)));
        yield return Wait.For(Example("3", Animal(5, Left), Animal(5, Below), line3, Animal(6, belowLeft), Animal(7, Right)));
    }

    static Image Animal(int id, Vector2 place) => Tile(ETopicImage.Animal, id).At(place);
}

/// <summary>Shows one right pair and two wrong ones, for the modes in which a pair is not two equal tiles.</summary>
public sealed class TutorialWrongCouple(Func<bool, Image> half) : TutorialDemo(closesAfter: 13)
{
    /// <summary>
    /// The flag given to half picks the side of the pair: false is the bright tile, true the hidden
    /// one with the same picture.
    /// </summary>
    public static TutorialWrongCouple BuildForHider() =>
        new TutorialWrongCouple(second => Tile(ETopicImage.Animal, 0, hidden: second)).Set(
        demo => demo.BuildDemo(EPopup.tutorialPlHider, "Join each bright tile\nwith its hidden twin", rows: 1));

    public static TutorialWrongCouple BuildForButterfly() =>
        new TutorialWrongCouple(second => Tile(ETopicImage.Butterfly, second ? 1 : 0)).Set(
        demo => demo.BuildDemo(EPopup.tutorialPlButterfly, "Join the left and the right half of the same butterfly", rows: 1));

    protected override IEnumerator<Wait> LoadingTutorial()
    {
        Comment.Color = Tone.Green.Dark;
        yield return Wait.For(Example("Right!", half(false).At(Left), half(true).At(Right), [Left, Right]));
        Comment.Color = Tone.Red.Dark;
        // Both wrong pairs repeat one side, first two of the false kind, then two of the true
        // kind.
        yield return Wait.For(Example("Wrong!", half(false).At(Left), half(false).At(Right), route: null));
        yield return Wait.For(Example("Wrong!", half(true).At(Left), half(true).At(Right), route: null));
    }
}
