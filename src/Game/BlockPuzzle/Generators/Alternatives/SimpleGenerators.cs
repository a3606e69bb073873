using Qv.Utils;

namespace BlockPuzzle;

/// <summary>Deals one shape twice and one other.</summary>
public sealed class SpawnDuplicatedShape(int gridSizeX, int gridSizeY) : TableSpawnShape(gridSizeX, gridSizeY)
{
    protected override void ChooseShapes(int score)
    {
        int drawn = Rng.Range(0, maxShapeIdNumber + 1);
        int twin = FirstThatFits(Scan(drawn, 0, maxShapeIdNumber), fill: true) ?? drawn;
        int other = FirstThatFits(Draws().Where(id => id != twin), fill: false) ?? (twin == 0 ? 1 : 0);
        listShapeId.AddRange([twin, twin, other]);
        GenericUtils.Shuffle(listShapeId);
    }
}

/// <summary>Deals some shapes that fit and leaves the rest to chance; to end a game, one that fits nowhere.</summary>
public sealed class SpawnRandomShape(int gridSizeX, int gridSizeY) : TableSpawnShape(gridSizeX, gridSizeY)
{
    protected override void ChooseShapes(int score)
    {
        var (rate1, rate2) = ConfigRate(score);
        int roll = Rng.Range(1, 101);
        int fitting = isKill || roll > rate2 ? 1 : roll > rate1 ? 2 : 3;
        for (int i = 0; i < fitting; i++)
        {
            if (FirstThatFits(Scan(randomShape.GenRandomShapeId(), 0, LastShapeId).Except(listShapeId), fill: true) is int id)
                listShapeId.Add(id);
        }
        if (isKill)
        {
            var misfits = Scan(maxShapeIdNumber, 0, 0).Where(id => !CheckIfShapeFitInMatrix(id, fill: false));
            listShapeId.Add(misfits.Concat(Draws()).First());
        }
        while (listShapeId.Count < SetSize)
            listShapeId.Add(Draws().FirstOrDefault(id => !isKill || !listShapeId.Contains(id)));
        GenericUtils.Shuffle(listShapeId);
    }

    /// <summary>Up to which roll of a hundred all three shapes fit, and up to which two do.</summary>
    static (int, int) ConfigRate(int score) =>
        score switch { <= 1000 => (50, 100), <= 2000 => (40, 100), <= 5000 => (30, 100), _ => (15, 95) };
}
