/*
 * Maps a language code to a country code through a short list of exceptions, and a country code to
 * a language by searching a table of culture names. The two directions use separate data, so a
 * round trip need not return the code it began with.
 */
namespace mygame.sdk;

/// <summary>Conversions between language codes and country codes.</summary>
public static class CountryCodeUtil
{
    // The order matters: a country with several languages gets the first one listed.
    static readonly string[] Cultures = """
        af-ZA ar-AE ar-BH ar-DZ ar-EG ar-IQ ar-JO ar-KW ar-LB ar-LY ar-MA ar-OM ar-QA ar-SA ar-SY ar-TN ar-YE az-AZ be-BY
        bg-BG bs-BA ca-ES cs-CZ cy-GB da-DK de-AT de-CH de-DE de-LI de-LU dv-MV el-GR en-AU en-BZ en-CA en-CB en-GB en-IE
        en-JM en-NZ en-PH en-TT en-US en-ZA en-ZW es-AR es-BO es-CL es-CO es-CR es-DO es-EC es-ES es-GT es-HN es-MX es-NI
        es-PA es-PE es-PR es-PY es-SV es-UY es-VE et-EE eu-ES fa-IR fi-FI fo-FO fr-BE fr-CA fr-CH fr-FR fr-LU fr-MC gl-ES
        gu-IN he-IL hi-IN hr-BA hr-HR hu-HU hy-AM id-ID is-IS it-CH it-IT ja-JP ka-GE kk-KZ kn-IN ko-KR kok-IN ky-KG
        lt-LT lv-LV mi-NZ mk-MK mn-MN mr-IN ms-BN ms-MY mt-MT nb-NO nl-BE nl-NL nn-NO ns-ZA pa-IN pl-PL ps-AR pt-BR pt-PT
        qu-BO qu-EC qu-PE ro-RO ru-RU sa-IN se-FI se-NO se-SE sk-SK sl-SI sq-AL sr-BA sr-SP sv-FI sv-SE sw-KE syr-SY
        ta-IN te-IN th-TH tl-PH tn-ZA tr-TR tt-RU uk-UA ur-PK uz-UZ vi-VN xh-ZA zh-CN zh-HK zh-MO zh-SG zh-TW zu-ZA
        """.Split([' ', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Expects a language, not a country: "ca" is Catalan here and gives "ad". A code without an
    /// entry comes back in lower case. Invariant casing keeps "VI" matching on a Turkish device.
    /// </summary>
    public static string convertToCountryCode(string code) => code.ToLowerInvariant() switch
    {
        "vi" => "vn",
        "sq" => "al",
        "ca" => "ad",
        "hy" => "am",
        "ar" => "ae",
        "ps" or "fa" => "af",
        "zh-hans" => "cn",
        var other => other,
    };

    public static string getLanguageCodeFromCountryCode(string? countryCode)
    {
        if (string.IsNullOrEmpty(countryCode))
            return MutilLanguage.langDefault;
        var region = countryCode.ToUpperInvariant();
        // Languages are in lower case in the table, so an upper-case region can only match after
        // the hyphen: "ca" finds en-CA, not ca-ES, and gives "en".
        if (Array.Find(Cultures, name => name.Contains(region, StringComparison.Ordinal)) is not { } culture)
            return MutilLanguage.langDefault;
        // Cuts at the hyphen because languages differ in length, as "kok" shows.
        var language = culture[..culture.IndexOf('-')];
        Log.Info($"mysdk: getLanguageCodeFromCountryCode countryCode={countryCode}, re={language}");
        return language;
    }
}
