/*
 * Pictures the mission board with its obstacles, its floor panels and the change power. The first
 * two scenarios start a level from a LevelFixture, whose boards are written as text with the top
 * row first, while cell coordinates count rows from the bottom. The fixtures at the end are laid
 * out for the moves above them, so moving a gap there means changing the coordinates here.
 */
using ReruvAvuzire;
using static ReruvAvuzire.BlockModel;
using static ReruvAvuzire.QuestData;

namespace Quillow.Playtest;

static class MissionBoardShots
{
    [Shots("board")]
    static void Obstacles(GameDriver game)
    {
        game.StartLevel(Gallery());
        game.Shot("obstacles");
        // Row 2 from the bottom is "ggSy...Ppp". Red_Row3 covers columns 4 to 6, which completes
        // the row, so letting go clears it.
        game.CarryPiece(0, 4, 2);
        game.MoveTo(Pointer.Position + new Vector2(30, 30));
        game.Shot("preview");
        game.Release();
        game.Wait(0.3f);
        game.Shot("clear");
        // The waits add up, so this picture falls 0.85 after the release.
        game.Wait(0.55f);
        game.Shot("gift-and-box");
    }

    [Shots("board-floor")]
    static void Panels(GameDriver game)
    {
        game.StartLevel(Floors());
        game.Shot("panels");
        // Blue_Square2 fills columns 8 and 9 of the two lowest rows, "ooooyyyy" and "ggggpppp",
        // and so completes both at once.
        game.PlaceNext(8, 0);
        game.Wait(0.3f);
        game.Shot("statue");
    }

    [Shots("board-change")]
    static void Change(GameDriver game)
    {
        game.OpenMission(new LevelFixture());
        game.PlayClassic();
        // The count is written directly instead of being earned by play, so the button's view has
        // to be refreshed by hand.
        game.Mission.changeBtn.count = 10;
        game.Mission.changeBtn.UpdateManaView();
        game.Click("Change");
        game.Wait(0.3f);
        game.Shot("pick-piece");
        game.Click("Slot 1");
        game.Click("Shape 6");
        game.Wait(0.3f);
        game.Shot("pick-shape");
    }

    /// <summary>
    /// Digits get their meaning from the legend below, while the letters are left to LevelFixture.
    /// The legend's braces add to the dictionary that the fixture already holds and do not replace
    /// it. A row shorter than ten cells leaves the rest empty.
    /// </summary>
    public static LevelFixture Gallery() => new()
    {
        Blocks =
            ["sS23..wW4.", ".", "B56.h.f78.", ".", ".c.t.9..y.", "......oo..", "f.w...c.m.", "ggSy...Ppp", ".", "bb.oo..yyy"],
        BlockLegend =
        {
            ['2'] = LevelFixture.Block(BlockStatus.Protected, 2),
            ['3'] = LevelFixture.Block(BlockStatus.Protected, 3),
            ['4'] = LevelFixture.Block(BlockStatus.StrawBlock, 2),
            ['5'] = LevelFixture.Block(BlockStatus.Default, 2, color: BlockColor.Green),
            ['6'] = LevelFixture.Block(BlockStatus.Default, 3, color: BlockColor.Red),
            ['7'] = LevelFixture.Block(BlockStatus.GiftBlock, 1),
            ['8'] = LevelFixture.Block(BlockStatus.GiftBlock, 2),
            ['9'] = LevelFixture.Block(BlockStatus.CountDownBomb, 1, 12),
        },
        Pieces = ["Red_Row3", "Yellow_TDown", "Pink_L0"],
        Goals =
            [Pack(QuestType.ColorMatching, 12, BlockColor.Red), Pack(QuestType.ClearStrawBlock, 4), Pack(QuestType.MagicBox, 1)],
    };

    /// <summary>
    /// Both bottom rows stop after eight cells to leave room for the square that Panels places.
    /// </summary>
    static LevelFixture Floors() => new()
    {
        Blocks = [".r", ".gS.....y.", ".", ".", ".", "......b", ".", ".", "ooooyyyy", "ggggpppp"],
        Panels =
            ["iiii..>>v.", "iiii..^.v.", "......^<<.", ".", "L000.0012.", "0000.1122.", ".", ".", "..U..0012.", "..0..0012."],
        PanelLegend = { ['L'] = LevelFixture.Panel(CellModel.CellStatus.Sand, 0, statueDirection: 1, statueSize: 2) },
        Pieces = ["Blue_Square2", "Green_Row5", "Orange_Dot"],
        Goals = [Pack(QuestType.ClearIce, 8), Pack(QuestType.HiddenStatue, 2)],
    };
}
