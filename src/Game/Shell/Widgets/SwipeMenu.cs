/*
 * Lays its node's children out in a row, then slides and scales them around world x 0. Choose the
 * visible children with SetActiveChild before SetupUIContent, which counts the active ones for the
 * width and replaces the X set there.
 */
namespace Quillow.Game.Shell;

/// <summary>A strip of mode buttons that snaps the nearest to the middle and enlarges it.</summary>
public sealed class SwipeMenu : Component
{
    const float StartX = 1570, SnapTime = 0.1f, CentredScale = 1.1f, SideScale = 0.8f;

    public float space, paddingLeft, paddingRight, duration = 0.5f;
    public Node? objectPeloraClassic;

    public void SetActiveChild(bool justActiveClassic)
    {
        foreach (var child in Node.Children) child.SetActive(!justActiveClassic || child == objectPeloraClassic);
        Node.X = StartX;
    }

    public void SetupUIContent()
    {
        var children = Node.Children;
        float widthChild = children[0].Size.X;
        for (int i = 0; i < children.Count; i++)
            children[i].At(Anchor.Left, paddingLeft + (widthChild / 2) + ((widthChild + space) * i), children[i].Y);

        // With children 400 wide, space 50, paddings 100 and three active, the width is 100 + 1200
        // + 100 + 100 = 1500, and X becomes 750.
        int numOfChildActive = children.Count(child => child.ActiveInHierarchy);
        float widthContent = paddingLeft + (widthChild * numOfChildActive) + (space * (numOfChildActive - 1)) + paddingRight;
        Node.Sized(widthContent, Node.Size.Y).X = widthContent / 2;
    }

    public void ScaleButton()
    {
        if (Node.Children.MinBy(child => Math.Abs(child.WorldPosition.X)) is not { } centred) return;
        // One shift for all keeps the spacing: children at -300, 100 and 500 go to -400, 0 and
        // 400.
        var shift = new Vector2(centred.WorldPosition.X, 0);
        foreach (var child in Node.Children)
        {
            child.KillTweens();
            child.TweenMoveWorld(child.WorldPosition - shift, SnapTime);
            child.TweenScale(child == centred ? CentredScale : SideScale, duration);
        }
    }
}
