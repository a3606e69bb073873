using System.Text;

namespace Quillow.Game.Foundation;

/// <summary>
/// An MS-NRBF stream that holds a single string. Nothing else of that format is understood, so a planted file
/// cannot make the game construct objects.
/// </summary>
static class BinaryStringRecord
{
    const byte MessageEnd = 0x0B;

    static ReadOnlySpan<byte> Header =>
    [
        0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0, // Stream: root 1, no header, version 1.0.
        0x06, 1, 0, 0, 0, // A string with object id 1.
    ];

    public static byte[] Encode(string text)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Header);
        writer.Write(text);
        writer.Write(MessageEnd);
        return stream.ToArray();
    }

    /// <summary>Null unless the bytes begin with one whole record.</summary>
    public static string? Decode(ReadOnlySpan<byte> bytes)
    {
        if (!bytes.StartsWith(Header))
            return null;
        var rest = bytes[Header.Length..];
        long length = 0;
        for (var i = 0; i < Math.Min(5, rest.Length); i++)
        {
            length |= (long)(rest[i] & 0x7F) << (7 * i);
            if (rest[i] >= 0x80)
                continue;
            var body = rest[(i + 1)..];
            return length < body.Length && body[(int)length] == MessageEnd ? Encoding.UTF8.GetString(body[..(int)length]) : null;
        }

        return null;
    }
}
