using System.Text.Json;

namespace Quillow.Desktop.StandIns;

/// <summary>
/// Remote configuration from a JSON object in the data folder. A value that is not a text counts as its JSON. The file
/// holds what a publisher sends, a few hundred kilobytes at most; a longer one counts as absent, unread, and is logged.
/// </summary>
public sealed class FileRemoteConfig : IRemoteConfig
{
    /// <summary>Room for every key of the table at its usual length, and not for a flood.</summary>
    public const long LongestFile = 512 * 1024;

    const string FileName = "remote-config.json";

    Dictionary<string, JsonElement> fetched = [], active = [];

    public void Fetch(Action<FetchStatus> done) => MainThread.Post(() =>
    {
        var values = Json.Read<Dictionary<string, JsonElement>>(DataFiles.Root.ReadText(FileName, LongestFile) ?? "{}");
        if (values is null)
            Log.Error($"{FileName} is not a JSON object, so it is ignored.");
        fetched = values ?? [];
        done(values is null ? FetchStatus.Failure : FetchStatus.Success);
    });

    public void Activate(Action done) => MainThread.Post(() =>
    {
        active = fetched;
        done();
    });

    public string GetText(string key) => active.GetValueOrDefault(key).ToString();
}
