namespace ReruvAvuzire;

/// <summary>The switches that hold the pointer off the screen, the board and the pause button.</summary>
public sealed class InputBlock : Component
{
    const int PlayOrder = 300, MainOrder = 500, PopOrder = 1000;

    NuvroController nuvroController = null!;
    Node blockInput = null!, blockInput_Main = null!, blockInput_Pop = null!;

    /// <summary>Whether the game itself holds the board, whatever the popups do.</summary>
    bool lastBlockMoveState;

    public static InputBlock Build(NuvroController root, Node gameScreen)
    {
        // The game's blocker stays up between games, so it has to go with the game screen.
        var block = new InputBlock { nuvroController = root, blockInput = gameScreen.Add(Cover("BlockInput", PlayOrder)) };
        return block.On(
            "InputBlock",
            Cover("BlockInputMain", MainOrder).As(out block.blockInput_Main),
            Cover("BlockInputPop", PopOrder, Layers.Popup).As(out block.blockInput_Pop));
    }

    public void BlockInput(bool block)
    {
        UIBlockInput(block);
        GridBlockInput(block);
        MenuBlockInput(block);
    }

    public void UIBlockInput(bool block) => blockInput.SetActive(block);

    public void GridBlockInput(bool block)
    {
        lastBlockMoveState = block;
        UpdateDragging();
    }

    public void MenuBlockInput(bool block) => nuvroController.ingameMenu.btn_Menu.Interactable = !block;

    /// <summary>While a popup is open.</summary>
    public void BlockInputMain(bool block)
    {
        blockInput_Main.SetActive(block);
        UpdateDragging();
    }

    /// <summary>While a popup closes.</summary>
    public void BlockInputPop(bool block)
    {
        blockInput_Pop.SetActive(block);
        UpdateDragging();
    }

    static Node Cover(string name, int order, int layer = Layers.Default) =>
        Canvas.Of(name, new PointerTarget()).Sorted(order, layer).Hidden();

    // A closing popup must not free a board that the game is still holding, as it does under the rescue bomb.
    void UpdateDragging() => nuvroController.blockMoveController.DisableInput(
        lastBlockMoveState || blockInput_Main.Active || blockInput_Pop.Active);
}
