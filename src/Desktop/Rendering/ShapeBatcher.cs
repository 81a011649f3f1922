using System.Numerics;
using Wendmoor.Engine.Rendering;
using EngineMaterial = Wendmoor.Engine.Rendering.Material;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// Sorts the frame's shapes into instance groups by mesh and colours (a capsule gives a cylinder
/// and two spheres) and gathers one shadow quad per blob-shadow caster. Groups and their arrays are
/// kept between frames; groups unused for a while are recycled. Pure managed work: the draw calls
/// are <see cref="SceneRenderer"/>'s.
/// </summary>
internal sealed class ShapeBatcher
{
    /// <summary>Height of the floor the blob shadows lie on.</summary>
    public const float GroundHeight = 0f;

    public const int PruneEvery = 120;
    public const float ShadowLift = 0.02f;
    public const float ShadowSpread = 1.2f;

    private readonly Dictionary<ShapeGroupKey, ShapeGroup> _index = [];
    private readonly List<ShapeGroup> _groups = [];
    private readonly Stack<ShapeGroup> _spare = new();
    private Matrix4x4[] _shadows = new Matrix4x4[64];
    private int _shadowCount;
    private int _frame;

    /// <summary>Every live group, in the order they were first needed; some may be empty this frame.</summary>
    public IReadOnlyList<ShapeGroup> Groups => _groups;

    /// <summary>Shadow quad transforms (transposed for raylib), <see cref="ShadowCount"/> of them.</summary>
    public Matrix4x4[] Shadows => _shadows;

    public int ShadowCount => _shadowCount;

    /// <summary>Mesh instances of the last frame (a capsule counts three).</summary>
    public int Instances { get; private set; }

    /// <summary>Cylinders narrower than this on screen use the lighter mesh.</summary>
    public const float DetailPixels = 40f;

    private ViewFrustum _view;

    /// <summary>Batches the shapes seen through view; the default view sees everything at full detail.</summary>
    public void Batch(List<Shape> shapes, ViewFrustum view = default)
    {
        _frame++;
        _view = view;
        Fill(shapes);
        if (_frame % PruneEvery == 0)
            Prune();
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
        var local = Matrix4x4.CreateFromQuaternion(s.Rotation);
        local.Translation = s.Offset;
        var frame = local * s.Object.LocalToWorld;
        var size = s.Size;
        var world = Matrix4x4.CreateScale(size) * frame;
        var centre = world.Translation;
        if (s.CastsBlobShadow)
            AddShadow(world);

        // Half the diagonal of the unit box bounds every mesh (a capsule fills the same box).
        float radius = 0.5f * MathF.Sqrt(Axis(world.M11, world.M12, world.M13) + Axis(world.M21, world.M22, world.M23) + Axis(world.M31, world.M32, world.M33));
        if (_view.Culls(centre, radius))
            return 0;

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

        switch (s.Kind)
        {
            case ShapeKind.Capsule:
                return AddCapsule(size, frame, packed, high, shade, IsSmall(world, centre));
            case ShapeKind.Cylinder:
                Group(IsSmall(world, centre) ? MeshKind.CylinderLow : MeshKind.Cylinder, packed, high, shade).Add(world);
                return 1;
            case ShapeKind.Sphere:
                Group(IsSmall(world, centre) ? MeshKind.SphereLow : MeshKind.Sphere, packed, high, shade).Add(world);
                return 1;
            case ShapeKind.Plane:
                Group(MeshKind.Plane, packed, high, shade).Add(world);
                return 1;
            default:
                Group(MeshKind.Box, packed, high, shade).Add(world);
                return 1;
        }
    }

    private static float Axis(float x, float y, float z) => (x * x) + (y * y) + (z * z);

    /// <summary>A round shape whose width covers fewer than <see cref="DetailPixels"/> on screen takes the low mesh.</summary>
    private bool IsSmall(in Matrix4x4 world, Vector3 centre)
    {
        float diameter = MathF.Sqrt(MathF.Max(Axis(world.M11, world.M12, world.M13), Axis(world.M31, world.M32, world.M33)));
        return _view.PixelsAcross(centre, diameter) < DetailPixels;
    }

    /// <summary>A capsule of full extents size: a cylinder between two half-spheres of the smaller width.</summary>
    private int AddCapsule(Vector3 size, in Matrix4x4 frame, uint packed, uint high, uint shade, bool small)
    {
        float r = MathF.Min(MathF.Min(size.X, size.Z) * 0.5f, size.Y * 0.5f);
        float body = size.Y - (2f * r);
        float capY = (size.Y * 0.5f) - r;
        var spheres = Group(small ? MeshKind.SphereLow : MeshKind.Sphere, packed, high, shade);
        var capScale = Matrix4x4.CreateScale(size.X, 2f * r, size.Z);
        spheres.Add(capScale * Matrix4x4.CreateTranslation(0f, capY, 0f) * frame);
        spheres.Add(capScale * Matrix4x4.CreateTranslation(0f, -capY, 0f) * frame);
        if (body <= 1e-4f)
            return 2;
        Group(small ? MeshKind.CylinderLow : MeshKind.Cylinder, packed, high, shade).Add(Matrix4x4.CreateScale(size.X, body, size.Z) * frame);
        return 3;
    }

    private void AddShadow(in Matrix4x4 world)
    {
        float across = MathF.Sqrt((world.M11 * world.M11) + (world.M13 * world.M13));
        float deep = MathF.Sqrt((world.M31 * world.M31) + (world.M33 * world.M33));
        float d = MathF.Max(across, deep) * ShadowSpread;
        var at = new Vector3(world.M41, GroundHeight + ShadowLift, world.M43);
        if (_view.Culls(at, d * 0.5f))
            return;
        if (_shadowCount == _shadows.Length)
            Array.Resize(ref _shadows, _shadows.Length * 2);
        var m = Matrix4x4.CreateScale(d, 1f, d);
        m.Translation = at;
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
}
