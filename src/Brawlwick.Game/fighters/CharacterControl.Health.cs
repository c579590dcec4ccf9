namespace Brawlwick.Game.Fighters;

// Guard, health and its bar, death, the knock-down and stand-up cycle, and the way back to idle.
public sealed partial class CharacterControl
{
    /// <summary>Raises or drops the guard. Dropping never changes the state: the guard animation's end does.</summary>
    public void Defence(bool tf)
    {
        if (CantDefence())
        {
            if (!tf) _animator.SetBool(FighterAnimation.Defence, false);
            return;
        }
        _animator.SetBool(FighterAnimation.Defence, tf);
        if (!tf) return;
        // The guard goes up at once instead of after a jump's wind-up that it then refuses.
        _animator.SetBool(FighterAnimation.Jump, false);
        SetState(AnimStates.DEFENCE);
    }

    /// <summary>Changes health by <paramref name="value"/> (negative: damage), kept in [0, maximum].</summary>
    public void SetHealth(float value)
    {
        if (IsDuelCopy)
        {
            // The copy's real health comes from the network; the local estimate only moves the bar meanwhile.
            int r = Random.Range(2, 4);
            _localCurrentHealth = MathF.Max(_localCurrentHealth + value / r, 1f);
            MultiplayerSetHealth();
            return;
        }
        _currentHealth = Math.Clamp(_currentHealth + value, 0f, MathF.Max(_maximumHealth, 0f));
        if (_characterType == CharacterType.Enemy || InDuel)
            Feedback?.HitCounted(_direction);
        SetUIHealth();
        if (InDuel) _gamePlayManager!.Duel?.MultiplayerGetHit(_currentHealth);
    }

    public void SetUIHealth()
    {
        var hud = Feedback;
        if (hud is null) return;
        if (!InDuel)
        {
            if (IsPlayer) hud.PlayerHealth(_maximumHealth, _currentHealth);
            else hud.EnemyStatus(_maximumHealth, _currentHealth, _enemyControl?.Name ?? "", GameObject);
            return;
        }
        if (IsDuelCopy) return;
        // Both devices show the room master's fighter in the player bar.
        if (GlobalVariables._master) hud.PlayerHealth(_maximumHealth, _currentHealth);
        else hud.EnemyStatus(_maximumHealth, _currentHealth, "", GameObject);
    }

    /// <summary>Shows the duel opponent's copy: the local estimate, or the network value once that is lower.</summary>
    public void MultiplayerSetHealth()
    {
        if (_currentHealth <= _localCurrentHealth || _currentHealth == 0f) _localCurrentHealth = _currentHealth;
        var hud = Feedback;
        if (hud is null) return;
        if (GlobalVariables._master) hud.EnemyStatus(_maximumHealth, _localCurrentHealth, "", GameObject);
        else hud.PlayerHealth(_maximumHealth, _localCurrentHealth);
    }

    /// <summary>Dies when health is exactly 0. A fighter already dead answers true and does nothing more.</summary>
    public bool IsDeath()
    {
        if (_state == AnimStates.DEATH) return true;
        if (_currentHealth != 0f) return false;

        StopAllRoutines();
        StopTimedAttacks();
        CancelInvoke();
        DropWeapon();
        if (_lifting) LiftDrop();

        AnimationO[] deaths = _state == AnimStates.STANDINGUP ? _reactions._diesStandingUp
            : _animator.GetBool(FighterAnimation.KnockingDown) ? _reactions._diesGround
            : _reactions._diesStand;
        SetAnimationState(FighterAnimation.Die, PickOrNull(deaths));
        _animator.SetBool(FighterAnimation.Death, true);
        PlaySFX(SoundIds.HeavyHit);

        var gpm = _gamePlayManager;
        if (IsPlayer)
        {
            _playerControl!._inactive = true;
            Feedback?.PlayerDied(_femalePrefix);
            if (gpm is not null)
            {
                if (gpm.IsDuel)
                {
                    gpm.MultiplayerPlayerDie(_playerControl);
                    if (IsDuelCopy) MultiplayerSetHealth();
                }
                else
                {
                    gpm.PlayerDie();
                }
            }
            Vibrate(1f, 0.5f, 0.18f);
        }
        else
        {
            Feedback?.EnemyDefeated(_enemyControl is { IsBoss: true }, _femalePrefix, _direction);
            _flicker?.FlickerRoutine(1.5f);
            SlowMotion(0.1f);
            if (_enemyControl is not null) gpm?.EnemyDie(_enemyControl);
            Vibrate(1f, 0.5f, 0.02f);
        }

        SetState(AnimStates.DEATH);
        _animator.SetBool(FighterAnimation.KnockingDown, false);
        CancelStandUpInvoke();
        _animator.SetBool(FighterAnimation.StandUp, false);
        return true;
    }

    /// <summary>Back in play as a fresh copy would stand: full health, idle, facing its side's way, its animator
    /// and parts as they began, nothing pending. For a fallen fighter brought back instead of built again.</summary>
    public void Revive()
    {
        EndHold();
        StopAllRoutines();
        StopTimedAttacks();
        CancelInvoke();
        _currentHealth = _localCurrentHealth = _maximumHealth;
        SetState(AnimStates.IDLE);
        _attackLock = _flyingAttack = _backAttack = false;
        _comboInd = 0;
        _currentAttackObject = null;
        _hitBefore.Clear();
        _iamGrabbed = false;
        _knockDownForce = 0f;
        _powerUpSpeedMultiplyer = 1f;
        _rigidbody.Velocity = System.Numerics.Vector3.Zero;
        _animatorTransform.LocalPosition = System.Numerics.Vector3.Zero;
        _animator.Restart();
        SetLocomotionAnimationStates();
        bool player = _characterType == CharacterType.Player;
        _direction = player ? 1 : -1;
        _rot = player ? 0f : 180f;
        ApplyModelRotation();
        _flicker?.Restore();
    }

    /// <summary>The knock-down animation reached its lying frame. Unlike landing by contact, it does not push.</summary>
    public void KnockDown()
    {
        if (_state == AnimStates.KNOCKDOWN) return;
        LieDown();
    }

    /// <summary>The fighter is on the street after a knock-down, by contact or by the lying frame.</summary>
    void LieDown()
    {
        SetState(AnimStates.KNOCKDOWN);
        _iamGrabbed = false;
        _animationEvents?.ShowDustEffectLand();
        PlaySFX(SoundIds.Fall);
        PlaySFX(Voice(SoundIds.LandMale, SoundIds.LandFemale));
        StandUpInvoke(_standUpTime);
        _animator.SetBool(FighterAnimation.Col2Ground, true);
        _animator.SetBool(FighterAnimation.JumpAttacking, false);
        Feedback?.LaidDown();
    }

    public void StandUpInvoke(float standUpTime)
    {
        CancelInvoke("StandUp");
        Invoke("StandUp", _standUp, standUpTime);
    }

    public void CancelStandUpInvoke() => CancelInvoke("StandUp");

    /// <summary>A lying fighter starts to stand up. Any other does nothing: a stand-up left pending after the fighter
    /// was already up again (a blow on the ground re-schedules it, the lying clip schedules it once more) would
    /// hold it in a stand-up its animation has long finished.</summary>
    public void StandUp()
    {
        if (_state != AnimStates.KNOCKDOWN) return;
        _playerControl?.MakeInaktive(0.5f);
        SetState(AnimStates.STANDINGUP);
        _animator.SetBool(FighterAnimation.StandUp, true);
    }

    /// <summary>Back to idle at the end of an action. With no health left the fighter quietly dies instead.</summary>
    public void ToIDLE()
    {
        if (_dontRun) return;
        if (_state == AnimStates.IDLE)
        {
            // Already idle by another way (a landing sets it directly): the enemy driver still waits to hear
            // that its fighter is free, or it stands there for good.
            if (_enemyControl is { DontMove: true } idle) idle.DontMove = false;
            return;
        }
        if (_state is AnimStates.JUMP or AnimStates.KNOCKINGDOWN or AnimStates.GRABBED or AnimStates.DEATH) return;
        if (_currentHealth <= 0f)
        {
            if (_lifting) LiftDrop();
            SetAnimationState(FighterAnimation.Die, PickOrNull(_reactions._diesStand));
            _animator.SetBool(FighterAnimation.Death, true);
            SetState(AnimStates.DEATH);
            // Without a sound or an effect, but the level must hear of it, or its wave never ends. DEATH is
            // set first, so no later death check reports it again.
            ReportQuietDeath();
            return;
        }
        _iamGrabbed = false;
        SetState(AnimStates.IDLE);
        _animator.SetBool(FighterAnimation.KnockingDown, false);
        _animator.SetBool(FighterAnimation.JumpAttacking, false);
        FreeEnemyDriver();
    }

    void FreeEnemyDriver()
    {
        if (_enemyControl is not { DontMove: true } enemy) return;
        enemy.DontMove = false;
        enemy.Seed();
    }

    void ReportQuietDeath()
    {
        var level = _gamePlayManager;
        if (level is null) return;
        if (_enemyControl is not null) level.EnemyDie(_enemyControl);
        else if (_playerControl is not null)
        {
            if (level.IsDuel) level.MultiplayerPlayerDie(_playerControl);
            else level.PlayerDie();
        }
    }

    AnimationO? PickOrNull(AnimationO[]? list) =>
        list is null || list.Length == 0 ? null : list[Random.Range(0, list.Length)];
}
