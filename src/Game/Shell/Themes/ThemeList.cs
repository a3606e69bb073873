/*
 * Lists the themes of one kind as buttons and lets the player select an unlocked one. Initialize
 * makes the buttons once; SetUpThemeOnOpen then sorts them and sets locks and ticks. A click
 * selects the theme and calls back into the list, which moves the tick. Subclasses supply the
 * themes only.
 */
using AllGame;

namespace Quillow.Game.Shell;

/// <summary>A panel of the theme chooser: the themes of one kind, the unlocked ones first.</summary>
public abstract class ThemeList : Component
{
    /// <summary>
    /// Three buttons of 260 and two gaps of 20 make 820, which matches the three per row in Build.
    /// </summary>
    public const float Width = (3 * BtnChooseTheme.Width) + (2 * Gap);

    const float Gap = 20;

    BtnChooseTheme[] buttons = [];

    protected abstract IEnumerable<ThemeData.Theme> Themes { get; }

    public static T Build<T>(string name) where T : ThemeList, new() =>
        new T().On(name, new LayoutGroup { PerRow = 3, Spacing = new(Gap) });

    public void Initialize() => buttons = [.. Themes.Select(theme => Node.Add(BtnChooseTheme.Build(theme, this)))];

    public void SetUpThemeOnOpen()
    {
        // False sorts before true, so unlocked themes come first, and the stable sort keeps the
        // catalogue's order within each group. Bringing the buttons to the front one after another
        // puts the nodes in that order.
        foreach (var button in buttons.OrderBy(button => !button.Theme.IsUnlock())) button.Node.BringToFront();
        foreach (var button in buttons) button.SetUnlockState(button.Theme.IsUnlock());
        // The kind is read from the first theme, so Themes must not be empty.
        ChooseBlockTheme(ThemeData.GetThemeId(Themes.First().themeType));
    }

    /// <summary>Moves the tick to the theme with this id.</summary>
    public void ChooseBlockTheme(int id)
    {
        // Each button is set, not just the new one, which also clears the old tick. With id 4,
        // button 4 gains the tick and the others lose it.
        foreach (var button in buttons) button.SetChosenState(button.Theme.id == id);
    }
}

/// <summary>The chooser's block themes.</summary>
public sealed class BlockThemeList : ThemeList
{
    protected override IEnumerable<ThemeData.Theme> Themes => DataManager.Instance.themeData.blockTheme;
}

/// <summary>The chooser's backgrounds.</summary>
public sealed class BackgroundThemeList : ThemeList
{
    protected override IEnumerable<ThemeData.Theme> Themes => DataManager.Instance.themeData.backgroundTheme;
}

/// <summary>One theme in the chooser, with a lock while it is locked and a tick while it is selected.</summary>
public sealed class BtnChooseTheme(ThemeData.Theme theme, ThemeList list) : Component
{
    public const float Width = 260;

    static readonly Color Shade = Color.Hex(0x77738F);

    Image themeImage = null!, iconLock = null!, iconTick = null!;

    public ThemeData.Theme Theme => theme;

    public static BtnChooseTheme Build(ThemeData.Theme theme, ThemeList list)
    {
        // The component comes first, as the button needs its click method and fills its image
        // fields.
        var choice = new BtnChooseTheme(theme, list);
        Button.Of(
            theme.name, choice.ChooseTheme,
            Kit.Inset(0, 0).Stretched(),
            Image.Of(theme.icon).Sized(200).At(0, 26).As(out choice.themeImage),
            Kit.Text(theme.name, 36).At(0, -110),
            Kit.Capsule(Palette.Ink.WithAlpha(0.8f), 100, 100).At(0, 26).With(Kit.Glyph("lock", 62)).As(out choice.iconLock),
            Image.Of(Sprite.Load("Shell/highlight", Tone.Green.Variant)).Stretched().As(out choice.iconTick)
                .With(Kit.Capsule(Tone.Green.Face, 72, 72).At(Anchor.TopRight, -26, -26).With(Kit.Glyph("check", 48))))
            .Sized(Width, 296).With(choice);
        return choice;
    }

    public void SetUnlockState(bool unlocked)
    {
        themeImage.Color = unlocked ? Color.White : Shade;
        iconLock.SetActive(!unlocked);
    }

    public void SetChosenState(bool chosen) => iconTick.SetActive(chosen);

    public void ChooseTheme()
    {
        // A locked theme only brings up a hint on how to get it; selection and tick stay as they
        // are.
        if (!theme.IsUnlock())
        {
            Kit.Toast(theme.buyType == BuyType.Mission ? "Finish quests to win this one!" : "Get this one in the shop!");
            return;
        }
        // Select stores the id and applies the theme, and then the tick follows.
        theme.Select();
        list.ChooseBlockTheme(theme.id);
    }
}
