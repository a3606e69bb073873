/*
 * Counts a charge from 0 to 100 that line clears feed, and shows it on a ring. A charge that
 * reaches 100 drops back to 0 within the same call, through one nested call. Whether the compass
 * is usable is published in canUseSkillRef, refreshed on each gain and after a block is put down.
 */
namespace ReruvAvuzire;

/// <summary>The rainbow compass: clears in a level charge it, and once full it runs empty again.</summary>
public sealed class RainbowFillBtn : Component
{
    public const int maxCount = 100;
    const float FillTime = 0.6f;

    static readonly int[] GainByLines = [0, 10, 30, 45, 70, 90, 100];

    /// <summary>The compass counts as full and usable, which keeps a stuck level alive.</summary>
    public readonly BoolReference canUseSkillRef = new();

    RingMeter fillImg = null!;

    public int count { get; private set; }

    static NuvroController Root => NuvroController.Current;

    public static RainbowFillBtn Build()
    {
        var ring = Sprite.Load("Mission/Flow/MeterRainbow");
        var compass = new RainbowFillBtn { fillImg = RingMeter.Build("Mission/Flow/Compass", ring) };
        return compass.On("Compass", compass.fillImg).Sized(RingMeter.Side).Hidden();
    }

    public void Show() => Node.SetActive(PlayerInfo.IsUnlockedRB());

    public void ResetFill()
    {
        (count, fillImg.Fill, canUseSkillRef.value) = (0, 0, false);
        SetOverOverlay(false);
        Node.SetActive(false);
    }

    public void UpdateManaCollect(int value, Action? onDone = null)
    {
        // Published before count changes. In the nested call count is still 100 here, so the flag
        // can turn true and stay so after count is 0, until the next publish.
        PublishFlag();
        count = Math.Clamp(count + value, 0, maxCount);
        fillImg.FillTo((float)count / maxCount, FillTime);
        if (count >= maxCount)
        {
            // Jumps to full so that the nested call's tween visibly drains the ring from 1 to 0.
            fillImg.Fill = 1;
            UpdateManaCollect(-maxCount);
            if (PlayerInfo.IsTutoAbleRB()) Root.nuvroGameManager.DoDelayTime(() => Root.questTutorial.StartTutorial(this, 3), 0);
        }

        // Runs at once, without waiting for the ring's tween, and only once, as the nested call
        // passes no callback.
        onDone?.Invoke();
    }

    public void SetOverOverlay(bool over) => Node.Order = over ? MissionOrder.Raised : null;

    protected override void OnEnable()
    {
        BlockMoveController.OnHVCrash += Charge;
        BlockMoveController.onPutBlockDownDone += PublishFlag;
        BlockMoveController.OnStartGameDone += DoTut;
    }

    protected override void OnDisable()
    {
        BlockMoveController.OnHVCrash -= Charge;
        BlockMoveController.onPutBlockDownDone -= PublishFlag;
        BlockMoveController.OnStartGameDone -= DoTut;
    }

    void Charge(int lines) => UpdateManaCollect(GainByLines[Math.Clamp(lines, 0, GainByLines.Length - 1)]);

    /// <summary>
    /// While a tutorial runs, a full charge counts only if IsTutableRainbow holds.
    /// </summary>
    void PublishFlag() =>
        canUseSkillRef.value =
            count >= maxCount && (!Root.tutorialHandler.isCurrentTut || LevelDataSetting.Instance.IsTutableRainbow);

    void DoTut()
    {
        if (PlayerInfo.IsTutoAbleRB()) Root.questTutorial.StartTutorial(this, 0);
    }
}
