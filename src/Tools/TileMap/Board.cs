namespace ToolMap;

/// <summary>One tile of a triple-match board.</summary>
public sealed class Animal
{
    public int id;
    public string idAnimal = "";
    public int idLayer;

    /// <summary>Its cell, counted from 1 at the bottom left.</summary>
    public int xPos, yPos;
    public int status;

    /// <summary>The ids of the tiles of higher layers that cover it.</summary>
    public List<int> idBinding = [];

    public Animal Copy()
    {
        var copy = (Animal)MemberwiseClone();
        copy.idBinding = [.. idBinding];
        return copy;
    }
}

/// <summary>One layer of tiles.</summary>
public sealed class MapLayer
{
    public int layerId;
    public List<Animal> listAnimal = [];
    public float angle;

    /// <summary>Its offset from the home position, in steps of the arrow keys.</summary>
    public int xPos, yPos;
}

/// <summary>A triple-match board: a stack of layers, the lowest first.</summary>
public sealed class Board
{
    public int idMap;
    public List<string> listIdAnimal = [];
    public List<MapLayer> listMapLayer = [];
}
