using System.Security.Cryptography;
using System.Text;

namespace mygame.sdk;

/// <summary>Receives a picture that has been loaded.</summary>
public delegate void onLoadImageTexture(Sprite texture);

/// <summary>Downloads pictures one at a time and serves each address from the file cache ever after.</summary>
public sealed class ImageLoader : DownloadQueue
{
    /// <summary>Leaves room, in the 255 bytes that a file name may have, for the extension and a temporary suffix.</summary>
    const int LongestName = 240;

    public static ImageLoader? Instance { get; private set; }

    /// <summary>Fetches a picture; a failure calls nothing. The size is only a wish, as a picture keeps its own.</summary>
    public static void loadImageTexture(string url, int wImg, int hImg, onLoadImageTexture? cbTT) =>
        Instance?.Enqueue(Instance.Load(url, cbTT));

    /// <summary>Hands over a cached picture on a later frame, or null at once when there is no such file.</summary>
    public void loadTexttureFromCache(string name, int wImg, int hImg, Action<Sprite?>? cbLoad)
    {
        if (cbLoad is null)
            return;
        var file = DownLoadUtil.CacheFile(name);
        if (DataFiles.Exists(file))
            After(0, () => cbLoad(Read(file)), unscaled: true);
        else
            cbLoad(null);
    }

    public static bool IsCached(string url) => DataFiles.Exists(PictureFile(url));

    /// <summary>The name of an address's cache file; its kind of data is 0 for text, 1 for a picture, else other.</summary>
    public static string url2nameData(string url, int typeData)
    {
        var dot = url.LastIndexOf('.');
        var hasExtension = dot >= 0 && url.Length - dot is >= 3 and <= 5 && url[(dot + 1)..].All(char.IsAsciiLetterOrDigit);
        var extension = hasExtension ? url[dot..] : typeData switch { 0 => ".txt", 1 => ".jpg", _ => ".dat" };
        var stem = Encoding.UTF8.GetBytes(hasExtension ? url[..dot] : url);
        var name = Convert.ToBase64String(stem).Replace('/', '_');
        return (name.Length <= LongestName ? name : Convert.ToHexStringLower(SHA256.HashData(stem))) + extension;
    }

    /// <summary>Keeps a downloaded picture in the data folder under a name of the caller's.</summary>
    public static void SaveTexture(Sprite texture, string name)
    {
        if (texture.Bitmap is null || !DataFiles.WriteBytes(name + ".png", texture.Bitmap))
            Log.Error($"mysdk: ImageLoader-SaveTexture err={name} could not be written");
    }

    public static void LoadSprite(string name, int width, int height, onLoadImageTexture action)
    {
        if (Read(name + ".png") is { } sprite)
            action(sprite);
    }

    /// <summary>As a routine: the picture kept under the name or, without a name, the one at the address.</summary>
    public static IEnumerator<Wait> LoadSprite(string path, string? name, int width, int height, onLoadImageTexture action)
    {
        if (string.IsNullOrEmpty(name))
            loadImageTexture(path, width, height, action);
        else
            LoadSprite(name, width, height, action);
        yield break;
    }

    /// <summary>Fetches a social-network user's profile picture.</summary>
    public static void LoadProfilePicture(string userId, onLoadImageTexture action, int width, int height) => loadImageTexture(
        $"{GameHelper.PageOf(AppConfig.urlProfilePicture, userId)}?width={width}&height={height}", width, height, action);

    protected override void OnWake() => Instance ??= this;

    static string PictureFile(string url) => DownLoadUtil.CacheFile(url2nameData(url, 1));

    static Sprite? Read(string file) => DataFiles.ReadBytes(file) is { } bytes ? Sprite.FromBitmap(file, bytes) : null;

    IEnumerator<Wait> Load(string url, onLoadImageTexture? cbTT)
    {
        var file = PictureFile(url);
        if (cbTT is null && DataFiles.Exists(file))
            yield break;

        // A cached file that is no picture counts as absent and is fetched again.
        if (Read(file) is { } cached)
        {
            yield return Wait.Frame;
            cbTT?.Invoke(cached);
            yield break;
        }

        var request = Get(url, file);
        yield return Wait.Until(() => request.IsCompleted);
        if (!request.Result.Ok || Sprite.FromBitmap(file, request.Result.Body) is not { } picture)
            yield break;
        DownLoadUtil.checkDirecCache();
        if (!DataFiles.WriteBytes(file, request.Result.Body))
            Log.Error($"mysdk: ImageLoader-saveTextturetocache err={file} could not be written");
        cbTT?.Invoke(picture);
    }
}
