/*
 * Checks the unit meshes that PrimitiveGeometry builds, at each level of detail used for drawing.
 * Make turns a case name into a mesh, and Core gives the point that a surface point should bulge
 * away from. The test walks the triangles for size and winding, then the vertices for normals and
 * bounds.
 */
using System.Numerics;
using Wendmoor.Desktop.Rendering;

namespace Wendmoor.Desktop.Tests.Rendering;

public class PrimitiveGeometryTests
{
    /// <summary>
    /// Names are passed instead of meshes so that a failing case shows its shape. A new name also
    /// needs its own arm in Make, since any unlisted name gives the plane.
    /// </summary>
    public static TheoryData<string> Meshes => ["box", "box front", "cylinder", "cylinder low", "cylinder tiny", "capsule", "capsule low", "capsule tiny", "plane"];

    private static MeshData Make(string name) => name switch
    {
        "box" => PrimitiveGeometry.Box(),
        "box front" => PrimitiveGeometry.BoxFront(),
        "cylinder" => PrimitiveGeometry.Cylinder(PrimitiveMeshes.CylinderSlices),
        "cylinder low" => PrimitiveGeometry.Cylinder(PrimitiveMeshes.LowCylinderSlices),
        "cylinder tiny" => PrimitiveGeometry.Cylinder(PrimitiveMeshes.TinySlices),
        "capsule" => PrimitiveGeometry.Capsule(PrimitiveMeshes.RoundRings, PrimitiveMeshes.CylinderSlices),
        "capsule low" => PrimitiveGeometry.Capsule(PrimitiveMeshes.LowRoundRings, PrimitiveMeshes.LowCylinderSlices),
        "capsule tiny" => PrimitiveGeometry.Capsule(PrimitiveMeshes.TinyRoundRings, PrimitiveMeshes.TinySlices),
        _ => PrimitiveGeometry.Plane(),
    };

    /// <summary>The point a surface point bulges away from: the centre, or the capsule's axis.</summary>
    private static Vector3 Core(string name, Vector3 p) => name.StartsWith("capsule", StringComparison.Ordinal)
        ? new Vector3(0f, Math.Clamp(p.Y, -0.5f, 0.5f), 0f)
        : name == "plane" ? p - Vector3.UnitY : Vector3.Zero;

    [Theory]
    [MemberData(nameof(Meshes))]
    public void Every_triangle_is_whole_and_faces_outward_with_outward_unit_normals(string name)
    {
        var m = Make(name);

        Assert.Equal(m.Positions.Length, m.VertexCount);
        Assert.Equal(m.Indices.Length, m.TriangleCount * 3);
        for (int t = 0; t < m.TriangleCount; t++)
        {
            var a = m.Positions[m.Indices[t * 3]];
            var b = m.Positions[m.Indices[(t * 3) + 1]];
            var c = m.Positions[m.Indices[(t * 3) + 2]];
            var face = Vector3.Cross(b - a, c - a);
            var centroid = (a + b + c) / 3f;
            // Checked before the facing, because a triangle without area has a zero cross product
            // and would be reported as facing inward.
            Assert.True(face.Length() > 1e-6f, $"{name}: triangle {t} is degenerate");
            // A capsule centroid at y = 0.8 is measured from y = 0.5 on the axis. For the plane,
            // Core lies one unit below the point, so the test becomes whether the face looks up.
            Assert.True(Vector3.Dot(face, centroid - Core(name, centroid)) > 0f, $"{name}: triangle {t} faces inward");
        }

        for (int v = 0; v < m.VertexCount; v++)
        {
            var p = m.Positions[v];
            Assert.Equal(1f, m.Normals[v].Length(), 1e-4f);
            // Unlike a face, a normal may stand at right angles to the direction from Core; the
            // small negative bound allows for rounding.
            Assert.True(Vector3.Dot(m.Normals[v], p - Core(name, p)) >= -1e-4f, $"{name}: normal {v} points inward");
            // Only x and z are bounded here, because a capsule's poles reach past 0.5 in y.
            Assert.InRange(p.X, -0.5001f, 0.5001f);
            Assert.InRange(p.Z, -0.5001f, 0.5001f);
        }
    }
}
