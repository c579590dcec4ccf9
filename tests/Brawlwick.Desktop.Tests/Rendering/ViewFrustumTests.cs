using System.Numerics;
using Brawlwick.App.Drawing;

namespace Brawlwick.Desktop.Tests.Rendering;

public class ViewFrustumTests
{
    // A camera at negative x looking toward +x.
    static readonly ViewFrustum View = new(new Vector3(-10f, 2f, 0f), new Vector3(0f, 2f, 0f), Vector3.UnitY, 40f,
        16f / 9f, 0.1f, 400f, 720f);

    [Theory]
    [InlineData(0f, 2f, 0f, 0.1f, true)]      // straight ahead
    [InlineData(-20f, 2f, 0f, 1f, false)]     // behind the camera
    [InlineData(0f, 2f, 30f, 1f, false)]      // far off to the right
    [InlineData(0f, 2f, 30f, 25f, true)]      // ... but big enough to reach into view
    [InlineData(0f, 40f, 0f, 1f, false)]      // high above
    [InlineData(500f, 2f, 0f, 1f, false)]     // beyond the far plane
    public void Culls_what_lies_wholly_outside(float x, float y, float z, float radius, bool visible) =>
        Assert.Equal(visible, View.MaySee(new Vector3(x, y, z), radius));

    [Fact]
    public void Half_the_screen_height_spans_the_half_angle_of_view()
    {
        // At 10 m, tan(20 deg) * 10 m fills half of the 720 pixels.
        float halfHeight = MathF.Tan(20f * MathF.PI / 180f) * 10f;
        Assert.Equal(360f, View.Pixels(new Vector3(0f, 2f, 0f), halfHeight), 1f);
    }

    [Fact]
    public void A_long_shape_is_judged_by_its_near_end()
    {
        // A strip 20 m long whose centre is 10 m away reaches to the camera: a hair's width there is more than a
        // pixel, though at its centre it would be far less.
        var centre = new Vector3(0f, 2f, 0f);
        Assert.True(View.Pixels(centre, 0.005f) < 0.5f);
        Assert.True(View.PixelsAtNearest(centre, 9.8f, 0.005f) > 1f);
    }
}
