/*
 * Builds six fixed fighter profiles as static data, five of them gathered in All and one, Shade,
 * kept apart from it. Each profile is a single shared instance, so a change to its settable values
 * is seen by all who hold it. The constructor takes names, style, look, skins and stats, and the
 * object initializer then sets id, lock state, level and price on the finished object. Static
 * fields are initialised in textual order, so All has to stay below the five fighters it lists, or
 * it would capture nulls. A new fighter needs its own field, an unused Id and, to be in the list,
 * an entry in All.
 */
using Brawlwick.Content.Fighters;
using Brawlwick.Game.Fighters;
using static Brawlwick.Content.Skins.SkinPalette;

namespace Brawlwick.Content.Templates;

/// <summary>
/// The classic fighters a player picks from, in menu order (the first is the one a new player starts with).
/// Each has four skins and a silhouette of its own: the boxer's crop and beard, the kicker's ponytail, the
/// grappler's bulk and bald head, the brawler's cap and long hair, the striker's spikes and headband.
/// </summary>
public static class PlayerFighters
{
    /// <summary>
    /// Unlocked is set to true here and Price to 0, so the first entry of All can be had at once;
    /// the other four entries set no Unlocked and carry a price. Headgear.None only fills its
    /// position in the argument list, so that the extras after it can be given. The two named
    /// palette colours stay the same across the four skins, and only the five hex colours change.
    /// </summary>
    public static readonly FighterProfile Duke = new("Duke", "Duke", cinsiyet.Male, FightStyle.Boxer, FighterRole.Player,
        new FighterLook(1.82f, 1.08f, HairCut.Crop, Headgear.None, LookExtras.Beard),
        [
            Make("Duke", Tan, Black, C(0xF2F2F0), C(0x23355E), C(0x202020), C(0xC8A040), C(0xC8282C)),
            Make("Duke Red Corner", Tan, Black, C(0xB8282C), C(0xEDEDED), C(0xF0F0F0), C(0x202020), C(0xF0C040)),
            Make("Duke Night", Tan, Black, C(0x26282E), C(0x3A3E48), C(0x141414), C(0x8A2BE2), C(0x50E0FF)),
            Make("Duke Gold", Tan, Black, C(0xF0C850), C(0x3A2A10), C(0x5A3A18), C(0xFFFFFF), C(0x3A2A10)),
        ],
        new FighterStats(12f, 3f, 2f, 0.5f, 8f)) { Id = 0, Unlocked = true, Price = 0 };

    /// <summary>
    /// PlayerLevel and Price rise together from here on through All: level 1 costs 1500, and each
    /// further level adds 1500, so Kenji at level 4 costs 6000. These are separate literals and
    /// nothing computes one from the other, so a fighter inserted in between needs both set by
    /// hand. The look stops after the hair and leaves headgear and extras to the constructor's
    /// defaults.
    /// </summary>
    public static readonly FighterProfile Mara = new("Mara", "Mara", cinsiyet.Female, FightStyle.Kicker, FighterRole.Player,
        new FighterLook(1.72f, 0.9f, HairCut.Ponytail),
        [
            Make("Mara", Fair, Ginger, C(0x2A9D8F), C(0x1E2A38), C(0xF2F2F2), C(0x1E2A38), C(0xF4A261)),
            Make("Mara Sunset", Fair, Ginger, C(0xF4A261), C(0x6A2E1E), C(0x2A2A2A), C(0x6A2E1E), C(0xE9F0F0)),
            Make("Mara Ink", Fair, Black, C(0x1C1C24), C(0x1C1C24), C(0xE03A5A), C(0xE03A5A), C(0xE03A5A)),
            Make("Mara Snow", Fair, White, C(0xE8EEF4), C(0x8AA0B8), C(0x4A5A70), C(0x4A5A70), C(0x40A0E0)),
        ],
        new FighterStats(10f, 2f, 3.2f, 0.5f, 14f)) { Id = 1, PlayerLevel = 1, Price = 1500 };

    /// <summary>
    /// LookExtras values combine with a bitwise or, so one look can carry both the beard and the
    /// belly. Speed is set in the initializer, which runs after the constructor, so 2.2 stands
    /// whatever the constructor put there; the other profiles here leave Speed alone.
    /// </summary>
    public static readonly FighterProfile Tank = new("Tank", "Tank", cinsiyet.Male, FightStyle.Grappler, FighterRole.Player,
        new FighterLook(1.9f, 1.32f, HairCut.Bald, Headgear.None, LookExtras.Beard | LookExtras.Belly),
        [
            Make("Tank", Pale, Chestnut, C(0x4A6B3A), C(0x3A3A3A), C(0x2A1E14), C(0x6A4A2A), C(0xE0C070)),
            Make("Tank Lumberjack", Pale, Chestnut, C(0xB03030), C(0x2E3E5E), C(0x3A2616), C(0x2A2A2A), C(0x202020)),
            Make("Tank Iron", Pale, Grey, C(0x5A6068), C(0x2A2C30), C(0x101010), C(0xB0B8C0), C(0xE04020)),
            Make("Tank Bear", Pale, DarkBrown, C(0x7A5230), C(0x4A3420), C(0x2A1A10), C(0xE8D8B0), C(0xE8D8B0)),
        ],
        new FighterStats(15f, 2.6f, 2.2f, 0.6f, 4f)) { Id = 2, PlayerLevel = 2, Price = 3000, Speed = 2.2f };

    /// <summary>
    /// The second palette colour changes from skin to skin here, from DarkBrown to Violet to Black,
    /// while the first stays Olive, so a skin can alter more than the five hex colours.
    /// </summary>
    public static readonly FighterProfile Rosa = new("Rosa", "Rosa", cinsiyet.Female, FightStyle.Brawler, FighterRole.Player,
        new FighterLook(1.74f, 0.96f, HairCut.Long, Headgear.Cap),
        [
            Make("Rosa", Olive, DarkBrown, C(0xE8E0C8), C(0x3D5A80), C(0xE8E8E8), C(0x7A3A20), C(0xD62828)),
            Make("Rosa Street", Olive, DarkBrown, C(0xFFD23F), C(0x2A2A2A), C(0x2A2A2A), C(0x2A2A2A), C(0x2A2A2A)),
            Make("Rosa Violet", Olive, Violet, C(0x3A2A5A), C(0x9A8AB0), C(0xF0F0F0), C(0xF0F0F0), C(0xF0F0F0)),
            Make("Rosa Camo", Olive, Black, C(0x6B7A4A), C(0x4A5234), C(0x2A2A1A), C(0x2A2A1A), C(0xC8B070)),
        ],
        new FighterStats(11f, 2.6f, 2.6f, 0.7f, 10f)) { Id = 3, PlayerLevel = 3, Price = 4500 };

    /// <summary>
    /// Shares FightStyle.Kicker with Mara, so anything chosen by style alone treats the two alike;
    /// look, skins and stats are what set them apart.
    /// </summary>
    public static readonly FighterProfile Kenji = new("Kenji", "Kenji", cinsiyet.Male, FightStyle.Kicker, FighterRole.Player,
        new FighterLook(1.76f, 0.98f, HairCut.Spikes, Headgear.Headband),
        [
            Make("Kenji", Fair, Black, C(0xF4F4F0), C(0xF4F4F0), C(0x2A2A2A), C(0x1A1A1A), C(0xD62828)),
            Make("Kenji Midnight", Fair, Black, C(0x1A2238), C(0x1A2238), C(0x101010), C(0xD0A040), C(0xD0A040)),
            Make("Kenji Jade", Fair, Black, C(0x2E8B57), C(0x1E1E1E), C(0x1E1E1E), C(0xF0E0A0), C(0xF0E0A0)),
            Make("Kenji Blaze", Fair, Ginger, C(0xE85D04), C(0x2A2A2A), C(0x2A2A2A), C(0xFFD000), C(0x2A2A2A)),
        ],
        new FighterStats(10.5f, 2.4f, 3f, 0.5f, 12f)) { Id = 4, PlayerLevel = 4, Price = 6000 };

    /// <summary>The fighter of Dark Mode, in the dark of its own district: not one of the classic list.</summary>
    public static readonly FighterProfile Shade = new("Shade", "Shade", cinsiyet.Male, FightStyle.Brawler, FighterRole.Player,
        new FighterLook(1.84f, 1.1f, HairCut.Spikes, Headgear.Headband),
        [
            Make("Shade", Ashen, Black, C(0x1A1626), C(0x141020), C(0x0C0A12), C(0x8A2BE2), C(0x50E0FF)),
            Make("Shade Ember", Ashen, Black, C(0x201414), C(0x140C0C), C(0x0C0808), C(0xE04020), C(0xFFB040)),
            Make("Shade Venom", Ashen, Black, C(0x142018), C(0x0C140E), C(0x080C0A), C(0x40E070), C(0xC0FF40)),
            Make("Shade Frost", Ashen, White, C(0x161C26), C(0x10141C), C(0x0A0C12), C(0x70C0FF), C(0xE0F4FF)),
        ],
        new FighterStats(14f, 2.8f, 2.8f, 0.6f, 10f)) { Id = 100, Unlocked = true, PlayerLevel = 1 };

    /// <summary>In menu order; the index is not the id, the id is.</summary>
    public static readonly FighterProfile[] All = [Duke, Mara, Tank, Rosa, Kenji];
}
