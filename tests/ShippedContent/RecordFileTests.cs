/*
 * Loads the shipped records on an engine-only boot and asserts that the fault finder of each kind
 * returns null. Levels and stages first become path-to-fault maps, which are then checked
 * together.
 */
using ReruvAvuzire;

namespace Quillow.Tests.ShippedContent;

/// <summary>Every shipped record keeps the rule of its kind, by which the game reads it and the data editor saves it.</summary>
public class RecordFileTests
{
    [Fact]
    public void Every_shipped_level_stage_shape_and_quest_list_keeps_its_rule() => Scenario.Run(Boot.EngineOnly, _ =>
    {
        Assert.Null(NuvroDataManager.blockNamesFault);
        var levels = Content.List("Levels").ToDictionary(path => path, path => Read<SerializedLevelData>(path).FindFault());
        var stages =
            Content.List("Classic").ToDictionary(path => path, path => Read<SerializedLevelData>(path).FindFaultAsStage());
        Assert.Equal(100, levels.Count);
        Assert.NotEmpty(stages);
        // The path stands on both sides of the comparison only so that a failure prints which file
        // the fault belongs to.
        Assert.All(levels.Concat(stages), record => Assert.Equal((record.Key, (string?)null), (record.Key, record.Value)));
        Assert.All(
            Enumerable.Range(0, NuvroDataManager.blockNames.names.Count), id => Assert.Null(ObjectDataHandler.FaultOfShape(id)));
        Assert.Null(Read<DailyQuests>("BlockPuzle/DailyQuest").FindFault());
    });

    static T Read<T>(string path) => Json.ReadExactly<T>(Content.Text(path)!);
}
