namespace Brawlwick.Game.Fighters;

/// <summary>A weapon the player owns, with its upgraded damage and durability. The level driver builds one per
/// owned weapon at set-up; the template is loaded from "items/" + <paramref name="templateName"/>.</summary>
public sealed record WeaponInfo(int id, string templateName, float damage, int durability);
