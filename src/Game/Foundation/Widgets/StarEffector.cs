namespace Quillow.Game.Foundation;

/// <summary>Pops its node in and out by scale, holding the node's own animation meanwhile. It starts hidden.</summary>
public sealed class StarEffector : Component
{
    public ClipPlayer animator = null!;
    public float spawnDuration = 1;

    bool wasAsked;

    public void SetActive(bool activeState)
    {
        wasAsked = true;
        animator.Enabled = false;
        Node.KillTweens();
        if (activeState)
        {
            Node.SetActive(true);
            Node.SetScale(0);
            Node.TweenScale(1, spawnDuration).OnComplete(() => animator.Enabled = true);
        }
        else
        {
            Node.TweenScale(0, spawnDuration).OnComplete(() => Node.SetActive(false));
        }
    }

    protected override void OnStart()
    {
        if (!wasAsked)
            Node.SetActive(false);
    }
}
