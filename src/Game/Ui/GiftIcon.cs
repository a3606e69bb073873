namespace Quillow.Game.Ui;

/// <summary>The small present on a block that holds a gift, with a ribbon of the block's colour.</summary>
public sealed class GiftIcon : Component
{
    SpriteRenderer picture = null!;

    public static GiftIcon Create(Node parent) => parent.Add(Build());

    [Template("BlockPuzle/Block GamePlay/Gift")]
    public static GiftIcon Build()
    {
        var wiggle =
            new Clip("wiggle", 1.8f) { Loops = true }.Rotation("", (0, 0), (0.1f, 9), (0.25f, -9), (0.4f, 6), (0.55f, 0));
        var icon = new GiftIcon { picture = new SpriteRenderer { Sprite = BlockArt.Gift(1) } };
        return icon.On("Gift", icon.picture, new ClipPlayer(wiggle) { AutoPlay = "wiggle" });
    }

    /// <param name="idBlock">A colour of <see cref="BlockArt"/>.</param>
    public void ChangeIconGift(int idBlock) => picture.Sprite = BlockArt.Gift(idBlock);
}
