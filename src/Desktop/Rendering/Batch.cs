using Microsoft.Xna.Framework.Graphics;

namespace Quillow.Desktop;

/// <summary>Collects polygons and draws them in one call for as long as they share a texture.</summary>
sealed class Batch(GraphicsDevice device) : IDisposable
{
    const int MostCorners = 16384, CheapCalls = 12;

    // The colour is four floats rather than bytes so that a tint can brighten.
    static readonly VertexDeclaration Layout = new(
        new VertexElement(0, VertexElementFormat.Vector3, VertexElementUsage.Position, 0),
        new VertexElement(12, VertexElementFormat.Vector4, VertexElementUsage.Color, 0),
        new VertexElement(28, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0));

    readonly record struct Corner(Vector3 Position, Vector4 Color, Vector2 Uv);

    readonly SpriteEffect effect = new(device);
    readonly Corner[] corners = new Corner[MostCorners];
    readonly short[] indices = new short[MostCorners * 3];
    int cornerCount, indexCount;
    Texture2D? texture;
    bool copies, filters;
    Matrix3x2 toPixels;

    public int DrawCalls { get; private set; }

    public void Begin(Matrix3x2 logicalToPixels)
    {
        (toPixels, DrawCalls) = (logicalToPixels, 0);
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = RasterizerState.CullNone;
        effect.CurrentTechnique.Passes[0].Apply();
    }

    public void Add(Texture2D from, bool isOpaque, bool isExact, ReadOnlySpan<Vertex> polygon, Color color, bool additive)
    {
        // Without a graphics card, copying a backdrop costs a fraction of filtering and blending it.
        bool copy = isOpaque && color.A >= 1 && !additive && IsPixelForPixel(from, polygon[0], polygon[2]);

        // Filtering changes nothing of an exact patch. Leaving it out pays, until the switching costs too many calls.
        bool filter = !copy && !(isExact && DrawCalls < CheapCalls);
        if (from != texture || copy != copies || filter != filters || cornerCount + polygon.Length > MostCorners) Flush();
        (texture, copies, filters) = (from, copy, filter);

        // With premultiplied blending, no alpha at all means "add", so glows need no state of their own.
        float alpha = Math.Clamp(color.A, 0, 1);
        Vector4 premultiplied = new(color.R * alpha, color.G * alpha, color.B * alpha, additive ? 0 : alpha);
        for (int i = 2; i < polygon.Length; i++)
        {
            indices[indexCount++] = (short)cornerCount;
            indices[indexCount++] = (short)(cornerCount + i - 1);
            indices[indexCount++] = (short)(cornerCount + i);
        }

        foreach (var vertex in polygon)
            corners[cornerCount++] = new(new(Vector2.Transform(vertex.Position, toPixels), 0), premultiplied, vertex.Uv);
    }

    public void Flush()
    {
        if (indexCount == 0) return;
        device.Textures[0] = texture;
        device.BlendState = copies ? BlendState.Opaque : BlendState.AlphaBlend;
        device.SamplerStates[0] = filters ? SamplerState.LinearClamp : SamplerState.PointClamp;
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, corners, 0, cornerCount, indices, 0, indexCount / 3, Layout);
        (cornerCount, indexCount) = (0, 0);
        DrawCalls++;
    }

    public void Dispose() => effect.Dispose();

    bool IsPixelForPixel(Texture2D from, Vertex corner, Vertex opposite)
    {
        var texels = (opposite.Uv - corner.Uv) * new Vector2(from.Width, from.Height);
        return Vector2.Distance(texels, Vector2.TransformNormal(opposite.Position - corner.Position, toPixels)) < 1;
    }
}
