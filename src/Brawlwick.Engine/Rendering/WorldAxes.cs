using System.Numerics;

namespace Brawlwick.Engine.Rendering;

/// <summary>
/// The one set of axes the world uses: y up, the street along z with +z to the right of the screen, and depth
/// along x with the camera on the +x side looking toward -x, so the far side of a lane has the smaller x (a
/// level's <c>_up</c> bound) and up on a stick walks toward -x. These axes are left-handed. The desktop
/// drawer turns the world into its right-handed view by <see cref="Mirror"/> (x to -x), and culls the other
/// winding for it; light, fog and normals stay in world axes. Figures are modelled right-handed (facing +z,
/// their left at +x) and stand in the world under <see cref="FigureMirror"/>, so on screen they look as
/// modelled.
/// </summary>
public static class WorldAxes
{
    /// <summary>A point or direction of the world in the drawer's right-handed view space before the view.</summary>
    public static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>The scale that puts a right-handed figure into the world.</summary>
    public static readonly Vector3 FigureMirror = new(-1f, 1f, 1f);
}
