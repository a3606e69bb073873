namespace ReruvAvuzire;

/// <summary>Sand, which loses a layer with each hit on the block that stands on it, and may hide a statue.</summary>
public sealed class SandPannel() : BasePannelEffect(CellModel.CellStatus.Sand), IOnCellCrashHandle
{
    const int score = 20;

    static readonly EffectColor Grains = EffectColor.Hex(0xEFC583);

    /// <summary>Called once when the sand is used up, and once when that is shown.</summary>
    public Action? onDestroyData, onDestroyView;

    public int hardness { get; private set; }

    public static SandPannel Build()
    {
        var sand = new SandPannel();
        return sand.On("Sand", SpriteRenderer.Of(BoardArt.Sands[0]).As(out sand.spriteRenderer));
    }

    public override void Setup(CellObj cell)
    {
        base.Setup(cell);
        hardness = cell.Model.cellStatusPar;
        SetImageState();
        CoverBlocksWith(BoardArt.Load("SandDrift"));
        InitStatue();
    }

    public override void OnCellCrashHandleData()
    {
        if (isDestroyed) return;
        Root.starManager.UpdateScoreData(score);
        if (--hardness >= 0) return;
        onDestroyData?.Invoke();
        cellObj.Model.cellStatus = CellModel.CellStatus.Default;
        isDestroyed = true;
    }

    public override void OnCellCrashHandleView()
    {
        Root.starManager.UpdateScoreView(score);
        SetImageState();
        RefreshCover();
        cellObj.PlayEffect(Grains.GetColor());
        if (!isDestroyed) return;
        onDestroyView?.Invoke();
        onDestroyView = null;
        Node.Destroy();
    }

    /// <summary>Sand is never discarded.</summary>
    public override void DiscardEffect() { }

    public EffectColor GetEffectSprite() => Grains;

    void SetImageState() => spriteRenderer.Sprite = BoardArt.Sands.Step(hardness);

    void InitStatue()
    {
        if (cellObj.Model is { cellValue: > 0 and var statueDirection, cellValue2: > 0 and var statueScale })
            cellObj.Node.Add(MapResources.hiddenStatue()).Setup(cellObj, statueDirection, statueScale);
    }
}
