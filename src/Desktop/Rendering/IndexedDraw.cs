using System.Runtime.InteropServices;
using Raylib_cs;
using Wendmoor.Desktop.Hosting;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// One draw of triangles out of a <see cref="VertexBuffers"/>: a vertex array pointing at the buffers and
/// an index buffer written over each time, remade only when outgrown. 32-bit indices (a busy shop passes
/// the 65,536 vertices raylib's own 16-bit draws reach). Several draws can read the same buffers.
/// </summary>
internal sealed unsafe partial class IndexedDraw(VertexBuffers buffers) : IDisposable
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
    private uint _ebo;
    private int _capacity;
    private int _pointedAt = -1;

    public int IndexCount { get; private set; }

    public bool IsEmpty => IndexCount == 0;

    public VertexBuffers Buffers => buffers;

    public void Upload(uint[] indices, int count)
    {
        IndexCount = count;
        if (count == 0)
            return;
        Bind();
        fixed (uint* i = indices)
        {
            if (count > _capacity)
            {
                if (_ebo != 0)
                    Rlgl.UnloadVertexBuffer(_ebo);
                _capacity = indices.Length;
                _ebo = Rlgl.LoadVertexBufferElement(i, _capacity * sizeof(uint), true);
            }
            else
            {
                Rlgl.UpdateVertexBufferElements(_ebo, i, count * sizeof(uint), 0);
            }
        }

        Rlgl.DisableVertexArray();
    }

    /// <summary>One draw of everything uploaded; call between a program's Begin and End. Returns the draws made.</summary>
    public int Draw()
    {
        if (IndexCount == 0)
            return 0;
        Bind();
        GlDrawElements(GlTriangles, IndexCount, GlUnsignedInt, null);
        return 1;
    }

    public void Dispose()
    {
        if (_ebo != 0)
            Rlgl.UnloadVertexBuffer(_ebo);
        if (_vao != 0)
            Rlgl.UnloadVertexArray(_vao);
        _vao = _ebo = 0;
        _capacity = 0;
        _pointedAt = -1;
    }

    private void Bind()
    {
        if (_vao == 0)
            _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        if (_pointedAt == buffers.Generation)
            return;
        _pointedAt = buffers.Generation;
        Rlgl.EnableVertexBuffer(buffers.Vertices);
        Attribute(PositionLocation, 3, GlFloat, false, WorldVertex.Size, 0);
        Attribute(NormalLocation, 3, GlFloat, false, WorldVertex.Size, 12);
        Attribute(ColorLocation, 4, GlUnsignedByte, true, WorldVertex.Size, 24);
        Attribute(HighlightLocation, 4, GlUnsignedByte, true, WorldVertex.Size, 28);
        Attribute(ShadeLocation, 4, GlUnsignedByte, true, WorldVertex.Size, 32);
        if (buffers.Patterns != 0)
        {
            Rlgl.EnableVertexBuffer(buffers.Patterns);
            Attribute(LocalLocation, 3, GlFloat, false, PatternVertex.Size, 0);
            Attribute(ExtentLocation, 3, GlFloat, false, PatternVertex.Size, 12);
        }

        Rlgl.DisableVertexBuffer();
    }

    private static void Attribute(uint location, int size, int type, bool normalized, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(location, size, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute(location);
    }

    [LibraryImport(GlLibrary.Name, EntryPoint = "glDrawElements")]
    private static partial void GlDrawElements(int mode, int count, int type, void* indices);
}
