/*
 * Walks the filled cells once and rejects the board at the first tile outside the frame or without
 * usable picture or hidden-state data. The other tiles are tallied in sets whose members can pair,
 * with the two sides cancelling out. The mode decides what the tally must show: one character, one
 * house and only arrows in the maze, elsewhere neither of those two and every set at zero.
 */
namespace Quillow.Game.PairMatch;

/// <summary>Tells a saved board that can be played to its end from one that would lock its mode.</summary>
public static class SavedBoardCheck
{
    public static bool IsConsistent(MapImageData saved, DataHiderValue? hider, int pictureCount)
    {
        var map = saved.CurrentMapData;
        // DistinctBy keeps the first entry for a repeated position; ToDictionary would throw on
        // the second.
        var pictures = saved.ImageData.DistinctBy(tile => tile.P).ToDictionary(tile => tile.P, tile => tile.I);
        var hidden = (hider?.HiderValues ?? []).DistinctBy(tile => tile.P).ToDictionary(tile => tile.P, tile => tile.IsHider);

        // Per set of matching tiles: how many more there are of one side than of the other.
        Dictionary<(EBlockType Kind, int Picture), int> surplus = [];
        foreach (var cell in map.FilledCells())
        {
            var (kind, index) = (map[cell], map.IndexOf(cell));
            if (!map.IsInsideFrame(cell)) return false;
            if (kind is EBlockType.ObstacleBlock or EBlockType.Character or EBlockType.Destination) continue;
            if (!pictures.TryGetValue(index, out int picture) || picture < 0 || picture >= pictureCount) return false;
            if (kind == EBlockType.HideBlock && !hidden.ContainsKey(index)) return false;

            var set = (kind, kind switch { EBlockType.CoupleBlock => picture / 2, EBlockType.ItemBlock => 0, _ => picture });
            int before = surplus.GetValueOrDefault(set);
            // Couple pictures 6 and 7 share set 3 and count +1 and -1. Kinds without sides
            // alternate, so three equal tiles run 1, 0, 1 and the odd one shows.
            bool otherSide = kind switch
            {
                EBlockType.CoupleBlock => picture % 2 == 1,
                EBlockType.HideBlock => hidden[index],
                _ => before > 0,
            };
            surplus[set] = before + (otherSide ? -1 : 1);
        }

        int walkers = map.BitMap.Count(code => code == (int)EBlockType.Character);
        int houses = map.BitMap.Count(code => code == (int)EBlockType.Destination);
        return map.MenuType == EMenu.PeloraUnblock
            ? walkers == 1 && houses == 1 && surplus.Count > 0 && surplus.Keys.All(set => IsArrow(set.Kind))
            : walkers + houses == 0 && surplus.Count > 0 && surplus.All(set => set.Value == 0 && CanPair(set.Key.Kind));
    }

    /// <summary>
    /// Relies on the four arrow kinds being consecutive in the enum.
    /// </summary>
    static bool IsArrow(EBlockType kind) => kind is >= EBlockType.LeftDirectionBlock and <= EBlockType.DownDirectionBlock;

    /// <summary>
    /// Neither kind has a comparison that can succeed, so even a balanced number of them could not
    /// be cleared.
    /// </summary>
    static bool CanPair(EBlockType kind) => kind is not (EBlockType.InteroperableBlock or EBlockType.StaticBlock);
}
