namespace Quillow.Game.PairMatch;

/// <summary>The screen of a pair-matching board, upright and on its side, in logical pixels from its middle.</summary>
public static class PairLayout
{
    /// <summary>Sorting orders: the notice lies between the tiles and the menu, what flies is above both.</summary>
    public const int NoticeOrder = 4000, SkyOrder = 6000;

    /// <summary>The height of the top row.</summary>
    public const float Top = 864, TopOnSide = 466;

    public static Rect BoardWithBoosters => Screen.Landscape ? new(-900, -486, 750, 376) : new(-500, -712, 500, 590);

    public static Rect BoardAlone => Screen.Landscape ? new(-920, -496, 920, 384) : new(-500, -880, 500, 640);

    /// <summary>The picture behind the board; its menu picks one each time that it opens.</summary>
    public static void ShowTopic(Image backdrop) =>
        backdrop.Sprite = GameManager.Instance.GetBackgroundGameMenu(MenuManager.Instance.currentTopic);

    public static Image StarPill(out Label count, out Node target)
    {
        var pill = Kit.Pill("Icons/star", out count).Placed(new(-344, Top), new(-790, TopOnSide), 240);
        target = pill.Node.Children[0];
        return pill;
    }

    /// <summary>The aim of a mode that has no tutorial.</summary>
    public static Label Rule(string text) => Kit.Title(text, 34);

    public static Button PauseButton() => Kit.IconButton("pause", Tone.Indigo, null).With(new Btn_OpenPopup(EPopup.Pause))
        .Placed(new(436, Top), new(856, TopOnSide - 4));

    /// <summary>Gives a part one place, and perhaps one width, for each way that the screen can lie.</summary>
    public static T Placed<T>(this T part, Vector2 upright, Vector2 onSide, float? widthOnSide = null) where T : SceneObject =>
        part.With(new Placement(upright, onSide, part.Node.Size.X, widthOnSide ?? part.Node.Size.X));

    sealed class Placement(Vector2 upright, Vector2 onSide, float width, float widthOnSide) : Component
    {
        protected override void OnWake() => OnLateUpdate();

        protected override void OnLateUpdate()
        {
            Node.Position = Screen.Landscape ? onSide : upright;
            Node.Size = Node.Size with { X = Screen.Landscape ? widthOnSide : width };
        }
    }
}
