using BlockPuzzle;
using Ostrel;

namespace Quillow.Game.PairMatch;

/// <summary>An on/off switch with captions, which takes no click while it slides.</summary>
public abstract class SlidingSwitch : Component
{
    const float SlideTime = 0.25f, Travel = 100;

    Button btn = null!;
    Node moving = null!;
    Image bgOn = null!;

    protected abstract bool IsOn { get; set; }

    /// <summary>Puts the switch on a row of a settings panel.</summary>
    public Image Row(string glyph, string text)
    {
        // The parts are placed as they are when it is on, and move together.
        var textOn = Kit.Text("ON", 32, Color.White).At(-31, 0);
        var textOff = Kit.Text("OFF", 32, Color.White).At(135, 0);
        var handle = Image.Of("Ui/knob").At(50, 0);
        moving = new Node("Parts", textOn, textOff, handle);
        var track = Kit.Capsule(Tone.Stone.Face, 190, 84).With(
            Kit.Capsule(Tone.Green.Face, 190, 84).As(out bgOn),
            new Node("Window", moving) { Masks = true }.Sized(190, 110));
        btn = Button.Of(text, Onclick, track).Sized(190, 84).Set(button => button.DimsWhenOff = false).With(this);
        return Kit.SettingRow(glyph, text, btn);
    }

    public void Onclick()
    {
        IsOn = !IsOn;
        AnimSwitch(SlideTime);
    }

    /// <summary>Shows the stored state at once.</summary>
    public void SetUp() => AnimSwitch(0).Kill(complete: true);

    protected override void OnEnable() => SetUp();

    Tween AnimSwitch(float duration)
    {
        KillTweens();
        btn.Interactable = false;
        return Tween.Sequence(this)
            .Append(moving.TweenX(IsOn ? 0 : -Travel, duration))
            .Join(bgOn.TweenAlpha(IsOn ? 1 : 0, duration))
            .Unscaled().OnComplete(() => btn.Interactable = true);
    }
}

/// <summary>The vibration switch.</summary>
public sealed class Btn_Vibration : SlidingSwitch
{
    protected override bool IsOn { get => GameData.UseVibration != 0; set => GameData.UseVibration = value ? 1 : 0; }
}

/// <summary>The switch of the music or of the sound effects.</summary>
public sealed class Btn_Volumn(int volumnType) : SlidingSwitch
{
    protected override bool IsOn
    {
        get => (volumnType == VolumnHandle.Music ? GameData.GetSoundVolumeBG() : GameData.GetSoundVolumeEffect()) > 0;
        set
        {
            int volumn = value ? 1 : 0;
            if (volumnType != VolumnHandle.Music)
            {
                AudioManager.Instance.ChangeEffectSound(volumn);
                return;
            }

            // The music plays on the game's own player, which the topic player's volume does not reach.
            AudioManager.Instance.ChangeSound(volumn);
            if (value) AudioController.Instance.ResumeMusic();
            else AudioController.Instance.StopAllMusic();
        }
    }
}
