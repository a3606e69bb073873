namespace Quillow.Game.PairMatch;

/// <summary>A mode's saved board. Without tiles it only names the map that the mode plays next.</summary>
public sealed class MapImageData
{
    public List<ImageData> ImageData = [];
    public int BackgroundBlockId;
    public float TimeValue;
    public float TimeMax;
    public MapData CurrentMapData = new();

    public MapImageData()
    {
    }

    public MapImageData(MapData map) => CurrentMapData = map;
}

/// <summary>One saved tile: its cell index <see cref="P"/> and its picture <see cref="I"/>.</summary>
public struct ImageData(int cellIndex, int imageId)
{
    public int P = cellIndex;
    public int I = imageId;
}

/// <summary>Which tiles of a saved hider board are hidden.</summary>
public sealed class DataHiderValue
{
    public List<ImageHiderData> HiderValues = [];
}

/// <summary>Whether the tile at cell index <see cref="P"/> is hidden.</summary>
public struct ImageHiderData(int cellIndex, bool isHider)
{
    public int P = cellIndex;
    public bool IsHider = isHider;
}
