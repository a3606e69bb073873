/*
 * Builds the screen of the Change power and draws its shapes. Build wires the slot buttons to
 * ShowChange and returns the screen hidden, so nothing is seen until Change activates it. Picking
 * a piece leads through ShowBoard to ShowChoices, which redraws the shapes in that piece's colour
 * and opens the panel. The toggles then call SelectBlock, and the Swap button calls ChangeBlock,
 * which closes the screen through ResetVariables.
 */
namespace ReruvAvuzire;

public sealed partial class ChangeController
{
    const int ChoiceColumns = 5;
    const float ChoiceSide = 138, ChoicePitch = 150, ChoiceBlock = 30;

    static readonly Clip Bob = new Clip("bob", 0.8f) { Loops = true }.Y("Arrow", (0, 0), (0.4f, 24), (0.8f, 0));

    readonly List<Node> _arrow = [];
    readonly List<Toggle> lst_TogglesBoardChange = [];
    Node _contentHolder = null!;
    Label prompt = null!;
    Button btn_SelectBlock = null!;

    public static ChangeController Build(BlockSpawner tray)
    {
        var change = new ChangeController(tray);
        // Arrows must be added in slot order, because Change and DisableArrow look them up by
        // PrepareCount.
        foreach (var slot in tray.prepareButtons)
        {
            slot.thisBtn.OnClick = () => change.ShowChange(slot);
            var place = (MissionLayout.SlotCentre(slot.PrepareCount) * Sprite.PixelsPerUnit) + new Vector2(0, 170);
            var player = new ClipPlayer(Bob) { AutoPlay = Bob.Name };
            change._arrow.Add(new Node("Pointer", player, Image.Of(BoardArt.Load("Arrow"))).At(place));
        }
        // A toggle's index is also its shape's index in lst_ChangeBlocks; ShowChoices and
        // ChangeBlock depend on the two lists matching.
        change.lst_TogglesBoardChange.AddRange(lst_ChangeBlocks.Select((_, index) => change.BuildChoice(index)));
        // The panel lies over the score and the dimmer is light, for the player chooses by the board.
        change._contentHolder = Kit.Panel(
            1040, 420,
            Kit.Text("Pick a shape", 46).At(-118, 164),
            new Node("Choices", [.. change.lst_TogglesBoardChange]).At(-118, -30),
            Kit.Button("Swap", Tone.Green, change.ChangeBlock, 220).At(384, -30).As(out change.btn_SelectBlock));
        Canvas.Of(
            "ChangeController",
            change,
            Kit.Dimmer().Set(dim => dim.Alpha = 0.4f),
            new Node("Arrows", [.. change._arrow]),
            Kit.Title("Pick a piece to change", 60).At(0, -300).As(out change.prompt),
            change._contentHolder.At(0, 738).Hidden()).Sorted(MissionOrder.Overlay - 1).Hidden();
        return change;
    }

    Toggle BuildChoice(int index)
    {
        var highlight = Kit.Plate(Tone.Yellow, ChoiceSide + 8, ChoiceSide + 12).Node;
        var face = new Node("Face", Kit.Inset(ChoiceSide, ChoiceSide), highlight, new Node("Picture"));
        var toggle = new Toggle { Face = face, Show = highlight.SetActive, OnChanged = _ => SelectBlock(index) };
        // Rows of five, centred on the parent: index 0 lands at (-300, 75), and index 7, in column
        // 2 of the second row, at (0, -75).
        var place =
            new Vector2((index % ChoiceColumns) - ((ChoiceColumns - 1) / 2f), 0.5f - (index / ChoiceColumns)) * ChoicePitch;
        return toggle.On($"Shape {index}", face).Sized(ChoiceSide).At(place);
    }

    /// <summary>Shows the panel, with the shapes drawn as the piece would look.</summary>
    void ShowChoices(BlockModel.BlockColor color)
    {
        foreach (var (toggle, id) in lst_TogglesBoardChange.Zip(lst_ChangeBlocks))
        {
            var shape = ObjectDataHandler.Instance.GetBlockControllerDataFromResouce(id)!;
            // The middle of the shape in block steps: a shape 3 wide and 1 high gives (1, 0), so
            // column 0 is drawn one block left of centre.
            var centre = new Vector2(shape.blockWidth - 1, shape.blockHeight - 1) / 2;
            float side = Math.Max(shape.blockWidth, shape.blockHeight) > 3 ? ChoiceBlock : ChoiceBlock * 1.3f;
            var picture = toggle.Face!.Find("Picture")!;
            // The panel is reused for each pick, so the last drawing has to go first.
            picture.DestroyChildren();
            foreach (var block in shape.listChildBlockData)
            {
                var star = block.blockStatus == BlockModel.BlockStatus.Star ? Image.Of(BoardArt.Load("Star")).Sized(side) : null;
                var place = (block.BlockPosition.ToVector() - centre) * side;
                picture.Add(Image.Of(BoardArt.Block(color)).Sized(side).At(place).With(star));
            }
        }
        // PointAtChoice turns this off during the tutorial, so each opening turns it on again.
        _contentHolder.TakesPointer = true;
        _contentHolder.SetActive(true);
        _contentHolder.TweenAlpha(1, 0.15f);
        _contentHolder.Alpha = 0;
    }
}
