namespace mygame.sdk;

/// <summary>One entry of the list of the maker's other games.</summary>
public sealed class MoreGameOb
{
    public string gameName = "";
    public string icon = "";
    public string gameId = "";
    public int playOnClient;
    public int isStatic;
    public string playAbleAds = "";
    public string linkStore = "";

    public override string ToString() =>
        $"name:{gameName},icon:{icon},gid:{gameId},play:{playOnClient},stic:{isStatic},ads:{playAbleAds}"
        + (string.IsNullOrEmpty(linkStore) ? "" : $",link:{linkStore}");

    public bool fromString(string? data)
    {
        if (TextRecord.Parse(data, leastFields: 5) is not { } record
            || !record.TryRead("play", ref playOnClient) || !record.TryRead("stic", ref isStatic))
        {
            return false;
        }

        record.Read("name", ref gameName);
        record.Read("icon", ref icon);
        record.Read("gid", ref gameId);
        record.Read("ads", ref playAbleAds);
        record.Read("link", ref linkStore);
        return true;
    }

    /// <summary>This record filled from its text form, or null when that is no record.</summary>
    public MoreGameOb? Parsed(string? data) => fromString(data) ? this : null;
}
