namespace Brawlwick.Game.Fighters;

/// <summary>
/// How long a landed blow freezes its attacker and victim: 3 frames of 60 for the lightest blow, 6 for the
/// heaviest, in real seconds, so slow motion neither stretches it nor does a pause lift it.
/// </summary>
public static class HitStop
{
    public const float FrameTime = 1f / 60f;
    public const float LightFrames = 3f;
    public const float HeavyFrames = 6f;
    /// <summary>What is left of a hold that counts as none, so that n frames of 1/60 s use up n frames' time.</summary>
    public const float Tolerance = 1e-4f;

    /// <summary>A blow's weight from 0 (a plain punch or kick) to 1 (a knock-down, a powered or power blow);
    /// weapons, flying and jumping blows and blows on the ground lie between.</summary>
    public static float Weight(AtackStyle style, AtackType type, bool powered, bool knockDown, bool weapon)
    {
        if (knockDown || powered || style == AtackStyle.PowerAttack) return 1f;
        float weight = 0f;
        if (weapon) weight += 0.5f;
        if (style == AtackStyle.FlyingAttack || type is AtackType.JumpAttack or AtackType.GroundAttack) weight += 1f / 3f;
        return MathF.Min(weight, 1f);
    }

    /// <summary>Seconds of freeze for a blow of <paramref name="weight"/> (clamped to 0..1).</summary>
    public static float Seconds(float weight)
    {
        float w = weight < 0f ? 0f : weight > 1f ? 1f : weight;
        return (LightFrames + (HeavyFrames - LightFrames) * w) * FrameTime;
    }
}
