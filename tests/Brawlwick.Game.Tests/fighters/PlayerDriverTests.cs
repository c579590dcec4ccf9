/*
 * Checks the timers and input strings of PlayerControl on a bare world that holds one object with
 * a PlayerControl and a CharacterControl. Time passes only through world steps of 1/60 s, so the
 * durations are simulated and do not depend on the machine. The untouchable window is tested with
 * Run, which only steps; the input tests use Read, which steps, calls Combat and then moves the
 * fake controls on by a frame.
 */
using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Tests.Fighters;

public sealed class PlayerDriverTests : IClassFixture<StaticStateFixture>
{
    const float Frame = 1f / 60f;
    readonly World _world = new(seed: 5);
    readonly FakeControls _controls = new();
    readonly PlayerControl _pc;
    readonly CharacterControl _cc;

    public PlayerDriverTests(StaticStateFixture state)
    {
        state.Reset();
        _world.SceneManager.Register("Level", _ => { });
        var scene = _world.SceneManager.LoadSceneNow("Level");
        _world.Services.Set<IControlInput>(_controls);
        var root = scene.CreateObject("Player");
        _cc = root.AddComponent<CharacterControl>();
        _pc = root.AddComponent<PlayerControl>();
        // Linked by hand, because the window tests steer the driver through the state of this
        // fighter.
        _pc._characterControl = _cc;
    }

    /// <summary>
    /// The small margin absorbs the rounding of the summed frames: Run(0.1f) makes 6 steps and not
    /// a 7th when the sum falls just short of 0.1.
    /// </summary>
    void Run(float seconds)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += Frame) _world.Step(Frame);
    }

    [Fact]
    public void Untouchable_for_the_given_time_and_a_new_window_replaces_the_old()
    {
        _pc.MakeInaktive(0.75f);
        Run(0.7f);
        Assert.True(_pc._inactive);
        Run(0.1f);
        Assert.False(_pc._inactive);

        _pc.MakeInaktive(1.5f);
        Run(1f);
        // Called at 1.0 s, so the window runs to 1.5 s: still untouchable at 1.45 s and touchable
        // again at 1.55 s.
        _pc.MakeInaktive(0.5f); // re-scheduled, never queued twice
        Run(0.45f);
        Assert.True(_pc._inactive);
        Run(0.1f);
        Assert.False(_pc._inactive);
    }

    /// <summary>
    /// In both cases a full second passes over a window of half a second, and the end is withheld.
    /// WaitforInput then lifts the waiting and the untouchable state at once, without a step.
    /// </summary>
    [Fact]
    public void The_window_does_not_end_for_a_dead_fighter_nor_while_the_level_waits_for_the_first_input()
    {
        _cc._state = AnimStates.DEATH;
        _pc.MakeInaktive(0.5f);
        Run(1f);
        Assert.True(_pc._inactive);

        _cc._state = AnimStates.IDLE;
        _pc._waitForInput = true;
        _pc.MakeInaktive(0.5f);
        Run(1f);
        Assert.True(_pc._inactive);

        _pc.WaitforInput();
        Assert.False(_pc._inactive);
        Assert.False(_pc._waitForInput);
    }

    [Fact]
    public void The_HUD_menu_can_cancel_the_pending_end()
    {
        _pc.MakeInaktive(0.5f);
        // Cancelling drops only the scheduled end. The fighter stays untouchable until something
        // else clears it.
        _pc.CancelInactiveInvoke();
        Run(1f);
        Assert.True(_pc._inactive);
    }

    /// <summary>
    /// The controls advance last, so that a key pressed before the call still counts as new when
    /// Combat reads it.
    /// </summary>
    void Read()
    {
        _world.Step(Frame);
        _pc.Combat();
        _controls.NextFrame();
    }

    [Fact]
    public void Joystick_directions_gather_into_a_string_that_empties_after_0_15_s_without_a_new_one()
    {
        // No key is released, yet each adds just one digit: Up 4, Down 2, Left 1, Right 3, in the
        // order pressed.
        foreach (var key in new[] { Key.Up, Key.Down, Key.Left, Key.Right })
        {
            _controls.Press(key);
            Read();
        }
        Assert.Equal("4213", _pc._controlcombo);

        // The limit falls on the ninth read, so the checks stand at the eighth and the tenth and
        // do not depend on rounding.
        for (int i = 0; i < 8; i++) Read(); // 0.133 s
        Assert.Equal("4213", _pc._controlcombo);
        Read();
        Read(); // 0.167 s
        Assert.Equal("", _pc._controlcombo);
    }

    [Fact]
    public void The_button_string_empties_after_0_3_s_without_a_new_press()
    {
        // The string and its timer are set directly, so no punch has to be played. The 18th read
        // would land on the 0.3 s limit and is left unchecked.
        _pc._buttoncombo = "11";
        _pc._buttonComboExTime = 0f;
        for (int i = 0; i < 17; i++) Read(); // 0.283 s
        Assert.Equal("11", _pc._buttoncombo);
        Read();
        Read(); // 0.317 s
        Assert.Equal("", _pc._buttoncombo);
    }

    [Fact]
    public void The_axes_land_in_the_joystick_vector_depth_in_x_and_horizontal_in_z()
    {
        _controls.SetAxis(PlayerControl.UpDownAxis, 0.4f);
        _controls.SetAxis(PlayerControl.LeftRightAxis, -0.9f);
        Read();
        Assert.Equal(new System.Numerics.Vector3(0.4f, 0f, -0.9f), _pc._axis);
    }
}
