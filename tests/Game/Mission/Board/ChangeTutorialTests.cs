/*
 * Walks through the guided first use of the piece change: the last slot, then the offered shape,
 * until the tray piece has changed and the mode has ended.
 */
using ReruvAvuzire;

namespace Quillow.Tests.Game.Mission.Board;

public class ChangeTutorialTests
{
    [Fact]
    public void The_first_change_is_guided_to_the_last_slot_and_the_third_shape() => Scenario.Run(game =>
    {
        game.StartLevel(new LevelFixture { Pieces = ["Red_Dot"] });
        // Makes the running level the one that unlocks the change, so that the guide appears.
        LevelDataSetting.Instance.levelUnlockChange = MissionPlayer.FixtureLevel;
        game.Mission.changeBtn.count = 10;
        game.Mission.changeController.Change();
        Assert.False(game.CanClick("Slot 0"));

        game.Click("Slot 2");
        game.Click("Tutorial target");
        game.Click("Tutorial target");
        // 4 << 16 is colour 4 with the other bytes zero. The first zero ends the filled part of
        // the data, so three such blocks are expected.
        Assert.Equal(Enumerable.Repeat(4 << 16, 3), game.TrayPiece(2)!.data.TakeWhile(block => block != 0));
        Assert.False(ChangeController.IsChange);
        Assert.Equal(
            "Clear blocks with stars to charge $c_Change$d, then click it to swap a piece for the shape you need.",
            Assert.Single(game.Mission.changeBtn.instructions));
    });
}
