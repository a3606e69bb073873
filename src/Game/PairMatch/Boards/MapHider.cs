using Qv.Utils;

namespace Quillow.Game.PairMatch;

/// <summary>The hider board: every picture is there as often hidden as shown, and a pair is one of each.</summary>
public sealed class MapHider() : MapTimed(EMenu.PeloraHider, timePerPair: 8)
{
    IEnumerable<HideBlock> Hiders => blockMap.OfType<HideBlock>();

    protected override void SetUpBlockIntoMap(InteroperableBlock tile, int picture, bool isSecond)
    {
        (tile as HideBlock)?.IsHider = isSecond;
        base.SetUpBlockIntoMap(tile, picture, isSecond);
    }

    // A picture takes its hidden state with it, which keeps the two sides even.
    protected override void RefreshMap()
    {
        List<(int Picture, bool IsHider)> faces = [.. Hiders.Select(tile => (tile.ImageId, tile.IsHider))];
        faces.Shuffle();
        foreach (var (tile, face) in Hiders.Zip(faces)) SetUpBlockIntoMap(tile, face.Picture, face.IsHider);
    }

    protected override DataHiderValue? LoadHiderValues() => SaveLoadMap.GetHiderValue(menuType);

    protected override void LoadImageFromCurrentData(MapImageData saved)
    {
        base.LoadImageFromCurrentData(saved);
        var hiderDatas = LoadHiderValues()?.HiderValues ?? [];
        foreach (var tile in Hiders)
            SetUpBlockIntoMap(tile, tile.ImageId, hiderDatas.Find(entry => entry.P == mapData.IndexOf(tile.Cell)).IsHider);
    }

    protected override void SaveCurrentMapData()
    {
        SaveLoadMap.SetHiderValue(InitHiderValue(), menuType);
        base.SaveCurrentMapData();
    }

    DataHiderValue InitHiderValue() =>
        new() { HiderValues = [.. Hiders.Select(tile => new ImageHiderData(mapData.IndexOf(tile.Cell), tile.IsHider))] };
}
