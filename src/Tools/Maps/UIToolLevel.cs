/*
 * Loads a saved board by mode and id and draws it next to its form, without editing it. Build
 * wires the buttons to ShowMap and ClearMap; ShowMap reads the file through EditorFiles and hands
 * the board to SpawnMap, which fills the map node.
 */
using Quillow.Game.PairMatch;

namespace Quillow.Tools;

/// <summary>The map editor's preview: it loads a board file and shows its inner cells.</summary>
public sealed class UIToolLevel : Component
{
    const float SizeOfBlock = 100;

    Node map = null!;
    Dropdown menuType = null!;
    TextField mapId = null!;
    StatusLine status = null!;

    public MapData? currentMap { get; private set; }

    public static UIToolLevel Build()
    {
        const float Width = UIToolMap.FormWidth;
        var preview = new UIToolLevel();
        return preview.On(
            "Preview",
            Form.Panel(
                UIToolMap.PanelWidth, ToolFrame.WorkHeight,
                Form.Heading("Saved map", Width),
                MapPalette.ModeDropdown("Mode", Width).As(out preview.menuType),
                Form.NumberLine("Map id", Width, out preview.mapId, "0"),
                Form.Row(
                    ToolButton.Build("Show", Tone.Green, (Width - Form.Gap) / 2, preview.ShowMap),
                    ToolButton.Build("Clear", Tone.Indigo, (Width - Form.Gap) / 2, preview.ClearMap))).From(ToolFrame.Left),
            UIToolMap.BuildWell().With(new Node("Map").As(out preview.map)),
            StatusLine.Build().As(out preview.status));
    }

    public void ShowMap()
    {
        // Goes first because it also blanks the status line; after the attempt it would wipe the
        // failure message.
        ClearMap();
        string file = "";
        currentMap = null;
        if (!status.Attempt(() =>
            {
                file = SaveLoadMap.MapFile(mapId.Number(MapPalette.Ids), MapPalette.Modes[menuType.Value]);
                currentMap = EditorFiles.Load(file, SaveLoadMap.ReadMap);
            }))
        {
            return;
        }

        SpawnMap(currentMap!);
        status.Say($"Showing {file}");
    }

    /// <summary>
    /// Removes the pictures and the message, while currentMap keeps the last board.
    /// </summary>
    public void ClearMap()
    {
        map.Empty();
        status.Say("");
    }

    /// <summary>
    /// The pitch is fitted to the well around the map node: 18 columns in a width of 1456 allow at
    /// most 80.9 a cell.
    /// </summary>
    void SpawnMap(MapData board) =>
        map.With([.. MapPalette.Draw(board, MapPalette.PitchFor(board, map.Parent!.Size, SizeOfBlock))]);
}
