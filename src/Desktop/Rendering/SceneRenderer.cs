using System.Numerics;
using Raylib_cs;
using Wendmoor.Engine.Mathematics;
using Color = Wendmoor.Engine.Mathematics.Color;
using Wendmoor.Engine.Rendering;
using EngineMaterial = Wendmoor.Engine.Rendering.Material;
using RlMaterial = Raylib_cs.Material;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// Draws the frame's shapes: every shape goes into the group of its mesh and colours, and each
/// group is one instanced draw with the lit shader. Shapes that cast a blob shadow add one soft
/// quad on the ground, all drawn in one more instanced call. Opaque groups first, then shadows,
/// then translucent groups. Nothing is allocated once the groups have grown to the scene's size.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>Height of the floor the blob shadows lie on.</summary>
    public const float GroundHeight = 0f;

    private const int CullFront = 0;
    private const int CullBack = 1;
    private const int PruneEvery = 120;
    private const float ShadowLift = 0.02f;
    private const float ShadowSpread = 1.25f;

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
    private readonly Dictionary<ShapeGroupKey, ShapeGroup> _index = [];
    private readonly List<ShapeGroup> _groups = [];
    private readonly Stack<ShapeGroup> _spare = new();
    private Matrix4x4[] _shadows = new Matrix4x4[64];
    private int _shadowCount;
    private int _frame;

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
    public int Instances { get; private set; }

    public int GroupCount => _groups.Count;

    public void Draw(FrameScene scene, RenderView view)
    {
        _frame++;
        Fill(scene.Shapes);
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

        if (_frame % PruneEvery == 0)
            Prune();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        Raylib.UnloadShader(_litShader);
        Raylib.UnloadShader(_shadowShader);
    }

    private void Fill(List<Shape> shapes)
    {
        for (int i = 0; i < _groups.Count; i++)
            _groups[i].Clear();
        _shadowCount = 0;
        int instances = 0;
        for (int i = 0; i < shapes.Count; i++)
            instances += Add(shapes[i]);
        Instances = instances;
    }

    private int Add(Shape s)
    {
        var mat = s.Material;
        var color = mat != null ? RenderColors.Multiply(mat.Color, s.Tint) : s.Tint;
        uint packed = RenderColors.Pack(color);
        if ((packed & 0xFFu) == 0)
            return 0;
        uint high = mat != null && mat.HasColor(EngineMaterial.HighlightColor)
            ? RenderColors.Pack(mat.GetColor(EngineMaterial.HighlightColor)) | 0xFFu
            : 0xFFFFFFFFu;
        uint shade = mat != null && mat.HasColor(EngineMaterial.ShadeColor)
            ? RenderColors.Pack(mat.GetColor(EngineMaterial.ShadeColor)) | 0xFFu
            : 0u;

        var local = Matrix4x4.CreateFromQuaternion(s.Rotation);
        local.Translation = s.Offset;
        var frame = local * s.Object.LocalToWorld;
        var size = s.Size;
        int count = 1;
        switch (s.Kind)
        {
            case ShapeKind.Capsule:
                count = AddCapsule(size, frame, packed, high, shade);
                break;
            case ShapeKind.Cylinder:
                Group(MeshKind.Cylinder, packed, high, shade).Add(Matrix4x4.CreateScale(size) * frame);
                break;
            case ShapeKind.Sphere:
                Group(MeshKind.Sphere, packed, high, shade).Add(Matrix4x4.CreateScale(size) * frame);
                break;
            case ShapeKind.Plane:
                Group(MeshKind.Plane, packed, high, shade).Add(Matrix4x4.CreateScale(size) * frame);
                break;
            default:
                Group(MeshKind.Box, packed, high, shade).Add(Matrix4x4.CreateScale(size) * frame);
                break;
        }

        if (s.CastsBlobShadow)
            AddShadow(Matrix4x4.CreateScale(size) * frame);
        return count;
    }

    /// <summary>A capsule of full extents size: a cylinder between two half-spheres of the smaller width.</summary>
    private int AddCapsule(Vector3 size, in Matrix4x4 frame, uint packed, uint high, uint shade)
    {
        float r = MathF.Min(MathF.Min(size.X, size.Z) * 0.5f, size.Y * 0.5f);
        float body = size.Y - (2f * r);
        float capY = (size.Y * 0.5f) - r;
        var spheres = Group(MeshKind.Sphere, packed, high, shade);
        var capScale = Matrix4x4.CreateScale(size.X, 2f * r, size.Z);
        spheres.Add(capScale * Matrix4x4.CreateTranslation(0f, capY, 0f) * frame);
        spheres.Add(capScale * Matrix4x4.CreateTranslation(0f, -capY, 0f) * frame);
        if (body <= 1e-4f)
            return 2;
        Group(MeshKind.Cylinder, packed, high, shade).Add(Matrix4x4.CreateScale(size.X, body, size.Z) * frame);
        return 3;
    }

    private void AddShadow(in Matrix4x4 world)
    {
        float across = MathF.Sqrt((world.M11 * world.M11) + (world.M13 * world.M13));
        float deep = MathF.Sqrt((world.M31 * world.M31) + (world.M33 * world.M33));
        float d = MathF.Max(across, deep) * ShadowSpread;
        if (_shadowCount == _shadows.Length)
            Array.Resize(ref _shadows, _shadows.Length * 2);
        var m = Matrix4x4.CreateScale(d, 1f, d);
        m.Translation = new Vector3(world.M41, GroundHeight + ShadowLift, world.M43);
        _shadows[_shadowCount++] = Matrix4x4.Transpose(m);
    }

    private ShapeGroup Group(MeshKind mesh, uint color, uint high, uint shade)
    {
        var key = new ShapeGroupKey(mesh, color, high, shade);
        if (!_index.TryGetValue(key, out var group))
        {
            group = _spare.Count > 0 ? _spare.Pop() : new ShapeGroup();
            group.Reset(key);
            _index.Add(key, group);
            _groups.Add(group);
        }

        group.LastUsedFrame = _frame;
        return group;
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
        for (int i = 0; i < _groups.Count; i++)
        {
            var g = _groups[i];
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
        if (_shadowCount == 0)
            return;
        Rlgl.DisableDepthMask();
        fixed (Matrix4x4* transforms = _shadows)
            Raylib.DrawMeshInstanced(_meshes[MeshKind.Plane], _shadow, transforms, _shadowCount);
        Rlgl.EnableDepthMask();
        DrawCalls++;
    }

    /// <summary>Recycles groups no shape has used for a while (a colour fade leaves a trail of them).</summary>
    private void Prune()
    {
        int keep = 0;
        for (int i = 0; i < _groups.Count; i++)
        {
            var g = _groups[i];
            if (_frame - g.LastUsedFrame > PruneEvery)
            {
                _index.Remove(g.Key);
                _spare.Push(g);
                continue;
            }

            _groups[keep++] = g;
        }

        _groups.RemoveRange(keep, _groups.Count - keep);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private static Vector3 Rgb(uint rgba) =>
        new(((rgba >> 24) & 0xFF) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f);
}
