/*
 * Carries one frame's merged vertices and indices to the GPU and draws them in a single call.
 * Upload comes first: it fills the buffers and records the index count, which Draw and IsEmpty
 * then go by. The attribute layout and the index buffer binding live in the vertex array, so Draw
 * only has to bind that array. All of it needs a current GL context, Dispose included.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Wendmoor.Desktop.Hosting;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// The GPU side of a <see cref="MergedMesh"/>: a vertex array with its vertex and index buffers, written
/// over each frame and remade only when the mesh outgrows them. Drawn with 32-bit indices (a busy shop
/// passes the 65,536 vertices raylib's own 16-bit draws reach).
/// </summary>
internal sealed unsafe partial class VertexStream : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const int GlUnsignedInt = 0x1405;
    private const int GlTriangles = 0x0004;

    /// <summary>Attribute locations the merged programs read (see <see cref="ShaderSources"/>).</summary>
    public const int PositionLocation = 0;
    public const int NormalLocation = 2;
    public const int ColorLocation = 3;
    public const int HighlightLocation = 4;
    public const int ShadeLocation = 5;
    public const int LocalLocation = 6;
    public const int ExtentLocation = 7;

    private uint _vao;
    private uint _vbo;
    private uint _ebo;
    private int _vertexCapacity;
    private int _indexCapacity;
    private int _indexCount;

    public bool IsEmpty => _indexCount == 0;

    public void Upload(MergedMesh mesh)
    {
        // Set before the early return, so an empty mesh makes Draw do nothing while the buffers
        // stay for later frames.
        _indexCount = mesh.IndexCount;
        if (_indexCount == 0)
            return;
        if (_vao == 0)
            _vao = Rlgl.LoadVertexArray();
        // Bound before the buffers are touched, because the vertex array records the attribute
        // pointers and the index buffer bound while it is active.
        Rlgl.EnableVertexArray(_vao);
        fixed (WorldVertex* vertices = mesh.Vertices)
        {
            if (mesh.VertexCount > _vertexCapacity)
            {
                if (_vbo != 0)
                    Rlgl.UnloadVertexBuffer(_vbo);
                // Sized to the whole array, not the used count, so the mesh can fill its spare
                // room without another reallocation here.
                _vertexCapacity = mesh.Vertices.Length;
                _vbo = Rlgl.LoadVertexBuffer(vertices, _vertexCapacity * WorldVertex.Size, true);
                // Attribute pointers hold on to the buffer bound when they are set, so a new
                // buffer needs them set again.
                PointAttributes();
            }
            else
            {
                Rlgl.UpdateVertexBuffer(_vbo, vertices, mesh.VertexCount * WorldVertex.Size, 0);
            }
        }

        fixed (uint* indices = mesh.Indices)
        {
            if (mesh.IndexCount > _indexCapacity)
            {
                if (_ebo != 0)
                    Rlgl.UnloadVertexBuffer(_ebo);
                _indexCapacity = mesh.Indices.Length;
                _ebo = Rlgl.LoadVertexBufferElement(indices, _indexCapacity * sizeof(uint), true);
            }
            else
            {
                Rlgl.UpdateVertexBufferElements(_ebo, indices, mesh.IndexCount * sizeof(uint), 0);
            }
        }

        Rlgl.DisableVertexArray();
    }

    /// <summary>One draw of everything uploaded; call between a program's Begin and End. Returns the draws made.</summary>
    public int Draw()
    {
        if (_indexCount == 0 || !Rlgl.EnableVertexArray(_vao))
            return 0;
        // With an index buffer bound, the pointer argument is a byte offset into it; null starts
        // at the first index.
        GlDrawElements(GlTriangles, _indexCount, GlUnsignedInt, null);
        return 1;
    }

    public void Dispose()
    {
        if (_vbo != 0)
            Rlgl.UnloadVertexBuffer(_vbo);
        if (_ebo != 0)
            Rlgl.UnloadVertexBuffer(_ebo);
        if (_vao != 0)
            Rlgl.UnloadVertexArray(_vao);
        // Zeroed ids make a second Dispose harmless, and zeroed capacities make a later Upload
        // create new buffers.
        _vao = _vbo = _ebo = 0;
        _vertexCapacity = _indexCapacity = 0;
    }

    private static void PointAttributes()
    {
        // Offsets are in bytes and must match WorldVertex's field order: three floats take 12,
        // each packed colour 4, so the local position starts at 24 + 3 * 4 = 36. Normalized bytes
        // reach the shader as 0 to 1, 255 becoming 1.0.
        Attribute(PositionLocation, 3, GlFloat, false, 0);
        Attribute(NormalLocation, 3, GlFloat, false, 12);
        Attribute(ColorLocation, 4, GlUnsignedByte, true, 24);
        Attribute(HighlightLocation, 4, GlUnsignedByte, true, 28);
        Attribute(ShadeLocation, 4, GlUnsignedByte, true, 32);
        Attribute(LocalLocation, 3, GlFloat, false, 36);
        Attribute(ExtentLocation, 3, GlFloat, false, 48);
    }

    private static void Attribute(uint location, int size, int type, bool normalized, int offset)
    {
        Rlgl.SetVertexAttribute(location, size, type, normalized, WorldVertex.Size, offset);
        Rlgl.EnableVertexAttribute(location);
    }

    [LibraryImport(GlLibrary.Name, EntryPoint = "glDrawElements")]
    private static partial void GlDrawElements(int mode, int count, int type, void* indices);
}
