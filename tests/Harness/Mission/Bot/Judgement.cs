using ReruvAvuzire;
using static Quillow.Harness.BoardSketch;
using static ReruvAvuzire.BlockModel;

namespace Quillow.Harness;

/// <summary>How good a board looks to a careful player: little work left, useful lines nearly full, and room to go on.</summary>
static class Judgement
{
    public const float Win = 10_000;

    const float ColourWork = 0.4f, PanelWork = 0.8f, StoneWork = 1, SideWork = 2.5f, BoxWorkPerBlock = 0.3f, NuisanceWork = 0.8f;
    const float Crowding = 0.03f, Raggedness = 0.07f, Pocket = 0.25f;

    /// <summary>How much of a line's worth is as good as won, by the number of its empty squares.</summary>
    static readonly float[] Promise = [0.7f, 0.56f, 0.46f, 0.37f, 0.29f, 0.22f, 0.16f, 0.11f, 0.07f, 0.03f, 0];

    public static float Rate(in BoardSketch board)
    {
        if (board.IsWon) return Win;
        if (board.HasExploded) return -Win;

        // What a hit through each square is worth, and what a line alongside it is.
        Span<float> through = stackalloc float[Size * Size], beside = stackalloc float[Size * Size];
        float work = 0;
        for (int goal = FirstColour + 1; goal < GoalCount; goal++) work += ColourWork * board.Wanted[goal];
        for (int i = 0; i < Size * Size; i++) work += WorkOn(board, board.At[i], out through[i], out beside[i]);

        // A square pays once, so it counts for the better of its two lines, and only a little for the other.
        Span<float> promise = stackalloc float[LineCount];
        for (int line = 0; line < LineCount; line++) promise[line] = PromiseOf(board, line);
        float hope = 0;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                int i = x + (Size * y);
                if (through[i] > 0) hope += through[i] * Better(promise[y], promise[Size + x]);
                if (beside[i] > 0) hope += beside[i] * Better(Alongside(promise[..Size], y), Alongside(promise[Size..], x));
            }
        }
        return hope - work - Clutter(board);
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
                return work + (0.1f * block.Chains);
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

    /// <summary>The cost of taken squares, of their ragged edges and of gaps that only a single block would fill.</summary>
    static float Clutter(in BoardSketch board)
    {
        int taken = 0, edges = 0, pockets = 0;
        for (int i = 0; i < Size * Size; i++)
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
            if (walls == 4) pockets++;
        }
        return (Crowding * taken * taken / 50) + (Raggedness * edges) + (Pocket * pockets);
    }
}
