namespace Quillow.Game.Foundation;

/// <summary>Has the layout group beside it, also a disabled one, lay itself out a little after it appears.</summary>
public sealed class RefreshLayoutGroup : Component
{
    public bool refreshOnEnable;
    public float delay;

    public IEnumerator<Wait> Refresh(float wait = 0)
    {
        yield return Wait.Seconds(wait);
        Node.Require<LayoutGroup>().Rebuild();
    }

    protected override void OnEnable()
    {
        if (refreshOnEnable)
            Run(Refresh(delay));
    }
}
