namespace ReruvAvuzire;

/// <summary>Holds the tutorials' overlay and scripts, and tells the board whether one is running.</summary>
public sealed class TutorialHandler : Component
{
    public bool isCurrentTut;
    public ItemTutorial ItemTutorial = null!;
    public QuestTutorial QuestTutorial = null!;

    public static TutorialHandler Build(Node gameScreen)
    {
        var handler = new TutorialHandler { ItemTutorial = gameScreen.Add(ItemTutorial.Build()), QuestTutorial = new() };
        return handler.On("Tutorials", handler.QuestTutorial);
    }

    public void ResetVariable()
    {
        isCurrentTut = false;
        QuestTutorial.Abandon();
    }

    public void DisableItemTut() => ItemTutorial.DisableAll();
}
