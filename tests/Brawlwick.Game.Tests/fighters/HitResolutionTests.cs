/*
 * Plays single blows between fighters on a small test stage and reads back what they did to state,
 * health, chain, meters and level counts. The constructor puts the player at z 0, and a test then
 * places its target, lets the stage settle and strikes. A blow is two calls in order: PunchCombo
 * or PowerPunchCombo picks and starts the attack, and Check4Hit looks for targets and applies the
 * result. Punch adds the release of the attack lock, so that blows can follow one another.
 * StageRunUntil serves the test that must wait for a fall to finish.
 */
using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Tests.Fighters;

public sealed class HitResolutionTests : IClassFixture<StaticStateFixture>
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the stage is already built when the
    /// static state is reset; only the player is created after the reset.
    /// </summary>
    readonly FighterStage _stage = new(seed: 9);
    readonly CharacterControl _player;

    public HitResolutionTests(StaticStateFixture state)
    {
        state.Reset();
        _player = _stage.Player(z: 0f);
    }

    /// <summary>A punch from the player up to its striking frame, then the lock released as the clip would.</summary>
    void Punch()
    {
        // Check4Hit is called by hand instead of waiting for the clip to reach its striking frame,
        // so no world time passes between the start of a blow and its result.
        _player.PunchCombo();
        _player.Check4Hit();
        _player.AttackLock();
    }

    [Theory]
    // what stands where (depth x, along z), the player's facing || found by a blow reaching 1.2 (depth ±1.5)
    [InlineData("enemy", 0f, 1f, 1, true)]
    [InlineData("enemy", 0f, 1.8f, 1, false)]  // beyond the reach
    [InlineData("enemy", 0f, -1f, 1, false)]   // behind
    [InlineData("enemy", 0f, -1f, -1, true)]   // ahead once the player turns
    [InlineData("enemy", 1.4f, 1f, 1, true)]   // deep in the lane, still within the depth
    [InlineData("enemy", 2.2f, 1f, 1, false)]  // deeper than the box
    [InlineData("friend", 0f, 1f, 1, false)]   // the player's own side is never struck
    [InlineData("crate", 0f, 1f, 1, true)]
    public void The_hit_box_finds_the_opposing_side_and_crates_from_the_fighter_to_its_reach(string what, float x,
        float z, int facing, bool found)
    {
        // The last arm serves "crate" and would also take any misspelt name, so a new kind of
        // target needs its own arm here.
        var target = what switch
        {
            "enemy" => _stage.Enemy(z: z).GameObject,
            "friend" => _stage.Driverless(z, Layers.Player).GameObject,
            _ => _stage.Crate(z).GameObject,
        };
        // The stage helpers are given only z, so the depth is set afterwards; y and z stay as the
        // helper left them.
        target.Transform.Position = target.Transform.Position with { X = x };
        _player._direction = facing;

        // Facing 1, the box covers z 0 to 1.2 and x -1.5 to 1.5. The misses at z 1.8 and x 2.2
        // therefore hold only while the target's collider extends less than 0.6 along z and 0.7
        // along x from its position.
        var inBox = _player.DrawHitBox(new Vector2(1.2f, 0.5f));

        // An exact count also proves that the player is not in its own result, although the box
        // starts at its position.
        Assert.Equal(found ? 1 : 0, inBox.Length);
        if (found) Assert.Same(target, inBox[0].GameObject);
    }

    [Fact]
    public void A_chain_advances_on_each_landed_blow_and_a_miss_breaks_it()
    {
        var enemy = _stage.Enemy(z: 1f);
        _stage.Settle();

        Punch();
        Assert.Equal(1, _player._comboInd);
        Assert.Equal(AnimStates.HIT, enemy._state);
        // The victim is put back from HIT to idle so that the second blow meets it in the same
        // condition as the first.
        enemy.ToIDLE();
        Punch();
        Assert.Equal(2, _player._comboInd);

        // At z 6 the enemy is far out of reach, so the third blow finds nothing and the index
        // drops from 2 to 0 instead of rising to 3.
        enemy.Transform.Position = new Vector3(0f, 0f, 6f);
        Punch();
        Assert.Equal(0, _player._comboInd);
    }

    [Fact]
    public void A_chain_is_forgotten_a_second_after_its_last_blow_started()
    {
        _stage.Enemy(z: 1f);
        _stage.Settle();
        Punch();
        Assert.Equal(1, _player._comboInd);
        // The two runs straddle the limit: 0.9 s after the blow the chain still stands, and at 1.1
        // s it is gone.
        _stage.Run(0.9f);
        Assert.Equal(1, _player._comboInd);
        _stage.Run(0.2f);
        Assert.Equal(0, _player._comboInd);
    }

    [Fact]
    public void A_crate_breaks_but_leaves_the_chain_where_it_was()
    {
        var crate = _stage.Crate(z: 1f);
        _stage.Settle();
        // Starting from 1 makes both wrong outcomes visible: an advance would give 2 and a broken
        // chain 0.
        _player._comboInd = 1;
        _player.ToIDLE();

        Punch();

        Assert.True(crate._broken);
        Assert.Equal(1, _player._comboInd);
    }

    [Fact]
    public void A_blow_on_a_fighter_without_an_enemy_driver_lands_without_fault()
    {
        var stranger = _stage.Driverless(z: 1f);
        _stage.Settle();

        Punch();

        // State and health are both checked, so the blow has to be carried through to its damage
        // although no enemy driver is there to react.
        Assert.Equal(AnimStates.HIT, stranger._state);
        Assert.True(stranger._currentHealth < stranger._maximumHealth);
    }

    [Fact]
    public void A_short_special_set_after_a_long_chain_plays_its_first_blow()
    {
        _stage.Enemy(z: 1f);
        _stage.Settle();
        var power = FighterStage.Blow(style: AtackStyle.PowerAttack);
        _player._powerPunchs = new AttackSet { _comboStyle = true, _attacks = new[] { power } };
        // The power set holds one attack, so index 2 lies past its end; the test expects the
        // attack at index 0 to be played instead.
        _player._comboInd = 2;

        _player.PowerPunchCombo();

        Assert.Same(power, _player._currentAttackObject);
        Assert.Equal(AnimStates.ATTACK, _player._state);
    }

    [Fact]
    public void A_victim_killed_by_a_blow_is_not_killed_again_by_the_same_blow_reaching_another_of_its_colliders()
    {
        var enemy = _stage.Enemy(z: 1f);
        // The extra box sits on the same object within reach, so one blow can meet the same victim
        // through two colliders.
        var second = enemy.GameObject.AddComponent<BoxCollider>();
        second.Center = new Vector3(0f, 1f, 0f);
        second.Size = new Vector3(0.5f);
        enemy._currentHealth = 0.1f;
        // With a count of 2, a single death leaves 1, while a death counted once per collider
        // would leave 0.
        _stage.Level._currentEnemieCount = 2;
        _stage.Settle();

        Punch();

        Assert.Equal(AnimStates.DEATH, enemy._state);
        Assert.Equal(1, _stage.Level._currentEnemieCount);
        int sounds = _stage.Noise.PlayedCount;
        // Asking a dead fighter again must answer true without side effects, which is why the
        // sound and enemy counts are compared around this call.
        Assert.True(enemy.IsDeath());
        Assert.Equal(sounds, _stage.Noise.PlayedCount);
        Assert.Equal(1, _stage.Level._currentEnemieCount);
    }

    [Fact]
    public void An_enemys_guard_blocks_a_plain_blow_and_breaks_under_a_powered_one_for_half_damage_without_a_fall()
    {
        var enemy = _stage.Enemy(z: 1f);
        _stage.Settle();
        float full = enemy._currentHealth;

        enemy.Defence(true);
        Punch();
        Assert.Equal(full, enemy._currentHealth);
        Assert.Equal(AnimStates.DEFENCE, enemy._state);

        _player.ToIDLE();
        // The blow is both powered and knocking down, so ending in HIT rather than KNOCKINGDOWN
        // shows that the guard absorbed the fall as well as half the damage.
        _player._punches = new[] { new AttackSet { _attacks = new[] { FighterStage.Blow(powered: true, knockDown: true) } } };
        Punch();
        Assert.Equal(full - _player._punchDamage * 0.5f, enemy._currentHealth, 4);
        Assert.Equal(AnimStates.HIT, enemy._state);
    }

    [Theory]
    [InlineData(1f, false)]  // enemy in front of the player, who faces it: slipped
    [InlineData(-1f, true)]  // enemy behind the player: the guard gives way
    public void The_players_guard_slips_blows_from_the_front_but_not_from_behind(float enemyZ, bool lands)
    {
        var enemy = _stage.Enemy(z: enemyZ);
        _stage.Settle();
        // The enemy is turned towards the player at z 0: from z 1 it faces -1, from z -1 it faces
        // 1. Otherwise its blow would miss in one of the rows.
        enemy._direction = enemyZ > 0f ? -1 : 1;
        _player._direction = 1;
        _player.Defence(true);
        float health = _player._currentHealth;

        enemy.PunchCombo();
        enemy.Check4Hit();

        Assert.Equal(lands, _player._currentHealth < health);
        // Both rows end in HIT, so the state alone cannot tell a dodge from a landed blow; the
        // health and the attack lock do.
        Assert.Equal(AnimStates.HIT, _player._state);
        Assert.Equal(!lands, _player._attackLock); // a dodge plays as an attack
    }

    [Fact]
    public void Blows_fill_the_power_up_meter_and_blows_taken_drain_it_and_leave_the_player_untouchable_a_while()
    {
        var enemy = _stage.Enemy(z: 1f);
        _stage.Settle();

        Punch();
        Assert.Equal(0.095f, _stage.PowerUp.Value, 4);

        // The meter is set to a known level so the loss can be read directly: 0.5 falls to 0.2, a
        // cost of 0.3 for one blow taken.
        _stage.PowerUp.Value = 0.5f;
        enemy.ToIDLE();
        enemy._direction = -1;
        enemy.PunchCombo();
        enemy.Check4Hit();
        Assert.Equal(0.2f, _stage.PowerUp.Value, 4);
        var pc = _player._playerControl!;
        Assert.True(pc._inactive);
        // The protection must outlast 0.7 s and be over by 0.8 s in total.
        _stage.Run(0.7f);
        Assert.True(pc._inactive);
        _stage.Run(0.1f);
        Assert.False(pc._inactive);
    }

    [Fact]
    public void The_star_meter_loses_the_enemys_weight_for_each_blow_taken_and_gains_a_seventh_of_the_players()
    {
        var enemy = _stage.Enemy(z: 1f);
        _stage.Settle();
        // Starting halfway leaves room to move both ways: the player's blow lifts the value to
        // about 0.5143 and the enemy's then lowers it to about 0.4143.
        _stage.Hud._starValue = 0.5f;

        Punch();
        Assert.Equal(0.5f + 0.1f / 7f, _stage.Hud._starValue, 4);

        enemy.ToIDLE();
        enemy.PunchCombo();
        enemy.Check4Hit();
        Assert.Equal(0.5f + 0.1f / 7f - 0.1f, _stage.Hud._starValue, 4);
    }

    [Fact]
    public void A_powered_up_player_deals_double_and_takes_half()
    {
        var enemy = _stage.Enemy(z: 1f);
        _stage.Settle();
        // Power is switched on before the healths are read, so anything it changes at the start is
        // not mistaken for damage.
        _player.PowerUpStart();
        float enemyHealth = enemy._currentHealth, playerHealth = _player._currentHealth;

        Punch();
        Assert.Equal(enemyHealth - 2f * _player._punchDamage, enemy._currentHealth, 4);

        enemy.ToIDLE();
        enemy.PunchCombo();
        enemy.Check4Hit();
        Assert.Equal(playerHealth - 0.5f * enemy._punchDamage, _player._currentHealth, 4);
    }

    [Fact]
    public void A_knocking_down_blow_sends_the_victim_to_the_ground_where_it_lies_and_stands_up_after_its_time()
    {
        var enemy = _stage.Enemy(z: 1f);
        _stage.Settle();
        _player._punches = new[] { new AttackSet { _attacks = new[] { FighterStage.Blow(knockDown: true) } } };

        Punch();
        Assert.Equal(AnimStates.KNOCKINGDOWN, enemy._state);
        Assert.Equal(1, enemy._attackDirection); // pushed the way the player faces
        Assert.True(StageRunUntil(() => enemy._state == AnimStates.KNOCKDOWN, 3f));
        // The victim started at z 1, so passing 1.5 proves that it was carried along the push and
        // did not merely change state.
        Assert.True(enemy.Transform.Position.Z > 1.5f);
        _stage.Run(1.1f);
        Assert.Equal(AnimStates.STANDINGUP, enemy._state);
    }

    bool StageRunUntil(Func<bool> until, float seconds)
    {
        // The condition is tested before each step and once more after the last, so one met by the
        // final step still counts. Running out of time returns false instead of throwing, so the
        // caller has to assert the result.
        for (float t = 0f; t < seconds; t += FighterStage.Frame)
        {
            if (until()) return true;
            _stage.World.Step(FighterStage.Frame);
        }
        return until();
    }
}
