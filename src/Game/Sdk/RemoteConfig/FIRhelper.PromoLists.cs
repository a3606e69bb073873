/*
 * Takes two remote lists of games into the store, each guarded by a number kept from the last one
 * taken. parserPromo compares the remote packages with those that StoredPromoPackages reads back,
 * and writes the list in the shape that StoredPromoForm builds. parserMoregame replaces the list
 * that SDKManager holds, then has it saved and downloaded. A required member that is missing
 * throws, which ends the whole run of parserConfig.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace mygame.sdk;

// The remote lists of the publisher's other games.
public sealed partial class FIRhelper
{
    const string StoredPromoKey = "cf_game_promo";

    /// <summary>Stores the remote list when its version rose or it names a game that the stored one lacks.</summary>
    void parserPromo()
    {
        if (RemoteObject.Fetch("cf_game_promo_android") is not { } promo)
            return;
        Log.Info("mysdk: fir cf_game_promo");
        int version = promo.Int("ver") ?? 0;
        // With 3 remembered, a remote 4 wipes the three stored texts and drops gamePromoCurr; a
        // remote 3, or a missing ver, which counts as 0, leaves them.
        if (Prefs.GetInt("mem_ver_gamepromo", 0) < version)
        {
            gamePromoCurr = null;
            Prefs.SetInt("mem_ver_gamepromo", version);
            foreach (string key in (string[])[StoredPromoKey, "mem_game_will_promo", "mem_game_will_ntpromo"])
                Prefs.SetString(key, "");
        }

        // Must follow the wipe above: read earlier, it would hold the old packages, and a newer
        // version naming the same games would be dropped as known.
        var known = StoredPromoPackages();
        if (promo.Objects("games")?.ToList() is not { } games)
            return;
        var stored = new JsonObject { ["games"] = new JsonArray([.. games.Select(StoredPromoForm)]) };
        // With a and b stored, a remote list of a alone changes nothing, while a and c replace the
        // whole list.
        if (known.Count > 0 && games.All(game => known.Contains(game.RequiredText("pkg"))))
            return;
        Prefs.SetString(StoredPromoKey, Json.Write(stored));
        gamePromoCurr = null;
        getGamePromo();
    }

    static HashSet<string> StoredPromoPackages() =>
        Json.Read<JsonElement?>(RemoteBounds.StoredText(StoredPromoKey, "")) is { } stored
            ? [.. new RemoteObject(stored).Objects("games")?.Select(game => game.RequiredText("pkg")) ?? []]
            : [];

    static JsonObject StoredPromoForm(RemoteObject game)
    {
        var form = new JsonObject();
        foreach (string member in (string[])["name", "pkg", "appid", "icon", "link"])
            form[member] = game.RequiredText(member);
        foreach (string member in (string[])["ad_h", "ad_v"])
        {
            // A text of 3 characters or fewer counts as no picture, and the member is left out of
            // the stored form.
            if (game.Text(member) is { Length: > 3 } picture)
                form[member] = picture;
        }

        form["des"] = game.RequiredText("des");
        return form;
    }

    static void parserMoregame()
    {
        if (RemoteObject.Fetch("cf_more_game_android") is not { } more)
            return;
        int idcf = more.RequiredInt("id");
        int idmem = Prefs.GetInt("my_more_game_id_mem", 0);
        Log.Info($"mysdk: fir parserMoregame idcf={idcf}, idmem={idmem}");
        if (idmem >= idcf)
            return;

        var sdk = SDKManager.Instance;
        sdk.listMoreGame.Clear();
        more.Read("btMore", picture => RemoteValues.StoreText("my_more_game_btmore_mem", picture));
        if (more.Objects("games") is { } games)
        {
            sdk.listMoreGame.AddRange(games.Select(game => new MoreGameOb
            {
                gameName = game.RequiredText("name"),
                icon = game.RequiredText("icon"),
                gameId = game.RequiredText("gameId"),
                playAbleAds = game.RequiredText("playAbleAds"),
                isStatic = game.RequiredInt("isStatic"),
                linkStore = game.RequiredText("linkStore"),
            }));
            sdk.saveMoreGame();
            sdk.downMoreGame();
        }

        // Stored last: a missing member throws before this line, so the old id stays and the next
        // parse takes the list again.
        Prefs.SetInt("my_more_game_id_mem", idcf);
    }
}
