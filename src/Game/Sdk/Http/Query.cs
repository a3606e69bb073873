namespace Myapi;

/// <summary>Builds the query of a web address.</summary>
public static class Query
{
    public static string Of(params (string Key, object Value)[] pairs) =>
        string.Join('&', pairs.Select(pair => $"{pair.Key}={Uri.EscapeDataString($"{pair.Value}")}"));
}
