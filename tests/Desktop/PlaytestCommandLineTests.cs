/*
 * Runs the built Quillow.Playtest program as a child with a faulty command line and checks how it
 * is turned down. In both tests it must exit with 2, leave Told empty, and give two lines in
 * Output: what is wrong, then the usage of the command concerned. The first test compares both
 * lines exactly; the second checks the ends of the first line and one known name, so the list of
 * names may grow.
 */
namespace Quillow.Tests.Desktop;

/// <summary>
/// The playtests' command line names what a command does not take, a number out of its range and a name that nothing has,
/// rather than run something else or nothing.
/// </summary>
public sealed class PlaytestCommandLineTests
{
    /// <summary>
    /// Some rows fix which complaint wins: "kill 5 a-script extra" is told of the extra word and
    /// not of the script, and two seeds of 99999999999 are told of the range, which ends at the
    /// largest int.
    /// </summary>
    [Theory]
    [InlineData("monkey 1 5 extra", "Unknown word 'extra'.", "monkey [FIRST_SEED LAST_SEED]")]
    [InlineData("monkey 5", "A word is missing.", "monkey [FIRST_SEED LAST_SEED]")]
    [InlineData("monkey 1 five", "Unknown word 'five'.", "monkey [FIRST_SEED LAST_SEED]")]
    [InlineData("monkey --fast 1 5", "Unknown option '--fast'.", "monkey [FIRST_SEED LAST_SEED]")]
    [InlineData("levels mission 3 x", "Unknown word 'x'.", "levels [pairs] [mission [LEVEL...]]")]
    [InlineData("kill 5 a-script extra --short", "Unknown word 'extra'.", "kill [COUNT [SCRIPT]]")]
    [InlineData("pacing now", "Unknown word 'now'.", "pacing")]
    [InlineData("monkey 5 3", "LAST_SEED 3 comes before FIRST_SEED 5.", "monkey [FIRST_SEED LAST_SEED]")]
    [InlineData("monkey 99999999999 99999999999", "FIRST_SEED is from 1 to 2147483647, not 99999999999.", "monkey [FIRST_SEED LAST_SEED]")]
    [InlineData("monkey 0 5", "FIRST_SEED is from 1 to 2147483647, not 0.", "monkey [FIRST_SEED LAST_SEED]")]
    [InlineData("blocks 0", "GAMES is from 1 to 2147483647, not 0.", "blocks [GAMES]")]
    [InlineData("kill 0 --short", "COUNT is from 1 to 2147483647, not 0.", "kill [COUNT [SCRIPT]]")]
    [InlineData("levels mission 7 101", "LEVEL is from 1 to 100, not 101.", "levels [pairs] [mission [LEVEL...]]")]
    [InlineData("record out.wav NaN", "SECONDS is from 1 to 500, not NaN.", "record FILE [SECONDS]")]
    public void A_word_that_a_command_does_not_take_is_told_with_its_usage_and_nothing_runs(
        string words, string told, string usage)
    {
        // The words are split at single spaces, so no argument in a row can itself hold a space.
        using var playtest = new ChildProcess(new(Path.Join(AppContext.BaseDirectory, "Quillow.Playtest"), words.Split(' ')));
        Assert.Equal(2, playtest.WaitForExit(60));
        Assert.Empty(playtest.Told);
        Assert.Equal([told, $"Usage: {usage} [--short]"], playtest.Output);
    }

    /// <summary>
    /// "puzz" is the start of a real script's name, and is still refused: names must match in full.
    /// </summary>
    [Theory]
    [InlineData("kill 5 nosuchscript", "SCRIPT", "puzzle", "kill [COUNT [SCRIPT]]")]
    [InlineData("kill 5 puzz", "SCRIPT", "puzzle", "kill [COUNT [SCRIPT]]")]
    [InlineData("bench nosuch", "SCENE", "mission board", "bench [SCENE...]")]
    [InlineData("bench mission nosuch --short", "SCENE", "mission board", "bench [SCENE...]")]
    [InlineData("shots /tmp/shots nosuch", "SCREEN", "editor-map", "shots DIR [SCREEN...]")]
    public void A_name_that_nothing_has_is_told_with_the_names_there_are_and_nothing_runs(
        string words, string kind, string known, string usage)
    {
        using var playtest = new ChildProcess(new(Path.Join(AppContext.BaseDirectory, "Quillow.Playtest"), words.Split(' ')));
        Assert.Equal(2, playtest.WaitForExit(60));
        Assert.Empty(playtest.Told);
        Assert.Equal(2, playtest.Output.Count);
        Assert.StartsWith($"{kind} is one of ", playtest.Output[0]);
        // The comma after the name is there even for the last in the list, where ", not" follows.
        Assert.Contains($" {known},", playtest.Output[0]);
        // The name at fault is the last word that is not an option: "bench mission nosuch --short"
        // gives "nosuch".
        Assert.EndsWith($", not {words.Split(' ').Last(word => !word.StartsWith('-'))}.", playtest.Output[0]);
        Assert.Equal($"Usage: {usage} [--short]", playtest.Output[1]);
    }
}
