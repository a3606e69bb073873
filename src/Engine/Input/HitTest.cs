/*
 * Walks the tree with the placements and sort keys that painting uses, keeping the highest-ranked
 * target under the point. Find starts the walk, and Visit recurses while updating one Search
 * struct. Callers read the node from it, and whether that node belongs to a canvas.
 */
namespace Quillow.Engine;

/// <summary>Finds what the pointer would touch.</summary>
public static class HitTest
{
    /// <summary>The node of the topmost pointer target at a screen point, or null.</summary>
    public static Node? At(Vector2 screen) => Find(screen).Best;

    internal static Search Find(Vector2 screen)
    {
        // Placements count from the middle of the screen: at 1080 by 1920, (540, 960) becomes (0,
        // 0).
        var search = new Search { Point = screen - (Screen.Size / 2) };
        search.Visit(Scene.Root, Placement.OfScreen);
        return search;
    }

    internal struct Search
    {
        public Vector2 Point;
        public Node? Best;
        (bool IsUi, long Key) rank;
        int visited;

        public readonly bool IsUi => rank.IsUi;

        public void Visit(Node node, in Placement outer)
        {
            if (!node.Active || !node.TakesPointer || (node.children.Count == 0 && !HasTarget(node))) return;
            var placement = outer.Enter(node);
            if (!placement.Mask.Contains(Point)) return;
            if (HasTarget(node) && Covers(node, placement) && (!GameLoop.IsHeld || node.IsUnder(GameLoop.HeldBy!)))
            {
                // IsUi is compared first, so a canvas target beats any other whatever its layer.
                // On equal keys but for the place, the later visited wins.
                var found = (placement.IsUi, placement.SortKey(visited++));
                if (Best is null || found.CompareTo(rank) > 0) (Best, rank) = (node, found);
            }

            foreach (var child in node.children) Visit(child, placement);
        }

        /// <summary>
        /// Testing in the node's own space keeps a rotated node exact; a matrix without an inverse,
        /// as at zero scale, is never hit.
        /// </summary>
        readonly bool Covers(Node node, in Placement placement) =>
            Matrix3x2.Invert(placement.Matrix, out var inverse) && node.Rect.Contains(Vector2.Transform(Point, inverse));

        static bool HasTarget(Node node) =>
            node.components.Exists(static c => c is PointerTarget { Enabled: true, TakesPointer: true });
    }
}
