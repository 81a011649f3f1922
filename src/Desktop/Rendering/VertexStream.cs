namespace Wendmoor.Desktop.Rendering;

/// <summary>The GPU side of a <see cref="MergedMesh"/> written over each frame: its vertices (and patterns, for a textured stream) and one draw of its triangles.</summary>
internal sealed class VertexStream(bool textured = false) : IDisposable
{
    private readonly VertexBuffers _buffers = new();
    private IndexedDraw? _draw;

    public bool IsEmpty => _draw == null || _draw.IsEmpty;

    public int Triangles => _draw == null ? 0 : _draw.IndexCount / 3;

    public void Upload(MergedMesh mesh)
    {
        _draw ??= new IndexedDraw(_buffers);
        _buffers.Upload(mesh.Vertices, textured ? mesh.Patterns : null, mesh.VertexCount);
        _draw.Upload(mesh.Indices, mesh.IndexCount);
    }

    /// <summary>One draw of everything uploaded; call between a program's Begin and End. Returns the draws made.</summary>
    public int Draw() => _draw?.Draw() ?? 0;

    public void Dispose()
    {
        _draw?.Dispose();
        _buffers.Dispose();
    }
}
