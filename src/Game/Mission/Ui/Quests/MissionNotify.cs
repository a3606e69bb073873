/*
 * Tells of one finished task at a time, on a banner parked above the top edge. Show is a coroutine
 * that fills in the texts, slides the banner down, lets it stand and slides it back.
 */
namespace ReruvAvuzire;

/// <summary>A banner that slides in from the top to tell of a completed task.</summary>
public sealed class MissionNotify : Component
{
    const float showPos = -130, hidePos = 130, SlideTime = 0.2f;

    Label txt_title = null!, txt_info = null!, txt_progress = null!;
    Image Img_icon = null!;

    /// <summary>For a canvas.</summary>
    public static MissionNotify Build()
    {
        var banner = new MissionNotify();
        Kit.Card(
            960, 170, banner,
            Image.Of(sprite: null).Sized(120).At(-390, 4).As(out banner.Img_icon),
            Kit.Text("", 44).Sized(560, 56).At(-20, 34).As(out banner.txt_title),
            Kit.Text("", 34, Palette.Brown).Sized(560, 50).At(-20, -24).As(out banner.txt_info),
            Kit.Text("", 44, Tone.Green.Dark).Sized(190, 60).At(370, 4).As(out banner.txt_progress)).At(Anchor.Top, 0, hidePos);
        return banner;
    }

    public IEnumerator<Wait> Show(TaskOb task)
    {
        // Only completed tasks come here, so the progress is written as full, such as 5/5, without
        // reading the task's count.
        int target = task.Requirement.requireValue;
        (txt_title.Text, txt_info.Text, txt_progress.Text) = (task.Title, task.Description, $"{target}/{target}");
        Img_icon.Sprite = task.Prize[0].Avatar;
        Node.TweenY(showPos, SlideTime);
        // The slide in isn't awaited, so 0.2 of these 2.5 seconds pass while it moves.
        yield return Wait.Seconds(2.5f);
        yield return Wait.For(Node.TweenY(hidePos, SlideTime));
    }
}
