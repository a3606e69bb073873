/*
 * Lowers a panel's upper anchor to the top of the safe area on start, and reaches Android through
 * the Java bridge for the navigation bar's height. That height is static, so one reading serves
 * every instance's offset.
 */
namespace Quillow.Game.Foundation;

/// <summary>Keeps the top of a stretched panel below a notch, and measures the system's navigation bar.</summary>
public sealed class CanvasPropertyOverrider : Component
{
    public static int navigationBarHeight;

    public bool isSafeCanvas = true;

    public Rect offset => new(0, 0, 0, navigationBarHeight);

    public void UpdateCanvasProperty()
    {
        // A safe area ending at 2280 on a screen 2400 high gives an upper anchor of 0.95.
        if (isSafeCanvas)
            Node.AnchorMax = new(1, Screen.SafeArea.Max.Y / Screen.Height);
    }

    public static void GetNavigationBarHeight()
    {
        using var activity = Java.Bridge.CurrentActivity();
        using var resources = activity.Call("getResources") as IJavaObject;
        // Android answers 0 for a resource it cannot find; the height then keeps its earlier
        // value.
        if (resources?.Call("getIdentifier", "navigation_bar_height", "dimen", "android") is int id and > 0
            && resources.Call("getDimensionPixelSize", id) is int height)
        {
            navigationBarHeight = height;
        }
    }

    public static void RunOnAndroidUiThread(Action target)
    {
        using var activity = Java.Bridge.CurrentActivity();
        activity.Call("runOnUiThread", new Runnable(target));
    }

    protected override void OnStart() => UpdateCanvasProperty();

    sealed class Runnable(Action target) : IJavaListener
    {
        public string InterfaceName => "java.lang.Runnable";

        public void Invoke(string method, params object?[] args) => target();
    }
}
