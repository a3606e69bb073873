namespace mygame.sdk;

/// <summary>The texts of the language in use, by key.</summary>
public sealed class MutilLanguage
{
    public const string langDefault = "default";

    /// <summary>As a default text: leave the label as it is.</summary>
    public const string KeepText = "9t3y";

    /// <summary>Starts the warning about a key that would leave a label blank.</summary>
    public const string MissingText = "mysdk: mutil lang has no text for ";

    const string ChoiceKey = "mem_set_lang";
    const int ShortestResource = 10;

    readonly Dictionary<string, string> dicStringCurr = [];
    readonly string[] listCountryChangeFont = ["vi", "th", "ja", "ko"];

    MutilLanguage() { }

    public static MutilLanguage Instance { get; } = new();

    public string languageCode4mutil { get; set; } = langDefault;

    /// <summary>The components to render again when the language changes.</summary>
    public List<TextMutil> listTxt { get; } = [];

    /// <summary>Whether the loaded language needs the replacement font.</summary>
    public bool isChangeFont { get; private set; }

    /// <summary>Loads the chosen language, else the device's, over the default texts.</summary>
    public void initRes()
    {
        Log.Info("mysdk: mutil lang initRes 0");
        var code = Prefs.GetString(ChoiceKey, langDefault);
        if (code == langDefault)
            code = GameHelper.Instance.languageCode;
        languageCode4mutil = string.IsNullOrEmpty(code) ? langDefault : code;

        dicStringCurr.Clear();
        Merge(langDefault, Resource(langDefault));
        var own = languageCode4mutil == langDefault ? null : Resource(languageCode4mutil);
        isChangeFont = own is { Length: >= ShortestResource } && listCountryChangeFont.Contains(languageCode4mutil);
        Merge(languageCode4mutil, own);
        Log.Info("mysdk: mutil lang initRes 1");
    }

    /// <summary>Takes over a device language that became known late, unless the player has chosen one.</summary>
    public void reInitRes()
    {
        Log.Info("mysdk: mutil lang reInitRes 0");
        if (languageCode4mutil is not (langDefault or "en") || Prefs.GetString(ChoiceKey, "").Length > 0)
            return;
        languageCode4mutil = GameHelper.Instance.languageCode;
        Log.Info("mysdk: mutil lang reInitRes languageCode4mutil=" + languageCode4mutil);
        if (languageCode4mutil is null or langDefault)
            return;

        Log.Info("mysdk: mutil lang reInitRes 1");
        var own = Resource(languageCode4mutil);
        Log.Info("mysdk: mutil lang reInitRes 2");
        if (own is null)
            return;
        Log.Info("mysdk: mutil lang reInitRes lang=" + languageCode4mutil);
        Merge(languageCode4mutil, own);
        RenderAll();
    }

    public void setLang(string lang)
    {
        Prefs.SetString(ChoiceKey, lang);
        initRes();
        RenderAll();
    }

    /// <summary>The text for a key, or the default text, which is capitalised but never formatted.</summary>
    public static string getStringWithKey(
        string key, StateCapText stateCap = StateCapText.None, FormatText stateFormat = FormatText.None,
        object? obFormat = null, string defaulttxt = "")
    {
        if (Instance.dicStringCurr.TryGetValue(key, out var text))
            return Capitalise(stateFormat == FormatText.None ? text : string.Format(text, obFormat), stateCap);
        if (defaulttxt.Length == 0 && key.Length > 0 && Instance.dicStringCurr.Count > 0)
            Log.Warning(MissingText + key);
        return Capitalise(defaulttxt, stateCap);
    }

    public static bool HasText(string key) => Instance.dicStringCurr.ContainsKey(key);

    public static string getStringWithKeyNormal(string key, string defaulttxt = "") =>
        getStringWithKey(key, defaulttxt: defaulttxt);

    /// <summary>Renders a label through its <see cref="TextMutil"/>; where that fails it shows the default text.</summary>
    public static void setText(Label? textui, string defaulttxt = KeepText) =>
        RenderOr(textui, defaulttxt, localised => localised.setText());

    public static void setTextWithKey(Label? textui, string key, string defaulttxt = KeepText) =>
        RenderOr(textui, defaulttxt, localised => localised.setText(key));

    static void RenderOr(Label? label, string defaultText, Func<TextMutil, bool> render)
    {
        if (label is null || (label.Node.Get<TextMutil>() is { } localised && render(localised)))
            return;
        if (defaultText != KeepText)
            label.Text = defaultText;
    }

    static string Capitalise(string text, StateCapText mode) => text.Length == 0 ? text : mode switch
    {
        StateCapText.FirstCap => char.ToUpper(text[0]) + text[1..],
        StateCapText.FirstCapOnly => char.ToUpper(text[0]) + text[1..].ToLower(),
        StateCapText.AllCap => text.ToUpper(),
        StateCapText.AllLow => text.ToLower(),
        _ => text,
    };

    /// <summary>The text of a language's file, or null when it has none.</summary>
    static string? Resource(string code) => Content.Text("Langs/" + code);

    /// <summary>
    /// Takes a language's texts, if it has a file; where a file given in place of the built-in one cannot be read, that
    /// one's. One that is there but empty is refused as any other that cannot be read.
    /// </summary>
    void Merge(string code, string? json)
    {
        if (json is null) return;
        try
        {
            foreach (var (key, text) in Json.ReadExactly<Dictionary<string, string?>>(json))
                if (text is not null) dicStringCurr[key] = text;
        }
        catch (InvalidDataException exception)
        {
            string file = $"Langs/{code}.json";
            string? builtIn = Content.Overrides is null ? null : Content.Root.ReadText(file);
            bool replaced = builtIn is not null && builtIn != json;
            Content.Refuse(file, exception.Message, replaced ? "the built-in one is read" : "its texts are missing");
            if (replaced) Merge(code, builtIn!);
        }
    }

    void RenderAll()
    {
        foreach (var localised in listTxt)
            localised.setText();
    }
}
