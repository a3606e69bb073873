/*
 * Keeps the measured table as text, one level to a line: Parse reads "12 30 100 200 300" as level
 * 12 with 30 moves and three star scores. Format writes the rows by level, under the heading that
 * Parse skips.
 */
namespace Quillow.Levels;

/// <summary>A level's move limit and the scores of its three stars, as measured from the bot's play.</summary>
public sealed record Balance(int Moves, int[] Stars)
{
    const string Heading = "// Level, moves and the scores of the three stars. The playtest `balance` writes this file.";

    public static Dictionary<int, Balance> Shipped() => Parse(Design.LinesOf("Balance"));

    /// <summary>
    /// A level listed twice throws, as does any other line that is not numbers.
    /// </summary>
    public static Dictionary<int, Balance> Parse(IEnumerable<string> lines) => lines
        .Where(line => line != Heading)
        .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray())
        .ToDictionary(numbers => numbers[0], numbers => new Balance(numbers[1], numbers[2..]));

    public static string Format(Dictionary<int, Balance> table) => string.Concat(table
        .OrderBy(row => row.Key)
        .Select(row => $"{row.Key,3} {row.Value.Moves,3}{string.Concat(row.Value.Stars.Select(score => $" {score,6}"))}\n")
        .Prepend(Heading + "\n"));
}
