using System.Numerics;
using Brawlwick.Engine.Physics;
using Brawlwick.Game.Services;

namespace Brawlwick.Game.Fighters;

// Finding the victims of a blow, and how a victim answers it: block, dodge, flinch, guard break, knock-down.
public sealed partial class CharacterControl
{
    static readonly Vector2 GroundFightBox = new(1f, 1.7f);

    /// <summary>The colliders of the opposing side and of breakables in the box from the fighter's position to
    /// <c>collSize.X</c> ahead, <c>collSize.Y</c> up and down around 1 above the feet, and ±<see cref="_hitZdistance"/>
    /// in depth. The span is this fighter's own buffer, valid until its next query.</summary>
    public ReadOnlySpan<Collider> DrawHitBox(Vector2 collSize)
    {
        var box = HitBox.Of(_myTransform.Position, _direction, collSize, _hitZdistance);
        int count = World.Physics().OverlapBox(box.Center, box.HalfExtents, HitLayerMask, _hitBuffer);
        return new ReadOnlySpan<Collider>(_hitBuffer, 0, Math.Min(count, _hitBuffer.Length));
    }

    /// <summary>The hit check of the blow in progress (animation event on the striking frame, or every frame of
    /// a jump attack). Each collider is struck at most once per blow.</summary>
    public void Check4Hit()
    {
        var attack = _currentAttackObject;
        if (attack is null) return;
        var inBox = DrawHitBox(attack.CollSize);
        bool anyoneReacted = false;
        for (int i = 0; i < inBox.Length; i++)
        {
            var collider = inBox[i];
            if (_hitBefore.Contains(collider)) continue;
            _hitBefore.Add(collider);

            var breakable = collider.GameObject.Layer == DestroyableObjectLayer
                ? collider.GameObject.GetComponentInParent<BreakableObj>()
                : null;
            if (breakable is not null)
            {
                breakable.Breake(_direction);
                continue;
            }
            var victim = collider.GameObject.GetComponentInParent<CharacterControl>();
            if (victim is null || victim == this || !victim._ready) continue;
            if (!victim.CanReact(attack)) continue;

            // The enemy may already meet the player's blow with a raised guard. Duel fighters have no enemy driver.
            if (IsPlayer) victim._enemyControl?.Defence();

            victim._attackDirection = _direction;
            bool standing = victim._state is not (AnimStates.KNOCKINGDOWN or AnimStates.KNOCKDOWN);
            bool powered = _powerUpSpeedMultiplyer > 1f;
            float damage = BlowRules.Dealt(_currentDamage, powered);
            if (powered) _starMult *= BlowRules.PoweredStarGrowth;
            if (standing) anyoneReacted = true;
            victim.MakeReaction(attack, damage, _usedWeapon, _usedWeapon is not null, true, _starMult);
        }

        _comboInd = ChainRules.AfterHitCheck(_comboInd, inBox.Length, anyoneReacted, _test);
        if (_test || inBox.Length == 0) return;
        if (IsPlayer) _standingGrabCount = 0;
        if (attack._attackStyle != AtackStyle.PowerAttack)
            _gamePlayManager?._camShake?.Shake(_comboStarts ? 0.2f : 0.1f);
        if (!anyoneReacted) return;
        if (_usedWeapon is { } weapon)
        {
            weapon._useCountU--;
            if (weapon._useCountU <= 0 && weapon._broken is not null)
            {
                weapon.BrokeWeapon();
                PlaySFX(weapon._breakSoundI);
            }
        }
    }

    /// <summary>Someone lies on the ground in front.</summary>
    public bool GroundFight()
    {
        var inBox = DrawHitBox(GroundFightBox);
        for (int i = 0; i < inBox.Length; i++)
        {
            if (inBox[i].GameObject.Layer == DestroyableObjectLayer) continue;
            var fighter = inBox[i].GameObject.GetComponentInParent<CharacterControl>();
            if (fighter is not null && fighter != this && fighter._state == AnimStates.KNOCKDOWN) return true;
        }
        return false;
    }

    /// <summary>Asked of the victim: may this blow reach it at all.</summary>
    public bool CanReact(AttackO attack)
    {
        if (_state == AnimStates.KNOCKDOWN && attack._attackType != AtackType.GroundAttack) return false;
        // Untouchable time is not shared over the network, so the duel ignores it.
        if (!InDuel && _playerControl is { _inactive: true }) return false;
        return _state is not (AnimStates.KNOCKINGDOWN or AnimStates.PICK or AnimStates.GRAB or AnimStates.GRABBED
            or AnimStates.DEATH or AnimStates.LIFT);
    }

    /// <summary>Applied to the victim of a blow.</summary>
    public void MakeReaction(AttackO attackObject, float damage, Weapons? weapon, bool cantEskiv, bool slowMotionEffect,
        float starMult)
    {
        // Already dead: a later blow of the same attack (a second collider, a thrown object) kills nobody twice.
        if (_state == AnimStates.DEATH || !_ready) return;

        bool powered = attackObject._poweredAttack;
        bool knockDown = attackObject._knockDown;
        var type = attackObject._attackType;
        var side = attackObject._attackDirection;
        bool playerDriven = _playerControl is not null;
        bool opponent = IsOpponent;
        bool localPlayer = IsLocalPlayer;
        var gpm = _gamePlayManager;

        // 1
        if (InDuel)
        {
            if (localPlayer) gpm!.multiplayerManager?.MultiplayerSyncPosition();
        }
        else if (_playerControl is { _inactive: true })
        {
            return;
        }

        // 2: the opponent's copy guesses at what the opponent's own device will decide.
        bool simulated = false;
        if (IsDuelCopy && _localCurrentHealth < _currentHealth)
        {
            if (_state is AnimStates.JUMP or AnimStates.AIR or AnimStates.JUMPATTACK || _flyingAttack) return;
            if (Random.Range(0, 3) == 0)
            {
                if (_lifting || _state is not (AnimStates.IDLE or AnimStates.GRAB or AnimStates.GRABBED
                        or AnimStates.DEFENCE or AnimStates.POWERINGUP)) return;
                Defence(true);
            }
            simulated = true;
        }

        // 3, 4
        if (_lifting) LiftDrop();
        if (_enemyControl is { } enemy)
        {
            enemy._dontMove = true;
            enemy.CancelJumpingAttackInvoke();
        }
        ResetTriggers();
        _animator.SetFloat(FighterAnimation.Speed, 0f);

        // 5
        if (simulated)
        {
            powered = false;
            knockDown = false;
            bool busy = _state is AnimStates.JUMP or AnimStates.AIR or AnimStates.KNOCKINGDOWN or AnimStates.KNOCKDOWN
                or AnimStates.STANDINGUP or AnimStates.JUMPATTACK or AnimStates.PICK or AnimStates.DEATH or AnimStates.LIFT;
            if (!busy && Random.Range(0, 2) == 0)
            {
                Dodge(type, side);
                return;
            }
        }

        bool fromBehind = _attackDirection == _direction;
        bool guardBroken = false;
        if (_state == AnimStates.DEFENCE)
        {
            // 6: the guard
            var guard = BlowRules.Guard(fromBehind, playerDriven, type, cantEskiv, _flyingAttack, weapon is not null,
                powered, knockDown);
            if (playerDriven && !fromBehind) VibrateSoft();
            switch (guard)
            {
                case GuardOutcome.Dodge:
                    Defence(false);
                    _state = AnimStates.HIT;
                    Dodge(type, side);
                    return;
                case GuardOutcome.BlockAndDrop:
                    Defence(false);
                    _state = AnimStates.HIT;
                    Block(attackObject);
                    return;
                case GuardOutcome.Block:
                    Block(attackObject);
                    return;
                case GuardOutcome.Break:
                    Defence(false);
                    guardBroken = true;
                    if (type == AtackType.JumpAttack) type = AtackType.FaceAttack;
                    knockDown = false;
                    _state = AnimStates.HIT;
                    break;
                default: // from behind
                    Defence(false);
                    _state = AnimStates.HIT;
                    break;
            }
        }
        else if (BlowRules.Dodges(type, InDuel, cantEskiv, fromBehind, DodgeFrequency(), CantEskiv(), Random))
        {
            // 7
            Dodge(type, side);
            return;
        }

        // 8: caught in the air, always down, with half the upward push.
        float verticalFactor = 1f;
        if (_state is AnimStates.JUMP or AnimStates.AIR or AnimStates.JUMPATTACK || _flyingAttack)
        {
            knockDown = true;
            verticalFactor = 0.5f;
        }

        // 9, 10, 11
        if (weapon is not null) PlaySFX(weapon._hitSoundI);
        ShowHitEffect(attackObject._hitPosition);
        bool victimPowered = _powerUpSpeedMultiplyer > 1f;
        bool helmet = playerDriven && _playerControl!._helmetV == 1;
        damage = BlowRules.Taken(damage, type, guardBroken, victimPowered, helmet, weapon is not null);
        starMult = BlowRules.StarsTaken(starMult, victimPowered, playerDriven, fromBehind);
        if (playerDriven)
        {
            _standingGrabCount = 0;
            _playerControl!.MakeInaktive(BlowRules.UntouchableAfterHit(powered));
            gpm?._powerUpScript?.SetPowerUpBarValue(-_powerUpHitValue);
        }
        else
        {
            if (gpm is not null && gpm._playerControl is not { _poweredUp: true })
                gpm._powerUpScript?.SetPowerUpBarValue(_powerUpAttackValue);
            if (GlobalVariables.dayNightMode) ComboManager.instance?.AddComboMeterValue();
        }

        // 12
        if (opponent && gpm?._camShake is { } shake)
        {
            shake.CloserEffect();
            if (!knockDown) shake.UmitEffect();
        }

        // 13
        SetHealth(-damage);
        SetStars(-starMult);
        if (IsDeath()) return;

        // 14
        if (attackObject._attackStyle == AtackStyle.PowerAttack && opponent)
        {
            gpm?._camShake?.Shake(0.25f);
            gpm?._camFollow?.TemproraryEffect(1f);
        }

        // 15
        bool heavy = false;
        if (powered || knockDown)
        {
            ChangeDirection();
            DropWeapon();
            PlaySFX(0);
            if (knockDown)
            {
                KnockedDown(opponent, localPlayer, slowMotionEffect, verticalFactor);
                return;
            }
            PlaySFX(_femalePrefix ? 29 : 3);
            AddForce(new Vector2(Random.Range(0.5f, 1.5f), 0f));
            if (opponent)
            {
                Vibrate(1f, 0.5f, 0.03f);
                gpm?._hUDScript?.InfoTextEffect("Powered!", _direction);
            }
            else if (localPlayer)
            {
                Vibrate(1f, 0.5f, 0.06f);
            }
            heavy = true;
        }
        else
        {
            if (opponent) Vibrate(1f, 0.5f, 0.02f);
            else if (localPlayer) Vibrate(1f, 0.5f, 0.03f);
            PlaySFX(_femalePrefix ? 29 : 3);
            PlaySFX(1);
        }

        // 16
        if (_state != AnimStates.KNOCKDOWN) _state = AnimStates.HIT;
        SetAnimationState(FighterAnimation.Reaction, PickReaction(attackObject, type, side, heavy));
    }

    void KnockedDown(bool opponent, bool localPlayer, bool slowMotionEffect, float verticalFactor)
    {
        _state = AnimStates.KNOCKINGDOWN;
        if (opponent)
        {
            _gamePlayManager?._hUDScript?.InfoTextEffect("Knockdown!!", _direction);
            PlaySFX(_femalePrefix ? 26 : 7);
            if (slowMotionEffect) SlowMotion(0.2f);
            Vibrate(1f, 0.5f, 0.06f);
        }
        else if (localPlayer)
        {
            PlaySFX(_femalePrefix ? 25 : 6);
            Vibrate(1f, 0.5f, 0.12f);
        }
        _animator.SetBool(FighterAnimation.KnockingDown, true);
        _animator.SetBool(FighterAnimation.StandUp, false);
        _animator.SetTrigger(FighterAnimation.KnockDown);
        _knockDownForce = Random.Range(2.5f, 3.25f);
        AddForce(new Vector2(_knockDownForce, Random.Range(2f, 3f) * verticalFactor));
    }

    void Block(AttackO attack)
    {
        VibrateSoft();
        PlaySFX(8);
        _animationEvents?.ShowDefendEffect(attack._hitPosition);
        AddForce(new Vector2(Random.Range(1.5f, 2f), 0f));
        SetUIHealth();
    }

    void Dodge(AtackType type, AtackDirection side)
    {
        var list = type switch
        {
            AtackType.FaceAttack or AtackType.JumpAttack =>
                side == AtackDirection.Right ? _reactions._rightFaceEskiv : _reactions._leftFaceEskiv,
            AtackType.BoddyAttack => _reactions._bodyEskiv,
            _ => _reactions._lowEskiv,
        };
        PlaySFX(_femalePrefix ? 24 : 10);
        AddForce(new Vector2(Random.Range(2f, 2.5f), 0f));
        _attackLock = true;
        SetAnimationState(FighterAnimation.Attack, PickOrNull(list));
        if (_enemyControl is not null) _enemyControl.AttackAfterEskiv();
        else VibrateSoft();
    }

    int DodgeFrequency() =>
        _playerControl is not null ? (int)_playerControl._eskivFreqU
        : _enemyControl is not null ? _enemyControl._eskivFreq
        : 0;

    AnimationO? PickReaction(AttackO attack, AtackType type, AtackDirection side, bool heavy)
    {
        if (attack._customReactions.Length > 0) return PickOrNull(attack._customReactions);
        var r = _reactions;
        bool right = side == AtackDirection.Right;
        switch (type)
        {
            case AtackType.FaceAttack:
                return PickOrNull(right ? (heavy ? r._rightFaceHeavy : r._rightFaceWeak) : (heavy ? r._leftFaceHeavy : r._leftFaceWeak));
            case AtackType.BoddyAttack:
                return PickOrNull(right ? (heavy ? r._rightBodyHeavy : r._rightBodyWeak) : (heavy ? r._leftBodyHeavy : r._leftBodyWeak));
            case AtackType.LegAttack:
                return PickOrNull(right ? (heavy ? r._rightLegHeavy : r._rightLegWeak) : (heavy ? r._leftLegHeavy : r._leftLegWeak));
            case AtackType.JumpAttack:
                return PickOrNull(right ? r._rightFaceHeavy : r._leftFaceHeavy);
            default: // ground attack
                if (_state == AnimStates.KNOCKDOWN)
                {
                    StandUpInvoke(0.2f);
                    return PickOrNull(r._ground);
                }
                return PickOrNull(Random.Range(0, 2) == 0 ? r._leftBodyHeavy : r._rightBodyHeavy);
        }
    }

    /// <summary>The star meter: a hit on the player drains it by <c>-s</c>; every other victim fills it by a
    /// seventh of the blow's weight (the divider is -7). Never in the duel.</summary>
    public void SetStars(float s)
    {
        if (InDuel) return;
        var hud = _gamePlayManager?._hUDScript;
        if (hud is null) return;
        hud.ChangeStars(BlowRules.StarMeterChange(s, IsPlayer));
    }
}
