namespace ReruvAvuzire;

/// <summary>One block's record. Files and saves hold it as an int whose bytes are status, hardness, colour and value.</summary>
public sealed class BlockModel
{
    public enum BlockStatus
    {
        Default, Star, Hole, AutomaticBomb, Protected, Cancer, CountDownBomb, MagicBox, StrawBlock, GiftBlock,
    }

    public enum BlockColor
    {
        Customized, Blue, Green, Orange, Red, Pink, Yellow,
    }

    public GridPosition BlockPosition;
    public BlockColor color;
    public BlockStatus blockStatus;
    public int blockValue;
    public int blockHardness;

    /// <summary>How many units of a colour goal the block was counted for.</summary>
    public int blockQuestValue = 1;

    public BlockModel(GridPosition position, BlockColor color, BlockStatus status, int hardness, int value)
    {
        (BlockPosition, this.color, blockStatus, blockHardness, blockValue) = (position, color, status, hardness, value);
        this.value = [(byte)status, (byte)hardness, (byte)color, (byte)value];
    }

    public BlockModel(GridPosition position, int packed)
        : this(position, (BlockColor)(byte)(packed >> 16), (BlockStatus)(byte)packed, (byte)(packed >> 8), (byte)(packed >> 24))
    {
    }

    /// <summary>The packed form, as made and as changed by <see cref="ChangeValue"/>; hits don't alter it.</summary>
    public byte[] value { get; private set; }

    /// <summary>Whether a packed record is empty or names a kind and a colour that exist.</summary>
    public static bool IsKnown(int packed) =>
        packed >= 0 && new BlockModel(default, packed) is var block
        && Enum.IsDefined(block.blockStatus) && Enum.IsDefined(block.color);

    public int GetValueAsInt() => FunctionCommon.ConvertBytesToInt(value);

    /// <summary>Replaces each field, and its packed byte, whose argument is not -1.</summary>
    public void ChangeValue(int color = -1, int status = -1, int hardness = -1, int value = -1)
    {
        if (status != -1) (blockStatus, this.value[0]) = ((BlockStatus)status, (byte)status);
        if (hardness != -1) (blockHardness, this.value[1]) = (hardness, (byte)hardness);
        if (color != -1) (this.color, this.value[2]) = ((BlockColor)color, (byte)color);
        if (value != -1) (blockValue, this.value[3]) = (value, (byte)value);
    }

    public BlockModel Copy()
    {
        var copy = (BlockModel)MemberwiseClone();
        copy.value = [.. value];
        return copy;
    }
}
