using mygame.plugin.Android;

namespace mygame.sdk;

/// <summary>The leaderboards of the social games service.</summary>
public enum LEADER_BOARD_TYPE
{
    TYPE_LEVEL,
}

/// <summary>The front of the social games service. None is connected, so nobody is ever signed in.</summary>
public sealed class SocialHelper : Component
{
    const string JavaHelper = "com.helper.game.GGHelper";

    /// <summary>The sign-in result: 0 not started, 1 and 2 handled, anything else failed.</summary>
    public int stateAuthent;

    public static SocialHelper? Instance { get; private set; }

    public bool checkGamePlayInstalled()
    {
        Log.Info("mysdk: checkGamePlayInstalled");
        return GameHelperAndroid.checkPackageAppIsPresent("com.google.android.play.games");
    }

    public IEnumerator<Wait> authentSocialDelay(Action<int, string, string, string>? callback, float seconds)
    {
        Log.Info("mysdk: social authentSocialDelay 1");
        yield return Wait.Seconds(seconds);
        Log.Info("mysdk: social authentSocialDelay 2");
        if (stateAuthent == 0)
            Log.Info("mysdk: social authentSocialDelay 3");
        else if (stateAuthent is not (1 or 2))
            callback?.Invoke(0, "", "", "");
    }

    public string getImgUrl() => "";

    public string getLeaderBoardId(LEADER_BOARD_TYPE type) => "";

    /// <summary>Answers false at once: without a sign-in there is no avatar.</summary>
    public void showAvatar(Image image, Action<bool>? callback) => callback?.Invoke(false);

    public void javaAuthen() => GameHelperAndroid.Call(JavaHelper, "login");

    public void javaSubmitscore(int score, string lid) => GameHelperAndroid.Call(JavaHelper, "submitScore", score, lid);

    public void javaShowLeaderboard() => GameHelperAndroid.Call(JavaHelper, "showLeaderBoard");

    protected override void OnWake() => Instance ??= this;
}
