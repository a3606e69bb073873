using System.Text.Json;

namespace Quillow.Desktop.StandIns;

/// <summary>Remote configuration from a JSON object in the data folder. A value that is not a text counts as its JSON.</summary>
public sealed class FileRemoteConfig : IRemoteConfig
{
    const string FileName = "remote-config.json";

    Dictionary<string, JsonElement> fetched = [], active = [];

    public void Fetch(Action<FetchStatus> done) => MainThread.Post(() =>
    {
        var values = Json.Read<Dictionary<string, JsonElement>>(DataFiles.ReadText(FileName) ?? "{}");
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
