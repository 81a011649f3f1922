using System.Numerics;
using Raylib_cs;
using Wendmoor.Engine.Rendering;
using Color = Wendmoor.Engine.Mathematics.Color;
using RlMaterial = Raylib_cs.Material;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// Draws the frame's shapes: each group of <see cref="ShapeBatcher"/> (one mesh in one colour) is one
/// instanced draw with the lit shader, and all blob shadows (soft quads on the ground) one more.
/// Opaque groups first, then shadows, then translucent groups. Nothing is allocated once the
/// groups have grown to the scene's size.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);
    private static readonly Raylib_cs.Color ShadowColor = new(20, 24, 40, 110);

    private readonly PrimitiveMeshes _meshes = new();
    private readonly Shader _litShader;
    private readonly Shader _shadowShader;
    private readonly RlMaterial _lit;
    private readonly RlMaterial _shadow;
    private readonly int _highLoc;
    private readonly int _shadeLoc;
    private readonly int _toLightLoc;
    private readonly int _lightColorLoc;
    private readonly ShapeBatcher _batcher = new();

    public SceneRenderer()
    {
        _litShader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        _litShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_litShader, "instanceTransform");
        _highLoc = Raylib.GetShaderLocation(_litShader, "highColor");
        _shadeLoc = Raylib.GetShaderLocation(_litShader, "shadeColor");
        _toLightLoc = Raylib.GetShaderLocation(_litShader, "toLight");
        _lightColorLoc = Raylib.GetShaderLocation(_litShader, "lightColor");
        _lit = Raylib.LoadMaterialDefault();
        _lit.Shader = _litShader;

        _shadowShader = Raylib.LoadShaderFromMemory(ShaderSources.ShadowVertex, ShaderSources.ShadowFragment);
        _shadowShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(_shadowShader, "instanceTransform");
        _shadow = Raylib.LoadMaterialDefault();
        _shadow.Shader = _shadowShader;
        _shadow.Maps[(int)MaterialMapIndex.Albedo].Color = ShadowColor;
    }

    /// <summary>Instanced draw calls of the last frame (shadows included).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Mesh instances of the last frame (a capsule counts three).</summary>
    public int Instances => _batcher.Instances;

    public int GroupCount => _batcher.Groups.Count;

    public void Draw(FrameScene scene, RenderView view)
    {
        _batcher.Batch(scene.Shapes, new ViewFrustum(view));
        SetLight(scene.Lighting);

        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(view.Camera3D);
        Rlgl.MultMatrixf(Mirror);
        Rlgl.SetCullFace(CullFront);
        DrawCalls = 0;
        DrawGroups(translucent: false, scene.Lighting);
        DrawShadows();
        DrawGroups(translucent: true, scene.Lighting);
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        Raylib.UnloadShader(_litShader);
        Raylib.UnloadShader(_shadowShader);
    }

    private void SetLight(SceneLighting? light)
    {
        var dir = light?.Direction ?? new Vector3(-0.4f, -1f, 0.5f);
        var toLight = dir.LengthSquared() > 1e-8f ? -Vector3.Normalize(dir) : Vector3.UnitY;
        var lightColor = light?.LightColor ?? new Color(1f, 0.97f, 0.9f);
        Raylib.SetShaderValue(_litShader, _toLightLoc, toLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_litShader, _lightColorLoc, Rgb(lightColor), ShaderUniformDataType.Vec3);
    }

    private void DrawGroups(bool translucent, SceneLighting? light)
    {
        var ambient = Rgb(light?.Ambient ?? new Color(0.45f, 0.47f, 0.55f));
        var groups = _batcher.Groups;
        for (int i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            if (g.Count == 0 || g.Translucent != translucent)
                continue;
            var key = g.Key;
            _lit.Maps[(int)MaterialMapIndex.Albedo].Color = RenderColors.Unpack(key.Color);
            Raylib.SetShaderValue(_litShader, _highLoc, Rgb(key.Highlight), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_litShader, _shadeLoc, key.Shade != 0 ? Rgb(key.Shade) : ambient, ShaderUniformDataType.Vec3);
            fixed (Matrix4x4* transforms = g.Transforms)
                Raylib.DrawMeshInstanced(_meshes[key.Mesh], _lit, transforms, g.Count);
            DrawCalls++;
        }
    }

    private void DrawShadows()
    {
        if (_batcher.ShadowCount == 0)
            return;
        Rlgl.DisableDepthMask();
        fixed (Matrix4x4* transforms = _batcher.Shadows)
            Raylib.DrawMeshInstanced(_meshes.ShadowQuad, _shadow, transforms, _batcher.ShadowCount);
        Rlgl.EnableDepthMask();
        DrawCalls++;
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private static Vector3 Rgb(uint rgba) =>
        new(((rgba >> 24) & 0xFF) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f);
}
