/*
 * Checks that the saved joystick style decides which stick a level screen shows, and that the
 * settings button labels, flips and saves that style. The two sides meet only in the saved value
 * under Config.PP_DynmJoy: tests write it or click the toggle, then open a screen or read the
 * label. The constructor resets the static state and loads an empty scene in which the helpers
 * build their objects.
 */
using Brawlwick.Engine;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.UI;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Services;

namespace Brawlwick.Game.Tests.Fighters;

public sealed class JoystickStyleTests : IClassFixture<StaticStateFixture>
{
    /// <summary>
    /// Kept beyond the constructor because the last test reads the log lines that the fixture
    /// collects.
    /// </summary>
    readonly StaticStateFixture _state;
    readonly World _world = new(seed: 2);
    readonly Scene _scene;

    public JoystickStyleTests(StaticStateFixture state)
    {
        _state = state;
        state.Reset();
        _world.SceneManager.Register("Level", _ => { });
        _scene = _world.SceneManager.LoadSceneNow("Level");
    }

    /// <summary>A level screen holding both joysticks, made inactive so the set-up first runs when it is shown.</summary>
    (GameObject Screen, GameObject[] Sticks) Screen()
    {
        var screen = _scene.CreateObject("Controls");
        screen.SetActive(false);
        // The order matters, since the saved number picks the stick by position: 0 is the fixed
        // one and 1 the dynamic one.
        var sticks = new[] { _scene.CreateObject("Fixed", screen.Transform), _scene.CreateObject("Dynamic", screen.Transform) };
        screen.AddComponent<JoystickSetup>()._joysticks = sticks;
        return (screen, sticks);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(5, false, false)] // a style this screen lacks shows neither rather than failing
    public void The_screen_shows_only_the_saved_style(int saved, bool fixedShown, bool dynamicShown)
    {
        DataFunctions.SaveData(Config.PP_DynmJoy, saved);
        var (screen, sticks) = Screen();

        screen.SetActive(true);

        Assert.Equal((fixedShown, dynamicShown), (sticks[0].ActiveSelf, sticks[1].ActiveSelf));
    }

    [Fact]
    public void A_style_changed_in_the_settings_shows_the_next_time_the_screen_opens()
    {
        var (screen, sticks) = Screen();
        screen.SetActive(true);
        Assert.True(sticks[0].ActiveSelf);

        // The same screen is closed and reopened, so the style has to be read at each activation
        // and not just at the first.
        screen.SetActive(false);
        DataFunctions.SaveData(Config.PP_DynmJoy, 1);
        screen.SetActive(true);

        Assert.False(sticks[0].ActiveSelf);
        Assert.True(sticks[1].ActiveSelf);
    }

    DynmJoyOnOff Toggle()
    {
        var button = _scene.CreateObject("JoystickButton");
        var toggle = button.AddComponent<DynmJoyOnOff>();
        toggle._text = _scene.CreateObject("Label", button.Transform).AddComponent<Text>();
        // One frame is stepped so that the toggle has started and written its label before a test
        // looks; a style to be shown must therefore be saved before this helper is called.
        _world.Step(1f / 60f);
        return toggle;
    }

    [Fact]
    public void The_toggle_labels_the_saved_style_and_each_click_flips_and_saves_it()
    {
        var noise = _scene.CreateObject("Sound").AddComponent<MakeNoise>();
        DataFunctions.SaveData(Config.PP_DynmJoy, 1);
        var toggle = Toggle();
        Assert.Equal("Dynamic Joystick", toggle._text!.Value);

        toggle.OnClickEvent();
        // From a saved 1 the click must store 0, change the label and play sound 50; the second
        // click leads back to 1.
        Assert.Equal((0, "Fixed Joystick", 50), (DataFunctions.GetIntData(Config.PP_DynmJoy), toggle._text.Value, noise.Recent()));

        toggle.OnClickEvent();
        Assert.Equal((1, "Dynamic Joystick"), (DataFunctions.GetIntData(Config.PP_DynmJoy), toggle._text.Value));
        Assert.Equal(2, noise.PlayedCount);
    }

    [Fact]
    public void Without_a_sound_player_the_toggle_still_works_and_writes_a_log_line()
    {
        var toggle = Toggle();
        // Lines logged during the set-up are dropped, so the warning found below must come from
        // the click.
        _state.LogLines.Clear();

        toggle.OnClickEvent();

        // Nothing was saved beforehand, so the style counts as 0 and a single click stores 1.
        Assert.Equal(1, DataFunctions.GetIntData(Config.PP_DynmJoy));
        Assert.Contains(_state.LogLines, l => l.Level == LogLevel.Warn);
    }
}
