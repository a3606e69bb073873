namespace mygame.sdk;

// The list of the maker's other games, kept between launches with its pictures fetched ahead.
public sealed partial class SDKManager
{
    const string MoreGamesKey = "my_more_game_data_mem";

    public readonly List<MoreGameOb> listMoreGame = [];

    public void saveMoreGame()
    {
        Log.Info("mysdk: Sdkmanager saveMoreGame");
        Prefs.SetString(MoreGamesKey, string.Join(';', listMoreGame));
    }

    public void downMoreGame()
    {
        Log.Info("mysdk: Sdkmanager downMoreGame");
        if (RemoteBounds.StoredText("my_more_game_btmore_mem", "") is { Length: > 10 } buttonPicture)
            ImageLoader.loadImageTexture(buttonPicture, PromoGame.IconSize, PromoGame.IconSize, null);
        foreach (var game in listMoreGame)
        {
            if (game.isStatic == 1)
                DownLoadUtil.downloadImg(game.playAbleAds, null, null);
            else if (game.playOnClient == 1)
                DownLoadUtil.downloadText(game.playAbleAds, null, null);
            ImageLoader.loadImageTexture(game.icon, PromoGame.IconSize, PromoGame.IconSize, null);
        }
    }

    void loadMoreGame()
    {
        Log.Info("mysdk: Sdkmanager loadMoreGame");
        listMoreGame.Clear();
        foreach (var record in Prefs.GetString(MoreGamesKey, "").Split(';'))
        {
            var game = new MoreGameOb();
            if (game.fromString(record))
                listMoreGame.Add(game);
        }

        downMoreGame();
    }
}
