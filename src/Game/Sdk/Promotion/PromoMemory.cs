namespace Quillow.Game.Sdk;

/// <summary>What one kind of promotion slot remembers between launches: the games clicked and the one to show next.</summary>
sealed class PromoMemory(string clicksKey, string nextKey)
{
    public string Next
    {
        get => Prefs.GetString(nextKey, "");
        set => Prefs.SetString(nextKey, value);
    }

    string Clicks
    {
        get => Prefs.GetString(clicksKey, "");
        set => Prefs.SetString(clicksKey, value);
    }

    public bool WasClicked(PromoGameOb game) => Clicks.Contains(game.pkg, StringComparison.Ordinal);

    /// <summary>Whether it is this game's turn; it is anyone's while no usable package name is stored.</summary>
    public bool IsDue(PromoGameOb game) => Next.Length < 5 || Next == game.pkg;

    public void RememberClick(PromoGameOb game) => Clicks += $";{game.pkg},{GameHelper.CurrentTimeMilisReal()}";

    public void Clear() => Clicks = Next = "";
}
