namespace Sentinel.Desktop.Drawing;

/// <summary>
/// Estimates the draw calls of a frame. The batched renderer gathers consecutive shapes into one
/// call while they use the same texture and the same kind of primitive; a change of either, and
/// every flush (scissor, camera), starts a new one. The drawers report what they draw with.
/// </summary>
internal sealed class BatchCounter
{
    private uint texture = uint.MaxValue;
    private bool triangles;

    public int Batches { get; private set; }

    public void BeginFrame()
    {
        Batches = 0;
        texture = uint.MaxValue;
    }

    /// <summary>The next shape is drawn with <paramref name="textureId"/>, as triangles or as quads.</summary>
    public void Use(uint textureId, bool asTriangles = false)
    {
        if (textureId != texture || asTriangles != triangles)
        {
            Batches++;
            texture = textureId;
            triangles = asTriangles;
        }
    }

    /// <summary>The renderer sent what it had gathered (a change of scissor or camera).</summary>
    public void Flush() => texture = uint.MaxValue;
}
