/*
 * Opening such a menu turns the screen upright, closes the open popup, switches the boards off and
 * sets the state to Paused, so that no pair-matching board plays on behind it.
 */
using Quillow.Game.PairMatch;

namespace Quillow.Game.Shell;

/// <summary>A menu without a board.</summary>
public class MenuGeneral : MenuBase
{
    public override void Open()
    {
        base.Open();
        Screen.Landscape = false;
        if (menuType == EMenu.PeloraRelaxMenu) AddTrackingStatic.hideRectBanner();
        AddTrackingStatic.HideBanner();
        AddTrackingStatic.ShowBanner(Node.Name, AD_BANNER_POS.BOTTOM);
        PopupManager.Instance.ClosePopup();
        GameManager.Instance.currentState = EGameState.Paused;
        MapManager.Instance.SetOffAllMap();
        AudioManager.Instance.StopSource(isBackground: false);
    }
}
