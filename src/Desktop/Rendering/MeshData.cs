using System.Numerics;

namespace Wendmoor.Desktop.Rendering;

/// <summary>A mesh's vertices and triangles in managed arrays, before it goes to the GPU.</summary>
internal sealed class MeshData(int vertexCount, int triangleCount)
{
    public Vector3[] Positions { get; } = new Vector3[vertexCount];

    public Vector3[] Normals { get; } = new Vector3[vertexCount];

    public Vector2[] TexCoords { get; } = new Vector2[vertexCount];

    public ushort[] Indices { get; } = new ushort[triangleCount * 3];

    public int VertexCount { get; private set; }

    public int TriangleCount { get; private set; }

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        Positions[VertexCount] = position;
        Normals[VertexCount] = normal;
        TexCoords[VertexCount] = uv;
        return VertexCount++;
    }

    /// <summary>Counter-clockwise seen from outside, as raylib's own meshes are.</summary>
    public void Triangle(int a, int b, int c)
    {
        int t = TriangleCount++ * 3;
        Indices[t] = (ushort)a;
        Indices[t + 1] = (ushort)b;
        Indices[t + 2] = (ushort)c;
    }
}
