using Quillow.Game.PairMatch;
using Quillow.Game.Shell;

namespace Pelora;

/// <summary>The plain picture tile, which pairs with the same picture.</summary>
public sealed class ClassicBlock() : InteroperableBlock(EBlockType.ClassicBlock)
{
    public override bool CompareOtherBlock(InteroperableBlock other) => other.ImageId == ImageId && IsSameKindAndTopic(other);

    // The open mode sizes the picture, whatever its topic; only without one does the topic.
    protected override float PictureScaleOf(ETopicImage topic) =>
        MenuManager.Instance.currentGameMenu.IfAlive() is { } menu ? PictureScaleIn(menu.menuType) : base.PictureScaleOf(topic);
}
