/*
 * Draws a fixed grid of cubes whose transforms are computed once in the constructor, so DrawFrame
 * only submits them. Construction loads a mesh and a shader onto the GPU, so a raylib window must
 * be open before it and stay open until Dispose.
 */
using System.Numerics;
using Raylib_cs;

namespace Wendmoor.Bench;

/// <summary>
/// The floor the busy shop is measured against: 2,000 lit cubes drawn the plain raylib way, with one
/// DrawMeshInstanced and a per-vertex lit instancing shader, under the shop's own camera angle. A frame
/// is clear, the cubes and present, nothing else.
/// </summary>
internal sealed unsafe class ReferenceCubes : IDisposable
{
    public const int Count = 2000;
    private const int Columns = 50;
    private const float Spacing = 0.5f;
    private const float CubeSize = 0.35f;

    /// <summary>
    /// Light is worked out per vertex, from 0.35 for faces turned away up to 1. The top of a cube
    /// has a dot product of about 0.84 and so gets about 0.90.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize(mat3(instanceTransform) * vertexNormal);
            float ndl = max(dot(n, normalize(vec3(0.4, 1.0, 0.5))), 0.0);
            fragColor = vec4(colDiffuse.rgb * (0.35 + 0.65 * ndl), colDiffuse.a);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    private readonly Mesh _cube = Raylib.GenMeshCube(CubeSize, CubeSize, CubeSize);
    private readonly Shader _shader;
    private readonly Material _material;
    private readonly Matrix4x4[] _transforms = new Matrix4x4[Count];
    private readonly Camera3D _camera = new(new Vector3(-1.2f, 18.9f, 21.5f), Vector3.Zero, Vector3.UnitY, 40f, CameraProjection.Perspective);

    public ReferenceCubes()
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        // DrawMeshInstanced feeds the per-instance matrices to the attribute stored in this slot,
        // so it must point at instanceTransform before the first draw.
        _shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_shader, "instanceTransform");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(230, 120, 60, 255);
        int rows = Count / Columns;
        for (int i = 0; i < Count; i++)
        {
            // With 50 columns and 40 rows, cube 1234 is in column 34, row 24, which gives x = 4.5
            // and z = 2.
            float x = ((i % Columns) - (Columns * 0.5f)) * Spacing;
            float z = ((i / Columns) - (rows * 0.5f)) * Spacing;
            // raylib wants its matrices transposed from System.Numerics.
            _transforms[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(x, CubeSize * 0.5f, z));
        }
    }

    public void DrawFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(158, 212, 230, 255));
        Raylib.BeginMode3D(_camera);
        Raylib.DrawMeshInstanced(_cube, _material, _transforms, Count);
        Raylib.EndMode3D();
        // Presents the frame too, so a caller timing DrawFrame includes that cost.
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        // Needs the graphics context, so this must run before the window closes.
        Raylib.UnloadShader(_shader);
        Raylib.UnloadMesh(_cube);
    }
}
