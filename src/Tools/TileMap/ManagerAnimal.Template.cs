/*
 * Lays out the board editor's scene and keeps its tabs, grid lines and status line in step with
 * the layers. BuildScene creates the editor first, because the buttons take its methods and the
 * controls are stored in its fields while the tree is built. OnStart then calls ShowLayers, and
 * the editing methods call it again after changes to the layers, the selection or the grid lines.
 */
namespace ToolMap;

public sealed partial class ManagerAnimal
{
    TextField inputIdMap = null!;
    Label TotalAnimal = null!, TotalIDAnimal = null!;
    Tabs layerTabs = null!;
    StatusLine status = null!;

    public static Node BuildScene()
    {
        // Two gaps come off the width before three buttons share it: (640 - 20) / 3 is about
        // 206.7.
        const float Width = 640, Third = (Width - (2 * Form.Gap)) / 3;
        var editor = new ManagerAnimal(new());
        var view = new Rect(0.11f, 0.09f, 0.53f, 0.91f);
        // The callback reads editor.layerTabs when a tab is chosen, not here, so it may name the
        // field that this statement is still assigning.
        editor.layerTabs = Tabs.Of(
            Width,
            () => editor.Select(editor.layerTabs.Value),
            [.. Enumerable.Range(1, LayerKeys).Select(number => $"{number}")]);
        return new Node(
            "TileMap tool",
            new Camera { Viewport = view, Size = view.Height * Screen.ShortSide / 2 / Sprite.PixelsPerUnit }.On("Camera"),
            editor.On("Layers").Sized(11.6f, 8.5f).Set(layers => layers.Node.Masks = true),
            ToolFrame.Build(
                "TileMap editor",
                Kit.Well(1180, ToolFrame.WorkHeight).From(ToolFrame.Left).Sorted(-1),
                ToolFrame.Bar(
                    Form.Text("Tiles", Palette.Lavender).Sized(90, 44),
                    Form.LeftText("0", 90, Color.White).As(out editor.TotalAnimal),
                    Form.Text("Pictures", Palette.Lavender).Sized(150, 44),
                    Form.LeftText("0", 70, Color.White).As(out editor.TotalIDAnimal),
                    Form.Button("Gather board", Tone.Green, editor.UpdateData, 280)),
                Form.Panel(
                    Width + 40, ToolFrame.WorkHeight,
                    Form.NumberLine("Map id", Width, out editor.inputIdMap, "0"),
                    Form.Heading("Layer", Width),
                    editor.layerTabs,
                    Form.Row(
                        Form.Button("New layer", Tone.Blue, editor.CreateGrid, Third),
                        Form.Button("Show all", Tone.Indigo, editor.VisibleAll, Third),
                        Form.Button("Remove", Tone.Red, editor.RemoveGrid, Third)),
                    Form.Heading("Keys", Width),
                    ToolFrame.KeyList(
                        Width,
                        ("1 to 7", "select a layer and show it alone"), ("V", "show all layers"),
                        ("H", "hide or show the grid lines"),
                        ("Q W E R", "turn by 45, 15, -15, -45"), ("Arrows", "move the layer"),
                        ("Right Ctrl + arrows", "move all layers"), ("Ctrl+Z", "move the layer back home"),
                        ("Ctrl+C", "new layer"),
                        ("Ctrl+M", "remove the layer"), ("Ctrl+A", "remove all layers")))
                    .With(new PointerTarget()).From(260),
                StatusLine.Build().As(out editor.status),
                ToolFrame.KeyLine(("Left button", "paint"), ("Right button", "erase"), ("Middle button", "drag the layer"))));
    }

    protected override void OnStart() => ShowLayers();

    /// <summary>
    /// Needs the controls that BuildScene stores, so it cannot run on an editor made without it.
    /// </summary>
    void ShowLayers()
    {
        layerTabs.Value = inputIdLayer;
        foreach (var layer in Layers)
        {
            // Despite its name, isHideGrid shows the lines when true.
            layer.Lines.SetActive(isHideGrid);
            layer.Lines.Tint = layer == Selected ? Tone.Indigo.Light : Tone.Indigo.Face.WithAlpha(0.35f);
        }

        // Positions count from 0 and the text from 1: with two layers and inputIdLayer 2, Selected
        // is null and the refusal names layer 3.
        if (Selected.IsAlive()) status.Say($"Layer {inputIdLayer + 1} of {Layers.Count}. Covered tiles are grey.");
        else status.Refuse($"There is no layer {inputIdLayer + 1} yet: add one with New layer.");
    }
}
