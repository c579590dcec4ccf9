/*
 * Checks grabbing, lifting and throwing, first as data and then in play. The data tests read the
 * grab sets of FighterMoves and count or order the events in their clips through Count and TimeOf.
 * The play tests build a world, step it at 60 frames per second and watch a CharacterControl
 * change state, from a single lift and throw to a whole demonstration and a minute in the arena.
 * Street supplies the empty scene for the tests that place their own objects; the last two load
 * finished scenes instead.
 */
using System.Numerics;
using Brawlwick.Content;
using Brawlwick.Content.Fighters;
using Brawlwick.Content.Templates;
using Brawlwick.Engine.Animation;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Tests.Content;

public sealed class GrabContentTests : IClassFixture<StaticStateFixture>
{
    public GrabContentTests(StaticStateFixture state) => state.Reset();

    public static TheoryData<FightStyle> Styles() => new(Enum.GetValues<FightStyle>());

    public static TheoryData<string> BreakableTemplates() => new(ItemNames.Crate, ItemNames.Barrel, ItemNames.Bin);

    /// <summary>
    /// A null clip counts as 0 events. A check for exactly 1 therefore also proves that the clip
    /// exists, while a check for 0 does not.
    /// </summary>
    static int Count(AnimationClip? clip, string name) => clip?.Events.Count(e => e.Name == name) ?? 0;

    /// <summary>
    /// Throws when the event is missing, so a comparison of two times can't pass on an absent
    /// event.
    /// </summary>
    static float TimeOf(AnimationClip clip, string name) => clip.Events.First(e => e.Name == name).Time;

    [Theory]
    [MemberData(nameof(Styles))]
    public void Every_style_has_two_standing_series_a_flying_one_and_a_ground_one(FightStyle style)
    {
        var m = FighterMoves.Of(style);
        Assert.True(m.StandingGrabs.Length >= 2);
        Assert.NotEmpty(m.FlyingGrabs);
        Assert.NotEmpty(m.GroundGrabs);
        Assert.NotNull(m.GrabEmpty._animation);
        Assert.Equal(1, Count(m.GrabEmpty._animation, "AttackLock"));
        foreach (var set in m.StandingGrabs.Concat(m.FlyingGrabs).Concat(m.GroundGrabs))
        {
            Assert.NotEmpty(set._grabbCombos);
            Assert.True(set._releaseTime > 0.5f, "time to press again");
            // Two bodies of equal radius touch when their centres are two radii apart, so the hold
            // distance may equal that but not fall below it.
            Assert.True(set._grapPosition >= 2 * PhysicsDefaults.CharacterRadius, "the bodies do not overlap");
        }
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void Each_grab_blow_has_both_figures_clips_and_lands_once_before_its_reaction_ends(FightStyle style)
    {
        var m = FighterMoves.Of(style);
        foreach (var g in m.StandingGrabs.Concat(m.FlyingGrabs).Concat(m.GroundGrabs).SelectMany(s => s._grabbCombos))
        {
            Assert.All(new[] { g.Attack, g.AttackIdle, g.AttackRelease, g.AttackKO, g.Reaction, g.ReactionIdle, g.ReactionRelease },
                Assert.NotNull);
            var blow = g.Attack!;
            Assert.Equal(1, Count(blow, "GrabHit"));
            Assert.Equal(1, Count(blow, "GrabReaction"));
            // The hit has to come before the victim's reaction, and the reaction before the clip
            // ends, or the attack clip would be over before raising it. With a length of 0.8, a
            // hit at 0.3 and a reaction at 0.35 pass.
            Assert.True(TimeOf(blow, "GrabHit") < TimeOf(blow, "GrabReaction"), blow.Name);
            Assert.True(TimeOf(blow, "GrabReaction") < blow.Length, blow.Name);
            foreach (var clip in new[] { g.Reaction!, g.AttackRelease!, g.ReactionRelease!, g.AttackKO! })
                Assert.Equal(0, Count(clip, "GrabHit") + Count(clip, "GrabReaction"));
            Assert.True(g.AttackIdle!.Loop && g.ReactionIdle!.Loop, "held poses loop");
        }
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void A_blow_that_leaves_the_victim_lying_ends_its_standing_series_and_a_ground_series_stays_low(FightStyle style)
    {
        var m = FighterMoves.Of(style);
        foreach (var set in m.StandingGrabs.Concat(m.FlyingGrabs))
        {
            var blows = set._grabbCombos;
            // Stops before the last blow, which may end grounded or not; a series of one blow is
            // therefore not checked at all. An earlier grounded blow would leave the victim lying
            // while standing blows were still to come.
            for (int i = 0; i < blows.Length - 1; i++) Assert.False(blows[i]._grounded, blows[i].Attack!.Name);
        }
        Assert.All(m.GroundGrabs.SelectMany(s => s._grabbCombos), g => Assert.True(g._grounded));
        // At least one standing series must end with the victim not grounded, so the rule above
        // can't be met by having each series finish on the floor.
        Assert.Contains(m.StandingGrabs, s => !s._grabbCombos[^1]._grounded);
    }

    [Fact]
    public void The_styles_grab_in_ways_of_their_own()
    {
        // Joins the attack clip names of a style's standing series into one string, in order. Two
        // styles clash only when the whole sequence matches, so sharing single clips is allowed,
        // and so is sharing flying or ground grabs.
        var series = FighterMoves.All.Select(m => string.Join(",",
            m.StandingGrabs.SelectMany(s => s._grabbCombos).Select(g => g.Attack!.Name))).ToList();
        Assert.Equal(series.Count, series.Distinct().Count());
    }

    static (World World, Scene Scene) Street()
    {
        var world = new World(7);
        GameContent.Install(world);
        world.SceneManager.Register("Empty", _ => { });
        return (world, world.SceneManager.LoadSceneNow("Empty"));
    }

    [Theory]
    [MemberData(nameof(BreakableTemplates))]
    public void A_breakable_stands_frozen_and_carries_its_lift_carry_and_throw(string name)
    {
        var (world, scene) = Street();
        var obj = scene.Instantiate(world.Resources.Load<Template>(name)!, new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
        var breakable = obj.GetComponent<BreakableObj>()!;

        Assert.Equal(Layers.DestroyableObject, obj.Layer);
        Assert.NotNull(obj.GetComponent<Collider>());
        Assert.True(breakable.Body!.IsKinematic);
        var lift = breakable._liftAnimation!._animation!;
        // The lift clip raises two events, and their order matters: the object is first taken in
        // hand and only then counts as raised.
        Assert.True(TimeOf(lift, "Lifting") < TimeOf(lift, "Lifted"), "in hand, then over the head");
        Assert.True(breakable._liftOwerWriteAnimation!._animation!.Loop);
        Assert.Equal(1, Count(breakable._throwAttack.Attack._animation, "LiftThrowed"));
        Assert.True(breakable._throwDamage > 0f);

        Assert.True(obj.Transform.GetChild(0).GameObject.ActiveSelf, "the intact model first");
    }

    [Theory]
    [MemberData(nameof(BreakableTemplates))]
    public void A_fighter_of_the_game_lifts_each_breakable_into_its_hands_and_throws_it(string name)
    {
        var (world, scene) = Street();
        var ground = scene.CreateObject("Ground");
        ground.Layer = Layers.Environment;
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        // The box is 1 high and centred at -0.5, so its top lies at y = 0, where the fighter and
        // the breakable are placed. It reaches 5 to each side in x and 20 in z.
        ground.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 40f);
        world.Physics().Gravity = PhysicsDefaults.Gravity;
        var fighter = scene.Instantiate(world.Resources.Load<Template>(PlayerFighters.Tank.TemplateName)!, Vector3.Zero, Quaternion.Identity);
        var cc = fighter.GetComponent<CharacterControl>()!;
        fighter.GetComponent<PlayerControl>()!.AwakeProc();
        var obj = scene.Instantiate(world.Resources.Load<Template>(name)!, new Vector3(0f, 0f, 0.8f), Quaternion.Identity);
        // Ten frames pass before the grab is asked for, so both objects have been through some
        // steps on the ground. The breakable stands 0.8 ahead along z.
        world.Run(10, 1f / 60f);

        cc.GrabCombo(false);
        // Two seconds of steps leave time for the whole lift. By then the fighter must be back in
        // idle with _lifting still set, since carrying is a flag on top of the idle state and not
        // a state of its own.
        world.Run(120, 1f / 60f);

        Assert.True(cc._lifting);
        Assert.Equal(AnimStates.IDLE, cc._state);
        Assert.Same(cc.RightHandWeaponHolder, obj.Transform.Parent);
        Assert.True(obj.Transform.Position.Y > 1.8f, "over the head");

        // While something is lifted, the punch input throws it.
        cc.PunchCombo();
        world.Run(30, 1f / 60f);
        Assert.False(cc._lifting);
        // Half a second after the throw the object may still be flying or already have hit
        // something, so either being broken or having left the hand counts as thrown.
        Assert.True(obj.GetComponent<BreakableObj>()!._broken || obj.Transform.Parent is null);
    }

    public static TheoryData<string> TemplateNames()
    {
        var data = new TheoryData<string>();
        foreach (var profile in FighterTemplates.AllProfiles) data.Add(profile.TemplateName);
        return data;
    }

    [Theory]
    [MemberData(nameof(TemplateNames))]
    public void Every_fighter_can_grab_and_carry(string name)
    {
        var (world, scene) = Street();
        var cc = scene.Instantiate(world.Resources.Load<Template>(name)!, Vector3.Zero, Quaternion.Identity)
            .GetComponent<CharacterControl>()!;
        Assert.NotEmpty(cc._standingGrabs);
        Assert.NotEmpty(cc._flyingGrabs);
        Assert.NotEmpty(cc._groundGrabs);
        Assert.NotNull(cc._grabEmpty?._animation);
        Assert.NotNull(cc.LeftHandWeaponHolder);
        Assert.NotNull(cc.RightHandWeaponHolder);
    }

    [Fact]
    public void The_grabs_demonstration_holds_lifts_throws_and_is_held_with_its_first_fighter()
    {
        var world = new World(3);
        GameContent.Install(world);
        world.SceneManager.LoadSceneNow(Brawlwick.Content.Showcase.Demos.GrabsDemo.Name);
        var player = world.Scene.FindObjectOfType<PlayerControl>()!._characterControl;
        var entered = new Dictionary<AnimStates, int>();
        // Counts entries by the new state and ignores notifications where the state stays the
        // same, so replaying a state is not taken for a new grab.
        player.StateChanged = (_, was, now) =>
        {
            if (was != now) entered[now] = entered.GetValueOrDefault(now) + 1;
        };

        // 48 seconds at 60 steps each, 2880 steps in all. The exact counts below depend on this
        // span as well as on the demonstration's own script.
        world.Run((int)(48f * 60f), 1f / 60f);

        // Three standing series, one flying, one ground, and the one that runs out.
        Assert.Equal(6, entered.GetValueOrDefault(AnimStates.GRAB));
        Assert.Equal(2, entered.GetValueOrDefault(AnimStates.LIFT));
        Assert.Equal(1, entered.GetValueOrDefault(AnimStates.GRABBED));
    }

    [Fact]
    public void Enemies_that_grab_often_seize_the_player_again_and_again_and_every_hold_ends()
    {
        var world = new World(5);
        GameContent.Install(world, new PlayOptions { AiLevel = 40 });
        var scene = world.SceneManager.LoadSceneNow(SceneNames.Arena);
        world.Step(1f / 60f);
        var player = scene.FindObjectOfType<PlayerControl>()!._characterControl;
        // Enough health to last the minute, yet still a value whose loss can be measured: near one
        // million a float resolves steps of 0.0625, so ordinary damage registers in the check at
        // the end.
        player._maximumHealth = player._currentHealth = 1e6f;
        var enemies = new List<Brawlwick.Game.Level.EnemyControl>();
        scene.FindObjectsOfType(enemies);
        // The list is filled once, after the first step, so enemies that appeared later would keep
        // their own frequencies.
        foreach (var e in enemies)
        {
            e._grabFreq = 100;
            e._attackFreq = 80;
            e._sparring = false;
        }
        int seized = 0, held = 0, longest = 0;
        player.StateChanged = (_, was, now) =>
        {
            if (now == AnimStates.GRABBED && was != now) seized++;
        };

        // A minute of game time: hit-stops and slow motion stretch it over more frames.
        while (world.Clock.Time < 60f)
        {
            world.Step(1f / 60f);
            player._playerControl!._waitForInput = false;
            // Counts consecutive steps in the grabbed state and falls back to 0 on any other. The
            // limit of 5 * 60 is in steps, so a hold of 299 steps passes and one of 300 fails.
            held = player._state == AnimStates.GRABBED ? held + 1 : 0;
            longest = Math.Max(longest, held);
        }

        Assert.True(seized >= 5, $"seized {seized} times");
        Assert.True(player._currentHealth < player._maximumHealth);
        Assert.True(longest < 5 * 60, $"held for {longest / 60f} s at a stretch");
    }
}
