namespace ReruvAvuzire;

/// <summary>What one move changed.</summary>
public sealed class DeltaState
{
    public readonly Dictionary<GridPosition, BlockModel> dictBlockModelState = [];
    public readonly Dictionary<GridPosition, CellModel> dictCellModelState = [];
    public readonly List<int> listChangeBlockStates = [], listRainbow = [], listQuestStatusData = [];

    /// <summary>The shape arrays of the tray's pieces.</summary>
    public readonly List<int[]> listBlockControllerState = [];

    public int scoreState;

    /// <summary>Whether it records any change.</summary>
    public bool IsNotNull() => scoreState > 0
        || dictBlockModelState.Count + dictCellModelState.Count + listBlockControllerState.Count > 0
        || listChangeBlockStates.Count + listRainbow.Count + listQuestStatusData.Count > 0;
}
