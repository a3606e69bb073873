/*
 * Each pairing of a mode with or without ads is played from a fresh scenario per seed, and gives
 * one line of the report. Player drives the bots and measures time on the scenario's clock, not in
 * real time. Its RunFrame stands in for the frame step: it adds the thinking time in the block
 * modes and notes the gold at each minute's end. Earn plays sittings until that record is long
 * enough, then reads from it when each price was first reached.
 */
using AllGame;
using Quillow.Game.Shell;
using ReruvAvuzire;

namespace Quillow.Playtest;

/// <summary>
/// <c>pacing</c>: how long a new player takes to afford the cheapest item and the cheapest theme. The bots play from an empty
/// folder at a person's speed, spend nothing, and collect what the result popups offer, with or without the rewarded ads.
/// </summary>
static class PacingCommand
{
    const float SecondsPerPiece = 4, SecondsPerPair = 2.5f, LongestMinutes = 60;

    /// <summary>
    /// The first three names must keep the order of the sittings in Earn, which are found by index.
    /// The last one takes the sittings in rotation.
    /// </summary>
    static readonly string[] Modes = ["Adventure", "Block Puzzle", "Pairs", "All in turn"];

    [Playtest("pacing")]
    static string Run(Arguments arguments)
    {
        var runs = (from mode in Modes from ads in (bool[])[false, true] select (Mode: mode, Ads: ads)).ToArray();
        string[] lines = new string[runs.Length];
        Parallel.For(0, runs.Length, new() { MaxDegreeOfParallelism = 2 }, i =>
        {
            // This query is lazy: the seeds are played one after another when string.Join below
            // reads them.
            var seeds = Enumerable.Range(1, arguments.Short ? 1 : 3).Select(seed => Measure(runs[i].Mode, runs[i].Ads, seed));
            lines[i] = $"{runs[i].Mode,-12} {(runs[i].Ads ? "with ads" : "no ads"),-8}  {string.Join(" | ", seeds)}";
        });
        foreach (string line in lines) Console.WriteLine(line);
        return $"{runs.Length} ways of playing measured";
    }

    static string Measure(string mode, bool watchAds, int seed)
    {
        string result = "";
        using var scenario = new Scenario { Seed = seed };
        scenario.Launch(game => result = new Player(game, watchAds, seed).Earn(mode));
        return result;
    }

    sealed class Player(GameDriver game, bool watchAds, int seed)
    {
        readonly DateTimeOffset start = game.Scenario.Clock.GetUtcNow();

        /// <summary>The gold in the wallet at the end of each minute.</summary>
        readonly List<int> gold = [];

        /// <summary>
        /// True while a bot plays a block mode, so that clicks on menus and popups cost no thinking
        /// time.
        /// </summary>
        bool isPlacing;

        double Minutes => (game.Scenario.Clock.GetUtcNow() - start).TotalMinutes;

        public string Earn(string mode)
        {
            var data = DataManager.Instance;
            int item = Cheapest([.. data.shopItemData.adventureShopItemData, .. data.shopItemData.peloraShopItemData]);
            int theme = Cheapest(data.themeData.All);
            // From here on each frame passes through the recorder, so this must come before the
            // first sitting.
            game.RunFrame = RunFrame;
            Action[] sittings = [PlayAdventure, PlayPuzzle, PlayPairs];
            // At least 30 minutes are recorded, because the result reads gold[29]. After that,
            // play ends once the last entry pays for the theme, or at 60 minutes. The test falls
            // between sittings, so the record may grow somewhat longer.
            for (int turn = 0; gold.Count < 30 || (gold.Count < LongestMinutes && gold[^1] < theme); turn++)
                sittings[mode == Modes[^1] ? turn % sittings.Length : Array.IndexOf(Modes, mode)]();
            int won = data.themeData.All.Count(offer => offer.buyType == BuyType.Mission && offer.IsUnlock());
            return $"item {When(item)}, theme {When(theme)} min ({gold[9],4} and {gold[29],4} gold at 10 and 30; {won} won)";
        }

        /// <summary>
        /// Offers that are not bought with gold, such as themes won by a mission, have no part in
        /// the minimum.
        /// </summary>
        static int Cheapest(IEnumerable<Offer> offers) =>
            offers.Where(offer => offer.buyType == BuyType.Trade).Min(offer => offer.price);

        /// <summary>
        /// Entry 0 is the end of the first minute, hence the 1 added. A price that was not reached
        /// shows as a dash.
        /// </summary>
        string When(int price) => gold.FindIndex(held => held >= price) is >= 0 and var minute ? $"{minute + 1,2}" : " -";

        // Nothing in the block modes runs against the game's clock, so there the thinking takes no frames.
        void RunFrame()
        {
            GameLoop.Step();
            if (isPlacing && Pointer.Pressed) game.Scenario.Clock.Advance(TimeSpan.FromSeconds(SecondsPerPiece));
            while (gold.Count < (int)Minutes) gold.Add(DataManager.Gold);
        }

        void PlayAdventure()
        {
            game.Click("Adventure");
            // A sitting lasts about five minutes; a level begun before then is still played out.
            for (double until = Minutes + 5; Minutes < until;)
            {
                game.StartLevel(LevelDataSetting.Instance.NextLevelToPlayIndex, waitForTurn: false);
                isPlacing = true;
                // The growing record varies the bot's seed from one level to the next.
                bool won = new CarefulPlayer(game, seed + gold.Count).PlayToTheEnd();
                isPlacing = false;
                // A lost level may first offer a way to go on, which must be turned down before
                // the result can be left.
                game.WaitUntil(() => Scene.Find<LevelResultPopup>() is not null || game.CanClick("Give up"), seconds: 30);
                if (game.CanClick("Give up")) game.Click("Give up");
                game.LeavePuzzleEnd(!won ? "Home" : watchAds ? "Coins x2" : "Continue");
                game.WaitUntil(() => Scene.Find<LevelResultPopup>() is null, what: "the result to close");
                game.Wait(3);
            }
            GameManager.Instance.BackToMain();
        }

        void PlayPuzzle()
        {
            game.OpenPuzzle();
            isPlacing = true;
            game.PlayPuzzleToTheEnd(takeOffers: watchAds);
            isPlacing = false;
            game.LeavePuzzleEnd("home");
        }

        void PlayPairs()
        {
            game.OpenPairs(EMenu.PeloraClassic);
            // The loop has its exit near the end, after a finished board, so that no board is left
            // halfway.
            for (double until = Minutes + 5; ;)
            {
                game.WaitForPairs();
                // A quest stays until it is done, so one that asks for an item is worth a hint from the stock.
                if (game.DailyQuests.Exists(quest => quest.questType == EQuestType.UseItem) && Ostrel.GameData.ItemHint > 0)
                    game.UseBooster("Hint");
                // The wait comes before each pair, the first included, and passes the player's
                // searching time on the game's clock. A popup means that the board has ended.
                for (game.Wait(SecondsPerPair); game.ShellPopup is null; game.Wait(SecondsPerPair))
                {
                    game.WaitForPairs();
                    // The board may have ended during the waits, and then there is no pair to
                    // play.
                    if (game.ShellPopup is null) game.PlayPair();
                }

                game.WaitUntil(() => game.CanClick("Home") || game.CanClick("Claim"));
                // A reward has to be claimed before Home can be clicked.
                if (game.CanClick("Claim")) game.Click(watchAds ? "Claim x2" : "Claim");
                game.WaitUntil(() => game.CanClick("Home"));
                if (Minutes > until || !game.CanClick("Next")) break;
                game.Click("Next");
            }
            game.Click("Home");
        }
    }
}
