namespace ReruvAvuzire;

/// <summary>
/// Reads the classic game's stages. Each adds pieces to the pool and names the score at which the next one opens.
/// </summary>
public sealed class ClassicDataController
{
    readonly List<string> stageFiles = Content.List("Classic");

    /// <summary>A fresh copy of a stage's file, with an empty board.</summary>
    public SerializedLevelData GetSerializedData(int index)
    {
        string? text = stageFiles.Count == 0 ? null : Content.Text(stageFiles[Math.Clamp(index, 0, stageFiles.Count - 1)]);
        var stage = Json.Read<SerializedLevelData>(text) ?? new();
        stage.listBlockInLevel = new int[GridData.mapSize * GridData.mapSize];
        stage.listCellInLevel = new int[GridData.mapSize * GridData.mapSize];
        return stage;
    }

    /// <summary>The stages in order, each dealing its own pieces and those of all before it.</summary>
    public List<SerializedLevelData> GetDatas()
    {
        List<SerializedLevelData> stages = [.. stageFiles.Select((_, index) => GetSerializedData(index))];
        List<int> pool = [];
        foreach (var stage in stages)
        {
            if (stage.listContainListBlockController.Count > 0) pool.AddRange(stage.listContainListBlockController[0]);
            stage.listContainListBlockController.arr = [new() { arr = [.. pool] }];
        }

        return stages;
    }
}
