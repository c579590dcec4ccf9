using Brawlwick.Content.Fighters;
using Brawlwick.Engine.Rendering;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Content.Templates;

/// <summary>What a fighter is as its own kind of fighter: player, enemy, boss or the special boss.</summary>
public enum FighterRole { Player, Enemy, Boss, SpecialBoss }

/// <summary>Base stats: health, punch and kick power, weapon technique and the dodge frequency in percent.</summary>
public readonly record struct FighterStats(float Health, float Punch, float Kick, float WeaponTechnique, float Dodge);

/// <summary>
/// One fighter as authored: the template name it is registered under, the name players see, its sex, style,
/// look, skins (the first is its own), stats and, for the player's fighters, id and price. Enemies leave the
/// name empty to be given a random one.
/// </summary>
public sealed record FighterProfile(
    string TemplateName,
    string Name,
    cinsiyet Sex,
    FightStyle Style,
    FighterRole Role,
    FighterLook Look,
    Skin[] Skins,
    FighterStats Stats)
{
    /// <summary>Fighter id of a player's fighter (its saved values are kept under it).</summary>
    public int Id { get; init; }
    public int PlayerLevel { get; init; }
    public int Price { get; init; }
    public bool Unlocked { get; init; }
    /// <summary>Enemies that may lift crates to throw them.</summary>
    public bool CanLift { get; init; }
    /// <summary>Percent chance that an enemy raises its guard against a blow.</summary>
    public int DefenceFrequency { get; init; } = 15;
    /// <summary>Walking speed; heavy fighters walk slower.</summary>
    public float Speed { get; init; } = 2.5f;
    /// <summary>Seconds on the ground after a knock-down; the style's own time when not given.</summary>
    public float? StandUpTime { get; init; }

    public bool IsPlayer => Role == FighterRole.Player;
    public bool IsBoss => Role is FighterRole.Boss or FighterRole.SpecialBoss;
}
