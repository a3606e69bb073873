namespace mygame.sdk;

/// <summary>One ad surface of a board. The parent of its mesh carries a backing that is shown and hidden with it.</summary>
public sealed class BaseAdInfo(BoardMesh mesh, BoardMesh? defaultMesh)
{
    public readonly BoardMesh mesh = mesh;

    /// <summary>Shows the default artwork.</summary>
    public readonly BoardMesh? defaultMesh = defaultMesh;

    public bool isAdLoaded;
}

/// <summary>A board whose surfaces are textured meshes.</summary>
public abstract class MeshBoard : BaseAdCanvasObject
{
    public readonly List<BaseAdInfo> listAdInfo = [];

    protected virtual bool HasDefaultArtwork => true;

    protected override void AddParts(int surfaceCount)
    {
        listObBoard.Add(Node.Add(new Node("Frame")));
        for (int i = 0; i < surfaceCount; i++)
        {
            var mesh = new BoardMesh { Texture = Sprite.White }.On("Ad");
            var artwork = HasDefaultArtwork ? new BoardMesh().On("Default") : null;
            Node.Add(new BoardMesh().On("Backing", mesh, artwork));
            listAdInfo.Add(new BaseAdInfo(mesh, artwork));
        }
    }

    protected override void ShowSurfaces(bool isShown)
    {
        foreach (var surface in listAdInfo)
        {
            surface.mesh.Enabled = surface.mesh.Node.Parent!.Require<BoardMesh>().Enabled = isShown;
            surface.defaultMesh?.Enabled = isShown && AdCanvasHelper.Instance is { useMyDefault: true };
        }
    }
}
