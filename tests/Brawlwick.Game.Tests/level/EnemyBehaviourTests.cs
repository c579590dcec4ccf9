/*
 * Runs EnemyControl against one player on a seeded FighterStage and checks what it decides, when
 * it strikes and where it walks. Engaged supplies an enemy whose random choices are pinned, and
 * Walker turns it into one that only walks and picks weapons. Tests then either call a decision
 * method such as Combat or CantCombo directly, or step the stage and watch the result. Two fields
 * steer most of them: destinationPos, whose distance selects the move, and _combatLock, the pause
 * that must be open before an enemy decides.
 */
using System.Numerics;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Level;
using Brawlwick.Game.Tests.Fighters;

namespace Brawlwick.Game.Tests.Level;

public sealed class EnemyBehaviourTests : IClassFixture<StaticStateFixture>
{
    /// <summary>
    /// The fixed seed makes the draws repeat, which the tests that count or range over random
    /// results rely on.
    /// </summary>
    readonly FighterStage _stage = new(seed: 5);
    readonly CharacterControl _player;

    public EnemyBehaviourTests(StaticStateFixture state)
    {
        state.Reset();
        _player = _stage.Player(z: 0f);
    }

    /// <summary>An enemy ready to decide: it has seen the player, no pause, and chances that make its choice
    /// certain (100 always, -1 never).</summary>
    EnemyControl Engaged(float z = 3f, float x = 0f)
    {
        var cc = _stage.Enemy(z: z);
        cc.Transform.Position = new Vector3(x, 0f, z);
        var e = cc.GetComponent<EnemyControl>()!;
        e._iSaw = true;
        e._seeDistance = 50f;
        e._attackFreq = 100;
        e._grabFreq = -1;
        e._comboAttackFreq = -1;
        e._jumpAttackFreq = -1;
        e._flyingAttackFreq = -1;
        e._canAttackWhilePlayerInAir = true;
        // An unlock scheduled earlier would otherwise fire during a test and open a pause the test
        // has set or is timing.
        e.CancelInvoke("CombatUnLock");
        e._combatLock = false;
        return e;
    }

    [Theory]
    // where the enemy stands, its see distance || engaged after a second
    [InlineData(9f, 8f, false)]
    [InlineData(7.5f, 8f, true)]
    [InlineData(9f, 50f, true)]
    public void An_enemy_engages_once_the_player_is_within_its_see_distance(float z, float see, bool engages)
    {
        var e = _stage.Enemy(z: z).GetComponent<EnemyControl>()!;
        e._seeDistance = see;
        _stage.Run(1f);
        Assert.Equal(engages, e._iSaw);
        // Seeing and walking must go together: an engaged enemy has come more than 0.5 closer
        // after the second, an unengaged one has not.
        Assert.Equal(engages, e.Transform.Position.Z < z - 0.5f);
    }

    [Fact]
    public void An_unseeing_enemy_stands_still_until_the_player_comes_near_and_then_never_lets_go()
    {
        var e = _stage.Enemy(z: 9f).GetComponent<EnemyControl>()!;
        e._seeDistance = 8f;
        _stage.Run(2f);
        Assert.Equal(9f, e.Transform.Position.Z, 3);

        // Seven away from an enemy that sees 8 far, so it engages. The next move takes the player
        // to -20, far outside that distance, and the enemy must still follow.
        _player.Transform.Position = new Vector3(0f, 0f, 2f);
        _stage.Run(0.2f);
        Assert.True(e._iSaw);
        _player.Transform.Position = new Vector3(0f, 0f, -20f);
        float before = e.Transform.Position.Z;
        _stage.Run(0.5f);
        Assert.True(e.Transform.Position.Z < before - 0.5f); // it follows
    }

    [Theory]
    // the player's state, may the enemy attack the player in the air || forbidden
    [InlineData(AnimStates.IDLE, false, false)]
    [InlineData(AnimStates.KNOCKDOWN, false, false)]
    [InlineData(AnimStates.STANDINGUP, false, false)]
    [InlineData(AnimStates.HIT, false, false)]
    [InlineData(AnimStates.DEFENCE, false, false)]
    [InlineData(AnimStates.KNOCKINGDOWN, true, true)]
    [InlineData(AnimStates.ATTACK, true, true)]
    [InlineData(AnimStates.JUMPATTACK, true, true)]
    [InlineData(AnimStates.PICK, true, true)]
    [InlineData(AnimStates.GRAB, true, true)]
    [InlineData(AnimStates.JUMP, true, false)]
    [InlineData(AnimStates.AIR, true, false)]
    [InlineData(AnimStates.JUMP, false, true)]
    [InlineData(AnimStates.AIR, false, true)]
    public void Enemies_hold_back_while_the_player_is_busy(AnimStates playerState, bool inAirAllowed, bool forbidden)
    {
        var e = Engaged();
        e._canAttackWhilePlayerInAir = inAirAllowed;
        _player._state = playerState;
        // Engaged has set the attack chance to 100 and opened the pause, so only the player's
        // state can forbid here. That lets the instance check and the static rule be held to the
        // same answer.
        Assert.Equal(forbidden, e.CantCombo());
        Assert.Equal(forbidden, EnemyControl.PlayerStateForbids(playerState, inAirAllowed));
    }

    /// <summary>
    /// The first row is the allowed case, and each later row changes one condition, so each is
    /// shown to forbid by itself.
    /// </summary>
    [Theory]
    // attack chance, pause, the player untouchable || forbidden
    [InlineData(100, false, false, false)]
    [InlineData(0, false, false, true)]
    [InlineData(100, true, false, true)]
    [InlineData(100, false, true, true)]
    public void Its_own_chance_its_pause_and_an_untouchable_player_forbid_an_attack(int chance, bool paused,
        bool untouchable, bool forbidden)
    {
        var e = Engaged();
        e._attackFreq = chance;
        e._combatLock = paused;
        _player._playerControl!._inactive = untouchable;
        Assert.Equal(forbidden, e.CantCombo());
    }

    [Fact]
    public void The_attack_chance_is_drawn_afresh_at_every_check()
    {
        var e = Engaged();
        e._attackFreq = 40;
        int allowed = 0;
        // A chance of 40 allows about 400 of 1000, with a standard deviation near 15, so the band
        // of 60 either side is wide. A draw made once and kept would give 0 or 1000.
        for (int i = 0; i < 1000; i++) if (!e.CantCombo()) allowed++;
        Assert.InRange(allowed, 340, 460);
    }

    [Theory]
    // distance to its destination, jump and flying chance, lifting || the move it announces
    [InlineData(0.3f, -1, -1, false, EnemyMove.Punch)]
    [InlineData(0.5f, -1, -1, false, EnemyMove.Punch)]      // close range includes its bound
    [InlineData(0.6f, -1, -1, false, EnemyMove.None)]       // middle range with nothing to do: it walks
    [InlineData(1.5f, 100, -1, false, EnemyMove.JumpAttack)]
    [InlineData(1.5f, -1, 100, false, EnemyMove.FlyingPunch)]
    [InlineData(1.6f, 100, 100, false, EnemyMove.None)]     // too far to jump or fly in
    [InlineData(2f, -1, -1, true, EnemyMove.Punch)]         // throws what it lifted
    [InlineData(2.1f, -1, -1, true, EnemyMove.None)]
    [InlineData(3.6f, 100, 100, true, EnemyMove.None)]      // beyond the middle range
    public void The_attack_decision_follows_the_distance_to_its_destination(float d, int jump, int flying, bool lifting,
        EnemyMove move)
    {
        var e = Engaged();
        e._jumpAttackFreq = jump;
        e._flyingAttackFreq = flying;
        e._characterControl._lifting = lifting;
        // Combat measures to destinationPos, not to the player, so setting it d away picks the
        // range directly, without walking there.
        e.destinationPos = e.Transform.Position - new Vector3(0f, 0f, d);

        bool acted = e.Combat();

        Assert.Equal(move != EnemyMove.None, acted);
        // Punch and FlyingPunch each stand for a pair: the drawn move may be the named one or the
        // next member of EnemyMove. Reordering that enum would break this check.
        if (move is EnemyMove.Punch or EnemyMove.FlyingPunch) Assert.Contains(e.Announced, new[] { move, move + 1 });
        else Assert.Equal(move, e.Announced);
    }

    [Fact]
    public void A_sparring_partner_never_starts_a_blow_but_still_counters_a_dodge()
    {
        var e = Engaged(z: 1.2f);
        e._sparring = true;
        e._jumpAttackFreq = 100;
        // 0.3 lies in punching range and 1.2 in jumping range, where a jump chance of 100 would
        // otherwise make an attack certain.
        foreach (float d in new[] { 0.3f, 1.2f })
        {
            e.destinationPos = e.Transform.Position - new Vector3(0f, 0f, d);
            Assert.False(e.Combat());
            Assert.Equal(EnemyMove.None, e.Announced);
        }

        _stage.Settle();
        e._dontMove = true;
        e.AttackAfterEskiv();
        // The state is read once, a second later, so by then the tell must be over and the counter
        // blow still under way.
        _stage.Run(1f);
        Assert.Equal(AnimStates.ATTACK, e._characterControl._state);
    }

    [Fact]
    public void A_combo_from_an_empty_combo_set_is_a_punch_or_kick()
    {
        var e = Engaged();
        e._comboAttackFreq = 100;
        // The combo chance of 100 leads to the combo branch, but the set has nothing to play, so
        // the choice must fall back to a single blow and still start the pause.
        e._characterControl._combo = new ComboSet();
        e.destinationPos = e.Transform.Position;

        Assert.True(e.Combat());
        Assert.Contains(e.Announced, new[] { EnemyMove.Punch, EnemyMove.Kick });
        Assert.True(e._combatLock);
    }

    [Fact]
    public void A_blow_comes_after_its_tell_with_the_figure_leaning_in()
    {
        var e = Engaged(z: 1.2f);
        e._tellTime = 0.25f;
        _stage.Settle();
        // Settling advances the stage and may leave a pause running, so the lock is opened again
        // and its pending unlock dropped before the decision.
        e._combatLock = false;
        e.CancelInvoke("CombatUnLock");
        e.destinationPos = e.Transform.Position;
        var cc = e._characterControl;

        Assert.True(e.Combat());
        float started = -1f;
        bool leaned = false;
        for (float t = 0f; t < 0.6f && started < 0f; t += FighterStage.Frame)
        {
            _stage.World.Step(FighterStage.Frame);
            // The lean counts only while a move is announced, and one frame within 1 degree of 10
            // about X is enough, since the figure needs time to tilt.
            if (e.Announced != EnemyMove.None)
                leaned |= MathF.Abs(Brawlwick.Engine.Objects.MathUtil.ToEulerDegrees(cc._animatorTransform.LocalRotation).X - 10f) < 1f;
            // t is the time before this step, so the value kept is one frame less than the time
            // that has passed; the range below leaves room for that around the 0.25 s tell.
            if (cc._state == AnimStates.ATTACK) started = t;
        }
        Assert.InRange(started, 0.22f, 0.3f);
        Assert.True(leaned);
        Assert.Equal(EnemyMove.None, e.Announced);
    }

    [Fact]
    public void A_dodge_is_answered_by_a_counter_blow_after_its_tell()
    {
        var e = Engaged(z: 1.2f);
        e._tellTime = 0.2f;
        e._attackFreq = 0; // nothing of its own accord
        _stage.Settle();
        var cc = e._characterControl;
        e._dontMove = true; // as a blow that was dodged leaves it
        e.AttackAfterEskiv();
        float started = -1f;
        for (float t = 0f; t < 1.5f && started < 0f; t += FighterStage.Frame)
        {
            _stage.World.Step(FighterStage.Frame);
            if (cc._state == AnimStates.ATTACK) started = t;
        }
        // Taking off the 0.2 s tell leaves a wait of 0.2 to 0.5 s before the counter. The lower
        // bound gives one frame because t is read before it is advanced, and the upper gives two
        // for rounding to whole frames.
        Assert.InRange(started, 0.4f - FighterStage.Frame, 0.7f + 2f * FighterStage.Frame);
    }

    [Fact]
    public void A_blow_on_the_enemy_during_its_tell_calls_its_blow_off()
    {
        var e = Engaged(z: 1f);
        _stage.Settle();
        e.destinationPos = e.Transform.Position;
        e._combatLock = false;
        Assert.True(e.Combat());

        // Both calls follow the announcement without a step between them, so the blow lands while
        // the tell is still running. The half second afterwards would show a blow that had only
        // been delayed.
        _player.PunchCombo();
        _player.Check4Hit();
        _stage.Run(0.5f);

        Assert.Equal(EnemyMove.None, e.Announced);
        Assert.NotEqual(AnimStates.ATTACK, e._characterControl._state);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_enemy_whose_player_is_dead_or_missing_idles(bool dead)
    {
        var e = Engaged(z: 1f);
        if (dead)
        {
            _player._currentHealth = 0f;
            _player.IsDeath();
        }
        else
        {
            // No player's fighter in the level at all.
            _stage.Level._playerControl = null;
            // The level and the enemy each hold a reference to the player, and both must go for
            // the player to be missing.
            e._playerCharacterControl = null;
        }
        float z = e.Transform.Position.Z;
        for (int i = 0; i < 120; i++)
        {
            // The pause is opened before each update, so that idling is shown to come from the
            // lack of a living player and not from a closed lock.
            e._combatLock = false;
            e.UpdateProc();
            Assert.Equal(EnemyMove.None, e.Announced);
        }
        Assert.Equal(z, e.Transform.Position.Z);
        Assert.Equal(AnimStates.IDLE, e._characterControl._state);
    }

    [Fact]
    public void Walking_lies_in_the_street_and_stops_at_its_destination()
    {
        // With no distance to cover there is no direction either, and normalising a zero vector
        // would give NaN. The next case has the target straight overhead, which is also zero once
        // height is dropped.
        Assert.Equal(Vector2.Zero, EnemyControl.WalkStep(new Vector3(1f, 0f, 2f), new Vector3(1f, 0f, 2f), 0.05f));
        Assert.Equal(Vector2.Zero, EnemyControl.WalkStep(new Vector3(1f, 0f, 2f), new Vector3(1f, 3f, 2f), 0.05f));
        // A jumping player does not slow anyone: the height plays no part.
        Assert.Equal(new Vector2(0f, 0.05f), EnemyControl.WalkStep(Vector3.Zero, new Vector3(0f, 2f, 1f), 0.05f));
        // Never past the destination.
        Assert.Equal(new Vector2(0.1f, 0f), EnemyControl.WalkStep(Vector3.Zero, new Vector3(0.1f, 0f, 0f), 1f));
    }

    [Fact]
    public void It_walks_to_its_stop_distance_on_its_own_side_of_the_player_and_steps_back_if_too_close()
    {
        var e = Engaged(z: 4f);
        e._attackFreq = 0;
        _stage.Run(3f);
        // Compared to one decimal, since the enemy stops near its distance, not exactly on it. It
        // stands at a higher z than the player, hence the facing of -1.
        Assert.Equal(_player.Transform.Position.Z + e._stopDistance, e.Transform.Position.Z, 1);
        Assert.Equal(-1, e._characterControl._direction);

        // 0.3 is below the smallest stop distance Seed draws, 0.75, so one update must start it
        // walking backwards, shown by a Speed of -1.
        e.Transform.Position = _player.Transform.Position + new Vector3(0f, 0f, 0.3f);
        e.UpdateProc();
        Assert.Equal(-1f, e._characterControl._animator.GetFloat(FighterAnimation.Speed));
    }

    [Fact]
    public void Seed_draws_stop_distance_and_speed_in_their_ranges()
    {
        var e = Engaged();
        float s = e._characterControl._speed;
        var stops = new List<float>();
        var speeds = new List<float>();
        // 400 draws make it all but certain that both ends are approached: missing the lowest 0.02
        // of the 0.75-wide stop range every time has a chance of about 2 in 100,000. So the test
        // pins the limits themselves, not just that values lie inside.
        for (int i = 0; i < 400; i++)
        {
            e.Seed();
            stops.Add(e._stopDistance);
            speeds.Add(e._moveSpeed);
            Assert.True(e._combatLock);
        }
        Assert.InRange(stops.Min(), 0.75f, 0.77f);
        Assert.InRange(stops.Max(), 1.48f, 1.5f);
        Assert.InRange(speeds.Min(), s - 0.3f, s - 0.28f);
        Assert.InRange(speeds.Max(), s + 0.28f, s + 0.3f);
    }

    [Theory]
    [InlineData(false, 0.5f, 1f)]
    [InlineData(true, 0.1f, 0.5f)]
    public void The_pause_after_a_decision_is_short_while_it_holds_someone(bool grabbing, float min, float max)
    {
        var e = Engaged();
        e._combatRate = new Vector2(0.5f, 1f);
        // A see distance of 0 keeps the enemy from engaging while the stage is stepped, since a
        // new decision would close the lock again and lengthen the measured pause.
        e._seeDistance = 0f;
        e._iSaw = false;
        var cc = e._characterControl;
        var pauses = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            // Only the state at the moment of CombatLock selects the range, so it is put back to
            // idle before time runs.
            cc._state = grabbing ? AnimStates.GRAB : AnimStates.IDLE;
            e.CombatLock();
            cc._state = AnimStates.IDLE;
            float t = 0f;
            // The 5 s bound ends the loop if the lock never opens, and steps of 0.005 keep the
            // timing error well below the tolerance of 0.06.
            while (e._combatLock && t < 5f)
            {
                _stage.World.Step(0.005f);
                t += 0.005f;
            }
            pauses.Add(t);
        }
        // With 40 draws, the chance of missing the lowest 0.06 of a 0.5-wide range is about 0.6
        // percent, so another seed could fail here without any change in behaviour.
        Assert.InRange(pauses.Min(), min, min + 0.06f);
        Assert.InRange(pauses.Max(), max - 0.06f, max + 0.01f);
    }

    Weapons Weapon(float z, Hand hand = Hand.Right)
    {
        var obj = _stage.Scene.CreateObject("Weapon");
        obj.Transform.Position = new Vector3(0f, 0f, z);
        var w = obj.AddComponent<Weapons>();
        w._animationHand = hand;
        // Enemies choose from this list, so a weapon that is not in it is never considered.
        _stage.Level._availableWeapons.Add(w);
        return w;
    }

    /// <summary>An enemy at z 4 (the player at 0) that walks but never strikes, and may pick weapons.</summary>
    EnemyControl Walker()
    {
        var e = Engaged(z: 4f);
        e._attackFreq = 0;
        e._canPickWeapon = true;
        return e;
    }

    /// <summary>
    /// The enemy compares its own distance to the weapon with its distance to the player, which is
    /// 4. Weapons at 5.5 and 1 are 1.5 and 3 away and qualify; those at 8.5 and -1 are 4.5 and 5
    /// away and do not. The marked rows use 5.5, so only the mark can rule them out.
    /// </summary>
    [Theory]
    // where the weapon lies (the enemy at 4, the player at 0), how it is marked || chosen
    [InlineData(5.5f, "", true)]
    [InlineData(1f, "", true)]           // between them, nearer to it than the player is
    [InlineData(8.5f, "", false)]        // farther from it than the player is
    [InlineData(-1f, "", false)]
    [InlineData(5.5f, "picked", false)]
    [InlineData(5.5f, "wanted", false)]
    [InlineData(5.5f, "barred", false)]
    public void It_goes_for_a_free_weapon_only_when_the_weapon_is_nearer_than_the_player(float z, string mark, bool chosen)
    {
        var e = Walker();
        var w = Weapon(z);
        w._picked = mark == "picked";
        w._enemyWantsToPick = mark == "wanted";
        w._enemyCantPick = mark == "barred";
        _stage.World.Step(FighterStage.Frame);

        Assert.Equal(chosen ? w : null, e._gonnaPickWeapon);
        // The choice also claims the weapon, which by the "wanted" row keeps others from going for
        // it.
        if (chosen) Assert.True(w._enemyWantsToPick);
    }

    [Fact]
    public void Of_two_weapons_it_goes_for_the_nearer_and_walks_to_it()
    {
        var e = Walker();
        // The farther weapon is added first and, at 3.5 away, would qualify alone, so taking the
        // first match in the list would fail.
        var far = Weapon(7.5f);
        var near = Weapon(6f);
        _stage.Run(0.3f);
        Assert.Same(near, e._gonnaPickWeapon);
        Assert.False(far._enemyWantsToPick);
        Assert.True(e.Transform.Position.Z > 4.3f);
    }

    [Fact]
    public void It_gives_a_weapon_up_once_the_player_comes_closer_than_the_weapon()
    {
        var e = Walker();
        var w = Weapon(6.5f);
        _stage.World.Step(FighterStage.Frame);
        Assert.Same(w, e._gonnaPickWeapon);

        // The player is now 1 away and the weapon about 2.5, so the enemy must drop its choice and
        // also release the claim, or the weapon would stay barred to others.
        _player.Transform.Position = new Vector3(0f, 0f, 3f);
        _stage.World.Step(FighterStage.Frame);

        Assert.Null(e._gonnaPickWeapon);
        Assert.False(w._enemyWantsToPick);
    }

    [Theory]
    // the weapon in its hand, the one on the ground || chosen
    [InlineData(Hand.Both, Hand.Right, false)]
    [InlineData(Hand.Right, Hand.Both, false)]
    [InlineData(Hand.Right, Hand.Left, true)]
    public void A_two_handed_weapon_rules_out_another(Hand holding, Hand lying, bool chosen)
    {
        var e = Walker();
        var held = Weapon(99f, holding);
        // A held weapon must not be on offer, so it leaves the list and is marked picked before it
        // goes into the enemy's hands. The weapon at 5.5 is then the only candidate, and only the
        // hands decide.
        _stage.Level._availableWeapons.Remove(held);
        held.holdedHand = holding;
        held._picked = true;
        e._characterControl._holdedWeaopons.Add(held);
        var w = Weapon(5.5f, lying);
        _stage.World.Step(FighterStage.Frame);
        Assert.Equal(chosen ? w : null, e._gonnaPickWeapon);
    }

    [Fact]
    public void At_the_weapon_it_reaches_for_it_and_forgets_it()
    {
        var e = Walker();
        var w = Weapon(5.5f);
        _stage.World.Step(FighterStage.Frame);
        // Putting the destination at its own feet stands for having arrived. Walker's attack
        // chance is 0, so Combat returning true shows that reaching for a weapon does not depend
        // on it.
        e.destinationPos = e.Transform.Position;

        Assert.True(e.Combat());
        Assert.Null(e._gonnaPickWeapon);
        Assert.False(w._enemyWantsToPick);
        Assert.True(e._combatLock);
    }

    [Theory]
    // frequency || guards of 2000 (r <= frequency counts, so 0 still guards 1 in 100)
    [InlineData(-1, 0, 0)]
    [InlineData(0, 5, 45)]
    [InlineData(15, 250, 390)]
    [InlineData(99, 2000, 2000)]
    public void It_meets_a_blow_with_its_guard_at_its_defence_frequency(int frequency, int min, int max)
    {
        var e = Engaged(z: 1f);
        e._defenceFreq = frequency;
        int guards = 0;
        for (int i = 0; i < 2000; i++)
        {
            // A guard is recognised by its scheduled DefenceOff, so the one from the previous
            // round has to be cancelled or it would be counted again. At frequency 15, 16 draws in
            // 100 guard, about 320 of 2000.
            e.CancelInvoke("DefenceOff");
            e.Defence();
            if (e.IsInvoking("DefenceOff")) guards++;
        }
        Assert.InRange(guards, min, max);
    }

    [Fact]
    public void Breaking_free_is_a_guard_or_a_blow_at_once()
    {
        var e = Engaged(z: 1f);
        e._avoidGrabFreq = 100;
        var seen = new HashSet<string>();
        for (int i = 0; i < 40; i++)
        {
            var cc = e._characterControl;
            // Each round starts from idle with the attack lock open, because a blow left over from
            // the round before could block the next or be mistaken for it.
            cc.ToIDLE();
            cc._attackLock = false;
            e.CancelInvoke("DefenceOff");
            e.AvoidGrab();
            seen.Add(e.IsInvoking("DefenceOff") ? "guard" : cc._state == AnimStates.ATTACK ? "blow" : "none");
            // Breaking free skips the tell, so nothing may be announced even when the answer is a
            // blow.
            Assert.Equal(EnemyMove.None, e.Announced);
            e.CancelInvoke("DefenceOff");
            cc.Defence(false);
            cc._state = AnimStates.IDLE;
        }
        // Set equality demands that both answers turn up in the 40 rounds and that "none" never
        // does, since the chance is 100.
        Assert.Equal(new HashSet<string> { "guard", "blow" }, seen);
    }

    [Fact]
    public void The_leveler_sets_every_flag_and_Day_Night_levelling_leaves_weapon_picking_as_it_was()
    {
        var e = Engaged();
        var leveler = e.GameObject.AddComponent<EnemyLeveler>();
        leveler._boss = true;
        leveler._SP = true;
        leveler._level = 30;
        leveler.Leveler();
        Assert.True(e._boss && e._sBoss && e._canPickWeapon && e._canLift && e._canAttackWhilePlayerInAir && e._canPickBanana);
        Assert.Equal(80, e._attackFreq);

        // Leveler has just set this flag, so it is cleared first to show that DNLeveler does not
        // set it again.
        e._canPickWeapon = false;
        leveler.DNLeveler(difference: 2, aiMultiplier: 3f, bossLevel: 0, normalEnemyLevel: 40);
        Assert.False(e._canPickWeapon);
        // The enemy is a boss, so it takes bossLevel 0 and not the 40 meant for normal enemies.
        Assert.Equal(0, leveler._level);
        Assert.Equal(50, e._attackFreq);
    }

    [Fact]
    public void An_enemy_coming_up_behind_another_walks_round_it_instead_of_shoving_it_at_the_player()
    {
        var ahead = Engaged(z: 1.5f);
        var behind = Engaged(z: 3.5f);
        ahead._attackFreq = behind._attackFreq = 0;
        _stage.Settle();
        // Set after settling, which may move the enemies or redraw these values. The rear enemy
        // wants to stand at 0.75 and the front one at 1.5 on the same line, so the straight way
        // leads through the front one.
        ahead._stopDistance = 1.5f;
        behind._stopDistance = 0.75f;
        ahead.Transform.Position = new Vector3(0f, 0f, 1.5f);
        behind.Transform.Position = new Vector3(0f, 0f, 3.5f);
        var start = ahead.Transform.Position;
        float closest = float.MaxValue;
        for (int i = 0; i < 240; i++)
        {
            _stage.World.Step(FighterStage.Frame);
            var o = ahead.Transform.Position - behind.Transform.Position;
            closest = MathF.Min(closest, new Vector2(o.X, o.Z).Length());
            // Seed draws a new stop distance, so both are pinned again after each frame to keep
            // the two enemies in conflict.
            ahead._stopDistance = 1.5f;
            behind._stopDistance = 0.75f;
        }
        // Three things must hold together: the front enemy has hardly moved, the rear one ends
        // nearer the player, and on the way they never came within 0.6 of each other.
        Assert.True(Vector3.Distance(start, ahead.Transform.Position) < 0.15f, $"shoved to {ahead.Transform.Position}");
        Assert.True(behind.Transform.Position.Z < ahead.Transform.Position.Z, "it never got round");
        Assert.True(closest > 0.6f, $"they met at {closest}");
    }
}
