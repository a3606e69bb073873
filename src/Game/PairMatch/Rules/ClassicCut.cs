namespace Quillow.Game.PairMatch;

/// <summary>Cuts the easy and medium classic boards out of the hard one, which is the only one in the files.</summary>
public static class ClassicCut
{
    const int HardRows = 10;
    const int HardColumns = 20;

    /// <summary>A copy of <paramref name="hard"/> at the size of the difficulty.</summary>
    public static MapData Cut(MapData hard, EDiffMode difficulty)
    {
        var map = hard.Clone();
        map.DiffMode = difficulty is EDiffMode.easy or EDiffMode.medium ? difficulty : EDiffMode.hard;
        if (map.DiffMode == EDiffMode.hard || (hard.MaxRow, hard.MaxColumn) != (HardRows, HardColumns))
            return map;

        var (rows, columns) = difficulty == EDiffMode.easy ? (8, 10) : (9, 16);
        var cells = hard.BitMap.ToList();
        DropRows(cells, rows);
        for (int row = 0; row < rows; row++)
            cells.RemoveRange((row + 1) * columns - 1, HardColumns - columns);

        map.BitMap = [.. cells.Take(rows * columns)];
        map.SetMapData(rows, columns, hard.RowMove[..rows], hard.ColumnMove[..columns], difficulty);
        return map;
    }

    // A run of tiles begins after an empty cell, so on a full board the n-th run is the n-th row of tiles.
    static void DropRows(List<int> cells, int rowsKept)
    {
        int runs = 0;
        for (int i = 0; i <= rowsKept * HardColumns; i++)
        {
            if (cells[i] != 0 || cells[i + 1] == 0 || ++runs < rowsKept - 1)
                continue;
            cells.RemoveRange(i, (HardRows - rowsKept) * HardColumns);
            return;
        }
    }
}
