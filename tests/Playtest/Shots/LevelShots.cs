using Quillow.Levels;
using ReruvAvuzire;
using SkiaSharp;

namespace Quillow.Playtest;

static class LevelShots
{
    const int Columns = 10, Tile = 240, Gap = 8;

    [Shots("lesson")]
    static void FirstSteps(GameDriver game)
    {
        foreach (string name in Lessons.Names)
        {
            game.StartLesson(name);
            game.Wait(1.2f);
            game.Shot(name);
        }
    }

    /// <summary>The rake's lesson: its explanation, the drag that it shows, and its answer to a click on the lit column.</summary>
    [Shots("lesson-rake")]
    static void RakeLesson(GameDriver game)
    {
        game.StartLesson("rake");
        game.Click("Tutorial tap");
        game.Click("ItemSnowRake");
        game.ShotAfterWait("pressing", 0.5f);
        game.ShotAfterWait("dragging", 0.9f);
        game.ClickAt(game.PointOfCell(4, 5));
        game.ShotAfterWait("clicked", 0.5f);
    }

    /// <summary>The hundred starting boards on one sheet, a chapter to a row.</summary>
    [Shots("levels")]
    static void ContactSheet(GameDriver game)
    {
        string path = $"{game.ShotPrefix}sheet.png";
        using var sheet = SKSurface.Create(new SKImageInfo(Offset(Columns), Offset(LevelRules.LevelCount / Columns)));
        sheet.Canvas.Clear(SKColor.Parse("1B1747"));

        // The window settles at its size during its first picture, which the sheet then replaces.
        game.Shot("sheet");
        for (int index = 0; index < LevelRules.LevelCount; index++)
        {
            game.StartLevel(index + 1, waitForTurn: false);
            game.Mission.tutorialHandler.ResetVariable();
            game.Mission.tutorialHandler.DisableItemTut();
            game.Wait(0.5f);
            game.Window!.SaveScreenshot(path);

            using var screen = SKImage.FromEncodedData(File.ReadAllBytes(path));
            var place = SKRect.Create(Offset(index % Columns), Offset(index / Columns), Tile, Tile);
            sheet.Canvas.DrawImage(screen, BoardIn(screen), place, new SKSamplingOptions(SKFilterMode.Linear));
        }

        using var picture = sheet.Snapshot();
        using var png = picture.Encode();
        File.WriteAllBytes(path, png.ToArray());
    }

    static int Offset(int tiles) => Gap + (tiles * (Tile + Gap));

    static SKRect BoardIn(SKImage screen)
    {
        float unit = screen.Height / (2 * MissionLayout.CameraSize), side = unit * MissionLayout.BoardSide;
        float top = ((screen.Height - side) / 2) - (unit * MissionLayout.BoardCentre.Y);
        return SKRect.Create((screen.Width - side) / 2, top, side, side);
    }
}
