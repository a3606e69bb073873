using Quillow.Game.PairMatch;

namespace Pelora;

/// <summary>The plain picture tile, which pairs with the same picture.</summary>
public sealed class ClassicBlock() : InteroperableBlock(EBlockType.ClassicBlock)
{
    public override bool CompareOtherBlock(InteroperableBlock other) => other.ImageId == ImageId && IsSameKindAndTopic(other);
}
