using AllGame;
using BlockPuzzle;

namespace Quillow.Game.Shell;

/// <summary>What a theme's card offers: to buy it, to put it on, or nothing more.</summary>
public enum EBtnThemeState { Available, Unlocked, Equiped }

/// <summary>How both shops show a theme: a card, all of it a button, with the preview and the price or the state.</summary>
public sealed class ThemeView : Component
{
    Image preview = null!, selected = null!;
    Label title = null!;
    PriceTag price = null!;

    public Button Button { get; private set; } = null!;

    public static ThemeView Build(Action click)
    {
        var view = new ThemeView();
        view.Button = Button.Of(
            "Theme", click,
            Kit.Inset(0, 0).Stretched(),
            Image.Of(Sprite.Load("Shell/highlight", Tone.Green.Variant)).Stretched().As(out view.selected),
            Image.Of(sprite: null).Sized(210).At(0, 76).As(out view.preview),
            Kit.Text("", 38).Sized(250, 0).At(0, -62).As(out view.title),
            PriceTag.Build(244, 96).At(0, -140).As(out view.price)).Sized(280, 410).With(view);
        return view;
    }

    public void Show(ThemeData.Theme theme)
    {
        (Node.Name, title.Text, preview.Sprite) = (theme.name, theme.name, theme.icon);
        var state = !theme.IsUnlock() ? EBtnThemeState.Available
            : theme.IsSelected ? EBtnThemeState.Equiped : EBtnThemeState.Unlocked;
        selected.SetActive(state == EBtnThemeState.Equiped);
        switch (state)
        {
            case EBtnThemeState.Available: price.ShowPrice(theme); break;
            case EBtnThemeState.Unlocked: price.Show(MutilLanguage.getStringWithKeyNormal("Select"), Tone.Blue); break;
            case EBtnThemeState.Equiped: price.Show(MutilLanguage.getStringWithKeyNormal("Selected"), Tone.Indigo); break;
        }
    }

    public void Celebrate()
    {
        AudioController.Instance.PlayOneShot("Reward");
        Fx.Bump(preview.Node);
        Fx.Sparkle(this, preview.Node.WorldPosition, count: 20);
    }
}
