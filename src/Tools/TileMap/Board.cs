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

    public void SetAnimal(int id, string idAnimal, int idLayer, int xPos, int yPos, int status, List<int> idBinding) =>
        (this.id, this.idAnimal, this.idLayer, this.xPos, this.yPos, this.status, this.idBinding) =
            (id, idAnimal, idLayer, xPos, yPos, status, idBinding);

    public Animal Copy()
    {
        var copy = new Animal();
        copy.SetAnimal(id, idAnimal, idLayer, xPos, yPos, status, [.. idBinding]);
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

    public void SetMapLayer(int layerId, List<Animal> listAnimal, float angle, int xPos, int yPos) =>
        (this.layerId, this.listAnimal, this.angle, this.xPos, this.yPos) = (layerId, listAnimal, angle, xPos, yPos);
}

/// <summary>A triple-match board: a stack of layers, the lowest first.</summary>
public sealed class Board
{
    public int idMap;
    public List<string> listIdAnimal = [];
    public List<MapLayer> listMapLayer = [];

    public void SetBoard(int idMap, List<string> listIdAnimal, List<MapLayer> listMapLayer) =>
        (this.idMap, this.listIdAnimal, this.listMapLayer) = (idMap, listIdAnimal, listMapLayer);
}
