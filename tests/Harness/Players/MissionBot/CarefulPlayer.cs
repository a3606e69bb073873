using ReruvAvuzire;
using static Quillow.Harness.BoardSketch;

namespace Quillow.Harness;

/// <summary>
/// Plays a level through the pointer, with no items, boosters or second chance. Like a person it thinks through a few of
/// the ways to place the pieces in the tray, not all, and judges them a little differently each time.
/// </summary>
public sealed class CarefulPlayer(GameDriver game, int seed)
{
    const int PlansKept = 4, MostTries = 400;
    const float Whim = 0.5f, Stuck = 100;

    readonly Random random = new(seed);
    float focus;
    int tries;

    public int MovesMade { get; private set; }

    /// <summary>Plays until the level is decided, and tells whether it was won.</summary>
    public bool PlayToTheEnd()
    {
        bool isLost = false;
        void Lose() => isLost = true;
        void CountMove() => MovesMade++;

        LevelController.OnEndGame += Lose;
        BlockMoveController.onPutBlockDown += CountMove;
        var level = game.Mission.levelController;
        if (game.IsInLesson) game.FollowLesson();
        while (true)
        {
            game.WaitUntil(() => level.isWinned || isLost || game.CanPlace, what: "the next turn");
            if (level.isWinned || isLost) break;
            Move();
        }

        // What is still flying when the moves run out may yet win the level.
        if (isLost) game.WaitForRest();
        LevelController.OnEndGame -= Lose;
        BlockMoveController.onPutBlockDown -= CountMove;
        return level.isWinned;
    }

    public void Move()
    {
        var tray = Enumerable.Range(0, 3).Select(slot => game.TrayPiece(slot) is { } piece ? PieceSketch.Of(slot, piece) : null);
        var plan = Choose(Of(game), [.. tray.OfType<PieceSketch>()]);

        // A conveyor may start again while the piece is on its way; the piece then returns and the player thinks anew.
        if (plan is null || !game.DropPiece(plan.Slot, plan.Corner % Size, plan.Corner / Size)) game.Wait(0.3f);
        game.Check(++tries < MostTries, "the level comes to an end");
    }

    Plan? Choose(BoardSketch board, List<PieceSketch> tray)
    {
        focus = Judgement.Focus(board);
        List<Plan> plans = [new(board, 0, Slot: -1, Corner: 0, Value: 0)];
        for (int move = 0; move < tray.Count; move++)
        {
            List<Plan> longer = [];
            foreach (var plan in plans) Extend(plan, tray, longer);
            plans = longer;
            if (plans[0].Board.IsWon) break;
        }
        return plans[0].Slot < 0 ? null : plans[0];
    }

    void Extend(Plan plan, List<PieceSketch> tray, List<Plan> best)
    {
        bool anyFits = false;
        foreach (var piece in tray.Where(piece => (plan.UsedSlots & (1 << piece.Slot)) == 0))
        {
            for (int corner = 0; corner < Size * (Size - piece.Height + 1); corner++)
            {
                if ((corner % Size) + piece.Width > Size || !plan.Board.Fits(piece, corner)) continue;
                anyFits = true;
                var board = plan.Board;
                board.Play(piece, corner);
                float value = Judgement.Rate(board, focus) + (Whim * random.NextSingle());
                if (best.Count == PlansKept && value <= best[^1].Value) continue;
                var (slot, first) = plan.Slot < 0 ? (piece.Slot, corner) : (plan.Slot, plan.Corner);
                Keep(new(board, plan.UsedSlots | (1 << piece.Slot), slot, first, value), best);
            }
        }
        if (!anyFits) Keep(plan with { Value = plan.Value - Stuck }, best);
    }

    static void Keep(Plan plan, List<Plan> best)
    {
        best.Insert(best.Count(other => other.Value >= plan.Value), plan);
        if (best.Count > PlansKept) best.RemoveAt(PlansKept);
    }

    /// <summary>Some moves thought through, of which the first puts the piece of a slot on a square.</summary>
    sealed record Plan(BoardSketch Board, int UsedSlots, int Slot, int Corner, float Value);
}
