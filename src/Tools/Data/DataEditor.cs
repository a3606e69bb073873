using System.Diagnostics.CodeAnalysis;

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

    /// <summary>Refuses a record of which its kind's rule in the game finds a fault.</summary>
    internal static void RequirePlayable(string? fault)
    {
        if (fault is not null) throw new InvalidDataException(fault);
    }
}
