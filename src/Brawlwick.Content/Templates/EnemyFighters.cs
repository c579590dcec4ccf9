/*
 * Builds the fixed roster of enemy and boss profiles as static data, made once when the class is
 * initialised and read from then on. Regular fighters pass through one factory and bosses through
 * another, so a rule shared by either group lives in one place and the tables hold only what
 * differs. Sets then pairs each district array with its resource name, and EnemySets walks those
 * pairs to derive the street clothes. Static initialisers run from top to bottom, so the shared
 * stats must stay above the tables that use them, and the district arrays above Sets.
 */
using Brawlwick.Content.Fighters;
using Brawlwick.Game;
using Brawlwick.Game.Fighters;
using static Brawlwick.Content.Skins.SkinPalette;

namespace Brawlwick.Content.Templates;

/// <summary>
/// The enemies of every district, set by set (each set is registered under its name and lists its templates),
/// then the bosses and the special boss. Every set mixes men and women and at least three silhouettes; the
/// bosses stand a head taller and wider than anyone they lead.
/// </summary>
public static class EnemyFighters
{
    /// <summary>
    /// The baseline stats, used by eight of the twenty-four district enemies, with at least one in
    /// each set. These values must be declared before the first table: Enemy reads them while the
    /// arrays are being initialised, and a static field further down would still hold its default
    /// value at that moment. The arguments are positional, so keep their order when tuning and
    /// compare them column by column with the tiers below.
    /// </summary>
    static readonly FighterStats Grunt = new(8f, 2f, 2f, 0.5f, 10f);
    /// <summary>
    /// Higher than Grunt in the first four numbers and lower only in the last, 8 against 10. Ten
    /// enemies share this tier and each district has at least one, so a change here shifts the
    /// balance of the whole game rather than of a single street. To alter one fighter alone, pass
    /// its table entry a FighterStats of its own.
    /// </summary>
    static readonly FighterStats Tough = new(10f, 2.4f, 2.4f, 0.6f, 8f);
    /// <summary>
    /// Trades the lowest first number of the tiers, 7, for the highest last one, 20, while its
    /// third number matches Tough at 2.4. Each district has exactly one enemy on this tier, and all
    /// six use the Kicker style. The tier does not set how fast they walk: Enemy works that out
    /// from the look's Bulk, so retuning these numbers leaves Speed alone.
    /// </summary>
    static readonly FighterStats Nimble = new(7f, 2f, 2.4f, 0.5f, 20f);
    /// <summary>
    /// Boss puts these stats on each profile it builds, and the first number is three times
    /// Tough's, 30 against 10. The six district bosses keep them. SpecialBoss is also built with
    /// them but then replaces the whole value through its with expression, so raising a number here
    /// does not raise his; his own numbers have to be tuned separately to keep him ahead.
    /// </summary>
    static readonly FighterStats BossStats = new(30f, 3.5f, 3.5f, 1f, 12f);

    /// <summary>
    /// Speed falls as Bulk grows, around a midpoint of 1.1: that Bulk gives 2.3, a slim 0.9 gives
    /// 2.3 + 0.2 * 0.8 = 2.46, and a heavy 1.38 gives about 2.08. The colours go to Make in the
    /// order written, and exactly seven are needed: with fewer, the indexing throws during static
    /// initialisation and the class cannot be used, while extras are silently ignored. The profile
    /// gets a single skin, which EnemySets reads as Skins[0] and recolours twice, so a set of four
    /// fighters yields twelve outfits.
    /// </summary>
    static FighterProfile Enemy(string template, cinsiyet sex, FightStyle style, FighterLook look, FighterStats stats,
        string skinName, params Engine.Rendering.Color[] c) =>
        new(template, "", sex, style, FighterRole.Enemy, look, [Make(skinName, c[0], c[1], c[2], c[3], c[4], c[5], c[6])], stats)
        {
            Speed = 2.3f + (1.1f - look.Bulk) * 0.8f,
        };

    // ---- City: the downtown gangs ----
    public static readonly FighterProfile[] City =
    [
        Enemy("CityThug", cinsiyet.Male, FightStyle.Brawler, new(1.8f, 1.1f, HairCut.Crop, Headgear.Beanie), Grunt,
            "City Thug", Olive, Black, C(0x3A4A5A), C(0x2A2A30), C(0x1A1A1A), C(0x1A1A1A), C(0xC03030)),
        Enemy("CityPunk", cinsiyet.Female, FightStyle.Kicker, new(1.7f, 0.9f, HairCut.Mohawk), Nimble,
            "City Punk", Pale, Pink, C(0x1A1A1A), C(0x3A2A4A), C(0x6A1A3A), C(0xB0B0B0), C(0xE0509A)),
        Enemy("CityBiker", cinsiyet.Male, FightStyle.Boxer, new(1.85f, 1.22f, HairCut.Bald, Headgear.None, LookExtras.Beard | LookExtras.Shades), Tough,
            "City Biker", Fair, Grey, C(0x2A2420), C(0x23355E), C(0x1A1410), C(0xB0B0B0), C(0xB0B0B0)),
        Enemy("CityHustler", cinsiyet.Female, FightStyle.Brawler, new(1.75f, 0.95f, HairCut.Afro), Grunt,
            "City Hustler", Brown, Black, C(0xE0B020), C(0x2A2A2A), C(0xE8E8E8), C(0x2A2A2A), C(0xE06020)),
    ];

    // ---- Town: market-day brawlers ----
    public static readonly FighterProfile[] Town =
    [
        Enemy("TownFarmhand", cinsiyet.Male, FightStyle.Grappler, new(1.86f, 1.25f, HairCut.Crop, Headgear.Cap, LookExtras.Belly), Tough,
            "Town Farmhand", Fair, Blond, C(0x9A3A2A), C(0x4A6A9A), C(0x4A3020), C(0x6A4A2A), C(0x3A6A3A)),
        Enemy("TownBarmaid", cinsiyet.Female, FightStyle.Brawler, new(1.7f, 0.98f, HairCut.Braids), Grunt,
            "Town Barmaid", Pale, Blond, C(0xF0E8D8), C(0x5A3A2A), C(0x3A2A1A), C(0x8A2A2A), C(0x8A2A2A)),
        Enemy("TownHooligan", cinsiyet.Male, FightStyle.Kicker, new(1.78f, 0.95f, HairCut.Spikes), Nimble,
            "Town Hooligan", Fair, Ginger, C(0x2A6A3A), C(0xD8D8D8), C(0xF0F0F0), C(0x2A2A2A), C(0xF0F0F0)),
        Enemy("TownButcher", cinsiyet.Female, FightStyle.Boxer, new(1.78f, 1.15f, HairCut.Bun), Tough,
            "Town Butcher", Tan, DarkBrown, C(0xE8E8E8), C(0x3A3A3A), C(0x2A2A2A), C(0xC03030), C(0xC03030)),
    ];

    // ---- Military: the base's guards ----
    public static readonly FighterProfile[] Military =
    [
        Enemy("MilitarySoldier", cinsiyet.Male, FightStyle.Boxer, new(1.82f, 1.05f, HairCut.Crop, Headgear.ArmyHelmet), Grunt,
            "Soldier", Olive, Black, C(0x5A6A3A), C(0x4A5234), C(0x2A2A1A), C(0x2A2A1A), C(0x4A5A30)),
        Enemy("MilitaryCommando", cinsiyet.Female, FightStyle.Kicker, new(1.72f, 0.92f, HairCut.Ponytail, Headgear.Beret), Nimble,
            "Commando", Brown, Black, C(0x2A2A2A), C(0x3A4230), C(0x1A1A1A), C(0x1A1A1A), C(0x8A1A1A)),
        Enemy("MilitarySergeant", cinsiyet.Male, FightStyle.Grappler, new(1.88f, 1.28f, HairCut.Bald, Headgear.Beret, LookExtras.ShoulderPads | LookExtras.Shades), Tough,
            "Sergeant", Tan, Black, C(0x6A7050), C(0x4A5234), C(0x1A1A1A), C(0x3A3A2A), C(0x2A3A5A)),
        Enemy("MilitaryMedic", cinsiyet.Female, FightStyle.Brawler, new(1.74f, 0.95f, HairCut.Bun, Headgear.ArmyHelmet), Grunt,
            "Medic", Fair, Chestnut, C(0xE8E8E0), C(0x5A6A3A), C(0x2A2A1A), C(0xC02020), C(0x5A6A3A)),
    ];

    // ---- Samurai: the old quarter's swordless clans ----
    public static readonly FighterProfile[] Samurai =
    [
        Enemy("SamuraiRonin", cinsiyet.Male, FightStyle.Brawler, new(1.8f, 1.1f, HairCut.Bun, Headgear.Kabuto, LookExtras.Armour), Tough,
            "Ronin", Fair, Black, C(0x3A3050), C(0x2A2A3A), C(0x1A1A1A), C(0xD0A040), C(0x8A1A1A)),
        Enemy("SamuraiKunoichi", cinsiyet.Female, FightStyle.Kicker, new(1.68f, 0.88f, HairCut.Bun, Headgear.Headband, LookExtras.Mask), Nimble,
            "Kunoichi", Pale, Black, C(0x1A1A2A), C(0x1A1A2A), C(0x101010), C(0x8A1A1A), C(0x2A2A40)),
        Enemy("SamuraiMonk", cinsiyet.Male, FightStyle.Grappler, new(1.84f, 1.3f, HairCut.Bald, Headgear.None, LookExtras.Belly), Tough,
            "Monk", Olive, Black, C(0xE08A20), C(0xB05A10), C(0x3A2A1A), C(0x6A1A1A), C(0x6A1A1A)),
        Enemy("SamuraiDuelist", cinsiyet.Female, FightStyle.Boxer, new(1.74f, 0.98f, HairCut.Long, Headgear.Kabuto), Grunt,
            "Duelist", Fair, Black, C(0xF0F0F0), C(0x2A2A4A), C(0x1A1A1A), C(0x2A2A4A), C(0xB02020)),
    ];

    // ---- Big boss district: the syndicate's own people ----
    public static readonly FighterProfile[] BigBoss =
    [
        Enemy("BigBossBodyguard", cinsiyet.Male, FightStyle.Boxer, new(1.9f, 1.22f, HairCut.Crop, Headgear.None, LookExtras.Shades | LookExtras.Coat), Tough,
            "Bodyguard", Deep, Black, C(0x1A1A1E), C(0x1A1A1E), C(0x0E0E0E), C(0x0E0E0E), C(0xE8E8E8)),
        Enemy("BigBossAgent", cinsiyet.Female, FightStyle.Kicker, new(1.76f, 0.92f, HairCut.Long, Headgear.None, LookExtras.Shades), Nimble,
            "Agent", Fair, Blond, C(0x2A2A30), C(0x2A2A30), C(0x101010), C(0x101010), C(0xC02030)),
        Enemy("BigBossEnforcer", cinsiyet.Male, FightStyle.Grappler, new(1.92f, 1.35f, HairCut.Bald, Headgear.TopHat, LookExtras.Coat), Tough,
            "Enforcer", Olive, Black, C(0x3A1A1A), C(0x2A2A2A), C(0x1A1A1A), C(0xD0A040), C(0x1A1A1A)),
        Enemy("BigBossCroupier", cinsiyet.Female, FightStyle.Brawler, new(1.74f, 0.96f, HairCut.Bun, Headgear.None, LookExtras.Coat), Grunt,
            "Croupier", Tan, Black, C(0x8A1A2A), C(0x1A1A1A), C(0x1A1A1A), C(0xD0A040), C(0xD0A040)),
    ];

    // ---- Apocal: the wasteland after the fall ----
    public static readonly FighterProfile[] Apocal =
    [
        Enemy("ApocalRaider", cinsiyet.Male, FightStyle.Brawler, new(1.84f, 1.12f, HairCut.Mohawk, Headgear.None, LookExtras.Spikes), Tough,
            "Raider", Tan, Ginger, C(0x5A4A3A), C(0x3A3028), C(0x2A2018), C(0x8A8A80), C(0x8A8A80)),
        Enemy("ApocalScavenger", cinsiyet.Female, FightStyle.Kicker, new(1.7f, 0.9f, HairCut.Crop, Headgear.GasMask), Nimble,
            "Scavenger", Fair, Chestnut, C(0x8A7A5A), C(0x4A4A3A), C(0x2A2A20), C(0x3A3A30), C(0x3A4A3A)),
        Enemy("ApocalMutant", cinsiyet.Male, FightStyle.Grappler, new(1.95f, 1.38f, HairCut.Bald), Tough,
            "Mutant", Ashen, Black, C(0x4A3A2A), C(0x3A3A2A), C(0x2A2A20), C(0x6A5A3A), C(0x8AE040)),
        Enemy("ApocalWitch", cinsiyet.Female, FightStyle.Boxer, new(1.76f, 0.94f, HairCut.Long, Headgear.Hood), Grunt,
            "Wasteland Witch", Pale, White, C(0x3A2A3A), C(0x2A2A2A), C(0x1A1A1A), C(0x8AE040), C(0x4A3A4A)),
    ];

    /// <summary>
    /// Unlike Enemy, this fixes Speed at 2 whatever the look's Bulk, which is slower than Enemy's
    /// formula gives for any Bulk under 1.475. Lifting, DefenceFrequency and StandUpTime are set
    /// here too, so a change reaches all six district bosses and also SpecialBoss, whose with
    /// expression swaps only Stats. The role is a parameter because SpecialBoss needs a different
    /// one from the rest. The same rule of seven colours holds: c[6] is read unconditionally, so a
    /// shorter list throws while the class is being initialised.
    /// </summary>
    static FighterProfile Boss(string template, string name, cinsiyet sex, FightStyle style, FighterLook look, FighterRole role,
        string skinName, params Engine.Rendering.Color[] c) =>
        new(template, name, sex, style, role, look, [Make(skinName, c[0], c[1], c[2], c[3], c[4], c[5], c[6])], BossStats)
        {
            Speed = 2f, CanLift = true, DefenceFrequency = 30, StandUpTime = 0.9f,
        };

    // ---- Bosses: one to close each district ----
    public static readonly FighterProfile[] Bosses =
    [
        Boss("BossBrute", "Big Lou", cinsiyet.Male, FightStyle.Grappler, new(2.12f, 1.45f, HairCut.Bald, Headgear.None, LookExtras.Beard | LookExtras.Belly),
            FighterRole.Boss, "Big Lou", Fair, Ginger, C(0xE8E0D0), C(0x2A3A5A), C(0x3A2A1A), C(0x6A3A1A), C(0xC03030)),
        Boss("BossMatriarch", "Mama Grit", cinsiyet.Female, FightStyle.Brawler, new(1.98f, 1.28f, HairCut.Braids, Headgear.Beanie, LookExtras.Coat),
            FighterRole.Boss, "Mama Grit", Brown, Grey, C(0x6A2A4A), C(0x2A2A2A), C(0x1A1A1A), C(0xD0A040), C(0xE8B020)),
        Boss("BossGeneral", "The General", cinsiyet.Male, FightStyle.Boxer, new(2.05f, 1.32f, HairCut.Crop, Headgear.ArmyHelmet, LookExtras.ShoulderPads | LookExtras.Coat | LookExtras.Shades),
            FighterRole.Boss, "The General", Olive, Grey, C(0x4A5234), C(0x3A4230), C(0x1A1A1A), C(0xD0A040), C(0xD0A040)),
        Boss("BossShogun", "The Shogun", cinsiyet.Male, FightStyle.Kicker, new(2.02f, 1.3f, HairCut.Bun, Headgear.Kabuto, LookExtras.Armour | LookExtras.Cape | LookExtras.Mask),
            FighterRole.Boss, "The Shogun", Fair, Black, C(0x1A1A1A), C(0x2A1A1A), C(0x101010), C(0xF0C040), C(0xA01818)),
        Boss("BossKingpin", "The Kingpin", cinsiyet.Male, FightStyle.Boxer, new(2.0f, 1.4f, HairCut.Crop, Headgear.TopHat, LookExtras.Coat | LookExtras.Belly | LookExtras.Shades),
            FighterRole.Boss, "The Kingpin", Pale, Grey, C(0xF0F0F0), C(0x1A1A1A), C(0x1A1A1A), C(0xD0A040), C(0x6A1A6A)),
        Boss("BossQueen", "Ash Queen", cinsiyet.Female, FightStyle.Kicker, new(1.98f, 1.15f, HairCut.Long, Headgear.Horns, LookExtras.Cape | LookExtras.Spikes),
            FighterRole.Boss, "Ash Queen", Pale, White, C(0x2A1A2A), C(0x1A1A1A), C(0x101010), C(0x9A9AA0), C(0x8A1A2A)),
    ];

    /// <summary>The one who waits at the end of everything: the tallest figure in the game, horned and caped.</summary>
    public static readonly FighterProfile SpecialBoss = Boss("SpecialBossWarlord", "The Warlord", cinsiyet.Male, FightStyle.Grappler,
            new(2.32f, 1.5f, HairCut.Mohawk, Headgear.Horns, LookExtras.Cape | LookExtras.Armour | LookExtras.Spikes | LookExtras.Beard),
            FighterRole.SpecialBoss, "The Warlord", Ashen, Black, C(0x2A0E0E), C(0x1A1A1A), C(0x101010), C(0xE8C040), C(0x5A0A0A))
        with { Stats = new FighterStats(45f, 4f, 4f, 1.2f, 15f) };

    /// <summary>The district enemy sets by resource name.</summary>
    public static readonly (string Name, FighterProfile[] Enemies)[] Sets =
    [
        (ResourcePaths.CityEnemies, City),
        (ResourcePaths.TownEnemies, Town),
        (ResourcePaths.MilitaryEnemies, Military),
        (ResourcePaths.SamuraiEnemies, Samurai),
        (ResourcePaths.BigBossEnemies, BigBoss),
        (ResourcePaths.ApocalEnemies, Apocal),
    ];
}
