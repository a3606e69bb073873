using Qv.Utils;

namespace Quillow.Game.PairMatch;

// The life of a built board: pairs, reshuffles, removals, shifts and the end.
public abstract partial class Map
{
    protected const int PointsPerPair = 10;

    /// <summary>How long the tiles that the board removes by itself shrink before they leave it.</summary>
    public const float RemoveBlocksDelay = 0.4f;

    const int MostReshuffles = 1000;

    Tween? removal;

    /// <summary>Whether the next hint costs one; showing the same hint again is free.</summary>
    public bool AbleFind { get; set; }

    /// <summary>Whether tiles are shrinking away that the board has yet to take off.</summary>
    public bool IsRemoving => removal is { IsActive: true };

    protected virtual float durationToMove => 0.4f;

    protected bool isEmpty => !Tiles.Any();

    /// <summary>The line between two tiles, or null when they are no pair or nothing joins them.</summary>
    public Cell[]? FindRoute(InteroperableBlock first, InteroperableBlock second)
    {
        if (!first.CompareOtherBlock(second)) return null;
        var controller = GameManager.Instance.gameController;
        var linePath = controller.FindLinePath(first, second);
        return controller.CheckLine(linePath) ? linePath : null;
    }

    /// <summary>
    /// Every pair that can be joined: by its first tile, then by its second, in the order of <see cref="Blocks"/>.
    /// </summary>
    public IEnumerable<InteroperableBlock[]> JoinablePairs()
    {
        InteroperableBlock[] tiles = [.. Tiles.Where(tile => !tile.isRemoved)];
        for (int i = 0; i < tiles.Length; i++)
        {
            for (int j = i + 1; j < tiles.Length; j++)
                if (FindRoute(tiles[i], tiles[j]) is not null) yield return [tiles[i], tiles[j]];
        }
    }

    /// <summary>Whether the board takes a pair that the player has joined; if not, the pair stays and costs nothing.</summary>
    public virtual bool TakesPair() => true;

    /// <summary>The first pair that can be joined, or nothing.</summary>
    public InteroperableBlock[] FindBlock() => JoinablePairs().FirstOrDefault([]);

    /// <summary>Ends the hint on every tile but a selected one.</summary>
    public void ClearEffectBlockNonClicked()
    {
        foreach (var tile in Tiles.Where(tile => !tile.IsClick)) tile.KillTweenEffect();
    }

    /// <summary>
    /// Removes up to that many pairs at once, with a star for each tile, and pays for them by <paramref name="pay"/> when
    /// they leave the board. Bombs are left to the player.
    /// </summary>
    public bool RemoveBlocks(int pairs, Action? pay = null)
    {
        List<InteroperableBlock> chosen = [];
        foreach (var pair in JoinablePairs().TakeWhile(_ => chosen.Count < 2 * pairs))
            if (pair[0] is not ItemBlock && !pair.Any(chosen.Contains)) chosen.AddRange(pair);
        if (chosen.Count == 0) return false;

        GameManager.Instance.gameController.ClearListClickedBlock();
        int stars = GameManager.Instance.SpawnStar([.. chosen.Select(tile => tile.Node.WorldPosition)]);
        TakeOff(chosen, RemoveBlocksDelay, () =>
        {
            pay?.Invoke();
            GameManager.Instance.PayStars(stars);
        });
        return true;
    }

    /// <summary>
    /// Lets tiles shrink away, and after a delay takes them off the board together with what they pay, so that the frame
    /// which saves the board without them stores the payment too. A board that ends before then takes them first.
    /// </summary>
    public void TakeOff(IReadOnlyList<InteroperableBlock> tiles, float delay, Action pay)
    {
        foreach (var tile in tiles) GameManager.Instance.spawner.RemoveBlock(tile, withEffect: true);
        removal = Later(delay, () =>
        {
            pay();
            RemoveBlockInMap(tiles);
        }).Unscaled();
    }

    /// <summary>The refresh booster.</summary>
    public void PlayRefreshMapAnim()
    {
        if (RefreshMapByItem()) GatherAndSpread();
    }

    /// <summary>Shuffles at least once, and on until a pair can be joined. False when the map began again instead.</summary>
    public bool RefreshMapByItem()
    {
        RefreshMap();
        return LoopRefreshMap();
    }

    /// <summary>The board is won: on to the result and the next map.</summary>
    public virtual void OnFinishMap()
    {
        Halt();
        GameManager.Instance.currentState = EGameState.Win;
        if (!PairModes.Of(menuType).TimeToStars || Menu is not { } menu)
        {
            MapManager.Instance.LoadNextMap(menuType);
            return;
        }

        // The map, the stars of its time and what its result pays are won in this frame, and the count only shows them:
        // whoever leaves during it finds the next map. The time is stored first, since the result's big stars count it;
        // the count ends frames later.
        Action? showResult = null;
        menu.SetEnableButtonOnFinish(false);
        menu.ConvertTimeToStar(() =>
        {
            showResult?.Invoke();
            menu.SetEnableButtonOnFinish(true);
        });
        showResult = MapManager.Instance.WinMap(menuType);
    }

    /// <summary>The board is lost: nothing on it moves any more.</summary>
    protected void Lose()
    {
        Halt();
        Timer?.Pause();
        GameManager.Instance.currentState = EGameState.Lose;
        PopupManager.Instance.LoadPopup(EPopup.Lose);
    }

    /// <summary>
    /// Does now what a removal is waiting to do, so that a move of the whole board leaves the removed tiles out. The pairs
    /// that a bomb takes with it leave in a removal of their own, which is done too.
    /// </summary>
    protected void CompleteRemoval()
    {
        while (removal is { IsActive: true } pending) pending.Kill(complete: true);
    }

    /// <summary>
    /// Takes a matched pair off now, with all that it pays, and lands its stars. Whatever ends or replaces the board does
    /// this first, so that the pair is paid once and the board that follows is saved with the payment. False when the pair
    /// was the last, so that the map is won.
    /// </summary>
    public bool Settle()
    {
        CompleteRemoval();
        GameManager.Instance.LandStars();
        return GameManager.Instance.currentState != EGameState.Win;
    }

    protected virtual void EffectOnRemoveBlock(IReadOnlyList<InteroperableBlock> tiles) { }

    /// <summary>What follows when tiles have left the model: the score, then the end or the closing up.</summary>
    protected virtual void OnRemoveBlock(IReadOnlyList<InteroperableBlock> tiles)
    {
        AddPairScore();
        if (isEmpty)
        {
            OnFinishMap();
            return;
        }

        // The pair is paid for now, so the board is kept without it at once, and again when its tiles have come to rest.
        CloseUp(tiles);
        if (IsLoaded) SaveCurrentMapData();
    }

    protected virtual void AddPairScore()
    {
        MapManager.Instance.connectCount++;
        ProcessItemData.AddScore(menuType, PointsPerPair);
    }

    protected virtual void CloseUp(IReadOnlyList<InteroperableBlock> removed) =>
        MoveBlock(isRowMove: true, () => MoveBlock(isRowMove: false, OnRemoveBlockDone));

    /// <summary>Shifts all rows or all columns by their rules.</summary>
    protected void MoveBlock(bool isRowMove, Action onDone)
    {
        var slides = LineShift.Shift(mapData, isRowMove, randMove: Rng.Range(0, 2) == 0);
        foreach (var (from, to) in slides) MoveOneBlock(blockMap.First(block => block.Cell == from), to, durationToMove);
        MapManager.Instance.isMapMoving = slides.Count > 0;
        if (slides.Count > 0) Later(durationToMove, onDone);
        else onDone();
    }

    /// <summary>The board has come to rest: it is saved and, after a notice, reshuffled when no pair is left.</summary>
    protected void OnRemoveBlockDone()
    {
        AbleFind = true;
        SaveCurrentMapData();
        MapManager.Instance.isMapMoving = false;
        if (CheckRefreshMap()) ShowOutOfMove(() => LoopRefreshMap());
    }

    /// <summary>Deals the pictures on the board anew. Bombs have no picture, so they trade places with other tiles.</summary>
    protected virtual void RefreshMap()
    {
        AbleFind = true;
        List<InteroperableBlock> tiles = [.. Tiles];
        foreach (var bomb in tiles.OfType<ItemBlock>()) Swap(bomb, Rng.Pick(tiles));
        SetUpRandomBlockImage(tiles.FindAll(tile => tile is not ItemBlock));
    }

    protected void SetUpRandomBlockImage(List<InteroperableBlock> tiles)
    {
        List<int> pictures = [.. tiles.Select(tile => tile.ImageId)];
        pictures.Shuffle();
        foreach (var (tile, picture) in tiles.Zip(pictures)) tile.SetImage(picture, topic);
    }

    /// <summary>Reshuffles until a pair can be joined, and saves. False when that was hopeless and the map began again.</summary>
    protected virtual bool LoopRefreshMap()
    {
        GameManager.Instance.gameController.ClearListClickedBlock();
        ClearEffectBlockNonClicked();
        if (ShuffleUntilPair())
        {
            SaveCurrentMapData();
            return true;
        }

        Log.Warning($"No reshuffle leaves a pair on map {mapData.MapId} of {menuType}; it starts again.");
        SpawnBlocks();
        return false;
    }

    void ShowOutOfMove(Action onDone)
    {
        MapManager.Instance.isMapMoving = true;
        Track(MapManager.Instance.notiOutOfMove.Show())
            .OnComplete(() => MapManager.Instance.isMapMoving = false).OnComplete(onDone);
    }

    /// <summary>Whether the board needs a reshuffle, because no pair on it can be joined.</summary>
    bool CheckRefreshMap() => !JoinablePairs().Any();

    bool ShuffleUntilPair()
    {
        for (int countLoopRefresh = 0; countLoopRefresh < MostReshuffles; countLoopRefresh++)
        {
            if (!CheckRefreshMap()) return true;
            RefreshMap();
        }

        return false;
    }

    void Swap(BlockBase a, BlockBase b)
    {
        var (cellOfA, cellOfB) = (a.Cell, b.Cell);
        a.SetBlockIndex(cellOfB);
        b.SetBlockIndex(cellOfA);
        (a.Node.Position, b.Node.Position) = (b.Node.Position, a.Node.Position);
        (a.Node.Order, b.Node.Order) = (b.Node.Order, a.Node.Order);
        (mapData[a.Cell], mapData[b.Cell]) = (a.GetTypeOfBlock(), b.GetTypeOfBlock());
    }

    void RemoveBlockInMap(IReadOnlyList<InteroperableBlock> tiles)
    {
        EffectOnRemoveBlock(tiles);
        foreach (var tile in tiles)
        {
            mapData[tile.Cell] = EBlockType.NotBlock;
            blockMap.Remove(tile);
        }

        OnRemoveBlock(tiles);
    }

    void Halt()
    {
        Settle();
        DropWorkUnderWay();
        drawLineController.EraserLine();
        MapManager.Instance.isMapMoving = false;
        GameManager.Instance.gameController.ClearListClickedBlock();
        GameManager.Instance.LandStars();
    }
}
