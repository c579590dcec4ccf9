/*
 * Checks the short freeze that a landed blow puts on attacker and victim: its length, who is held,
 * what waits for its end and when it is left out. One test computes lengths directly through
 * HitStop, while the others land a blow with Strike and step the world frame by frame. They read
 * IsHeldStill, the animator speed and the camera shake on either side of the expected end. Static
 * state is reset before the stage is built, because saved settings and the clock of one test must
 * not reach the next.
 */
using Brawlwick.Engine.Animation;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Tests.Fighters;

public sealed class HitStopTests : IClassFixture<StaticStateFixture>
{
    readonly FighterStage _stage;
    readonly CharacterControl _player;

    public HitStopTests(StaticStateFixture state)
    {
        state.Reset();
        _stage = new FighterStage(seed: 21);
        _player = _stage.Player(z: 0f);
    }

    void Strike(AttackO blow)
    {
        // The punch sets are replaced by a single one-blow set, so PunchCombo has only the given
        // blow to play. The lock is released and the player idled first so that the new attack can
        // start.
        _player._punches = new[] { new AttackSet { _attacks = new[] { blow } } };
        _player.AttackLock();
        _player.ToIDLE();
        _player.PunchCombo();
        _player.Check4Hit();
    }

    static Animator AnimatorOf(CharacterControl fighter) => fighter.GetComponentInChildren<Animator>()!;

    [Theory]
    // style, where it lands, powered, knocking down, weapon || frames of 60
    [InlineData(AtackStyle.NormalAttack, AtackType.FaceAttack, false, false, false, 3f)]   // a jab
    [InlineData(AtackStyle.NormalAttack, AtackType.LegAttack, false, false, false, 3f)]
    [InlineData(AtackStyle.FlyingAttack, AtackType.FaceAttack, false, false, false, 4f)]
    [InlineData(AtackStyle.NormalAttack, AtackType.JumpAttack, false, false, false, 4f)]
    [InlineData(AtackStyle.NormalAttack, AtackType.FaceAttack, false, false, true, 4.5f)]
    [InlineData(AtackStyle.FlyingAttack, AtackType.FaceAttack, false, false, true, 5.5f)]
    [InlineData(AtackStyle.NormalAttack, AtackType.FaceAttack, true, false, false, 6f)]   // powered
    [InlineData(AtackStyle.NormalAttack, AtackType.FaceAttack, false, true, false, 6f)]   // a knock-down
    [InlineData(AtackStyle.PowerAttack, AtackType.FaceAttack, false, false, false, 6f)]
    public void The_freeze_grows_with_the_blows_weight_from_three_frames_to_six(AtackStyle style, AtackType type,
        bool powered, bool knockDown, bool weapon, float frames)
    {
        // The rows add up from a base of 3 frames: a flying or jump attack adds 1 and a weapon
        // 1.5, so a flying weapon blow gives 5.5. Powered, knocking-down and PowerAttack blows
        // give 6, which is 0.1 s.
        float seconds = HitStop.Seconds(HitStop.Weight(style, type, powered, knockDown, weapon));
        Assert.Equal(frames, seconds * 60f, 2);
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 6)]
    public void A_landed_blow_holds_attacker_and_victim_still_while_the_world_goes_on(bool knockDown, int frames)
    {
        var victim = _stage.Enemy(z: 1f);
        var bystander = _stage.Enemy(z: -6f, name: "Bystander");
        _stage.Settle();

        Strike(FighterStage.Blow(knockDown: knockDown));

        Assert.True(_player.IsHeldStill);
        Assert.True(victim.IsHeldStill);
        Assert.Equal(0f, AnimatorOf(victim).Speed);
        // The bystander keeps animating, which shows that the hold belongs to the two fighters and
        // is not a pause of the world.
        Assert.False(bystander.IsHeldStill);
        Assert.Equal(1f, AnimatorOf(bystander).Speed);
        float z = victim.Transform.Position.Z;
        // Stepping one frame short and then two more brackets the end: a 3-frame hold is checked
        // after frame 2 and again after frame 4.
        _stage.World.Run(frames - 1, FighterStage.Frame);
        Assert.True(victim.IsHeldStill);
        Assert.Equal(z, victim.Transform.Position.Z);

        _stage.World.Run(2, FighterStage.Frame);
        Assert.False(_player.IsHeldStill);
        Assert.False(victim.IsHeldStill);
        Assert.Equal(1f, AnimatorOf(_player).Speed);
        Assert.Equal(1f, AnimatorOf(victim).Speed);
        // Only the knocking-down blow carries a push, so the plain row has nothing further to
        // check.
        if (!knockDown) return;
        _stage.Run(0.2f);
        Assert.NotEqual(z, victim.Transform.Position.Z); // the push, kept for the end of the hold
    }

    [Fact]
    public void The_shake_of_a_blow_plays_once_the_freeze_is_over()
    {
        _stage.Enemy(z: 1f);
        _stage.Settle();
        int before = _stage.Shake._shakeCount;

        Strike(FighterStage.Blow());

        Assert.Equal(before + 1, _stage.Shake._shakeCount);
        Assert.True(_stage.Shake.IsHeld);
        // The plain hold is 3 frames and the shake 15, so it should end near frame 18. It must
        // still run at frame 17, where a shake begun on impact would already be over, and be
        // finished at frame 20.
        _stage.World.Run(4, FighterStage.Frame);
        Assert.False(_stage.Shake.IsHeld);
        // The shake (0.25 s) starts when the hold ends, not when the blow landed.
        _stage.World.Run(13, FighterStage.Frame);
        Assert.True(_stage.Shake.IsShaking);
        _stage.World.Run(3, FighterStage.Frame);
        Assert.False(_stage.Shake.IsShaking);
    }

    [Fact]
    public void The_freeze_runs_in_real_time_under_slow_motion_and_never_touches_the_time_scale()
    {
        var victim = _stage.Enemy(z: 1f);
        _stage.Settle();
        _stage.World.Clock.TimeScale = 0.2f;

        Strike(FighterStage.Blow());
        // A hold of 0.05 s counted in scaled time would last 15 frames at 0.2, so being free after
        // 4 proves that it counts unscaled time.
        _stage.World.Run(4, FighterStage.Frame);

        Assert.False(victim.IsHeldStill);
        Assert.Equal(0.2f, _stage.World.Clock.TimeScale);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(-1, true)] // no saved choice: on
    public void The_saved_setting_switches_the_hit_stop_off(int saved, bool holds)
    {
        // The -1 row saves nothing, so it depends on the reset in the constructor having left no
        // choice from another row.
        if (saved >= 0) DataFunctions.SaveData(Config.PP_HitStop, saved);
        var victim = _stage.Enemy(z: 1f);
        _stage.Settle();

        Strike(FighterStage.Blow());

        Assert.Equal(holds, victim.IsHeldStill);
        Assert.Equal(holds, _player.IsHeldStill);
        Assert.Equal(holds, _stage.Shake.IsHeld);
    }

    [Fact]
    public void A_blocked_blow_holds_no_one()
    {
        var victim = _stage.Enemy(z: 1f, defence: 100);
        _stage.Settle();
        // The guard goes up before the strike; a blow that is blocked must not start the hold for
        // either side.
        victim.Defence(true);

        Strike(FighterStage.Blow());

        Assert.False(victim.IsHeldStill);
        Assert.False(_player.IsHeldStill);
    }

    [Fact]
    public void The_duel_has_no_hit_stop_for_its_two_devices_keep_their_own_clocks()
    {
        // The level is marked as multiplayer before the copy is created and struck.
        _stage.Level.multiplayer = true;
        var copy = _stage.DuelCopy(z: 1f);
        _stage.Settle();

        Strike(FighterStage.Blow());

        // Being in HIT shows that the blow did land, so the missing hold cannot be explained by a
        // miss.
        Assert.Equal(AnimStates.HIT, copy._state);
        Assert.False(copy.IsHeldStill);
        Assert.False(_player.IsHeldStill);
    }

    [Fact]
    public void A_fighter_brought_back_mid_freeze_moves_again()
    {
        var victim = _stage.Enemy(z: 1f);
        _stage.Settle();
        Strike(FighterStage.Blow(knockDown: true));

        // No frame runs between the strike and the revival, so the 6-frame hold is still in force
        // and Revive itself has to end it and restore the animator speed.
        victim.Revive();

        Assert.False(victim.IsHeldStill);
        Assert.Equal(1f, AnimatorOf(victim).Speed);
    }
}
