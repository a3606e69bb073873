namespace Quillow.Game.PairMatch;

/// <summary>A brick that blocks lines. The board's background id picks its picture.</summary>
public class StaticBlock(EBlockType kind = EBlockType.StaticBlock) : BlockBase(kind)
{
    public override void SetupBlock(ETopicImage topic, int imageId, int backgroundId) =>
        SetBackground(GameManager.Instance.GetImage(ETopicImage.Brick, backgroundId));
}

/// <summary>A brick that also stops sliding tiles.</summary>
public sealed class ObstacleBlock() : StaticBlock(EBlockType.ObstacleBlock);

/// <summary>The house that the maze's character has to reach.</summary>
public sealed class DestinationBlock() : BlockBase(EBlockType.Destination)
{
    public override void SetupBlock(ETopicImage topic, int imageId, int backgroundId) =>
        SetBackground(GameManager.Instance.GetImage(ETopicImage.House, 0));
}
