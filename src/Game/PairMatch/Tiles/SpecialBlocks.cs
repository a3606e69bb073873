using Ostrel;

namespace Quillow.Game.PairMatch;

/// <summary>One half of a picture: pictures 2k and 2k + 1 belong together.</summary>
public sealed class CoupleBlock() : InteroperableBlock(EBlockType.CoupleBlock)
{
    public static int PartnerOf(int imageId) => imageId ^ 1;

    public override bool CompareOtherBlock(InteroperableBlock other) =>
        other.ImageId == PartnerOf(ImageId) && IsSameKindAndTopic(other);
}

/// <summary>A tile that is either shown or hidden, and pairs with the same picture in the other state.</summary>
public sealed class HideBlock() : InteroperableBlock(EBlockType.HideBlock)
{
    /// <summary>Shows with the next <see cref="SetImage"/>.</summary>
    public bool IsHider { get; set; }

    protected override Sprite? OwnFace => IsHider ? Sprite.Load("PairMatch/HiddenTile") : null;

    public override void SetImage(int imageId, ETopicImage topic)
    {
        base.SetImage(imageId, topic);
        Picture.Color = IsHider ? GameManager.Instance.GetColorHiderBlock() : Color.White;
    }

    public override bool CompareOtherBlock(InteroperableBlock other) =>
        other.ImageId == ImageId && IsSameKindAndTopic(other) && other is HideBlock twin && twin.IsHider != IsHider;
}

/// <summary>A bomb: any two pair, and take further pairs with them.</summary>
public sealed class ItemBlock() : InteroperableBlock(EBlockType.ItemBlock)
{
    public void SetUpItemBlock(Sprite sprite, EMenu menu) => ShowPicture(sprite, PictureScaleIn(menu));

    public override bool CompareOtherBlock(InteroperableBlock other) => other is ItemBlock;
}

/// <summary>A tile of the maze: a picture with an arrow, which pairs with the same arrow.</summary>
public class DirectionalBlock(EBlockType kind = EBlockType.DirectionalBlock) : InteroperableBlock(kind)
{
    public override BlockBase Build() =>
        base.Build().With(SpriteRenderer.Of(GameManager.Instance.GetDirectionImage(GetTypeOfBlock())));

    public override bool CompareOtherBlock(InteroperableBlock other) => other.ImageId == ImageId && IsSameKindAndTopic(other);
}

public sealed class D_LeftBlock() : DirectionalBlock(EBlockType.LeftDirectionBlock);

public sealed class D_RightBlock() : DirectionalBlock(EBlockType.RightDirectionBlock);

public sealed class D_UpBlock() : DirectionalBlock(EBlockType.UpDirectionBlock);

public sealed class D_DownBlock() : DirectionalBlock(EBlockType.DownDirectionBlock);
