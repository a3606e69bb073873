/*
 * Shows two theme lists in one popup, of which one is visible at a time. Initialize creates their
 * buttons and must come before Open, which updates locks, order and ticks. The tab bar and Open
 * both switch lists through SetActiveThemePanel.
 */
namespace Quillow.Game.Shell;

/// <summary>Lets the player pick among the unlocked backgrounds and block themes.</summary>
public sealed class PopupBlockTheme : DialogPopup
{
    readonly BackgroundThemeList backgroundThemeList = ThemeList.Build<BackgroundThemeList>("Backgrounds");
    readonly BlockThemeList blockThemeList = ThemeList.Build<BlockThemeList>("Blocks");
    TabBar tabs = null!;

    public static PopupBlockTheme Build()
    {
        var popup = new PopupBlockTheme();
        // Tab 0 is the backgrounds and tab 1 the blocks; the order of the names must agree with
        // this test and with SetActiveThemePanel.
        popup.tabs = TabBar.Build(ThemeList.Width, tab => popup.SetActiveThemePanel(blocks: tab == 1), "Backgrounds", "Blocks");
        popup.BuildFrame(EPopup.Theme, "Themes", popup.tabs, popup.backgroundThemeList, popup.blockThemeList);
        return popup;
    }

    public override void Initialize()
    {
        blockThemeList.Initialize();
        backgroundThemeList.Initialize();
    }

    public override void Open()
    {
        base.Open();
        // Locks are read again on each opening, since a theme may have been unlocked meanwhile.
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
