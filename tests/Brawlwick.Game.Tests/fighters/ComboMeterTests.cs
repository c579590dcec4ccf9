/*
 * Checks the combo meter, which fills hit by hit, shows its button when full and empties when a
 * random combo is played through the player's attacks. The constructor resets the static state,
 * builds the player and then the bar, and settles the stage so the meter is set up before a test
 * begins. Sequences advance only while the stage runs, and the next part waits until the current
 * blow's lock is released.
 */
using Brawlwick.Engine.UI;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Tests.Fighters;

public sealed class ComboMeterTests : IClassFixture<StaticStateFixture>
{
    readonly FighterStage _stage = new(seed: 8);
    readonly CharacterControl _player;
    readonly ComboManager _meter;

    public ComboMeterTests(StaticStateFixture state)
    {
        state.Reset();
        _player = _stage.Player();
        // RandomCombo can choose a special blow, so the three sets need something to play. One
        // shared chain is enough until the last test, which has to tell them apart.
        _player._flyingPunchs = _player._powerPunchs = _player._flyingKicks = FighterStage.Chain(1);
        var bar = _stage.Scene.CreateObject("ComboBar");
        _meter = bar.AddComponent<ComboManager>();
        _meter.comboButton = _stage.Scene.CreateObject("ComboButton", bar.Transform);
        _meter.comboBarFillImage = _stage.Scene.CreateObject("Fill", bar.Transform).AddComponent<Image>();
        // Three hits of 1 fill the meter, so two hits leave the bar at 2/3.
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
        Assert.Equal(2f / 3f, _meter.comboBarFillImage!.FillAmount, 5);
        Assert.False(_meter.comboButton.ActiveSelf);
        _meter.AddComboMeterValue();
        Assert.True(_meter.comboButton.ActiveSelf);
        Assert.Equal(1f, _meter.comboBarFillImage!.FillAmount);

        _player._attackLock = true;
        _meter.RandomCombo();
        Assert.True(_meter.comboButton.ActiveSelf); // a locked attack keeps the button
        Assert.Equal(3f, _meter.currentComboValue);

        _player._attackLock = false;
        _meter.RandomCombo();
        Assert.False(_meter.comboButton.ActiveSelf);
        Assert.Equal((0f, 0f), (_meter.currentComboValue, _meter.comboBarFillImage.FillAmount));
        // Gives whichever combo was picked time to finish. Nobody is there to be hit, so the meter
        // stays empty and the button hidden.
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

    [Fact]
    public void A_three_part_pick_plays_all_but_its_last_part_then_asks_for_the_combo_it_names()
    {
        var punch = FighterStage.Blow();
        var kick = FighterStage.Blow();
        var step = new ComboMovement { _delay = 0.2f, _attack = FighterStage.Blow() };
        _player._punches = new[] { new AttackSet { _attacks = new[] { punch } } };
        _player._kicks = new[] { new AttackSet { _attacks = new[] { kick } } };
        // With one combo of one set and one movement, the blow that plays once 122 is asked for
        // can only be the step's.
        _player._combo = new ComboSet { _combos = new[] { new ComboO { _comboIndex = 122,
            _movementSets = new[] { new ComboMovementSet { _movements = new[] { step } } } } } };
        // Set by hand because the sequence is started directly and not through RandomCombo; the
        // sequence must clear it at its end.
        _meter.comboPlaying = true;

        _meter.PlayPunchKickKick();
        Assert.Same(punch, _player._currentAttackObject);
        _stage.Run(0.1f);
        Assert.Same(punch, _player._currentAttackObject); // waits for the blow's lock
        // Releases the blow by hand, as the clip's AttackLock event does. Without it the kick
        // would not follow.
        _player.AttackLock();
        _stage.Run(0.1f);
        Assert.Same(kick, _player._currentAttackObject);
        _player.AttackLock();
        // The gap after the kick, then the gap of the last part, which is not played.
        for (int i = 0; i < 12 && !_player._comboStarts; i++) _stage.World.Step(FighterStage.Frame);

        // The loop stops on the first frame with the combo started, so the step's blow is still
        // the current one. The last kick was skipped, or it would have played before this.
        Assert.True(_player._comboStarts);
        Assert.Same(step._attack, _player._currentAttackObject);
        Assert.Equal("122", _player._playerControl!._buttoncombo);
        Assert.False(_meter.comboPlaying);
    }

    [Fact]
    public void With_someone_lying_in_front_the_pick_is_a_single_special_blow()
    {
        var specials = new[] { FighterStage.Chain(1), FighterStage.Chain(1), FighterStage.Chain(1) };
        (_player._flyingPunchs, _player._powerPunchs, _player._flyingKicks) = (specials[0], specials[1], specials[2]);
        // Stands 0.8 in front of the player, and is laid down only after Settle so that the
        // settling frames cannot change its state.
        var lying = _stage.Enemy(z: 0.8f);
        _stage.Settle();
        lying._state = AnimStates.KNOCKDOWN;

        _meter.RandomCombo();

        // The pick among the three specials is random, so any of their blows will do. A single
        // blow is no sequence, so comboPlaying stays false.
        Assert.Contains(_player._currentAttackObject, new[] { specials[0]._attacks[0], specials[1]._attacks[0], specials[2]._attacks[0] });
        Assert.False(_meter.comboPlaying);
    }
}
