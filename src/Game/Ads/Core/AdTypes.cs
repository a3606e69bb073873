namespace mygame.sdk;

/// <summary>What became of an ad request. Only <see cref="AD_REWARD_OK"/> grants a reward.</summary>
public enum AD_State
{
    AD_NONE,
    AD_LOAD_FAIL,
    AD_LOAD_OK,
    AD_LOAD_OK_WAIT,
    AD_SHOW_FAIL,
    AD_SHOW,
    AD_SHOW_MISS_CB,
    AD_REWARD_FAIL,
    AD_REWARD_OK,
    AD_CLOSE,
    AD_LOAD_FROM_EXIST,
    AD_SHOW_FAIL2,
    AD_SHOW2,
    AD_CLOSE2,
}

/// <summary>Receives the states of one ad request, on the main thread.</summary>
public delegate void AdCallBack(AD_State state);

public enum AD_BANNER_POS { TOP, BOTTOM, CENTER, TOPDOWN }

public enum App_Open_ad_Orien { Orien_Portraid, Orien_Landscape }

public static class AdStates
{
    /// <summary>Whether the state is the last that a full-screen ad reports.</summary>
    public static bool EndsShow(this AD_State state) =>
        state is AD_State.AD_SHOW_FAIL or AD_State.AD_CLOSE or AD_State.AD_SHOW_FAIL2 or AD_State.AD_CLOSE2;
}
