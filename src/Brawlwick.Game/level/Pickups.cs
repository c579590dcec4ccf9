using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Level;

/// <summary>What the pickups share: staying in the lane and leaving their burst behind.</summary>
static class Pickups
{
    /// <summary>Pushes a pickup back into the depth bounds, and in a special-boss level into the horizontal
    /// bounds less <paramref name="margin"/>; bounds that cross never throw.</summary>
    public static void KeepInLane(Transform transform, GamePlayManager level, float margin)
    {
        var p = transform.Position;
        float x = MathUtil.ClampSafe(p.X, level._up, level._down);
        float z = level.SpecialBossLevel ? MathUtil.ClampSafe(p.Z, level._left + margin, level._right - margin) : p.Z;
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
