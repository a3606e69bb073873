/*
 * Turns the figure towards each move and plays its moves one after another. SetTweenMove picks the
 * clip from the direction and returns to idle on completion, while the queue decides when a tween
 * may run: only its head is resumed. Each queued move must be followed by one OnKillMoveTweener
 * call, or the moves behind it stay paused.
 */
namespace Quillow.Game.PairMatch;

/// <summary>The maze's character, which faces the way that it walks.</summary>
public sealed class CharacterBlock() : BlockBase(EBlockType.Character)
{
    const float StrideTime = 0.3f;

    readonly Queue<Tween> queueTweener = [];
    readonly ClipPlayer figure = new(
        new Clip("Idle", 1.6f) { Loops = true }.ScaleY("", (0, 1), (0.8f, 1.04f), (1.6f, 1)),
        Stride("Run", "Side"), Stride("Up", "Up"), Stride("Down", "Down"));

    public override BlockBase Build()
    {
        Background.With(figure);
        return base.Build();
    }

    public override void SetupBlock(ETopicImage topic, int imageId, int backgroundId) => SetDirection(Vector2.Zero);

    public override Tween SetTweenMove(Vector2 endPosition, Tween tween)
    {
        SetDirection(endPosition - Node.Position);
        return base.SetTweenMove(endPosition, tween.OnComplete(() => SetDirection(Vector2.Zero)));
    }

    /// <summary>Holds a move back until those before it are over.</summary>
    public void SetQueueTweener(Tween tween)
    {
        tween.Pause();
        queueTweener.Enqueue(tween);
        // In an empty queue the new tween is the head and starts at once; otherwise it stays
        // paused and the running head is merely resumed again.
        ActionTweener();
    }

    /// <summary>The first of the queued moves is over.</summary>
    public void OnKillMoveTweener(Action? callBack)
    {
        // TryDequeue tolerates an empty queue, so the callback still runs when nothing was queued.
        queueTweener.TryDequeue(out _);
        ActionTweener();
        callBack?.Invoke();
    }

    static Clip Stride(string name, string frames)
    {
        Sprite[] poses = [Sprite.Load($"PairMatch/Character/{frames}0"), Sprite.Load($"PairMatch/Character/{frames}1")];
        return new Clip(name, StrideTime) { Loops = true }
            .Track("", (node, t) => node.Require<SpriteRenderer>().Sprite = poses[t < 0.5f ? 0 : 1], (0, 0), (StrideTime, 1));
    }

    void ActionTweener()
    {
        if (queueTweener.TryPeek(out var first)) first.Resume();
    }

    void SetDirection(Vector2 direction)
    {
        const float Still = 0.01f;

        // The sideways drawings face left.
        Background.Node.Scale = new(direction.X > Still ? -1 : 1, 1);
        // The idle clip only scales the node, so the standing picture is set here; otherwise the
        // last stride pose would remain.
        SetBackground(GameManager.Instance.GetImage(ETopicImage.Character, 0));
        // Sideways wins over vertical: (1, 1) plays "Run", mirrored to face right.
        figure.Play(Math.Abs(direction.X) > Still ? "Run" : direction.Y > Still ? "Up" : direction.Y < -Still ? "Down" : "Idle");
    }
}
