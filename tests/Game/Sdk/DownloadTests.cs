/*
 * Checks downloading, the picture loader and the file cache against a small server on the same
 * machine. Server answers by the file name in the address, giving a picture of that width or one
 * of several failures, so a test chooses the outcome by the address it asks for. Requests are
 * queued and end in callbacks, so tests wait in real time before they look at the results and the
 * files left behind.
 */
using mygame.sdk;
using SkiaSharp;

namespace Quillow.Tests.Game.Sdk;

public class DownloadTests
{
    /// <summary>Serves pictures as wide as the number in their name, and every way of going wrong.</summary>
    internal static LoopbackServer Server() => new(request => Path.GetFileNameWithoutExtension(request.Url) switch
    {
        "silent" => null,
        "cut" => new(Png(8), IsCut: true),
        "error" => new(Png(8), Status: 500),
        var name when int.TryParse(name, out int width) => new(Png(width)),
        var name => (WebAnswer)$"the text of {name}",
    });

    /// <summary>
    /// The width tells which picture arrived. The second "20" is delivered without a second
    /// request, and "cut", "junk" and "error" neither call back nor leave a file, so the cache ends
    /// with two.
    /// </summary>
    [Fact]
    public void Pictures_come_in_order_and_are_fetched_once_while_failures_leave_nothing() => Scenario.Run(game =>
    {
        using var server = Server();
        List<float> widths = [];
        foreach (string name in new[] { "20", "cut", "junk", "error", "20", "30" })
            ImageLoader.loadImageTexture($"{server.Address}/{name}.png", 100, 100, picture => widths.Add(picture.Size.X));
        game.WaitInRealTime(() => !ImageLoader.Instance!.isloading);

        Assert.Equal([20, 20, 30], widths);
        Assert.Single(server.Requests, request => request.Url == "/20.png");
        Assert.Equal(2, DataFiles.Root.List("caches").Count());

        // Spoils the cached picture in place. The fourth width can arrive only if the loader gets
        // over the unreadable file.
        DataFiles.WriteText(DownLoadUtil.CacheFile(ImageLoader.url2nameData($"{server.Address}/30.png", 1)), "damaged");
        ImageLoader.loadImageTexture($"{server.Address}/30.png", 100, 100, picture => widths.Add(picture.Size.X));
        game.WaitInRealTime(() => widths.Count == 4);
    });

    [Fact]
    public void A_failed_download_keeps_the_old_file_and_the_queue_goes_on() => Scenario.Run(game =>
    {
        using var server = Server();
        var downloader = DownLoadUtil.Instance!;
        DataFiles.WriteText("files/kept", "old");
        string states = "";
        var patience = downloader.Timeout;
        // The short limit is put back before any waiting is done, so it has to be taken up during
        // the Fetch call itself.
        downloader.Timeout = TimeSpan.FromMilliseconds(200);
        Fetch($"{server.Address}/silent", "files/kept");
        downloader.Timeout = patience;
        Fetch($"{server.Address}/cut", "files/kept");
        Fetch($"{server.Address}/error", "files/kept");
        // A file address is refused even though the file exists, and so is the next target, which
        // climbs out of the data folder. Without a path the text goes only to the cache, which is
        // the one success.
        Fetch(new Uri(DataFiles.Root.PathOf("files/kept")!).AbsoluteUri, "files/copy");
        Fetch($"{server.Address}/fine", "../outside");
        Fetch($"{server.Address}/fine", null);
        game.WaitInRealTime(() => !downloader.isloading);
        Assert.Equal("-----+", states);
        Assert.Equal(["kept"], DataFiles.Root.List("files"));
        Assert.Equal("old", DataFiles.ReadText("files/kept"));

        // The plus is expected without waiting, so a text already in the cache must be reported
        // during the call.
        Fetch($"{server.Address}/fine", null);
        Assert.Equal("-----++", states);

        void Fetch(string url, string? path) => DownLoadUtil.downloadText(url, path, state => states += state == 1 ? '+' : '-');
    });

    /// <summary>Files planted in the cache, oldest first, then one download: which of them it puts out, if it is kept.</summary>
    [Theory]
    [InlineData(8, 4 << 20, 1000, 1)]
    [InlineData(512, 10, 10, 1)]
    [InlineData(3, 1000, 1000, 0)]
    [InlineData(0, 0, (4 << 20) + 1, 0)]
    public void The_cache_keeps_within_its_bounds_by_putting_the_oldest_out_first(int planted, int size, int length, int putOut)
        => Scenario.Run(game =>
    {
        // Eight files of 4 MiB make 32 MiB, and 1000 bytes more cost the oldest. With 512 files of
        // 10 bytes it is the number that costs one. A download one byte over 4 MiB fails and puts
        // nothing out.
        using var server = new LoopbackServer(_ => new WebAnswer(new byte[length]));
        var oldest = DateTime.UtcNow.AddDays(-1);
        var names = Enumerable.Range(0, planted).Select(i => $"planted{i}.dat").ToList();
        foreach (var (name, age) in names.Select((name, age) => (name, age)))
        {
            DataFiles.WriteBytes(DownLoadUtil.CacheFile(name), new byte[size]);
            // Files written in quick succession could hardly be told apart by age. Times one
            // minute apart, starting a day ago, make the lowest number the oldest and all of them
            // older than the download.
            File.SetLastWriteTimeUtc(DataFiles.Root.PathOf(DownLoadUtil.CacheFile(name))!, oldest.AddMinutes(age));
        }

        int state = 0;
        DownLoadUtil.downloadData($"{server.Address}/new", null, done => state = done);
        game.WaitInRealTime(() => state != 0);

        bool isKept = length <= 4 << 20;
        Assert.Equal(isKept ? DownLoadUtil.Done : DownLoadUtil.Failed, state);
        // The empty slice gives the conditional a list type and adds no name when the download is
        // not kept.
        string[] kept = [.. names.Skip(putOut), .. isKept ? [ImageLoader.url2nameData($"{server.Address}/new", 2)] : names[..0]];
        // Both sides are sorted because the order of a folder listing is not fixed.
        Assert.Equal(kept.Order(StringComparer.Ordinal), DataFiles.Root.List("caches").Order(StringComparer.Ordinal));
    });

    [Fact]
    public void A_full_cache_that_is_a_link_puts_out_none_of_the_files_where_it_leads() => Scenario.Run(game =>
    {
        using var server = new LoopbackServer(_ => "new");
        var elsewhere = Directory.CreateTempSubdirectory("quillow-elsewhere-");
        try
        {
            // 512 files are as many as cost one its place in the bounds test, so clearing through
            // the link would show as a smaller count. Whether the download succeeds is left open.
            foreach (int i in Enumerable.Range(0, 512))
                File.WriteAllText(Path.Join(elsewhere.FullName, $"own{i}"), "kept");
            Directory.CreateSymbolicLink(DataFiles.Root.PathOf("caches")!, elsewhere.FullName);
            int state = 0;
            DownLoadUtil.downloadData($"{server.Address}/new", null, done => state = done);
            game.WaitInRealTime(() => state != 0);
            Assert.Equal(512, elsewhere.GetFiles("own*").Length);
        }
        finally
        {
            // The folder lies outside the scenario's data, so the test has to remove it, also
            // after a failure.
            elsewhere.Delete(recursive: true);
        }
    });

    /// <summary>
    /// The kind picks the extension: 0 gives .png, 1 .jpg and 2 .dat. The encoding has '_' where
    /// plain Base64 uses '/', so a name never splits into folders.
    /// </summary>
    [Theory]
    [InlineData("http://a.b/icon.png", 0, "aHR0cDovL2EuYi9pY29u.png")]
    [InlineData("http://a.b/???.c", 1, "aHR0cDovL2EuYi8_Pz8uYw==.jpg")]
    [InlineData("http://a.io/x", 2, "aHR0cDovL2EuaW8veA==.dat")]
    public void A_cache_name_is_the_encoded_address_with_a_plain_extension(string url, int kind, string name) =>
        Assert.Equal(name, ImageLoader.url2nameData(url, kind));

    /// <summary>
    /// The addresses differ only in their last character before the extension, so shortening by
    /// cutting off the end would give both the same name.
    /// </summary>
    [Fact]
    public void Long_addresses_get_short_names_of_their_own()
    {
        string NameOf(char last) => ImageLoader.url2nameData($"http://a.b/{new string('x', 500)}{last}.png", 1);
        Assert.InRange(NameOf('1').Length, 10, 250);
        Assert.NotEqual(NameOf('1'), NameOf('2'));
    }

    /// <summary>
    /// Only the width varies; it is how a test recognises the picture again.
    /// </summary>
    static byte[] Png(int width)
    {
        using var bitmap = new SKBitmap(width, 10);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
