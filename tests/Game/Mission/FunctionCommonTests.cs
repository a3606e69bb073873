/*
 * Checks the shared helpers for numbers, text, random draws and copies by direct calls, without a
 * running game.
 */
using ReruvAvuzire;

namespace Quillow.Tests.Game.Mission;

public class FunctionCommonTests
{
    sealed class Record
    {
        public int[,] Grid = { { 1, 2 }, { 3, 4 } };
        public List<Record> Children = [];
    }

    [Fact]
    public void Numbers_convert_to_text_and_back()
    {
        Assert.Equal(["0", "999", "100.000", "1.234.567"], new[] { 0, 999, 100000, 1234567 }.Select(FunctionCommon.SetDot));
        Assert.Equal(1234567, FunctionCommon.UnDot("1.234.567"));
        // Zero has no numeral and gives empty text; 3999 is the largest number accepted.
        Assert.Equal(["", "MCMXCIV", "MMMCMXCIX"], new[] { 0, 1994, 3999 }.Select(FunctionCommon.ToRoman));
        Assert.Throws<ArgumentOutOfRangeException>(() => FunctionCommon.ToRoman(4000));
        // Empty and unreadable entries become 0 and keep their place; the bytes below come lowest
        // first.
        Assert.Equal([3, 0, 0, 7], FunctionCommon.ConvertStringToBlockArray("3,,x,7"));
        Assert.Equal([1, 2, 3, 0], FunctionCommon.ConvertIntToBytes(0x030201));
    }

    /// <summary>
    /// Distinct keeps the order of first appearance, so this also shows that rising draws reach 1
    /// to 6 in order.
    /// </summary>
    [Fact]
    public void A_random_byte_reaches_both_ends_of_the_range() =>
        Assert.Equal([1, 2, 3, 4, 5, 6], Enumerable.Range(0, 256).Select(drawn => FunctionCommon.Spread(drawn, 1, 6)).Distinct());

    [Fact]
    public void A_deep_copy_shares_nothing()
    {
        Record source = new() { Children = [new()] };
        source.Children[0].Grid[1, 0] = 9;
        // The source is changed after copying, both in the nested grid and in the list, so a
        // shared reference at either depth would show.
        var copy = Clone<Record>.DeepClone(source);
        source.Children[0].Grid[1, 0] = 0;
        source.Children.Clear();
        Assert.Equal(9, copy.Children[0].Grid[1, 0]);
    }
}
