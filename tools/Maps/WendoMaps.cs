namespace Quillow.Maps;

/// <summary>The Wendo courses. Their lanes keep a cell apart, which is where the lines between the tiles run.</summary>
public static class WendoMaps
{
    private const int Rows = 11, Columns = 21;

    // The start, the legs (left, right, up or down, and how far) and the obstacles.
    private static readonly (Cell Start, string Legs, Cell[] Obstacles)[] Courses =
    [
        (new(9, 1), "R18 D2 L18 D2 R18 D2 L18 D2 R18", []),
        (new(9, 1), "R18 D8 L18 U6 R16 D4 L14 U2 R12", []),
        (new(9, 1), "D8 R2 U8 R2 D8 R2 U8 R2 D8 R2 U8 R2 D8 R2 U8 R2 D8 R2 U8", []),
        (new(5, 5), "R2 D2 L4 U4 R6 D6 L8 U8 R18 D8 L8 U6 R6 D4 L4 U2 R2", [new(4, 10)]),
        (new(9, 1), "R8 D2 L8 D2 R8 D2 L8 D2 R18 U2 L8 U2 R8 U2 L8 U2 R8", [new(4, 10), new(8, 10)]),
        (new(1, 1), "U8 R18 D8 L2 U6 L2 D6 L2 U6 L2 D6 L2 U6 L2 D6 L2 U6 L2 D6", [new(8, 6), new(8, 14)]),
        (new(6, 1), "U3 R2 D3 R2 U3 R2 D3 R2 U3 R2 D3 R2 U3 R2 D3 R2 U3 R2 D8 "
            + "L2 U3 L2 D3 L2 U3 L2 D3 L2 U3 L2 D3 L2 U3 L2 D3 L2 U3", [new(5, 10)]),
    ];

    public static IEnumerable<(MapData Map, PathData Path)> All() => Courses.Select((course, id) =>
    {
        var map = new MapData(id, EMenu.PeloraWendo, Rows, Columns);
        map.Fill(course.Obstacles, EBlockType.ObstacleBlock);
        List<int> steps =
            [.. course.Legs.Split(' ').SelectMany(leg => Enumerable.Repeat((int)StepOf(leg[0]), int.Parse(leg[1..])))];
        return (map, new PathData(id, course.Start.Row, course.Start.Column, [steps[0], .. steps]));
    });

    private static EPathType StepOf(char letter) => letter switch
    {
        'L' => EPathType.PathLeft,
        'R' => EPathType.PathRight,
        'U' => EPathType.PathUp,
        _ => EPathType.PathDown,
    };
}
