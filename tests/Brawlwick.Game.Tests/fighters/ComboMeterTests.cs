using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Tests.Fighters;

[Collection("Static state")]
public sealed class ComboMeterTests
{
    readonly FighterStage _stage = new(seed: 8);
    readonly CharacterControl _player;
    readonly ComboManager _meter;

    public ComboMeterTests(StaticStateFixture state)
    {
        state.Reset();
        _player = _stage.Player();
        _player._flyingPunchs = _player._powerPunchs = _player._flyingKicks = FighterStage.Chain(1);
        var bar = _stage.Scene.CreateObject("ComboBar");
        _meter = bar.AddComponent<ComboManager>();
        _meter.comboButton = _stage.Scene.CreateObject("ComboButton", bar.Transform);
        _meter.maxComboValue = 3f;
        _meter.comboValueForEachHit = 1f;
        _stage.Settle();
    }

    [Fact]
    public void The_button_shows_once_the_meter_is_full_and_hides_until_it_fills_again()
    {
        Assert.Same(_meter, ComboManager.instance);
        Assert.False(_meter.comboButton!.ActiveSelf);
        _meter.AddComboMeterValue();
        _meter.AddComboMeterValue();
        Assert.False(_meter.comboButton.ActiveSelf);
        _meter.AddComboMeterValue();
        Assert.True(_meter.comboButton.ActiveSelf);
        Assert.Equal(1f, _meter.comboBarFill);

        _player._attackLock = true;
        _meter.RandomCombo();
        Assert.True(_meter.comboButton.ActiveSelf); // a locked attack keeps the button
        Assert.Equal(3f, _meter.currentComboValue);

        _player._attackLock = false;
        _meter.RandomCombo();
        Assert.False(_meter.comboButton.ActiveSelf);
        Assert.Equal(0f, _meter.currentComboValue);
        _stage.Run(2f);
        Assert.False(_meter.comboPlaying);
        Assert.False(_meter.comboButton.ActiveSelf);
    }

    [Fact]
    public void A_second_meter_in_the_scene_removes_itself()
    {
        var second = _stage.Scene.CreateObject("Other").AddComponent<ComboManager>();
        _stage.Run(FighterStage.Frame);
        Assert.Same(_meter, ComboManager.instance);
        Assert.True(second.IsDestroyed);
    }
}
