/*
 * Turns each frame's mouse and keyboard state into edits of the triple-match board. OnUpdate
 * handles the mouse first, painting or removing tiles, then the keys, which turn, move, select or
 * hide layers. Each turn, move or drag of a layer ends in CheckBinding.
 */
namespace ToolMap;

public sealed partial class ManagerAnimal
{
    /// <summary>
    /// Keys 1 to 7 select positions 0 to 6.
    /// </summary>
    const int LayerKeys = 7;

    static readonly (Key Key, float Degrees)[] Turns = [(Key.Q, 45), (Key.W, 15), (Key.E, -15), (Key.R, -45)];
    static readonly (Key Key, int X, int Y)[] Arrows = [(Key.Right, 1, 0), (Key.Left, -1, 0), (Key.Down, 0, -1), (Key.Up, 0, 1)];

    /// <summary>Whether the arrow keys move every layer.</summary>
    static bool selectAllGrid => Keys.Held(Key.RightControl);

    protected override void OnUpdate()
    {
        mouseInput();
        InputHandle();
    }

    void mouseInput()
    {
        // Measured in cells from the grid's corner. The bounds are tested before the casts, which
        // would round -0.5 up to 0 and so accept a point outside. Tiles count from 1, so (2.7,
        // 0.3) is cell (3, 1).
        var cell = (Pointer.WorldPosition - Origin) / sizeGrid;
        if (Pointer.IsOverUi || !new Rect(0, 0, inputAmountGrid, inputAmountGrid).Contains(cell)) return;
        if (Pointer.Held) CreateTile((int)cell.X + 1, (int)cell.Y + 1);
        if (Keys.Held(Key.RightMouse)) RemoveTile((int)cell.X + 1, (int)cell.Y + 1);
    }

    void InputHandle()
    {
        if (Selected is { } layer)
        {
            if (Keys.Held(Key.MiddleMouse)) DragTool(layer);
            foreach (var (key, degrees) in Turns)
            {
                if (!Keys.Pressed(key)) continue;
                layer.angle += degrees;
                CheckBinding();
            }
        }

        // Held, not pressed: the layers move one step in each frame while the key is down.
        foreach (var (key, x, y) in Arrows)
            if (Keys.Held(key)) MoveLayers(x, y);
        for (int position = 0; position < LayerKeys; position++)
            if (Keys.Pressed(Key.D1 + position)) Select(position);
        if (Keys.Pressed(Key.H)) HideGrid();
        if (Keys.Pressed(Key.V)) VisibleAll();

        // The commands below need a control key; anything that should work without one belongs
        // above this line.
        if (!Keys.Held(Key.Control) && !Keys.Held(Key.RightControl)) return;
        if (Keys.Pressed(Key.M)) RemoveGrid();
        if (Keys.Pressed(Key.C)) CreateGrid();
        if (Keys.Pressed(Key.A)) Restart();
        if (Keys.Pressed(Key.Z)) ResetGrid();
    }

    void Select(int position)
    {
        inputIdLayer = position;
        SelectGrid();
    }

    void MoveLayers(int x, int y)
    {
        foreach (var layer in Layers)
            if (selectAllGrid || layer == Selected) Move(layer, x, y);
        // Runs once, after the loop, when all the layers to be moved are in place.
        CheckBinding();
    }

    void DragTool(MapLayerPrefabs layer)
    {
        layer.Node.Position = Pointer.WorldPosition;
        // The casts drop the fraction, so 2.8 steps are stored as 2 and -2.8 as -2.
        var steps = (layer.Node.Position - Home) / Step;
        (layer.xPos, layer.yPos) = ((int)steps.X, (int)steps.Y);
        CheckBinding();
    }
}
