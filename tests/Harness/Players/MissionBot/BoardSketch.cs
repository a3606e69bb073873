/*
 * Predicts what a move does to the mission board without touching the running game. Of reads the
 * live blocks, floors and goals into plain values; a player then copies that sketch for a move it
 * considers, asks Fits, and calls Play on the copy. Play puts the piece down, slides conveyors,
 * clears full lines and counts bombs down, in that order, lowering Wanted as goals are met. The
 * outcome is read from IsWon, HasExploded and the squares left behind.
 */
using System.Runtime.CompilerServices;
using ReruvAvuzire;
using static ReruvAvuzire.BlockModel;
using static ReruvAvuzire.CellModel;
using static ReruvAvuzire.QuestData;

namespace Quillow.Harness;

/// <summary>A waiting piece: the squares that it covers when its corner is on square 0, and which of them are chained.</summary>
sealed record PieceSketch(int Slot, int Width, int Height, int[] Squares, byte[] Chains, byte Colour)
{
    /// <summary>
    /// A cell at (x, y) becomes the offset x + Size * y, which Fits and Play add to the corner.
    /// Chains must keep the order of Squares, as Play pairs them by index.
    /// </summary>
    public static PieceSketch Of(int slot, BlockController piece) => new(
        slot, piece.size.x, piece.size.y,
        [.. piece.IndexX.Zip(piece.IndexY, (x, y) => x + (BoardSketch.Size * y))],
        [.. piece.lst_BlockObj.Select(block => (byte)(block.isHasObstacle ? 1 : 0))],
        (byte)piece.lst_BlockObj[0].Model.color);
}

/// <summary>
/// The board as a player sees it, and what they expect a move to do to it. It knows neither the pieces to come, nor where
/// a slime will spread or a gift's bombs fall, and it digs all sand alike. Assigning it copies it.
/// </summary>
struct BoardSketch
{
    public const int Size = NuvroGameManager.LevelBoardSize, Area = Size * Size, LineCount = 2 * Size;

    // The goals are counted by QuestType, followed by one entry for each colour.
    public const int FirstColour = 7, GoalCount = FirstColour + 7;

    /// <summary>
    /// Indexed by a conveyor's parameter, kept in Layers: 0 leads to the previous column, 1 to the
    /// next, 2 to the next row and 3 to the previous one.
    /// </summary>
    static readonly int[] ConveyorSteps = [-1, 1, Size, -Size];

    public Squares At;
    public Counts Wanted;
    public bool HasExploded;
    bool hasConveyors;

    /// <summary>
    /// Count stops at zero, so a goal that is overfulfilled still reads as met; a board without
    /// goals counts as won.
    /// </summary>
    public readonly bool IsWon => !((ReadOnlySpan<int>)Wanted).ContainsAnyExcept(0);

    /// <summary>A square of a line; the rows come first, then the columns.</summary>
    public static int SquareOf(int line, int step) => line < Size ? (line * Size) + step : (step * Size) + line - Size;

    public static BoardSketch Of(GameDriver game)
    {
        BoardSketch board = new();
        for (int i = 0; i < Area; i++)
        {
            board.At[i] = new() { Block = Occupant.Of(game.BlockAt(i % Size, i / Size)) };
            ref var square = ref board.At[i];
            (square.Floor, square.Layers) = game.CellAt(i % Size, i / Size).pannelEffect.IfAlive() switch
            {
                IcePannel { isDestroyed: false } => (CellStatus.Ice, (byte)1),
                SandPannel { isDestroyed: false } sand => (CellStatus.Sand, (byte)(sand.hardness + 1)),
                MovePannel conveyor => (CellStatus.Move, (byte)conveyor.parameter),
                _ => (CellStatus.Default, (byte)0),
            };
            // Hits wear away ice and sand but no conveyor, so the flag stays right for later moves
            // and for copies.
            board.hasConveyors |= square.Floor == CellStatus.Move;
        }

        foreach (var goal in game.Mission.questController.listQuests)
        {
            // The statue goal is counted in layers of sand, because Hit lowers it by one per
            // layer: two squares with 1 and 3 layers make it 4.
            var (kind, left) = (goal.questData.missionType, goal.questStatus);
            if (kind == QuestType.HiddenStatue && left > 0)
                foreach (var square in board.At) board.Wanted[(int)kind] += square.Floor == CellStatus.Sand ? square.Layers : 0;
            else
                board.Wanted[kind == QuestType.ColorMatching ? FirstColour + goal.questData.missionBlockColor : (int)kind] = left;
        }
        return board;
    }

    /// <summary>
    /// The edges are not tested: too far right, a piece would wrap into the next row, so the caller
    /// must keep its box on the board.
    /// </summary>
    public readonly bool Fits(PieceSketch piece, int corner)
    {
        foreach (int square in piece.Squares)
            if (At[corner + square].Block.IsThere) return false;
        return true;
    }

    public void Play(PieceSketch piece, int corner)
    {
        for (int i = 0; i < piece.Squares.Length; i++)
            At[corner + piece.Squares[i]].Block = new() { Hits = 1, Colour = piece.Colour, Chains = piece.Chains[i] };
        // Blocks slide before lines are judged, so a conveyor can complete a line or break one up.
        if (hasConveyors) RunConveyors();

        // Full lines are gathered before any is cleared, since the square where two cross is
        // emptied by the first and would make the second look incomplete.
        Span<int> full = stackalloc int[LineCount];
        int count = 0;
        for (int line = 0; line < LineCount; line++)
            if (IsFull(line)) full[count++] = line;
        foreach (int line in full[..count]) Clear(line);

        // Bombs tick after the clearing, so one at 1 that was just destroyed does no harm. The |=
        // evaluates its right side even when HasExploded is set, so the remaining bombs still
        // tick.
        foreach (ref var square in At)
            HasExploded |= square.Block is { IsThere: true, Kind: BlockStatus.CountDownBomb } && --square.Block.Number == 0;
    }

    /// <summary>The squares alongside a line's square; -1 where the board ends.</summary>
    public static (int, int) Beside(int line, int step) =>
        (line % Size == 0 ? -1 : SquareOf(line - 1, step), line % Size == Size - 1 ? -1 : SquareOf(line + 1, step));

    readonly bool IsFull(int line)
    {
        for (int step = 0; step < Size; step++)
            if (At[SquareOf(line, step)].Block is not { IsThere: true, ClosesLines: false }) return false;
        return true;
    }

    void RunConveyors()
    {
        // A block that moves may free the square another was waiting for, so passes repeat until
        // one moves nothing.
        for (bool moved = true; moved;)
        {
            moved = false;
            for (int from = 0; from < Area; from++)
            {
                if (At[from] is not { Floor: CellStatus.Move, Block.IsThere: true }) continue;
                int to = from + ConveyorSteps[At[from].Layers];
                // A true step changes the row or the column, not both. From Size - 1, a step of 1
                // gives Size, which is column 0 of row 1: both differ, so the block stays.
                bool leavesBoard = to is < 0 or >= Area || (to / Size != from / Size && to % Size != from % Size);
                if (leavesBoard || At[to].Block.IsThere) continue;
                (At[to].Block, At[from].Block, moved) = (At[from].Block, default, true);
            }
        }
    }

    void Clear(int line)
    {
        // Unchained plain blocks of this line feed the magic boxes beside it, and each is spent
        // once. They are counted before the loop below removes them.
        int loose = 0;
        for (int step = 0; step < Size; step++)
            if (At[SquareOf(line, step)].Block is { IsThere: true, Kind: BlockStatus.Default, Chains: 0 }) loose++;

        for (int step = 0; step < Size; step++)
        {
            ref var square = ref At[SquareOf(line, step)];
            var (one, other) = Beside(line, step);
            bool isFelt = square.Block is { IsThere: true, Chains: 0 };
            HitFromTheSide(one, isFelt, ref loose);
            HitFromTheSide(other, isFelt, ref loose);
            // A chain absorbs the hit: the block stays, and so does the ice or sand under it.
            if (square.Block.Chains > 0) square.Block.Chains--;
            else if (square.Block.IsThere) Hit(ref square);
        }
    }

    void HitFromTheSide(int index, bool isFelt, ref int loose)
    {
        if (index < 0 || At[index].Block is not { IsThere: true } block) return;
        if (block.Kind == BlockStatus.MagicBox)
        {
            // With 5 loose blocks, a box that needs 3 takes 3 and is hit, and the next box can
            // take only 2.
            int taken = Math.Min(loose, block.Number);
            loose -= taken;
            if ((At[index].Block.Number -= (byte)taken) == 0) Hit(ref At[index]);
        }
        else if (block.Kind == BlockStatus.Cancer || (isFelt && block.Kind is BlockStatus.StrawBlock or BlockStatus.GiftBlock))
        {
            Hit(ref At[index]);
        }
    }

    void Hit(ref Square square)
    {
        if (square.FloorGoal is > 0 and var floorGoal)
        {
            Count(floorGoal);
            if (--square.Layers == 0) square.Floor = CellStatus.Default;
        }
        // The floor has already lost a layer, even if the block survives. Callers pass only
        // occupied squares, since Hits is an unsigned byte and would wrap below zero.
        if (--square.Block.Hits > 0) return;
        Count(square.Block.Goal);
        square.Block = default;
    }

    void Count(int goal) => Wanted[goal] = Math.Max(0, Wanted[goal] - 1);

    /// <summary>A block; the default one is none.</summary>
    public struct Occupant
    {
        public BlockStatus Kind;
        public byte Hits, Chains, Colour, Number;

        public readonly bool IsThere => Hits > 0;

        /// <summary>
        /// Looked up by the numeric value of the kind, which works only while BlockStatus runs from
        /// 0 without gaps.
        /// </summary>
        static readonly bool[] Closing =
            [.. Enum.GetValues<BlockStatus>().Select(kind => ObstacleKinds.Of(kind)?.ClosesLines ?? false)];

        public readonly bool ClosesLines => Closing[(int)Kind];

        /// <summary>The goal that it counts for; 0 is never wanted.</summary>
        public readonly int Goal => Kind switch
        {
            BlockStatus.Default => FirstColour + Colour,
            BlockStatus.Protected => (int)QuestType.ClearBetong,
            BlockStatus.Cancer => (int)QuestType.ClearDevelopableBlock,
            BlockStatus.CountDownBomb => (int)QuestType.ClearCountdownBomb,
            BlockStatus.MagicBox => (int)QuestType.MagicBox,
            BlockStatus.StrawBlock => (int)QuestType.ClearStrawBlock,
            _ => 0,
        };

        /// <summary>
        /// Hits is at least 1 because IsThere relies on it; a hardness of 0 means one hit, 2 means
        /// three.
        /// </summary>
        public static Occupant Of(BlockObj? block) => block is null ? default : new()
        {
            Kind = block.Model.blockStatus,
            Hits = (byte)Math.Max(1, block.Model.blockHardness + 1),
            Chains = (byte)(block.isHasObstacle ? 1 : 0),
            Colour = (byte)block.Model.color,
            Number = (byte)((block.item as CountDownBomb)?.turnCount ?? (block.item as MagicBox)?.colorBlocksNeededData ?? 0),
        };
    }

    public struct Square
    {
        public Occupant Block;
        public CellStatus Floor;

        /// <summary>The hits that ice or sand still takes, or a conveyor's direction.</summary>
        public byte Layers;

        public readonly int FloorGoal =>
            Floor switch { CellStatus.Ice => (int)QuestType.ClearIce, CellStatus.Sand => (int)QuestType.HiddenStatue, _ => 0 };
    }

    /// <summary>
    /// Stored inline, so assigning a sketch copies its squares; an ordinary array would be shared
    /// between the plans that branch from one board.
    /// </summary>
    [InlineArray(Area)]
    public struct Squares
    {
        Square first;
    }

    [InlineArray(GoalCount)]
    public struct Counts
    {
        int first;
    }
}
