/*
 * Follows ScreenManager's two events to show or hide the top bar, giving Subscribe each removal
 * along with its addition so that it can be undone.
 */
namespace ReruvAvuzire;

/// <summary>Shows the top bar on the home screen only.</summary>
public sealed class Top_ctr(Node go_TopView) : Component
{
    public void ShowTop() => go_TopView.SetActive(true);

    public void HideTop() => go_TopView.SetActive(false);

    protected override void OnWake()
    {
        Subscribe(() => ScreenManager.OnShowMenu += ShowTop, () => ScreenManager.OnShowMenu -= ShowTop);
        Subscribe(() => ScreenManager.OnShowGamePlay += HideTop, () => ScreenManager.OnShowGamePlay -= HideTop);
    }
}
