using Quillow.Game.PairMatch;
using Quillow.Game.Shell;

namespace Quillow.Tools;

/// <summary>The pictures of cell kinds and shift rules in the pair-matching editors.</summary>
static class MapPalette
{
    public static readonly EMenu[] Modes = [.. PairModes.All.Where(mode => mode.InEditor).Select(mode => mode.Menu)];

    /// <summary>The ids that boards and paths are saved and read under: the game plays them from 0, and ships up to 82.</summary>
    public static readonly NumberRange Ids = new(0, 9999);

    public static Sprite Of(EBlockType kind) => Sprite.Load(kind switch
    {
        EBlockType.NotBlock => "Tools/EmptyCell",
        EBlockType.ObstacleBlock => "Art/Image/Image_Brick/0",
        EBlockType.Character => "PairMatch/Character/Idle",
        EBlockType.ItemBlock => "PairMatch/Items/0",
        EBlockType.Destination => "Art/Image/Image_House/0",
        >= EBlockType.LeftDirectionBlock and <= EBlockType.DownDirectionBlock => DirectionImageSO.GetDirectionalImage(kind).Path,
        _ => "Tools/Tile",
    });

    public static Sprite Of(EBlockMoveType rule) => Sprite.Load($"Tools/Shift/{rule}");

    public static Dropdown ModeDropdown(string name, float width, Action? onChanged = null) =>
        Form.Dropdown(name, width, Form.Options(Modes.Select(mode => mode.ToString())), onChanged);

    /// <summary>A board's inner cells around the origin, row 0 at the bottom.</summary>
    public static IEnumerable<Image> Draw(MapData map, float pitch) =>
        Enumerable.Range(0, map.BitMap.Length).Select(map.CellAt).Where(map.IsInsideFrame)
            .Select(cell => Square(Ground(map[cell]), pitch).With(Square(Of(map[cell]), pitch)).At(PositionOf(map, cell, pitch)));

    public static Vector2 PositionOf(MapData map, Cell cell, float pitch) =>
        new Vector2(cell.Column - ((map.MaxColumn - 1) / 2f), cell.Row - ((map.MaxRow - 1) / 2f)) * pitch;

    /// <summary>The largest pitch, up to a limit, at which a board and its frame fit into a room.</summary>
    public static float PitchFor(MapData map, Vector2 room, float limit) =>
        Math.Min(limit, Math.Min(room.X / map.MaxColumn, room.Y / map.MaxRow));

    // Arrows and bombs are drawn to lie on a blank tile.
    static Sprite Ground(EBlockType kind) =>
        kind is EBlockType.ItemBlock or (>= EBlockType.LeftDirectionBlock and <= EBlockType.DownDirectionBlock)
            ? Sprite.Load("Art/Theme/Theme_Food/Atlas/BG_Block")
            : Of(EBlockType.NotBlock);

    public static Image Square(Sprite sprite, float pitch) =>
        Image.Of(sprite).Sized(pitch * 0.94f).Set(image => image.Stretch = true);
}
