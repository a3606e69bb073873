using ReruvAvuzire;
using static MapTool.DataEditor;

namespace MapTool;

/// <summary>Reads a level for the editor, which must be able to show all of it before it takes any.</summary>
static class LevelFile
{
    /// <summary>What the game refuses, the editor neither loads nor saves: the level's rule is the game's own.</summary>
    /// <exception cref="InvalidDataException">With what is wrong.</exception>
    public static SerializedLevelData Read(string text)
    {
        var level = Json.ReadExactly<SerializedLevelData>(text);
        RequirePlayable(level.FindFault());
        Require(level.listContainListBlockController.Count <= PieceLists.Names.Length, "the editor holds three piece lists");
        return level;
    }
}
