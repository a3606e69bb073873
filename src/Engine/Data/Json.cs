using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Quillow.Engine;

/// <summary>
/// JSON for plain records and for free-form texts. A record goes by its public fields (and members marked
/// <see cref="JsonIncludeAttribute"/>), exact names, enums as numbers; a missing or null member keeps its default.
/// </summary>
public static class Json
{
    static readonly JsonSerializerOptions Compact = new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { ByField } },
    };

    static readonly JsonSerializerOptions Indented = new(Compact) { WriteIndented = true, NewLine = "\n" };

    public static string Write<T>(T record, bool indented = false) =>
        JsonSerializer.Serialize(record, record?.GetType() ?? typeof(T), indented ? Indented : Compact);

    /// <summary>
    /// The record, or its type's default when the text is empty or, which is logged with the <paramref name="source"/> that
    /// the text came from, unreadable.
    /// </summary>
    public static T? Read<T>(string? text, string? source = null) => Try(
        text, source is null ? typeof(T).Name : $"{typeof(T).Name} in '{source}'",
        json => JsonSerializer.Deserialize<T>(json, Compact));

    /// <summary>The record of a text that must hold one, for a reader that tells why it takes none.</summary>
    /// <exception cref="InvalidDataException">Where the text stops being the record: "it cannot be parsed at line 3".</exception>
    public static T ReadExactly<T>(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new InvalidDataException("it is empty");
        try
        {
            return JsonSerializer.Deserialize<T>(text, Compact) ?? throw new InvalidDataException("it holds null");
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException(Explain(exception), exception);
        }
    }

    /// <summary>A free-form value, or null when the text is empty or, which is logged, unreadable.</summary>
    public static JsonNode? Parse(string? text) => Try(text, "JSON", json =>
        JsonNode.Parse(json, documentOptions: new() { AllowTrailingCommas = true, AllowDuplicateProperties = false }));

    static T? Try<T>(string? text, string what, Func<string, T?> read)
    {
        if (string.IsNullOrWhiteSpace(text)) return default;
        try
        {
            return read(text);
        }
        catch (JsonException exception)
        {
            Log.Error($"Unreadable {what}: {exception.Message}");
            return default;
        }
    }

    // The parser counts lines and bytes from 0, and names the member that it was reading when a value did not fit it.
    static string Explain(JsonException exception)
    {
        string place = $"line {exception.LineNumber + 1}, byte {exception.BytePositionInLine + 1}";
        return exception.Path is { Length: > 1 } member && exception.InnerException is not JsonException
            && exception.Message.StartsWith("The JSON value could not be converted", StringComparison.Ordinal)
                ? $"{member.TrimStart('$').TrimStart('.')} at {place} holds a value out of range or of the wrong kind"
                : $"it cannot be parsed at {place}";
    }

    static void ByField(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object) return;
        foreach (var member in type.Properties.ToList())
        {
            if (member.AttributeProvider is PropertyInfo property && !property.IsDefined(typeof(JsonIncludeAttribute)))
            {
                type.Properties.Remove(member);
            }
            else if (member.Set is { } set && !member.PropertyType.IsValueType)
            {
                member.Set = (record, value) =>
                {
                    if (value is not null) set(record, value);
                };
            }
        }
    }
}
