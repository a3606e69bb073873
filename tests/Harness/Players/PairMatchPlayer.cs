using mygame.sdk;
using Ostrel;
using Quillow.Game.PairMatch;
using Quillow.Game.Shell;

namespace Quillow.Harness;

/// <summary>A player of the pair-matching modes.</summary>
public static class PairMatchPlayer
{
    /// <summary>The characters of a sketch, by cell code: 'o' is a plain tile, '#' an obstacle and '*' a bomb.</summary>
    const string Codes = ".??oc?h#<>^v@H*";

    /// <summary>A map from the rows inside its frame, the top row first.</summary>
    public static MapData Sketch(EMenu mode, params string[] rows)
    {
        var map = new MapData(1, mode, rows.Length + 2, rows[0].Length + 2);
        foreach (var (row, text) in rows.Index())
        {
            foreach (var (column, code) in text.Index())
                map[new(rows.Length - row, column + 1)] = (EBlockType)Codes.IndexOf(code);
        }

        return map;
    }

    /// <summary>Makes a map the one that its mode plays next, as the level of its number.</summary>
    public static void SetNextPairMap(EMenu mode, int mapId, EDiffMode difficulty = EDiffMode.easy)
    {
        SaveLoadMap.SetMapImageData(new(SaveLoadMap.LoadMapData(mapId, mode, difficulty)!));
        GameData.SetLevelMap(mode.ToString(), mapId);
        GameData.SetLevelMap(mode.ToString(), mapId, difficulty);
    }

    /// <summary>What the quests watch by default: what pairs pay, and what a won map pays with its result.</summary>
    public static readonly EQuestType[] PairQuests =
    [
        EQuestType.ConnectBlock, EQuestType.CollectStar, EQuestType.WinGame, EQuestType.PlayGame,
        EQuestType.WinGameWith3BigStars,
    ];

    /// <summary>
    /// Makes the two daily quests and the three main ones count these, <see cref="PairQuests"/> when none are given, and
    /// never fill.
    /// </summary>
    public static void WatchPairQuests(params EQuestType[] kinds)
    {
        var quests = QuestManager.Instance.questObject;
        foreach (var (quest, kind) in quests.listQuest.Concat(quests.mainQuestList).Zip(kinds is [] ? PairQuests : kinds))
            (quest.questType, quest.require, quest.current) = (kind, 1_000_000, 0);
        QuestManager.Instance.SaveData();
    }

    /// <summary>
    /// All that the pairs of a mode and its won maps have paid: experience, the quests of <see cref="WatchPairQuests"/>,
    /// stars, score, wins and the pacing of ads.
    /// </summary>
    public static string PairsPaid(EMenu mode) =>
        $"exp {GameData.PlayerLevel}/{GameData.PlayerCurrentExp}, stars {GameData.GetCollectedStar(mode)}, "
        + $"score {ProcessItemData.CurrentScore(mode)}/{ProcessItemData.TotalScore(mode)}, {ResultsPaid(mode)}";

    /// <summary>What won maps have paid: the wins, the pacing of ads and the watched quests.</summary>
    public static string ResultsPaid(EMenu mode)
    {
        var quests = QuestManager.Instance.questObject;
        return $"wins {GameData.GetWinCount(mode)}, ads {GameRes.GetLevel(Level_type.Normal)}, "
            + string.Join(", ", quests.listQuest.Concat(quests.mainQuestList).Select(quest => $"{quest.questType} {quest.current}"));
    }

    /// <summary>The buttons that lead from the main menu to a mode.</summary>
    public static string[] ButtonsTo(EMenu mode, EDiffMode difficulty = EDiffMode.easy) => PairModes.Of(mode).Card switch
    {
        null => throw new ArgumentException($"No button leads to {mode}", nameof(mode)),
        { RelaxLine: not null } card => ["Relax", card.Title],
        var card when mode == EMenu.PeloraClassic =>
            [card.Title, difficulty switch { EDiffMode.easy => "Easy", EDiffMode.medium => "Medium", _ => "Hard" }],
        var card => [card.Title],
    };

    extension(GameDriver game)
    {
        public Map PairBoard => MapManager.Instance.CurrentMap ?? throw game.Failure("No pair-matching board is open");

        public List<InteroperableBlock> PairTiles => [.. game.PairBoard.Blocks.OfType<InteroperableBlock>()];

        public TimerBase PairTimer =>
            MenuManager.Instance.currentGameMenu?.GetTimer() ?? throw game.Failure("The menu has no timer");

        public EPopup? ShellPopup => PopupManager.Instance.CurrentPopup?.popupName;

        /// <summary>Goes from the main menu to a mode's board, past its tutorial unless that is wanted.</summary>
        public Map OpenPairs(EMenu mode, EDiffMode difficulty = EDiffMode.easy, bool watchTutorial = false)
        {
            foreach (string button in ButtonsTo(mode, difficulty)) game.Click(button);
            if (game.ShellPopup == EPopup.StartClassic) game.Click("Continue");
            if (game.ShellPopup is not null && !watchTutorial) game.Click("Play");
            game.WaitForPairs();
            return game.PairBoard;
        }

        /// <summary>Opens a mode on a fixture that stands for its maps 1 and 2.</summary>
        public Map OpenPairs(MapData map)
        {
            for (int id = 1; id <= 2; id++)
            {
                map.MapId = id;
                SaveLoadMap.SaveMapData(map);
            }

            return game.OpenPairs(map.MenuType);
        }

        /// <summary>Starts new games of a mode that draws its map at random until this one comes up.</summary>
        public void RestartUntilMap(int mapId)
        {
            game.RepeatUntil(
                () => game.PairBoard.GetMapData()!.MapId == mapId,
                () =>
                {
                    game.Click("pause");
                    game.Click("New game");
                });

            game.WaitForPairs();
        }

        /// <summary>Waits until the board takes clicks or a popup has opened.</summary>
        public void WaitForPairs() => game.WaitUntil(
            () => game.ShellPopup is not null
                || (MapManager.Instance.BoardAtRest is { } board and not MapDirection { isMovedone: false }
                    && board.Blocks.All(block => block.isInteractive)),
            what: "the board to come to rest");

        public InteroperableBlock PairTileAt(Cell cell) => game.PairTiles.Single(tile => tile.Cell == cell);

        /// <summary>Clicks two tiles, or the first pair that can be joined, and does not wait for what follows.</summary>
        public void ClickPair(params InteroperableBlock[] pair)
        {
            foreach (var tile in pair.Length > 0 ? pair : game.PairBoard.FindBlock()) game.Click(tile);
            game.Check(game.PairBoard.IsRemoving, "the pair was accepted");
        }

        /// <summary>The first pair that can be joined whose removal makes other tiles slide.</summary>
        public InteroperableBlock[] PairThatSlides() => game.PairBoard.JoinablePairs().First(pair =>
        {
            var map = game.PairBoard.GetMapData()!.Clone();
            foreach (var tile in pair) map[tile.Cell] = EBlockType.NotBlock;
            return LineShift.Shift(map, isRowMove: true, randMove: false).Count
                + LineShift.Shift(map, isRowMove: false, randMove: false).Count > 0;
        });

        public void PlayPair(params InteroperableBlock[] pair)
        {
            game.ClickPair(pair);
            game.WaitForPairs();
        }

        public void PlayPairsToTheEnd() => game.RepeatUntil(() => game.ShellPopup is not null, () => game.PlayPair());

        public void UseBooster(string name)
        {
            game.WaitUntil(() => GameManager.Instance.isItemsReady);
            game.Click(name);
        }

        /// <summary>Clicks a button of a result popup, after claiming the quests' chest if that comes first.</summary>
        public void LeavePairResult(string button)
        {
            game.WaitUntil(() => game.CanClick(button) || game.CanClick("Claim"));
            if (game.CanClick("Claim")) game.Click("Claim");
            game.Click(button);
        }

        public void LeavePairs()
        {
            game.Click("pause");
            game.Click("Home");
            game.Step();
        }

        /// <summary>All that a player sees of the board, to compare it with another.</summary>
        public string DescribePairs() => string.Join(' ', game.PairBoard.Node.GetAll<BlockBase>()
            .Where(block => !block.isRemoved)
            .Select(block => $"{block.Cell.Row},{block.Cell.Column}:{block.GetTypeOfBlock()}" + block switch
            {
                HideBlock tile => $"{tile.ImageId}{tile.IsHider}",
                InteroperableBlock tile and not DirectionalBlock => $"{tile.ImageId}",
                _ => "",
            })
            .Order());
    }
}
