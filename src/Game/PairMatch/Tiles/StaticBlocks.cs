namespace Quillow.Game.PairMatch;

/// <summary>A brick that blocks lines and stops sliding tiles. The board's background id picks its picture.</summary>
public sealed class ObstacleBlock(EBlockType kind = EBlockType.ObstacleBlock) : BlockBase(kind)
{
    public override void SetupBlock(ETopicImage topic, int imageId, int backgroundId) =>
        Background.Sprite = GameManager.Instance.GetImage(ETopicImage.Brick, backgroundId);
}

/// <summary>The house that the maze's character has to reach.</summary>
public sealed class DestinationBlock() : BlockBase(EBlockType.Destination)
{
    public override void SetupBlock(ETopicImage topic, int imageId, int backgroundId) =>
        Background.Sprite = GameManager.Instance.GetImage(ETopicImage.House, 0);
}

/// <summary>The maze's character, which faces the way that it walks.</summary>
public sealed class CharacterBlock() : BlockBase(EBlockType.Character)
{
    const float StrideTime = 0.3f;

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

    static Clip Stride(string name, string frames)
    {
        Sprite[] poses = [Sprite.Load($"PairMatch/Character/{frames}0"), Sprite.Load($"PairMatch/Character/{frames}1")];
        return new Clip(name, StrideTime) { Loops = true }
            .Track("", (node, t) => node.Require<SpriteRenderer>().Sprite = poses[t < 0.5f ? 0 : 1], (0, 0), (StrideTime, 1));
    }

    void SetDirection(Vector2 direction)
    {
        const float Still = 0.01f;

        // The sideways drawings face left.
        Background.Node.Scale = new(direction.X > Still ? -1 : 1, 1);
        Background.Sprite = GameManager.Instance.GetImage(ETopicImage.Character, 0);
        figure.Play(Math.Abs(direction.X) > Still ? "Run" : direction.Y > Still ? "Up" : direction.Y < -Still ? "Down" : "Idle");
    }
}
