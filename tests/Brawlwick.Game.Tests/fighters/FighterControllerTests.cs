/*
 * Checks the fighter controller: ground distance, clamping, pushes, guard, health, death,
 * knock-downs, sounds, effects, and the conditions that forbid an action. A test builds fighters
 * on a seeded stage, often sets their state directly, then calls a controller method, an animation
 * event or an animator state hook. Results are read from the fighter, its animator, the level, or
 * the sound and vibration records. Settle or Run is used where physics or per-frame code must act;
 * without them nothing moves between a call and its check.
 */
using System.Numerics;
using Brawlwick.Engine.Animation;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;
using Brawlwick.Game.Online;
using Brawlwick.Game.Services;

namespace Brawlwick.Game.Tests.Fighters;

public sealed class FighterControllerTests : IClassFixture<StaticStateFixture>
{
    readonly FighterStage _stage = new(seed: 4);

    public FighterControllerTests(StaticStateFixture state) => state.Reset();

    /// <summary>
    /// Looks through the fighter's children too. The result is taken as present, so a fighter
    /// without an animator fails at the first use.
    /// </summary>
    Animator AnimatorOf(CharacterControl cc) => cc.GetComponentInChildren<Animator>()!;

    [Fact]
    public void Over_a_gap_or_more_than_10_above_the_ground_a_fighter_counts_as_standing()
    {
        var player = _stage.Player();
        _stage.Settle();
        // A fighter at rest reads about 0.2 and not 0, so the zeros below can only be the answer
        // given when no ground is found in reach.
        Assert.InRange(player.DistanceToGround(), 0.15f, 0.25f);

        player.Transform.Position = new Vector3(0f, 0f, 40f); // past the street's end
        Assert.Equal(0f, player.DistanceToGround());
        Assert.False(player.CantJump());
        // Over the street again, but 10.5 is past the reach of 10, so the distance is 0 as over a
        // gap and a jump is allowed.
        player.Transform.Position = new Vector3(0f, 10.5f, 0f);
        Assert.Equal(0f, player.DistanceToGround());
        Assert.False(player.CantJump());
    }

    [Theory]
    [InlineData(0.6f, AnimStates.IDLE)]
    [InlineData(1.5f, AnimStates.AIR)]
    public void Walking_off_an_edge_falls_only_when_the_drop_is_over_1(float drop, AnimStates expected)
    {
        var player = _stage.Player(z: 0f);
        var step = _stage.Scene.CreateObject("Lower street");
        step.Layer = Layers.Environment;
        // The box is 1 high, so this centre puts its top at -drop. It is 28 deep around z = 44 and
        // so begins at z = 30, just where the street ends.
        step.Transform.Position = new Vector3(0f, -drop - 0.5f, 44f);
        step.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 28f);
        _stage.Settle();

        player.Transform.Position = new Vector3(0f, 0.05f, 30.5f); // the street ends at z = 30
        // A drop of 0.6 leaves the fighter in IDLE, while 1.5 is over the limit of 1 and turns the
        // state to AIR.
        _stage.Run(0.1f);

        Assert.Equal(expected, player._state);
    }

    [Theory]
    // the player, stays in the stage, clamping on, duel | from x, z || to x, z (depth bounds -2..2, view -5..5)
    [InlineData(true, true, true, false, 3f, 9f, 2f, 5f)]      // the player rests on the bounds
    [InlineData(true, true, true, false, -3f, -9f, -2f, -5f)]
    [InlineData(false, true, true, false, -3f, 9f, -2f, 4f)]   // other stage fighters stay one inside
    [InlineData(false, true, true, false, 3f, -9f, 2f, -4f)]
    [InlineData(false, false, true, false, 3f, 9f, 2f, 9f)]    // everyone keeps to the depth of the street
    [InlineData(true, true, false, false, 3f, 9f, 3f, 9f)]     // until the level stops clamping
    [InlineData(true, true, true, true, 3f, 9f, 3f, 9f)]       // and never in the duel
    public void Clamping_keeps_the_player_on_the_bounds_and_other_stage_fighters_one_inside(bool isPlayer,
        bool stayInStage, bool clamping, bool duel, float x, float z, float clampedX, float clampedZ)
    {
        var fighter = isPlayer ? _stage.Player(z: 0f) : _stage.Enemy(z: 0f);
        fighter._stayInStage = stayInStage;
        _stage.Level._left = -5f;
        _stage.Level._right = 5f;
        _stage.Settle();
        // Both switches are set after Settle and the fighter is moved after them, so the single
        // frame below is the one whose clamp is checked. For an enemy that stays in the stage, z =
        // 9 against a right bound of 5 comes back as 4, and x = -3 as -2.
        _stage.Level._clampCharacterPositions = clamping;
        _stage.Level.multiplayer = duel;

        fighter.Transform.Position = new Vector3(x, 0f, z);
        _stage.Run(FighterStage.Frame);

        Assert.Equal(new Vector2(clampedX, clampedZ), new Vector2(fighter.Transform.Position.X, fighter.Transform.Position.Z));
    }

    [Fact]
    public void An_enemy_comes_in_from_beyond_the_view_and_once_inside_meets_the_players_walls_until_disabled()
    {
        var enemy = _stage.Enemy(z: 0f);
        _stage.Level._left = -5f;
        _stage.Level._right = 5f;
        _stage.Settle();
        _stage.Level._clampCharacterPositions = true;
        // The first 9 is kept because the enemy has not come in yet. Placing it at 5, on the bound
        // itself, counts as coming in, so the second 9 is pulled back to 5.
        float[] placed = { 9f, 5f, 9f };
        float[] kept = { 9f, 5f, 5f };
        for (int i = 0; i < placed.Length; i++)
        {
            enemy.Transform.Position = new Vector3(0f, 0f, placed[i]);
            _stage.Run(FighterStage.Frame);
            Assert.Equal(kept[i], enemy.Transform.Position.Z);
        }

        // Disabling the object makes the enemy forget that it came in, so when it is used again it
        // may once more wait at z = 9 outside the view.
        enemy.GameObject.SetActive(false);
        enemy.GameObject.SetActive(true);
        enemy.Transform.Position = new Vector3(0f, 0f, 9f);
        _stage.Run(FighterStage.Frame);
        Assert.Equal(9f, enemy.Transform.Position.Z);
    }

    [Fact]
    public void A_view_narrower_than_two_does_not_break_the_clamp()
    {
        var boss = _stage.Enemy(z: 0f);
        boss._stayInStage = true;
        _stage.Level._clampCharacterPositions = true;
        // One inside bounds of 0 and 1 gives a lower limit of 1 and an upper limit of 0.
        // Math.Clamp throws when the lower limit is the greater, so the crossed range needs care;
        // the fighter is expected at 1.
        _stage.Level._left = 0f;
        _stage.Level._right = 1f;
        _stage.Run(FighterStage.Frame);
        Assert.Equal(1f, boss.Transform.Position.Z);
    }

    [Theory]
    [InlineData(4.95f, 1, -1)]   // at the right bound: always pushed left
    [InlineData(4.95f, -1, -1)]
    [InlineData(-4.95f, -1, 1)]  // at the left bound: always pushed right
    [InlineData(0f, -1, -1)]
    public void A_push_at_a_screen_edge_always_sends_the_fighter_back_inward(float z, int attackerFacing, int expected)
    {
        var enemy = _stage.Enemy(z: 0f);
        _stage.Level._left = -5f;
        _stage.Level._right = 5f;
        enemy.Transform.Position = new Vector3(0f, 0f, z);
        // This field is both input and output: AddForce reads the attacker's facing from it and
        // may turn it round near a bound. At 4.95, just 0.05 from the right bound, 1 becomes -1,
        // while at 0 the facing is kept.
        enemy._attackDirection = attackerFacing;

        enemy.AddForce(new Vector2(2f, 0f));

        Assert.Equal(expected, enemy._attackDirection);
        // The velocity has to agree with the corrected direction. It can be read at once because
        // AddForce changes it without waiting for a frame.
        Assert.Equal(expected, MathF.Sign(enemy.GetComponent<Rigidbody>()!.Velocity.Z));
    }

    [Fact]
    public void Dropping_the_guard_during_an_attack_clears_it_and_raising_it_does_nothing()
    {
        var player = _stage.Player();
        var animator = AnimatorOf(player);
        player._state = AnimStates.ATTACK;
        // Puts the fighter in the mixed case of attacking with the guard flag still on. Lowering
        // the guard must clear the flag though the state is not DEFENCE, or the guard would still
        // be up in the animator after the attack.
        animator.SetBool(FighterAnimation.Defence, true);

        player.Defence(true);
        Assert.Equal(AnimStates.ATTACK, player._state);
        player.Defence(false);
        Assert.False(animator.GetBool(FighterAnimation.Defence));
        Assert.Equal(AnimStates.ATTACK, player._state);

        player._state = AnimStates.IDLE;
        player.Defence(true);
        Assert.Equal(AnimStates.DEFENCE, player._state);
    }

    [Fact]
    public void Health_stays_between_0_and_the_maximum()
    {
        var enemy = _stage.Enemy();
        // SetHealth adds a signed amount to the health and does not replace it. The loss of 3
        // comes first so that the gain of 50 has something to restore before it meets the maximum.
        enemy.SetHealth(-3f);
        enemy.SetHealth(50f);
        Assert.Equal(enemy._maximumHealth, enemy._currentHealth);
        enemy.SetHealth(-500f);
        Assert.Equal(0f, enemy._currentHealth);
    }

    [Fact]
    public void The_duel_copys_local_health_never_drops_below_1_and_gives_way_to_a_lower_network_value()
    {
        _stage.Level.multiplayer = true;
        var copy = _stage.Player();
        copy._playerControl!.mOpp = true;
        copy._maximumHealth = copy._currentHealth = copy._localCurrentHealth = 10f;

        // Half of 6 leaves 7 and a third of it leaves 8, and either share may be taken.
        copy.SetHealth(-6f); // a local guess of a half or a third of the blow
        Assert.Contains(copy._localCurrentHealth, new[] { 7f, 8f });
        // Even at a third, each blow takes about 1.3, so 20 of them come to over 26, far more than
        // the 8 that can be left. Only the floor of 1 stops the fall, and _currentHealth is
        // untouched by these guesses.
        for (int i = 0; i < 20; i++) copy.SetHealth(-4f);
        Assert.Equal(1f, copy._localCurrentHealth);
        Assert.Equal(10f, copy._currentHealth);

        // The floor of 1 holds for local guesses only. A network value of 0.5 is below it and is
        // taken as it is.
        copy._currentHealth = 0.5f; // from the network
        copy.MultiplayerSetHealth();
        Assert.Equal(0.5f, copy._localCurrentHealth);
    }

    [Fact]
    public void Back_to_idle_with_no_health_left_dies_quietly_and_the_level_hears_of_it_once()
    {
        var enemy = _stage.Enemy();
        enemy._state = AnimStates.HIT;
        // Written to the field directly, so that the loss of health passes unnoticed until ToIDLE
        // looks at it.
        enemy._currentHealth = 0f;
        int sounds = _stage.Noise.PlayedCount;
        // Starting from 2, a death reported once leaves 1, and one reported again would leave 0.
        _stage.Level._currentEnemieCount = 2;

        enemy.ToIDLE();
        enemy.ToIDLE();
        Assert.True(enemy.IsDeath());

        Assert.Equal(AnimStates.DEATH, enemy._state);
        Assert.True(AnimatorOf(enemy).GetBool(FighterAnimation.Death));
        Assert.Equal(sounds, _stage.Noise.PlayedCount);
        Assert.Equal(1, _stage.Level._currentEnemieCount);
    }

    [Fact]
    public void An_enemy_that_landed_straight_into_idle_is_freed_to_fight_again()
    {
        var enemy = _stage.Enemy();
        var driver = enemy.GetComponent<EnemyControl>()!;
        enemy._state = AnimStates.JUMPATTACK;
        driver._dontMove = true;
        // The landing state sets IDLE itself; the idle state's hook comes after it.
        enemy._state = AnimStates.IDLE;

        // The state is already IDLE at this point. Returning early on that ground would leave
        // _dontMove set and the enemy standing still for good.
        enemy.ToIDLE();

        Assert.False(driver._dontMove);
    }

    [Fact]
    public void A_second_death_repeats_nothing()
    {
        var enemy = _stage.Enemy();
        _stage.Level._currentEnemieCount = 2;
        enemy.SetHealth(-100f);
        Assert.True(enemy.IsDeath());
        // Counted after the first death, so that its own sounds are left out and just the repeated
        // call is measured.
        int sounds = _stage.Noise.PlayedCount;

        Assert.True(enemy.IsDeath());

        Assert.Equal(sounds, _stage.Noise.PlayedCount);
        Assert.Equal(1, _stage.Level._currentEnemieCount);
    }

    [Fact]
    public void Landing_from_a_knock_down_slides_on_but_the_lying_hook_alone_does_not_push()
    {
        var byHook = _stage.Enemy(z: 0f, name: "ByHook");
        var byContact = _stage.Enemy(z: 6f, name: "ByContact");
        _stage.Settle();

        byHook._state = AnimStates.KNOCKINGDOWN;
        byHook._knockDownForce = 3f;
        // The hook is called directly and no frame follows, so a push from it would show in the
        // velocity at once. Both enemies have the same force of 3, which leaves the contact with
        // the ground as the difference between them.
        new KnockDownState().OnStateEnter(AnimatorOf(byHook), 0);
        Assert.Equal(AnimStates.KNOCKDOWN, byHook._state);
        Assert.Equal(0f, byHook.GetComponent<Rigidbody>()!.Velocity.Z, 3);

        byContact._state = AnimStates.KNOCKINGDOWN;
        byContact._knockDownForce = 3f;
        byContact._attackDirection = 1;
        // Raised by 0.5 so that it falls and touches the street during the run. With an attack
        // direction of 1 it slides toward greater z, past 6.3 from its start at 6.
        byContact.Transform.Position = new Vector3(0f, 0.5f, 6f);
        _stage.Run(0.5f);
        Assert.Equal(AnimStates.KNOCKDOWN, byContact._state);
        Assert.True(byContact.Transform.Position.Z > 6.3f);
    }

    [Fact]
    public void A_lying_fighter_stands_up_after_its_time_and_the_player_is_untouchable_as_it_does()
    {
        var player = _stage.Player();
        _stage.Settle();
        player._state = AnimStates.KNOCKINGDOWN;
        player.KnockDown();
        // Still lying after 0.9 seconds and on its way up after 1.1, so the lying time ends
        // between the two checks.
        _stage.Run(0.9f);
        Assert.Equal(AnimStates.KNOCKDOWN, player._state);
        _stage.Run(0.2f);
        Assert.Equal(AnimStates.STANDINGUP, player._state);
        Assert.True(player._playerControl!._inactive);
    }

    [Theory]
    [InlineData(AnimStates.KNOCKDOWN, AnimStates.STANDINGUP)]
    [InlineData(AnimStates.IDLE, AnimStates.IDLE)]
    [InlineData(AnimStates.ATTACK, AnimStates.ATTACK)]
    [InlineData(AnimStates.HIT, AnimStates.HIT)]
    [InlineData(AnimStates.DEFENCE, AnimStates.DEFENCE)]
    [InlineData(AnimStates.KNOCKINGDOWN, AnimStates.KNOCKINGDOWN)]
    public void Only_a_lying_fighter_stands_up_so_a_stale_stand_up_cannot_hold_one_already_up(AnimStates before,
        AnimStates after)
    {
        var enemy = _stage.Enemy();
        _stage.Settle();
        enemy._state = before;
        // Called as a late timer would call it, whatever the fighter is doing by then. If it acted
        // on the other states listed, a fighter already up would be put back into STANDINGUP and
        // held there.
        enemy.StandUp();
        Assert.Equal(after, enemy._state);
    }

    [Theory]
    [InlineData(AnimStates.GRABBED, true, AnimStates.GRABBED)]
    [InlineData(AnimStates.GRAB, true, AnimStates.GRAB)]
    [InlineData(AnimStates.KNOCKDOWN, true, AnimStates.KNOCKDOWN)]
    [InlineData(AnimStates.AIR, true, AnimStates.IDLE)]
    [InlineData(AnimStates.GRABBED, false, AnimStates.IDLE)]
    [InlineData(AnimStates.KNOCKDOWN, false, AnimStates.IDLE)]
    public void A_state_change_hook_checking_the_grab_leaves_held_holding_and_lying_fighters_alone(AnimStates before,
        bool checkGrab, AnimStates after)
    {
        var enemy = _stage.Enemy();
        enemy._state = before;
        // With the check on, GRABBED, GRAB and KNOCKDOWN are kept and AIR gives way to IDLE. With
        // it off, even a held or lying fighter is set to IDLE.
        new ChangeState(AnimStates.IDLE, checkGrabCondition: checkGrab).OnStateEnter(AnimatorOf(enemy), 0);
        Assert.Equal(after, enemy._state);
    }

    [Theory]
    [InlineData("PlaySFXJump", false, 10)]
    [InlineData("PlaySFXJump", true, 24)]
    [InlineData("PlaySFXHurt", false, 3)]
    [InlineData("PlaySFXHurt", true, 29)]
    [InlineData("Drop", true, 9)]
    [InlineData("FireGun", false, 20)]
    public void Sound_events_pick_the_fighters_voice(string name, bool female, int sound)
    {
        var player = _stage.Player();
        player._femalePrefix = female;
        player.GetComponentInChildren<AnimationEvents>()!.OnAnimationEvent(new AnimationEvent(name, 0f));
        Assert.Equal(sound, _stage.Noise.Recent());
        // Recent(1) is the sound before the latest one. Drop plays the voice first, 23 for the
        // female and 11 for the other, and then 9, which is the same for both.
        if (name == "Drop") Assert.Equal(23, _stage.Noise.Recent(1));
        if (name == "FireGun") Assert.True(_stage.World.Clock.TimeScale < 1f); // slow motion
    }

    [Fact]
    public void Effects_are_made_once_at_set_up_and_replayed_where_the_event_says()
    {
        // Registered before the player is built, because the effects are made from these templates
        // at set-up and stay hidden until an event replays them.
        foreach (var name in new[] { "HitEffect", "DefendEffect", "DustEffectJump", "DustEffectLand" })
            _stage.World.Resources.Register(new Template(name, scene => scene.CreateObject(name)));
        var player = _stage.Player(z: 2f);
        Assert.All(new[] { player.HitEffect, player.DefendEffect, player.DustEffectJump, player.DustEffectLand },
            e => Assert.False(e!.ActiveSelf));

        // The float argument is the height above the fighter: from (0, 0, 2), a height of 1.3
        // gives (0, 1.3, 2).
        player.GetComponentInChildren<AnimationEvents>()!.OnAnimationEvent(new AnimationEvent("ShowHitEffect", 0f, FloatArgument: 1.3f));

        Assert.True(player.HitEffect!.ActiveSelf);
        Assert.Equal(new Vector3(0f, 1.3f, 2f), player.HitEffect.Transform.Position);
    }

    [Fact]
    public void Playing_a_record_sets_its_states_speed_mirror_clip_and_trigger_and_an_absent_record_nothing()
    {
        var enemy = _stage.Enemy();
        var animator = AnimatorOf(enemy);
        var clip = new AnimationClip("Hook", 0.5f, loop: false);
        enemy._powerUpSpeedMultiplyer = 1.2f;

        enemy.SetAnimationState(FighterAnimation.Attack, new AnimationO(clip) { _animationSpeed = 1.5f, _mirrorAnimation = true });

        // The record's speed of 1.5 is multiplied by the power-up factor of 1.2, giving 1.8.
        Assert.Equal(1.8f, animator.GetFloat(FighterAnimation.Attack + "Speed"), 4);
        Assert.True(animator.GetBool(FighterAnimation.Attack + "Mirror"));
        Assert.Same(clip, animator.GetOverride(FighterAnimation.Attack));
        Assert.True(animator.GetTrigger(FighterAnimation.Attack));

        // Cleared by hand, so that a trigger set by the null record could be told from the one set
        // before. The earlier clip must remain in place as well.
        animator.ResetTrigger(FighterAnimation.Attack);
        enemy.SetAnimationState(FighterAnimation.Attack, null);
        Assert.False(animator.GetTrigger(FighterAnimation.Attack));
        Assert.Same(clip, animator.GetOverride(FighterAnimation.Attack));
    }

    [Fact]
    public void A_fighters_own_hit_effect_replays_with_the_common_one()
    {
        var enemy = _stage.Enemy(z: 3f);
        var own = _stage.Scene.CreateObject("Sparks");
        own.SetActive(false);
        // Assigned while hidden, so finding it active afterwards shows that ShowHitEffect replayed
        // it.
        enemy._customHitEffect = own;

        enemy.ShowHitEffect(1.1f);

        Assert.True(own.ActiveSelf);
        Assert.Equal(enemy.Transform.Position + new Vector3(0f, 1.1f, 0f), own.Transform.Position);
    }

    [Fact]
    public void The_hit_and_back_to_idle_events_reach_the_controller()
    {
        var player = _stage.Player();
        var enemy = _stage.Enemy(z: 1f);
        _stage.Settle();
        var events = player.GetComponentInChildren<AnimationEvents>()!;

        // Starts the attack without hurting anyone; the enemy is struck when Check4Hit arrives. No
        // frame runs in between, so the events come only from the calls below.
        player.PunchCombo();
        events.OnAnimationEvent(new AnimationEvent("Check4Hit", 0f));
        Assert.Equal(AnimStates.HIT, enemy._state);
        events.OnAnimationEvent(new AnimationEvent("ToIdle", 0f));
        Assert.Equal(AnimStates.IDLE, player._state);
    }

    [Fact]
    public void The_state_hooks_reach_the_controller()
    {
        var enemy = _stage.Enemy();
        var animator = AnimatorOf(enemy);

        enemy._state = AnimStates.HIT;
        // The hook is handed the animator and no fighter, so it has to find the controller from
        // there.
        new StateMachineScr().OnStateEnter(animator, 0);
        Assert.Equal(AnimStates.IDLE, enemy._state);

        new PoweringUpScr().OnStateEnter(animator, 0);
        Assert.Equal(AnimStates.POWERINGUP, enemy._state);
    }

    [Theory]
    [InlineData(1, 180f, 0f)]
    [InlineData(-1, 0f, 180f)]
    public void The_lock_event_after_a_backward_attack_turns_the_model_to_the_new_facing_at_once(int facing, float before,
        float after)
    {
        var player = _stage.Player();
        var events = player.GetComponentInChildren<AnimationEvents>()!;
        player._backAttack = player._attackLock = player._flyingAttack = true;
        player._direction = facing;
        player._rot = before;
        // The field _rot is in degrees and the quaternion takes radians. Both are set to the old
        // angle, so that the event has to correct the field and the model together.
        player._animatorTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, before * MathF.PI / 180f);

        events.OnAnimationEvent(new AnimationEvent("AttackLock", 0f));

        Assert.Equal((false, false, false, after), (player._attackLock, player._flyingAttack, player._backAttack, player._rot));
        // Turning the unit Z vector by the model's angle leaves its cosine in Z: 1 at 0 degrees
        // and -1 at 180, which are the two facings.
        Assert.Equal(facing, Vector3.Transform(Vector3.UnitZ, player._animatorTransform.LocalRotation).Z, 3); // the model faces it
    }

    [Theory]
    // event, on the player || effect replayed, its height, haptic pulses
    [InlineData("ShowHitEffect", true, "HitEffect", 1.3f, 0)]
    [InlineData("ShowDefendEffect", false, "DefendEffect", 1.3f, 0)]
    [InlineData("ShowDustEffectJump", true, "DustEffectJump", 0f, 0)]
    [InlineData("ShowDustEffectLand", true, "DustEffectLand", 0f, 1)]
    [InlineData("ShowDustEffectLand", false, "DustEffectLand", 0f, 0)] // only the player's fighter vibrates
    [InlineData("Drop", false, "DustEffectLand", 0f, 0)]
    [InlineData("AddForce", true, "", 0f, 0)]                          // changes nothing
    public void Effect_events_replay_their_effect_at_the_fighter(string name, bool onPlayer, string effect, float height,
        int pulses)
    {
        foreach (var resource in new[] { "HitEffect", "DefendEffect", "DustEffectJump", "DustEffectLand" })
            _stage.World.Resources.Register(new Template(resource, scene => scene.CreateObject(resource)));
        var fighter = onPlayer ? _stage.Player(z: 2f) : _stage.Enemy(z: 2f);
        _stage.Settle();
        var effects = new[] { fighter.HitEffect!, fighter.DefendEffect!, fighter.DustEffectJump!, fighter.DustEffectLand! };
        // Pulses and the fighter's place, velocity and state are noted after settling, so the
        // checks below see only what the event changed.
        int pulsesBefore = _stage.Vibration._pulseCount;
        var place = fighter.Transform.Position;
        var velocity = fighter.GetComponent<Rigidbody>()!.Velocity;
        var state = fighter._state;

        fighter.GetComponentInChildren<AnimationEvents>()!.OnAnimationEvent(new AnimationEvent(name, 0f, FloatArgument: height));

        foreach (var e in effects)
        {
            // Compares both ways, so the named effect must be active and the other three hidden.
            // The empty name matches none of them, which covers an event that replays nothing.
            Assert.Equal(e.Name == effect, e.ActiveSelf);
            if (e.ActiveSelf) Assert.Equal(place + new Vector3(0f, height, 0f), e.Transform.Position);
        }
        Assert.Equal(pulses, _stage.Vibration._pulseCount - pulsesBefore);
        Assert.Equal((place, velocity, state), (fighter.Transform.Position, fighter.GetComponent<Rigidbody>()!.Velocity, fighter._state));
    }

    [Fact]
    public void Clip_events_reach_the_controller_by_name()
    {
        var player = _stage.Player();
        var events = player.GetComponentInChildren<AnimationEvents>()!;

        events.OnAnimationEvent(new AnimationEvent("Drop", 0f));
        Assert.Equal(9, _stage.Noise.Recent(0));
        Assert.Equal(11, _stage.Noise.Recent(1));
        // Here the event's integer argument is itself the sound to play, whereas Drop has its
        // sounds fixed by name.
        events.OnAnimationEvent(new AnimationEvent("PlaySFX", 0f, IntArgument: 33));
        Assert.Equal(33, _stage.Noise.Recent(0));
        int sounds = _stage.Noise.PlayedCount;
        // An event name the fighter does not know must pass without an exception and without a
        // sound.
        events.OnAnimationEvent(new AnimationEvent("NoSuchEvent", 0f));
        Assert.Equal(sounds, _stage.Noise.PlayedCount);
    }

    [Fact]
    public void In_the_duel_the_copy_takes_its_stats_from_the_base_values()
    {
        // Added before the player, whose stats are already expected to be the duel's once it is
        // built, with no frame run.
        _stage.Scene.CreateObject("Duel").AddComponent<MultiplayerManager>();
        var player = _stage.Player();
        var pc = player._playerControl!;
        // Health is taken whole, the punch at a third of its base value and the kick at half.
        Assert.Equal((pc._health, pc._punchPower / 3f, pc._kickPower * 0.5f), (player._maximumHealth, player._punchDamage, player._kickDamage));
    }

    // Columns as in the state table: move, rotate, attack, combo, jump, grab, defence, dodge; "x" forbids.
    [Theory]
    [InlineData("none", "........")]
    [InlineData("attackLock", "..x..x..")]
    [InlineData("comboStarts", "...x....")]
    [InlineData("flyingAttack", "...xx.xx")]
    [InlineData("lifting", "...xx.x.")]
    [InlineData("high", "....x...")] // more than 0.5 above the ground
    public void Beyond_the_state_an_attack_a_combo_a_dash_a_lift_or_the_height_forbid_their_actions(string condition,
        string row)
    {
        var player = _stage.Player();
        _stage.Settle();
        switch (condition)
        {
            case "attackLock": player._attackLock = true; break;
            case "comboStarts": player._comboStarts = true; break;
            case "flyingAttack": player._flyingAttack = true; break;
            case "lifting": player._lifting = true; break;
            // No frame follows the move, so the state is still the settled one and the height
            // alone, 0.8 against the limit of 0.5, forbids the jump.
            case "high": player.Transform.Position = new Vector3(0f, 0.8f, 0f); break;
        }
        // The order must match the columns of the rows above, since the two are compared by index.
        bool[] forbidden =
        {
            player.CantMove(), player.CantRotate(), player.CantAttack(), player.CantCombo(), player.CantJump(),
            player.CantGrab(), player.CantDefence(), player.CantEskiv(),
        };
        // Reads as (row[i] == 'x') == forbidden[i], so an action wrongly forbidden fails the test
        // just as one wrongly allowed does.
        for (int i = 0; i < forbidden.Length; i++) Assert.True(row[i] == 'x' == forbidden[i], $"{condition} column {i}");
    }

    [Fact]
    public void A_jump_is_asked_for_and_the_take_off_hook_lifts_the_fighter_once()
    {
        var player = _stage.Player();
        _stage.Settle();
        var animator = AnimatorOf(player);

        // Only sets the animator's flag. The state, the sound and the upward speed come when the
        // JumpState hook is entered, which also clears the flag.
        player.Jump();
        Assert.True(animator.GetBool(FighterAnimation.Jump));
        new JumpState().OnStateEnter(animator, 0);

        Assert.Equal(AnimStates.JUMP, player._state);
        Assert.False(animator.GetBool(FighterAnimation.Jump));
        Assert.Equal(10, _stage.Noise.Recent());
        // Jump force 4 × fixed step × force scale × fixed step / mass.
        Assert.Equal(8f, player.GetComponent<Rigidbody>()!.Velocity.Y, 2);

        new JumpState().OnStateEnter(animator, 0); // already in the air: no second take-off
        // A second take-off adding the same push would bring the speed to 16.
        Assert.Equal(8f, player.GetComponent<Rigidbody>()!.Velocity.Y, 2);
    }

    [Theory]
    [InlineData(false, false, 11f, 3f, 0)]
    [InlineData(true, false, 10f, 2.5f, 1)]
    [InlineData(true, true, 10f, 2.5f, 4)]
    public void Powering_up_frames_the_fighter_and_afterwards_the_camera_and_music_return_to_the_level(bool boss,
        bool specialBoss, float distance, float height, int music)
    {
        var player = _stage.Player();
        var cam = _stage.Level._camFollow!;
        var musicPlayer = _stage.Scene.CreateObject("Music").AddComponent<GiveMeTheMusic>();
        _stage.Level._giveMeTheMusic = musicPlayer;
        _stage.Level._bossInTheScene = boss;
        _stage.Level._levelDesignScript = _stage.Scene.CreateObject("Layout").AddComponent<LevelDesignScript>();
        _stage.Level._levelDesignScript._specialBossScene = specialBoss;
        // Starts both values away from 0, so that the exit hook's reset can be seen. For a boss
        // _dt keeps its 0.5, otherwise it goes to 0.
        cam._dt = cam._dh = 0.5f;
        var hook = new PoweringUpScr();

        hook.OnStateEnter(AnimatorOf(player), 0);
        Assert.Equal((AnimStates.POWERINGUP, 13f, 3f, 3), (player._state, cam._distanceToTargetT, cam._heightOffsetT, musicPlayer._currentMusicId));
        Assert.Equal(1.2f, player._powerUpSpeedMultiplyer);
        Assert.Equal(40, _stage.Noise.Recent(0));

        // Leaving the state gives the camera back the level's framing, 10 and 2.5 with a boss in
        // the scene or 11 and 3 without, in place of the 13 and 3 of the power-up.
        hook.OnStateExit(AnimatorOf(player), 0);
        Assert.Equal((distance, height), (cam._distanceToTargetT, cam._heightOffsetT));
        Assert.Equal(boss ? 0.5f : 0f, cam._dt);

        // Ends the power-up itself, a separate step from leaving the animator state. The speed
        // factor returns to 1, and the music goes to 0 for an ordinary level, 1 for a boss or 4 in
        // a special boss scene.
        player.PowerUpEnd();
        Assert.Equal((1f, music, false), (player._powerUpSpeedMultiplyer, musicPlayer._currentMusicId, player._playerControl!._poweredUp));
        Assert.Equal(1f, AnimatorOf(player).GetFloat(FighterAnimation.IdleSpeed));
    }
}
