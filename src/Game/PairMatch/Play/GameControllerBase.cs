namespace Quillow.Game.PairMatch;

/// <summary>What tiles, boards and menus ask of whatever turns clicks into moves.</summary>
public abstract class GameControllerBase : Component
{
    /// <summary>True from a match until the board has taken the pair off; tiles ignore clicks meanwhile.</summary>
    public abstract bool IsDrawing { get; }

    public abstract void OnClickInteroperableBlock(InteroperableBlock clickedBlock);

    public abstract void ClearListClickedBlock();

    /// <summary>The line between two tiles of the open board, whatever they show; empty when nothing joins them.</summary>
    public abstract Cell[] FindLinePath(BlockBase firstBlock, BlockBase secondBlock);

    public bool CheckLine(Cell[] line) => line.Length > 1;
}
