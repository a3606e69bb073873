/*
 * Keeps a charge from 0 to 100 that line clears raise through an event, and spends it whole on one
 * bomb. Changes of the charge go through AddPercent2, which also updates the ring's picture,
 * highlight and fill. A tap at full charge picks a target cell, blocks input, empties the meter
 * and starts a routine. That routine throws the bomb, hits the cells' data at once, shows the hit
 * after the fuse time and ends with the end check.
 */
using BlockPuzzle;

namespace ReruvAvuzire;

/// <summary>A meter charged by clearing lines. When full, a tap throws a bomb at the most crowded spot of the board.</summary>
public sealed class RainbowBomb : Component
{
    public const int levelUnlock = 4;
    const int Full = 100, BlastReach = 2;
    /// <summary>
    /// FuseTime counts from the throw, not from the landing: the bomb flies for 0.8 s, then burns
    /// on the spot for the remaining 0.8 s.
    /// </summary>
    const float FlightTime = 0.8f, FuseTime = 1.6f;
    const string Picture = "Mission/Flow/RainbowBomb";

    /// <summary>
    /// Indexed by the lines cleared at once. Larger counts use the last entry, so five or more
    /// lines fill the meter from empty.
    /// </summary>
    static readonly int[] GainByLines = [0, 15, 35, 50, 70, 100];

    static readonly Tone[] Waves = [Tone.Red, Tone.Yellow, Tone.Green, Tone.Blue, Tone.Pink];

    static readonly Clip Fuse = new Clip("Explosion", 0.27f) { Loops = true }
        .Scale("", (0, 1), (0.135f, 1.22f), (0.27f, 1)).Rotation("", (0, 0), (0.07f, 7), (0.2f, -7), (0.27f, 0));

    RingMeter meter = null!;

    public int percent { get; private set; }

    static NuvroController Root => NuvroController.Current;

    static Sprite fillSprite => Sprite.Load("Mission/Flow/MeterRing", Tone.Yellow.Variant);

    static Sprite fullSprite => Sprite.Load("Mission/Flow/MeterRainbow");

    public static RainbowBomb Build()
    {
        var bomb = new RainbowBomb();
        Button.Of("Rainbow Bomb", bomb.OnClickButton, RingMeter.Build(Picture, fillSprite).As(out bomb.meter))
            .Sized(RingMeter.Side).With(bomb);
        return bomb;
    }

    public void SetUpLevel()
    {
        int level = LevelDataSetting.Instance.NextLevelToPlayIndex;
        Node.SetActive(level >= levelUnlock);
        meter.Fill = 0;
        AddPercent2(level == 4 ? 50 : 20);
    }

    public void SetUpClassic()
    {
        Node.SetActive(true);
        meter.Fill = 0;
    }

    /// <summary>Sets the charge.</summary>
    public void AddPercent2(int value)
    {
        // The surplus is lost: a charge of 90 with a gain of 35 ends at 100, not 125.
        percent = Math.Clamp(value, 0, Full);
        meter.fillImage.Sprite = percent == Full ? fullSprite : fillSprite;
        meter.SetReady(percent == Full);
        meter.FillTo((float)percent / Full, 1);
    }

    public void Fill() => AddPercent2(Full);

    public void SetOverOverlay(bool over) => Node.Order = over ? MissionOrder.Raised : null;

    protected override void OnEnable() => BlockMoveController.OnHVCrash += AddPercent;

    protected override void OnDisable() => BlockMoveController.OnHVCrash -= AddPercent;

    protected override void OnUpdate()
    {
        if (Keys.Cheat(Key.C)) AddPercent2(percent + 50);
    }

    void AddPercent(int lines) => AddPercent2(percent + GainByLines[Math.Clamp(lines, 0, GainByLines.Length - 1)]);

    void OnClickButton()
    {
        // A target is looked for only at full charge, and if there is none the charge is kept.
        if (percent < Full || Root.gridData.CellGridData.GetCellForRainBow() is not { } target)
        {
            Log.Info("RAINBOW BOMB: NOT ENOUGH FILL AMOUNT ");
            return;
        }

        // The hit blocks linger until the blast; the end check after it frees the input again.
        Root.inputBlock.BlockInput(true);
        meter.Fill = 0;
        AddPercent2(0);
        // Run by the game manager rather than by this component, so that DiscardGame stops it with
        // the rest of the game.
        Root.nuvroGameManager.DoStartCoroutine(Explode(target));
    }

    IEnumerator<Wait> Explode(CellObj target)
    {
        var at = target.Node.WorldPosition;
        var bomb = Throw(at);
        var (x, y) = target.Model.CellPosition;
        // A target at x 5 asks for x from 3 to 7, and likewise for y. The lookup's null is waived,
        // so cellObjs must hold a cell at each position that Range yields.
        List<CellObj> cells =
        [
            .. GridPosition.Range(x - BlastReach, x + BlastReach, y - BlastReach, y + BlastReach)
                .Select(position => Root.gridData.CellGridData.cellObjs[position]!),
        ];
        var hit = new AreaHit(cells);
        hit.ApplyData();
        foreach (var cell in cells) cell.ShowHelp2(true);
        yield return Wait.Seconds(FuseTime);

        hit.ApplyView();
        foreach (var cell in cells) cell.ShowHelp2(false);
        bomb.Destroy();
        AudioController.Instance.PlayOneShot("Sound_bom");
        target.Node.Add(Blast.Build().Scaled(1.5f));
        for (int i = 0; i < Waves.Length; i++) Fx.Ring(this, at, Waves[i].Face, 1000 - (120 * i));
        Root.blockMoveController.CheckEndGame();
    }

    Node Throw(Vector2 to)
    {
        var fuse = new ClipPlayer(Fuse).On("Fuse", SpriteRenderer.Of(Picture).Scaled(1.5f));
        // The parent is emptied by DiscardGame, so a bomb still in flight goes with its game.
        var bomb = Root.nuvroGameManager.trans_delOnReset.Add(new Node("RainbowBomb", fuse))
            .At(Node.WorldPosition).Scaled(0.5f).Sorted(MissionOrder.Raised);
        LevelController.flyingObjs.Add(bomb);
        bomb.TweenScale(1, FlightTime).Eased(Ease.OutCubic);
        bomb.TweenMoveWorld(to, FlightTime).Eased(Ease.OutCubic).OnComplete(() =>
        {
            fuse.Play(Fuse.Name);
            AudioController.Instance.PlayOneShot("RainbowBomb", 1, allowSpam: false);
        });
        return bomb;
    }
}
