/*
 * Opens the pause popup from a button in the screen's top right corner and animates that button
 * between two sizes. Show changes the size and keeps the current state in isShowing. While the
 * component is enabled, a mouse-down that misses the button brings it back to normal size.
 */
namespace ReruvAvuzire;

/// <summary>The pause button of a running game.</summary>
public sealed class IngameMenu : Component
{
    const string ANIM_Show = "SettingShowIn", ANIM_Hide = "SettingShowOut";

    public Button btn_Menu = null!;

    /// <summary>
    /// The keys are time and scale: showing grows the button from 1 to 1.12, and hiding shrinks it
    /// back to 1, so neither clip makes it vanish.
    /// </summary>
    readonly ClipPlayer anim = new(
        new Clip(ANIM_Show, 0.3f).Scale("", (0, 1), (0.3f, 1.12f, Ease.OutBack)),
        new Clip(ANIM_Hide, 0.3f).Scale("", (0, 1.12f), (0.3f, 1)));

    bool isShowing;

    public static IngameMenu Build()
    {
        var menu = new IngameMenu();
        menu.btn_Menu = Kit.IconButton("pause", Tone.Indigo, menu.Pause);

        // Every move blocks it for a moment; dimming would make it flicker.
        menu.btn_Menu.DimsWhenOff = false;
        return menu.On("IngameMenu", menu.anim, menu.btn_Menu).At(Anchor.TopRight, -104, -96);
    }

    public void Pause()
    {
        MissionSound.Play("ClickBtn1");
        IngamePopup.ShowPopup(IngamePopupType.Pause);
    }

    public void Show(bool isShow, Action? onDone = null)
    {
        // Asking for the state it already has ends here, and onDone is not run.
        if (isShow == isShowing) return;
        isShowing = isShow;
        anim.Play(isShow ? ANIM_Show : ANIM_Hide);
        NuvroController.Current.nuvroGameManager.DoDelayTime(onDone, 0.7f);
    }

    protected override void OnEnable() => BlockMoveController.MouseDown += MouseDown;

    protected override void OnDisable() => BlockMoveController.MouseDown -= MouseDown;

    void MouseDown()
    {
        if (!btn_Menu.IsHovered) Show(false);
    }
}
