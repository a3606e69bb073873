/*
 * Plays one small level and the classic game to show items, boosters and meters at work. Level
 * builds a new fixture at each read, so no scenario changes the board of another. Item counts go
 * into Prefs through Stock before a level opens. After that each picture is timed from the action
 * before it, and the waits of consecutive pictures add up.
 */
using ReruvAvuzire;
using static ReruvAvuzire.BlockModel;
using static ReruvAvuzire.QuestData;

namespace Quillow.Playtest;

/// <summary>A level and the classic game in play, with every item, booster and meter at work.</summary>
static class MissionFlowShots
{
    /// <summary>
    /// Rows are listed from the top and the last one is row 0, so these nine reach up to row 8.
    /// "rrrrr...bb" is row 4, with its gap in columns 5 to 7.
    /// </summary>
    static LevelFixture Level => new()
    {
        Blocks =
        [
            ".bb....gg.", ".b......g.", "....ss....", ".yy.s...p.", "rrrrr...bb",
            "oo...g....", "o...ggg.pp", "bb.......p", "bbb.yyyy.p",
        ],
        Pieces = ["Yellow_TDown", "Red_Row3", "Pink_L0"],
        Goals = [Goal(12, BlockColor.Red), Goal(18, BlockColor.Blue), Pack(QuestType.ClearBetong, 3)],
        Moves = 17,
    };

    [Shots("mission-level")]
    static void LevelInPlay(GameDriver game)
    {
        Stock();
        game.StartLevel(Level);
        game.Shot("start");
        // Slot 1 holds Red_Row3, which closes the gap in row 4. The full row sends off eight red
        // blocks and two blue ones, both colours that the goals count.
        game.PlacePiece(1, 5, 4);
        game.ShotAfterWait("goals-flying", 0.3f);
        game.ShotAfterWait("first-star", 1.5f);

        // The same board is started again as level 6, where the magnet shows as locked although
        // Stock has put two in store.
        game.StartLevel(Level, level: 6);
        game.Click("ItemMagnet");
        game.ShotAfterWait("locked-item", 0.4f);
    }

    [Shots("mission-items")]
    static void Items(GameDriver game)
    {
        Stock();
        // Stock leaves this item out, so it gets its count here.
        Prefs.SetInt("ItemTNTBoom", 1);
        game.StartLevel(Level);
        game.Click("ItemIronHammer");
        game.ShotAfterWait("hammer-armed", 0.5f);
        // In the starting board this cell is the "s" of ".yy.s...p.", row 5 from the bottom.
        game.ClickAt(game.PointOfCell(4, 5));
        game.ShotAfterWait("hammer", 0.35f);

        game.Click("ItemSnowRake");
        // The rake is aimed with the pointer held down and acts on release, so its first picture
        // has to come before Release.
        game.Press(game.PointOfCell(0, 0));
        game.MoveTo(game.PointOfCell(7, 0));
        game.ShotAfterWait("rake-aimed", 0.3f);
        game.Release();
        game.ShotAfterWait("rake", 0.48f);

        game.Click("ItemMagnet");
        game.ClickAt(game.PointOfCell(8, 5));
        game.ShotAfterWait("magnet", 0.65f);

        game.Click("ItemTNTBoom");
        game.ClickAt(game.PointOfCell(2, 4));
        game.ShotAfterWait("tnt-fuse", 0.5f);
        game.ShotAfterWait("tnt", 0.35f);
    }

    [Shots("mission-boosters")]
    static void Boosters(GameDriver game)
    {
        Stock();
        // Boosters are chosen in the window before a level, so the mission is opened at its home
        // screen instead of going straight into play.
        game.OpenMission(Level);
        game.Click("Play level");
        game.Click("RocketShoot");
        game.Click("RainbowFill");
        game.ShotAfterWait("chosen", 0.3f);
        game.Click("Play");
        // Waiting for the start makes the delays below count from the beginning of play, not from
        // the click.
        game.WaitUntil(() => BlockMoveController.GameStarted);
        game.ShotAfterWait("rockets", 0.8f);
        game.ShotAfterWait("planes", 0.85f);
        game.ShotAfterWait("meter-full", 1.5f);
        game.Click("Rainbow Bomb");
        game.ShotAfterWait("rainbow-fuse", 1.1f);
        game.ShotAfterWait("rainbow-blast", 0.65f);
    }

    [Shots("mission-classic")]
    static void Classic(GameDriver game)
    {
        Prefs.SetInt("HighScore1", 1240);
        game.OpenMission(Level);
        game.PlayClassic();
        for (int move = 0; move < 17; move++) PlayClassicMove(game);
        game.ShotAfterWait("play", 0.4f);

        // The meters are filled by direct calls, as the moves above need not have filled them.
        ChangeBtn.Instance.UpdateManaCollect(13);
        game.Mission.rainbowBomb.Fill();
        game.ShotAfterWait("powers-ready", 1.2f);
    }

    [Shots("mission-developer", Dev = true)]
    static void DeveloperSwitches(GameDriver game)
    {
        // The level file must be written before the mission opens, so that level 30 is this board.
        game.Scenario.WriteContent("Levels/30.json", Json.Write(Level.ToRecord()));
        game.OpenMission(Level);
        var fields = Scene.FindAll<TextField>();
        // The fields are told apart only by their order: the first takes the level number, the
        // second the hard point. The check below fails if they change places.
        game.Click(fields[0]);
        game.Type("30");
        game.Click(fields[1]);
        game.Type("42");
        game.PlayNextLevel();
        game.Check(game.Sees("Level 30") && game.Mission.aiChan.lastHardPoint == 42);
        game.PressKey(Key.C);
        game.ShotAfterWait("level", 1);
    }

    // Filling up from the bottom left clears lines often enough for a picture.
    static void PlayClassicMove(GameDriver game)
    {
        game.WaitForTurn();
        // Takes the first fit, trying lower origins first and all three slots at each. A piece's
        // offsets are added to the origin, and each resulting cell must be on the board and empty.
        // IsAlive is tested first, so the cells of a used slot are not read. First throws if no
        // piece fits.
        var (slot, at) = (
            from origin in GridPosition.Range(0, 7, 0, 7).OrderBy(cell => cell.y)
            from index in Enumerable.Range(0, 3)
            let piece = game.TrayPiece(index)
            where piece.IsAlive() && piece.IndexX.Zip(piece.IndexY, (x, y) => origin + new GridPosition(x, y))
                .All(cell => cell.IsOnBoard && game.BlockAt(cell.x, cell.y) is null)
            select (index, origin)).First();
        game.PlacePiece(slot, at.x, at.y);
    }

    static int Goal(int count, BlockColor color) => Pack(QuestType.ColorMatching, count, color);

    public static void Stock()
    {
        Prefs.SetInt("ItemIronHammer", 3);
        foreach (string key in new[] { "ItemSnowRake", "ItemMagnet", "RocketShoot", "RainbowFill" }) Prefs.SetInt(key, 2);
    }
}
