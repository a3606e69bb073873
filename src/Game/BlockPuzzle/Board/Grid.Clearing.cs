using Ostrel;

namespace BlockPuzzle;

// What follows a placement.
public sealed partial class Grid
{
    /// <summary>Clears and rewards the full lines, saves the game and hands the end of the move to the controller.</summary>
    /// <param name="colour">The colour of the piece that has just landed.</param>
    public void RemoveFullRowsAndColumns(int colour)
    {
        bool wasTutorial = BPDataManager.InTutorial;
        MaskTutorial(MainGridMatrix);
        if (wasTutorial)
        {
            BPDataManager.ShownTutorial++;
            BPDataManager.IsTouchOnTut = true;
            bpController.After(1.5f, bpController.LoadNextTutorial);
        }

        var lines = MainGridMatrix.TryRemoveFullLine();
        List<GridSquare> cleared = [.. SquaresOf(lines)];
        if (lines.Count > 0 && QuestOf(colour) is { } quest) QuestManager.Instance.UpdateTask(quest, cleared.Count, false);
        bpController.posGifts = [.. cleared.Where(square => square.isGift).Select(square => square.Node.WorldPosition)];
        foreach (var square in cleared) square.OnAvailable();
        if (bpController.posGifts.Count > 0) bpController.UIController.SetActivePopup(EPopup.Gift);

        bpController.UpdateStreak(lines.Count > 0);
        // A tutorial board only looks empty: the squares around the lesson count as taken.
        if (lines.Count > 0) Celebrate(lines, colour, boardEmpty: !wasTutorial && MainGridMatrix.CountFilled() == 0);

        if (wasTutorial) Array.Clear(MainGridMatrix);
        Save();
        if (!wasTutorial) bpController.TestWaitingPieces(delay: lines.Count > 0 ? 0.5f : 0);
    }

    /// <summary>
    /// Frees the squares outside the lesson, which a tutorial board marks as taken so that the piece fits only its gap.
    /// </summary>
    static void MaskTutorial(int[,] matrix)
    {
        int step = BPDataManager.ShownTutorial;
        foreach (var (x, y) in matrix.Positions())
        {
            if (step switch { 1 => x is < 3 or > 5, 2 => y is < 2 or > 4, 3 => x is < 3 or > 4 && y is < 3 or > 4, _ => false })
                matrix[x, y] = 0;
        }
    }

    static EQuestType? QuestOf(int colour) => colour switch
    {
        1 => EQuestType.ClearBlueBlockClassic,
        2 => EQuestType.ClearGreenBlockClassic,
        3 => EQuestType.ClearOrangeBlockClassic,
        5 => EQuestType.ClearRedBlockClassic,
        _ => null,
    };

    void Celebrate(FullLines lines, int colour, bool boardEmpty)
    {
        int column = (int)lines.Cells.Average(cell => cell.X), row = (int)lines.Cells.Average(cell => cell.Y);
        var at = dicGrid[column, row].Node.WorldPosition + new Vector2(column < 3 ? Pitch : Pitch / 2, 0);
        bpController.DisplayComboScore(at, lines.Count, boardEmpty, colour);
        if (boardEmpty) QuestManager.Instance.UpdateTask(EQuestType.ClearBoard, 1, false);
        foreach (var (centre, vertical) in CentresOf(lines)) Node.Add(ClearFx.Build().At(centre)).PlayParticle(colour, vertical);

        if (lines.Count < 3) return;
        if (GameData.UseVibration == 1) GameHelper.Instance.Vibrate(Type_vibreate.Vib_Min);
        bpController.bpCameraController.CameraShake(0.3f, 0.175f, 40);
    }
}
