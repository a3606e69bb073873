/*
 * Books the high score after each pair and, together with the points, before the base class
 * finishes the map, with no timer to count.
 */
namespace Quillow.Game.PairMatch;

/// <summary>The board of the two modes without a clock.</summary>
public sealed class MapRelax(EMenu menuType) : Map(menuType)
{
    const int FullScore = 1000;

    public override void OnFinishMap()
    {
        ProcessItemData.SetCurrentHighScore(menuType, Level, isHigh: true);
        ProcessItemData.SavePoint(menuType, FullScore, timer: null);
        base.OnFinishMap();
    }

    protected override void AddPairScore()
    {
        base.AddPairScore();
        // Kept under the map's id, not Level.
        ProcessItemData.SetCurrentHighScore(menuType, mapData.MapId, isHigh: true);
    }
}
