namespace mygame.sdk;

/// <summary>The first-run popup that asks for the player's age.</summary>
public sealed class WrapperChoiseAge : ServicePopup
{
    /// <summary>Above 5: the popup closes by itself after so many seconds.</summary>
    public int TimeAutoClose = -1;

    bool isCallAction;

    [Template("Popup/UIChooseAge")]
    public static WrapperChoiseAge Build()
    {
        var popup = new WrapperChoiseAge();
        return Framed(popup, "UIChooseAge", Kit.Dialog(
            Text("age_title"), null,
            Kit.Paragraph(Text("age_message"), height: 120),
            ChooseAgeCtr.Build(),
            Kit.Button(Text("continue"), Tone.Green, popup.Close)));
    }

    protected override void OnStart()
    {
        if (TimeAutoClose > 5)
            After(TimeAutoClose, Close);
    }

    void Close()
    {
        if (isCallAction)
            return;
        isCallAction = true;
        SDKManager.Instance.EndFirstRunPopups(2);
        Node.Destroy();
    }
}

/// <summary>A number picker for an age. The choice is neither stored nor sent anywhere.</summary>
public sealed class ChooseAgeCtr : Component
{
    public int minValue = 3, maxValue = 99, currValue = 18;

    Label Agetxt = null!;

    public static ChooseAgeCtr Build()
    {
        var picker = new ChooseAgeCtr();
        return LayoutGroup.Row(
            36,
            Kit.IconButton("back", Tone.Indigo, () => picker.Step(-1)).Named("Younger"),
            Kit.Inset(300, 180, Kit.Text("---", 110).Stretched().As(out picker.Agetxt)),
            Kit.IconButton("next", Tone.Indigo, () => picker.Step(1)).Named("Older")).Node.Add(picker);
    }

    void Step(int by)
    {
        currValue = Math.Clamp(currValue + by, minValue, maxValue);
        Agetxt.Text = currValue.ToString();
    }
}
