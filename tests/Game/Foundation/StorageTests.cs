/*
 * Pins how records are stored and what comes back when a file is damaged, missing or badly named.
 * S_BinaryU writes binary records, S_JsonU and SaveLoadHandler write JSON, and DataFiles gives the
 * tests the raw bytes or text beneath them, to inspect or to replace before loading.
 */
using Master.SaveLoad;
using Quillow.Game.Foundation;
using Quillow.Game.PairMatch;

namespace Quillow.Tests.Game.Foundation;

public class StorageTests
{
    [Fact]
    public void The_binary_record_has_its_published_layout() => Scenario.Run(Boot.EngineOnly, _ =>
    {
        // The JSON around the text takes 11 bytes, é takes two in UTF-8 and the x's 187, so the
        // record holds 200 bytes but 199 characters.
        var note = new Note { text = "é" + new string('x', 187) };
        S_BinaryU.SaveClassData(note, "board");
        string hex = Convert.ToHexString(DataFiles.ReadBytes("board")!);
        // C801 is the length 200 in groups of seven bits, lowest first: 0x48 + 1 * 128. It counts
        // bytes, and 7B is the opening brace.
        Assert.StartsWith("0001000000FFFFFFFF0100000000000000" + "0601000000" + "C801" + "7B", hex);
        Assert.EndsWith("7D0B", hex);
        Assert.Equal(note.text, S_BinaryU.LoadClassData<Note>("board")!.text);
    });

    [Fact]
    public void A_cut_or_lying_file_counts_as_absent_but_trailing_bytes_do_no_harm() => Scenario.Run(Boot.EngineOnly, _ =>
    {
        byte[] whole = BinaryStringRecord.Encode("""{"text":"saved"}""");
        // Keeps the 22 bytes before the length, then claims a length with all 35 bits set while a
        // single byte follows.
        byte[] huge = [.. whole[..22], 0xFF, 0xFF, 0xFF, 0xFF, 0x7F, 0x0B];
        // The lengths run from 0 to one less than the whole, so the empty file and the one that
        // lacks just its last byte are both tried.
        foreach (byte[] bytes in Enumerable.Range(0, whole.Length).Select(length => whole[..length]).Append(huge))
        {
            DataFiles.WriteBytes("board", bytes);
            Assert.Null(S_BinaryU.LoadClassData<Note>("board"));
        }

        DataFiles.WriteBytes("board", [.. whole, 1, 2, 3]);
        Assert.Equal("saved", S_BinaryU.LoadClassData<Note>("board")!.text);
    });

    [Fact]
    public void A_content_record_that_cannot_be_parsed_is_named_in_the_log() => Scenario.Run(game =>
    {
        game.Scenario.WriteContent("Map/map_PeloraClassic_1.json", "{\"MapId\":1,\"BitMap\":[1,2");
        Assert.Null(SaveLoadHandler.LoadJsonFromResources<MapData>("/Map/map_PeloraClassic_1"));
        Assert.Contains(game.LogLines, line => line.StartsWith("Unreadable MapData in 'Map/map_PeloraClassic_1': "));
    });

    [Fact]
    public void Lists_are_wrapped_and_no_name_leaves_its_folder() => Scenario.Run(Boot.EngineOnly, _ =>
    {
        S_JsonU.Save(new List<int> { 1, 2 }, "/list");
        Assert.Equal("""{"Items":[1,2]}""", DataFiles.ReadText("list.json"));
        Assert.Equal([1, 2], S_JsonU.ReadListFromJSON<int>("list"));
        Assert.Empty(S_JsonU.ReadListFromJSON<int>("missing"));
        // An empty object loads as null, not as a Note with its default text.
        DataFiles.WriteText("empty.json", "{}");
        Assert.Null(S_JsonU.ReadFromJSON<Note>("empty"));

        SaveLoadHandler.SaveToJSON(new Note { text = "map" }, "Notes/one");
        Assert.Equal("map", SaveLoadHandler.LoadJsonFromResources<Note>("Notes/one")!.text);
        // The two savers refuse a path outside the folder differently: this one returns false,
        // SaveToJSON throws.
        Assert.False(S_BinaryU.SaveClassData(new Note(), "../escaped"));
        Assert.Throws<IOException>(() => SaveLoadHandler.SaveToJSON(new Note(), "../escaped"));
    });

    sealed class Note
    {
        public string text = "";
    }
}
