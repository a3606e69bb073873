namespace ReruvAvuzire;

/// <summary>One goal of a level. Level files hold it as an int whose bytes are type, required count and colour.</summary>
public sealed class QuestData(int packed)
{
    public enum QuestType
    {
        ColorMatching, ClearIce, ClearBetong, ClearDevelopableBlock, ClearCountdownBomb, MagicBox, HiddenStatue, ClearStrawBlock,
    }

    public readonly QuestType missionType = (QuestType)(byte)packed;
    public readonly int missionReq = (byte)(packed >> 8);

    /// <summary>A <see cref="BlockModel.BlockColor"/>; 0 unless this is a colour goal.</summary>
    public readonly int missionBlockColor = (byte)(packed >> 16);

    public static bool IsObstacleBasedQuest(QuestType type) => type is >= QuestType.ClearIce and <= QuestType.MagicBox;

    public bool IsCellQuest() => missionType is QuestType.ClearIce or QuestType.HiddenStatue;

    public static int Pack(QuestType type, int count, BlockModel.BlockColor color = default) =>
        FunctionCommon.ConvertBytesToInt([(byte)type, (byte)count, (byte)color, 0]);
}
