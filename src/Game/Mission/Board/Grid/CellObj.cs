namespace ReruvAvuzire;

/// <summary>One cell of the board: its floor, its panel, the preview of a dragged block and the markers that lie on it.</summary>
public sealed partial class CellObj : Component
{
    const float HintAlpha = 0.5f;

    public BasePannelEffect? pannelEffect;

    SpriteRenderer floor = null!, _hintSprite = null!, _helpObj = null!, _activeCell = null!, blockEffectSprite = null!;
    CellGridData cells = null!;
    BlockGridData blocks = null!;

    public CellModel Model { get; private set; } = null!;

    /// <summary>Whether the cell shows the preview of a dragged block.</summary>
    public bool HintActive { get; private set; }

    /// <summary>Whether the cell shines through a tutorial's overlay.</summary>
    public bool IsMasked { get; private set; }

    public static CellObj Build(int x, int y)
    {
        var cell = new CellObj();
        return cell.On(
            "Cell",
            SpriteRenderer.Of(BlockArt.Cell(x, y)).Sorted(MissionOrder.Floor).As(out cell.floor),
            SpriteRenderer.Of((Sprite?)null).Named("Hint").Sorted(MissionOrder.Hint).Tinted(Color.White.WithAlpha(HintAlpha))
                .Hidden().As(out cell._hintSprite),
            SpriteRenderer.Of(BoardArt.Load("Help")).Sorted(MissionOrder.Marker).Hidden().As(out cell._helpObj),
            SpriteRenderer.Of(BoardArt.Load("Selection")).Sorted(MissionOrder.Marker).Hidden().As(out cell._activeCell),
            SpriteRenderer.Of(BoardArt.Load("Flash")).Sorted(MissionOrder.Hint).Tinted(Color.Hex(0x8E8CF0, 0))
                .As(out cell.blockEffectSprite));
    }

    public void CreateCellModel(GridData board, int x, int y, int encodedValue)
    {
        (cells, blocks) = (board.CellGridData, board.BlockGridData);
        Model = new(new(x, y), encodedValue);
        cells.SetCellDatasAtPosition(x, y, this);
        SetupEffect();
    }

    /// <summary>Gives the cell the panel that its status asks for.</summary>
    public void SetupEffect()
    {
        if (pannelEffect.IsAlive())
        {
            if (pannelEffect.pannelEffect == Model.cellStatus) return;
            pannelEffect.Node.Destroy();
        }
        pannelEffect = MapResources.NewPanel(Model.cellStatus);
        if (pannelEffect is not null) Node.Add(pannelEffect.Sorted(MissionOrder.Panel)).Setup(this);
    }

    public void DiscardEffect() => pannelEffect.IfAlive()?.DiscardEffect();

    /// <summary>The panel that takes the hits on this cell: ice or sand.</summary>
    public BasePannelEffect? GetChildPannel() => GetChildCrashHandler() as BasePannelEffect;

    public IOnCellCrashHandle? GetChildCrashHandler() => pannelEffect.IfAlive() as IOnCellCrashHandle;

    public BlockObj? GetBlockObj() => blocks.blockObjs[Model.CellPosition];

    public bool HasBlockOnCell() => GetBlockObj() is not null;

    public int CalculateNearbyBlock() => blocks.CountAround(Model.CellPosition);

    public void ShowHint(BlockObj block)
    {
        _hintSprite.Sprite = block._Sprite;
        _hintSprite.SetActive(HintActive = true);
    }

    public void HideHint() => _hintSprite.SetActive(HintActive = false);

    public void SelectCell(bool selected) => _activeCell.SetActive(selected);

    /// <summary>Marks the cell as part of a blast's area.</summary>
    public void ShowHelp2(bool show) => _helpObj.SetActive(show);

    /// <summary>Marks the cell and tests its lines, or unmarks it and forgets them.</summary>
    public void ShowHelp(bool show)
    {
        ShowHelp2(show);
        if (show) CheckblockInCell();
        else ForgetLines();
    }

    public void ResetCell()
    {
        ForgetLines();
        CrashX = CrashY = false;
    }

    public void ShowMask(bool show)
    {
        IsMasked = show;
        int lift = show ? MissionOrder.MaskLift : 0;
        floor.Sorted(MissionOrder.Floor + lift);
        _hintSprite.Sorted(MissionOrder.Hint + lift);
        _activeCell.Sorted(MissionOrder.Marker + lift);
        pannelEffect.IfAlive()?.Sorted(MissionOrder.Panel + lift);
        GetBlockObj()?.SetActiveMaskCellFullSize(show);
    }

    public void PlayAnimShow()
    {
        blockEffectSprite.Node.KillTweens(complete: true);
        blockEffectSprite.Node.TweenAlpha(1, 0.2f).Looped(2, yoyo: true);
    }

    /// <summary>Bursts into chips of a colour.</summary>
    public void PlayEffect(Color color, float timeDelay = 0)
    {
        if (timeDelay > 0) After(timeDelay, () => PlayEffect(color));
        else Node.Add(CrashEffect.Build(color));
    }

    protected override void OnWake() => PlayAnimShow();

    void ForgetLines()
    {
        HideHint();
        CheckX = CheckY = false;
    }
}
