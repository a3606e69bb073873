using Ostrel;

namespace BlockPuzzle;

/// <summary>The music or the sound effects switch of every settings and pause popup.</summary>
public sealed class VolumnHandle : Component
{
    public const int Music = 0, Effects = 1;

    public int volumnType;
    Toggle btnToggle = null!;

    bool IsOn => (volumnType == Music ? GameData.GetSoundVolumeBG() : GameData.GetSoundVolumeEffect()) > 0;

    /// <summary>A settings row that is already bound, and shows the stored state whenever it appears.</summary>
    public static VolumnHandle Row(int volumnType)
    {
        var handle = new VolumnHandle { volumnType = volumnType };
        var (glyph, text) = volumnType == Music ? ("music", "Music") : ("sound", "Sound");
        Kit.SettingRow(glyph, text, Kit.Switch(text, false, null).As(out handle.btnToggle)).With(handle);
        handle.Initialize();
        return handle;
    }

    /// <summary>The switch clicks as every button does, before it switches.</summary>
    public void Initialize() => btnToggle.OnClick = Switch;

    public void SetUpVolumn() => btnToggle.IsOn = IsOn;

    public void Switch()
    {
        var audio = AudioController.Instance;
        bool on = !IsOn;
        if (volumnType == Music)
        {
            audio.EnableMusic(on);
            if (on) audio.ResumeMusic();
            else audio.StopAllMusic();
        }
        else
        {
            audio.EnableSound(on);
        }
        SetUpVolumn();
    }

    protected override void OnEnable() => SetUpVolumn();
}

/// <summary>The vibration switch of every settings and pause popup.</summary>
public sealed class VibrationHandle : Component
{
    Toggle btnToggle = null!;

    /// <inheritdoc cref="VolumnHandle.Row"/>
    public static VibrationHandle Row()
    {
        var handle = new VibrationHandle();
        Kit.SettingRow("vibrate", "Vibration", Kit.Switch("Vibration", false, null).As(out handle.btnToggle)).With(handle);
        handle.Initialize();
        return handle;
    }

    public void Initialize() => btnToggle.OnClick = Switch;

    public void SetUp() => btnToggle.IsOn = GameData.UseVibration != 0;

    public void Switch()
    {
        if (GameData.UseVibration is 0 or 1) GameData.UseVibration = 1 - GameData.UseVibration;
        SetUp();
    }

    protected override void OnEnable() => SetUp();
}
