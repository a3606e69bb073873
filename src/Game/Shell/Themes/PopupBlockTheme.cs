namespace Quillow.Game.Shell;

/// <summary>Lets the player pick among the unlocked backgrounds and block themes.</summary>
public sealed class PopupBlockTheme : DialogPopup
{
    readonly ThemeList backgroundThemeList = ThemeList.Build("Backgrounds"), blockThemeList = ThemeList.Build("Blocks");
    TabBar tabs = null!;

    public static PopupBlockTheme Build()
    {
        var popup = new PopupBlockTheme();
        popup.tabs = TabBar.Build(ThemeList.Width, tab => popup.SetActiveThemePanel(blocks: tab == 1), "Backgrounds", "Blocks");
        popup.BuildFrame(EPopup.Theme, "Themes", popup.tabs, popup.backgroundThemeList, popup.blockThemeList);
        return popup;
    }

    public override void Initialize()
    {
        blockThemeList.Initialize(DataManager.Instance.themeData.blockTheme);
        backgroundThemeList.Initialize(DataManager.Instance.themeData.backgroundTheme);
    }

    public override void Open()
    {
        base.Open();
        blockThemeList.SetUpThemeOnOpen();
        backgroundThemeList.SetUpThemeOnOpen();
        SetActiveThemePanel(blocks: false);
        DropIn(dimAlpha: 0.7f);
    }

    public void SetActiveThemePanel(bool blocks)
    {
        blockThemeList.SetActive(blocks);
        backgroundThemeList.SetActive(!blocks);
        tabs.Show(blocks ? 1 : 0);
    }
}
