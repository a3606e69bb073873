using static Quillow.Harness.BoardSketch;
using static ReruvAvuzire.BlockModel;

namespace Quillow.Harness;

/// <summary>How good a board looks to a careful player: little work left, useful lines nearly full, and room to go on.</summary>
static class Judgement
{
    public const float Win = 10_000;

    const float ColourWork = 0.4f, PanelWork = 0.8f, StoneWork = 1, SideWork = 2.5f, BoxWorkPerBlock = 0.3f, NuisanceWork = 0.8f;
    const float Crowding = 0.0012f, Raggedness = 0.07f, Pocket = 0.25f, NoRoom = 2, AnyLine = 0.6f;

    /// <summary>How much of a line's worth is as good as won, by the number of its empty squares.</summary>
    static readonly float[] Promise = [0.7f, 0.56f, 0.46f, 0.37f, 0.29f, 0.22f, 0.16f, 0.11f, 0.07f, 0.03f, 0];

    static readonly (int Width, int Height)[] LargePieces = [(5, 1), (1, 5), (3, 2), (2, 3), (3, 3)];

    /// <summary>The less there is left to do, the more it outweighs keeping the board tidy.</summary>
    public static float Focus(in BoardSketch board) =>
        Math.Clamp(24 / Work(board, stackalloc float[Area], stackalloc float[Area]), 1, 12);

    public static float Rate(in BoardSketch board, float focus)
    {
        if (board.IsWon) return Win;
        if (board.HasExploded) return -Win;

        Span<float> through = stackalloc float[Area], beside = stackalloc float[Area];
        float work = Work(board, through, beside);
        Span<float> promise = stackalloc float[LineCount];
        float hope = 0, order = 0;
        for (int line = 0; line < LineCount; line++)
        {
            promise[line] = PromiseOf(board, line);
            order += AnyLine * promise[line] * promise[line];
        }

        // A square pays once, so it counts for the better of its two lines, and only a little for the other.
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                int i = x + (Size * y);
                if (through[i] > 0) hope += through[i] * Better(promise[y], promise[Size + x]);
                if (beside[i] > 0) hope += beside[i] * Better(Alongside(promise[..Size], y), Alongside(promise[Size..], x));
            }
        }
        return (focus * (hope - work)) + order - Clutter(board);
    }

    /// <summary>What is left to do; also what a hit through each square is worth, and what a line alongside it is.</summary>
    static float Work(in BoardSketch board, Span<float> through, Span<float> beside)
    {
        float work = 0;
        for (int goal = FirstColour + 1; goal < GoalCount; goal++) work += ColourWork * board.Wanted[goal];
        for (int i = 0; i < Area; i++) work += WorkOn(board, board.At[i], out through[i], out beside[i]);
        return work;
    }

    static float Better(float one, float other) => Math.Max(one, other) + (0.15f * Math.Min(one, other));

    static float Alongside(Span<float> lines, int index) =>
        Better(index > 0 ? lines[index - 1] : 0, index < Size - 1 ? lines[index + 1] : 0);

    static float WorkOn(in BoardSketch board, in Square square, out float through, out float beside)
    {
        through = board.Wanted[square.FloorGoal] > 0 ? PanelWork : 0;
        beside = 0;
        float work = through * square.Layers;
        var block = square.Block;
        if (!block.IsThere) return work;

        bool isWanted = board.Wanted[block.Goal] > 0;
        switch (block.Kind)
        {
            case BlockStatus.Default:
                through += isWanted ? ColourWork / (1 + block.Chains) : 0;
                return work + (block.Chains * (isWanted || through > 0 ? through / 2 : 0));
            case BlockStatus.Protected:
                through += isWanted ? StoneWork : 0;
                return work + (isWanted ? StoneWork * block.Hits : 0);
            case BlockStatus.CountDownBomb:
                float urgency = 2 + (40f * (1 + block.Chains) / (block.Number + 1));
                through += urgency;
                return work + (urgency * (1 + block.Chains));
            case BlockStatus.MagicBox:
                beside = 1 + (BoxWorkPerBlock * Math.Min((int)block.Number, 8));
                return work + 1 + (BoxWorkPerBlock * block.Number);
            case BlockStatus.Hole:
                return work;

            // A star or a bomb fills its line as a plain block does, and no goal counts it.
            case var _ when !block.ClosesLines:
                return work;
            default:
                beside = isWanted || block.Kind == BlockStatus.Cancer ? SideWork : NuisanceWork;
                return work + (beside * block.Hits);
        }
    }

    static float PromiseOf(in BoardSketch board, int line)
    {
        int empty = 0;
        for (int step = 0; step < Size; step++)
        {
            ref readonly var square = ref board.At[SquareOf(line, step)];
            if (square.Block.ClosesLines) return 0;
            if (!square.Block.IsThere) empty++;
        }
        return Promise[empty];
    }

    /// <summary>The cost of taken squares, ragged edges, one-square gaps and too little room for large pieces.</summary>
    static float Clutter(in BoardSketch board)
    {
        int taken = 0, edges = 0, pockets = 0;
        Span<uint> freeRows = stackalloc uint[Size];
        for (int i = 0; i < Area; i++)
        {
            if (board.At[i].Block.IsThere)
            {
                taken++;
                continue;
            }

            int walls = (i % Size == 0 || board.At[i - 1].Block.IsThere ? 1 : 0)
                + (i % Size == Size - 1 || board.At[i + 1].Block.IsThere ? 1 : 0)
                + (i < Size || board.At[i - Size].Block.IsThere ? 1 : 0)
                + (i >= Size * (Size - 1) || board.At[i + Size].Block.IsThere ? 1 : 0);
            edges += walls;
            freeRows[i / Size] |= 1u << (i % Size);
            if (walls == 4) pockets++;
        }

        float cramp = 0;
        foreach (var (width, height) in LargePieces) cramp += NoRoom / (1 + Places(freeRows, width, height));
        return (Crowding * taken * taken) + (Raggedness * edges) + (Pocket * pockets) + cramp;
    }

    static int Places(Span<uint> freeRows, int width, int height)
    {
        int places = 0;
        for (int y = 0; y + height <= Size; y++)
        {
            uint free = uint.MaxValue;
            foreach (uint row in freeRows.Slice(y, height)) free &= row;
            for (int x = 1; x < width; x++) free &= free >> 1;
            places += BitOperations.PopCount(free);
        }
        return places;
    }
}
