using System.Numerics;
using Wendmoor.Engine.Rendering;
using EngineColor = Wendmoor.Engine.Mathematics.Color;
using EngineMaterial = Wendmoor.Engine.Rendering.Material;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// Sorts the frame's shapes into one instance list per mesh, opaque and translucent apart, each
/// instance carrying its own material values, and gathers one oval shadow quad per blob-shadow caster.
/// The lists are kept between frames. Pure managed work: the draw calls are <see cref="SceneRenderer"/>'s.
/// </summary>
internal sealed class ShapeBatcher
{
    /// <summary>Height of the floor the blob shadows lie on.</summary>
    public const float GroundHeight = 0f;

    /// <summary>How high the blob shadows lie: over the pads' plates (0.08) and the door mats, so they fall on them too.</summary>
    public const float ShadowLift = 0.09f;

    /// <summary>A shadow's reach past its caster's footprint.</summary>
    public const float ShadowSpread = 1.2f;

    /// <summary>Round shapes narrower than this on screen use the lighter meshes.</summary>
    public const float DetailPixels = 40f;

    /// <summary>Round shapes narrower than this on screen (eyes, hands, cups far off) use the lightest meshes.</summary>
    public const float TinyPixels = 10f;

    /// <summary>The capsule mesh's halves moved in until they meet: a sphere.</summary>
    public const float SphereStretch = -0.5f;

    public static readonly int MeshCount = Enum.GetValues<MeshKind>().Length;

    /// <summary>Blob shadows: a dark blue-grey at under half strength in the middle.</summary>
    public static readonly EngineColor ShadowColor = EngineColor.FromRgb(0x141828, 110f / 255f);

    private static readonly uint ShadowBytes = RenderColors.Bytes(ShadowColor);
    private static readonly Matrix4x4 HalfTurnAboutX = Matrix4x4.CreateScale(1f, -1f, -1f);
    private static readonly uint White = RenderColors.Bytes(EngineColor.White);

    private readonly InstanceList[] _opaque = NewLists();
    private readonly InstanceList[] _textured = NewLists();
    private readonly InstanceList[] _translucent = NewLists();
    private readonly InstanceList[] _seen = NewLists();
    private ViewFrustum _view;

    public InstanceList Shadows { get; } = new();

    /// <summary>Mesh instances of the last frame.</summary>
    public int Instances { get; private set; }

    /// <summary>The instances of one set drawn with mesh.</summary>
    public InstanceList List(InstanceSet set, MeshKind mesh) => set switch
    {
        InstanceSet.Textured => _textured[(int)mesh],
        InstanceSet.Translucent => _translucent[(int)mesh],
        InstanceSet.SeenThrough => _seen[(int)mesh],
        _ => _opaque[(int)mesh],
    };

    public InstanceList Opaque(MeshKind mesh) => _opaque[(int)mesh];

    public InstanceList Translucent(MeshKind mesh) => _translucent[(int)mesh];

    /// <summary>Again, the opaque shapes seen through walls (the player and what it carries), drawn twice more: as a silhouette, then over it.</summary>
    public InstanceList SeenThrough(MeshKind mesh) => _seen[(int)mesh];

    /// <summary>Opaque instances whose material names a theme texture: the pattern code rides in the highlight's alpha.</summary>
    public InstanceList Textured(MeshKind mesh) => _textured[(int)mesh];

    /// <summary>Batches the shapes seen through view; the default view sees everything at full detail.</summary>
    public void Batch(IReadOnlyList<Shape> shapes, ViewFrustum view = default) => Batch(shapes, null, view);

    /// <summary>As <see cref="Batch(IReadOnlyList{Shape}, ViewFrustum)"/>, with the shapes that show through walls listed again in seenThrough.</summary>
    public void Batch(IReadOnlyList<Shape> shapes, IReadOnlyList<Shape>? seenThrough, ViewFrustum view = default)
    {
        _view = view;
        for (int i = 0; i < MeshCount; i++)
        {
            _opaque[i].Clear();
            _textured[i].Clear();
            _translucent[i].Clear();
            _seen[i].Clear();
        }

        Shadows.Clear();
        int instances = 0;
        for (int i = 0; i < shapes.Count; i++)
            instances += Add(shapes[i], false);
        for (int i = 0; seenThrough != null && i < seenThrough.Count; i++)
            Add(seenThrough[i], true);
        Instances = instances;
    }

    private static InstanceList[] NewLists()
    {
        var lists = new InstanceList[MeshCount];
        for (int i = 0; i < lists.Length; i++)
            lists[i] = new InstanceList();
        return lists;
    }

    private int Add(Shape s, bool seenThrough)
    {
        var frame = Frame(s);
        var size = s.Size;
        var world = Matrix4x4.CreateScale(size) * frame;
        var centre = world.Translation;
        if (s.CastsBlobShadow && !seenThrough)
            AddShadow(world);

        // Half the diagonal of the unit box bounds every mesh (a capsule fills the same box).
        if (_view.Culls(centre, BoundingRadius(world)))
            return 0;

        if (!Look(s, out var values, out bool opaque, out int pattern))
            return 0;
        if (seenThrough && (!opaque || pattern != SurfacePatterns.None))
            return 0;
        var lists = seenThrough ? _seen : !opaque ? _translucent : pattern != SurfacePatterns.None ? _textured : _opaque;
        // The few see-through shapes (glass, fading plates) keep to one detail level: a draw per level saved.
        int detail = s.Kind is ShapeKind.Box or ShapeKind.Plane ? 0 : opaque ? Detail(world, centre) : 1;

        switch (s.Kind)
        {
            case ShapeKind.Capsule:
                AddCapsule(lists, MeshKind.RoundTiny + detail, values, size, frame);
                return 1;
            case ShapeKind.Cylinder:
                Put(lists, MeshKind.CylinderTiny + detail, values, CapTowardCamera(world));
                return 1;
            case ShapeKind.Sphere:
                Put(lists, MeshKind.RoundTiny + detail, values, world).Stretch = SphereStretch;
                return 1;
            case ShapeKind.Plane:
                Put(lists, MeshKind.Plane, values, world);
                return 1;
            default:
                if (opaque)
                    Put(lists, MeshKind.BoxFront, values, FacesTowardCamera(world));
                else
                    Put(lists, MeshKind.Box, values, world);
                return 1;
        }
    }

    /// <summary>The shape's own offset and turn, then its object's world transform: everything but its size.</summary>
    public static Matrix4x4 Frame(Shape s)
    {
        var local = Matrix4x4.CreateFromQuaternion(s.Rotation);
        local.Translation = s.Offset;
        return local * s.Object.LocalToWorld;
    }

    /// <summary>
    /// The shape's material values (no transform yet), whether it is opaque and the pattern of its theme
    /// texture; false when it is wholly transparent and draws nothing.
    /// </summary>
    public static bool Look(Shape s, out InstanceData values, out bool opaque, out int pattern)
    {
        var mat = s.Material;
        var color = mat != null ? RenderColors.Multiply(mat.Color, s.Tint) : s.Tint;
        byte alpha = RenderColors.Byte(color.A);
        opaque = alpha == 255;
        pattern = opaque && mat != null ? SurfacePatterns.Of(mat.GetTexture(EngineMaterial.MainTexture)) : SurfacePatterns.None;
        values = new InstanceData
        {
            Color = RenderColors.Bytes(color),
            Highlight = mat != null && mat.HasColor(EngineMaterial.HighlightColor)
                ? RenderColors.Bytes(mat.GetColor(EngineMaterial.HighlightColor).WithAlpha(pattern / 255f))
                : White,
            Shade = mat != null && mat.HasColor(EngineMaterial.ShadeColor)
                ? RenderColors.Bytes(mat.GetColor(EngineMaterial.ShadeColor).WithAlpha(1f))
                : 0u,
        };
        return alpha != 0;
    }

    /// <summary>
    /// A box mirrored on each axis whose +side faces away from the eye, so its +x, +y and +z faces are
    /// the ones toward it (with the default view, as it stands). A face's side is judged from the
    /// plane through the centre parallel to it, so it also holds for sheared boxes.
    /// </summary>
    private Matrix4x4 FacesTowardCamera(in Matrix4x4 world)
    {
        if (!_view.HasEye)
            return world;
        var (x, y, z, hand) = Axes(world);
        var d = _view.Eye - world.Translation;
        return Matrix4x4.CreateScale(Side(d, Vector3.Cross(y, z), hand), Side(d, Vector3.Cross(z, x), hand), Side(d, Vector3.Cross(x, y), hand)) * world;
    }

    /// <summary>A cylinder turned half a turn about its x axis (onto itself) when the eye is below its middle.</summary>
    private Matrix4x4 CapTowardCamera(in Matrix4x4 world)
    {
        if (!_view.HasEye)
            return world;
        var (x, _, z, hand) = Axes(world);
        return Side(_view.Eye - world.Translation, Vector3.Cross(z, x), hand) > 0f ? world : HalfTurnAboutX * world;
    }

    /// <summary>The mesh's axes in world space, and -1 when they are mirrored (the faces' normals turn with it).</summary>
    private static (Vector3 X, Vector3 Y, Vector3 Z, float Hand) Axes(in Matrix4x4 world)
    {
        var x = new Vector3(world.M11, world.M12, world.M13);
        var y = new Vector3(world.M21, world.M22, world.M23);
        var z = new Vector3(world.M31, world.M32, world.M33);
        return (x, y, z, Vector3.Dot(x, Vector3.Cross(y, z)) < 0f ? -1f : 1f);
    }

    private static float Side(Vector3 toEye, Vector3 faceNormal, float hand) => Vector3.Dot(toEye, faceNormal) * hand < 0f ? -1f : 1f;

    private static ref InstanceData Put(InstanceList[] lists, MeshKind mesh, in InstanceData values, in Matrix4x4 world)
    {
        ref var slot = ref lists[(int)mesh].Add();
        slot = values;
        slot.SetTransform(world);
        return ref slot;
    }

    private static float Axis(float x, float y, float z) => (x * x) + (y * y) + (z * z);

    /// <summary>
    /// How much of a round shape's roundness shows: 2 (full) from <see cref="DetailPixels"/> across on
    /// screen, 1 (light) from <see cref="TinyPixels"/>, 0 (lightest) below.
    /// </summary>
    private int Detail(in Matrix4x4 world, Vector3 centre) => DetailOf(_view.PixelsAcross(centre, RoundWidth(world)));

    /// <summary>The detail level of a round shape that many pixels across.</summary>
    public static int DetailOf(float pixels) => pixels >= DetailPixels ? 2 : pixels >= TinyPixels ? 1 : 0;

    /// <summary>How wide a round shape is across its roundness (the larger of its x and z extents).</summary>
    public static float RoundWidth(in Matrix4x4 world) => MathF.Sqrt(MathF.Max(Axis(world.M11, world.M12, world.M13), Axis(world.M31, world.M32, world.M33)));

    /// <summary>Half the diagonal of the unit box under world: a sphere around every mesh.</summary>
    public static float BoundingRadius(in Matrix4x4 world) =>
        0.5f * MathF.Sqrt(Axis(world.M11, world.M12, world.M13) + Axis(world.M21, world.M22, world.M23) + Axis(world.M31, world.M32, world.M33));

    /// <summary>
    /// A capsule of full extents size: half-spheres of the smaller width, as tall as they are wide
    /// across x, and the tube between them, drawn by stretching the capsule mesh.
    /// </summary>
    private static void AddCapsule(InstanceList[] lists, MeshKind mesh, in InstanceData values, Vector3 size, in Matrix4x4 frame)
    {
        ref var slot = ref Put(lists, mesh, values, CapsuleWorld(size, frame, out float stretch));
        slot.Stretch = stretch;
    }

    /// <summary>The capsule mesh's transform and stretch for a capsule of full extents size.</summary>
    public static Matrix4x4 CapsuleWorld(Vector3 size, in Matrix4x4 frame, out float stretch)
    {
        float r = MathF.Min(MathF.Min(size.X, size.Z) * 0.5f, size.Y * 0.5f);
        // Halves centred at +-0.5 of a mesh 2r tall move to +-(size.y / 2 - r).
        stretch = r > 0f ? (size.Y / (4f * r)) - 1f : SphereStretch;
        return Matrix4x4.CreateScale(size.X, 2f * r, size.Z) * frame;
    }


    /// <summary>
    /// An oval on the ground around the caster's footprint: the ellipse that the caster's three axes,
    /// seen from above, span (a note lies as a flat oval, a standing figure as a disc).
    /// </summary>
    private void AddShadow(in Matrix4x4 world)
    {
        // Footprint spread: the sum of each axis's outer product, seen from above (x and z).
        float xx = (world.M11 * world.M11) + (world.M21 * world.M21) + (world.M31 * world.M31);
        float zz = (world.M13 * world.M13) + (world.M23 * world.M23) + (world.M33 * world.M33);
        float xz = (world.M11 * world.M13) + (world.M21 * world.M23) + (world.M31 * world.M33);
        float mid = (xx + zz) * 0.5f;
        float dev = MathF.Sqrt((((xx - zz) * 0.5f) * ((xx - zz) * 0.5f)) + (xz * xz));
        float major = MathF.Sqrt(mid + dev) * ShadowSpread;
        float minor = MathF.Sqrt(MathF.Max(mid - dev, 0f)) * ShadowSpread;
        var at = new Vector3(world.M41, GroundHeight + ShadowLift, world.M43);
        if (major <= 1e-5f || _view.Culls(at, major * 0.5f))
            return;
        float angle = 0.5f * MathF.Atan2(2f * xz, xx - zz);
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        var quad = new Matrix4x4(
            cos * major, 0f, sin * major, 0f,
            0f, 1f, 0f, 0f,
            -sin * minor, 0f, cos * minor, 0f,
            at.X, at.Y, at.Z, 1f);
        ref var slot = ref Shadows.Add();
        slot = new InstanceData { Color = ShadowBytes, Highlight = White };
        slot.SetTransform(quad);
    }
}
