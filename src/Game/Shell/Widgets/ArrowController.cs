namespace Quillow.Game.Shell;

/// <summary>Two arrows that slide a strip sideways, a page at a time. Each hides when the strip is past its limit.</summary>
public sealed class ArrowController : Component
{
    const float Step = 32, SlideTime = 0.5f;

    public required Button leftArrow, rightArrow;
    public required Node content_light, content_dark;
    public EPopup popupName;

    /// <summary>The pixels of one step of 32, in which unit the strip's place and limits are given.</summary>
    public float pageWidth = Step;

    Node content = null!;
    float left, right;

    public void SlideLeft() => Slide(pageWidth);

    public void SlideRight() => Slide(-pageWidth);

    public void DisplayArrow()
    {
        float x = content.X * Step / pageWidth;
        leftArrow.SetActive(x <= left);
        rightArrow.SetActive(x >= right);
    }

    protected override void OnWake() => (leftArrow.OnClick, rightArrow.OnClick) = (SlideLeft, SlideRight);

    protected override void OnEnable()
    {
        content = ThemeManager.Instance.IsDark ? content_dark : content_light;
        (left, right) = popupName switch { EPopup.Theme => (-17, -35), EPopup.OtherGames => (-20, -51), _ => (0, 0) };
    }

    protected override void OnUpdate() => DisplayArrow();

    void Slide(float distance)
    {
        if (!content.IsTweening) content.TweenX(content.X + distance, SlideTime);
    }
}
