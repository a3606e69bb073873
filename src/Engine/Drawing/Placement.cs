namespace Quillow.Engine;

/// <summary>
/// What a node inherits from its ancestors. The matrix leads to logical pixels around the middle of the screen.
/// </summary>
readonly record struct Placement(Matrix3x2 Matrix, Color Tint, Rect Mask, int Layer, int Order, bool IsUi)
{
    public static Placement OfScreen => new(Camera.WorldToView, Color.White, Rect.Around(Vector2.Zero, Screen.Size), 0, 0, false);

    /// <summary>Sorts by layer, then order, then the place in the tree.</summary>
    public long SortKey(int placeInTree) => ((long)Layer << 48) + ((long)Order << 24) + placeInTree;

    public Placement Enter(Node node)
    {
        var matrix = node.IsCanvas ? node.LocalMatrix : node.LocalMatrix * Matrix;
        var mask = node.Masks ? Mask.Intersect(node.Rect.Transform(matrix)) : Mask;
        return new(matrix, Tint * node.Tint, mask, node.Layer ?? Layer, node.Order ?? Order, IsUi || node.IsCanvas);
    }
}
