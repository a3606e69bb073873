using BlockPuzzle;

namespace ReruvAvuzire;

/// <summary>The mode's short way to the app's sound player.</summary>
public static class MissionSound
{
    public static void Play(string name) => AudioController.Instance.PlayOneShot(name);
}
