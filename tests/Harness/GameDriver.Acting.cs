/*
 * Turns acts into events on InputQueue, then steps the game until the queue is empty, so an act
 * has been taken in before its method returns. Clicking by name first waits for a reachable button
 * at rest, then presses on its centre and releases in a later step. Scrolling during that wait
 * only queues its events; the waiting loop's next step delivers them.
 */
namespace Quillow.Harness;

// What the player can do. Points are screen points; Camera.WorldToScreen gives one for a world position.
public sealed partial class GameDriver
{
    public void Click(string name) => Click(WaitForButton(name));

    /// <summary>Waits until a button of that name or caption can be reached, scrolling to it if need be.</summary>
    public Button WaitForButton(string name)
    {
        Button? button = null;
        // A distance to NaN is NaN, which is not below 3, so a first sighting never passes: the
        // button must be reachable in two checks running, its centre moved by less than 3.
        var seenAt = new Vector2(float.NaN);
        WaitUntil(
            () =>
            {
                button = ButtonsCalled(name).FirstOrDefault(IsReachable);
                if (button is null && Time.Frame % 20 == 0) ScrollTowards(ButtonsCalled(name).FirstOrDefault());

                // Like a player, it lets a sliding button come to rest first.
                var before = seenAt;
                seenAt = button is null ? new(float.NaN) : PointOf(button);
                return Vector2.Distance(before, seenAt) < 3;
            },
            what: $"a button \"{name}\"");
        return button!;
    }

    public void Click(SceneObject target) => ClickAt(PointOf(target));

    public void ClickAt(Vector2 point)
    {
        Press(point);
        Release();
    }

    public void Press(Vector2 point)
    {
        InputQueue.MovePointer(point);
        InputQueue.SetButton(true);
        Deliver();
    }

    /// <summary>Glides the pointer to a point.</summary>
    public void MoveTo(Vector2 point, int frames = 4)
    {
        var from = Pointer.Position;
        // Counting from 1 ends exactly on the point: 4 frames give 1/4, 2/4, 3/4 and 1.
        for (int frame = 1; frame <= frames; frame++)
        {
            InputQueue.MovePointer(Vector2.Lerp(from, point, (float)frame / frames));
            Deliver();
        }
    }

    public void Release()
    {
        InputQueue.SetButton(false);
        Deliver();
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 4)
    {
        Press(from);
        MoveTo(to, frames);
        Release();
    }

    public void Wheel(Vector2 point, float notches)
    {
        InputQueue.MovePointer(point);
        InputQueue.TurnWheel(notches);
        Deliver();
    }

    public void PressKey(Key key)
    {
        SetKey(key, down: true);
        SetKey(key, down: false);
    }

    public void SetKey(Key key, bool down)
    {
        InputQueue.SetKey(key, down);
        Deliver();
    }

    public void Type(string text)
    {
        foreach (char character in text) InputQueue.Type(character);
        Deliver();
    }

    static void ScrollTowards(Button? button)
    {
        // Does nothing for a missing button, one outside a scroll view, or one whose centre
        // already lies within the view.
        if (button?.Node.GetInParents<ScrollView>() is not { } view || view.Node.Contains(Camera.ScreenToWorld(PointOf(button))))
            return;
        InputQueue.MovePointer(PointOf(view));
        InputQueue.TurnWheel(view.OffsetOf(button.Node) > view.Offset ? -2 : 2);
    }

    void Deliver()
    {
        // Steps at least once, even with nothing queued, as after typing an empty text.
        do Step();
        while (!InputQueue.IsEmpty);
    }
}
