namespace mygame.sdk;

/// <summary>Which picture a native-ad slot needs of a promoted game.</summary>
public enum MyAdNativeOrient
{
    Vertical,
    Horizontal,
}

/// <summary>One of the maker's other games, as the promotion shows it.</summary>
public sealed class PromoGameOb
{
    public string name = "";
    public string pkg = "";
    public string appid = "";
    public string imgH = "";
    public string imgV = "";
    public string link = "";
    public string des = "";

    /// <summary>The addresses of the icon's frames.</summary>
    public readonly List<string> listImgs = [];

    string icons = "";

    public void setImg(string dli)
    {
        icons = dli;
        listImgs.Clear();
        listImgs.AddRange(dli.Split(','));
    }

    public string getImg(int idx) => idx < listImgs.Count ? listImgs[idx] : "";

    public string getImgs() => icons;
}
