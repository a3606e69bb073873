namespace ReruvAvuzire;

// The lessons of the items, the compass and the Change power. A script explains and points at the button; the power itself
// then marks its target on the board and ends the lesson, or comes back to a later step.
public sealed partial class QuestTutorial
{
    const string CompassText = "$c_The Rainbow Compass$d charges a little when you create 1 or more lines at the same time. "
        + "Fully charge it to see what happens.";

    const string CompassReadyText = "The Rainbow Compass is ready to be used. Click on it and then click a block to "
        + "$c_remove all blocks of the same color$d as that block.";

    const int CompassFullStep = 3, CompassAimStep = 4, CompassEndStep = 5;

    public void StartTutorial(ItemData.ItemName itemName, BaseUserItem baseUser, int step)
    {
        if (!Begin()) return;
        switch (itemName)
        {
            case ItemData.ItemName.ItemIronHammer: DoStepTutHammer(step, baseUser); break;
            case ItemData.ItemName.ItemSnowRake: DoStepTutRake(step, baseUser); break;
            case ItemData.ItemName.ItemMagnet: DoStepTutMagnet(step, baseUser); break;
            case ItemData.ItemName.ItemTNTBoom: DoStepTutBoom(step, baseUser); break;
        }
    }

    public void StartTutorial(RainbowFillBtn rainBow, int step)
    {
        if (!LevelController.IsLevelMode) return;
        switch (step)
        {
            case 0: IntroduceCompass(rainBow); break;
            case CompassFullStep: AnnounceFullCompass(rainBow); break;
            case CompassAimStep: AimCompass(); break;
            case CompassEndStep: _itemTutorial.DisableAll(); break;
        }
    }

    public void StartTutorial(ChangeBtn changeBtn)
    {
        if (!Begin()) return;
        var at = changeBtn.Node.WorldPosition;
        Present(Say(changeBtn.instructions[0], Tall) + Arrow(at, 180) + Point(at));
        changeBtn.SetOverOverlay(true);
    }

    public void DoStepTutChange(int step) => Play(
        step,
        Drag(2, Cells((2, 2), (2, 1), (2, 0), (3, 0))),
        Pause(2),
        Drag(1, Area(4, 0, 3, 1)),
        next =>
        {
            next();
            nuvroController.changeBtn.isTutDone = true;
        });

    static Action Point(Vector2 at) => () => _itemTutorial.SetHandTouch(true, at);

    /// <summary>Points at the item's button; the item takes over when it is tapped.</summary>
    static Step Offer(BaseUserItem item) => _ =>
    {
        Present(Point(item.itemUI!.Node.WorldPosition));
        item.itemUI.SetOverOverlay(true);
    };

    /// <summary>Without the block that it is shown on, a lesson could never be finished; it ends instead.</summary>
    static Step OnBlock(int x, int y, BaseUserItem item, Step step) => next =>
    {
        if (BlockAt(x, y).IsAlive()) step(next);
        else item.DoneTut();
    };

    void DoStepTutHammer(int step, BaseUserItem item)
    {
        Step[] script =
        [
            OnBlock(7, 5, item, Tap(Light(Cell(7, 5), 1, 1) + Arrow(Cell(7, 5))
                + Say("$c_The hammer$d clears any tile you want without spending a move.", 300))),
            Offer(item),
            OnBlock(7, 4, item, Tap(Light(Cell(7, 4), 1, 1) + Arrow(Cell(7, 4)))),
            Offer(item),
            _ => item.DoneTut(),
        ];

        if (step >= script.Length) Log.Info("step df");
        Play(step, [.. script.Select((each, number) => (_ => Log.Info($"step {number}")) + each)]);
    }

    void DoStepTutRake(int step, BaseUserItem item) => Play(
        step,
        Tap(Light(Cell(4, 4.5f), 1, 10) + Say("The rake will clear rows or columns.", Tall) + Arrow(Cell(4, 0))),
        Offer(item));

    // The arrow is on the block that the magnet will take, not beside it.
    void DoStepTutMagnet(int step, BaseUserItem item)
    {
        var (x, y) = StickyStick.DemoTarget;
        Play(
            step,
            OnBlock(x, y, item, Tap(Mark(Cell(x, y)) + Arrow(Cell(x, y))
                + Say("Magnets will help pull the blocks together.", 300))),
            Offer(item));
    }

    void DoStepTutBoom(int step, BaseUserItem item) => Play(
        step,
        Tap(Light(Cell(7, 4), 3, 3) + Arrow(Cell(7, 4))
            + Say("$c_The bomb$d clears any 3x3 area you want without spending a move.", 400)),
        Offer(item));

    void IntroduceCompass(RainbowFillBtn compass)
    {
        Begin();
        Play(
            0,
            Tap(Say(CompassText, ItemTutorial.OverTheGoals) + Lift(compass.SetOverOverlay) + (() => compass.UpdateManaCollect(50, null))),
            Drag(0, Cells((5, 2), (5, 1), (5, 0), (6, 0))),
            Pause(2.7f));
    }

    void AnnounceFullCompass(RainbowFillBtn compass)
    {
        Run(DelayTime(0.3f, () =>
        {
            Input.BlockInput(true);
            nuvroController.blockMoveController.DropCurrentHoldingBlock();
        }));

        // A tap on the lifted compass has to reach the overlay too, or it would not end the step.
        void Raise(bool lifted)
        {
            compass.SetOverOverlay(lifted);
            compass.Node.TakesPointer = !lifted;
        }

        Run(DelayTime(2.7f, () => Play(0, Tap(Lift(Raise) + Say(CompassReadyText, ItemTutorial.OverTheGoals) + Point(compass.Node.WorldPosition)))));
    }

    /// <summary>Points at a block that serves the level's first goal, where there is one.</summary>
    static void AimCompass()
    {
        if (nuvroController.questController.listQuests is not [var goal, ..]) return;
        if (nuvroController.gridData.BlockGridData.GetBlockObjByQuest(goal.questData) is not { } block) return;

        var at = block.Node.WorldPosition;
        Input.BlockInput(true);
        Present(Mark(at) + Point(at));
        _itemTutorial.SetButton(true, at, () =>
        {
            _itemTutorial.DisableAll();
            nuvroController.blockMoveController.CheckCrashColRow();
        });
    }
}
