/*
 * Checks the street layouts in two forms: the plans in LevelLayouts.All, and the templates loaded
 * from them by resource name. Street() gives a world with an empty scene, so a layout can be
 * instantiated without a level's own logic around it. One test counts the templates, one walks
 * each layout's waves from left to right, and the last two hold the plans to the rules for
 * difficulty, bosses and practice.
 */
using System.Numerics;
using Brawlwick.Content;
using Brawlwick.Content.Levels;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Game.Level;

namespace Brawlwick.Game.Tests.Content;

public sealed class LevelLayoutTests : IClassFixture<StaticStateFixture>
{
    /// <summary>How far past a wave's end point a placed enemy may stand and still be walked to: the camera
    /// stops at the end point, and the view reaches a few metres beyond it.</summary>
    const float Reach = 4f;

    public LevelLayoutTests(StaticStateFixture state) => state.Reset();

    static (World World, Scene Scene) Street()
    {
        // Content is installed before anything is loaded, and the scene registers no objects of
        // its own, so what a test finds there came from the layout under test.
        var world = new World(7);
        GameContent.Install(world);
        world.SceneManager.Register("Empty", _ => { });
        return (world, world.SceneManager.LoadSceneNow("Empty"));
    }

    [Fact]
    public void There_is_a_layout_for_every_street_of_every_district()
    {
        // Street numbers start at 1 while districts are indexed from 0; the count is kept in the
        // inner loop's step, so it adds up over the districts.
        var (world, _) = Street();
        int count = 0;
        for (int d = 0; d < Config.districtNames.Length; d++)
            for (int s = 1; s <= Config.districtlevelCounts[d]; s++, count++)
                Assert.NotNull(world.Resources.Load<Template>("Levels/" + Config.districtNames[d] + s));
        Assert.Equal(131, count);
        // One past the last City street must give null, which shows that the NotNull checks above
        // can fail for a wrong name.
        Assert.Null(world.Resources.Load<Template>("Levels/City25"));
    }

    [Fact]
    public void Every_layout_can_be_won()
    {
        var (world, scene) = Street();
        foreach (var plan in LevelLayouts.All)
        {
            string name = plan.ResourceName;
            var obj = scene.Instantiate(world.Resources.Load<Template>(name)!, Vector3.Zero, Quaternion.Identity);
            var layout = obj.GetComponent<LevelDesignScript>()!;

            Assert.True(layout._up < layout._down, $"{name}: the lane has depth");
            Assert.True(layout._level >= 1, $"{name}: a difficulty level");
            Assert.InRange(layout._dropPercent, 0, 100);
            Assert.NotEmpty(layout._waves);
            Assert.NotNull(obj.Transform.Find(LayoutBuilder.PlayerSpawnPos));
            Assert.NotNull(obj.GetComponentInChildren<BoxCollider>());
            if (plan.District >= 1) Assert.True(layout._waves.Length <= 3, $"{name}: a Hero stage rebuilds three waves at most");

            // Runs along the street with the waves: each must end beyond the end of the one
            // before, the first beyond the start point.
            float previousEnd = layout._startPoint;
            for (int w = 0; w < layout._waves.Length; w++)
            {
                var wave = layout._waves[w];
                Assert.True(wave.EnemyCount > 0, $"{name} wave {w}: someone to beat");
                Assert.True(wave._maxSpawnEnemyCount >= 0, $"{name} wave {w}: comers can come in");
                // A special boss scene is a single screen, so its end point need not advance.
                if (!layout._specialBossScene)
                    Assert.True(wave._endPoint > previousEnd, $"{name} wave {w}: the street goes on to the right");
                foreach (var placed in wave.stillEnemies)
                {
                    // X is the lane's depth, between _up and _down, and Z runs along the street.
                    // With a previous end of 10 and an end point of 20, an enemy may stand from 10
                    // to 24.
                    var at = placed._position;
                    Assert.InRange(at.X, layout._up, layout._down);
                    if (layout._specialBossScene) Assert.InRange(at.Z, -4.5f, 5.5f);
                    else Assert.InRange(at.Z, previousEnd, wave._endPoint + Reach);
                }
                previousEnd = wave._endPoint;
            }
            // Removed before the next plan, so that layouts do not pile up in the shared scene.
            obj.Destroy();
        }
    }

    [Fact]
    public void Districts_grow_harder_with_bosses_on_every_fourth_street_and_the_last()
    {
        foreach (var plan in LevelLayouts.All)
        {
            // Practice and the big boss's streets follow rules of their own, checked in the last
            // test.
            if (plan.District is LevelLayouts.Practice or LevelLayouts.BigBoss) continue;
            // Only the last wave is looked at: streets 4, 8 and so on must end with a boss, and
            // streets 1 to 3 must not.
            bool boss = plan.Waves[^1].Bosses.Length > 0;
            Assert.Equal(plan.Street % 4 == 0 || plan.Street == 24, boss);
            if (plan.Street > 1)
            {
                // Level must rise with each street, while the number of enemies may stay level.
                // Street 1 has no street before it to compare with.
                var before = LevelLayouts.Generated(plan.District, plan.Street - 1);
                Assert.True(plan.Level > before.Level);
                Assert.True(Gangsters(plan) >= Gangsters(before), $"{plan.ResourceName} has fewer enemies than the street before");
            }
        }
    }

    /// <summary>
    /// Bosses are left out of the count, so a street that follows a boss street is compared on
    /// ordinary enemies alone.
    /// </summary>
    static int Gangsters(StreetPlan plan)
    {
        int n = 0;
        foreach (var w in plan.Waves) n += w.Placed.Length + w.Comers.Length;
        return n;
    }

    [Fact]
    public void The_syndicates_streets_are_the_warlords_screens_and_practice_comes_one_at_a_time()
    {
        foreach (var plan in LevelLayouts.All)
        {
            if (plan.District == LevelLayouts.BigBoss)
            {
                Assert.True(plan.SpecialBoss);
                Assert.Single(plan.Waves);
                // The Warlord may be listed as a boss or placed on the screen from the start;
                // either one satisfies the check.
                Assert.True(plan.Waves[0].Bosses.Contains("SpecialBossWarlord") || plan.Waves[0].Placed.Any(p => p.Template == "SpecialBossWarlord"),
                    $"{plan.ResourceName}: the Warlord is on his screen");
                Assert.NotEmpty(plan.Waves[0].Comers);
            }
            else Assert.False(plan.SpecialBoss);
            if (plan.District == LevelLayouts.Practice)
                Assert.All(plan.Waves, w => Assert.Equal(0, w.MaxSpawn));
        }
    }
}
