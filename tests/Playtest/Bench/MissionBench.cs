/*
 * Brings the mission mode to three scenes: a level after a drop, a board with a piece carried, and
 * the map. Each script only sets its scene up; BenchCommand measures the idle frames once it
 * returns, so whatever is still lit, held or moving counts towards the default limits.
 */
using static ReruvAvuzire.BlockModel;
using static ReruvAvuzire.QuestData;

namespace Quillow.Playtest;

static class MissionBench
{
    /// <summary>A crowded level after a move, with the rainbow bomb lit.</summary>
    [Bench("mission")]
    static void CrowdedLevel(GameDriver game)
    {
        MissionFlowShots.Stock();
        game.StartLevel(new LevelFixture
        {
            Blocks = [.. Enumerable.Range(0, 9).Select(y => y < 5 ? "sRw.ybmGo." : "rbrbgyopr.")],
            Panels = [.. Enumerable.Repeat("ii22ii11ii", 9)],
            Pieces = ["Red_Column4"],
            Goals = [Pack(QuestType.ColorMatching, 99, BlockColor.Red), Pack(QuestType.ColorMatching, 99, BlockColor.Blue)],
        });
        // Filled before the drop, so the move is made with the bomb ready.
        game.Mission.rainbowBomb.Fill();
        game.DropPiece(0, 9, 0);
    }

    [Bench("mission board")]
    static void EveryObstacleWithAPieceHeld(GameDriver game)
    {
        game.StartLevel(MissionBoardShots.Gallery());
        game.CarryPiece(0, 4, 2);
    }

    [Bench("mission map")]
    static void MapAtRest(GameDriver game) => game.OpenMission(level: 22);
}
