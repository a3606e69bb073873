namespace ReruvAvuzire;

/// <summary>
/// Reads the classic game's stages. Each adds pieces to the pool and names the score at which the next one opens.
/// </summary>
public sealed class ClassicDataController
{
    readonly List<string> lst_textasset_datas = Content.List("Classic");

    /// <summary>The stages whose refusal has been logged; a stage is read again at each save of the board.</summary>
    readonly HashSet<string> told = [];

    /// <summary>A fresh copy of a stage's file, with an empty board; an empty stage for one that cannot be played.</summary>
    public SerializedLevelData GetSerializedData(int index)
    {
        SerializedLevelData stage;
        try
        {
            stage = Json.ReadExactly<SerializedLevelData>(LoadTextAssetData(index) ?? "");
            if (stage.FindFaultAsStage() is { } fault) throw new InvalidDataException(fault);
        }
        catch (InvalidDataException fault)
        {
            if (lst_textasset_datas.Count > 0 && told.Add(PathOf(index)))
                Log.Error($"{PathOf(index)}.json is passed over: {fault.Message}.");
            stage = new();
        }

        stage.listBlockInLevel = new int[GridData.mapSize * GridData.mapSize];
        stage.listCellInLevel = new int[GridData.mapSize * GridData.mapSize];
        return stage;
    }

    /// <summary>The stages in order, each dealing its own pieces and those of all before it.</summary>
    public List<SerializedLevelData> GetDatas()
    {
        List<SerializedLevelData> stages = [.. lst_textasset_datas.Select((_, index) => GetSerializedData(index))];
        AddBlockListFromOldToNew(stages);
        return stages;
    }

    static void AddBlockListFromOldToNew(List<SerializedLevelData> stages)
    {
        List<int> pool = [];
        foreach (var stage in stages)
        {
            if (stage.listContainListBlockController.Count > 0) pool.AddRange(stage.listContainListBlockController[0]);
            stage.listContainListBlockController.arr = [new() { arr = [.. pool] }];
        }
    }

    string? LoadTextAssetData(int index) =>
        lst_textasset_datas.Count == 0 ? null : Content.Text(PathOf(index), Content.LargestData);

    string PathOf(int index) => lst_textasset_datas[Math.Clamp(index, 0, lst_textasset_datas.Count - 1)];
}
