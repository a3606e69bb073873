namespace ReruvAvuzire;

/// <summary>
/// Reads the classic game's stages. Each adds pieces to the pool and names the score at which the next one opens.
/// </summary>
public sealed class ClassicDataController
{
    readonly List<string> lst_textasset_datas = Content.List("Classic");

    /// <summary>A fresh copy of a stage's file, with an empty board.</summary>
    public SerializedLevelData GetSerializedData(int index)
    {
        var stage = Json.Read<SerializedLevelData>(LoadTextAssetData(index)) ?? new();
        if (stage.FindExcess() is { } excess)
        {
            Log.Error($"{PathOf(index)}.json is passed over: {excess}.");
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
