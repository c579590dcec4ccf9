/*
 * Builds fighters from their templates in an empty scene and checks that they come out complete:
 * components, layers, clips, equipment and effects. Street installs the game content into a fresh
 * world and loads the scene; a test then loads a Template by name, instantiates it and inspects
 * the object. The largest theory takes its names from FighterTemplates.AllProfiles, so a new
 * profile is covered without a change here. Other tests compare the profile data itself, for the
 * mix of the enemy sets and for looks and heights.
 */
using System.Numerics;
using Brawlwick.Content;
using Brawlwick.Content.Fighters;
using Brawlwick.Content.Templates;
using Brawlwick.Engine.Animation;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Engine.Rendering;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;

namespace Brawlwick.Game.Tests.Content;

public sealed class FighterTemplateTests : IClassFixture<StaticStateFixture>
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case but shares the fixture between
    /// them, so Reset runs before each case and not once for the class.
    /// </summary>
    public FighterTemplateTests(StaticStateFixture state) => state.Reset();

    public static TheoryData<string> TemplateNames()
    {
        var data = new TheoryData<string>();
        foreach (var profile in FighterTemplates.AllProfiles) data.Add(profile.TemplateName);
        return data;
    }

    /// <summary>
    /// The content is installed before a test asks world.Resources for a template, and the scene is
    /// registered before it is loaded by name. Its builder does nothing, so a test adds the objects
    /// it needs.
    /// </summary>
    static (World World, Scene Scene) Street()
    {
        var world = new World(7);
        GameContent.Install(world);
        world.SceneManager.Register("Empty", _ => { });
        return (world, world.SceneManager.LoadSceneNow("Empty"));
    }

    [Theory]
    [MemberData(nameof(TemplateNames))]
    public void Every_template_is_a_fighter_the_controller_can_drive(string name)
    {
        var (world, scene) = Street();
        var obj = scene.Instantiate(world.Resources.Load<Template>(name)!, Vector3.Zero, Quaternion.Identity);
        var cc = obj.GetComponent<CharacterControl>()!;
        var player = obj.GetComponent<PlayerControl>();
        var enemy = obj.GetComponent<EnemyControl>();

        // Compares two booleans, so it holds when just one driver is present; both present or both
        // missing gives equal values and fails. The branches below rely on this when they take a
        // missing player to mean an enemy.
        Assert.True(player is null != (enemy is null), "exactly one driver");
        Assert.NotNull(obj.GetComponent<Rigidbody>());
        Assert.NotNull(obj.GetComponent<CapsuleCollider>());
        Assert.NotNull(obj.GetComponent<Flicker>());
        Assert.Equal(player is null ? Layers.Enemy : Layers.Player, obj.Layer);
        var animator = obj.GetComponentInChildren<Animator>()!;
        Assert.Same(FighterGraph.Controller, animator.Controller);
        // Looked up on the Animator's own object, so the component elsewhere on the fighter would
        // not do.
        Assert.NotNull(animator.GameObject.GetComponent<AnimationEvents>());
        Assert.NotNull(obj.GetComponentInChildren<FigureRenderer>()?.Skin);
        Assert.NotNull(cc._idle._animation);
        Assert.NotNull(cc._walk._animation);
        Assert.NotEmpty(cc._reactions._diesStand);
        Assert.NotEmpty(cc._reactions._diesGround);
        Assert.NotEmpty(cc._reactions._diesStandingUp);
        Assert.NotEmpty(cc._punches);
        Assert.NotNull(cc.LeftHandWeaponHolder);
        Assert.NotNull(cc.RightHandWeaponHolder);

        if (player is not null)
        {
            player.AwakeProc();
            Assert.True(player._materials.Length >= 4);
            Assert.NotNull(player._portrait);
            Assert.NotNull(player._helmet);
            Assert.NotEmpty(player._boxingGloves);
            Assert.NotEmpty(player._shinGuards);
            Assert.NotEmpty(player._helmetDisables);
            Assert.NotNull(cc.powerUpEffectLeft);
        }
        else
        {
            // The enemy is set up by hand in this order, before the world has stepped, and its
            // health and defence values are read only afterwards.
            enemy!.AwakeProc();
            enemy.SetValues();
            Assert.True(cc._maximumHealth > 0f);
            // Levelled at creation; a boss (the special one too) reads as one from its leveler.
            var leveler = obj.GetComponent<EnemyLeveler>()!;
            Assert.Equal((leveler._boss, leveler._SP), (enemy._boss, enemy._sBoss));
            // _SP is tested first, so a leveler with both flags expects 50; with _boss alone it
            // expects 30, and an ordinary enemy 15.
            Assert.Equal(leveler._SP ? 50 : leveler._boss ? 30 : 15, enemy._defenceFreq);
            Assert.True(enemy._canPickWeapon);
        }
        Assert.True(cc.IsSetUp);
        Assert.NotNull(cc.HitEffect);
        Assert.NotNull(cc.DefendEffect);
        Assert.NotNull(cc.DustEffectJump);
        Assert.NotNull(cc.DustEffectLand);
        // No input is given during these steps, so the fighter has to be idle at the end of its
        // own accord.
        world.Run(30);
        Assert.Equal(AnimStates.IDLE, cc._state);
    }

    [Fact]
    public void Equipment_objects_switch_the_figure_parts_they_stand_for()
    {
        var (world, scene) = Street();
        var obj = scene.Instantiate(world.Resources.Load<Template>(PlayerFighters.Duke.TemplateName)!, Vector3.Zero, Quaternion.Identity);
        var pc = obj.GetComponent<PlayerControl>()!;
        var figure = obj.GetComponentInChildren<FigureRenderer>()!;
        pc._helmetV = 1;
        pc._boxingGlovesV = 1;
        // The figure is read only after this call, which has to be repeated after each change of
        // the V fields. Helmet and hair exclude each other: with _helmetV at 1 the hair is hidden,
        // at 0 it shows again.
        pc.EquipmentSetting();
        Assert.True(figure.ShowHelmet);
        Assert.True(figure.ShowGloves);
        Assert.False(figure.ShowShinGuards);
        Assert.False(figure.ShowHair);
        pc._helmetV = 0;
        pc.EquipmentSetting();
        Assert.False(figure.ShowHelmet);
        Assert.True(figure.ShowHair);
    }

    [Fact]
    public void Every_district_set_mixes_men_and_women_in_three_looks_or_more()
    {
        var (world, _) = Street();
        // The names are spelled out, so a new set is not covered until it is added here. A name
        // has to be known both to EnemySets, which gives the templates, and to EnemyFighters.Sets,
        // which gives the profiles.
        foreach (var setName in new[] { "CityEnemies", "TownEnemies", "MilitaryEnemies", "SamuraiEnemies", "BigBossEnemies", "ApocalEnemies" })
        {
            var set = EnemySets.Fighters(world, setName);
            Assert.NotNull(set);
            Assert.True(set.Length >= 3, setName);
            var profiles = Array.Find(EnemyFighters.Sets, s => s.Name == setName).Enemies;
            Assert.Contains(profiles, s => s.Sex == cinsiyet.Male);
            Assert.Contains(profiles, s => s.Sex == cinsiyet.Female);
        }
        Assert.Equal(PlayerFighters.All.Length, world.Resources.Load<Template[]>(FighterTemplates.ClassicFighters)!.Length);
        Assert.Contains(PlayerFighters.All, s => s.Sex == cinsiyet.Female);
        Assert.Contains(PlayerFighters.All, s => s.Sex == cinsiyet.Male);
    }

    [Fact]
    public void No_two_fighters_share_a_silhouette_and_bosses_stand_out()
    {
        var looks = new HashSet<FighterLook>();
        // Add returns false for a look that equals an earlier one by FighterLook's own equality;
        // the message names the later of the two.
        foreach (var profile in FighterTemplates.AllProfiles) Assert.True(looks.Add(profile.Look), profile.TemplateName);
        float tallestGrunt = 0f;
        foreach (var (_, enemies) in EnemyFighters.Sets)
            foreach (var e in enemies) tallestGrunt = MathF.Max(tallestGrunt, e.Look.Height);
        // The margin lets a boss be level with the tallest set enemy or just under 0.01 shorter:
        // against 1.90, a height of 1.895 passes and 1.88 fails. The special boss has no margin
        // and must be strictly taller than each entry of Bosses.
        foreach (var boss in EnemyFighters.Bosses) Assert.True(boss.Look.Height > tallestGrunt - 0.01f, boss.TemplateName);
        foreach (var boss in EnemyFighters.Bosses) Assert.True(EnemyFighters.SpecialBoss.Look.Height > boss.Look.Height);
    }

    [Fact]
    public void Effects_are_resources_that_replay_when_switched_on()
    {
        var (world, scene) = Street();
        foreach (var name in new[] { "HitEffect", "DefendEffect", "DustEffectJump", "DustEffectLand", "PowerUpEffect" })
        {
            var effect = scene.Instantiate(world.Resources.Load<Template>(name)!).GetComponent<EffectRenderer>()!;
            world.Run(60);
            // Switched off and on with no step in between, so activation itself has to set the
            // effect playing again. The 60 steps before it make this about a replay and not the
            // first start.
            effect.GameObject.SetActive(false);
            effect.GameObject.SetActive(true);
            Assert.True(effect.IsPlaying, name);
        }
    }
}
