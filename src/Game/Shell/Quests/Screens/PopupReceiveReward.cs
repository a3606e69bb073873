/*
 * Presents the prize of a main quest whose claim has already been handled elsewhere. Initialize
 * fills in the pictures and caption and pops the frame in; the frame's own close action and the
 * confirm button both lead to Close, which hides it and tells the caller.
 */
namespace Quillow.Game.Shell;

/// <summary>Shows what a claimed main quest has paid. It pays nothing itself.</summary>
public sealed class PopupReceiveReward : Component
{
    Dialog frame = null!;
    Image bg = null!, icon = null!;
    Label caption = null!;
    Button confirm = null!;
    Action? _onHide;

    Label claimTxt => confirm.Caption();

    /// <summary>A hidden popup of its own, above other popups; add it to the root of the one that uses it.</summary>
    public static PopupReceiveReward Build()
    {
        var popup = new PopupReceiveReward();
        popup.frame = Kit.Dialog(
            "Quest complete!", popup.Close,
            new Node(
                "Prize",
                Fx.Rays(560),
                Image.Of(sprite: null).Sized(300).As(out popup.bg),
                Image.Of(sprite: null).Sized(224).At(0, 4).As(out popup.icon)).Sized(560, 440),
            Kit.Text("", 56).Sized(700, 70).As(out popup.caption),
            Kit.Button("Get reward", Tone.Green, popup.Close, 520).As(out popup.confirm));
        popup.frame.Named("PopupReceiveReward").Sorted(100).Hidden().With(popup);
        return popup;
    }

    public void Initialize(QuestData quest, Action? onHide = null)
    {
        // Overwrites the callback of the previous showing, even with null, so that Close cannot
        // run an old one.
        _onHide = onHide;
        // The quest must carry a reward; a null one fails on the next line.
        var reward = quest.reward!;
        (bg.Sprite, icon.Sprite) = (GameRes.getBg(reward.type), GameRes.getIcon(reward.type));
        string kind = reward.type.type switch
        {
            RES_type.BLOCK_THEME => " blocks",
            RES_type.BACKGROUND_THEME => " background",
            _ => "",
        };
        // Amount is empty for a single thing, so one block theme named "Wood" gives " Wood
        // blocks", and Trim removes the leading space.
        caption.Text = $"{QuestViews.Amount(reward)} {DataManager.Instance.resDataConfig.Find(reward.type)?.name}{kind}".Trim();
        claimTxt.SetText("Get_Reward", StateCapText.AllCap);
        Node.SetActive(true);
        frame.PopIn();
    }

    public void Close()
    {
        // Hidden before the callback runs, so a callback that shows the popup again is not undone.
        Node.SetActive(false);
        _onHide?.Invoke();
    }
}
