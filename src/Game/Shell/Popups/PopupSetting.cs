/*
 * Shows the main menu's settings for music, sound and vibration, with an optional link to the
 * store page. Build decides once which optional buttons exist; Open and Close only move the popup
 * and its banners.
 */
using BlockPuzzle;
using Quillow.Game.PairMatch;

namespace Quillow.Game.Shell;

/// <summary>The settings of the main menu.</summary>
public sealed class PopupSetting : DialogPopup
{
    /// <summary>
    /// The address is a template whose {0} takes the app's id; when the result has no length, Build
    /// leaves out the rating button.
    /// </summary>
    static string StorePage => AppConfig.urlstorehttp.Replace("{0}", AppConfig.appid);

    public static PopupSetting Build()
    {
        var popup = new PopupSetting();
        popup.BuildFrame(
            EPopup.Setting, "Settings",
            new Btn_Volumn(VolumnHandle.Music).Row("music", "Music"),
            new Btn_Volumn(VolumnHandle.Effects).Row("sound", "Sound"),
            new Btn_Vibration().Row("vibrate", "Vibration"),
            StorePage.Length > 0 ? Kit.Button("Rate us", Tone.Orange, null).With(new Btn_LinkUrl(StorePage)) : null,
            Platform.Dev ? Kit.Button("Fill wallet", Tone.Stone, null).With(new BtnCheatMoney()) : null,
            Kit.Button("OK", Tone.Green, null).With(new Btn_ClosePopup()));
        return popup;
    }

    public override void Open()
    {
        base.Open();
        PopupBanners.ConfigContentByBannerShowType(Node.Name, "rect_setting");
        DropIn(0.7f);
    }

    public override void Close() => PopupBanners.BackToMenu(Node.Name);
}
