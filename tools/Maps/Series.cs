/*
 * Generates a mode's levels in order from its plan. For each level, Maps picks a figure by size,
 * turns some mirrored tiles into obstacles or items, and last chooses a shift that leaves the
 * finished board at rest. The lists of used figures and rules carry over from level to level to
 * avoid early repeats. One Random, seeded by the mode, serves all the levels, so an extra random
 * call in one level alters the later ones.
 */
namespace Quillow.Maps;

/// <summary>The numbered maps of a mode that is played on figures: these grow, and gain obstacles and harder shifts.</summary>
public sealed record Series(EMenu Mode, EBlockType Tile, MapSeries Plan)
{
    private const int LevelsBeforeRepeat = 12;

    public static IReadOnlyList<Series> All { get; } =
    [
        .. PairModes.All.Where(mode => mode.Series is not null).Select(mode => new Series(mode.Menu, mode.Tile, mode.Series!)),
    ];

    private bool IsChallenge => Mode == EMenu.PeloraChallenge;

    public IEnumerable<MapData> Maps()
    {
        var random = new Random((int)Mode);
        List<Outline> outlines =
            [.. Outline.All.Where(outline => outline.Width <= Plan.MaxWidth && outline.TileCount >= Plan.MinTiles)];
        List<Outline> usedOutlines = [];
        List<ShiftRule> usedRules = [];
        for (int level = 1; level <= Plan.Count; level++)
        {
            double progress = (level - 1.0) / (Plan.Count - 1);
            bool shifts = level >= Plan.FirstShift && (Plan.AlwaysShifts || level % 3 != 0);
            // Picks levels 15, 21, 27 and so on. They are multiples of 3, which otherwise stand
            // still unless the plan always shifts.
            bool isRandom = IsChallenge && level >= 15 && level % 6 == 3;

            // On a shifting level only figures that at least one moving rule leaves at rest are
            // considered.
            var outline = Nearest(outlines, Size(level, progress), usedOutlines, LevelsBeforeRepeat,
                candidate => !shifts || ShiftRule.Moving.Any(rule => rule.Suits(candidate.Draw(level, Mode, Tile))));
            var map = outline.Draw(level, Mode, Tile);
            // Every second level from the first has obstacles, growing from 1 pair to 1 + (int)3.5
            // = 4 at the end.
            if (level >= Plan.FirstObstacle && (level - Plan.FirstObstacle) % 2 == 0)
                map = WithObstacles(map, pairs: 1 + (int)(progress * 3.5), random);
            if (IsChallenge && level >= 3 && level % 4 != 0)
                AddItems(map, pairs: outline.TileCount >= 64 ? 2 : 1, random);

            map.IsRandomMap = isRandom;
            if (isRandom)
                ShiftRule.AtRandom.ApplyTo(map);
            else if (shifts)
                Nearest(ShiftRule.Moving, progress, usedRules, memory: 5, rule => rule.Suits(map)).ApplyTo(map);
            yield return map;
        }
    }

    /// <summary>
    /// Sizes climb, drop at the breather and climb again. With 40 levels and a breather at 20,
    /// level 19 gets 0.72, level 20 gets 0.3 and level 40 gets 1.
    /// </summary>
    private double Size(int level, double progress) =>
        Plan.Breather == MapSeries.Never ? progress
        : level < Plan.Breather ? 0.8 * (level - 1) / Plan.Breather
        : double.Lerp(0.3, 1, (double)(level - Plan.Breather) / (Plan.Count - Plan.Breather));

    /// <summary>Takes the fitting choice nearest to a point (0 to 1) along the list, avoiding the last few.</summary>
    private static T Nearest<T>(IReadOnlyList<T> choices, double point, List<T> used, int memory, Func<T, bool> fits)
    {
        // False sorts before true, so a recently used choice comes last but is not ruled out.
        // First throws only when nothing fits.
        var choice = choices.Index()
            .Where(entry => fits(entry.Item))
            .OrderBy(entry => used.TakeLast(memory).Contains(entry.Item))
            .ThenBy(entry => Math.Abs(entry.Index - point * (choices.Count - 1)))
            .First().Item;
        used.Add(choice);
        return choice;
    }

    /// <summary>Turns mirrored tiles into obstacles, as many of the pairs as leave the board free of dead ends.</summary>
    private static MapData WithObstacles(MapData map, int pairs, Random random)
    {
        var cells = LeftHalf(map);
        // The sort below is stable, so the shuffled order survives among inner cells and among rim
        // cells.
        random.Shuffle(cells);

        // Obstacles set within the figure look meant and get in the way; on its rim they do neither.
        foreach (var cell in cells.OrderBy(cell => MapRules.Neighbours(cell).Any(next => map[next] == NotBlock)).ToList())
        {
            var trial = map.Clone();
            trial.Fill([cell, map.Mirror(cell)], EBlockType.ObstacleBlock);
            if (MapRules.HasDeadEnd(trial))
                continue;
            // Only an accepted trial counts towards the pairs, so the result may hold fewer than
            // were asked for.
            map = trial;
            if (--pairs == 0)
                break;
        }
        return map;
    }

    private static void AddItems(MapData map, int pairs, Random random)
    {
        for (int pair = 0; pair < pairs; pair++)
        {
            // The left half is read anew for each pair and leaves out items, so a second pair
            // cannot land on the first.
            var cell = random.Pick(LeftHalf(map));
            map.Fill([cell, map.Mirror(cell)], EBlockType.ItemBlock);
        }
    }

    /// <summary>
    /// Leaves out the middle column of an odd width, whose cells are their own mirror images and
    /// would change one tile instead of two.
    /// </summary>
    private static Cell[] LeftHalf(MapData map) =>
        [.. map.Tiles().Where(cell => cell.Column < map.MaxColumn / 2 && map[cell] != EBlockType.ItemBlock)];
}
