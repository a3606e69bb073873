/*
 * Chooses promoted games from a stored JSON list, which is parsed again for each new choice, and
 * records the clicks on them. The button and the native slot work apart: each has a current pick
 * and a PromoMemory with its clicks and the package due next. A click is remembered first, then
 * the pick may move on, then the link or store page opens. The icon row and the cached-icon
 * fallback share the button's clicks, while the row keeps its own position in Prefs.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace mygame.sdk;

// Which of the maker's other games to promote next, and the memory of those that were clicked.
public sealed partial class FIRhelper
{
    internal const string CrossPromoCampaign = "cross_promo_campaign";

    const int PromoIconsFetchedAhead = 5;
    const int NativePickMilliseconds = 10_000;

    static readonly PromoMemory ButtonMemory = new("mem_game_promo_click", "mem_game_will_promo");
    static readonly PromoMemory NativeMemory = new("mem_game_ntpromo_click", "mem_game_will_ntpromo");

    public PromoGameOb? gamePromoCurr;
    public PromoGameOb? gameNtPromoCurr;

    long tMemPromo4Native = -1;

    internal static Dictionary<string, string> CrossPromoParameters => new() { ["af_promo_appid"] = AppConfig.appid };

    /// <summary>Throws when a required member is missing or is not text.</summary>
    public PromoGameOb getGameObFromData(JsonObject gameData)
    {
        // The ad pictures are optional: a missing one becomes "", and getGame4Native then passes
        // over the game for that orientation.
        var game = new PromoGameOb
        {
            pkg = Required("pkg"),
            name = Required("name"),
            appid = Required("appid"),
            link = Required("link"),
            des = Required("des"),
            imgH = (string?)gameData["ad_h"] ?? "",
            imgV = (string?)gameData["ad_v"] ?? "",
        };
        game.setImg(Required("icon"));
        return game;

        string Required(string member) =>
            (string?)gameData[member] ?? throw new InvalidOperationException($"A promoted game lacks \"{member}\".");
    }

    /// <summary>The game for the promotion button; null once every game has been clicked.</summary>
    public PromoGameOb? getGamePromo()
    {
        // While a pick is held the list is not read, so repeated calls give the same game and
        // leave the turn alone.
        if (gamePromoCurr is not null || StoredPromoGames() is not { } games)
            return gamePromoCurr;

        var unclicked = games.FindAll(game => !ButtonMemory.WasClicked(game));
        // With A, B and C unclicked and B due, index is 1: B is picked and C becomes due. If the
        // due game is not among the unclicked, index is -1, Next stays as it was and Math.Max
        // falls back to the first one.
        var index = unclicked.FindIndex(ButtonMemory.IsDue);
        if (index >= 0 && games.Count >= 2)
            ButtonMemory.Next = unclicked[(index + 1) % unclicked.Count].pkg;
        gamePromoCurr = unclicked.ElementAtOrDefault(Math.Max(index, 0));
        if (gamePromoCurr is not null)
            downLoadIconPromoGame(games, gamePromoCurr.pkg);
        return gamePromoCurr;
    }

    public PromoGameOb? nextGamePromo()
    {
        // When the last pick was the game due, Next already names its successor, so dropping the
        // pick is enough to move on.
        gamePromoCurr = null;
        return getGamePromo();
    }

    /// <summary>Fetches the icons of the next few games into the cache.</summary>
    public void downLoadIconPromoGame(List<PromoGameOb>? listmemgames, string pkgstart)
    {
        if (listmemgames is null)
            return;
        // An unknown package starts at the first game. With seven games and start 5 the loop
        // visits 5, 6, 0, 1 and 2; its bound keeps a short list from being walked twice and an
        // empty one from reaching the modulo.
        var start = Math.Max(listmemgames.FindIndex(game => game.pkg == pkgstart), 0);
        for (var step = 0; step < Math.Min(PromoIconsFetchedAhead, listmemgames.Count); step++)
        {
            var game = listmemgames[(start + step) % listmemgames.Count];
            if (!HasCachedIcon(game))
                ImageLoader.loadImageTexture(game.getImg(0), PromoGame.IconSize, PromoGame.IconSize, null);
        }
    }

    /// <summary>A game whose icon is already cached, preferably one that was not clicked.</summary>
    public PromoGameOb? getGameHasIcon() =>
        StoredPromoGames()?.Where(HasCachedIcon).OrderBy(ButtonMemory.WasClicked).FirstOrDefault();

    /// <summary>The games for an icon row. Each row starts where the last one ended; clicked games only fill it up.</summary>
    public List<PromoGameOb>? getListGamePromo(int num)
    {
        const string startKey = "mem_idx_promo_ed";
        if (StoredPromoGames() is not { } games)
            return null;
        var index = Prefs.GetInt(startKey, 0);
        // The stored index can lie outside a list that has since become shorter.
        if (index < 0 || index >= games.Count)
            index = 0;
        Log.Info($"mysdk: fir getListGamePromo idxproed={index}");

        List<PromoGameOb> row = [], reserve = [];
        // From index 3 of five games, with num 3 and game 4 clicked, the row gets 3, 0 and 1, game
        // 4 goes to the reserve and 2 is stored as the next start. Counting the games seen ends
        // the search after one lap.
        for (var seen = 0; seen < games.Count && row.Count < num; seen++)
        {
            (ButtonMemory.WasClicked(games[index]) ? reserve : row).Add(games[index]);
            index = (index + 1) % games.Count;
        }

        Prefs.SetInt(startKey, index);
        row.AddRange(reserve.Take(num - row.Count));
        if (row.Count > 0)
            downLoadIconPromoGame(games, row[^1].pkg);
        return row;
    }

    /// <summary>The game for a native-ad slot. Once all have been clicked the round starts over.</summary>
    public PromoGameOb? getGame4Native(MyAdNativeOrient orient)
    {
        var now = SdkUtil.CurrentTimeMilis();
        if (tMemPromo4Native < 0)
            tMemPromo4Native = now;
        var isPickFresh = gameNtPromoCurr is not null && now - tMemPromo4Native < NativePickMilliseconds;
        if (isPickFresh || StoredPromoGames() is not { } games)
            return gameNtPromoCurr;

        var eligible = games.FindAll(game => (orient == MyAdNativeOrient.Horizontal ? game.imgH : game.imgV).Length > 0);
        var unclicked = eligible.FindAll(game => !NativeMemory.WasClicked(game));
        // An unclicked game whose turn it is comes first, then any unclicked one, then one with a
        // fitting picture although it was clicked.
        gameNtPromoCurr = unclicked.Find(NativeMemory.IsDue) ?? unclicked.FirstOrDefault() ?? eligible.FirstOrDefault();
        // Clear empties Next as well, so it has to run before Next is set below.
        if (unclicked.Count == 0)
            NativeMemory.Clear();
        if (gameNtPromoCurr is not null)
            NativeMemory.Next = games[(games.IndexOf(gameNtPromoCurr) + 1) % games.Count].pkg;
        return gameNtPromoCurr;
    }

    public PromoGameOb? nextPromo4Native()
    {
        gameNtPromoCurr = null;
        return getGame4Native(MyAdNativeOrient.Horizontal);
    }

    public void onClickPromoGame(PromoGameOb? game) =>
        OnPromoClick(game, ButtonMemory, "click_promo", gamePromoCurr, nextGamePromo);

    public void onclickNativePromo(PromoGameOb? game) =>
        OnPromoClick(game, NativeMemory, "click_promont", gameNtPromoCurr, nextPromo4Native);

    static void OnPromoClick(
        PromoGameOb? game, PromoMemory memory, string eventName, PromoGameOb? pick, Func<PromoGameOb?> moveOn)
    {
        if (game is null)
            return;
        // This must precede moveOn, which filters by the remembered clicks and could otherwise
        // offer the same game again.
        memory.RememberClick(game);
        logEvent(eventName);
        Platform.Get<IAttribution>().LogCrossPromoClick(game.appid, CrossPromoCampaign, CrossPromoParameters);
        // A click on another game, such as one in an icon row, leaves the current pick in place.
        if (pick is null || pick.name == game.name)
            moveOn();
        if (game.link.Length > 10)
            GameHelper.Instance.gotoLink(game.link);
        else
            GameHelper.Instance.gotoStore(game.pkg);
    }

    // The first frame stands for an icon of several.
    static bool HasCachedIcon(PromoGameOb game) => ImageLoader.IsCached(game.getImg(0));

    List<PromoGameOb>? StoredPromoGames()
    {
        var text = RemoteBounds.StoredText("cf_game_promo", "");
        if (text.Length <= 10)
            return null;
        try
        {
            // ToList makes the conversion run inside the try; left lazy, a bad record would throw
            // in the caller. One game without a required member rejects the whole list, whereas
            // entries that are not objects are dropped.
            return JsonNode.Parse(text)?["games"]?.AsArray().OfType<JsonObject>().Select(getGameObFromData).ToList();
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or ArgumentException)
        {
            Log.Warning("mysdk: fir ex=" + error.Message);
            return null;
        }
    }
}
