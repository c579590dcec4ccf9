using System.Numerics;

namespace Brawlwick.Game.Fighters;

/// <summary>
/// Where a blow looks for victims: an axis-aligned box from the attacker's position to <c>collSize.X</c> ahead of
/// it, <c>2 × collSize.Y</c> high around 1 above the feet, and ±<c>hitZdistance</c> deep.
/// </summary>
public readonly record struct HitBox(Vector3 Center, Vector3 HalfExtents)
{
    /// <summary>Height above the feet of the box's middle.</summary>
    public const float CenterHeight = 1f;

    public static HitBox Of(Vector3 position, int direction, Vector2 collSize, float hitZdistance) => new(
        new Vector3(position.X, position.Y + CenterHeight, position.Z + collSize.X * direction * 0.5f),
        new Vector3(hitZdistance, collSize.Y, collSize.X * 0.5f));
}
