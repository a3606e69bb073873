using static Quillow.Maps.ShiftRule;

namespace Quillow.Maps;

/// <summary>The classic run: one full board nine times, each with its own shift. Map 0 stands between two runs.</summary>
public static class ClassicMaps
{
    private static readonly ShiftRule[] Levels =
    [
        Still, Still, OfColumns(MoveDown), OfRows(MoveLeft), OfColumns(MoveUp), OfRows(MoveRadiateRow), OfColumns(MoveMergeCol),
        OfRows(MoveLeft, MoveRight), OfColumns(MoveDown, MoveUp), new([MoveMergeRow], [MoveMergeCol]),
    ];

    public static IEnumerable<MapData> All() => Levels.Select((rule, id) =>
    {
        var map = new MapData(id, EMenu.PeloraClassic, rows: 10, columns: 20);
        map.Fill(map.InnerCells(), ClassicBlock);
        rule.ApplyTo(map);
        return map;
    });
}
