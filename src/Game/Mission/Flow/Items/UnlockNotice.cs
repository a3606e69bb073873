/*
 * Builds one hidden bubble that Show fills, places over a button and reveals, and that OnUpdate
 * hides on a press outside that button.
 */
namespace ReruvAvuzire;

/// <summary>A speech bubble over a locked item or booster that tells when it unlocks. A press anywhere else closes it.</summary>
public sealed class UnlockNotice : Component
{
    const string notiText = "<color=#11B73B>{0}</color> will be unlocked at <color=#11B73B>level {1}</color>";
    const float Width = 960, Height = 124;

    Label txt_ItemNotify = null!;
    Image trans_Pointer = null!;
    Node? subject;

    public static UnlockNotice Build()
    {
        var notice = new UnlockNotice();
        return notice.On(
            "UnlockNotice",
            Kit.Shadow(),
            Kit.Card(Width, Height, Kit.Text("", 40).Stretched(30, 0, 30, 10).As(out notice.txt_ItemNotify)),
            Image.Of("Mission/Flow/NoticeTip").At(0, (-Height / 2) - 3).As(out notice.trans_Pointer))
            .Sized(Width, Height).Sorted(0, Layers.Overlay).Hidden();
    }

    public void Show(Node button, string name, int level)
    {
        subject = button;
        txt_ItemNotify.Text = string.Format(notiText, name, level);
        // The bubble's centre goes 92 above the button's top edge, in the button's own units: half
        // the height of 124, plus 30.
        var above = button.ToWorld(button.Rect.PointAt(Anchor.Top) + new Vector2(0, (Height / 2) + 30));
        // X is 0 whatever the button, so only the pointer follows it sideways. The node must move
        // before ToLocal runs, or the pointer would be placed from the old position.
        Node.WorldPosition = above with { X = 0 };
        trans_Pointer.Node.X = Node.ToLocal(above).X;
        Node.SetActive(true);
        Fx.Bump(Node, 0.05f);
    }

    protected override void OnUpdate()
    {
        // Once the subject is gone, any press closes the bubble.
        if (Pointer.Pressed && !(subject.IsAlive() && subject.Contains(Pointer.WorldPosition))) Node.SetActive(false);
    }
}
