/*
 * Checks ViewBounds.Horizontal, which turns a camera's position, rotation, view angle and aspect,
 * together with a fighter's position, into the left and right z limits of the view. The tests
 * place cameras 10 m from the lane and compare the limits with plain trigonometry, with a shifted
 * camera, or with one looking from the other side.
 */
using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Level;

namespace Brawlwick.Game.Tests.Level;

public sealed class ViewBoundsTests
{
    static readonly Quaternion LookingTowardMinusX = MathUtil.FromEulerDegrees(new Vector3(0f, -90f, 0f));
    /// <summary>
    /// Half of the 40° upright view is 20°, so at 10 m the half height is 10 × tan 20° ≈ 3.64, and
    /// × 16/9 gives a half width of about 6.47.
    /// </summary>
    static readonly float HalfWidthAt10 = 10f * MathF.Tan(20f * MathF.PI / 180f) * 16f / 9f;

    // A camera 10 m out on +x, looking toward -x, with a 40° view on a 16:9 screen.
    [Theory]
    [InlineData(0f)]
    [InlineData(6f)]
    [InlineData(-31f)]
    public void A_fighter_on_a_view_edge_stands_on_that_bound(float cameraZ)
    {
        var camera = new Vector3(10f, 1f, cameraZ);
        var onLeft = new Vector3(0f, 1f, cameraZ - HalfWidthAt10);
        var onRight = new Vector3(0f, 1f, cameraZ + HalfWidthAt10);
        Assert.Equal(onLeft.Z, ViewBounds.Horizontal(camera, LookingTowardMinusX, 40f, 16f / 9f, onLeft).Left, 3);
        Assert.Equal(onRight.Z, ViewBounds.Horizontal(camera, LookingTowardMinusX, 40f, 16f / 9f, onRight).Right, 3);
    }

    [Fact]
    public void The_bounds_follow_the_camera_along_the_street()
    {
        var a = ViewBounds.Horizontal(new Vector3(10f, 1f, 0f), LookingTowardMinusX, 40f, 16f / 9f, Vector3.Zero);
        // Camera and fighter both move by 7, so both limits must move by 7 too.
        var b = ViewBounds.Horizontal(new Vector3(10f, 1f, 7f), LookingTowardMinusX, 40f, 16f / 9f, new Vector3(0f, 0f, 7f));
        Assert.Equal(a.Left + 7f, b.Left, 3);
        Assert.Equal(a.Right + 7f, b.Right, 3);
        Assert.True(a.Left < 0f && a.Right > 0f);
    }

    /// <summary>
    /// Turning the camera round swaps which screen side has the smaller z, so the limits must be
    /// ordered by z and not by the screen.
    /// </summary>
    [Fact]
    public void Left_is_the_smaller_z_whichever_way_the_camera_looks()
    {
        var fromNear = ViewBounds.Horizontal(new Vector3(10f, 1f, 0f), MathUtil.FromEulerDegrees(new Vector3(0f, -90f, 0f)), 40f, 1.5f, Vector3.Zero);
        var fromFar = ViewBounds.Horizontal(new Vector3(-10f, 1f, 0f), MathUtil.FromEulerDegrees(new Vector3(0f, 90f, 0f)), 40f, 1.5f, Vector3.Zero);
        Assert.Equal(fromNear.Left, fromFar.Left, 3);
        Assert.Equal(fromNear.Right, fromFar.Right, 3);
    }
}
