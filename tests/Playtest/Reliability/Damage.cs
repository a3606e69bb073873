/*
 * Makes the spoiled values that a damage run tries on stored keys and saved files. OfKey goes by
 * the type of the stored value and OfFile spoils bytes. Both pass text to OfText, which cuts and
 * garbles it and, where it parses as JSON, has OfMembers change one member at a time. Nothing is
 * written here: a caller puts Value in the place of what Target names.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Quillow.Playtest;

/// <summary>One way of spoiling one stored key or saved file.</summary>
/// <param name="Value">What takes its place: a long, a double or a text for a key, and bytes for a file.</param>
sealed partial record Damage(string Target, string Kind, object Value)
{
    /// <summary>Where a saved board's file gives the length of its text.</summary>
    const int RecordHeader = 22;

    /// <summary>
    /// OfText picks from this by index modulo 9, so it must keep at least nine characters.
    /// </summary>
    const string Noise = "{0}%,|-9\"";

    static readonly long[] AbsurdNumbers = [-1, 0, 977, int.MaxValue, int.MinValue];

    /// <summary>
    /// A value that is neither a long nor a double must be a string, or the cast throws.
    /// </summary>
    public static IEnumerable<Damage> OfKey(string key, object value)
    {
        IEnumerable<(string Kind, object Value)> ways = value switch
        {
            long => [("a text", "seven"), .. AbsurdNumbers.Select(number => ($"{number}", (object)number))],
            double => [("a text", "seven"), ("-1", -1d), ("huge", 3e38), ("hugely negative", -3e38)],
            _ => [("a number", 7L), .. OfText((string)value).Select(way => (way.Kind, (object)way.Text))],
        };
        // A way that equals the stored value is no damage: a key that holds 0 loses the way "0",
        // and an empty text loses "emptied" and "cut".
        return ways.Where(way => !way.Value.Equals(value)).Select(way => new Damage(key, way.Kind, way.Value));
    }

    public static IEnumerable<Damage> OfFile(string name, byte[] bytes)
    {
        // A fixed seed for each file garbles the same bytes on every run.
        var random = new Random(1);
        yield return new(name, "emptied", Array.Empty<byte>());
        yield return new(name, "cut", bytes[..(bytes.Length / 2)]);
        yield return new(name, "garbled", bytes.Select(each => random.Next(20) == 0 ? (byte)random.Next(256) : each).ToArray());
        yield return new(name, "a plain text", "[1, 2, 3]"u8.ToArray());
        if (name.EndsWith(".json"))
        {
            foreach (var (kind, text) in OfText(Encoding.UTF8.GetString(bytes)))
                yield return new(name, kind, Encoding.UTF8.GetBytes(text));
        }

        if (bytes is not [0, 1, ..]) yield break;
        // The text is stored with its length before it. Reading and writing it as a string makes
        // that length fit the spoiled text, so only the content is wrong.
        foreach (var (kind, text) in OfText(new BinaryReader(new MemoryStream(bytes[RecordHeader..])).ReadString()))
        {
            using var record = new MemoryStream();
            using var writer = new BinaryWriter(record);
            writer.Write(bytes[..RecordHeader]);
            writer.Write(text);
            writer.Write(bytes[^1]);
            yield return new(name, $"its text {kind}", record.ToArray());
        }
    }

    public override string ToString() => $"{Target}: {Kind}";

    static IEnumerable<(string Kind, string Text)> OfText(string text)
    {
        yield return ("emptied", "");
        yield return ("cut", text[..(text.Length / 2)]);
        // Replaces every fifth letter from the second on: abcdefghij becomes a0cdef-hij?. The
        // added question mark changes even a text of one letter.
        yield return ("garbled", string.Concat(text.Select((letter, i) => i % 5 == 1 ? Noise[i % 9] : letter)) + "?");
        if (text is ['{' or '[', ..] && Json.Parse(text) is { } root)
        {
            foreach (string other in new[] { "null", "{}", "[]" }) yield return (other, other);
            foreach (var way in OfMembers(root, root)) yield return way;
        }
        else if (Number().IsMatch(text))
        {
            // Only digits match, so -1 turns 3,12 into -1,12 and then into -1,-1.
            foreach (long number in AbsurdNumbers)
            {
                yield return ($"first number {number}", Number().Replace(text, $"{number}", 1));
                yield return ($"all numbers {number}", Number().Replace(text, $"{number}"));
            }

            yield return ("doubled", text + text);
        }
    }

    /// <summary>Records that are well formed but for one member. In a list the middle entry stands for all.</summary>
    static IEnumerable<(string Kind, string Text)> OfMembers(JsonNode root, JsonNode parent)
    {
        List<JsonNode?> members = parent switch
        {
            JsonObject record => [.. record.Select(member => member.Value)],
            JsonArray { Count: > 0 } list => [list[list.Count / 2]],
            _ => [],
        };
        // Null members are passed over, as they have no node to replace.
        foreach (var member in members.OfType<JsonNode>())
        {
            string path = member.GetPath();
            string[] values = member.GetValueKind() switch
            {
                JsonValueKind.Number => [.. AbsurdNumbers.Select(number => $"{number}")],
                JsonValueKind.String => ["\"\"", "\"nonsense\"", "\"977\""],
                JsonValueKind.Array =>
                    ["[]", "[null]", $"[{string.Join(',', member.AsArray().Concat(member.AsArray()).Select(Write))}]"],
                JsonValueKind.Object => ["null", "{}"],
                _ => [member.GetValue<bool>() ? "false" : "true"],
            };
            foreach (string value in values.Where(value => value != Write(member)))
                yield return ($"{path} = {(value.Length > 20 ? "doubled" : value)}", Write(root, member, value));
            foreach (var way in OfMembers(root, member)) yield return way;
        }
    }

    static string Write(JsonNode? node) => node?.ToJsonString() ?? "null";

    /// <summary>
    /// Writes the whole tree anew, with the value where the replaced node stood. Nodes are compared
    /// by reference, so an equal member elsewhere stays, and the tree that OfMembers is walking
    /// does not change.
    /// </summary>
    static string Write(JsonNode? node, JsonNode replaced, string value) => node == replaced ? value : node switch
    {
        JsonObject record =>
            $"{{{string.Join(',', record.Select(each => $"\"{each.Key}\":{Write(each.Value, replaced, value)}"))}}}",
        JsonArray list => $"[{string.Join(',', list.Select(each => Write(each, replaced, value)))}]",
        _ => Write(node),
    };

    [GeneratedRegex(@"\d+")]
    private static partial Regex Number();
}
