/*
 * Checks two things that a level shows while it is played: the count of moves left, with its end,
 * and the praise for clearing several lines. The praise is asked for directly through
 * textEffect.ShowIn, so no lines need to be cleared.
 */
using ReruvAvuzire;

namespace Quillow.Tests.Game.Mission.Ui;

public class LevelHudTests
{
    [Theory]
    [InlineData(2, "1", false)]
    [InlineData(3, "0", false)]
    [InlineData(3, "1", true)]
    public void Moves_run_out_only_from_the_third_level_and_while_the_switch_allows(int level, string hasMove, bool counted) =>
        Scenario.Run(game =>
        {
            Prefs.SetString("cf_hasMove", hasMove);
            game.StartLevel(new LevelFixture { Moves = 3 }, level);
            // A count of -1 means no limit. With a limit, the three pieces below use up all three
            // moves and the offer for more comes up.
            Assert.Equal(counted ? 3 : -1, MoveManager.Instance.MoveLeft);
            for (int x = 0; x < 3; x++)
            {
                if (x > 0) game.WaitForTurn();
                game.PlaceNext(x, 0);
            }

            game.Wait(3);
            Assert.Equal(counted, Scene.Find<InGameOutOfMove>() is not null);
            Assert.Equal(!counted, MoveManager.Instance.Node.GetAll<Label>().Exists(label => label.Text == "∞"));
        });

    [Fact]
    public void Only_a_move_that_clears_two_lines_or_more_is_praised_and_the_first_praise_takes_the_next_one_along() =>
        Scenario.Run(game =>
        {
            game.StartLevel(new LevelFixture());
            var effect = game.Mission.textEffect;
            bool Shown(string word) =>
                effect.Node.GetAll<ClipPlayer>().Exists(player => player.Node.Name == word && player.Node.ActiveInHierarchy);

            game.Sounds.Clear();
            effect.ShowIn(1);
            game.Step(2);
            Assert.Empty(game.Sounds);

            effect.ShowIn(3);
            game.Step(2);
            Assert.True(Shown("Excellent!"));
            Assert.Contains("ExcellentManVoice", game.Sounds);

            game.Wait(1);
            effect.ShowIn(2);
            game.Step(2);
            Assert.True(Shown("Great!"));
            // Excellent! came up about 1.9 seconds ago and Great! only about 0.9, yet both must be
            // gone.
            game.Wait(0.9f);
            Assert.False(Shown("Great!") || Shown("Excellent!"));
        });
}
