using Quillow.Game.PairMatch;

namespace Quillow.Tools;

/// <summary>A tile of the map editor's grid.</summary>
public sealed class ToolBlock : Component
{
    public EBlockType blockType
    {
        get;
        set => Node.Require<Image>().Sprite = MapPalette.Of(field = value);
    }

    public static ToolBlock Build(float pitch) =>
        MapPalette.Square(MapPalette.Of(EBlockType.NotBlock), pitch).Node.Add<ToolBlock>();
}

/// <summary>The marker that holds the shift rule of a row or a column.</summary>
public sealed class ToolBlockMove : Component
{
    public EBlockMoveType typeBlockMove
    {
        get;
        set => Node.Require<Image>().Sprite = MapPalette.Of(field = value);
    }

    public static ToolBlockMove Build(float pitch, Color tint) =>
        MapPalette.Square(MapPalette.Of(EBlockMoveType.NotMove), pitch).Tinted(tint).Node.Add<ToolBlockMove>();
}

/// <summary>A button of the map preview, which grows under the pointer.</summary>
public sealed class ToolButton : ButtonBase
{
    public Action? action;

    public static ToolButton Build(string text, Tone tone, float width, Action action) => new ToolButton { action = action }
        .On(text, Form.Slab(tone), Kit.Title(text, Form.TextSize, tone.Dark).At(0, 4)).Sized(width, Form.RowHeight + 4);

    public void Action()
    {
        action?.Invoke();
        Log.Info("clclc");
    }

    protected override void OnPointerClick()
    {
        base.OnPointerClick();
        Action();
    }
}
