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

    /// <summary>The record, or its type's default when the text is empty or, which is logged, unreadable.</summary>
    public static T? Read<T>(string? text) => Try(text, typeof(T).Name, json => JsonSerializer.Deserialize<T>(json, Compact));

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
