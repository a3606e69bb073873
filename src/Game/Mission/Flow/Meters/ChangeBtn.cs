/*
 * Keeps a mana count and derives from it the ring, the badge, the button's state and the flag that
 * LevelController reads before it ends a stuck level. A change to count reaches these only through
 * UpdateManaView, which SetCount calls and UpdateManaCollectData leaves to a later call. While
 * enabled, it also listens for the start of a game, when DoTut may grant a full charge and begin
 * the lesson.
 */
using BlockPuzzle;

namespace ReruvAvuzire;

/// <summary>The Change power's button. Star blocks give it mana, and ten buy the swap of one waiting piece.</summary>
public sealed class ChangeBtn : Component
{
    public const int maxCount = 10;

    public readonly string[] instructions =
        ["Clear blocks with stars to charge $c_Change$d, then click it to swap a piece for the shape you need."];

    /// <summary>A change can be paid for, which keeps a stuck level alive.</summary>
    public readonly BoolReference changableRef = new();

    /// <summary>The mana collected; the meter shows it when its orb arrives.</summary>
    public int count;

    public bool isTutDone;

    RingMeter meter = null!;
    Button thisBtn = null!;
    Image _bgChangeCount = null!;
    Label ChangeCountText = null!;

    public static ChangeBtn Instance => Root.changeBtn;

    public bool CanUse => count >= maxCount;
    public bool CanPlayTutorial => LevelController.IsLevelMode && PlayerInfo.IsTutoAbleChange();

    static NuvroController Root => NuvroController.Current;

    public static ChangeBtn Build()
    {
        var change = new ChangeBtn();
        change.thisBtn = Button.Of(
            "Change", () => Root.changeController.Change(),
            RingMeter.Build("Mission/Flow/Change", Sprite.Load("Mission/Flow/MeterRing", Tone.Green.Variant))
                .As(out change.meter),
            Kit.Badge("", Tone.Green, out change.ChangeCountText).At(-18, -18).Hidden().As(out change._bgChangeCount))
            .Sized(RingMeter.Side).Hidden().With(change);
        change.thisBtn.DimsWhenOff = false;
        return change;
    }

    public void Show() => Show(PlayerInfo.IsUnlockedChange());

    public void Show(bool show) => Node.SetActive(show);

    public void UpdateManaView()
    {
        // The ring shows the remainder and the badge the whole changes: 23 mana gives a fill of
        // 0.3 and a badge of 2, while exactly 10 gives an empty ring and a badge of 1.
        float fill = (float)(count % maxCount) / maxCount;
        meter.FillTo(fill, 0.5f * Math.Abs(meter.Fill - fill));
        SetCounterUI();
    }

    /// <summary>Adds mana without showing it yet.</summary>
    public void UpdateManaCollectData(int value) => count += value;

    public void UpdateManaCollect(int value) => SetCount(count + value);

    public void SetCount(int value)
    {
        count = value;
        UpdateManaView();
    }

    /// <summary>Pays for one change.</summary>
    public void OnActivated()
    {
        // Expects CanUse to hold, as count isn't clamped at zero; 12 mana leaves 2.
        UpdateManaCollect(-maxCount);
        AudioController.Instance.PlayOneShot("Sound_doi_khoi");
    }

    /// <summary>
    /// The ring is zeroed directly before UpdateManaView runs, so that FillTo has no distance left
    /// to cover.
    /// </summary>
    public void ResetValue()
    {
        (count, meter.Fill) = (0, 0);
        SetOverOverlay(false);
        UpdateManaView();
    }

    /// <summary>An orb has arrived.</summary>
    public void PlayFx()
    {
        Fx.Bump(meter.Node);
        Fx.Sparkle(this, Node.WorldPosition, count: 8);
    }

    public void SetOverOverlay(bool over) => Node.Order = over ? MissionOrder.Raised : null;

    protected override void OnEnable() => BlockMoveController.OnStartGameDone += DoTut;

    protected override void OnDisable() => BlockMoveController.OnStartGameDone -= DoTut;

    void SetCounterUI()
    {
        ChangeCountText.Text = (count / maxCount).ToString();
        _bgChangeCount.SetActive(CanUse);
        meter.SetReady(CanUse);
        // During a tutorial, unless IsTutableChange holds, the button keeps its last Interactable
        // value but the flag goes false, so a charge doesn't keep a stuck level alive then.
        bool free = !Root.tutorialHandler.isCurrentTut || LevelDataSetting.Instance.IsTutableChange;
        if (free) thisBtn.Interactable = CanUse;
        changableRef.value = free && CanUse && PlayerInfo.IsUnlockedChange();
    }

    void DoTut()
    {
        if (!PlayerInfo.IsTutoAbleChange()) return;
        // Added on top of any mana held, so CanUse is true before the lesson starts.
        UpdateManaCollect(maxCount);
        Root.questTutorial.StartTutorial(this);
    }
}
