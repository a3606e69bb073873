/*
 * Creates the main quests that QuestObject.FillQuest puts on the stored list, with one provider
 * per mode. FillQuest first hands over the catalogue and the quest state through Initialize, then
 * calls GenerateRandomQuest until the list is full. The base class draws the reward and a kind not
 * yet listed; the subclass translates between kind numbers and quest types and builds the quest
 * itself.
 */
using ReruvAvuzire;
using static Quillow.Game.Shell.EQuestType;

namespace Quillow.Game.Shell;

/// <summary>Makes the main quests of one mode.</summary>
public interface IQuestProvider
{
    void Initialize(QuestSO catalogue, QuestObject state);
    QuestData GenerateRandomQuest();
}

/// <summary>Draws a reward and a kind of quest that is not on the list yet; a mode supplies the kinds.</summary>
public abstract class QuestProvider(EMenu mode, int kindCount) : IQuestProvider
{
    protected const int NoKind = -1;

    static readonly string[] ColourWords = ["red", "blue", "green", "yellow"];

    QuestSO _questSO = new();
    /// <summary>
    /// Held by reference, so quests that FillQuest adds between two draws are seen by the next one.
    /// </summary>
    QuestObject _questObject = null!;

    public void Initialize(QuestSO catalogue, QuestObject state) => (_questSO, _questObject) = (catalogue, state);

    public QuestData GenerateRandomQuest()
    {
        var reward = DrawReward();
        // Quests of another mode become NoKind, which is outside the range below and so excludes
        // nothing. With ClearBoard and an adventure quest listed, the classic provider gets 0 and
        // -1 and draws from 1 to 5.
        var listed = _questObject.mainQuestList.Select(quest => IndexByQuest(quest.questType));
        var kinds = Enumerable.Range(0, kindCount).Except(listed).ToList();
        FunctionCommon.Shuffle(kinds);

        // When all kinds are listed already, the default is 0 and that kind is repeated.
        var drawn = GenerateQuestByIndex(kinds.FirstOrDefault());
        drawn.mode = mode;
        // A new object, so the quest does not share the catalogue's entry.
        drawn.reward = new DataResource(reward.type, reward.amount);
        return drawn;
    }

    /// <summary>
    /// Must be the inverse of GenerateQuestByIndex for 0 to kindCount - 1, and NoKind for other
    /// types; otherwise a listed kind can be drawn again.
    /// </summary>
    protected abstract int IndexByQuest(EQuestType type);

    protected abstract QuestData GenerateQuestByIndex(int index);

    /// <summary>
    /// The number becomes part of the text key, as in "Clear_board_2_time_classic".
    /// QuestObject.IsWhole rejects a stored state whose key has no text, so widening a range of
    /// requirements needs new texts too.
    /// </summary>
    protected static QuestData Quest(EQuestType type, int require, string key) =>
        new() { questType = type, require = require, description = key.Replace("{0}", $"{require}") };

    protected static QuestData GenerateClearColorBlockXTimeQuest(EQuestType red, string modeWord)
    {
        int colour = Rng.Range(0, ColourWords.Length);
        // Relies on the four colours following each other in EQuestType in the order of
        // ColourWords: 2 gives the green type and the word "green", 3 the orange type and the word
        // "yellow".
        return Quest(red + colour, 50, $"Clear_{ColourWords[colour]}_{modeWord}");
    }

    /// <summary>
    /// Takes the first special reward, in catalogue order, that is neither held nor offered by a
    /// listed quest; once there is none, a random normal one.
    /// </summary>
    DataResource DrawReward() =>
        _questSO.specialQuestReward.Find(special => !IsHeld(special.type) && !IsOnOffer(special.type))
        ?? Rng.Pick(_questSO.normalQuestReward);

    bool IsOnOffer(DataTypeResource resource) => _questObject.mainQuestList.Exists(quest => quest.reward?.type == resource);

    // A theme from the shop is unlocked without passing through the economy store, so both are asked.
    static bool IsHeld(DataTypeResource resource) =>
        GameRes.getRes(resource) > 0 || DataManager.Instance.themeData.Find(resource)?.IsUnlock() == true;
}

/// <summary>The main quests of the Block Puzzle mode.</summary>
public sealed class BlockPuzzleClassicQuestProvider() : QuestProvider(EMenu.BlockPuzzleClassic, 6)
{
    protected override int IndexByQuest(EQuestType type) => type switch
    {
        ClearBoard => 0,
        ReachCombo10 => 1,
        >= ClearRedBlockClassic and <= ClearOrangeBlockClassic => 2,
        CollectScoreClassic => 3,
        ReachCombo20 => 4,
        ReachCombo30 => 5,
        _ => NoKind,
    };

    protected override QuestData GenerateQuestByIndex(int index) => index switch
    {
        0 => GenerateClearBoardXTimeQuest(),
        1 => GenerateReachCombo10TimeQuest(),
        2 => GenerateClearColorBlockXTimeQuest(ClearRedBlockClassic, "classic"),
        3 => GenerateCollectScoreQuest(),
        4 => GenerateReachCombo20TimeQuest(),
        _ => GenerateReachCombo30TimeQuest(),
    };

    /// <summary>
    /// The upper bound of Rng.Range is exclusive for integers, so this asks for 1 or 2.
    /// </summary>
    static QuestData GenerateClearBoardXTimeQuest() => Quest(ClearBoard, Rng.Range(1, 3), "Clear_board_{0}_time_classic");

    static QuestData GenerateCollectScoreQuest() => Quest(CollectScoreClassic, 25000, "Collect_score_classic");

    static QuestData GenerateReachCombo10TimeQuest() => Quest(ReachCombo10, Rng.Range(1, 4), "Get_combo_x10_{0}_time_classic");

    static QuestData GenerateReachCombo20TimeQuest() => Quest(ReachCombo20, Rng.Range(1, 3), "Get_combo_x20_{0}_time_classic");

    static QuestData GenerateReachCombo30TimeQuest() => Quest(ReachCombo30, 1, "Get_combo_x30_1_time_classic");
}

/// <summary>The main quests of the mission mode.</summary>
public sealed class BlockPuzzleAdventureQuestProvider() : QuestProvider(EMenu.BlockPuzzleAdventure, 2)
{
    const int LevelsAhead = 5;

    protected override int IndexByQuest(EQuestType type) => type switch
    {
        PassXLevelAdventure => 0,
        >= ClearRedBlockAdventure and <= ClearOrangeBlockAdventure => 1,
        _ => NoKind,
    };

    /// <summary>
    /// Where no further level can be asked for, kind 0 turns into a colour quest as well.
    /// </summary>
    protected override QuestData GenerateQuestByIndex(int index) =>
        (index == 0 ? GenerateReachLevelQuest() : null) ?? GenerateClearColorBlockXTimeQuest(ClearRedBlockAdventure, "adventure");

    /// <summary>Asks for a level that exists; there is no such quest for a player who has reached the last.</summary>
    static QuestData? GenerateReachLevelQuest()
    {
        // Looks at most five levels ahead and stops at the first gap: from 10, with levels up to
        // 12, the target is 12; without level 11 it stays at 10 and no quest results.
        int reached = DataManager.HighestLevel, target = reached;
        while (target < reached + LevelsAhead && FunctionCommon.LoadTextAssetValue("Levels/", $"{target + 1}") != "") target++;
        if (target == reached) return null;

        var quest = Quest(PassXLevelAdventure, target, "Reach_level_X_adventure");
        // Progress counts from the level already reached, so the quest begins at 10/12 and not at
        // 0/12.
        quest.current = reached;
        return quest;
    }
}
