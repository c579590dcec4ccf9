using Brawlwick.Content.Templates;
using Brawlwick.Game;

namespace Brawlwick.Content.Levels;

/// <summary>
/// Every street of the seven districts, 131 in all. The practice streets and the syndicate's six screens are
/// authored by hand; the 24 streets of each other district follow a few rules, written once here:
/// <list type="bullet">
/// <item>two waves on the first four streets, three from the fifth on;</item>
/// <item>each wave has more comers the further along the street number, and more may be up at once;</item>
/// <item>the first streets meet the district's plain gangsters, later ones its nimble and tough ones too;</item>
/// <item>a boss closes every fourth street and the last, with one of the district's people at its side; on the
/// last street fewer of the gang come with the boss's wave;</item>
/// <item>the difficulty level grows with the district and the street, and so does the chance of a crate.</item>
/// </list>
/// </summary>
public static class LevelLayouts
{
    /// <summary>Depth bounds of the lane every street shares: the far side, then the near side.</summary>
    public const float LaneUp = -1.6f, LaneDown = 1.8f;
    /// <summary>How far along a wave of a generated street runs.</summary>
    const float FirstWaveLength = 14f, WaveLength = 16f;

    public const int Practice = 0, BigBoss = 5;

    /// <summary>"Levels/City3".</summary>
    public static string PathOf(int district, int street) => ResourcePaths.Level(district, street);

    public static IEnumerable<StreetPlan> All
    {
        get
        {
            foreach (var s in PracticeStreets) yield return s;
            for (int d = 1; d < Config.districtNames.Length; d++)
            {
                if (d == BigBoss)
                {
                    foreach (var s in SyndicateScreens) yield return s;
                    continue;
                }
                for (int s = 1; s <= Config.districtlevelCounts[d]; s++) yield return Generated(d, s);
            }
        }
    }

    // ---- The practice streets: one enemy at a time, with room to learn.

    static readonly string Thug = EnemyFighters.City[0].TemplateName, Punk = EnemyFighters.City[1].TemplateName,
        Biker = EnemyFighters.City[2].TemplateName, Hustler = EnemyFighters.City[3].TemplateName;

    static readonly StreetPlan[] PracticeStreets =
    [
        new(Practice, 1, 1, [new WavePlan(8f, 0, [new(Thug, 8f)], [], [])]),
        new(Practice, 2, 1, [new WavePlan(10f, 0, [], [Hustler, Thug], [])]),
        new(Practice, 3, 1, [new WavePlan(10f, 0, [new(Thug, 9f)], [Punk], []),
                             new WavePlan(22f, 0, [new(Hustler, 22f, -0.8f)], [], [])]),
        new(Practice, 4, 2, [new WavePlan(10f, 0, [], [Thug, Hustler], []),
                             new WavePlan(24f, 0, [new(Punk, 23f)], [Thug, Biker], [])]),
        new(Practice, 5, 2, [new WavePlan(12f, 0, [new(Thug, 10f, 0.6f)], [Hustler, Punk], []),
                             new WavePlan(26f, 0, [], [Biker, Thug], [EnemyFighters.Bosses[0].TemplateName])]),
    ];

    // ---- The syndicate's screens: the Warlord and his horde on one fixed screen.

    static readonly string[] Syndicate = Names(EnemyFighters.BigBoss);
    static readonly string Warlord = EnemyFighters.SpecialBoss.TemplateName;
    static readonly string Kingpin = EnemyFighters.Bosses[4].TemplateName;

    static StreetPlan Screen(int street, int level, int maxSpawn, Placed[] placed, string[] horde, params string[] bosses) =>
        new(BigBoss, street, level, [new WavePlan(0f, maxSpawn, placed, horde, bosses)])
        {
            SpecialBoss = true, DropPercent = 15, StartPoint = 0f,
        };

    static readonly StreetPlan[] SyndicateScreens =
    [
        Screen(1, 30, 2, [], [Syndicate[0], Syndicate[3], Syndicate[0], Syndicate[3]], Warlord),
        Screen(2, 33, 2, [new(Syndicate[0], 3f, -0.6f)], [Syndicate[0], Syndicate[1], Syndicate[3], Syndicate[1], Syndicate[0]], Warlord),
        Screen(3, 36, 3, [], [Syndicate[1], Syndicate[2], Syndicate[3], Syndicate[0], Syndicate[2], Syndicate[1]], Warlord),
        Screen(4, 39, 3, [new(Syndicate[2], 0.5f), new(Syndicate[2], 3f, 0.8f)], [Syndicate[0], Syndicate[1], Syndicate[3], Syndicate[1], Syndicate[0], Syndicate[3]], Warlord),
        Screen(5, 42, 3, [new(Syndicate[1], 3f, 0.8f)], [Syndicate[2], Syndicate[1], Syndicate[2], Syndicate[0], Syndicate[3], Syndicate[2], Syndicate[1]], Warlord),
        // The last screen: the Warlord stands waiting between two of his guards from the start.
        Screen(6, 45, 4, [new(Syndicate[2], 1f, -0.9f), new(Warlord, 4f, -0.2f), new(Syndicate[0], 2.2f, 1.1f)], [Syndicate[2], Syndicate[1], Syndicate[2], Syndicate[0], Syndicate[3], Syndicate[2], Syndicate[1], Syndicate[0]], Kingpin),
    ];

    // ---- The generated streets.

    static string[] Names(FighterProfile[] profiles)
    {
        var names = new string[profiles.Length];
        for (int i = 0; i < names.Length; i++) names[i] = profiles[i].TemplateName;
        return names;
    }

    static readonly FighterProfile[][] Gangs =
        [EnemyFighters.City, EnemyFighters.City, EnemyFighters.Town, EnemyFighters.Military, EnemyFighters.Samurai, EnemyFighters.BigBoss, EnemyFighters.Apocal];

    /// <summary>The order a district's people join its streets: the two plain ones, then the nimble one, then
    /// the tough one, by index into the district's set.</summary>
    static readonly int[] JoinOrder = [0, 3, 1, 2];

    public static StreetPlan Generated(int district, int street)
    {
        var gang = Names(Gangs[district]);
        // Who may be met: two kinds at first, three from street 7, all four from street 13.
        int kinds = street < 7 ? 2 : street < 13 ? 3 : 4;
        int waves = street <= 4 ? 2 : 3;
        bool boss = street % 4 == 0 || street == Config.districtlevelCounts[district];
        bool last = street == Config.districtlevelCounts[district];
        int pick = district * 7 + street;

        var plans = new WavePlan[waves];
        float from = 0f;
        for (int w = 0; w < waves; w++)
        {
            float end = from + (w == 0 ? FirstWaveLength : WaveLength);
            int comers = 1 + street / 8 + w + (district >= 4 ? 1 : 0);
            // The district's boss makes the last street's final wave: fewer of the gang come with it.
            if (last && w == waves - 1) comers -= 2;
            int placedCount = w == 0 ? 1 : 1 + street / 12;
            var placed = new Placed[placedCount];
            for (int i = 0; i < placedCount; i++)
                placed[i] = new(gang[JoinOrder[(pick + w + i) % kinds]], end - 2f - 2.5f * i, i % 2 == 0 ? -0.7f : 0.9f);
            var names = new string[comers];
            for (int i = 0; i < comers; i++) names[i] = gang[JoinOrder[(pick + 3 * w + i) % kinds]];

            string[] bosses = [];
            if (boss && w == waves - 1) bosses = [BossOf(district), gang[JoinOrder[kinds - 1]]];
            plans[w] = new WavePlan(end, 1 + street / 8 + (w == waves - 1 ? 1 : 0), placed, names, bosses);
            from = end;
        }

        return new StreetPlan(district, street, LevelOf(district, street), plans)
        {
            DropPercent = 8 + street / 2,
            CameraEffect = district == 6 ? LayoutBuilder.DustEffect : null,
        };
    }

    static string BossOf(int district) => EnemyFighters.Bosses[district - 1].TemplateName;

    /// <summary>Each district starts six levels above the one before and climbs one level a street.</summary>
    public static int LevelOf(int district, int street) => 6 * (district - 1) + street;
}
