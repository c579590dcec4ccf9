/*
 * Puts a player and a passive enemy on a small test street and follows single moves from the call
 * or key press to the end. `Body` builds what the two have in common, and `Player` and `Enemy` add
 * their controls and set them up by hand. After the stage settles, a test starts a move and calls
 * `RunUntil` for each state expected. Each call goes on from where the last one stopped, so a
 * chain of them also proves the order of the states.
 */
using System.Numerics;
using Brawlwick.Content.Fighters;
using Brawlwick.Engine.Animation;
using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;
using Brawlwick.Game.Tests.Fighters;

namespace Brawlwick.Game.Tests.Content;

/// <summary>Fighters built from the catalogue on the shared graph, fighting on a street: every action they
/// start plays out through the graph's hooks and events and leaves them standing in IDLE again.</summary>
public sealed class FighterFlowTests : IClassFixture<StaticStateFixture>
{
    readonly FighterStage _stage;

    public FighterFlowTests(StaticStateFixture state)
    {
        state.Reset();
        _stage = new FighterStage(seed: 3);
    }

    CharacterControl Body(string name, int layer, float z, FighterMoves moves)
    {
        var root = _stage.Scene.CreateObject(name);
        root.Layer = layer;
        root.Transform.Position = new Vector3(0f, 0f, z);
        PhysicsDefaults.AddCharacterBody(root);
        // The controller first: the model's event receiver looks for it when it is made.
        var cc = root.AddComponent<CharacterControl>();
        // The moves are applied before `Player` or `Enemy` adds its own control and wakes it.
        moves.ApplyTo(cc);
        var model = _stage.Scene.CreateObject("Model", root.Transform);
        HumanoidBones.Build(_stage.Scene, model.Transform);
        model.AddComponent<Animator>().Controller = FighterGraph.Controller;
        model.AddComponent<AnimationEvents>();
        cc._gamePlayManager = _stage.Level;
        return cc;
    }

    CharacterControl Player(FighterMoves moves)
    {
        var cc = Body("Player", Layers.Player, 0f, moves);
        var pc = cc.GameObject.AddComponent<PlayerControl>();
        pc.AwakeProc();
        // Counts the player as already playing; otherwise the fighter would wait for a first key
        // press.
        pc._waitForInput = false;
        _stage.Level._playerControl = pc;
        return cc;
    }

    CharacterControl Enemy(FighterMoves moves, float z = 1f)
    {
        var cc = Body("Enemy", Layers.Enemy, z, moves);
        var enemy = cc.GameObject.AddComponent<EnemyControl>();
        // These settings, written before the two set-up calls below, keep the enemy from evading
        // or guarding, so a blow that reaches it shows as a hit.
        enemy._eskivFreq = 0;
        enemy._defenceFreq = -1;
        enemy._seeDistance = 0f; // it never engages: it stands where it is put
        // Enough health to outlast a whole combo, so no test ends in a death by accident.
        enemy._health = 1000f;
        enemy.AwakeProc();
        enemy.SetValues();
        return cc;
    }

    /// <summary>Runs until the fighter is in <paramref name="state"/> or the time is up; the seconds it took.</summary>
    float RunUntil(CharacterControl cc, AnimStates state, float seconds)
    {
        for (float t = 0f; t < seconds; t += FighterStage.Frame)
        {
            // Checked before the step, so a fighter already in the state gives 0, and one that
            // gets there after twelve steps gives twelve frames' time.
            if (cc._state == state) return t;
            _stage.World.Step(FighterStage.Frame);
        }
        // Arriving on the very last step gives the full limit, and never arriving gives infinity.
        // Both fail the callers' test of less than the limit.
        return cc._state == state ? seconds : float.PositiveInfinity;
    }

    /// <summary>
    /// Taken from the enum itself, so a new style is tested as soon as it is added.
    /// </summary>
    public static TheoryData<FightStyle> Styles() => new(Enum.GetValues<FightStyle>());

    [Theory]
    [MemberData(nameof(Styles))]
    public void A_punch_lands_on_its_striking_frame_and_both_fighters_end_in_idle(FightStyle style)
    {
        var moves = FighterMoves.Of(style);
        var player = Player(moves);
        var enemy = Enemy(moves);
        _stage.Settle();

        player.PunchCombo();
        Assert.Equal(AnimStates.ATTACK, player._state);
        Assert.True(RunUntil(enemy, AnimStates.HIT, 0.5f) < 0.5f, "the blow never landed");
        // One punch has moved the combo on by exactly one step.
        Assert.Equal(1, player._comboInd);
        Assert.True(RunUntil(player, AnimStates.IDLE, 1.5f) < 1.5f, "the attacker stayed in " + player._state);
        Assert.True(RunUntil(enemy, AnimStates.IDLE, 1.5f) < 1.5f, "the victim stayed in " + enemy._state);
    }

    [Theory]
    [MemberData(nameof(Styles))]
    public void A_power_punch_knocks_down_and_the_victim_lies_then_stands_up(FightStyle style)
    {
        var moves = FighterMoves.Of(style);
        var player = Player(moves);
        var enemy = Enemy(moves, z: 1.2f);
        _stage.Settle();

        player.PowerPunchCombo();
        Assert.True(RunUntil(enemy, AnimStates.KNOCKINGDOWN, 1.5f) < 1.5f, "no knock-down");
        Assert.True(RunUntil(enemy, AnimStates.KNOCKDOWN, 3f) < 3f, "never lay down");
        Assert.Equal(FighterGraph.Lying, Base(enemy).Name);
        // The wait is tied to the style's own time on the ground, with half a second to spare.
        Assert.True(RunUntil(enemy, AnimStates.STANDINGUP, moves.StandUpTime + 0.5f) < moves.StandUpTime + 0.5f, "never got up");
        Assert.True(RunUntil(enemy, AnimStates.IDLE, 2f) < 2f, "stayed in " + enemy._state);
        // No waiting here: the attacker must have finished long before the victim is up again.
        Assert.Equal(AnimStates.IDLE, player._state);
    }

    [Fact]
    public void A_power_up_asked_for_with_the_guard_held_plays_out_and_the_guard_can_be_let_go()
    {
        var player = Player(FighterMoves.Boxer);
        _stage.Settle();

        _stage.Controls.Press(Key.V);
        _stage.Controls.Press(Key.P);
        _stage.World.Step(FighterStage.Frame);
        _stage.Controls.NextFrame();
        Assert.True(RunUntil(player, AnimStates.POWERINGUP, 0.5f) < 0.5f, "never powered up");
        // The guard key is still down, so the power-up has to end in DEFENCE and not in IDLE.
        Assert.True(RunUntil(player, AnimStates.DEFENCE, 3f) < 3f, "stayed in " + player._state);

        _stage.Controls.Release(Key.V);
        _stage.World.Step(FighterStage.Frame);
        _stage.Controls.NextFrame();
        Assert.True(RunUntil(player, AnimStates.IDLE, 1f) < 1f, "stayed in " + player._state);
    }

    [Fact]
    public void A_jump_takes_off_from_its_crouch_and_the_landing_returns_to_idle()
    {
        var player = Player(FighterMoves.Kicker);
        _stage.Settle();

        player.Jump();
        // The call only starts the crouch; JUMP is written at take-off. That is why the fighter is
        // still within 0.5 of the ground in the next check and above it a quarter of a second
        // later.
        Assert.True(RunUntil(player, AnimStates.JUMP, 0.3f) < 0.3f, "never took off");
        Assert.True(player.DistanceToGround() < 0.5f);
        _stage.Run(0.25f);
        Assert.True(player.DistanceToGround() > 0.5f, "the take-off did not leave the street");
        Assert.True(RunUntil(player, AnimStates.IDLE, 2f) < 2f, "stayed in " + player._state);
        // IDLE is written while the graph is still in its landing state, so the fighter is free
        // before the clip is over.
        Assert.Equal(FighterGraph.Land, Base(player).Name);
    }

    [Theory]
    [InlineData(FightStyle.Boxer, "112")]
    [InlineData(FightStyle.Kicker, "221")]
    [InlineData(FightStyle.Grappler, "211")]
    public void A_scripted_combo_plays_every_step_and_ends_in_idle(FightStyle style, string combo)
    {
        var moves = FighterMoves.Of(style);
        var player = Player(moves);
        var enemy = Enemy(moves, z: 0.9f);
        _stage.Settle();
        int reactions = 0;
        var before = enemy._currentHealth;

        Assert.True(player.CheckCombo(combo));
        // Ends as soon as the combo does; the three seconds only stop a combo that hangs.
        for (float t = 0f; t < 3f && player._comboStarts; t += FighterStage.Frame)
        {
            var was = enemy._state;
            _stage.World.Step(FighterStage.Frame);
            // Counts changes into HIT or KNOCKINGDOWN, not blows. IDLE to HIT makes 1, a second
            // blow during HIT adds nothing, and HIT to KNOCKINGDOWN makes 2. So two are enough for
            // a combo of three steps.
            if (enemy._state is AnimStates.HIT or AnimStates.KNOCKINGDOWN && was != enemy._state) reactions++;
        }
        Assert.False(player._comboStarts);
        Assert.True(reactions >= 2, $"only {reactions} blows landed");
        Assert.True(enemy._currentHealth < before);
        Assert.True(RunUntil(player, AnimStates.IDLE, 1.5f) < 1.5f, "stayed in " + player._state);
    }

    static AnimatorStateInfo Base(CharacterControl cc) => cc._animator.GetCurrentStateInfo(0);

    [Fact]
    public void A_bat_is_picked_up_swung_and_thrown_through_the_clips_events()
    {
        // The weapon items are registered before the bat is made further down.
        Brawlwick.Content.Templates.WeaponItems.Register(_stage.World);
        var player = Player(FighterMoves.Brawler);
        player.GiveHands();
        var enemy = Enemy(FighterMoves.Brawler, z: 1.3f);
        var bat = _stage.Weapon(ItemNames.Bat, z: 0.4f);
        _stage.Settle();

        // The same call does three things in this test: with a bat in reach it picks it up, with a
        // use left it swings, and with none left it throws.
        player.PunchCombo();
        Assert.Equal(AnimStates.PICK, player._state);
        Assert.True(RunUntil(player, AnimStates.IDLE, 1.5f) < 1.5f, "the pick-up stayed in " + player._state);
        Assert.Same(player.RightHandWeaponHolder, bat.Transform.Parent);

        // Leaves a single use, which the next blow spends, so that the punch after it becomes the
        // throw.
        bat._useCountU = 1;
        player.PunchCombo();
        Assert.True(RunUntil(enemy, AnimStates.HIT, 1f) < 1f, "the blow never landed");
        Assert.Equal(0, bat._useCountU);
        Assert.True(RunUntil(player, AnimStates.IDLE, 1.5f) < 1.5f, "the blow stayed in " + player._state);
        Assert.True(RunUntil(enemy, AnimStates.IDLE, 1.5f) < 1.5f);

        player.PunchCombo();
        Assert.True(RunUntil(player, AnimStates.IDLE, 1.5f) < 1.5f, "the throw stayed in " + player._state);
        Assert.Empty(player._holdedWeaopons);
        // A thrown bat must leave the hand in the scene as well as in the fighter's list.
        Assert.Null(bat.Transform.Parent);
    }
}
