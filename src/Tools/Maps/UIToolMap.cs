using Quillow.Game.PairMatch;
using Quillow.Game.Shell;

namespace Quillow.Tools;

/// <summary>
/// The editor of pair-matching boards: tiles and shift rules are painted from scratch and saved as a board file.
/// </summary>
public sealed partial class UIToolMap : Component
{
    /// <summary>The size of the editor's grid, with its outer ring, which holds no tiles.</summary>
    public const int MaxRowTool = 18, MaxColTool = 30;

    const int SmallestSide = 3;

    static readonly NumberRange Rows = new(SmallestSide, MaxRowTool), Columns = new(SmallestSide, MaxColTool);

    public readonly ToolBlock?[,] mapToolBlock = new ToolBlock?[MaxRowTool, MaxColTool];
    public readonly ToolBlockMove?[] rowToolBlockMove = new ToolBlockMove?[MaxRowTool];
    public readonly ToolBlockMove?[] colToolBlockMove = new ToolBlockMove?[MaxColTool];

    static readonly EBlockType[] Kinds = [EBlockType.ClassicBlock, EBlockType.ObstacleBlock, EBlockType.NotBlock];
    static readonly Key[] KindKeys = [Key.C, Key.O, Key.N];

    /// <exception cref="InvalidDataException">The field holds no id.</exception>
    public int MapId => inputMapId.Number(MapPalette.Ids);

    public EMenu mapType => MapPalette.Modes[inputMode.Value];

    /// <summary>The size of the board on show, with its frame: the nearest to what is typed, which a save takes only whole.</summary>
    public int InputMaxRow => Rows.Nearest(inputRows.Text);

    public int InputMaxCol => Columns.Nearest(inputColumns.Text);

    public EBlockType currentBlockType => Kinds[listToolBlock.Value];

    public EBlockMoveType clickedToolBlockMove => (EBlockMoveType)listToolBlockMove.Value;

    public bool isRandomMap => randomSwitch.IsOn;

    /// <summary>Whether a tile is also painted when the pointer enters it.</summary>
    public bool isEbleEnter => hoverSwitch.IsOn;

    public void OnClickToolBlockPrefab(ToolBlock tile)
    {
        tile.blockType = currentBlockType;
        DisplayNumOfBlock();
    }

    public void OnClickToolBlockMovePrefab(ToolBlockMove marker)
    {
        Log.Info("click tool block move");
        marker.typeBlockMove = clickedToolBlockMove;
    }

    /// <summary>
    /// Shows the tiles and markers of the chosen size. Those of a larger board stay, so that nothing painted is lost.
    /// </summary>
    public void CreateMap()
    {
        for (int row = 1; row < InputMaxRow - 1; row++)
        {
            rowToolBlockMove[row]!.SetActive(true);
            for (int column = 1; column < InputMaxCol - 1; column++) mapToolBlock[row, column]!.SetActive(true);
        }

        for (int column = 1; column < InputMaxCol - 1; column++) colToolBlockMove[column]!.SetActive(true);
        shown = Vector2.Max(shown, InnerSize);
        DisplayNumOfBlock();
    }

    public void OnRemoveMap()
    {
        RefreshMap();
        foreach (var square in map.Children) square.SetActive(false);
        shown = Vector2.Zero;
        Arrange();
    }

    public void RefreshMap()
    {
        foreach (var tile in mapToolBlock) tile?.blockType = EBlockType.NotBlock;
        foreach (var marker in rowToolBlockMove.Concat(colToolBlockMove)) marker?.typeBlockMove = EBlockMoveType.NotMove;
        notification.Say("");
        DisplayNumOfBlock();
    }

    /// <summary>The board to be saved.</summary>
    /// <exception cref="InvalidDataException">A field does not hold a number in its range, named in the message.</exception>
    public MapData ProcessDataLevel()
    {
        MapData board = new(MapId, mapType, inputRows.Number(Rows), inputColumns.Number(Columns))
        {
            IsRandomMap = isRandomMap,
            BitMap = [.. ProcessBitMap().Select(code => IsPlayable(code) ? (int)PairModes.Of(mapType).Tile : code)],
            RowMove = ProcessRowMovementBlock()[..InputMaxRow],
            ColumnMove = ProcessColMovementBlock()[..InputMaxCol],
        };
        QvDebug.Log($"MapID: {MapId}, IsRandomMap: {board.IsRandomMap}, Row: {InputMaxRow - 2}, Col: {InputMaxCol - 2}");
        return board;
    }

    public void OnClickSaveLevel() => notification.Attempt(() =>
    {
        var board = ProcessDataLevel();
        if (FindFault(board) is { } fault) throw new InvalidDataException($"Not saved: {fault}.");
        EditorFiles.RequireReplaceable(SaveLoadMap.MapFile(board.MapId, board.MenuType), text => SaveLoadMap.ReadMap(text));
        SaveLoadMap.SaveMapData(board);
        notification.Say("Save Level Done");
    });

    protected override void OnStart() => CreateMap();

    protected override void OnUpdate()
    {
        if (Keys.Pressed(Key.Shift)) hoverSwitch.IsOn = !hoverSwitch.IsOn;
        for (int kind = 0; kind < KindKeys.Length; kind++)
            if (Keys.Pressed(KindKeys[kind])) listToolBlock.Value = kind;
    }

    static int ConvertBlockToolToBit(ToolBlock? tile) => (int)(tile?.blockType ?? 0);

    static int ConvertMovementBlockToBit(ToolBlockMove? marker) => (int)(marker?.typeBlockMove ?? 0);

    static bool IsPlayable(int code) => (EBlockType)code is not (EBlockType.NotBlock or EBlockType.ObstacleBlock);

    // What the game would refuse is refused by its own rule; the editor adds what only tools/Maps can paint.
    string? FindFault(MapData board) =>
        mapType == EMenu.PeloraUnblock ? "a maze needs arrows, a walker and a house, which only tools/Maps places"
        : board.FaultInPlay(mapType);

    int[] ProcessBitMap() =>
    [
        .. Enumerable.Range(0, InputMaxRow * InputMaxCol)
            .Select(index => ConvertBlockToolToBit(mapToolBlock[index / InputMaxCol, index % InputMaxCol])),
    ];

    int[] ProcessRowMovementBlock() => [.. rowToolBlockMove.Select(ConvertMovementBlockToBit)];

    int[] ProcessColMovementBlock() => [.. colToolBlockMove.Select(ConvertMovementBlockToBit)];

    void DisplayNumOfBlock()
    {
        int[] bitMap = ProcessBitMap();
        numOfStaticBlocks.Text = $"{bitMap.Count(code => code == (int)EBlockType.ObstacleBlock)}";
        numOfInterBlocks.Text = $"{bitMap.Count(IsPlayable)}";
        Arrange();
    }
}
