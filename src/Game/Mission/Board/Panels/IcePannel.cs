namespace ReruvAvuzire;

/// <summary>Ice, which breaks with the first hit on the block that stands on it.</summary>
public sealed class IcePannel() : BasePannelEffect(CellModel.CellStatus.Ice), IOnCellCrashHandle
{
    const int score = 100;

    static readonly EffectColor Frost = EffectColor.Hex(0xB5ECFB);

    ObjectClearQuest? targetQuest;

    public static IcePannel Build()
    {
        var ice = new IcePannel();

        // A frozen floor, flat and as dark as the cells around it, so that it reads as a place that takes a piece; the raised
        // picture of ice stands for its goal.
        return ice.On("Ice", SpriteRenderer.Of(BoardArt.Load("IceFloor")).As(out ice.spriteRenderer));
    }

    public override void Setup(CellObj cell)
    {
        base.Setup(cell);
        targetQuest = IceClearQuest.Instance;
        CoverBlocksWith(BoardArt.Load("IceFrozen"));
    }

    public override void OnCellCrashHandleData()
    {
        // One sheet of ice is one unit of its goal, even when two hits reach it before it is seen to break.
        if (isDestroyed) return;
        isDestroyed = true;
        Root.starManager.UpdateScoreData(score);
        targetQuest.IfAlive()?.OnChangeQuestObjNumberData(-1);
        targetQuest.IfAlive()?.OnUpdateValueQuestObjView();
    }

    public override void OnCellCrashHandleView()
    {
        Root.starManager.UpdateScoreView(score);
        cellObj.PlayEffect(Frost.GetColor());
        BlockPuzzle.AudioController.Instance.PlayOneShot("IceClear");
        DiscardEffect();
    }

    public EffectColor GetEffectSprite() => Frost;
}
