namespace BlockPuzzle;

/// <summary>The invitation to the Adventure, which the end popups open over themselves.</summary>
public sealed class PopupPromote : PanelBase
{
    static readonly string[] Picture = ["6..445", "661.45", "211335"];

    Dialog dialog = null!;

    public static PopupPromote Build()
    {
        var popup = new PopupPromote();
        var board = Kit.Well(660, 360).Set(well => well.Color = Palette.Ink);
        foreach (var (x, y) in BoardMatrix.Positions(Picture[0].Length, Picture.Length))
        {
            var sprite = Picture[y][x] == '.' ? BlockArt.Cell(x, y) : BlockArt.Block(0, Picture[y][x] - '0');
            board.With(Image.Of(sprite).At((x - 2.5f) * 100, (1 - y) * 100));
        }
        popup.dialog = Kit.Dialog(
            "Adventure", null,
            board,
            Kit.Paragraph("Goals, obstacles and boosters: a new puzzle in every level!", 700, 130),
            Kit.Button("Play", Tone.Green, popup.PlayNuvro),
            Kit.Button("Not now", Tone.Indigo, popup.Close, 400, 108)).Named("PopupPromote").With(popup);
        return popup;
    }

    /// <summary>Clear of the rectangle banner: above it when it takes the bottom of the screen, below it at the top.</summary>
    static float PanelY => !IsRectDay ? 0 : DataManager.BannerConfig == 1 ? 250 : -250;

    public override void Open()
    {
        base.Open();
        dialog.Panel.Y = PanelY;
        dialog.PopIn();
        dialog.Dim.Alpha = 0;
        dialog.Dim.TweenAlpha(0.7f, 0.6f);
    }

    void PlayNuvro()
    {
        Close();
        Controller.PlayNuvroOnPromote();
    }
}
