namespace Brawlwick.Game.Fighters;

// The power-up: the animation that starts it, the powered state (faster, double damage dealt, half taken), its end.
public sealed partial class CharacterControl
{
    public const float PoweredSpeedMultiplyer = 1.2f;

    /// <summary>The power-up animation starts (hook on its state).</summary>
    public void PoweringUpStart()
    {
        SetState(AnimStates.POWERINGUP);
        // The driver reads no controls while powering up, so a guard raised in the same frame could never be
        // let go, and the guard would take the animation over for good.
        _animator.SetBool(FighterAnimation.Defence, false);
        Feedback?.PoweringUp(_femalePrefix);
        _animationEvents?.ShowDustEffectLand();
        PowerUpStart();
    }

    public bool isPoweringUp() => _state == AnimStates.POWERINGUP;

    /// <summary>The powered state has begun (<see cref="PowerUpStart"/> ran) and not ended.</summary>
    public bool PowerUpRunning => _powerUpSpeedMultiplyer > 1f;

    /// <summary>The power-up animation ends: the camera goes back to the boss or the normal framing.</summary>
    public void PoweringUpEnd() => Feedback?.PoweringUpEnded();

    public void PowerUpStart()
    {
        if (InDuel) return;
        _powerUpSpeedMultiplyer = PoweredSpeedMultiplyer;
        _animator.SetFloat(FighterAnimation.IdleSpeed, _idle._animationSpeed * PoweredSpeedMultiplyer);
        _animator.SetFloat(FighterAnimation.WalkSpeed, _walk._animationSpeed * PoweredSpeedMultiplyer);
        SetHandEffects(true);
    }

    /// <summary>The power-up meter ran empty.</summary>
    public void PowerUpEnd()
    {
        if (InDuel) return;
        if (_playerControl is not null) _playerControl._poweredUp = false;
        _powerUpSpeedMultiplyer = 1f;
        _animator.SetFloat(FighterAnimation.IdleSpeed, _idle._animationSpeed);
        _animator.SetFloat(FighterAnimation.WalkSpeed, _walk._animationSpeed);
        SetHandEffects(false);
        Feedback?.PowerUpEnded();
    }
}
