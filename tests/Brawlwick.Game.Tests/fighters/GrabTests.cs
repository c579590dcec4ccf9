/*
 * Checks how fighters grab, hold, release, lift and throw, on the world that FighterStage builds.
 * GrabCombo starts a hold or goes on to its next blow. GrabHit and GrabReaction stand for the
 * events of the blow's clip, so a test calls them in that order by hand and then runs frames to
 * let timers expire. Lifts work alike, through Lifting, Lifted, ToIDLE and LiftThrowed. Outcomes
 * are read from fighter states and flags, and from the names of the clips left in the animator's
 * override slots.
 */
using System.Numerics;
using Brawlwick.Engine;
using Brawlwick.Engine.Animation;
using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;

namespace Brawlwick.Game.Tests.Fighters;

public sealed class GrabTests : IClassFixture<StaticStateFixture>
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test but shares the one fixture, so
    /// static state is reset in the constructor while the stage and the fighters are new each time.
    /// </summary>
    readonly StaticStateFixture _state;
    readonly FighterStage _stage = new(seed: 5);
    readonly CharacterControl _player;

    /// <summary>
    /// Field initializers run before this body, so the stage already exists when the static state
    /// is reset; the fighters are built after the reset.
    /// </summary>
    public GrabTests(StaticStateFixture state)
    {
        _state = state;
        state.Reset();
        _player = Armed(_stage.Player(z: 0f));
        // A hand over the head, where a lifted crate is carried.
        var hand = _stage.Scene.CreateObject("RightHandWeaponHolder", _player.Transform).Transform;
        // The 0.4 to the side is undone when a crate is held by its middle, which puts it over the
        // body instead of the hand. Fighters from Enemy get no such holder.
        hand.LocalPosition = new Vector3(0.4f, 2.4f, 0.1f);
        _player.RightHandWeaponHolder = hand;
    }

    /// <summary>
    /// The name is what matters: tests tell which clip was played by comparing it, so renaming a
    /// clip here means changing the asserts too.
    /// </summary>
    static AnimationClip Clip(string name) => new(name, 0.6f, loop: false);

    /// <summary>A set of <paramref name="blows"/> whose clips are named for what they are, blow by blow.</summary>
    static GrabSet Set(int blows, float releaseTime = 0.5f, bool grounded = false)
    {
        // Attack and reaction clips carry the index of their blow, so Blow1 and Taken1 belong
        // together, while the holding, release and knock-out clips have the same name for each
        // blow.
        var combos = new GrabAnimations[blows];
        for (int i = 0; i < blows; i++)
        {
            combos[i] = new GrabAnimations
            {
                Attack = Clip("Blow" + i), AttackIdle = Clip("Holding"), AttackRelease = Clip("LetGo"),
                AttackKO = Clip("KnockOut"), Reaction = Clip("Taken" + i), ReactionIdle = Clip("Held"),
                ReactionRelease = Clip("Stumble"), _grounded = grounded,
            };
        }
        // The grab position is how far in front of the grabber the victim is held. The release
        // time is how long the grabber may wait after a blow before the hold ends by itself.
        return new GrabSet { _grapPosition = 0.75f, _releaseTime = releaseTime, _grabbCombos = combos };
    }

    /// <summary>
    /// Returns the fighter it was given, so it can wrap a stage builder. The lengths of the sets
    /// matter: a standing hold ends with its third blow, a ground hold with its second, and each
    /// blow takes 1 health.
    /// </summary>
    static CharacterControl Armed(CharacterControl cc)
    {
        cc._standingGrabs = new[] { Set(3) };
        cc._flyingGrabs = new[] { Set(2) };
        cc._groundGrabs = new[] { Set(2, grounded: true) };
        cc._grabEmpty = new AnimationO(Clip("Whiff"));
        cc._grabDamage = 1f;
        return cc;
    }

    /// <summary>
    /// With the default of -1 the first two grabs in a row succeed, so a test that grabs once gets
    /// its hold.
    /// </summary>
    CharacterControl Enemy(float z = 1f, int avoidGrab = -1)
    {
        var enemy = Armed(_stage.Enemy(z: z));
        enemy.GetComponent<EnemyControl>()!._avoidGrabFreq = avoidGrab;
        return enemy;
    }

    /// <summary>A frozen crate with its lift, carry and throw clips, standing where a lift reaches.</summary>
    BreakableObj Crate(float z = 0.8f)
    {
        var obj = _stage.Scene.CreateObject("Crate");
        obj.Layer = Layers.DestroyableObject;
        // The street's top is at height 0, so a 0.8 cube centred at 0.4 rests on it.
        obj.Transform.Position = new Vector3(0f, 0.4f, z);
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.8f);
        obj.AddComponent<Rigidbody>().Mass = PhysicsDefaults.CrateMass;
        var crate = obj.AddComponent<BreakableObj>();
        crate._liftAnimation = new AnimationO(Clip("Lift"));
        crate._liftOwerWriteAnimation = new AnimationO(Clip("Carry"));
        crate._throwAttack = new AttackO { Attack = new AnimationO(Clip("Heave")), CollSize = new Vector2(1f, 0.5f) };
        // Chosen for the throw test: 4 times a technique of 0.5 gives 2, and 4 when powered.
        crate._throwDamage = 4f;
        return crate;
    }

    /// <summary>The lift as its clip's events bring it about: in hand, over the head, the lift clip over.</summary>
    static void LiftUp(CharacterControl lifter, BreakableObj crate)
    {
        // Lift takes the crate as an argument and does no search, so this works for one out of
        // reach. The order follows the clip, and ToIDLE must come last to leave the LIFT state,
        // from which a throw does not start.
        lifter.Lift(crate);
        lifter.Lifting();
        lifter.Lifted();
        lifter.ToIDLE();
    }

    static string? Played(CharacterControl cc, string slot) => FighterStage.PlayedIn(cc, slot);

    /// <summary>
    /// The outcome texts are compared in the body: those that start with "held" expect a hold, and
    /// the others select the expected clip, so their wording can't be changed freely.
    /// </summary>
    [Theory]
    // the state the one in front is in || what the player's grab does
    [InlineData(AnimStates.IDLE, "held")]
    [InlineData(AnimStates.HIT, "held")]
    [InlineData(AnimStates.PICK, "held")]
    [InlineData(AnimStates.LIFT, "held")]
    [InlineData(AnimStates.POWERINGUP, "held")]
    [InlineData(AnimStates.KNOCKDOWN, "held on the ground")]
    [InlineData(AnimStates.ATTACK, "whiffs")]
    [InlineData(AnimStates.DEFENCE, "strikes the guard")]
    [InlineData(AnimStates.JUMP, "left alone")]
    [InlineData(AnimStates.AIR, "left alone")]
    [InlineData(AnimStates.KNOCKINGDOWN, "left alone")]
    [InlineData(AnimStates.STANDINGUP, "left alone")]
    [InlineData(AnimStates.JUMPATTACK, "left alone")]
    [InlineData(AnimStates.GRABBED, "left alone")]
    [InlineData(AnimStates.DEATH, "left alone")]
    public void The_state_of_the_one_in_front_decides_the_grab(AnimStates state, string outcome)
    {
        var enemy = Enemy();
        _stage.Settle();
        // Set directly after settling, with no clip or timer behind it, so that the state value
        // alone makes the difference between the rows.
        enemy._state = state;

        _player.GrabCombo(false);

        bool held = outcome.StartsWith("held");
        Assert.Equal(held, _player._grabbed);
        Assert.Equal(held, enemy._iamGrabbed);
        // Without a hold the enemy must keep the very state it was put in.
        Assert.Equal(held ? AnimStates.GRABBED : state, enemy._state);
        // The ground flag counts just while there is a hold, so its value after a whiff or an
        // ignored grab is not tested.
        Assert.Equal(outcome == "held on the ground", _player._groundGrab && held);
        // A guard is not held, yet the grabber still plays the first blow against it. Null means
        // that nothing was put in the attack slot, so the grab did not even whiff.
        string? clip = outcome switch
        {
            "whiffs" => "Whiff",
            "strikes the guard" => "Blow0",
            "left alone" => null,
            _ => "Blow0",
        };
        Assert.Equal(clip, Played(_player, FighterAnimation.Attack));
        if (held) Assert.Equal("Taken0", Played(enemy, FighterAnimation.Reaction));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // toward the facing, then grab
    public void The_grab_button_seizes_the_one_in_front_standing_or_flying(bool flying)
    {
        Enemy();
        _stage.Settle();
        // Each Press steps the world once, so the direction arrives one frame before the grab
        // button and the two are read as a sequence.
        if (flying) Press(Key.Right);
        Press(Key.C);

        Assert.True(_player._grabbed);
        Assert.Same(flying ? _player._flyingGrabs[0] : _player._standingGrabs[0], _player._currentGrab);
        Assert.Equal(flying ? Config._starSGrabMult : Config._starGrabMult, _player._starMult);
    }

    /// <summary>
    /// The key is down for one world step. The release is passed to the controls without another
    /// step, so two calls in a row put their presses on neighbouring frames.
    /// </summary>
    void Press(Key key)
    {
        _stage.Controls.Press(key);
        _stage.World.Step(FighterStage.Frame);
        _stage.Controls.NextFrame();
        _stage.Controls.Release(key);
        _stage.Controls.NextFrame();
    }

    [Fact]
    public void The_camera_closes_in_on_the_players_hold_and_frames_the_fight_again_after_it()
    {
        Enemy();
        var cam = _stage.Scene.FindObjectOfType<CamFollow>()!;
        _stage.Settle();
        // Read before the grab as the value to return to. No frames are run afterwards, so both
        // changes must be made within GrabCombo and Escape themselves.
        float distance = cam._distanceToTargetT;

        _player.GrabCombo(false);
        Assert.True(cam._distanceToTargetT < distance);
        _player.Escape();

        Assert.Equal(distance, cam._distanceToTargetT);
    }

    [Fact]
    public void A_guard_takes_the_first_blow_alone_unhurt_and_is_let_go_after_a_quarter_second()
    {
        var enemy = Enemy();
        _stage.Settle();
        enemy.Defence(true);
        float health = enemy._currentHealth;

        // Against a raised guard this starts the first blow without a hold, and the two hooks
        // after it must then cost no health.
        _player.GrabCombo(false);
        _player.GrabHit();
        _player.GrabReaction();

        Assert.Equal(health, enemy._currentHealth);
        Assert.False(enemy._iamGrabbed);
        // 0.2 s is 12 frames and the 0.1 s below adds 6, which brackets the quarter second at
        // frame 15: still guarding at 12, let go by 18.
        _stage.Run(0.2f);
        Assert.Equal(AnimStates.DEFENCE, enemy._state);
        _stage.Run(0.1f);
        Assert.Equal(AnimStates.HIT, enemy._state);
        Assert.Equal("Stumble", Played(enemy, FighterAnimation.Reaction));
        Assert.Equal("LetGo", Played(_player, FighterAnimation.Attack));
        Assert.Null(_player._enemyCharacterControl);
        // No second release comes to throw the guard down again.
        enemy.ToIDLE();
        // Twice the set's release time of 0.5 s, so a release still pending from the blow's hooks
        // would have fired by now and put the enemy back in HIT.
        _stage.Run(1f);
        Assert.Equal(AnimStates.IDLE, enemy._state);
    }

    [Fact]
    public void A_guard_that_was_lowered_to_attack_is_left_alone_by_the_release()
    {
        var enemy = Enemy();
        _stage.Settle();
        enemy.Defence(true);
        _player.GrabCombo(false);
        // The state changes before the quarter second is over, so the release finds an enemy that
        // no longer guards. It must leave that enemy's attack alone but still clear the grabber's
        // own reference.
        enemy._state = AnimStates.ATTACK;

        _stage.Run(0.3f);

        Assert.Equal(AnimStates.ATTACK, enemy._state);
        Assert.Equal(AnimStates.ATTACK, _player._state);
        Assert.Null(_player._enemyCharacterControl);
    }

    [Fact]
    public void An_enemy_resists_by_its_own_chance_twice_and_always_from_the_third_grab_in_a_row()
    {
        var enemy = Enemy(avoidGrab: -1);
        _stage.Settle();
        var held = new List<bool>();
        // Each round ends with both fighters idle and the guard down, so the only thing carried
        // over is the count of grabs in a row. The fourth grab fails as well, so a resisted grab
        // does not restart the count.
        for (int i = 0; i < 4; i++)
        {
            _player.GrabCombo(false);
            held.Add(_player._grabbed);
            // A hold is ended at once. A resisted grab leaves the guard's quarter-second release
            // pending, and 0.3 s lets it pass before the next round.
            if (_player._grabbed) _player.Escape();
            else _stage.Run(0.3f);
            _player.ToIDLE();
            enemy.Defence(false);
            enemy.ToIDLE();
        }
        Assert.Equal(new[] { true, true, false, false }, held);

        // A blow that reaches the enemy starts the count again.
        _player._currentAttackObject = FighterStage.Blow();
        // Check4Hit strikes with the current attack object, so the blow is assigned by hand and no
        // punch has to be played.
        _player.Check4Hit();
        enemy.ToIDLE();
        _player.ToIDLE();
        _player.GrabCombo(false);
        Assert.True(_player._grabbed);
    }

    [Fact]
    public void A_grabber_who_does_not_go_on_within_the_release_time_lets_go_with_the_release_clips()
    {
        var enemy = Enemy();
        _stage.Settle();
        _player.GrabCombo(false);
        _player.GrabHit();
        _player.GrabReaction();

        // 27 frames, just short of the 30 that make up the release time; the 6 frames run below
        // take it past the end.
        _stage.Run(0.45f);
        Assert.True(_player._grabbed);
        Assert.Equal(_player.Transform.Position.Z + 0.75f, enemy.Transform.Position.Z, 3);
        _stage.Run(0.1f);

        Assert.False(_player._grabbed);
        Assert.Equal(AnimStates.ATTACK, _player._state);
        Assert.Equal(AnimStates.HIT, enemy._state);
        Assert.Equal("LetGo", Played(_player, FighterAnimation.Attack));
        Assert.Equal("Stumble", Played(enemy, FighterAnimation.Reaction));
        Assert.Equal(SoundIds.JumpMale, _stage.Noise.Recent());
        Assert.Equal(SoundIds.Whoosh, _stage.Noise.Recent(1));
        Assert.True(_player._playerControl!._inactive);
    }

    [Theory]
    [InlineData(0.35f, 0.75f)] // the set's grab position
    [InlineData(0.55f, 0.92f)] // broad enough to overlap there: body to body
    public void The_one_held_stands_in_front_and_neither_is_pushed_along_through_the_hold(float victimRadius,
        float distance)
    {
        var enemy = Enemy();
        // Changed before settling, so the bodies already have their final size when the grab
        // places the victim. At 0.55 the grab position of 0.75 would make them overlap, hence the
        // 0.92.
        enemy.GetComponent<CapsuleCollider>()!.Radius = victimRadius;
        _stage.Settle();
        float z = _player.Transform.Position.Z;
        _player.GrabCombo(false);

        // The blow's hooks are not called, so the release timer is not running and the hold
        // outlasts the 0.5 s. That gives physics 60 frames in which it could push the two along.
        _stage.Run(1f);

        Assert.True(_player._grabbed);
        Assert.Equal(z, _player.Transform.Position.Z, 3);
        Assert.Equal(z + distance, enemy.Transform.Position.Z, 2);
    }

    [Fact]
    public void Pressing_grab_again_in_time_plays_the_next_blow_and_the_last_one_ends_the_hold()
    {
        var enemy = Enemy();
        _stage.Settle();
        _player.GrabCombo(false);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal("Blow" + i, Played(_player, FighterAnimation.Attack));
            Assert.Equal("Taken" + i, Played(enemy, FighterAnimation.Reaction));
            _player.GrabCombo(false); // still waiting for this blow: ignored
            _player.GrabHit();
            _player.GrabReaction();
            _stage.Run(0.2f);
            // In the first two passes this comes 0.2 s into the 0.5 s window and starts the next
            // blow. In the third there is no blow left, so it must neither prolong the hold nor
            // seize the enemy again.
            _player.GrabCombo(false);
        }

        Assert.False(_player._grabbed);
        Assert.Equal(AnimStates.HIT, enemy._state);
        // Three blows at a grab damage of 1 each; the ignored presses must add nothing.
        Assert.Equal(enemy._maximumHealth - 3f, enemy._currentHealth, 3);
    }

    [Theory]
    [InlineData(true, 0.75f)]  // let go before the last blow
    [InlineData(false, 1f)]    // the last blow landed: the fighter's own stand-up time
    public void One_held_on_the_ground_gets_up_after_an_escape_sooner_than_after_the_last_blow(bool escape,
        float standsUpAfter)
    {
        var enemy = Enemy();
        _stage.Settle();
        // Lying down makes the grab use the ground set, whose two blows mean that one more
        // GrabCombo below already reaches the last.
        enemy._state = AnimStates.KNOCKDOWN;
        _player.GrabCombo(false);
        Assert.True(_player._groundGrab);
        _player.GrabHit();
        _player.GrabReaction();
        if (escape)
        {
            _player.Escape();
        }
        else
        {
            _player.GrabCombo(false);
            _player.GrabHit();
            _player.GrabReaction();
        }

        Assert.Equal(AnimStates.KNOCKDOWN, enemy._state);
        // Game time: the last blow slows it down for a moment.
        var clock = _stage.World.Clock;
        // The loop advances one frame at a time and gives up after 3 s of game time, so a fighter
        // who stays down fails the assert that follows.
        float from = clock.Time;
        while (enemy._state == AnimStates.KNOCKDOWN && clock.Time - from < 3f) _stage.Run(FighterStage.Frame);
        Assert.Equal(AnimStates.STANDINGUP, enemy._state);
        // The tolerance is a little under two frames, because the change of state is noticed on
        // whole frames of about 0.017 s.
        Assert.Equal(standsUpAfter, clock.Time - from, 0.03f);
    }

    [Fact]
    public void A_fighter_grabbed_while_carrying_a_crate_drops_it()
    {
        var enemy = Enemy(z: 1f);
        // Far behind the enemy, so that the player's grab finds the enemy and not the crate.
        var crate = Crate(z: 5f);
        _stage.Settle();
        LiftUp(enemy, crate);
        Assert.True(enemy._lifting);
        Assert.Null(crate.Transform.Parent); // a fighter built without hand holders carries it where it was

        _player.GrabCombo(false);

        Assert.True(_player._grabbed);
        Assert.False(enemy._lifting);
        Assert.Null(enemy._liftedObj);
        // A dropped crate is no longer lifted, counts as thrown, and is handed back to physics by
        // ending its kinematic state.
        Assert.False(crate._lifted);
        Assert.True(crate._throwed);
        Assert.False(crate.Body!.IsKinematic);
    }

    [Fact]
    public void The_player_whiffs_at_one_someone_else_holds_but_an_enemy_seizes_it()
    {
        var enemy = Enemy();
        _stage.Settle();
        // HIT is a state in which a grab normally holds, so the whiff can come only from the flag
        // below, which marks the enemy as held by someone.
        enemy._state = AnimStates.HIT;
        enemy._iamGrabbed = true;
        _player.GrabCombo(false);
        Assert.False(_player._grabbed);
        Assert.Equal("Whiff", Played(_player, FighterAnimation.Attack));

        _player._state = AnimStates.HIT;
        _player._iamGrabbed = true;
        enemy._state = AnimStates.IDLE;
        // The enemy stands at 1 and the player at 0, so it has to face toward smaller Z to find
        // the player in front.
        enemy._direction = -1;
        enemy.GrabCombo(false);
        Assert.True(enemy._grabbed);
        Assert.Equal(AnimStates.GRABBED, _player._state);
    }

    [Theory]
    [InlineData(false, 4f * 0.5f)]
    [InlineData(true, 4f * 0.5f * 2f)]
    public void A_thrown_crate_strikes_with_its_damage_times_the_weapon_technique_doubled_when_powered(bool powered,
        float damage)
    {
        var crate = Crate();
        _player._weaponDamageMuliplyer = 0.5f;
        _stage.Settle();
        // With a crate in reach and no enemy about, the grab button starts a lift.
        _player.GrabCombo(false);
        Assert.Equal(AnimStates.LIFT, _player._state);
        _player.Lifting();
        _player.Lifted();
        _player.ToIDLE();
        // Being powered doubles the damage whatever the multiplier's size: 4 * 0.5 * 2 is 4, where
        // scaling by 1.5 would give 3.
        if (powered) _player._powerUpSpeedMultiplyer = 1.5f;

        _player.PunchCombo();
        Assert.Equal(AnimStates.ATTACK, _player._state);
        Assert.Equal("Heave", Played(_player, FighterAnimation.Attack));
        // PunchCombo merely starts the throwing clip; this event is what lets the crate leave the
        // hands.
        _player.LiftThrowed();

        Assert.Equal(damage, crate._currentDamage, 3);
        Assert.False(_player._lifting);
        Assert.True(crate._throwedCheck);
        Assert.Null(crate.Transform.Parent);
    }

    [Fact]
    public void A_thrown_crate_knocks_the_first_enemy_in_its_path_and_breaks()
    {
        var crate = Crate();
        var enemy = Enemy(z: 3f);
        _stage.Settle();
        LiftUp(_player, crate);
        _player.GrabCombo(false); // the grab button throws too
        _player.LiftThrowed();

        // No hit is called by hand here: the thrown crate has to travel to the enemy at 3 and
        // strike it within these 36 frames.
        _stage.Run(0.6f);

        Assert.True(crate._broken);
        Assert.True(enemy._currentHealth < enemy._maximumHealth);
    }

    [Theory]
    [InlineData(0f)]   // drawn round its origin
    [InlineData(0.4f)] // drawn above its origin, standing on it
    public void A_lifted_object_is_held_by_its_middle_in_the_hands(float modelHeight)
    {
        var crate = Crate();
        var model = _stage.Scene.CreateObject("Model", crate.Transform).Transform;
        model.LocalPosition = new Vector3(0f, modelHeight, 0f);
        _stage.Settle();

        LiftUp(_player, crate);

        var hand = _player.RightHandWeaponHolder!;
        Assert.Same(hand, crate.Transform.Parent);
        // The holder is at (0.4, 2.4, 0.1) from the player, so this point is (0, 2.4, 0.1),
        // centred over the body. With the model drawn 0.4 above the origin, the crate itself must
        // hang 0.4 lower.
        var expected = hand.TransformPoint(new Vector3(-0.4f, 0f, 0f));
        Assert.True(Vector3.Distance(expected, model.Position) < 1e-3f, $"{model.Position} for {expected}");
    }

    [Fact]
    public void A_jump_during_the_lift_waits_for_the_crate_to_be_over_the_head_before_it_throws()
    {
        var crate = Crate();
        _stage.Settle();
        _player.GrabCombo(false);
        // The crate already counts as lifted from the start of the lift, so that flag alone must
        // not allow the throw; the same jump works once the lift has ended.
        _player.Jump();
        Assert.Equal(AnimStates.LIFT, _player._state);
        Assert.True(crate._lifted);

        _player.Lifting();
        _player.Lifted();
        _player.ToIDLE();
        _player.Jump();
        Assert.Equal(AnimStates.ATTACK, _player._state);
    }

    [Theory]
    [InlineData("Lifting")]
    [InlineData("Lifted")]
    [InlineData("LiftThrowed")]
    public void Lift_events_after_the_crate_was_dropped_change_nothing(string name)
    {
        var crate = Crate();
        _stage.Settle();
        _player.GrabCombo(false);
        _player.LiftDrop();
        // Stands for a blow that interrupted the lift, and gives a stray event a state it would
        // visibly overwrite.
        _player._state = AnimStates.HIT;
        var parent = crate.Transform.Parent;

        // Sent by name through the model's event receiver, as a clip still playing would send it,
        // so the route from event name to method is tested too.
        _player.GetComponentInChildren<AnimationEvents>()!.OnAnimationEvent(new AnimationEvent(name, 0f));

        Assert.Equal(AnimStates.HIT, _player._state);
        Assert.False(_player._attackLock);
        Assert.Same(parent, crate.Transform.Parent);
        Assert.False(crate._throwedCheck);
    }

    [Theory]
    [InlineData(false)] // a blow kills the lifter
    [InlineData(true)]  // the lift ends with no health left
    public void A_lifter_who_dies_lets_the_crate_fall(bool quietly)
    {
        var crate = Crate();
        _stage.Settle();
        _player.GrabCombo(false);
        _player.Lifting();
        // Makes sure the crate really hangs in the hand, or the later check for no parent would
        // prove nothing.
        Assert.Same(_player.RightHandWeaponHolder, crate.Transform.Parent);

        // Writing the health directly triggers nothing, so the death is noticed by whichever of
        // the two calls follows.
        _player._currentHealth = 0f;
        if (quietly) _player.ToIDLE();
        else _player.IsDeath();

        Assert.Equal(AnimStates.DEATH, _player._state);
        Assert.False(_player._lifting);
        Assert.Null(crate.Transform.Parent);
        Assert.True(crate._throwed);
    }

    [Fact]
    public void A_crate_that_breaks_in_the_hands_is_forgotten_and_the_throw_never_comes()
    {
        var crate = Crate();
        _stage.Settle();
        LiftUp(_player, crate);
        crate.Breake(1);

        // The press must not turn into an ordinary punch either, since the state may not become
        // ATTACK. The crate references are checked after it, so it does not matter which of the
        // two calls cleared them.
        _player.PunchCombo();

        Assert.False(_player._lifting);
        Assert.Null(_player._liftedObj);
        Assert.NotEqual(AnimStates.ATTACK, _player._state);
    }

    [Fact]
    public void Two_holds_with_one_style_of_set_at_once_each_count_their_own_blows()
    {
        // Both enemies seize with copies of one set: the blows are shared, the running index is not.
        var shared = Set(3);
        // Both enemies start at the same spot, and the second pair is moved 3 to the side before
        // physics runs. That keeps the pairs apart, and the driverless fighter is put on the
        // player's layer to be a target for b.
        var a = Enemy(z: 1f);
        var b = Enemy(z: 1f);
        var other = _stage.Driverless(0f, Layers.Player);
        b.Transform.Position = b.Transform.Position with { X = 3f };
        other.Transform.Position = other.Transform.Position with { X = 3f };
        a._standingGrabs = new[] { Copy(shared) };
        b._standingGrabs = new[] { Copy(shared) };
        _stage.Settle();

        a.GrabCombo(false);
        b.GrabCombo(false);
        Assert.Same(other, b._enemyCharacterControl);
        // Two rounds take a from blow 0 to blow 2, and the single round below takes b to blow 1.
        // With a common index the three steps would add up.
        for (int i = 0; i < 2; i++)
        {
            a.GrabHit();
            a.GrabReaction();
            a.GrabCombo(false);
        }
        b.GrabHit();
        b.GrabReaction();
        b.GrabCombo(false);

        Assert.Equal(2, a._currentGrab!._comboInd);
        Assert.Equal(1, b._currentGrab!._comboInd);
        Assert.Equal("Blow2", Played(a, FighterAnimation.Attack));
        Assert.Equal("Blow1", Played(b, FighterAnimation.Attack));
    }

    /// <summary>
    /// A shallow copy: the array of blows is the same object in both sets, while the running index
    /// is left out and so starts afresh in each.
    /// </summary>
    static GrabSet Copy(GrabSet s) => new()
    {
        _grapPosition = s._grapPosition, _releaseTime = s._releaseTime, _grabbCombos = s._grabbCombos,
        _releaseAnimSpeed = s._releaseAnimSpeed,
    };

    [Fact]
    public void A_fighter_with_no_grab_blows_whiffs_and_says_so_once()
    {
        Enemy();
        _stage.Settle();
        // Emptied after arming, so an enemy is in reach and just the blows are missing.
        _player._standingGrabs = Array.Empty<GrabSet>();

        _player.GrabCombo(false);
        _stage.Run(0.1f);
        _player.GrabCombo(false);

        Assert.False(_player._grabbed);
        Assert.Equal("Whiff", Played(_player, FighterAnimation.Attack));
        // Single demands exactly one match, so the second grab must not repeat the warning, which
        // has to name the fighter.
        Assert.Single(_state.LogLines, l => l.Level == LogLevel.Warn && l.Message.Contains("Player"));
    }

    [Fact]
    public void A_punch_while_holding_ends_the_hold_and_the_blow_strikes_the_one_let_go()
    {
        var enemy = Enemy();
        _stage.Settle();
        _player.GrabCombo(false);
        _player.GrabHit();
        _player.GrabReaction();
        // Taken after the grab's own blow, so that the drop checked at the end can come only from
        // the punch.
        float health = enemy._currentHealth;

        _player.PunchCombo();
        _stage.Run(FighterStage.Frame);
        Assert.False(_player._grabbed);
        Assert.Equal(AnimStates.HIT, enemy._state);
        _player.Check4Hit();

        Assert.True(enemy._currentHealth < health);
    }

    [Fact]
    public void A_blow_that_kills_before_the_last_ends_the_hold_with_the_knock_out_clip()
    {
        var enemy = Enemy();
        _stage.Settle();
        // Less than the 1 health a grab blow takes, so the first of three blows kills.
        enemy._currentHealth = 0.5f;
        _player.GrabCombo(false);

        _player.GrabHit();

        Assert.Equal(AnimStates.DEATH, enemy._state);
        Assert.False(_player._grabbed);
        Assert.Equal(AnimStates.ATTACK, _player._state);
        Assert.Equal("KnockOut", Played(_player, FighterAnimation.Attack));
        // A pending Escape would later play the release clip over the knock-out clip.
        Assert.False(_player.IsInvoking("Escape"));
    }

    [Fact]
    public void A_grabber_who_is_seized_lets_its_own_victim_go()
    {
        var held = Enemy(z: 1f);
        var seizer = Enemy(z: -1f);
        _stage.Settle();
        _player.GrabCombo(false);
        Assert.True(_player._grabbed);

        // The seizer stands behind the player at -1 and must face toward larger Z to reach it.
        seizer._direction = 1;
        seizer.GrabCombo(false);

        Assert.True(seizer._grabbed);
        Assert.Equal(AnimStates.GRABBED, _player._state);
        // The grabbed flag means holding someone, while the GRABBED state means being held; the
        // player must lose the first as it enters the second.
        Assert.False(_player._grabbed);
        Assert.Equal(AnimStates.HIT, held._state);
        Assert.Equal("Stumble", Played(held, FighterAnimation.Reaction));
    }
}
