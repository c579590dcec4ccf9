/*
 * Checks the meshes PrimitiveGeometry builds: their winding, their size at each level of detail
 * and the faces a plate keeps. Shapes hands out one index for each mesh in Everything, and the
 * winding test builds that list again and picks by index, so the order must be the same on each
 * call.
 */
using System.Numerics;
using Brawlwick.App.Drawing;
using Brawlwick.Engine.Rendering;

namespace Brawlwick.Desktop.Tests.Rendering;

public class PrimitiveGeometryTests
{
    /// <summary>Every level of every kind, then the flat stand-ins (the box's three plates, a disc per level).</summary>
    static List<PrimitiveGeometry> Everything()
    {
        var all = new List<PrimitiveGeometry>(PrimitiveGeometry.CreateAll());
        for (int axis = 0; axis < 3; axis++) all.Add(PrimitiveGeometry.Plate(axis));
        foreach (int slices in PrimitiveGeometry.CylinderSlices) all.Add(PrimitiveGeometry.Disc(slices));
        return all;
    }

    public static TheoryData<int> Shapes()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < Everything().Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_winds_counter_clockwise_seen_from_outside(int index)
    {
        var shape = Everything()[index];
        Assert.True(shape.IndexCount % 3 == 0 && shape.IndexCount > 0);
        Assert.True(shape.VertexCount <= ushort.MaxValue);
        for (int i = 0; i < shape.IndexCount; i += 3)
        {
            int a = shape.Indices[i], b = shape.Indices[i + 1], c = shape.Indices[i + 2];
            // Lay the capsule's halves apart as the batch does, so its straight part is checked too.
            var pa = Place(shape, a); var pb = Place(shape, b); var pc = Place(shape, c);
            // The cross product points to the side from which a, b, c run counter-clockwise: edges
            // along +X and +Y give +Z. The summed vertex normals stand for outside, so the two
            // must agree.
            var face = Vector3.Cross(pb - pa, pc - pa);
            // A triangle squeezed to a line or a point has no facing, and rounding would decide
            // the sign of the dot product.
            if (face.LengthSquared() < 1e-12f) continue;
            var normal = shape.Normals[a] + shape.Normals[b] + shape.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"triangle {i / 3} of shape {index} faces inward");
        }
    }

    [Fact]
    public void Finer_levels_have_more_triangles_for_round_shapes()
    {
        // The list is indexed as kind * Levels + level, and a higher level is coarser, so the
        // index count must drop strictly at each step.
        var all = PrimitiveGeometry.CreateAll();
        foreach (var kind in new[] { PrimitiveKind.Sphere, PrimitiveKind.Capsule, PrimitiveKind.Cylinder })
            for (int level = 1; level < PrimitiveGeometry.Levels; level++)
                Assert.True(all[(int)kind * PrimitiveGeometry.Levels + level].IndexCount
                            < all[(int)kind * PrimitiveGeometry.Levels + level - 1].IndexCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_plate_keeps_only_the_two_faces_across_its_axis(int axis)
    {
        var plate = PrimitiveGeometry.Plate(axis);
        // Two faces of two triangles each. The normals must then be exactly 1 or -1 along the
        // plate's axis, which rules out the box's other four faces.
        Assert.Equal(4, plate.IndexCount / 3);
        foreach (var n in plate.Normals) Assert.Equal(1f, MathF.Abs(axis switch { 0 => n.X, 1 => n.Y, _ => n.Z }));
    }

    static Vector3 Place(PrimitiveGeometry shape, int i) => shape.Positions[i] + new Vector3(0f, 0.7f * shape.Side[i], 0f);
}
