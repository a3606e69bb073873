using Quillow.Game.PairMatch;

namespace Quillow.Game.Shell;

/// <summary>Opens a popup.</summary>
public sealed class Btn_OpenPopup(EPopup popupName) : Btn_Base
{
    protected override void OnClick()
    {
        PopupManager.Instance.LoadPopup(popupName);
        if (popupName == EPopup.Setting) AddTrackingStatic.AT_OnClickSetting();
    }
}

/// <summary>Closes the open popup.</summary>
public sealed class Btn_ClosePopup : Btn_Base
{
    protected override void OnClick()
    {
        PopupManager.Instance.ClosePopup();
        if (MenuManager.Instance.currentGameMenu is { menuType: EMenu.TileMap } menu)
            menu.Node.GetInChildren<TitleMap.Manager>(includeInactive: true)?.SetAvtiveGameBoard(true);
    }
}

/// <summary>Opens a web page.</summary>
public sealed class Btn_LinkUrl(string UrlAndroid) : Btn_Base
{
    protected override void OnClick() => Links.Open(UrlAndroid);
}

/// <summary>Gives up the board in progress and starts its mode again, after an interstitial when one is due.</summary>
public sealed class Btn_NewGame2 : Btn_Base
{
    protected override void OnClick()
    {
        // From the list of modes, the open menu is not the mode that was chosen.
        var mode = MenuManager.Instance.currentMenuType;
        bool restarted = false;
        if (!AdsHelper.Instance.showFull("repeat", GameRes.LevelCommon(), cb: OnAd)) Restart();

        void OnAd(AD_State state)
        {
            if (state is AD_State.AD_SHOW_FAIL or AD_State.AD_CLOSE or AD_State.AD_SHOW_FAIL2 or AD_State.AD_CLOSE2) Restart();
        }

        void Restart()
        {
            if (restarted) return;
            restarted = true;

            // A pair on its way off the board was joined, so it is paid before the board is given up.
            MapManager.Instance.CurrentMap?.Settle();
            PopupManager.Instance.ClosePopup();
            MenuManager.Instance.isContinue = false;
            MapManager.Instance.ResetLevel(mode);
            MenuManager.Instance.LoadMenu(mode);
            AddTrackingStatic.AT_OnStartLevel(isNewGame: true, isNewOnSetting: true);
        }
    }
}

/// <summary>Plays again after a loss, which has already rewound the mode.</summary>
public sealed class Btn_ReplayInLose : Btn_Base
{
    protected override void OnClick()
    {
        PopupManager.Instance.ClosePopup();
        MenuManager.Instance.isContinue = false;
        MenuManager.Instance.LoadCurrentGameMenu();
        AddTrackingStatic.ShowAdsFull("replay");
        AddTrackingStatic.AT_OnStartLevel(isNewGame: true, isNewOnSetting: true);
    }
}

/// <summary>Starts a mode, or asks first whether to continue when it has a saved board.</summary>
public sealed class Btn_Type2_play_randomTopic(EMenu menuType) : Btn_Base
{
    protected override void OnClick()
    {
        MenuManager.Instance.currentTopic = GameManager.Instance.GetRandomTopic();
        MenuManager.Instance.currentMenuType = GameManager.Instance.nextMenuType = menuType;
        if (MapManager.GetSavedBoard(menuType) is not null)
        {
            PopupManager.Instance.LoadPopup(EPopup.StartClassic);
        }
        else
        {
            MenuManager.Instance.LoadMenu(menuType);
            Btn_Play.ShowHelp(menuType);
        }

        AddTrackingStatic.AT_OnStartLevel(isNewGame: true);
        AddTrackingStatic.AT_OnClickButtonGameMode(menuType);
    }
}
