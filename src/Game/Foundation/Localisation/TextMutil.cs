namespace mygame.sdk;

/// <summary>How a looked-up text is capitalised.</summary>
public enum StateCapText
{
    None,
    FirstCap,
    FirstCapOnly,
    AllCap,
    AllLow,
}

/// <summary>
/// Which kind of text a <see cref="TextMutil"/> writes to. Only the first switches font; the last writes nothing.
/// </summary>
public enum TypeText
{
    Text_UI,
    Text_Mesh_pro_ui,
    Text_Mesh_pro,
    Text_UI_Label,
}

/// <summary>Whether a text's {0} is filled in. The three kinds of argument behave alike.</summary>
public enum FormatText
{
    None,
    F_String,
    F_Int,
    F_Float,
}

/// <summary>Keeps the label beside it showing a text key in the current language.</summary>
public sealed class TextMutil : Component
{
    public string key = "";
    public TypeText typeText;
    public StateCapText stateCap;
    public bool isView;
    public bool setOnStart = true;
    public bool setOnAwake;
    public FormatText stateFormat;
    public string objectFormat = "";

    bool isChangeFont = true;

    public bool setText(string newKey)
    {
        key = newKey;
        return setText();
    }

    /// <summary>False when nothing was rendered.</summary>
    public bool setText()
    {
        if (string.IsNullOrEmpty(key))
            return false;
        ChangeFontIfNeeded();
        if (typeText == TypeText.Text_UI_Label)
            return true;
        try
        {
            var label = Node.Get<Label>() ?? throw new InvalidOperationException($"{Node.Name} has no label.");
            label.Text = MutilLanguage.getStringWithKey(key, stateCap, stateFormat, objectFormat);
            return true;
        }
        catch (Exception error) when (error is FormatException or InvalidOperationException)
        {
            Log.Info("mysdk: ex=" + error.Message);
            return false;
        }
    }

    /// <summary>Switches to the replacement font, once and for good.</summary>
    public void changeFont()
    {
        if (!isChangeFont)
            return;
        isChangeFont = false;
        if (typeText != TypeText.Text_UI || Node.Get<Label>() is not { } label)
            return;
        label.Weight = SDKManager.Instance.fontReplace;
        label.FontSize = (int)(label.FontSize * SDKManager.Instance.fontSize);
    }

    public void Initialized(bool isSetStart, bool isSetAwake)
    {
        setOnStart = isSetStart;
        setOnAwake = isSetAwake;
        ChangeFontIfNeeded();
    }

    protected override void OnWake()
    {
        if (setOnAwake)
            setText();
    }

    protected override void OnEnable() => isView = true;

    protected override void OnDisable() => isView = false;

    protected override void OnStart()
    {
        ChangeFontIfNeeded();
        if (setOnStart)
            setText();
        MutilLanguage.Instance.listTxt.Add(this);
    }

    protected override void OnDestroy() => MutilLanguage.Instance.listTxt.Remove(this);

    void ChangeFontIfNeeded()
    {
        if (MutilLanguage.Instance.isChangeFont)
            changeFont();
    }
}
