namespace Quillow.Maps;

/// <summary>How a whole board closes up: the rules that its rows and its columns take in turn.</summary>
public sealed record ShiftRule(EBlockMoveType[] Rows, EBlockMoveType[] Columns)
{
    public static ShiftRule Still { get; } = new([], []);

    public static ShiftRule AtRandom { get; } = new([MoveRandomly], [MoveRandomly]);

    /// <summary>The rules that move tiles, from the easiest to follow to the hardest.</summary>
    public static IReadOnlyList<ShiftRule> Moving { get; } =
    [
        OfColumns(MoveDown), OfRows(MoveLeft), OfColumns(MoveUp), OfRows(MoveRight),
        OfRows(MoveMergeRow), OfColumns(MoveMergeCol), OfRows(MoveRadiateRow), OfColumns(MoveRadiateCol),
        OfColumns(MoveDown, MoveUp), OfRows(MoveLeft, MoveRight),
        new([MoveMergeRow], [MoveDown]), new([MoveMergeRow], [MoveUp]), new([MoveRadiateRow], [MoveDown]),
        new([MoveMergeRow], [MoveMergeCol]), new([MoveRadiateRow], [MoveRadiateCol]),
        OfColumns(MoveRandomly), OfRows(MoveRandomly),
    ];

    public static ShiftRule OfRows(params EBlockMoveType[] rules) => new(rules, []);

    public static ShiftRule OfColumns(params EBlockMoveType[] rules) => new([], rules);

    public void ApplyTo(MapData map) =>
        (map.RowMove, map.ColumnMove) = (Repeat(Rows, map.MaxRow), Repeat(Columns, map.MaxColumn));

    /// <summary>Whether the untouched board is at rest; if not, the first pair would collapse its figure.</summary>
    public bool Suits(MapData map)
    {
        var trial = map.Clone();
        ApplyTo(trial);
        bool[] either = [true, false];
        return either.All(rows => either.All(coin => LineShift.Shift(trial, rows, coin).Count == 0));
    }

    private static int[] Repeat(EBlockMoveType[] rules, int length)
    {
        int[] codes = new int[length];
        for (int line = 1; line < length - 1 && rules.Length > 0; line++)
            codes[line] = (int)rules[(line - 1) % rules.Length];
        return codes;
    }
}
