/*
 * Feeds key presses and axis values to a player fighter on a FighterStage and checks which blow,
 * facing, state or movement results. Each test first puts the fighter in a known situation,
 * usually by writing its fields, then advances the world through Frame, which wraps one world step
 * in a press and a release. The attack sets hold one marked blow each, so comparing
 * _currentAttackObject by reference tells which gesture was recognised. Two tests swap the fake
 * controls for the real input system and step the world themselves.
 */
using System.Numerics;
using Brawlwick.Engine.Animation;
using Brawlwick.Engine.Input;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Tests.Fighters;

public sealed class PlayerControlsTests : IClassFixture<StaticStateFixture>
{
    /// <summary>
    /// Built by the field initialiser, so the stage already exists when the constructor body resets
    /// the static state; the player is created only after that reset.
    /// </summary>
    readonly FighterStage _stage = new(seed: 6);
    readonly CharacterControl _player;
    readonly PlayerControl _pc;
    /// <summary>
    /// Three separate instances, because the tests tell the blows apart by reference and not by
    /// their contents.
    /// </summary>
    readonly AttackO _back = FighterStage.Blow(), _flying = FighterStage.Blow(), _power = FighterStage.Blow(style: AtackStyle.PowerAttack);

    /// <summary>
    /// xUnit makes a new instance of this class for each test case but shares the fixture, so
    /// static state has to be reset here or one case would leak into the next.
    /// </summary>
    public PlayerControlsTests(StaticStateFixture state)
    {
        state.Reset();
        _player = _stage.Player();
        _pc = _player._playerControl!;
        // With a single blow in each set, whichever way the set is picked from, the result can
        // only be the marked instance.
        _player._punchBacks = new AttackSet { _attacks = new[] { _back } };
        _player._flyingPunchs = new AttackSet { _attacks = new[] { _flying } };
        _player._powerPunchs = new AttackSet { _attacks = new[] { _power } };
        _stage.Settle();
    }

    /// <summary>
    /// Plays one frame: the keys go down, the world steps once and sees them, then they are
    /// released. Key.V is left down on purpose, so a guard lasts over later frames until the test
    /// releases it. Axis values set with SetAxis are not touched and stay in force. Without
    /// arguments it is a plain step with no new press.
    /// </summary>
    void Frame(params Key[] presses)
    {
        foreach (var key in presses) _stage.Controls.Press(key);
        _stage.World.Step(FighterStage.Frame);
        _stage.Controls.NextFrame();
        foreach (var key in presses) if (key != Key.V) _stage.Controls.Release(key);
        // Advances the controls once more after the releases, so the next call starts with the
        // release already behind it. No world step happens in between.
        _stage.Controls.NextFrame();
    }

    /// <summary>
    /// With facing 1 and Left, the blow turns the fighter to -1. The stick is then pushed to 1, but
    /// a frame later the fighter still faces -1 and has not moved along z. Only after AttackLock
    /// does the next frame turn it to 1.
    /// </summary>
    [Theory]
    [InlineData(1, Key.Left)]
    [InlineData(-1, Key.Right)]
    public void Joystick_away_then_punch_strikes_behind_and_leaves_the_fighter_facing_the_other_way(int facing, Key away)
    {
        _player._direction = facing;
        Frame(away, Key.Z);

        Assert.Same(_back, _player._currentAttackObject);
        Assert.Equal(-facing, _player._direction);
        Assert.True(_player._backAttack);
        var before = _player.Transform.Position;
        _stage.Controls.SetAxis(PlayerControl.LeftRightAxis, facing); // the stick pulled back the other way
        Frame();
        Assert.Equal(before.Z, _player.Transform.Position.Z, 3); // no walking or turning until the lock is released
        Assert.Equal(-facing, _player._direction);

        // The axis is still held from before, so the one frame after this call is enough to show
        // the turn.
        _player.AttackLock();
        Frame();
        Assert.Equal(facing, _player._direction);
    }

    [Theory]
    [InlineData(1, Key.Right)]
    [InlineData(-1, Key.Left)]
    public void Joystick_toward_the_facing_then_punch_dashes(int facing, Key toward)
    {
        // The gesture is read relative to the facing, so the same key means a dash for one row and
        // would mean a back blow for the other.
        _player._direction = facing;
        Frame(toward, Key.Z);
        Assert.Same(_flying, _player._currentAttackObject);
        Assert.True(_player._flyingAttack);
    }

    [Theory]
    [InlineData(1, Key.Right, true)]
    [InlineData(-1, Key.Left, true)]
    [InlineData(-1, Key.Right, false)] // down, then away: an ordinary punch
    public void Down_then_toward_the_facing_then_punch_is_the_power_punch(int facing, Key second, bool power)
    {
        _player._direction = facing;
        // Down gets a frame of its own so that it is already gathered when the second direction
        // and the punch arrive together. The gathered directions expire after 0.15 s, so the two
        // frames must follow each other closely.
        Frame(Key.Down);
        Frame(second, Key.Z);
        if (power) Assert.Same(_power, _player._currentAttackObject);
        else Assert.NotSame(_power, _player._currentAttackObject);
    }

    /// <summary>
    /// In the last row Right is toward the facing and alone would give the flying kick, yet with
    /// Down before it an ordinary chain kick comes out. Only the back kick turns the fighter.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { Key.Left }, "back")]
    [InlineData(-1, new[] { Key.Right }, "back")]
    [InlineData(1, new[] { Key.Right }, "flying")]
    [InlineData(-1, new[] { Key.Left }, "flying")]
    [InlineData(1, new[] { Key.Down, Key.Right }, "chain")] // there is no power kick
    public void The_kick_reads_the_same_gestures_but_the_power_one(int facing, Key[] directions, string expected)
    {
        var back = FighterStage.Blow();
        var flying = FighterStage.Blow();
        _player._kickBacks = new AttackSet { _attacks = new[] { back } };
        _player._flyingKicks = new AttackSet { _attacks = new[] { flying } };
        _player._direction = facing;

        // Each direction but the last takes a frame of its own; the last one shares its frame with
        // the kick button.
        for (int i = 0; i < directions.Length - 1; i++) Frame(directions[i]);
        Frame(directions[^1], Key.X);

        var played = _player._currentAttackObject;
        // The chain kicks are the ones the stage gave the player, so they are recognised by
        // searching each set for the played instance.
        bool chain = Array.Exists(_player._kicks, k => Array.IndexOf(k._attacks, played) >= 0);
        Assert.Equal(expected, played == back ? "back" : played == flying ? "flying" : chain ? "chain" : "none");
        Assert.Equal(expected == "back" ? -facing : facing, _player._direction);
    }

    /// <summary>
    /// Punches add 1 and the kick adds 2, so Z, Z, X spells 112. The combo's first movement then
    /// replaces the plain kick as the current attack.
    /// </summary>
    [Fact]
    public void Punch_punch_kick_asks_for_combo_112_and_a_fighter_without_it_kicks()
    {
        var step = new ComboMovement { _delay = 0.2f, _attack = FighterStage.Blow() };
        ComboO Combo(int index) => new() { _comboIndex = index,
            _movementSets = new[] { new ComboMovementSet { _movements = new[] { step } } } };
        _player._combo = new ComboSet { _combos = new[] { Combo(112), Combo(1234) } }; // four presses are too many

        Frame(Key.Z);
        // Ends the hold of the first punch; without it the next press would meet a fighter still
        // locked in its blow.
        _player.AttackLock();
        Frame(Key.Z);
        _player.AttackLock();
        Frame(Key.X);
        Assert.True(_player._comboStarts);
        Assert.Same(step._attack, _player._currentAttackObject);

        Assert.False(_player.CheckCombo("1234"));
        // Cleared so that the second refusal of 1234 cannot be put down to a combo already
        // running. A combo with that index exists, so the length alone rules it out; x1 is no
        // number and 221 has no combo.
        _player._comboStarts = false;
        Assert.False(_player.CheckCombo("1234"));
        Assert.False(_player.CheckCombo("x1"));
        Assert.False(_player.CheckCombo("221"));
    }

    [Fact]
    public void Holding_the_guard_blocks_every_other_button()
    {
        // Both keys arrive in the same frame and the guard wins: no attack object is set. V is
        // still down afterwards, which is why it is released by hand below.
        Frame(Key.V, Key.Z);
        Assert.Equal(AnimStates.DEFENCE, _player._state);
        Assert.Null(_player._currentAttackObject);
        var animator = _player.GetComponentInChildren<Animator>()!;
        Assert.True(animator.GetBool(FighterAnimation.Defence));

        _stage.Controls.Release(Key.V);
        Frame();
        Assert.False(animator.GetBool(FighterAnimation.Defence));
    }

    /// <summary>
    /// Both axes get the same size of tilt, 0.15, so the different outcome comes from the axis:
    /// sideways it falls inside the dead zone, in depth it already walks.
    /// </summary>
    [Fact]
    public void A_small_sideways_tilt_neither_turns_nor_moves_the_fighter_but_a_small_depth_tilt_moves_it()
    {
        var start = _player.Transform.Position;
        _stage.Controls.SetAxis(PlayerControl.LeftRightAxis, -0.15f);
        _stage.Controls.SetAxis(PlayerControl.UpDownAxis, 0.15f);
        for (int i = 0; i < 30; i++) Frame();

        Assert.Equal(1, _player._direction);
        Assert.Equal(start.Z, _player.Transform.Position.Z, 3);
        Assert.True(_player.Transform.Position.X < start.X - 0.1f); // up/down walks toward -x
    }

    [Fact]
    public void Joystick_beyond_the_dead_zone_turns_and_walks()
    {
        var start = _player.Transform.Position;
        // A full tilt to the left turns the fighter to -1 and carries it toward -z, the axis that
        // left and right move along.
        _stage.Controls.SetAxis(PlayerControl.LeftRightAxis, -1f);
        for (int i = 0; i < 30; i++) Frame();
        Assert.Equal(-1, _player._direction);
        Assert.True(_player.Transform.Position.Z < start.Z - 0.8f);
    }

    [Fact]
    public void Without_a_bot_or_test_controls_the_driver_reads_the_devices()
    {
        // The driver prefers a registered IControlInput, so the fake must go before the devices
        // can be heard.
        _stage.World.Services.Remove<IControlInput>();
        var devices = InputSystem.Install(_stage.World);
        _player._direction = 1;

        devices.Raw.SetKey(Key.Right, true);
        devices.Raw.SetKey(Key.Z, true);
        // Stepped directly and not through Frame, since Frame presses keys on the fake controls,
        // which are no longer registered.
        _stage.World.Step(FighterStage.Frame);

        Assert.Same(_flying, _player._currentAttackObject);
        Assert.Equal(1f, _pc._axis.Z);
    }

    [Fact]
    public void Up_on_the_devices_walks_the_fighter_away_from_the_camera()
    {
        _stage.World.Services.Remove<IControlInput>();
        var devices = InputSystem.Install(_stage.World);
        float depthBefore = _player.Transform.Position.X;

        devices.Raw.SetKey(Key.Up, true);
        for (int i = 0; i < 20; i++) _stage.World.Step(FighterStage.Frame);

        // The camera stands on the +x side looking toward -x, so away from it (up the screen) is -x.
        Assert.True(_player.Transform.Position.X < depthBefore - 0.1f,
            $"depth went from {depthBefore} to {_player.Transform.Position.X}");
    }

    /// <summary>
    /// Reset must undo more than health: the animator's flags and pending triggers would otherwise
    /// send the revived fighter straight back into a fall or a death.
    /// </summary>
    [Fact]
    public void The_revive_stands_the_fighter_up_at_full_health()
    {
        var animator = _player.GetComponentInChildren<Animator>()!;
        _player.SetHealth(-1000f);
        // IsDeath is more than a question: on a fighter without health it also carries out the
        // death, so this assertion is part of the set-up.
        Assert.True(_player.IsDeath());
        // Raised by hand so that the checks below prove Reset lowers them, and do not merely find
        // them down already.
        foreach (var flag in new[] { FighterAnimation.StandUp, FighterAnimation.KnockingDown, FighterAnimation.JumpAttacking })
            animator.SetBool(flag, true);
        animator.SetTrigger(FighterAnimation.KnockDown);

        _pc.Reset();

        Assert.Equal(AnimStates.IDLE, _player._state);
        Assert.Equal(_player._maximumHealth, _player._currentHealth);
        foreach (var flag in new[] { FighterAnimation.Death, FighterAnimation.StandUp, FighterAnimation.KnockingDown, FighterAnimation.JumpAttacking })
            Assert.False(animator.GetBool(flag), flag);
        Assert.False(animator.GetTrigger(FighterAnimation.Die));
        Assert.False(animator.GetTrigger(FighterAnimation.KnockDown));
        Assert.Equal(1f, _stage.Hud._playerHealthFill);
    }

    [Theory]
    [InlineData(AnimStates.HIT, true)]    // the key powers up at once
    [InlineData(AnimStates.DEATH, false)] // but never a dead fighter
    public void The_power_up_key_powers_up_at_once_unless_the_fighter_is_dead(AnimStates state, bool powers)
    {
        var animator = _player.GetComponentInChildren<Animator>()!;
        // The state is written directly, so the only difference between the two rows is the state
        // the key press meets.
        _player._state = state;
        Frame(Key.P);
        Assert.Equal(powers, _pc._poweredUp);
        Assert.Equal(powers, animator.GetTrigger(FighterAnimation.PowerUp));
    }

    [Fact]
    public void A_full_meter_powers_the_fighter_up_from_idle()
    {
        var animator = _player.GetComponentInChildren<Animator>()!;
        // This flag is the request for a power-up. One frame without any key takes it up, lowers
        // it again and makes the fighter untouchable.
        _pc._powerUpCharacter = true;
        Frame();
        Assert.True(_pc._poweredUp);
        Assert.False(_pc._powerUpCharacter);
        Assert.True(_pc._inactive);
        Assert.True(animator.GetTrigger(FighterAnimation.PowerUp));
    }
}
