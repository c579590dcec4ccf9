/*
 * Nearly all tests place a fighter opposite the player, let the stage settle, send one chosen blow
 * through Strike and read the result at once. The outcome is taken from the victim's state and
 * health and from what the stage recorded: HUD text and stars, sounds, pulses and the power-up
 * meter. The reaction lists are filled with clips that carry the list's name, so the played clip
 * tells which list was chosen. Where a test needs a rare situation, it writes the state directly
 * or calls IsDeath, CheckCombo or MakeReaction itself.
 */
using System.Numerics;
using Brawlwick.Engine.Physics;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;

namespace Brawlwick.Game.Tests.Fighters;

/// <summary>How a victim answers a blow that reaches it: which animation, which sounds and pulses, which state,
/// and what it costs in health, stars and untouchable time.</summary>
public sealed class ReactionTests : IClassFixture<StaticStateFixture>
{
    /// <summary>
    /// The fixed seed makes each run repeat the same random choices.
    /// </summary>
    readonly FighterStage _stage = new(seed: 12);
    readonly CharacterControl _player;

    public ReactionTests(StaticStateFixture state)
    {
        state.Reset();
        _player = _stage.Player(z: 0f);
        _player._reactions = FighterStage.NamedReactions();
    }

    /// <summary>
    /// By default the enemy stands one unit in front of the player, within reach, and has a dodge
    /// frequency of 0, so a blow lands unless the test asks for dodging.
    /// </summary>
    CharacterControl Enemy(float z = 1f, int dodge = 0, string name = "Enemy")
    {
        var enemy = _stage.Enemy(z: z, dodge: dodge, name: name);
        enemy._reactions = FighterStage.NamedReactions();
        return enemy;
    }

    /// <summary>
    /// Starts a blow and lands it in the same instant, without waiting for the animation. The
    /// attacker's whole punch chain is replaced by this one blow, so PunchCombo can pick nothing
    /// else. Who is struck depends on where the fighters stand and face, as Check4Hit looks for
    /// victims itself.
    /// </summary>
    static void Strike(CharacterControl attacker, AttackO blow)
    {
        attacker._punches = new[] { new AttackSet { _attacks = new[] { blow } } };
        // The lock and the state left by an earlier blow or hit are cleared first; otherwise a
        // second Strike in the same test could not start. The attacker's previous state is lost by
        // this.
        attacker.AttackLock();
        attacker.ToIDLE();
        attacker.PunchCombo();
        attacker.Check4Hit();
    }

    /// <summary>
    /// Unless told otherwise this is a light blow to the left of the face, the plainest case to
    /// vary from.
    /// </summary>
    static AttackO Blow(AtackType type = AtackType.FaceAttack, AtackDirection side = AtackDirection.Left,
        bool powered = false, bool knockDown = false)
    {
        var blow = FighterStage.Blow(type, powered: powered, knockDown: knockDown);
        blow._attackDirection = side;
        return blow;
    }

    /// <summary>
    /// Weight comes from the powered flag and side from the attack direction. The jump rows show
    /// the exception: the flag is off, yet the heavy list is used.
    /// </summary>
    [Theory]
    [InlineData(AtackType.FaceAttack, AtackDirection.Left, false, "_leftFaceWeak")]
    [InlineData(AtackType.FaceAttack, AtackDirection.Right, false, "_rightFaceWeak")]
    [InlineData(AtackType.FaceAttack, AtackDirection.Left, true, "_leftFaceHeavy")]
    [InlineData(AtackType.FaceAttack, AtackDirection.Right, true, "_rightFaceHeavy")]
    [InlineData(AtackType.BoddyAttack, AtackDirection.Left, false, "_leftBodyWeak")]
    [InlineData(AtackType.BoddyAttack, AtackDirection.Right, true, "_rightBodyHeavy")]
    [InlineData(AtackType.LegAttack, AtackDirection.Right, false, "_rightLegWeak")]
    [InlineData(AtackType.LegAttack, AtackDirection.Left, true, "_leftLegHeavy")]
    [InlineData(AtackType.JumpAttack, AtackDirection.Left, false, "_leftFaceHeavy")] // always the heavy face list
    [InlineData(AtackType.JumpAttack, AtackDirection.Right, false, "_rightFaceHeavy")]
    public void The_reaction_follows_the_blows_type_side_and_weight(AtackType type, AtackDirection side, bool powered,
        string expected)
    {
        var enemy = Enemy();
        _stage.Settle();

        Strike(_player, Blow(type, side, powered));

        Assert.Equal(AnimStates.HIT, enemy._state);
        Assert.Equal(expected, FighterStage.PlayedIn(enemy, FighterAnimation.Reaction));
    }

    /// <summary>
    /// The side is left open for the ground attack, so either heavy body clip is accepted. The
    /// custom blow is otherwise a light one to the left face, and still plays its own clip.
    /// </summary>
    [Fact]
    public void A_ground_attack_on_a_standing_fighter_plays_a_heavy_body_reaction_and_custom_reactions_replace_the_lists()
    {
        var enemy = Enemy();
        _stage.Settle();

        Strike(_player, Blow(AtackType.GroundAttack));
        Assert.Contains(FighterStage.PlayedIn(enemy, FighterAnimation.Reaction), new[] { "_leftBodyHeavy", "_rightBodyHeavy" });

        // Ends the first reaction so that the second blow meets a standing fighter again.
        enemy.ToIDLE();
        var custom = Blow();
        custom._customReactions = new[] { new AnimationO(new Engine.Animation.AnimationClip("Spin", 0.5f, false)) };
        Strike(_player, custom);
        Assert.Equal("Spin", FighterStage.PlayedIn(enemy, FighterAnimation.Reaction));
    }

    /// <summary>
    /// The HUD text appears only when the player deals the blow. The same blow pulses longer when
    /// the player takes it: 0.03 against 0.02 for a light one, 0.06 against 0.03 for a powered one
    /// and 0.12 against 0.06 for a knock-down.
    /// </summary>
    [Theory]
    // victim is the player, female, powered, knock-down || state, HUD text, sounds (older, last), pulse length
    [InlineData(false, false, false, false, AnimStates.HIT, "", 3, 1, 0.02f)]
    [InlineData(false, true, false, false, AnimStates.HIT, "", 29, 1, 0.02f)]
    [InlineData(false, false, true, false, AnimStates.HIT, "Powered!", 0, 3, 0.03f)]
    [InlineData(false, false, false, true, AnimStates.KNOCKINGDOWN, "Knockdown!!", 0, 7, 0.06f)]
    [InlineData(false, true, false, true, AnimStates.KNOCKINGDOWN, "Knockdown!!", 0, 26, 0.06f)]
    [InlineData(true, false, false, false, AnimStates.HIT, "", 3, 1, 0.03f)]
    [InlineData(true, false, true, false, AnimStates.HIT, "", 0, 3, 0.06f)]
    [InlineData(true, false, false, true, AnimStates.KNOCKINGDOWN, "", 0, 6, 0.12f)]
    [InlineData(true, true, false, true, AnimStates.KNOCKINGDOWN, "", 0, 25, 0.12f)]
    public void Light_powered_and_knocking_down_blows(bool victimIsPlayer, bool female, bool powered, bool knockDown,
        AnimStates state, string hudText, int olderSound, int lastSound, float pulse)
    {
        var enemy = Enemy();
        _stage.Settle();
        // The roles are swapped here and the prefix is set on the victim, because the voice heard
        // is that of the one who is hit.
        var (attacker, victim) = victimIsPlayer ? (enemy, _player) : (_player, enemy);
        victim._femalePrefix = female;

        Strike(attacker, Blow(powered: powered, knockDown: knockDown));

        Assert.Equal(state, victim._state);
        Assert.Equal(hudText, _stage.Hud._infoText);
        Assert.Equal((olderSound, lastSound), (_stage.Noise.Recent(1), _stage.Noise.Recent(0)));
        Assert.Equal(pulse, _stage.Vibration._lastDuration);
        // Light blows are left out, as nothing is claimed about the facing after them.
        if (powered || knockDown) Assert.Equal(-attacker._direction, victim._direction); // turned to the attacker
    }

    /// <summary>
    /// The two times bracket the end of the window: between 0.7 and 0.8 s after a light blow,
    /// between 1.4 and 1.6 s after a powered one.
    /// </summary>
    [Theory]
    [InlineData(false, 0.7f, 0.8f)]
    [InlineData(true, 1.4f, 1.6f)]
    public void The_player_is_untouchable_a_while_after_each_blow_and_longer_after_a_powered_one(bool powered,
        float stillUntouchable, float touchableAgain)
    {
        var enemy = Enemy();
        _stage.Settle();
        var pc = _player._playerControl!;

        Strike(enemy, Blow(powered: powered));
        _stage.Run(stillUntouchable);
        Assert.True(pc._inactive);
        _stage.Run(touchableAgain - stillUntouchable);
        Assert.False(pc._inactive);
    }

    /// <summary>
    /// In the first two rows the blow itself does not knock down; being in the air is enough. The
    /// third row is a standing fighter knocked down by the blow, whose upward speed range, 4 to 6,
    /// is twice the 2 to 3 of the others.
    /// </summary>
    [Theory]
    [InlineData(AnimStates.JUMP, false, 2f, 3f)]
    [InlineData(AnimStates.AIR, false, 2f, 3f)]
    [InlineData(AnimStates.IDLE, true, 4f, 6f)]
    public void A_fighter_caught_in_the_air_always_falls_with_half_the_upward_push(AnimStates before, bool knockDown,
        float lowest, float highest)
    {
        var enemy = Enemy();
        _stage.Settle();
        // Written after the stage has settled, so that it is still the state the blow meets.
        enemy._state = before;

        Strike(_player, Blow(knockDown: knockDown));

        Assert.Equal(AnimStates.KNOCKINGDOWN, enemy._state);
        // The push waits out the hit-stop and comes whole when it ends.
        while (enemy.IsHeldStill) _stage.World.Step(FighterStage.Frame);
        // Upward push × fixed step × force scale × fixed step / mass: 2 per unit of push.
        Assert.InRange(enemy.GetComponent<Rigidbody>()!.Velocity.Y, lowest, highest);
    }

    [Fact]
    public void A_ground_attack_keeps_a_lying_fighter_down_and_it_stands_up_soon_after_without_the_chain_advancing()
    {
        var enemy = Enemy(z: 0.8f);
        _stage.Settle();
        // KnockDown completes a fall that is already under way, so the falling state is set first;
        // afterwards the enemy counts as lying.
        enemy._state = AnimStates.KNOCKINGDOWN;
        enemy.KnockDown();
        // With a lying enemy in reach PunchCombo turns to this set and not to the punch chain,
        // which the next assertion confirms.
        _player._groundPunches = new AttackSet { _attacks = new[] { Blow(AtackType.GroundAttack) } };
        // Starts at 1 so that both an advance and a reset to 0 would be noticed.
        _player._comboInd = 1;

        _player.PunchCombo();
        Assert.Same(_player._groundPunches._attacks[0], _player._currentAttackObject);
        _player.Check4Hit();

        Assert.Equal(AnimStates.KNOCKDOWN, enemy._state);
        Assert.Equal("_ground", FighterStage.PlayedIn(enemy, FighterAnimation.Reaction));
        Assert.Equal(1, _player._comboInd);
        // A quarter of a second is enough: the ground hit does not restart a long rest on the
        // floor.
        _stage.Run(0.25f);
        Assert.Equal(AnimStates.STANDINGUP, enemy._state);
    }

    [Fact]
    public void A_lying_fighter_is_out_of_reach_of_anything_but_ground_attacks()
    {
        var enemy = Enemy(z: 0.8f);
        _stage.Settle();
        enemy._state = AnimStates.KNOCKINGDOWN;
        enemy.KnockDown();
        float health = enemy._currentHealth;

        _player.ToIDLE();
        // A blow to the face, which would cost a standing enemy health at this distance.
        _player._punches = new[] { new AttackSet { _attacks = new[] { Blow() } } };
        _player.PunchCombo();
        _player.Check4Hit();

        Assert.Equal(health, enemy._currentHealth);
    }

    /// <summary>
    /// The state alone does not describe the fighter, so the KnockingDown flag of the animator is
    /// set to match it. The flag must be down again after the death, or the fall would compete with
    /// the dying animation.
    /// </summary>
    [Theory]
    [InlineData(AnimStates.STANDINGUP, true, "_diesStandingUp")]
    [InlineData(AnimStates.KNOCKDOWN, true, "_diesGround")]
    [InlineData(AnimStates.HIT, false, "_diesStand")]
    public void The_death_animation_follows_how_the_fighter_was_when_it_died(AnimStates state, bool knockingDown,
        string expected)
    {
        var enemy = Enemy();
        enemy._state = state;
        enemy.SetAnimBool(FighterAnimation.KnockingDown, knockingDown);
        // Health is taken away directly, so no blow changes the state before IsDeath chooses the
        // animation.
        enemy._currentHealth = 0f;

        Assert.True(enemy.IsDeath());

        Assert.Equal(expected, FighterStage.PlayedIn(enemy, FighterAnimation.Die));
        Assert.False(enemy.GetComponentInChildren<Engine.Animation.Animator>()!.GetBool(FighterAnimation.KnockingDown));
    }

    /// <summary>
    /// Being a boss outweighs the female voice: the last row gives 41 where an ordinary female
    /// enemy gives 28. The pulse depends only on whether the player died.
    /// </summary>
    [Theory]
    // the player, a boss, female || last sound, pulse length
    [InlineData(true, false, false, 4, 0.18f)]
    [InlineData(true, false, true, 27, 0.18f)]
    [InlineData(false, false, false, 5, 0.02f)]
    [InlineData(false, false, true, 28, 0.02f)]
    [InlineData(false, true, true, 41, 0.02f)]
    public void A_death_is_announced_by_who_died(bool player, bool boss, bool female, int sound, float pulse)
    {
        var enemy = Enemy();
        enemy.GetComponent<EnemyControl>()!._boss = boss;
        // Makes this enemy the last one, so that its death ends the level just as the player's
        // does.
        _stage.Level._currentEnemieCount = 1;
        var dying = player ? _player : enemy;
        dying._femalePrefix = female;
        dying._currentHealth = 0f;

        // The call itself carries out the death: sound, pulse, state and the end of the game all
        // follow from it.
        Assert.True(dying.IsDeath());

        Assert.Equal((0, sound), (_stage.Noise.Recent(1), _stage.Noise.Recent(0)));
        Assert.Equal(pulse, _stage.Vibration._lastDuration);
        Assert.Equal(AnimStates.DEATH, dying._state);
        Assert.True(_stage.Level._gameOver); // the player's fall, or the last enemy's
        if (player) Assert.True(_player._playerControl!._inactive);
        else Assert.Equal("Defeated", _stage.Hud._infoText);
    }

    /// <summary>
    /// A jump attack counts as a blow to the face, in keeping with its face reactions. A body blow
    /// costs its full damage even with the helmet on.
    /// </summary>
    [Theory]
    [InlineData(AtackType.FaceAttack, true, 0.5f)]
    [InlineData(AtackType.JumpAttack, true, 0.5f)]
    [InlineData(AtackType.BoddyAttack, true, 1f)]
    [InlineData(AtackType.FaceAttack, false, 1f)]
    public void The_helmet_halves_blows_to_the_face(AtackType type, bool helmet, float share)
    {
        var enemy = Enemy();
        _stage.Settle();
        // Set on the driver directly, in place of the saved flag that SetValues would read.
        _player._playerControl!._helmetV = helmet ? 1 : 0;
        float health = _player._currentHealth;

        Strike(enemy, Blow(type));

        Assert.Equal(health - enemy._punchDamage * share, _player._currentHealth, 4);
    }

    /// <summary>
    /// The first victim weighs 0.12 and the second 1.2 times that, 0.144. Divided by 7, the two
    /// lift the meter from 0.5 to about 0.5377. The second Strike gives the same gain, so the
    /// growth starts afresh with each blow.
    /// </summary>
    [Fact]
    public void A_powered_attackers_star_weight_grows_with_each_victim_until_its_next_blow()
    {
        var near = Enemy(z: 0.8f, name: "Near");
        var far = Enemy(z: 1.1f, name: "Far");
        _stage.Settle();
        _player.PowerUpStart();
        _stage.Hud._starValue = 0.5f;

        Strike(_player, Blow());
        Assert.Equal(0.5f + (0.12f + 0.144f) / 7f, _stage.Hud._starValue, 5);

        _stage.Hud._starValue = 0.5f;
        // Both victims are brought out of their reactions so that the second blow meets them as
        // the first did.
        near.ToIDLE();
        far.ToIDLE();
        Strike(_player, Blow());
        Assert.Equal(0.5f + (0.12f + 0.144f) / 7f, _stage.Hud._starValue, 5);
    }

    /// <summary>
    /// The meter starts halfway, so a gain, a loss or no change can each be seen without running
    /// into either end.
    /// </summary>
    [Theory]
    [InlineData(false, 0.095f)]
    [InlineData(true, 0f)]
    public void The_power_up_meter_fills_only_while_the_player_is_not_powered_up(bool poweredUp, float gain)
    {
        Enemy();
        _stage.Settle();
        _player._playerControl!._poweredUp = poweredUp;
        _stage.PowerUp.Value = 0.5f;

        Strike(_player, Blow());

        Assert.Equal(0.5f + gain, _stage.PowerUp.Value, 4);
    }

    /// <summary>
    /// The enemy stands at z 1 and the player at 0, so facing -1 looks at the player. A dodge costs
    /// no health, earns no stars, locks the enemy in its evasive move and schedules its answer.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]  // facing the player: slips the blow
    [InlineData(1, false)]  // struck from behind: no dodge
    public void An_enemy_with_a_full_dodge_frequency_slips_every_blow_from_the_front(int enemyFacing, bool dodges)
    {
        var enemy = Enemy(dodge: 100);
        _stage.Settle();
        // Turned only after settling, right before the blow, so that nothing in between changes
        // the facing.
        enemy._direction = enemyFacing;
        float health = enemy._currentHealth;
        _stage.Hud._starValue = 0.5f;

        Strike(_player, Blow());

        Assert.Equal(dodges, enemy._currentHealth == health);
        Assert.Equal(dodges, _stage.Hud._starValue == 0.5f);
        Assert.Equal(dodges, enemy._attackLock);
        Assert.Equal(dodges, enemy.GetComponent<EnemyControl>()!.IsInvoking("Attack")); // the counter-blow
        // The evasion plays as an attack and not as a reaction, so it is looked up under the
        // attack state.
        if (dodges) Assert.Equal("_leftFaceEskiv", FighterStage.PlayedIn(enemy, FighterAnimation.Attack));
        Assert.Equal(1, _player._comboInd); // a standing fighter was reached either way
    }

    /// <summary>
    /// The second movement would be due 0.3 s after the first. The run of 0.4 s passes that moment,
    /// and the first attack is still the current one.
    /// </summary>
    [Fact]
    public void A_scripted_combo_breaks_off_when_the_fighter_is_hit()
    {
        var enemy = Enemy();
        _stage.Settle();
        var first = new ComboMovement { _delay = 0.3f, _attack = Blow() };
        var second = new ComboMovement { _delay = 0.3f, _attack = Blow() };
        _player._combo = new ComboSet { _combos = new[] { new ComboO { _comboIndex = 112,
            _movementSets = new[] { new ComboMovementSet { _movements = new[] { first, second } } } } } };

        Assert.True(_player.CheckCombo("112"));
        Assert.Same(first._attack, _player._currentAttackObject);
        Strike(enemy, Blow());
        Assert.Equal(AnimStates.HIT, _player._state);
        _stage.Run(0.4f);

        Assert.Same(first._attack, _player._currentAttackObject);
        Assert.False(_player._comboStarts);
    }

    /// <summary>
    /// A frequency of 100 makes an enemy dodge from the front without fail, so the copy being hit
    /// shows that the duel leaves that chance out.
    /// </summary>
    [Fact]
    public void In_the_duel_blows_move_neither_meter_and_never_meet_a_chance_dodge()
    {
        _stage.Level.multiplayer = true;
        var copy = _stage.DuelCopy(z: 1f);
        copy._playerControl!._eskivFreqU = 100f;
        _stage.Settle();
        _stage.Hud._starValue = 0.5f;
        _stage.PowerUp.Value = 0.5f;

        Strike(_player, Blow());

        Assert.Equal(AnimStates.HIT, copy._state);
        Assert.Equal((0.5f, 0.5f), (_stage.Hud._starValue, _stage.PowerUp.Value));
    }

    /// <summary>
    /// The health is 1. A damage of 1.5 is halved to 0.75 and leaves 0.25; a damage of 2 is halved
    /// to 1 and leaves nothing.
    /// </summary>
    [Theory]
    [InlineData(1.5f, AnimStates.HIT)]   // half of it through the broken guard leaves some health
    [InlineData(2f, AnimStates.DEATH)]   // half of it takes the last
    public void Half_of_a_blow_through_a_broken_guard_kills_only_when_it_reaches_the_health(float damage, AnimStates after)
    {
        var enemy = Enemy();
        enemy._currentHealth = 1f;
        _stage.Settle();
        enemy.Defence(true);
        // Makes the blow come from the front, against the enemy's facing, so that it meets the
        // guard and does not go round it.
        enemy._attackDirection = -enemy._direction;

        // Called directly so that the damage can be given exactly. The blow is powered to break
        // the guard, and cantEskiv keeps a dodge from deciding the result.
        enemy.MakeReaction(FighterStage.Blow(powered: true), damage, null, cantEskiv: true, slowMotionEffect: false,
            starMult: 1f);

        Assert.Equal(after, enemy._state);
        // Health stops at zero and never goes below it, hence the maximum.
        Assert.Equal(MathF.Max(1f - damage * 0.5f, 0f), enemy._currentHealth, 4);
    }

    /// <summary>
    /// Whoever listens to StateChanged must expect calls where the old and the new state are equal,
    /// as in the last pair, HIT to HIT.
    /// </summary>
    [Fact]
    public void Every_write_of_the_state_reaches_the_trace_hook_even_a_repeated_one()
    {
        var enemy = Enemy();
        _stage.Settle();
        var seen = new List<(AnimStates From, AnimStates To)>();
        // Attached after settling, so the list holds only the changes made by the guard and the
        // blow.
        enemy.StateChanged = (fighter, from, to) =>
        {
            Assert.Same(enemy, fighter);
            seen.Add((from, to));
        };
        enemy.Defence(true);

        Strike(_player, Blow(knockDown: true)); // breaks the guard: hit, not down

        Assert.Equal(new[] { (AnimStates.IDLE, AnimStates.DEFENCE), (AnimStates.DEFENCE, AnimStates.HIT),
            (AnimStates.HIT, AnimStates.HIT) }, seen);
    }
}
