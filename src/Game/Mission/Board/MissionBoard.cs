namespace ReruvAvuzire;

/// <summary>The board's part of the mode's template: the grid, the tray, the Change chooser and the drag controller.</summary>
public static class MissionBoard
{
    /// <param name="root">Gets the references to the parts.</param>
    /// <param name="gameScreen">Their parent, whose unit must be the world's.</param>
    public static void Attach(NuvroController root, Node gameScreen)
    {
        root.gridManager = GridManager.Build();
        root.gridData = root.gridManager._gridData;
        root.blockSpawner = BlockSpawner.Build();
        root.changeController = ChangeController.Build(root.blockSpawner);
        root.blockMoveController = BlockMoveController.Build(root);
        gameScreen.Add(new Node("Board", root.gridManager, root.blockSpawner, root.changeController, root.blockMoveController));
    }
}
