namespace Quillow.Game.PairMatch;

/// <summary>
/// What every board is to the scene: a mode's object that is shown and hidden, never destroyed. Whatever a board has under
/// way waits while a popup hides it, and is dropped when the board ends, once the pair on its way off has left.
/// </summary>
public abstract class MapBase(EMenu menuType) : Component
{
    public readonly EMenu menuType = menuType;

    readonly List<Tween> underWay = [];

    public void StopMap() => underWay.ForEach(tween => tween.Pause());

    public void PlayMap() => underWay.ForEach(tween => tween.Resume());

    protected override void OnEnable() => PlayMap();

    protected override void OnDisable() => StopMap();

    protected Tween Track(Tween tween)
    {
        underWay.RemoveAll(static old => !old.IsActive);
        underWay.Add(tween);
        if (!IsActiveAndEnabled) tween.Pause();
        return tween;
    }

    protected Tween Later(float seconds, Action step) => Track(new Tween(this, seconds, null).OnComplete(step));

    protected void DropWorkUnderWay()
    {
        underWay.ForEach(tween => tween.Kill());
        underWay.Clear();
    }
}
