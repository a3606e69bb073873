/*
 * Collects clicked blocks until there are two, then asks the open board for a route between them
 * and whether it takes the pair. An accepted pair goes to Match, which draws the line, spawns
 * stars and has the board take both blocks off; a refused pair is punched and unlit. Either way
 * the list is emptied, so the next click starts a new pair.
 */
using BlockPuzzle;

namespace Quillow.Game.PairMatch;

/// <summary>Turns tile clicks into moves, on whichever board is open.</summary>
public sealed class PeloraController : GameControllerBase
{
    /// <summary>How long a joined pair shrinks before it leaves the board.</summary>
    public const float RemovalDelay = 0.3f;

    /// <summary>
    /// Longer than RemovalDelay, 0.4 against 0.3, so the item lock outlasts the shrinking pair.
    /// </summary>
    const float ItemLockTime = 0.4f;

    readonly List<InteroperableBlock> listOfClickedBlocks = [];
    readonly IFindPath featureFindPath = new FindPathVer3();

    public override bool IsDrawing => MapManager.Instance.CurrentMap is { IsRemoving: true };

    /// <summary>
    /// Without a board or its map data the path is empty, not null.
    /// </summary>
    public override Cell[] FindLinePath(BlockBase firstBlock, BlockBase secondBlock) =>
        MapManager.Instance.CurrentMap?.GetMapData() is { } map
            ? featureFindPath.FindLinePath(map, firstBlock, secondBlock)
            : [];

    public override void OnClickInteroperableBlock(InteroperableBlock clickedBlock)
    {
        listOfClickedBlocks.Add(clickedBlock);
        // A lone first block just waits here for its partner.
        if (listOfClickedBlocks is not [var first, var second] || MapManager.Instance.CurrentMap is not { } board) return;

        // A pair that the board refuses is told as one that does not join.
        if (board.FindRoute(first, second) is { } route && board.TakesPair())
        {
            // The pair stays lit while it shrinks away.
            listOfClickedBlocks.Clear();
            Match(board, first, second, route);
            return;
        }

        AudioController.Instance.PlayOneShot("ChooseWrongBlock");
        first.ActionOnPunch();
        second.ActionOnPunch();
        ClearListClickedBlock();
    }

    public override void ClearListClickedBlock()
    {
        foreach (var block in listOfClickedBlocks) block.ActionOnNonClick();
        listOfClickedBlocks.Clear();
    }

    static void Match(Map board, InteroperableBlock first, InteroperableBlock second, Cell[] route)
    {
        AudioController.Instance.PlayOneShot("ChooseCorrectBlock");
        board.drawLineController.DrawLine(route.Distinct().Select(board.LinePointOf));
        GameManager.Instance.DisableItemOnBlockMove(ItemLockTime);
        // The maze pays no stars; elsewhere the number spawned here is held until the callback
        // pays it.
        int stars = board.menuType != EMenu.PeloraUnblock ? GameManager.Instance.SpawnStarLine(board, route) : 0;
        // The quest advances by 2 because both blocks of the pair count.
        board.TakeOff([first, second], RemovalDelay, () =>
        {
            QuestManager.Instance.UpdateTask(EQuestType.ConnectBlock, 2, false);
            DataManager.Instance.AddExp(1);
            GameManager.Instance.PayStars(stars);
        });
    }
}
