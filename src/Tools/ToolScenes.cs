using MapTool;
using ToolMap;

namespace Quillow.Tools;

/// <summary>The editors, by the names that the command line knows them by.</summary>
public enum Tool { Data, Map, Path, TileMap, Tween }

/// <summary>The scenes of the editors. Nothing in the game leads to them.</summary>
public static class ToolScenes
{
    public static Node Build(Tool tool) => tool switch
    {
        Tool.Data => ToolMapController.BuildScene(),
        Tool.Map => UIToolMap.BuildScene(),
        Tool.Path => UIToolPath.BuildScene(),
        Tool.TileMap => ManagerAnimal.BuildScene(),
        _ => TweenScene.Build(),
    };
}
