using Raylib_cs;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// GPU copies of <see cref="WorldVertex"/>es and, for textured surfaces, their <see cref="PatternVertex"/>es:
/// written over in place, remade only when outgrown (then <see cref="Generation"/> grows, so the
/// <see cref="IndexedDraw"/>s reading them point their attributes again).
/// </summary>
internal sealed unsafe class VertexBuffers : IDisposable
{
    private int _capacity;
    private int _patternCapacity;

    public uint Vertices { get; private set; }

    /// <summary>0 until textured vertices are written.</summary>
    public uint Patterns { get; private set; }

    public int Generation { get; private set; }

    /// <summary>Writes count vertices from the start; patterns too when given. Needs no vertex array bound.</summary>
    public void Upload(WorldVertex[] vertices, PatternVertex[]? patterns, int count) => Upload(vertices, patterns, 0, count);

    /// <summary>Writes the vertices from first up to count (the ones before are as they were); a buffer outgrown is remade whole.</summary>
    public void Upload(WorldVertex[] vertices, PatternVertex[]? patterns, int first, int count)
    {
        if (count <= first)
            return;
        Rlgl.DisableVertexArray();
        fixed (WorldVertex* v = vertices)
        {
            if (count > _capacity)
            {
                if (Vertices != 0)
                    Rlgl.UnloadVertexBuffer(Vertices);
                _capacity = vertices.Length;
                Vertices = Rlgl.LoadVertexBuffer(v, _capacity * WorldVertex.Size, true);
                Generation++;
            }
            else
            {
                Rlgl.UpdateVertexBuffer(Vertices, v + first, (count - first) * WorldVertex.Size, first * WorldVertex.Size);
            }
        }

        if (patterns == null)
            return;
        fixed (PatternVertex* p = patterns)
        {
            if (count > _patternCapacity)
            {
                if (Patterns != 0)
                    Rlgl.UnloadVertexBuffer(Patterns);
                _patternCapacity = patterns.Length;
                Patterns = Rlgl.LoadVertexBuffer(p, _patternCapacity * PatternVertex.Size, true);
                Generation++;
            }
            else
            {
                Rlgl.UpdateVertexBuffer(Patterns, p + first, (count - first) * PatternVertex.Size, first * PatternVertex.Size);
            }
        }
    }

    public void Dispose()
    {
        if (Vertices != 0)
            Rlgl.UnloadVertexBuffer(Vertices);
        if (Patterns != 0)
            Rlgl.UnloadVertexBuffer(Patterns);
        Vertices = Patterns = 0;
        _capacity = _patternCapacity = 0;
    }
}
