/*
 * Draws one stop of the level map and reacts to a tap on it. Build puts the parts together but
 * reads no progress, so a stop shows its real state only after SetUpBtn, which LevelScroller runs
 * for its whole list on a refresh. A tap switches the level controller to this stop's level, and
 * the play popup opens through MainControl when that level can be played.
 */
namespace ReruvAvuzire;

/// <summary>One level on the map: passed with its stars, the one to beat, or still out of reach.</summary>
public sealed class BtnSelectLevel : Component
{
    readonly Image[] stars = new Image[3];
    Button btnSelectLevel = null!;
    Image image = null!;
    Label textLevel = null!;
    Node starContainer = null!, highlightAnim = null!;
    int level;

    public static BtnSelectLevel Build(int level)
    {
        var stop = new BtnSelectLevel { level = level };
        // Both tracks end on the values they start with, 0.9 and 130, so the loop restarts without
        // a jump.
        var pulse = new Clip("pulse", 1.4f) { Loops = true }
            .Scale("glow", (0, 0.9f), (0.7f, 1.15f), (1.4f, 0.9f)).Y("Arrow", (0, 130), (0.7f, 152), (1.4f, 130));
        stop.highlightAnim = new Node(
            "Highlight",
            new ClipPlayer(pulse) { AutoPlay = "pulse" },
            Kit.Icon("Fx/glow", 380).Tinted(Tone.Yellow.Light),
            Kit.Icon("Mission/Board/Arrow", 88).Sorted(1));
        // Index 0 is the left star, 1 the middle and 2 the right, so two earned stars light the
        // left and the middle one.
        stop.starContainer = new Node("Stars", stop.Star(0, -56, 68, 16), stop.Star(2, 56, 68, -16), stop.Star(1, 0, 84, 0));
        stop.btnSelectLevel = Button.Of(
            $"Map level {level}", stop.SelectLevel,
            stop.highlightAnim.Hidden(),
            Image.Of("Mission/Map/Stop").As(out stop.image),
            Kit.Title($"{level}", 56).Sized(104, 76).At(0, 9).As(out stop.textLevel),
            stop.starContainer).Sized(150).With(stop);
        stop.btnSelectLevel.DimsWhenOff = false;
        return stop;
    }

    /// <summary>
    /// With level 7 as the highest, stop 6 is blue and shows its stars, 7 is orange with the
    /// highlight, and 8 is stone and can't be tapped.
    /// </summary>
    public void SetUpBtn()
    {
        int reached = DataManager.HighestLevel, earned = DataManager.GetLevelStar(level);
        var tone = level < reached ? Tone.Blue : level == reached ? Tone.Orange : Tone.Stone;
        (image.Sprite, textLevel.Outline) = (Sprite.Load("Mission/Map/Stop", tone.Variant), tone.Dark);
        btnSelectLevel.Interactable = level <= reached;
        highlightAnim.SetActive(level == reached);
        starContainer.SetActive(level < reached);
        for (int i = 0; i < stars.Length; i++) stars[i].Sprite = Sprite.Load(i < earned ? "Icons/star" : "Icons/star_empty");
    }

    void SelectLevel()
    {
        NuvroController.Current.levelController.SwitchLevel($"{level}");
        if (NuvroController.Current.levelController.CanPlay()) NuvroController.Current.mainControl.OnClickPlayLevel();
    }

    Image Star(int index, float x, float y, float tilt) => Kit.Icon("Icons/star", 62).At(x, y).Rotated(tilt).As(out stars[index]);
}
