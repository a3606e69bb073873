namespace ReruvAvuzire;

/// <summary>A panel that takes the hits of the block on its cell.</summary>
public interface IOnCellCrashHandle
{
    /// <summary>The colour in which it bursts.</summary>
    EffectColor GetEffectSprite();
}

/// <summary>What lies on a cell, under its block: ice, a conveyor or sand.</summary>
public abstract class BasePannelEffect(CellModel.CellStatus status) : Component
{
    public SpriteRenderer spriteRenderer = null!;
    SpriteRenderer? cover;

    public CellModel.CellStatus pannelEffect => status;

    /// <summary>The data side has used it up.</summary>
    public bool isDestroyed { get; protected set; }

    public GridPosition gridPos => cellObj.Model.CellPosition;

    protected static NuvroController Root => NuvroController.Current;

    protected CellObj cellObj { get; private set; } = null!;

    public virtual void Setup(CellObj cell) => cellObj = cell;

    public virtual void OnCellCrashHandleData() { }

    public virtual void OnCellCrashHandleView() { }

    /// <summary>Both sides of a hit at once.</summary>
    public void OnCellCrashHandle()
    {
        OnCellCrashHandleData();
        OnCellCrashHandleView();
    }

    /// <summary>Takes the panel off its cell without a hit.</summary>
    public virtual void DiscardEffect()
    {
        cellObj.Model.cellStatus = CellModel.CellStatus.Default;
        Node.Destroy();
    }

    /// <summary>Adds a picture that lies over whatever block stands on the cell, which would otherwise hide the panel.</summary>
    protected void CoverBlocksWith(Sprite picture)
    {
        cover = Node.Add(SpriteRenderer.Of(picture).Sorted(MissionOrder.Cover));
        RefreshCover();
        Subscribe(() => BlockGridData.OnBlockDataAdd += RefreshCover, () => BlockGridData.OnBlockDataAdd -= RefreshCover);
        Subscribe(() => BlockGridData.OnBlockDataRemove += RefreshCover, () => BlockGridData.OnBlockDataRemove -= RefreshCover);
    }

    protected void RefreshCover() => cover?.SetActive(cellObj.HasBlockOnCell());
}
