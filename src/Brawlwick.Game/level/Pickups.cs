using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Level;

/// <summary>What the pickups share: staying in the lane and the view, and leaving their burst behind.</summary>
static class Pickups
{
    /// <summary>Pushes a pickup back into the depth bounds and, while it flies near the view, between the view's
    /// walls; in a special-boss level into the horizontal bounds less <paramref name="margin"/>. Bounds that cross
    /// never throw.</summary>
    public static void KeepInLane(Transform transform, Rigidbody? body, ref ViewWalls walls, GamePlayManager level, float margin)
    {
        var p = transform.Position;
        float x = MathUtil.ClampSafe(p.X, level._up, level._down);
        float z = walls.Hold(p.Z, body, level);
        if (level.SpecialBossLevel) z = MathUtil.ClampSafe(z, level._left + margin, level._right - margin);
        if (x != p.X || z != p.Z) transform.Position = p with { X = x, Z = z };
    }

    /// <summary>Plays the burst where the pickup is and leaves it there, so it outlives the pickup.</summary>
    public static void LeaveBurst(GameObject? burst)
    {
        if (burst is null) return;
        burst.Transform.SetParent(null);
        burst.SetActive(true);
    }
}
