/*
 * Checks the three rows and the mirrored flag from GeometryBatch.NormalRows against an inverse
 * transpose worked out with System.Numerics. Each case takes one transform by index and sends
 * three sample normals through both routes.
 */
using System.Numerics;
using Brawlwick.App.Drawing;

namespace Brawlwick.Desktop.Tests.Rendering;

public class GeometryBatchTests
{
    // Matrices are not serialisable test data, so the cases are picked by index (one test case each).
    static readonly (Matrix4x4 M, bool Mirrored)[] Transforms =
    [
        (Matrix4x4.CreateScale(0.37f, 0.27f, 0.25f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(3f, 1f, -2f), false),
        (Matrix4x4.CreateFromYawPitchRoll(0.3f, -1.1f, 0.4f) * Matrix4x4.CreateTranslation(-5f, 0f, 9f), false),
        (Matrix4x4.CreateScale(4.4f, 0.006f, 0.04f), false),
        (Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateRotationZ(0.5f), true),
        (Matrix4x4.CreateScale(1.5f, -0.5f, 2f) * Matrix4x4.CreateRotationX(-0.9f) * Matrix4x4.CreateTranslation(0f, 2f, 0f), true),
    ];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Normals_point_where_the_inverse_transpose_sends_them(int index)
    {
        var (m, mirrored) = Transforms[index];
        GeometryBatch.NormalRows(m, out var k1, out var k2, out var k3, out bool isMirrored);
        // The expected flag follows the sign of the determinant: scale (1.5, -0.5, 2) gives -1.5,
        // and rotation or translation does not change that sign.
        Assert.Equal(mirrored, isMirrored);
        Assert.True(Matrix4x4.Invert(m, out var inverse));
        var normalMatrix = Matrix4x4.Transpose(inverse);
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitY, Vector3.Normalize(new Vector3(0.3f, 0.8f, -0.5f)) })
        {
            var expected = Vector3.Normalize(Vector3.TransformNormal(n, normalMatrix));
            // Both sides are normalised, so the rows may differ from the true matrix by a positive
            // factor; a flipped sign would leave the vectors 2 apart and fail.
            var actual = Vector3.Normalize(n.X * k1 + n.Y * k2 + n.Z * k3);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{n} went to {actual}, not {expected}");
        }
    }
}
