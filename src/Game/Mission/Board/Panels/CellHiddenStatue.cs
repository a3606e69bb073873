/*
 * Sets a statue under a rectangle of cells and releases it once the sand there is used up. Setup
 * places it and, after a delay, InitListCellContains hooks its handlers to each sand panel in the
 * rectangle. The data callback counts the goal and score down the moment the last sand goes, while
 * the view callback later starts the flight, so the two sides keep separate counts.
 */
namespace ReruvAvuzire;

/// <summary>A statue under several cells of sand, which flies to its goal when the last of that sand is gone.</summary>
public sealed class CellHiddenStatue : Component
{
    const float score = 150;

    /// <summary>The sand that still covers it in the data.</summary>
    readonly List<SandPannel> lst_cellContains = [];

    SpriteRenderer spriteRenderer = null!;
    ObjectClearQuest? targetQuest;
    CellObj startCell = null!;
    int width, height, scale, lst_cellContainsView;

    /// <summary>
    /// Data and view must both add this same amount; a scale of 2 gives 2 * 300 = 600.
    /// </summary>
    float StarPoints => 2 * (int)(score * scale);

    public static CellHiddenStatue Build()
    {
        var statue = new CellHiddenStatue();
        return statue.On("Statue", SpriteRenderer.Of(BoardArt.Load("Statue")).Scaled(0.96f).As(out statue.spriteRenderer))
            .Sorted(MissionOrder.Statue).Tinted(Color.Clear);
    }

    /// <param name="cell">The top left cell of its footprint.</param>
    /// <param name="dir">1 and 2 lie on their side, 3 stands upright and 4 on its head.</param>
    /// <param name="size">The footprint's short side; the other is twice that.</param>
    public void Setup(CellObj cell, int dir, int size)
    {
        (startCell, scale, targetQuest) = (cell, size, HiddenStatueClearQuest.Instance);
        (width, height) = (dir is 1 or 2 ? 2 * size : size, dir is 3 or 4 ? 2 * size : size);
        // Moves from the corner cell's middle to the footprint's: 1 wide and 2 high gives (0,
        // -0.5).
        Node.At(new Vector2(width - 1, 1 - height) / 2).Scaled(size);
        SetImageRotate(dir);
        // A sand panel calls this from its own Setup, when the other cells may not have their sand
        // yet.
        After(0.5f, InitListCellContains);
        Subscribe(
            () => BlockMoveController.OnStartGameDone += ShowStatue,
            () => BlockMoveController.OnStartGameDone -= ShowStatue);
    }

    void SetImageRotate(int dir) => Node.Rotation = dir switch { 1 => 90, 2 => -90, 4 => 180, _ => 0 };

    void ShowStatue() => Node.TweenAlpha(1, 0.3f);

    void InitListCellContains()
    {
        var cells = NuvroController.Current.gridData.CellGridData.cellObjs;
        var corner = startCell.Model.CellPosition;
        // Rows count upwards, so the footprint runs down from the corner: corner (2, 5), 1 wide
        // and 2 high, covers y 4 to 5.
        foreach (var position in GridPosition.Range(corner.x, corner.x + width - 1, corner.y - height + 1, corner.y))
        {
            if (cells[position]?.GetChildPannel() is not SandPannel { isDestroyed: false } sand) continue;
            lst_cellContains.Add(sand);
            lst_cellContainsView++;
            sand.onDestroyData += () => DestroySand(sand);
            sand.onDestroyView += OnCellCrashHandleView;
        }
    }

    void DestroySand(SandPannel sand)
    {
        lst_cellContains.Remove(sand);
        if (lst_cellContains.Count > 0 || !targetQuest.IsAlive()) return;
        targetQuest.OnChangeQuestObjNumberData(-1);
        NuvroController.Current.starManager.UpdateScoreData(StarPoints);
    }

    void OnCellCrashHandleView()
    {
        // The list may already be empty while hits are still to be shown, so this counts shown
        // sand only.
        if (--lst_cellContainsView > 0 || !targetQuest.IsAlive()) return;
        Run(DoAnim(targetQuest));
        NuvroController.Current.starManager.UpdateScoreView(StarPoints);
    }

    IEnumerator<Wait> DoAnim(ObjectClearQuest goal)
    {
        LevelController.flyingObjs.Add(Node);
        Node.Order = MissionOrder.Raised;
        Node.TweenMoveWorld(Node.WorldPosition + new Vector2(0, 0.8f), 0.3f);
        Node.TweenRotation(0, 0.3f);
        yield return Wait.For(Node.TweenScale(scale + 0.5f, 0.3f));
        yield return Wait.For(Node.PunchRotation(30, 0.6f));
        Node.TweenScale(1, 0.6f);
        spriteRenderer.Node.TweenScale(0.5f, 0.6f);
        yield return Wait.For(Node.TweenMoveWorld(goal.questUI.Node.WorldPosition, 0.6f));
        LevelController.flyingObjs.Remove(Node);
        // The goal's display changes only on landing, though its data changed before the flight.
        goal.OnUpdateValueQuestObjView();
        Node.Destroy();
    }
}
