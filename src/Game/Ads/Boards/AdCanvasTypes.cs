namespace mygame.sdk;

/// <summary>The source that a provider of ad boards stands for.</summary>
public enum AdCanvasType { GadsMe, AdVerty, Bidstack, Google, Greedy, AdMy }

public enum AdCanvasSize { Size6x5, Size_3f_6x5, Size32x5, Size4x3Video, Size300x600, Size960x540 }

/// <summary>One piece of default artwork, and the store page that it advertises.</summary>
public sealed class TTAdCanvas
{
    public List<string> urlImgs = [];
    public string urlStore = "";

    /// <summary>Holds the first image once it has been downloaded.</summary>
    public List<Sprite> textures = [];
}

/// <summary>The default artwork of one board size, which is served in turn.</summary>
public sealed class TTWithTypeAdcanvas
{
    public int idx;
    public List<TTAdCanvas> list = [];
}
