/*
 * Builds and updates the card of one theme for a shop. Build lays out the card with an empty title
 * and no picture, so Show must run before it has anything to display. Show also works out the
 * theme's state, from which ChangeState sets the highlight and the price tag. The click action
 * comes from the caller, which calls Show again after a change.
 */
using AllGame;
using BlockPuzzle;

namespace Quillow.Game.Shell;

/// <summary>What a theme's card offers: to buy it, to put it on, or nothing more.</summary>
public enum EBtnThemeState { Available, Unlocked, Equiped }

/// <summary>How both shops show a theme: a card, all of it a button, with the preview and the price or the state.</summary>
public sealed class ThemeView : Component
{
    Image previewIcon = null!, selectObj = null!;
    Label titleText = null!;
    PriceTag priceObj = null!;

    public Button Button { get; private set; } = null!;

    public static ThemeView Build(Action click)
    {
        var view = new ThemeView();
        // The view is created first, because the out arguments store the card's parts in its
        // fields while the button is being built.
        view.Button = Button.Of(
            "Theme", click,
            Kit.Inset(0, 0).Stretched(),
            Image.Of(Sprite.Load("Shell/highlight", Tone.Green.Variant)).Stretched().As(out view.selectObj),
            Image.Of(sprite: null).Sized(210).At(0, 76).As(out view.previewIcon),
            Kit.Text("", 38).Sized(250, 0).At(0, -62).As(out view.titleText),
            PriceTag.Build(244, 96).At(0, -140).As(out view.priceObj)).Sized(280, 410).With(view);
        return view;
    }

    public void Show(ThemeData.Theme theme)
    {
        (Node.Name, titleText.Text, previewIcon.Sprite) = (theme.name, theme.name, theme.icon);
        // The lock is tested before the selection, so a locked theme shows its price even if its
        // id is the selected one. A free theme counts as unlocked and shows "Select" or
        // "Selected".
        ChangeState(theme, !theme.IsUnlock() ? EBtnThemeState.Available
            : theme.IsSelected ? EBtnThemeState.Equiped
            : EBtnThemeState.Unlocked);
    }

    public void Celebrate()
    {
        AudioController.Instance.PlayOneShot("Reward");
        Fx.Bump(previewIcon.Node);
        Fx.Sparkle(this, previewIcon.Node.WorldPosition, count: 20);
    }

    void ChangeState(ThemeData.Theme theme, EBtnThemeState btnThemeState)
    {
        selectObj.SetActive(btnThemeState == EBtnThemeState.Equiped);
        switch (btnThemeState)
        {
            case EBtnThemeState.Available: priceObj.ShowPrice(theme); break;
            case EBtnThemeState.Unlocked: priceObj.Show(MutilLanguage.getStringWithKeyNormal("Select"), Tone.Blue); break;
            case EBtnThemeState.Equiped: priceObj.Show(MutilLanguage.getStringWithKeyNormal("Selected"), Tone.Indigo); break;
        }
    }
}
