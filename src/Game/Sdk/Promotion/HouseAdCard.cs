namespace Quillow.Game.Sdk;

/// <summary>The look that both house-ad popups share: a framed picture that is one large button, and a close button.</summary>
static class HouseAdCard
{
    /// <summary>How long a house ad stays before it can be closed.</summary>
    public const float CloseDelay = 3;

    public const int PictureWidth = 720, PictureHeight = 1280;

    public static Node Build(Action onClick, Action onClose, out Image picture, out Button close) => new Node(
        "Card",
        Button.Of(
            "House ad", onClick,
            Kit.Panel(
                PictureWidth + 72, PictureHeight + 90,
                Image.Of("Promotion/house_ad").Sized(PictureWidth, PictureHeight).At(0, 9).As(out picture),
                Kit.Badge("AD", Tone.Orange, out _).Sized(84, 54).At(Anchor.TopLeft, 100, -84))).Stretched(),
        Kit.IconButton("close", Tone.Red, onClose, 96).At(Anchor.TopRight, -24, -20).As(out close))
        .Sized(PictureWidth + 72, PictureHeight + 90);
}
