using BlockPuzzle;

namespace Quillow.Game.PairMatch;

/// <summary>
/// The banner that announces a reshuffle. It is not a child of a board, whose scale and clearing it must not share.
/// </summary>
public sealed class NotiOutOfMove : Component
{
    const float SlideTime = 0.3f, SlideOutAt = 1;

    Node moveObject = null!;

    public static NotiOutOfMove Build()
    {
        var notice = new NotiOutOfMove();
        Canvas.Of(
            "OutOfMove",
            notice,
            Image.Solid(Palette.Dim.WithAlpha(0.4f)).Set(image => image.Bleeds = true),
            Kit.Plate(
                Tone.Orange, 820, 220,
                Kit.Icon("Icons/item_refresh", 140).At(Anchor.Left, 120, Kit.Lip / 2),
                Kit.Title("No pairs left", 68, Tone.Orange.Dark).At(70, 42),
                Kit.Title("Shuffling...", 46, Tone.Orange.Dark).At(70, -36)).Node.As(out notice.moveObject));
        return notice.Sorted(PairLayout.NoticeOrder).Hidden();
    }

    /// <summary>Slides in from the left, stays and slides out to the right. It hides itself however the tween ends.</summary>
    public Tween Show()
    {
        Node.SetActive(true);
        moveObject.X = -Screen.Width;
        AudioController.Instance.PlayOneShot("ClickRefreshMap");
        return Tween.Sequence(this)
            .Append(moveObject.TweenX(0, SlideTime))
            .Insert(SlideOutAt, moveObject.TweenX(Screen.Width, SlideTime).Eased(Ease.InQuad))
            .OnKill(() => Node.SetActive(false));
    }
}
