namespace Quillow.Game.Sdk;

/// <summary>The SDK's stored form of a record: "name:value" fields joined by commas, in any order.</summary>
sealed class TextRecord
{
    readonly Dictionary<string, string> values = [];

    /// <summary>Null when the text is too short or has too few fields to be a record.</summary>
    public static TextRecord? Parse(string? text, int leastFields)
    {
        if (text is not { Length: > 10 } || text.Split(',') is var fields && fields.Length < leastFields)
            return null;
        var record = new TextRecord();
        foreach (var field in fields)
        {
            if (field.Split(':', 2) is [var name, var value])
                record.values[name] = value;
        }

        return record;
    }

    /// <summary>Leaves the target alone when the field is absent.</summary>
    public void Read(string name, ref string target) => target = values.GetValueOrDefault(name, target);

    /// <summary>False when the field is there and is not a number.</summary>
    public bool TryRead(string name, ref int target) => !values.TryGetValue(name, out var text) || int.TryParse(text, out target);
}
