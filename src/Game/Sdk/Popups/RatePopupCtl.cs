namespace mygame.sdk;

/// <summary>Asks for one to five stars and leads a pleased player to the store's rating page.</summary>
public class RatePopupCtl : ServicePopup
{
    const int StarCount = 5;

    /// <summary>The filled stars, each over an empty one.</summary>
    public readonly Node[] stars = new Node[StarCount];

    public int countStar;

    /// <summary>The plain form, which logs and stores nothing.</summary>
    public static RatePopupCtl BuildPlain() => Build(new RatePopupCtl(), "RatePopup");

    public void onclickStar(int count)
    {
        countStar = count;
        for (var i = 0; i < StarCount; i++)
        {
            stars[i].SetActive(i < count);
            Fx.Bump(stars[i]);
        }
    }

    public virtual void onClickRate()
    {
        if (countStar > 3)
            GameHelper.Instance.rate();
        Hide();
    }

    public void onClose() => Hide();

    protected static T Build<T>(T popup, string name) where T : RatePopupCtl => Framed(popup, name, Kit.Dialog(
        Text("rate_title"), popup.onClose,
        Emblem("Icons/heart"),
        Kit.Paragraph(Text("rate_message"), height: 130),
        Kit.Inset(740, 180, LayoutGroup.Row(8, [.. Enumerable.Range(1, StarCount).Select(popup.StarButton)])),
        Kit.Button(Text("rate_button"), Tone.Green, popup.onClickRate)));

    protected override void OnEnable()
    {
        base.OnEnable();
        onclickStar(countStar);
    }

    Button StarButton(int count)
    {
        stars[count - 1] = Kit.Icon("Icons/star", 128).Node;
        return Button.Of(
            $"Star {count}", () => onclickStar(count), Kit.Icon("Icons/star_empty", 124), stars[count - 1]).Sized(132);
    }
}
