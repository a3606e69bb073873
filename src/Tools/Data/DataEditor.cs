using System.Diagnostics.CodeAnalysis;
using ReruvAvuzire;

namespace MapTool;

/// <summary>The editors of the data scene, in the order of its dropdown.</summary>
public enum ToolSceneView { level, achieve, daily, blockEditor, classic }

/// <summary>The panel that edits one kind of data file. What it cannot read or write, it refuses whole.</summary>
public abstract class DataEditor : Component
{
    protected static StatusLine Status => ToolMapController.instance.Status;

    /// <exception cref="InvalidDataException">The text is not a sound file of this editor's kind.</exception>
    public abstract void Validate(string text);

    /// <exception cref="InvalidDataException">As for <see cref="Validate"/>; nothing has changed.</exception>
    public abstract void LoadData(string value);

    /// <summary>The text of the file, or "" from an editor that writes its own files.</summary>
    /// <exception cref="InvalidDataException">An input cannot be stored.</exception>
    public abstract string SaveData();

    public abstract void EmptyData();

    internal static void Require([DoesNotReturnIf(false)] bool holds, string otherwise)
    {
        if (!holds) throw new InvalidDataException(otherwise);
    }

    /// <summary>Refuses a level or stage beyond the bounds of any, and one whose piece lists name unknown shapes.</summary>
    internal static void RequireBounded(SerializedLevelData record)
    {
        if (record.FindExcess() is { } excess) throw new InvalidDataException(excess);
        int[] unknown =
        [
            .. record.listContainListBlockController.arr.SelectMany(list => list?.arr ?? [])
                .Where(id => id < 0 || id >= ToolMapController.blockDatasName.Count).Distinct(),
        ];
        Require(unknown.Length == 0,
            $"a piece list names {(unknown.Length > 1 ? "shapes" : "shape")} {string.Join(", ", unknown)}, which do not exist");
    }
}
