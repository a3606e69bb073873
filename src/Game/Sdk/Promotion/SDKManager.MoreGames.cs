namespace mygame.sdk;

// The list of the maker's other games, kept between launches with its pictures fetched ahead.
public sealed partial class SDKManager
{
    const string MoreGamesKey = "my_more_game_data_mem";

    public readonly List<MoreGameOb> listMoreGame = [];

    /// <summary>
    /// Keeps the list as JSON, which holds any text: the fields of the records of older runs, joined by "," and ";",
    /// could not hold those marks.
    /// </summary>
    public void saveMoreGame()
    {
        Log.Info("mysdk: Sdkmanager saveMoreGame");
        Prefs.SetString(MoreGamesKey, Json.Write(listMoreGame));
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
        listMoreGame.AddRange(StoredMoreGames());
        downMoreGame();
    }

    /// <summary>The stored list, in the form of this run or of an older one. A record with a field of null is no record.</summary>
    static List<MoreGameOb> StoredMoreGames()
    {
        string stored = RemoteBounds.StoredText(MoreGamesKey, "");
        List<MoreGameOb?> games = stored.StartsWith('[')
            ? Json.Read<List<MoreGameOb?>>(stored) ?? []
            : [.. stored.Split(';').Select(record => new MoreGameOb().Parsed(record))];
        if (games.Count <= RemoteBounds.MostEntries)
        {
            return [.. games.OfType<MoreGameOb>().Where(game =>
                game is { gameName: not null, icon: not null, gameId: not null, playAbleAds: not null, linkStore: not null })];
        }

        Log.Warning($"{MoreGamesKey} lists more than {RemoteBounds.MostEntries} games, so it is refused.");
        return [];
    }
}
