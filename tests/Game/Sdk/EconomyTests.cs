/*
 * Pins how GameRes keeps balances and level counters. The tests act through GameRes and then read
 * either its getters or the Prefs keys behind them, so the key names and the stored numbers are
 * fixed along with the returned values.
 */
using mygame.sdk;

namespace Quillow.Tests.Game.Sdk;

public class EconomyTests
{
    [Fact]
    public void A_balance_takes_its_default_once_and_neither_goes_below_zero_nor_wraps() => Scenario.Run(_ =>
    {
        var crystal = new DataTypeResource(RES_type.CRYSTAL);
        // The tuple runs left to right: without a default the read gives 0 and stores no default,
        // 30 is then taken, and the later 99 is ignored.
        Assert.Equal((0, 30, 30), (GameRes.getRes(crystal), GameRes.getRes(crystal, 30), GameRes.getRes(crystal, 99)));
        // 30 - 50 would be -20, so the call returns false, yet the balance still drops to 0. The
        // -1 fallback below tells a stored 0 from a missing key.
        Assert.False(GameRes.AddRes(crystal, -50));
        Assert.Equal(0, Prefs.GetInt("game_res_crystal_0", -1));
        // Adding 5 to int.MaxValue would wrap to a negative number; the balance stays at the
        // maximum and the add still reports success.
        Assert.True(GameRes.AddRes(crystal, int.MaxValue) && GameRes.AddRes(crystal, 5));
        Assert.Equal(int.MaxValue, GameRes.getRes(crystal));
    });

    [Fact]
    public void Only_a_delayed_add_calls_back_with_the_balance_of_its_own_time() => Scenario.Run(game =>
    {
        List<(int, int)> told = [];
        // Asked for first but applied second: the immediate add makes the balance 10, so one
        // second later this one reports (10, 6). The immediate add is given a callback too, which
        // stays silent.
        GameRes.AddRes("keys", -4, delayTime: 1, cbAddRes: (before, after) => told.Add((before, after)));
        GameRes.AddRes("keys", 10, cbAddRes: (before, after) => told.Add((before, after)));
        game.Wait(0.9f);
        Assert.Equal(10, GameRes.getRes("keys"));
        game.Wait(0.2f);
        Assert.Equal([(10, 6)], told);
    });

    [Fact]
    public void A_reward_raises_an_items_counter_by_one_and_its_tally_by_the_amount() => Scenario.Run(_ =>
    {
        (int hints, int magnets) = (Ostrel.GameData.ItemHint, Prefs.GetInt("ItemMagnet"));
        // The amounts 3 and 2 reach the game_res tallies, while the item counters rise by 1
        // whatever the amount.
        GameRes.ReceiveRes("test", new(new(RES_type.ITEM_HINT), 3), new(new(RES_type.ITEM_MAGNET), 2));
        Assert.Equal((hints + 1, 3), (Ostrel.GameData.ItemHint, Prefs.GetInt("game_res_item_hint_0")));
        Assert.Equal((magnets + 1, 2), (Prefs.GetInt("ItemMagnet"), Prefs.GetInt("game_res_item_magnet_0")));
    });

    [Fact]
    public void Level_counters_advance_together_and_take_over_a_higher_old_one() => Scenario.Run(Boot.EngineOnly, _ =>
    {
        GameRes.IncreaseLevel(Level_type.Normal);
        Assert.Equal((2, 1), (Prefs.GetInt("game_res_lv_cm"), Prefs.GetInt("game_res_lv_normal")));
        GameRes.IncreaseLevel("side");
        Assert.Equal((3, 2), (GameRes.GetLevel(""), GameRes.GetLevel("side")));

        // 7 is above the current level and is taken over; 5 is below the 7 reached by then and
        // changes nothing.
        foreach (int old in new[] { 7, 5 })
        {
            Prefs.SetInt("game_res_level", old);
            GameRes.transLevelOld2New();
            Assert.Equal(7, GameRes.GetLevel(Level_type.Normal));
        }
    });
}
