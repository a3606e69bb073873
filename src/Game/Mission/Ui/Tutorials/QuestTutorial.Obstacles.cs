/*
 * Scripts the lessons that a level starts by index. StartTutorial picks the script, takes over the
 * input through Begin and runs step 0; from there Play hands each step a callback that starts the
 * next. A Tap step waits for a tap, a Drag step for one piece set on the given cells, and a Pause
 * for time alone. Play undoes the previous step before each new one and calls DoneTut after the
 * last. The slot numbers and cells are fixed here, so a change to a level's board or deal has to
 * be matched in its script.
 */
namespace ReruvAvuzire;

// The lessons that a level file asks for by its tutorial index. They count on that level's cells and deal.
public sealed partial class QuestTutorial
{
    /// <summary>The lessons that teach no obstacle kind; each kind gives its own in <see cref="ObstacleKinds"/>.</summary>
    public const int ColourLesson = 0, ComboLesson = 11, MovesLesson = 12;

    const string DragText = "Let's drag the block below into this position to fill this $c_row$d.";
    const string GoalText = "Keep collecting the $c_required blocks$d to complete the level.";
    /// <summary>
    /// Held by the move counter only while its step is shown; Lift hands back null when the step is
    /// undone.
    /// </summary>
    const int CounterOrder = 444;

    /// <summary>
    /// Cells count from their centres, so on ten columns, 0 to 9, the middle is 4.5. A light 4 wide
    /// around it covers exactly cells 3 to 6.
    /// </summary>
    static Vector2 Middle => Cell(4.5f, 4.5f);

    /// <summary>Whether a level may ask for the lesson of this index: one of the three above, or an obstacle kind's.</summary>
    public static bool Exists(int questIndex) => questIndex is ColourLesson or ComboLesson or MovesLesson
        || Array.Exists(ObstacleKinds.All, kind => kind.Lesson?.Index == questIndex);

    /// <summary>
    /// An index that no lesson has leaves the script null, and a kind without a lesson matches no
    /// index.
    /// </summary>
    public void StartTutorial(int questIndex)
    {
        Action<int>? script = questIndex switch
        {
            ColourLesson => DoStepTutColor,
            ComboLesson => DoStepTutRocket,
            MovesLesson => DoStepTutMove,
            _ => Array.Find(ObstacleKinds.All, kind => kind.Lesson?.Index == questIndex)?.Lesson is { } lesson
                ? step => lesson.Play(this, step)
                : null,
        };
        // The script is tested before Begin, because Begin blocks the input and only a running
        // script would release it again.
        if (script is not null && Begin()) script(0);
    }

    /// <summary>
    /// Points at the second goal, or at the first when there is just one; an empty goal list would
    /// throw.
    /// </summary>
    void DoStepTutColor(int step) => FirstLesson(
        step, Area(3, 3, 3, 3), () => nuvroController.questController.listQuestUI.Take(2).Last().questIcon.Node);

    /// <summary>The first level's lesson, with the rainbow bomb in place of the goals.</summary>
    public void DoStepTutRainbowBomb(int step) => FirstLesson(step, Area(0, 0, 2, 2), () => nuvroController.rainbowBomb.Node);

    void FirstLesson(int step, GridPosition[] allowed, Func<Node> subject) => Play(
        step,
        Drag(1, allowed, Light(Cell(4.5f, 4), 10, 3) + Say(DragText, Tall) + Highlight(Area(0, 3, 10, 3))),
        next =>
        {
            // Ends the tutorial state early, so that input is free during the pause. The script
            // itself goes on, and Play calls DoneTut again at the end.
            DoneTut();
            Pause(1.6f)(next);
        },
        Tap(() =>
        {
            // Looked up only now, so that the arrow goes to where the control stands when the text
            // appears.
            var at = subject().WorldPosition;
            (Say(GoalText, 1300) + Mark(at) + Arrow(at))();
            // DoneTut has already released the input, so the grid is blocked again while the text
            // waits for its tap.
            Input.GridBlockInput(true);
        }));

    internal void DoStepIceColor(int step) => Play(
        step,
        Tap(Say("Create these columns to scratch $c_the ice$d.", 400) + Light(Middle, 4, 4)),
        Drag(0, Area(3, 3, 4, 4)),
        Pause(1.6f));

    internal void DoStepTutBêtông(int step) => Play(
        step,
        Tap(Say("$c_Stones$d can be destroyed by creating a row or column in which they are located.", Tall)
            + Arrow(Cell(3, 5)) + Light(Middle, 10, 2)),
        Drag(0, Area(4, 4, 2, 2)));

    /// <summary>
    /// Uses slots 0, 1 and 2 once each, so the deal has to hold the three pieces in that order.
    /// </summary>
    internal void DoStepTutCancer(int step) => Play(
        step,
        Tap(Say("Clear a row or column next to the $c_slime$d to wash it away.", 400) + Light(Middle, 10, 4)),
        Drag(0, Area(8, 6, 2, 1)),
        Tap(Say("Careful: the slime $c_spreads$d whenever its counter runs out!", 400)
            + Light(Cell(2.5f, 4.5f), 8, 2) + Arrow(Cell(2, 3))),
        Drag(1, Area(7, 6, 1, 1)),
        Pause(1.6f),
        Drag(2, Area(7, 3, 2, 1)));

    internal void DoStepTutCountDownBomb(int step) => Play(
        step,
        Drag(0, Area(4, 4, 1, 3), Light(Cell(4, 4.5f), 1, 10)
            + Say("$c_Bombs$d count down with every move. Clear their line before they reach zero!", -800)));

    internal void DoStepTutMagicBox(int step)
    {
        // The third drag follows the map size, while the last one names row 9, which is the same
        // row when mapSize is 10. That last drag uses slot 0 a second time: Drag reads the slot's
        // piece as it starts, so the new piece must be dealt before the 4.2 seconds are over.
        int top = GridData.mapSize - 1;
        Play(
            step,
            Tap(Say(
                    "A $c_magic box$d collects blocks from the lines that you clear next to it. Fill it up!",
                    ItemTutorial.OverTheGoals)
                + Light(Middle, 2, 2) + Arrow(Cell(5, 4))),
            Drag(0, Area(2, 0, 3, 1)),
            Drag(1, Area(5, 0, 3, 1)),
            Drag(2, Area(2, top, 3, 1)),
            Pause(4.2f),
            Drag(0, Area(5, 9, 3, 1)),
            Pause(1.7f));
    }

    /// <summary>
    /// Slots 1 and 2 are each used twice, so the last two drags need a second deal. The hand aims
    /// by the bounds of the cells: the first piece spans x 4 to 5 and y 2 to 3, which gives 4.5,
    /// 2.5.
    /// </summary>
    internal void DoStepTutHiddenStatue(int step) => Play(
        step,
        Tap(Say("A $c_statue$d lies under the sand. Clear lines across it to dig it out.", ItemTutorial.OverTheGoals)
            + Light(Middle, 2, 4) + Arrow(Cell(5, 3))),
        Drag(0, Cells((4, 3), (4, 2), (5, 2))),
        Drag(2, Cells((4, 4), (5, 4), (6, 4), (5, 3))),
        Drag(1, Area(4, 5, 3, 1)),
        Pause(0.5f),
        Drag(1, Area(4, 6, 1, 1)),
        Pause(1.7f),
        Drag(2, Area(5, 6, 1, 1)));

    internal void DoStepTutStraw(int step) => Play(
        step,
        Tap(Say("$c_Diamonds$d can be collected by creating a row or column next to them.", Tall)
            + Light(Cell(4.5f, 7), 10, 1) + Arrow(Cell(4, 7))),
        Drag(0, Area(3, 6, 4, 1), Highlight(Area(0, 6, 10, 1)) + Light(Cell(4.5f, 6), 10, 1)));

    internal void DoStepTutMovePannel(int step) => Play(
        step,
        Tap(Say("A $c_conveyor$d carries the blocks placed on it along its arrows.", 400)
            + Light(Middle, 10, 2) + Arrow(Cell(4, 4))),
        Drag(0, Area(3, 4, 1, 3)),
        Pause(1.6f),
        Drag(1, Area(6, 3, 1, 3)));

    internal void DoStepTutWaterHole(int step) => Play(
        step,
        Tap(Light(Cell(0, 9), 1, 1) + Arrow(Cell(0, 9))
            + Say("This tile is $c_locked$d: you cannot create a row or column through this tile.", Tall)));

    /// <summary>
    /// The 2x2 piece lies where rows 4 and 5 cross columns 4 and 5. Lighting that cross takes both
    /// masks, one for each bar.
    /// </summary>
    void DoStepTutRocket(int step) => Play(
        step,
        Drag(2, Area(4, 4, 2, 2), Light(Middle, 10, 2) + LightAlso(Middle, 2, 10)
            + Say("You can create multiple rows and columns at the same time to create combos.", Tall)
            + Highlight(Area(4, 0, 2, 10)) + Highlight(Area(0, 4, 10, 2))),
        Pause(2.3f),
        Tap(Say("Once the combo is formed, you can activate the plane power-up. "
            + "The more combos, the more $c_planes$d are activated.", Tall)));

    void DoStepTutMove(int step)
    {
        // The text says 30 outright, so it has to agree with the moves that the level gives.
        var counter = MoveManager.Instance.Node;
        Play(
            step,
            Tap(Lift(lifted => counter.Order = lifted ? CounterOrder : null)
                + Say("You have a limited number of $c_moves$d for each level. On this one, you get 30.", 1300)
                + Arrow(counter.ToWorld(new(70, -60)), 45)));
    }

    /// <summary>
    /// The lights cover columns 0 to 3 of row 5 and 7 to 9 of row 4; the piece adds columns 4 and 5
    /// to the one and 5 and 6 to the other.
    /// </summary>
    internal void DoStepTutChain(int step) => Play(
        step,
        Drag(2, Cells((4, 5), (5, 5), (5, 4), (6, 4)), Light(Cell(1.5f, 5), 4, 1) + LightAlso(Cell(8, 4), 3, 1)
            + Say("Create a row or column to remove $c_the chain$d.", Tall)));
}
