/*
 * Checks that a save refused by the disk names its cause and leaves the earlier files untouched.
 * The theory passes each kind of refusal to SmallDisk.Run, which is given Refuses by name along
 * with its arguments. Refuses saves once while the disk still takes writes, records the files,
 * blocks the disk, and saves again.
 */
using Quillow.Game.PairMatch;
using Quillow.Game.Shell;

namespace Quillow.Tests.Desktop;

public class ContentDiskTests
{
    [SkippableTheory]
    [InlineData("full", "the disk is full")]
    [InlineData("read-only", "the disk is read-only")]
    public void A_board_or_path_that_the_disk_refuses_is_told_with_its_cause_and_the_old_file_kept(string disk, string cause) =>
        SmallDisk.Run(typeof(ContentDiskTests), nameof(Refuses), disk, cause);

    /// <summary>Saves a board and a path once, then again on a disk that takes no more.</summary>
    static void Refuses(string disk, string cause)
    {
        using var scenario = new Scenario();
        string folder = Directory.CreateDirectory(scenario.FixtureDir).FullName;
        using var small = new SmallDisk(folder);
        Content.Overrides = new FileRoot(folder);
        var map = SaveLoadMap.LoadMapData(1, EMenu.PeloraChallenge)!;
        var path = SaveLoadMap.LoadPathData(1)!;
        (string File, Action Save)[] saves =
        [
            ("/" + SaveLoadMap.MapFile(1, EMenu.PeloraChallenge), () => SaveLoadMap.SaveMapData(map)),
            ("/" + SaveLoadMap.PathFile(1), () => SaveLoadMap.SavePathData(path)),
        ];
        // These saves must succeed, or there would be no old files to compare.
        foreach (var (_, save) in saves) save();
        // Recorded before the disk is filled, so the filler is not among the files compared.
        var before = Directory.GetFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(file => file, File.ReadAllBytes);

        if (disk == "full") small.Fill();
        else small.MakeReadOnly();
        foreach (var (file, save) in saves)
            Assert.Equal($"'{file}' could not be written: {cause}; nothing was changed.", Assert.Throws<IOException>(save).Message);
        foreach (var (file, bytes) in before) Assert.Equal(bytes, File.ReadAllBytes(file));
        // Filling the disk adds one file, so 2 files become 3 when full and stay 2 when read-only.
        // A half-written leftover would raise the count.
        Assert.Equal(before.Count + (disk == "full" ? 1 : 0), Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Length);
    }
}
