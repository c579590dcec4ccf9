namespace Brawlwick.Game;

/// <summary>The resource names of the effects every fighter makes one copy of at set-up.</summary>
public static class EffectNames
{
    public const string Hit = "HitEffect";
    public const string Defend = "DefendEffect";
    public const string DustJump = "DustEffectJump";
    public const string DustLand = "DustEffectLand";
    public const string PowerUp = "PowerUpEffect";
    /// <summary>The glint on an enemy's hand before its blow.</summary>
    public const string TellGlint = "TellGlint";
}
