namespace Quillow.Shapes;

/// <summary>
/// One piece shape, drawn in rows from the top with "/" between them: "#" is a block and "*" a block with a star.
/// </summary>
internal sealed record Shape(string Name, string Picture);

/// <summary>
/// The mission mode's shapes. A piece id is 6 × index + colour − 1, and levels, classic stages, the difficulty lists and the
/// Change power all store such ids: add new shapes at the end only.
/// </summary>
internal static class Catalogue
{
    public static readonly Shape[] All =
    [
        new("Dot", "#"), // 0
        new("CornerNE", "##/.#"), // 1
        new("CornerNW", "##/#."), // 2
        new("CornerSE", ".#/##"), // 3
        new("CornerSW", "#./##"), // 4
        new("BigCornerNE", "###/..#/..#"), // 5
        new("BigCornerNW", "###/#../#.."), // 6
        new("BigCornerSE", "..#/..#/###"), // 7
        new("BigCornerSW", "#../#../###"), // 8
        new("Plus", ".#./###/.#."), // 9
        new("DiagonalUp", ".#/#."), // 10
        new("DiagonalDown", "#./.#"), // 11
        new("Row3", "###"), // 12
        new("StarRow3", "#*#"), // 13
        new("Column3", "#/#/#"), // 14
        new("StarColumn3", "#/*/#"), // 15
        new("StarRow4", "#*##"), // 16
        new("Row4", "####"), // 17
        new("StarColumn4", "#/*/#/#"), // 18
        new("Column4", "#/#/#/#"), // 19
        new("StarRow2", "*#"), // 20
        new("Row2", "##"), // 21
        new("StarColumn2", "*/#"), // 22
        new("Column2", "#/#"), // 23
        new("StarSquare2", "*#/##"), // 24
        new("Square2", "##/##"), // 25
        new("Square3", "###/###/###"), // 26
        new("Square4", "####/####/####/####"), // 27
        new("Slab3x2", "###/###"), // 28
        new("Slab2x3", "##/##/##"), // 29
        new("Row5", "#####"), // 30
        new("Column5", "#/#/#/#/#"), // 31
        new("TUp", ".#./###"), // 32
        new("TDown", "###/.#."), // 33
        new("TLeft", ".#/##/.#"), // 34
        new("TRight", "#./##/#."), // 35
        new("L0", "#./#./##"), // 36
        new("L90", "..#/###"), // 37
        new("L180", "##/.#/.#"), // 38
        new("L270", "###/#.."), // 39
        new("J0", ".#/.#/##"), // 40
        new("J90", "###/..#"), // 41
        new("J180", "##/#./#."), // 42
        new("J270", "#../###"), // 43
        new("SFlat", ".##/##."), // 44
        new("SUpright", "#./##/.#"), // 45
        new("ZFlat", "##./.##"), // 46
        new("ZUpright", ".#/##/#."), // 47
        new("CupUp", "#.#/###"), // 48
        new("CupDown", "###/#.#"), // 49
        new("CupLeft", "##/.#/##"), // 50
        new("CupRight", "##/#./##"), // 51
        new("StarTUp", ".#./#*#"), // 52
        new("StarCornerSW", "#./*#"), // 53
        new("StarCornerSE", ".#/#*"), // 54
        new("StarCornerNW", "*#/#."), // 55
        new("StarCornerNE", "#*/.#"), // 56
        new("StarDot", "*"), // 57
    ];
}
