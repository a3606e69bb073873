namespace ReruvAvuzire;

/// <summary>The rake: one hit on every cell of a straight line that the player drags.</summary>
public sealed class SnowRake : BaseUserItem
{
    const float SecondsPerCell = 0.0424f;

    /// <summary>How long the lesson's hand takes down the column: slow enough to be seen as a drag, not a tap.</summary>
    const float DemoDragSeconds = 1.5f;

    const string DemoText = "Press at the top of the $c_lit column$d and drag all the way down.";

    static readonly GridPosition startCellDemo = new(4, 9), endCellDemo = new(4, 0);

    List<CellObj> lst_cellsSelecting = [];

    public override string Hint => "Drag along a row or a column";

    protected override AIVar DifficultyEvent => AIVar.itemRake;

    /// <summary>The straight line from a cell that comes closest to another; a tie lies along the row.</summary>
    public static List<GridPosition> Line(GridPosition start, GridPosition towards)
    {
        var (dx, dy) = towards - start;
        (dx, dy) = Math.Abs(dx) >= Math.Abs(dy) ? (dx, 0) : (0, dy);
        var (stepX, stepY) = (Math.Sign(dx), Math.Sign(dy));
        return [.. Enumerable.Range(0, Math.Abs(dx + dy) + 1).Select(k => start + new GridPosition(k * stepX, k * stepY))];
    }

    public override void DeActiveItem()
    {
        ClearCellEffect();
        base.DeActiveItem();
    }

    protected override bool MeetUseCondition() => base.MeetUseCondition()
        || Root.gridData.CellGridData.listCellObjs.Exists(cell => cell.GetChildCrashHandler() is not null);

    protected override IEnumerator<Wait> OnActivating()
    {
        List<GridPosition> line;
        do
        {
            // In the lesson any press is answered: a stroke that misses the lit column hears again what to do.
            if (CanDoTut) DoTut();
            yield return Wait.Until(() => PressedCell is not null);

            line = [];
            var startCell = PressedCell!.Model.CellPosition;
            for (GridPosition? last = null; Pointer.Held;)
            {
                if (PressedCell?.Model.CellPosition is { } endCell && endCell != last)
                    SelectCellEffect(line = Line(startCell, (last = endCell).Value));
                yield return Wait.Frame;
            }

            ClearCellEffect();
        }
        while (CanDoTut && (line[0] != startCellDemo || line[^1] != endCellDemo));

        if (CanDoTut) DoneTut();
        DamageLine([.. line.Select(CellAt)]);
    }

    static void DoTut()
    {
        Vector2 from = CellAt(startCellDemo).Node.WorldPosition, to = CellAt(endCellDemo).Node.WorldPosition;
        Overlay.DisableAll();
        Overlay.SetActive(true);
        Overlay.SetTargetMask(true, (from + to) / 2, true, 1, GridData.mapSize);
        // The lit column fills the board's height, so the words go over the moves and the goals.
        Overlay.SetNotify(true, DemoText, new(0, ItemTutorial.OverTheGoals));
        Overlay.SetHandDrag(true, DemoDragSeconds, from, to);
    }

    void ClearCellEffect()
    {
        foreach (var cell in lst_cellsSelecting) cell.IfAlive()?.SelectCell(false);
        lst_cellsSelecting.Clear();
    }

    void SelectCellEffect(List<GridPosition> line)
    {
        ClearCellEffect();
        lst_cellsSelecting = [.. line.Select(CellAt)];
        foreach (var cell in lst_cellsSelecting) cell.SelectCell(true);
    }

    void DamageLine(List<CellObj> cells)
    {
        if (!cells.Exists(cell => Breakable(cell).IsAlive() || cell.GetChildCrashHandler() is not null))
        {
            UseFail();
            return;
        }

        Commit();
        Root.itemController.DoRakeAnim(
            cells[0].Node.WorldPosition, cells[^1].Node.WorldPosition, cells.Count * SecondsPerCell,
            () => Root.nuvroGameManager.DoStartCoroutine(Damage(cells)));
    }

    IEnumerator<Wait> Damage(List<CellObj> cells)
    {
        // Timed from the start, so that rounding to frames doesn't leave the hits behind the rake.
        double due = Time.Now;
        foreach (var cell in cells)
        {
            Hit(cell);
            due += SecondsPerCell;
            yield return Wait.Seconds((float)(due - Time.Now));
        }

        OnDone();
    }
}
