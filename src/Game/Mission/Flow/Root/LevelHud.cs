/*
 * Builds one canvas from two alternative headers, for levels and for the classic game, and the
 * item row. The pieces are stored in the root and in its level controller, which must therefore
 * exist before Build runs. Places and sizes come from MissionLayout in world units and are
 * converted to pixels first.
 */
namespace ReruvAvuzire;

/// <summary>
/// The play screen's display above and below the board: title, goals and stars or the classic score, and the item row.
/// </summary>
public static class LevelHud
{
    public const int Order = 100;

    const float CardWidth = 730;

    public static Node Build(NuvroController root)
    {
        var level = root.levelController;
        var row = Pixels(MissionLayout.HudCentre);
        var size = Pixels(MissionLayout.HudSize);
        var title = Pixels(MissionLayout.TopBarCentre);

        level._UITopLevel = new Node(
            "LevelTop",
            Kit.Title("", 58).Sized(380, 80).At(0, title.Y).Named("Title").As(out level.txt_Level),
            Kit.Card(
                CardWidth, size.Y,
                QuestController.Build(CardWidth - 40).At(0, 38).As(out root.questController),
                StarManager.Build(516).At(56, -47).As(out root.starManager)).At((size.X - CardWidth) / 2, row.Y).Named("Goals"));
        // Both headers use the same title height and row, so they must not be visible together;
        // the level header is the one showing at first.
        level._UITopClassic = new Node(
            "ClassicTop",
            Kit.Title("Classic", 58).At(0, title.Y),
            ScoreManager.Build(size).At(row).As(out root.scoreManager)).Hidden();

        return Canvas.Of("Hud", level._UITopLevel, level._UITopClassic, ItemController.Build(root).As(out root.itemController))
            .Sorted(Order);
    }

    public static Vector2 Pixels(Vector2 world) => world * Sprite.PixelsPerUnit;
}
