/*
 * Picks shapes by brute force on a small cut-out of the board. ChooseShapes finds the fullest band
 * of rows and of columns, copies the better one into reducedMatrix, and runs Search from a limited
 * number of first shapes. Search places shapes recursively and KeepIfBest records the best set in
 * a field shared by all the searches. Places left over in the set are filled by random draws.
 */
namespace BlockPuzzle;

public enum EDensityLevel { Level1, Level2, Level3, Level4, Level5, Level6 }

/// <summary>
/// Deals the set that clears the most lines in the fullest band of the board, as far as a time limit lets it look.
/// </summary>
public sealed class SpawnComboShape(int gridSizeX, int gridSizeY, TimeProvider? time = null)
    : TableSpawnShape(gridSizeX, gridSizeY)
{
    static readonly TimeSpan TimePerFirstShape = TimeSpan.FromMilliseconds(50);

    readonly TimeProvider time = time ?? TimeProvider.System;
    readonly Stack<int> stackCurrentShapeId = [];
    int[,] reducedMatrix = new int[0, 0];
    bool isHorizontalCheck, isOutOfTime;
    long searchStart;
    (int Lines, int[] Ids) best;

    protected override void ChooseShapes(int score)
    {
        var rows = FullestBand(gridSizeY, gridSizeX, (line, i) => matrix[i, line] == 0);
        var columns = FullestBand(gridSizeX, gridSizeY, (line, i) => matrix[line, i] == 0);
        // On a tie the columns win.
        isHorizontalCheck = rows.Filled > columns.Filled;
        var band = isHorizontalCheck ? rows : columns;
        // With no band the list stays empty and nothing is dealt here.
        if (band.Count == 0)
            return;
        var (reducedGridSizeX, reducedGridSizeY) = isHorizontalCheck ? (gridSizeX, band.Count) : (band.Count, gridSizeY);
        reducedMatrix = new int[reducedGridSizeX, reducedGridSizeY];
        // The search fills and empties this copy, so the matrix itself is not touched.
        foreach (var (x, y) in reducedMatrix.Positions())
            reducedMatrix[x, y] = isHorizontalCheck ? matrix[x, band.First + y] : matrix[band.First + x, y];

        int[] listFitShapeId =
            [.. Enumerable.Range(1, maxShapeIdNumber).Where(id => reducedMatrix.FirstFit(listShapeDataSO[id]) != null)];
        best = (0, []);
        foreach (int first in listFitShapeId.Take(FirstShapesToTry()))
        {
            // Every first shape gets a time allowance of its own, so a slow one cannot use up the
            // others' share.
            searchStart = time.GetTimestamp();
            Search(first, listFitShapeId);
        }
        listShapeId.AddRange(best.Ids);
        while (listShapeId.Count < SetSize)
            listShapeId.Add(FirstThatFits(Scan(randomShape.GenRandomShapeId(), 0, 0), fill: false) ?? 0);
    }

    /// <summary>How open a board is: every free cell counts its free neighbours, or 1 when it has none.</summary>
    public static EDensityLevel CheckMatrixDensity(int[,] board)
    {
        // Cells outside the board count as filled. The sum relies on cells holding only 0 or 1.
        int Free(int x, int y) => x >= 0 && y >= 0 && x < board.Width() && y < board.Height() ? 1 - board[x, y] : 0;
        // An empty 2 by 2 patch scores 8, as each of its 4 cells has 2 free neighbours, while a
        // lone free cell scores 1.
        int openness = board.Positions().Sum(at => Free(at.X, at.Y)
            * Math.Max(1, Free(at.X - 1, at.Y) + Free(at.X + 1, at.Y) + Free(at.X, at.Y - 1) + Free(at.X, at.Y + 1)));
        return openness switch
        {
            < 16 => EDensityLevel.Level1,
            < 24 => EDensityLevel.Level2,
            <= 30 => EDensityLevel.Level3,
            < 36 => EDensityLevel.Level4,
            <= 40 => EDensityLevel.Level5,
            _ => EDensityLevel.Level6,
        };
    }

    int FirstShapesToTry()
    {
        int availablePosCount = reducedMatrix.Length - reducedMatrix.CountFilled();
        var densityLevel = CheckMatrixDensity(reducedMatrix);
        // Open bands have more placements to go through, so fewer first shapes are tried. At
        // Level2, 11 free cells allow 5, 9 or 10 allow 10, and 8 or fewer allow 22.
        return densityLevel switch
        {
            EDensityLevel.Level1 => int.MaxValue,
            EDensityLevel.Level2 => availablePosCount > 10 ? 5 : availablePosCount < 9 ? 22 : 10,
            EDensityLevel.Level3 or EDensityLevel.Level4 => availablePosCount < 12 ? 5 : 3,
            EDensityLevel.Level5 => 3,
            _ => 2,
        };
    }

    /// <summary>The longest run of nearly full lines whose gaps touch, trimmed to a size that can be searched.</summary>
    static (int First, int Count, int Filled) FullestBand(int lines, int length, Func<int, int, bool> isFree)
    {
        int FreeIn(int line) => Enumerable.Range(0, length).Count(i => isFree(line, i));
        bool IsCandidate(int line) => line >= 0 && line < lines && FreeIn(line) <= 5;
        // Two lines touch when both are free at the same index, so one shape could reach into
        // both.
        bool Touches(int line, int other) =>
            IsCandidate(other) && Enumerable.Range(0, length).Any(i => isFree(line, i) && isFree(other, i));

        int first = 0, count = 0;
        for (int line = 0, run = 0; line < lines; line++)
        {
            run = IsCandidate(line) && (Touches(line, line - 1) || Touches(line, line + 1)) ? run + 1 : 0;
            // Only a longer run replaces the found one, so the first of equal runs is kept.
            if (run > count)
                (first, count) = (line - run + 1, run);
        }
        // Lines are dropped from the end until at most 12 cells are free, but a band of 3 is never
        // cut further.
        while (count > 3 && Enumerable.Range(first, count).Sum(FreeIn) > 12)
            count--;
        return (first, count, count * length - Enumerable.Range(first, count).Sum(FreeIn));
    }

    /// <summary>
    /// Tries the shape at every position, and on top of each placement every fitting shape again,
    /// until the set is full. The stack holds the ids placed so far.
    /// </summary>
    void Search(int id, int[] listFitShapeId)
    {
        // Kept in a field so that one late call stops the loops of all its callers too.
        isOutOfTime = time.GetElapsedTime(searchStart) > TimePerFirstShape;
        var shape = listShapeDataSO[id];
        stackCurrentShapeId.Push(id);
        foreach (var (x, y) in reducedMatrix.Positions())
        {
            if (isOutOfTime) break;
            if (!reducedMatrix.TryFillShapeInMatrix(shape, x, y)) continue;
            KeepIfBest();
            for (int next = 0; next < listFitShapeId.Length && stackCurrentShapeId.Count < SetSize && !isOutOfTime; next++)
                Search(listFitShapeId[next], listFitShapeId);
            // Also runs when time is up, because the loop breaks only at its top. The band is thus
            // restored before the next first shape.
            reducedMatrix.RemoveShapeFromMatrix(shape, x, y);
        }
        stackCurrentShapeId.Pop();
    }

    void KeepIfBest()
    {
        int lines = isHorizontalCheck
            ? Enumerable.Range(0, reducedMatrix.Height()).Count(y => reducedMatrix.FreeInRow(y) == 0)
            : Enumerable.Range(0, reducedMatrix.Width()).Count(x => reducedMatrix.FreeInColumn(x) == 0);
        // Tuples compare from left to right and the smaller wins: more lines first, then fewer
        // shapes, then the smaller total box area. Two lines with two shapes, (-2, 2, ...), beat
        // two lines with three. The empty start ranks (0, 0, 0), so a set that completes no line
        // is never kept.
        var rank = (-lines, stackCurrentShapeId.Count, BoxArea(stackCurrentShapeId));
        if (rank.CompareTo((-best.Lines, best.Ids.Length, BoxArea(best.Ids))) < 0)
            best = (lines, [.. stackCurrentShapeId.Reverse()]);
    }

    int BoxArea(IEnumerable<int> ids) => ids.Sum(id => listShapeDataSO[id].rows * listShapeDataSO[id].columns);
}
