/*
 * Resolves a blow from both sides, the attacker's search for victims and each victim's answer.
 * Check4Hit runs on the attacker: it queries a box ahead, breaks breakables, filters fighters
 * through the victim's CanReact and calls MakeReaction on those left. MakeReaction runs on the
 * victim: it gathers facts, lets BlowDecision choose, then either dodges, blocks, or takes damage
 * and flinches or falls. The two sides share the victim's _attackDirection, which has to be set
 * before MakeReaction, since the behind test, the turn and the pushes read it. MakeReaction does
 * not ask CanReact itself, so its callers decide whether the blow may reach.
 */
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
        // The clamp keeps the span inside the buffer should the count exceed it; colliders beyond
        // the buffer's length go unseen.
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
            // Marked before any test below, so a collider refused now stays spent for this blow: a
            // victim untouchable on the first frame of a jump attack is not struck through that
            // collider on a later one. A fighter's second collider is a separate entry.
            _hitBefore.Add(collider);

            // A collider on this layer without a BreakableObj above it falls through to the
            // fighter lookup.
            var breakable = collider.GameObject.Layer == DestroyableObjectLayer
                ? collider.GameObject.GetComponentInParent<BreakableObj>()
                : null;
            if (breakable is not null)
            {
                breakable.Breake(_direction);
                // A broken object leaves anyoneReacted false, so smashing it alone costs the
                // weapon no use.
                continue;
            }
            var victim = collider.GameObject.GetComponentInParent<CharacterControl>();
            if (victim is null || victim == this || !victim._ready) continue;
            if (!victim.CanReact(attack)) continue;

            // The enemy may already meet the player's blow with a raised guard. Duel fighters have no enemy driver.
            if (IsPlayer) victim._enemyControl?.Defence();

            // Set before MakeReaction, which compares it with the victim's own facing and pushes
            // the victim along it.
            victim._attackDirection = _direction;
            // Read before MakeReaction changes the state. A fighter lying down can be hurt by a
            // ground attack but does not count as having reacted.
            bool standing = victim._state is not (AnimStates.KNOCKINGDOWN or AnimStates.KNOCKDOWN);
            bool powered = _powerUpSpeedMultiplyer > 1f;
            float damage = BlowRules.Dealt(_currentDamage, powered);
            // Grows per victim and before it is passed on, so the first victim of a powered blow
            // already gets the raised value and the second gets it raised twice.
            if (powered) _starMult *= BlowRules.PoweredStarGrowth;
            if (standing) anyoneReacted = true;
            victim.MakeReaction(attack, damage, _usedWeapon, _usedWeapon is not null, true, _starMult, this);
        }

        // The box count includes breakables, refused fighters and colliders struck earlier in the
        // blow; only anyoneReacted tells whether a standing fighter was newly hit.
        _comboInd = ChainRules.AfterHitCheck(_comboInd, inBox.Length, anyoneReacted, _test);
        if (_test || inBox.Length == 0) return;
        if (IsPlayer) _standingGrabCount = 0;
        if (attack._attackStyle != AtackStyle.PowerAttack) Feedback?.BlowReached(_comboStarts);
        if (!anyoneReacted) return;
        if (_usedWeapon is { } weapon)
        {
            // One use per hit check, however many were hit: two victims caught on the same frame
            // cost one.
            weapon._useCountU--;
            // With no _broken the spent weapon stays in the hand, and the next UseWeapon throws it
            // because its uses are at zero.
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
        // A lying fighter can be reached by ground attacks alone; one still falling is refused
        // below whatever the attack.
        if (_state == AnimStates.KNOCKDOWN && attack._attackType != AtackType.GroundAttack) return false;
        // Untouchable time is not shared over the network, so the duel ignores it.
        if (!InDuel && _playerControl is { _inactive: true }) return false;
        return _state is not (AnimStates.KNOCKINGDOWN or AnimStates.PICK or AnimStates.GRAB or AnimStates.GRABBED
            or AnimStates.DEATH or AnimStates.LIFT);
    }

    /// <summary>Applied to the victim of a blow: the duel's guesses, the <see cref="BlowDecision"/>, and its
    /// application to health, state and animation with the level's feedback.</summary>
    /// <param name="attacker">The fighter whose blow it is; with one, a landed blow holds both still a moment.</param>
    public void MakeReaction(AttackO attackObject, float damage, Weapons? weapon, bool cantEskiv, bool slowMotionEffect,
        float starMult, CharacterControl? attacker = null)
    {
        // Already dead: a later blow of the same attack (a second collider, a thrown object) kills nobody twice.
        if (_state == AnimStates.DEATH || !_ready) return;

        // This is the attack's own flag, not the attacker's power-up, which Check4Hit has already
        // worked into the damage.
        bool powered = attackObject._poweredAttack;
        bool knockDown = attackObject._knockDown;
        var type = attackObject._attackType;
        var side = attackObject._attackDirection;
        bool playerDriven = _playerControl is not null;
        bool opponent = IsOpponent;
        bool localPlayer = IsLocalPlayer;
        var feedback = Feedback;

        if (InDuel)
        {
            if (localPlayer) _gamePlayManager!.Duel?.MultiplayerSyncPosition();
        }
        else if (_playerControl is { _inactive: true })
        {
            return;
        }

        // The opponent's copy guesses at what the opponent's own device will decide.
        bool simulated = false;
        if (IsDuelCopy && _localCurrentHealth < _currentHealth)
        {
            if (_state is AnimStates.JUMP or AnimStates.AIR or AnimStates.JUMPATTACK || _flyingAttack) return;
            // One time in three the copy guesses a guard. If its state or a lifted object rules
            // that out, the whole blow is dropped here, with no reaction shown.
            if (Random.Range(0, 3) == 0)
            {
                if (_lifting || _state is not (AnimStates.IDLE or AnimStates.GRAB or AnimStates.GRABBED
                        or AnimStates.DEFENCE or AnimStates.POWERINGUP)) return;
                Defence(true);
            }
            simulated = true;
        }

        if (_lifting) LiftDrop();
        if (_enemyControl is { } enemy)
        {
            enemy.DontMove = true;
            enemy.CancelJumpingAttackInvoke();
        }
        ResetTriggers();
        _animator.SetFloat(FighterAnimation.Speed, 0f);

        if (simulated)
        {
            // A guessed blow enters the decision as an ordinary one. Half the time, unless the
            // copy is busy, it is dodged at once and BlowDecision is not consulted.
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

        // Equal directions mean the victim's back is turned: a blow travelling 1 meets a fighter
        // facing 1. Has to be read before ChangeDirection turns the victim round.
        bool fromBehind = _attackDirection == _direction;
        bool guarding = _state == AnimStates.DEFENCE;
        var facts = new BlowFacts
        {
            Type = type,
            Damage = damage,
            StarMult = starMult,
            Powered = powered,
            KnockDown = knockDown,
            Weapon = weapon is not null,
            CantEskiv = cantEskiv,
            Guarding = guarding,
            FromBehind = fromBehind,
            PlayerDriven = playerDriven,
            Flying = _flyingAttack,
            Airborne = _state is AnimStates.JUMP or AnimStates.AIR or AnimStates.JUMPATTACK,
            InDuel = InDuel,
            VictimPowered = _powerUpSpeedMultiplyer > 1f,
            Helmet = playerDriven && _playerControl!._helmetV == 1,
            DodgeFrequency = guarding ? 0 : DodgeFrequency(),
            StateForbidsDodge = !guarding && CantEskiv(),
        };
        // Up to here the outcome is open; below, the decision is only carried out. Its Type and
        // KnockDown replace the attack's own, while powered stays as it was.
        var blow = BlowDecision.Decide(facts, Random);

        if (guarding && playerDriven && !fromBehind) feedback?.GuardStruck();
        // Done before the result is looked at, so the guard falls whichever result comes with it.
        if (blow.GuardDrops)
        {
            Defence(false);
            SetState(AnimStates.HIT);
        }
        // Dodge and Block leave before health, stars and hit-stop are touched.
        switch (blow.Result)
        {
            case BlowResult.Dodge:
                Dodge(type, side);
                return;
            case BlowResult.Block:
                Block(attackObject);
                return;
        }
        type = blow.Type;
        knockDown = blow.KnockDown;

        if (weapon is not null) PlaySFX(weapon._hitSoundI);
        ShowHitEffect(attackObject._hitPosition);
        if (playerDriven)
        {
            _standingGrabCount = 0;
            _playerControl!.MakeInaktive(blow.Untouchable);
            feedback?.PlayerStruck(_powerUpHitValue);
        }
        else
        {
            feedback?.OtherStruck(_powerUpAttackValue);
            if (GlobalVariables.dayNightMode) ComboManager.instance?.AddComboMeterValue();
        }

        if (opponent) feedback?.OpponentStruck(knockDown);

        SetHealth(-blow.Damage);
        // Both changes are passed as negatives; with the divider of -7, 14 stars struck from an
        // opponent reach the meter as +2.
        SetStars(-blow.Stars);
        bool dead = IsDeath();
        if (attacker is not null && !InDuel)
        {
            // A killing blow takes the full weight. The hold has to start ahead of the pushes
            // below: AddForce then hands its push to KeepPushForHold, which saves it for the
            // hold's end.
            float weight = dead ? 1f : HitStop.Weight(attackObject._attackStyle, type, powered, knockDown, weapon is not null);
            feedback?.BlowLanded(attacker, this, weight);
        }
        if (dead) return;

        if (attackObject._attackStyle == AtackStyle.PowerAttack && opponent) feedback?.PowerBlowLanded();

        bool heavy = false;
        if (powered || knockDown)
        {
            // Turns before any push, because AddForce may flip _attackDirection at a screen edge
            // and the victim would then face away from the attacker.
            ChangeDirection();
            DropWeapon();
            PlaySFX(SoundIds.HeavyHit);
            if (knockDown)
            {
                KnockedDown(opponent, localPlayer, slowMotionEffect, blow.VerticalFactor);
                return;
            }
            PlaySFX(Voice(SoundIds.HurtMale, SoundIds.HurtFemale));
            // A powered blow that does not fell pushes lightly, by 0.5 to 1.5; an ordinary flinch
            // gives no push at all.
            AddForce(new Vector2(Random.Range(0.5f, 1.5f), 0f));
            feedback?.PoweredBlowTaken(opponent, localPlayer, _direction);
            heavy = true;
        }
        else
        {
            feedback?.BlowTaken(opponent, localPlayer, _femalePrefix);
        }

        // A lying fighter keeps KNOCKDOWN, which PickReaction reads next to choose the ground clip
        // and schedule the rise.
        if (_state != AnimStates.KNOCKDOWN) SetState(AnimStates.HIT);
        SetAnimationState(FighterAnimation.Reaction, PickReaction(attackObject, type, side, heavy));
    }

    void KnockedDown(bool opponent, bool localPlayer, bool slowMotionEffect, float verticalFactor)
    {
        // From this state on CanReact refuses further blows until the fall is over.
        SetState(AnimStates.KNOCKINGDOWN);
        Feedback?.KnockedDown(opponent, localPlayer, _femalePrefix, slowMotionEffect, _direction);
        _animator.SetBool(FighterAnimation.KnockingDown, true);
        _animator.SetBool(FighterAnimation.StandUp, false);
        _animator.SetTrigger(FighterAnimation.KnockDown);
        _knockDownForce = Random.Range(2.5f, 3.25f);
        // The upward part is 2 to 3 times the factor, so a factor of 0.5 lifts by 1 to 1.5 and
        // zero pushes flat.
        AddForce(new Vector2(_knockDownForce, Random.Range(2f, 3f) * verticalFactor));
    }

    void Block(AttackO attack)
    {
        Feedback?.Blocked();
        _animationEvents?.ShowDefendEffect(attack._hitPosition);
        AddForce(new Vector2(Random.Range(1.5f, 2f), 0f));
        SetUIHealth();
    }

    void Dodge(AtackType type, AtackDirection side)
    {
        // Leg and ground attacks both end in the low list; only face and jump attacks care about
        // the side.
        var list = type switch
        {
            AtackType.FaceAttack or AtackType.JumpAttack =>
                side == AtackDirection.Right ? _reactions._rightFaceEskiv : _reactions._leftFaceEskiv,
            AtackType.BoddyAttack => _reactions._bodyEskiv,
            _ => _reactions._lowEskiv,
        };
        PlaySFX(Voice(SoundIds.JumpMale, SoundIds.JumpFemale));
        AddForce(new Vector2(Random.Range(2f, 2.5f), 0f));
        // The dodge plays in the attack slot, and the lock makes Conditions report AttackLock
        // meanwhile.
        _attackLock = true;
        SetAnimationState(FighterAnimation.Attack, PickOrNull(list));
        if (_enemyControl is not null) _enemyControl.AttackAfterEskiv();
        else Feedback?.PlayerDodged();
    }

    /// <summary>
    /// The player's frequency is cut to a whole number, 2.9 counting as 2; a fighter with neither
    /// driver gets 0.
    /// </summary>
    int DodgeFrequency() =>
        _playerControl is not null ? (int)_playerControl._eskivFreqU
        : _enemyControl is not null ? _enemyControl.DodgeFrequency
        : 0;

    AnimationO? PickReaction(AttackO attack, AtackType type, AtackDirection side, bool heavy)
    {
        // An attack's own reactions win over type, side and weight, and return before the ground
        // case can schedule a rise.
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
                    // Choosing the clip also schedules standing up, so this method should run once
                    // per blow.
                    StandUpInvoke(0.2f);
                    return PickOrNull(r._ground);
                }
                // A ground attack on a fighter who is not lying down: either heavy body clip,
                // regardless of side.
                return PickOrNull(Random.Range(0, 2) == 0 ? r._leftBodyHeavy : r._rightBodyHeavy);
        }
    }

    /// <summary>The star meter: a hit on the player drains it by <c>-s</c>; every other victim fills it by a
    /// seventh of the blow's weight (the divider is -7). Never in the duel.</summary>
    public void SetStars(float s)
    {
        if (InDuel) return;
        Feedback?.Stars(BlowRules.StarMeterChange(s, IsPlayer));
    }
}
