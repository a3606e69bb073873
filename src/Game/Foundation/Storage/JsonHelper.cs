namespace Quillow.Game.Foundation;

/// <summary>Stores an array as a JSON object with the single member "Items".</summary>
public static class JsonHelper
{
    public static T[] FromJson<T>(string? json) => Json.Read<Wrapper<T>>(json)?.Items ?? [];

    public static string ToJson<T>(T[] array, bool prettyPrint = false) =>
        Json.Write(new Wrapper<T> { Items = array }, prettyPrint);

    /// <summary>A stored record; an empty object counts as nothing stored.</summary>
    internal static T? ReadRecord<T>(string? json) => json == "{}" ? default : Json.Read<T>(json);

    sealed class Wrapper<T>
    {
        public T[] Items = [];
    }
}
