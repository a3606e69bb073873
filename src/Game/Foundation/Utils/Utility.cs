namespace Quillow.Game.Foundation;

/// <summary>A delayed call that, being a routine, ends when its owner is deactivated.</summary>
public static class Utility
{
    public static void Invoke(this Component mb, Action f, float delay) => mb.Run(Master.S_Helper.WaitAndDoIE(f, delay));
}
