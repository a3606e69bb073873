namespace mygame.sdk;

// Fetches a newer product catalogue from the stored link: three characters of status, then the address.
public sealed partial class FIRhelper
{
    public void getListSkuApp()
    {
        const string linkKey = "mem_link_inapp", fetched = "105";
        var link = Prefs.GetString(linkKey);
        if (link.Length <= 9 || link.StartsWith(fetched, StringComparison.Ordinal))
            return;
        var address = link[fetched.Length..];
        DownLoadUtil.downloadText(address, InappHelper.DownloadedCatalogue, state =>
        {
            if (state == DownLoadUtil.Done)
                Prefs.SetString(linkKey, fetched + address);
        });
    }
}
