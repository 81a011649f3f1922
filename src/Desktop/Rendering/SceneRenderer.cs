using System.Numerics;
using Raylib_cs;
using Wendmoor.Engine.Rendering;
using Color = Wendmoor.Engine.Mathematics.Color;

namespace Wendmoor.Desktop.Rendering;

/// <summary>
/// Draws the frame's shapes: one instanced draw per mesh for the opaque shapes, one for all blob
/// shadows (soft ovals on the ground), then one per mesh for the translucent shapes. Every instance
/// carries its own colours, and the instance buffers live as long as the renderer, so nothing is
/// allocated once the lists have grown to the scene's size.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    private readonly PrimitiveMeshes _meshes = new();
    private readonly InstancedProgram _lit = new(ShaderSources.LitVertex, ShaderSources.LitFragment);
    private readonly InstancedProgram _shadow = new(ShaderSources.ShadowVertex, ShaderSources.ShadowFragment);
    private readonly ShapeBatcher _batcher = new();
    private readonly InstanceBuffer[] _opaque = NewBuffers();
    private readonly InstanceBuffer[] _translucent = NewBuffers();
    private readonly InstanceBuffer _shadows = new();

    /// <summary>Instanced draw calls of the last frame (shadows included).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Mesh instances of the last frame.</summary>
    public int Instances => _batcher.Instances;

    /// <summary>Sorts the frame's shapes and fills the instance buffers; needs no frame begun.</summary>
    public void Prepare(FrameScene scene, RenderView view)
    {
        _batcher.Batch(scene.Shapes, new ViewFrustum(view));
        Upload();
    }

    /// <summary>Draws what <see cref="Prepare"/> made ready, inside a frame.</summary>
    public void Draw(FrameScene scene, RenderView view)
    {
        var light = scene.Lighting;
        var dir = light?.Direction ?? new Vector3(-0.4f, -1f, 0.5f);
        var toLight = dir.LengthSquared() > 1e-8f ? -Vector3.Normalize(dir) : Vector3.UnitY;
        var lightColor = Rgb(light?.LightColor ?? new Color(1f, 0.97f, 0.9f));
        var ambient = Rgb(light?.Ambient ?? new Color(0.45f, 0.47f, 0.55f));

        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(view.Camera3D);
        Rlgl.MultMatrixf(Mirror);
        // Both raylib-cs matrices are in column-vector form, so the product runs projection first.
        var mvp = Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview();
        Rlgl.SetCullFace(CullFront);
        DrawCalls = 0;

        _lit.Begin(mvp, toLight, lightColor, ambient);
        // Opaque shapes overwrite what is behind them: blending would only cost a read of every pixel.
        Rlgl.DisableColorBlend();
        DrawMeshes(_opaque);
        Rlgl.EnableColorBlend();
        _shadow.Begin(mvp, toLight, lightColor, ambient);
        Rlgl.DisableDepthMask();
        DrawCalls += Draw(_meshes[MeshKind.Plane], _shadows);
        Rlgl.EnableDepthMask();
        _lit.Begin(mvp, toLight, lightColor, ambient);
        DrawMeshes(_translucent);
        InstancedProgram.End();

        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        foreach (var b in _opaque)
            b.Dispose();
        foreach (var b in _translucent)
            b.Dispose();
        _shadows.Dispose();
        _lit.Dispose();
        _shadow.Dispose();
        _meshes.Dispose();
    }

    private static InstanceBuffer[] NewBuffers()
    {
        var buffers = new InstanceBuffer[ShapeBatcher.MeshCount];
        for (int i = 0; i < buffers.Length; i++)
            buffers[i] = new InstanceBuffer();
        return buffers;
    }

    private void Upload()
    {
        for (int i = 0; i < ShapeBatcher.MeshCount; i++)
        {
            _opaque[i].Upload(_batcher.Opaque((MeshKind)i));
            _translucent[i].Upload(_batcher.Translucent((MeshKind)i));
        }

        _shadows.Upload(_batcher.Shadows);
    }

    private void DrawMeshes(InstanceBuffer[] buffers)
    {
        // Backwards: the round figures and props first, boxes (floors and walls among them) last, so
        // most of a floor's hidden pixels fail the depth test before they are coloured.
        for (int i = buffers.Length - 1; i >= 0; i--)
        {
            // Mirrored toward the camera, the front faces of boxes wind either way (and are all there is).
            bool front = (MeshKind)i == MeshKind.BoxFront;
            if (front)
                Rlgl.DisableBackfaceCulling();
            DrawCalls += Draw(_meshes[(MeshKind)i], buffers[i]);
            if (front)
                Rlgl.EnableBackfaceCulling();
        }
    }

    private static int Draw(in Mesh mesh, InstanceBuffer buffer)
    {
        if (buffer.Count == 0)
            return 0;
        InstancedProgram.Draw(mesh, buffer);
        return 1;
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
