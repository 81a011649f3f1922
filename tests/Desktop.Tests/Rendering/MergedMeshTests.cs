/*
 * Checks how MergedMesh bakes placed primitives into one vertex and index list. The tests build an
 * instance with Placed, add it to a mesh, then read the result through the counts and Triangles.
 * They test geometry, such as which way a face points, so they hold whatever order the triangles
 * are listed in.
 */
using System.Numerics;
using Wendmoor.Desktop.Rendering;

namespace Wendmoor.Desktop.Tests.Rendering;

public class MergedMeshTests
{
    private static InstanceData Placed(Matrix4x4 world, float stretch = 0f)
    {
        var instance = new InstanceData { Color = 0xff112233u, Stretch = stretch };
        instance.SetTransform(world);
        return instance;
    }

    /// <summary>
    /// Walks the index list lazily in threes, so it must be enumerated before the mesh is cleared
    /// or refilled.
    /// </summary>
    private static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Triangles(MergedMesh m)
    {
        for (int k = 0; k < m.IndexCount; k += 3)
            yield return (m.Vertices[m.Indices[k]].Position, m.Vertices[m.Indices[k + 1]].Position, m.Vertices[m.Indices[k + 2]].Position);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(-1f, 1f, 1f)]
    [InlineData(-2f, 0.5f, -3f)]
    public void Every_face_keeps_its_outside_winding_and_normal_however_the_box_is_scaled_or_mirrored(float sx, float sy, float sz)
    {
        // Scaling by (-1, 1, 1) mirrors the box and would turn its triangles inside out, while in
        // (-2, 0.5, -3) the two mirrored axes cancel out.
        var centre = new Vector3(2f, 1f, -1f);
        var mesh = new MergedMesh();
        mesh.Add(PrimitiveGeometry.Box(), Placed(Matrix4x4.CreateScale(sx, sy, sz) * Matrix4x4.CreateTranslation(centre)), textured: false);

        Assert.Equal(24, mesh.VertexCount);
        Assert.Equal(36, mesh.IndexCount);
        foreach (var (a, b, c) in Triangles(mesh))
        {
            // The cross product follows the winding, so a positive dot with the direction from box
            // centre to triangle centre means the face points outward.
            var winding = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(winding, ((a + b + c) / 3f) - centre) > 0f);
        }

        for (int v = 0; v < mesh.VertexCount; v++)
        {
            var vertex = mesh.Vertices[v];
            var outward = Vector3.Normalize(vertex.Normal);
            // A box face's normal is one of the axes, pointing to the side of the centre the face is on.
            Assert.Equal(1f, MathF.Abs(outward.X) + MathF.Abs(outward.Y) + MathF.Abs(outward.Z), 3);
            Assert.True(Vector3.Dot(outward, vertex.Position - centre) > 0f);
        }
    }

    [Fact]
    public void Seen_from_an_eye_only_the_faces_turned_toward_it_are_kept()
    {
        // The eye lies beyond the box on x, y and z, so it sees three of six faces: 3 x 6 = 18
        // indices.
        var mesh = new MergedMesh { Eye = new Vector3(10f, 10f, 10f) };
        var world = Matrix4x4.CreateScale(-1f, 2f, 1f);

        mesh.Add(PrimitiveGeometry.Box(), Placed(world), textured: false);
        Assert.Equal(18, mesh.IndexCount);
        foreach (var (a, b, c) in Triangles(mesh))
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), mesh.Eye!.Value - a) > 0f);

        // The mesh is reused, so 36 indices also show that Clear dropped the earlier 18.
        mesh.Clear();
        mesh.Eye = null;
        mesh.Add(PrimitiveGeometry.Box(), Placed(world), textured: false);
        Assert.Equal(36, mesh.IndexCount);
    }

    [Fact]
    public void A_capsule_is_stretched_as_the_lit_program_stretches_it_and_textured_shapes_carry_their_box()
    {
        var capsule = PrimitiveGeometry.Capsule(PrimitiveMeshes.RoundRings, PrimitiveMeshes.CylinderSlices);
        var mesh = new MergedMesh();
        mesh.Add(capsule, Placed(Matrix4x4.CreateScale(0.5f, 0.5f, 0.5f), stretch: 1f), textured: true);

        // With a stretch of 1 the pole ends at (1 + 1) x 0.5 = 1; unstretched it would be at 0.5.
        float top = mesh.Vertices.Take(mesh.VertexCount).Max(v => v.Position.Y);
        // The pole at 1 in the unit mesh moves out by the stretch, then scales by a half.
        Assert.Equal(1f, top, 4);
        Assert.All(mesh.Patterns.Take(mesh.VertexCount), v => Assert.Equal(new Vector3(0.5f), v.Extent));
        // Local is the source mesh's own position, before stretch and scale.
        Assert.Equal(capsule.Positions[0], mesh.Patterns[0].Local);
    }
}
