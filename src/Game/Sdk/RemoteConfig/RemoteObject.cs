using System.Globalization;
using System.Text.Json;

namespace Quillow.Game.Sdk;

/// <summary>
/// A JSON object from remote configuration. Reading a member as something it is not throws, which stops the parse.
/// </summary>
readonly struct RemoteObject
{
    public RemoteObject(JsonElement element) =>
        Element = element.ValueKind == JsonValueKind.Object
            ? element
            : throw new JsonException($"Expected an object, found {element.ValueKind}.");

    public JsonElement Element { get; }

    /// <summary>The members in document order.</summary>
    public IEnumerable<JsonProperty> Members => Element.EnumerateObject();

    /// <summary>The object under a remote key, or null when the key is not set.</summary>
    public static RemoteObject? Fetch(string key) =>
        RemoteValues.Text(key) is { } text ? new RemoteObject(JsonElement.Parse(text)) : null;

    public static string TextOf(JsonElement value) => value.GetString() ?? "";

    public RemoteObject? Object(string name) => Find(name) is { } value ? new RemoteObject(value) : null;

    /// <summary>A list of more than <see cref="RemoteBounds.MostEntries"/> is refused, which stops the parse.</summary>
    public IEnumerable<RemoteObject>? Objects(string name) => Find(name) is { } list
        ? list.GetArrayLength() <= RemoteBounds.MostEntries
            ? list.EnumerateArray().Select(item => new RemoteObject(item))
            : throw new JsonException($"The list \"{name}\" has more than {RemoteBounds.MostEntries} entries, so it is refused.")
        : null;

    public string? Text(string name) => Find(name) is { } value ? TextOf(value) : null;

    /// <summary>Numbers and numeric texts are accepted, and null counts as 0. A member with a range is kept to it.</summary>
    public int? Int(string name) => Number(name) is { } value ? RemoteBounds.Bound(name, value) : null;

    public string RequiredText(string name) => Text(name) ?? throw Missing(name);

    public int RequiredInt(string name) => Int(name) ?? throw Missing(name);

    // These leave their target as it is when the member is absent.

    public void Read(string name, ref int target) => target = Int(name) ?? target;

    public void Read(string name, ref string target) => target = Text(name) ?? target;

    public void Read(string name, Action<string> apply)
    {
        if (Text(name) is { } text)
            apply(text);
    }

    public void ReadSeconds(string name, ref int milliseconds)
    {
        if (Int(name) is { } seconds)
            milliseconds = int.CreateSaturating(seconds * 1000L);
    }

    int? Number(string name) => Find(name) switch
    {
        null => null,
        { ValueKind: JsonValueKind.Null } => 0,
        { ValueKind: JsonValueKind.String } text => int.Parse(TextOf(text), CultureInfo.InvariantCulture),
        { } number => Convert.ToInt32(number.GetDouble()),
    };

    static JsonException Missing(string name) => new($"The member \"{name}\" is missing.");

    JsonElement? Find(string name) => Element.TryGetProperty(name, out var value) ? value : null;
}
