namespace ReruvAvuzire;

/// <summary>One of the tray's three slots.</summary>
public sealed class PrepareButton : Component
{
    static readonly float[] FitScales = [0.7f, 0.6f, 0.5f, 0.4f, 0.3f];

    /// <summary>Tutorials switch slots off.</summary>
    public bool isDragable = true;

    public int PrepareCount { get; private init; }

    /// <summary>The holder of the piece, scaled so that the piece fits the slot.</summary>
    public Node BlockParent { get; } = new("Holder");

    /// <summary>Picks the slot for the Change power; dragging polls the pointer instead.</summary>
    public Button thisBtn { get; } = new() { Interactable = false };

    /// <summary>The waiting piece; null when the slot is empty.</summary>
    public BlockController? BlockController { get => field.IfAlive(); private set; }

    public Node? Block => BlockController?.Node;

    public static PrepareButton Build(int index)
    {
        var slot = new PrepareButton { PrepareCount = index };
        return slot.On($"Slot {index}", slot.thisBtn, new Node("Fit", slot.BlockParent).Scaled(1.2f))
            .At(MissionLayout.SlotCentre(index)).Sized(MissionLayout.SlotSpacing, MissionLayout.TraySize.Y);
    }

    /// <summary>Makes a piece in the slot, in place of whatever was there.</summary>
    public BlockController SetNewBlock(BlockControllerData data)
    {
        DespawnBlock();
        ChangeSizeToFitBlock(data);
        return BlockController = BlockController.CreateBlockControllerObject(data, BlockParent);
    }

    public void DespawnBlock()
    {
        Block?.Destroy();
        BlockController = null;
    }

    /// <summary>Lifts the slot's button over the Change power's overlay, or puts it back.</summary>
    public void SetupOverlay(bool over) => (Node.Order, thisBtn.Interactable) = (over ? MissionOrder.Raised : null, over);

    void ChangeSizeToFitBlock(BlockControllerData data) =>
        BlockParent.SetScale(FitScales[Math.Max(data.blockWidth, data.blockHeight) - 1]);
}
