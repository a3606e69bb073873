namespace Quillow.Desktop;

/// <summary>In a developer's run, logs where each press and release landed and what lay under it.</summary>
sealed class PointerLog : Component
{
    protected override void OnUpdate()
    {
        if (!Pointer.Pressed && !Pointer.Released) return;
        var at = Pointer.Position;
        Log.Info(
            $"pointer {(Pointer.Pressed ? "down" : "up")} at {at.X:0} {at.Y:0} on {HitTest.At(at)?.ToString() ?? "nothing"}");
    }
}
