namespace TitleMap;

/// <summary>What the shell's popups ask of a triple-match menu. The game ships without that mode's play.</summary>
public sealed class Manager(Node gameBoard) : Component
{
    public void SetAvtiveGameBoard(bool active) => gameBoard.SetActive(active);
}
