using ReruvAvuzire;
using static MapTool.DataEditor;

namespace MapTool;

/// <summary>Reads a level for the editor, which must be able to show all of it before it takes any.</summary>
static class LevelFile
{
    /// <exception cref="InvalidDataException">With what is wrong.</exception>
    public static SerializedLevelData Read(string text)
    {
        const int Squares = LevelEditor.mapLength;
        var level = Json.ReadExactly<SerializedLevelData>(text);
        Require(level is { listCellInLevel.Length: Squares, listBlockInLevel.Length: Squares },
            $"it has {level.listCellInLevel.Length} cells and {level.listBlockInLevel.Length} blocks, not {Squares} of each");
        RequireBounded(level);

        var lists = level.listContainListBlockController.arr;
        Require(lists.Count <= PieceLists.Names.Length && !lists.Contains(null!), "the editor holds three piece lists");
        Require(level.blockChains is [] or [>= 0 and <= LevelEditor.ThickestChain, _, _, ..],
            "its chains are not a kind and two rates");
        Require(level.listCellInLevel.All(IsCell), "a cell is of an unknown kind");
        Require(AllOf<BlockModel.BlockStatus>(level.listBlockInLevel), "a block is of an unknown kind");
        Require(AllOf<QuestData.QuestType>(level.listQuestData), "a goal is of an unknown kind");
        Require(AllOf<ItemData.ItemName>(level.listRewardItem), "a reward is of an unknown kind");
        return level;
    }

    static bool IsCell(int packed) =>
        packed == 0 || EditorArt.Of((CellModel.CellStatus)(byte)packed, (byte)(packed >> 8)) is not null;

    static bool AllOf<TKind>(int[] packed) where TKind : Enum => packed.All(value => Enum.IsDefined(typeof(TKind), value & 255));
}
