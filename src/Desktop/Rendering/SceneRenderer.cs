using System.Numerics;
using Raylib_cs;
using Wendmoor.Desktop.Hosting;
using Wendmoor.Engine.Rendering;
using Color = Wendmoor.Engine.Mathematics.Color;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// Draws the frame's shapes: the kept scenery (<see cref="Scenery"/>, merged when it changes and kept on
/// the GPU) and the moving shapes, each as one draw for the opaque shapes and one per theme texture for
/// the opaque shapes that show one (each pattern's own program works it out per pixel); one draw for all
/// blob shadows (soft ovals on the ground), then one for the translucent shapes, and two more for the
/// player when a wall hides it. The moving shapes and the shadows are <see cref="MergedMesh"/>es placed
/// in the world on the CPU while the last frame is still being rasterized, every vertex carrying its
/// shape's colours. The buffers live as long as the renderer, so nothing is allocated once they have
/// grown to the scene's size.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly PrimitiveMeshes _meshes = new();
    private readonly Scenery _scenery;
    private readonly SceneProgram _lit = new(ShaderSources.LitVertex, ShaderSources.LitFragment);
    private readonly SceneProgram?[] _patterned = new SceneProgram?[SurfacePatterns.Count];
    private readonly SceneProgram _shadow = new(ShaderSources.ShadowVertex, ShaderSources.ShadowFragment);
    private readonly SceneProgram _flat = new(ShaderSources.FlatVertex, ShaderSources.FlatFragment);
    private readonly ShapeBatcher _batcher = new();
    private Color _silhouette;
    private readonly MergedMesh _merged = new();
    private readonly VertexStream _opaque = new();
    private readonly VertexStream[] _patternStreams = NewTexturedStreams(SurfacePatterns.Count);
    private readonly VertexStream _translucent = new();
    private readonly VertexStream _seen = new();
    private readonly VertexStream _shadows = new();

    public SceneRenderer() => _scenery = new Scenery(_meshes);

    /// <summary>Draw calls of the last frame's shapes and shadows.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Moving shapes placed in the last frame.</summary>
    public int Instances => _batcher.Instances;

    /// <summary>Squares of scenery merged so far.</summary>
    public int SceneryMerges => _scenery.Merges;

    /// <summary>Shapes kept as scenery.</summary>
    public int Kept => _scenery.KeptCount;

    /// <summary>
    /// Sorts the frame's shapes (kept scenery, moving shapes), places the moving ones and fills the
    /// buffers; needs no frame begun. view is the render target's, so detail follows its pixels.
    /// </summary>
    public void Prepare(FrameScene scene, RenderView view)
    {
        var frustum = new ViewFrustum(view);
        if (scene.Registry is { } registry)
            _scenery.Update(registry, scene.SeenThrough);
        _batcher.Batch(_scenery.Moving, scene.IsSeenThroughHidden(view.Eye) ? scene.SeenThrough : null, frustum);
        _scenery.Emit(frustum);
        _silhouette = scene.SilhouetteColor;
        _merged.Eye = view.Eye;
        Upload();
    }

    /// <summary>Triangles sent in the last frame: kept scenery and moving shapes.</summary>
    public (int Scenery, int Moving) Triangles
    {
        get
        {
            int moving = _opaque.Triangles + _translucent.Triangles;
            foreach (var stream in _patternStreams)
                moving += stream.Triangles;
            return (_scenery.Triangles, moving);
        }
    }

    /// <summary>How much lighter the sky is at the bottom of the picture (towards the horizon) than the theme's colour.</summary>
    public const float HorizonLift = 0.45f;

    /// <summary>How much deeper it is at the top.</summary>
    public const float ZenithDepth = 0.12f;

    /// <summary>
    /// What lies behind the shop on a target of that size, cleared to the ground's colour when there is a
    /// ground (the flat ground reaching as far as the eye sees, at no cost in shapes): the sky above the
    /// horizon as a vertical gradient, or everywhere without a ground. From the shop camera's height the
    /// horizon is above the picture, so nothing is drawn.
    /// </summary>
    public static void DrawBackground(int width, int height, RenderView view, Color sky, bool ground)
    {
        float horizon = ground ? Math.Clamp(HorizonY(view) * height / view.Height, 0f, height) : height;
        if (horizon > 0f)
        {
            var top = Color.Lerp(sky, Color.Black, ZenithDepth).WithAlpha(1f);
            var bottom = Color.Lerp(sky, Color.White, HorizonLift).WithAlpha(1f);
            Raylib.DrawRectangleGradientV(0, 0, width, (int)MathF.Ceiling(horizon), RenderColors.ToRaylib(top), RenderColors.ToRaylib(bottom));
        }

        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Where the horizon crosses the picture, in pixels from its top (negative: above it).</summary>
    public static float HorizonY(RenderView view)
    {
        var f = view.Forward;
        float level = MathF.Sqrt((f.X * f.X) + (f.Z * f.Z));
        if (level < 1e-4f)
            return f.Y < 0f ? -view.Height : 2f * view.Height;
        // A level direction straight ahead: its height on the picture from the view's own tilt.
        var ahead = new Vector3(f.X / level, 0f, f.Z / level);
        float depth = Vector3.Dot(ahead, f);
        if (depth <= 1e-4f)
            return f.Y < 0f ? -view.Height : 2f * view.Height;
        return (view.Height * 0.5f) - (view.FocalPixels * Vector3.Dot(ahead, view.Up) / depth);
    }

    /// <summary>Draws what <see cref="Prepare"/> made ready, inside a frame.</summary>
    public void Draw(FrameScene scene, RenderView view)
    {
        var frameLight = Light(scene.Lighting ?? Defaults, view);

        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(view.Camera3D);
        Rlgl.MultMatrixf(Mirror);
        // Both raylib-cs matrices are in column-vector form, so the product runs projection first.
        var mvp = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
        Rlgl.SetCullFace(CullFront);
        DrawCalls = 0;

        _lit.Begin(mvp, frameLight);
        // Opaque shapes overwrite what is behind them: blending would only cost a read of every pixel.
        Rlgl.DisableColorBlend();
        // Moving shapes first (mostly round figures in front of the scenery), then the scenery's.
        DrawCalls += _opaque.Draw();
        DrawCalls += _scenery.Draw(SurfacePatterns.None);
        // A software renderer starts rasterizing the solid shapes while the rest is still being sent.
        GraphicsInfo.Flush();
        for (int p = SurfacePatterns.None + 1; p < SurfacePatterns.Count; p++)
        {
            if (_patternStreams[p].IsEmpty && _scenery.IsEmpty(p))
                continue;
            // Made on first use: a theme draws only a few of the patterns.
            var program = _patterned[p] ??= new SceneProgram(ShaderSources.TexturedVertex, ShaderSources.TexturedFragment(p));
            program.Begin(mvp, frameLight);
            DrawCalls += _patternStreams[p].Draw();
            DrawCalls += _scenery.Draw(p);
        }
        Rlgl.EnableColorBlend();
        DrawSeenThrough(mvp, frameLight);
        _shadow.Begin(mvp, frameLight);
        Rlgl.DisableDepthMask();
        DrawCalls += _shadows.Draw();
        Rlgl.EnableDepthMask();
        _lit.Begin(mvp, frameLight);
        DrawCalls += _translucent.Draw();
        SceneProgram.End();

        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _scenery.Dispose();
        _opaque.Dispose();
        foreach (var stream in _patternStreams)
            stream.Dispose();
        _translucent.Dispose();
        _seen.Dispose();
        _shadows.Dispose();
        _lit.Dispose();
        foreach (var program in _patterned)
            program?.Dispose();
        _flat.Dispose();
        _shadow.Dispose();
    }

    private void Upload()
    {
        Merge(_opaque, InstanceSet.Opaque);
        for (int p = SurfacePatterns.None + 1; p < SurfacePatterns.Count; p++)
            Merge(_patternStreams[p], InstanceSet.Textured, p);
        Merge(_translucent, InstanceSet.Translucent);
        Merge(_seen, InstanceSet.SeenThrough);
        _merged.Clear();
        var shadows = _batcher.Shadows;
        var plane = _meshes.Data(MeshKind.Plane);
        for (int i = 0; i < shadows.Count; i++)
            _merged.AddFlat(plane, shadows.Items[i]);
        _shadows.Upload(_merged);
        _scenery.Upload();
    }

    /// <summary>
    /// One of the batcher's sets of lists into one stream. Backwards: the round figures and props first,
    /// boxes (floors and walls among them) last, so most of a floor's hidden pixels fail the depth test
    /// before they are coloured.
    /// </summary>
    private void Merge(VertexStream stream, InstanceSet set, int pattern = SurfacePatterns.None)
    {
        _merged.Clear();
        for (int i = ShapeBatcher.MeshCount - 1; i >= 0; i--)
        {
            var mesh = _meshes.Data((MeshKind)i);
            var list = _batcher.List(set, (MeshKind)i);
            var items = list.Items;
            for (int k = 0; k < list.Count; k++)
            {
                if (pattern == SurfacePatterns.None || SurfacePatterns.OfInstance(items[k]) == pattern)
                    _merged.Add(mesh, items[k], pattern != SurfacePatterns.None);
            }
        }

        stream.Upload(_merged);
    }

    private static VertexStream[] NewTexturedStreams(int count)
    {
        var streams = new VertexStream[count];
        for (int i = 0; i < count; i++)
            streams[i] = new VertexStream(textured: true);
        return streams;
    }

    /// <summary>
    /// The player stays visible behind walls: its shapes drawn again in one flat see-through colour with
    /// no depth test (over whatever hides them), then once more lit as usual with the depth test, which
    /// puts back exactly the parts nothing hides and leaves the silhouette where something does.
    /// </summary>
    private void DrawSeenThrough(in Matrix4x4 mvp, in FrameLight light)
    {
        _flat.Begin(mvp, light);
        _flat.SetFlatColor(new Vector4(_silhouette.R, _silhouette.G, _silhouette.B, _silhouette.A));
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        DrawCalls += _seen.Draw();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        _lit.Begin(mvp, light);
        DrawCalls += _seen.Draw();
        Rlgl.EnableColorBlend();
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    /// <summary>The light of a scene without one of its own.</summary>
    private static readonly SceneLighting Defaults = new();

    private static FrameLight Light(SceneLighting l, RenderView view)
    {
        var dir = l.Direction;
        var toLight = dir.LengthSquared() > 1e-8f ? -Vector3.Normalize(dir) : Vector3.UnitY;
        return new FrameLight(toLight, Rgb(l.LightColor), Rgb(l.Ambient), Rgb(l.GroundAmbient), view.Eye, l.Rim);
    }
}
