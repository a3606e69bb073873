/*
 * Moves a level between its file's text and the editor's controls, which are themselves the
 * working copy. LoadData reads the text into a record, empties the editor and fills the controls;
 * ToRecord gathers them into a record again, which SaveData writes as JSON. Painting goes through
 * InitCell, which takes its bytes from Brush and keeps the statue outlines in step. Goals and
 * rewards are packed numbers held by rows, and each row is both in a list and on the screen, so
 * the two must change together.
 */
using System.Text.RegularExpressions;
using ReruvAvuzire;

namespace MapTool;

/// <summary>Edits one mission level: its board, goals, rewards and piece lists.</summary>
public sealed partial class LevelEditor : DataEditor
{
    public const int Side = NuvroGameManager.LevelBoardSize, mapLength = Side * Side;

    /// <summary>
    /// Stands in for a score that the loaded file lacks: with two scores in the file, the third
    /// field shows 5000.
    /// </summary>
    const int DefaultScore = 5000;

    /// <summary>
    /// ToRecord saves what these two lists hold, in their order, not what the screen shows.
    /// </summary>
    readonly List<QuestView> quest_view_list = [];
    readonly List<ItemView> lst_item_view = [];

    /// <summary>Has no input: it is carried from the loaded file to the saved one.</summary>
    int questTutIndex = -1;

    /// <summary>The level's file within the content folder; none for a new level.</summary>
    public string? CurrentFile
    {
        get;
        // Path and label change in one assignment, so the toolbar always names the file that a
        // save would go to.
        set => txt_level_name.Text = (field = value) ?? "No name";
    }

    /// <summary>
    /// Uses the same reader as LoadData and drops the result, so the controls are not touched.
    /// </summary>
    public override void Validate(string text) => LevelFile.Read(text);

    public override void LoadData(string value)
    {
        // Reading comes before emptying, so a text that the reader refuses leaves the open level
        // as it was. EmptyData also clears CurrentFile, so the caller has to set it after loading.
        var level = LevelFile.Read(value);
        EmptyData();
        for (int i = 0; i < mapLength; i++)
        {
            _gridCells[i].cell.SetValue(level.listCellInLevel[i]);
            _gridCells[i].block.SetValue(level.listBlockInLevel[i]);
            // An outline may reach squares that are not loaded yet. That does no harm, since
            // setting a cell's value leaves its outline alone.
            SetCellStatueRange(_gridCells[i], true);
        }

        // With fewer than three numbers the chain inputs stay as EmptyData left them: no chains
        // and no limits.
        if (level.blockChains is [var type, var least, var most, ..])
            (dd_chainType.Value, if_chainRateMin.Text, if_chainRateMax.Text) = (type, $"{least}", $"{most}");
        // Zip stops at the shorter side, so a piece list without a counterpart in the file stays
        // empty.
        foreach (var (list, ids) in Pieces.Lists.Zip(level.listContainListBlockController.arr)) list.AddItems(ids.arr);
        foreach (var (list, stars) in Pieces.Lists.Zip(level.levelStars)) list.starTotal = stars;
        foreach (int goal in level.listQuestData) AddQuest(goal);
        foreach (int reward in level.listRewardItem) AddItem(reward);
        foreach (var (k, input) in lst_Scores.Index())
            input.Text = $"{(k < level.levelScores.Count ? level.levelScores[k] : DefaultScore)}";
        (questTutIndex, if_TurnMove.Text, goldReward.Text) =
            (level.questTutorialIndex, $"{level.turnMove}", $"{level.rewardGold}");
    }

    public override string SaveData() => Json.Write(ToRecord());

    public override void EmptyData()
    {
        (CurrentFile, questTutIndex) = (null, -1);
        foreach (var square in _gridCells)
        {
            square.block.Delete();
            square.cell.Delete();
            // The outline is not part of the cell's value, so Delete does not remove it.
            square.cell.Select(false);
        }

        Brush.Reset();
        // Stopped before the lists are reset, so that a running routine does not go on filling
        // them.
        Generator.StopRoutines();
        Pieces.Reset();
        quest_view_list.Clear();
        quest_view_trans.Empty();
        lst_item_view.Clear();
        trans_item_view.Empty();
        dd_chainType.Value = quest_value.Value = quest_color_match_value.Value = item_name.Value = 0;
        if_chainRateMin.Text = if_chainRateMax.Text = "";
        // These start at "0" because their readers are not told to take an empty text as 0, unlike
        // those of the chain limits and the scores.
        quest_req_number.Text = if_TurnMove.Text = goldReward.Text = item_number.Text = "0";
        foreach (var input in lst_Scores) input.Text = "";
        OnChangeQuestType();
    }

    /// <summary>
    /// Reads each control afresh. A number outside its range in DataFields is refused, so no record
    /// comes of it and nothing is saved.
    /// </summary>
    public SerializedLevelData ToRecord() => new()
    {
        listCellInLevel = [.. _gridCells.Select(square => square.cell.GetValue())],
        listBlockInLevel = [.. _gridCells.Select(square => square.block.GetValue())],
        listContainListBlockController = new() { arr = [.. Pieces.Lists.Select(list => new lst { arr = [.. list.itemViews] })] },
        blockChains =
            [dd_chainType.Value, if_chainRateMin.Number(DataFields.ChainedBlocks), if_chainRateMax.Number(DataFields.ChainedBlocks)],
        levelStars = [.. Pieces.Lists.Select(list => list.starTotal)],
        levelScores = [.. lst_Scores.Select(input => input.Number(DataFields.Score))],
        listQuestData = [.. quest_view_list.Select(row => row.Value)],
        questTutorialIndex = questTutIndex,
        rewardGold = goldReward.Number(DataFields.Gold),
        turnMove = if_TurnMove.Number(DataFields.Moves),
        listRewardItem = [.. lst_item_view.Select(row => row.Value)],
    };

    /// <summary>Saves over the current file; a new level is asked for its name.</summary>
    public void SaveCurrentMap() => ToolMapController.instance.OnClickSave(CurrentFile ?? "");

    /// <summary>Loads the file whose number is one higher or lower. All the digits of the path make up that number.</summary>
    public void LoadNextMap(bool loadNext)
    {
        // A new level, a path without digits and a number too large for an int all end here, with
        // nothing loaded.
        if (CurrentFile is not { } path || !int.TryParse(string.Concat(path.Where(char.IsAsciiDigit)), out int number)) return;
        // The new number goes where the first digit stood, and the other digits are dropped:
        // "level_12.json" gives "level_", 13 and ".json".
        int first = path.AsSpan().IndexOfAnyInRange('0', '9');
        ToolMapController.instance.OnClickLoad(
            $"{path[..first]}{number + (loadNext ? 1 : -1)}{Regex.Replace(path[first..], "[0-9]", "")}");
    }

    /// <summary>
    /// Changes only the layer whose tab is open, so erasing a block leaves the cell under it.
    /// </summary>
    void InitCell(GridCell gcell, bool erase) => Status.Attempt(() =>
    {
        if (Brush.PaintsBlocks)
        {
            gcell.block.SetValue(erase ? new byte[4] : Brush.BlockValue());
            return;
        }

        // Worked out before anything is changed: if an input is refused, the square and its
        // outline stay as they were.
        byte[] value = erase ? new byte[4] : Brush.CellValue();
        // The outline is found from the cell's value, so the old one must be cleared before the
        // value is replaced and the new one drawn after.
        SetCellStatueRange(gcell, false);
        gcell.cell.SetValue(value);
        SetCellStatueRange(gcell, true);
    });

    /// <summary>Shows or hides the outline of the statue whose top left corner is this square.</summary>
    void SetCellStatueRange(GridCell gcell, bool init)
    {
        // Only sand with a direction above 0 hides a statue; a scale of 0 gives no squares to
        // outline.
        if (gcell.cell.value is not [(byte)CellModel.CellStatus.Sand, _, > 0 and var direction, var scale]) return;
        // A statue is twice as long as it is wide: direction 1 at scale 2 covers 4 by 2 squares,
        // direction 3 covers 2 by 4.
        int width = direction is 1 or 2 ? 2 * scale : scale, height = direction is 3 or 4 ? 2 * scale : scale;
        int corner = gridCells.IndexOf(gcell);
        for (int n = 0; n < width * height; n++)
        {
            // Rows are numbered upwards, so a step down takes Side away. With a width of 4, n = 5
            // is one right and one down: corner + 1 - Side.
            int position = corner + (n % width) - (n / width * Side);
            if (position is < 0 or >= mapLength) return;
            gridCells[position].cell.Select(init);
        }
    }

    void OnChangeQuestType() => quest_color_match_value.SetActive(quest_value.Value == (int)QuestData.QuestType.ColorMatching);

    /// <summary>
    /// The colour list starts at colour 1, hence the + 1: position 2 packs colour 3. Goal types
    /// other than 0 pack colour 0.
    /// </summary>
    void OnClickAddQuest() => Status.Attempt(() => AddQuest(QuestData.Pack(
        (QuestData.QuestType)quest_value.Value,
        quest_req_number.Byte(),
        (BlockModel.BlockColor)(quest_value.Value == 0 ? quest_color_match_value.Value + 1 : 0))));

    void OnClickAddItem() =>
        Status.Attempt(() => AddItem(FunctionCommon.ConvertBytesToInt([(byte)item_name.Value, item_number.Byte(), 0, 0])));

    void AddQuest(int value) => quest_view_list.Add(quest_view_trans.Add(QuestView.Build(value, OnClickRemoveQuest)));

    /// <summary>
    /// The cast keeps the lowest byte, where the item's position is packed, and so drops the
    /// amount.
    /// </summary>
    void AddItem(int value) =>
        lst_item_view.Add(trans_item_view.Add(ItemView.Build(value, item_name.Options[(byte)value], OnClickRemoveItem)));

    void OnClickRemoveQuest(QuestView view)
    {
        // Taken off the list as well as the screen, or the goal would still be saved.
        quest_view_list.Remove(view);
        view.Node.DestroyImmediate();
    }

    void OnClickRemoveItem(ItemView view)
    {
        lst_item_view.Remove(view);
        view.Node.DestroyImmediate();
    }
}
