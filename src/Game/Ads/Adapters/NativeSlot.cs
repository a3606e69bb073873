namespace Quillow.Game.Ads;

/// <summary>The slot of one placement's native ad, which waits once loaded until a screen shows it.</summary>
sealed class NativeSlot(string placement, Action<string, string> load) : AdSlot(placement, load);
