/*
 * Pins the edge cases of number formatting, day counting, angle steps and shuffling, each by
 * calling the helper and comparing its result; just the shuffles run inside a scenario.
 */
using Master.Random;
using mygame.sdk;
using Qv.Utils;

namespace Quillow.Tests.Game.Foundation;

public class UtilityTests
{
    /// <summary>
    /// 2500 is 2.5 thousands, halfway between 2 and 3, and goes to the even 2.
    /// </summary>
    [Theory]
    [InlineData(999, 1, "999")]
    [InlineData(1500, 1, "1.5k")]
    [InlineData(2500, 0, "2k")]
    [InlineData(12345, 1, "12.3k")]
    public void Thousands_round_to_the_even_neighbour(int money, int places, string text) =>
        Assert.Equal(text, MathUtils.ConvertMoneyToK(money, places));

    /// <summary>
    /// Zero gives an empty text in the comma form alone. The brief form starts between 9999 and
    /// 10005 and cuts instead of rounding: 1.5 million becomes 1M.
    /// </summary>
    [Theory]
    [InlineData(0, "0", "0", "")]
    [InlineData(9999, "9.999", "9999", "9,999")]
    [InlineData(10005, "10.005", "10K", "10,005")]
    [InlineData(1500000, "1.500.000", "1M", "1,500,000")]
    public void Money_has_three_written_forms(int money, string dotted, string brief, string withCommas) => Assert.Equal(
        (dotted, brief, withCommas), (SdkUtil.formatNumber(money), SdkUtil.convertMoneyToString(money), SdkUtil.getMoney(money)));

    /// <summary>
    /// Each pair lies ten seconds apart across a New Year. Day 1 normally follows day 365, which
    /// gives 1, but a leap year ends on day 366, which gets the same number as the next day 1 and
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(1_767_225_605, 1_767_225_595_000, 1)]
    [InlineData(1_735_689_605, 1_735_689_595, 0)]
    public void Calendar_days_are_counted_in_years_of_365_from_seconds_or_milliseconds(long from, long to, int days) =>
        Assert.Equal(days, SdkUtil.SubDay(from, to));

    /// <summary>
    /// From 359 to 1 the gap is 2, less than the step of 5, so the target is not overshot. From 2
    /// the way to 300 leads down: 2 - 5 = -3, wrapped to 357.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 355)]
    [InlineData(10, 350, 5)]
    [InlineData(359, 1, 1)]
    [InlineData(2, 300, 357)]
    public void An_angle_is_approached_the_short_way(float start, float end, float reached) =>
        Assert.Equal(reached, GeneralUtils.ApproachAngle(start, end, 5));

    [Fact]
    public void Shuffles_end_on_long_lists_and_keep_to_their_range() => Scenario.Run(Boot.EngineOnly, _ =>
    {
        int[] ordered = [.. Enumerable.Range(0, 1000)], shuffled = [.. ordered], partly = [.. ordered];
        GenericUtils.Shuffle(shuffled);
        Assert.Equal(ordered, shuffled.Order());
        // A value from the far end must reach the first hundred, so swapping near neighbours would
        // not be enough.
        Assert.Contains(shuffled[..100], value => value > 900);

        // The upper bound lies beyond the 1000 elements and must be cut to the length; everything
        // before index 900 stays in place.
        S_RandomU.RandomRange(partly, 900, 5000);
        Assert.Equal(ordered[..900], partly[..900]);
        Assert.NotEqual(ordered, partly);
    });
}
