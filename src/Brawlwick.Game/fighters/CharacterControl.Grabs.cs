using System.Numerics;
using Brawlwick.Engine;
using Brawlwick.Engine.Animation;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;

namespace Brawlwick.Game.Fighters;

// The grab button: seizing the fighter in front and beating it with the blows of a grab set, or lifting the
// breakable object in front, carrying it over the head and throwing it. The grabber's clips time the blows
// ("GrabHit", "GrabReaction"); "Escape" lets the one held go when the grabber does not go on in time; the lift
// clips time the lift ("Lifting", "Lifted") and the throw ("LiftThrowed").
public sealed partial class CharacterControl
{
    // Where a grab looks: thin in depth, tall, 0.6 long, centred one ahead of the feet.
    static readonly Vector3 GrabReach = new(0.1f, 1.7f, 0.3f);
    const float GrabReachAhead = 1f;
    /// <summary>A fighter whose feet are this much higher or lower is out of reach of a grab.</summary>
    const float GrabHeightReach = 0.5f;
    static readonly Vector3 LiftReach = new(1f, 1f, 0.2f);
    const float LiftReachAhead = 0.5f;
    const float ReachHeight = 1f;
    /// <summary>A guarded grab plays its first blow on its own and lets go after this.</summary>
    const float GuardedGrabHold = 0.25f;
    /// <summary>One held on the ground who was let go before the last blow gets up after this.</summary>
    const float EscapedGroundStandUp = 0.75f;
    const float ReleaseUntouchable = 0.5f;
    /// <summary>The player's grabs in a row that an enemy resists only by its own chance; from the next one on it
    /// always resists.</summary>
    const int FreelyResistedGrabs = 2;
    const float LiftedOffsetPerScale = -0.4f;
    /// <summary>Room left between the bodies of the grabber and the one held.</summary>
    const float HoldClearance = 0.02f;

    Action? _escape;
    /// <summary>How far in front the one held stands: the set's grab position, or further when two broad bodies
    /// would overlap there (and the physics would push the grabber back all through the hold).</summary>
    float _holdDistance;
    bool _reportedEmptyGrab;

    /// <summary>The grab button: the next grab blow while holding someone; otherwise the throw of a carried
    /// object, or a new grab.</summary>
    public void GrabCombo(bool flyingGrab)
    {
        if (_grabbed)
        {
            GrabAttack();
            return;
        }
        if (CantGrab()) return;
        if (_lifting)
        {
            LiftThrow();
            return;
        }
        _flyingGrab = flyingGrab;
        Grab();
    }

    /// <summary>Seizes the fighter in reach, else lifts the object in reach; the player's fighter whiffs at
    /// nothing, and at an enemy someone else already holds.</summary>
    public void Grab()
    {
        var victim = GrabFight();
        if (victim is not null)
        {
            _animator.SetFloat(FighterAnimation.Speed, 0f);
            if (IsPlayer && victim._iamGrabbed && !_attackLock) GrabEmpty();
            else Grabbing(victim);
            return;
        }
        var obj = LiftObject();
        if (obj is not null)
        {
            _animator.SetFloat(FighterAnimation.Speed, 0f);
            Lift(obj);
            return;
        }
        if (IsPlayer && !_attackLock) GrabEmpty();
    }

    public void GrabAttack()
    {
        _animator.SetFloat(FighterAnimation.Speed, 0f);
        GrabbingAttack();
    }

    /// <summary>The first fighter in reach of a grab whose feet are level with this one's, or null.</summary>
    public CharacterControl? GrabFight()
    {
        var p = _myTransform.Position;
        var center = new Vector3(p.X, p.Y + ReachHeight, p.Z + GrabReachAhead * _direction);
        var inBox = Overlap(center, GrabReach);
        for (int i = 0; i < inBox.Length; i++)
        {
            var obj = inBox[i].GameObject;
            if (obj.Layer == DestroyableObjectLayer) continue;
            var fighter = obj.GetComponentInParent<CharacterControl>();
            if (fighter is null || fighter == this || !fighter._ready) continue;
            if (MathF.Abs(fighter._myTransform.Position.Y - p.Y) < GrabHeightReach) return fighter;
        }
        return null;
    }

    /// <summary>The first breakable object in reach of a lift that has a lift clip, or null.</summary>
    public BreakableObj? LiftObject()
    {
        var p = _myTransform.Position;
        var center = new Vector3(p.X, p.Y + ReachHeight, p.Z + LiftReachAhead * _direction);
        var inBox = Overlap(center, LiftReach);
        for (int i = 0; i < inBox.Length; i++)
        {
            if (inBox[i].GameObject.Layer != DestroyableObjectLayer) continue;
            // An object with no lift clip would leave the lifter waiting for events that never come.
            if (inBox[i].GameObject.GetComponentInParent<BreakableObj>() is { _broken: false, _liftAnimation._animation: not null } obj)
                return obj;
        }
        return null;
    }

    ReadOnlySpan<Collider> Overlap(Vector3 center, Vector3 halfExtents)
    {
        int count = World.Physics().OverlapBox(center, halfExtents, HitLayerMask, _hitBuffer);
        return new ReadOnlySpan<Collider>(_hitBuffer, 0, Math.Min(count, _hitBuffer.Length));
    }

    /// <summary>A grab that catches nobody: the whiff clip, from idle only.</summary>
    public void GrabEmpty()
    {
        if (_state != AnimStates.IDLE) return;
        _attackLock = true;
        if (_grabEmpty is null) return;
        SetAnimationState(FighterAnimation.Attack, _grabEmpty, false);
    }

    /// <summary>Seizes <paramref name="enemyCharacterControl"/>: it may resist; a guard lets the grabber play
    /// the first blow alone, an attack makes it whiff; otherwise both enter the hold and the first blow
    /// starts.</summary>
    public void Grabbing(CharacterControl enemyCharacterControl)
    {
        var victim = enemyCharacterControl;
        if (_grabbed || victim == this || StatePermissions.RefusesGrab(victim._state)) return;
        var set = PickGrabSet(victim._state is AnimStates.KNOCKDOWN or AnimStates.STANDINGUP);
        if (set is null)
        {
            ReportEmptyGrab();
            GrabEmpty();
            return;
        }

        if (victim._lifting) victim.LiftDrop();
        // A grabber who is seized lets its own victim go, or that one would be held for good.
        if (victim._grabbed) victim.LetGo();

        bool player = IsPlayer;
        if (player)
        {
            Feedback?.HoldBegan();
            if (!InDuel && victim._enemyControl is { } driver)
            {
                if (_standingGrabCount < FreelyResistedGrabs)
                {
                    _standingGrabCount++;
                    driver.AvoidGrab();
                }
                else
                {
                    driver.AvoidGrabbing();
                }
            }
        }
        else
        {
            _standingGrabCount = 0;
        }

        _grabbedDirection = _direction;
        victim.CancelStandUpInvoke();
        victim._animator.SetBool(FighterAnimation.StandUp, false);
        _enemyCharacterControl = victim;
        _currentGrab = set;
        if (victim._state is AnimStates.KNOCKDOWN or AnimStates.STANDINGUP)
        {
            _groundGrab = true;
            _starMult = Config._starGroundGrabMult;
        }
        else
        {
            _groundGrab = false;
            victim._animator.SetBool(FighterAnimation.KnockingDown, false);
            _starMult = _flyingGrab ? Config._starSGrabMult : Config._starGrabMult;
        }

        switch (victim._state)
        {
            case AnimStates.ATTACK:
                GrabEmpty();
                if (player) Feedback?.HoldEnded();
                _enemyCharacterControl = null;
                return;
            case AnimStates.DEFENCE:
                // The grabber strikes at the guard alone; nobody is held, so the blow's events do nothing.
                set._comboInd = 0;
                CancelInvoke("Escape");
                Invoke("Escape", _escape ??= Escape, GuardedGrabHold);
                PlayGrabClip(FighterAnimation.Attack, set._grabbCombos[0].Attack, set._grabbCombos[0]._animSpeed);
                return;
        }

        _grabbed = true;
        _waitingGrabReaction = false;
        SetState(AnimStates.GRAB);
        victim.SetState(AnimStates.GRABBED);
        victim._iamGrabbed = true;
        _animator.SetBool(FighterAnimation.Grab, true);
        victim._animator.SetBool(FighterAnimation.Grab, true);
        set._comboInd = 0;
        _holdDistance = MathF.Max(set._grapPosition, BodyRadius() + victim.BodyRadius() + HoldClearance);
        LookAt(victim);
        victim._rigidbody.Velocity = Vector3.Zero;
        victim._attackDirection = _direction;
        victim.ChangeDirection();
        victim.DropWeapon();
        victim.SetUIHealth();
        GrabbingAttack();
    }

    /// <summary>A random set of the kind the grab calls for, or null when that kind has none with blows.</summary>
    GrabSet? PickGrabSet(bool ground)
    {
        var sets = ground ? _groundGrabs : _flyingGrab ? _flyingGrabs : _standingGrabs;
        if (sets.Length == 0) return null;
        var set = sets[Random.Range(0, sets.Length)];
        return set._grabbCombos.Length > 0 ? set : null;
    }

    void ReportEmptyGrab()
    {
        if (_reportedEmptyGrab) return;
        _reportedEmptyGrab = true;
        Log.Warn($"{GameObject.Name} has no grab blows for this grab; it whiffs.");
    }

    void LookAt(CharacterControl other)
    {
        var d = other._animatorTransform.Position - _animatorTransform.Position;
        if (d.X * d.X + d.Z * d.Z < 1e-6f) return;
        _rot = MathF.Atan2(d.X, d.Z) * (180f / MathF.PI);
        ApplyModelRotation();
    }

    /// <summary>The next blow of the set, once the one before has played out.</summary>
    public void GrabbingAttack()
    {
        if (_waitingGrabReaction || !_grabbed) return;
        if (_enemyCharacterControl is not { } victim || CurrentGrabBlow() is not { } g) return;
        CancelInvoke("Escape");
        _waitingGrabReaction = true;
        _groundGrab = g._grounded;
        victim._animator.SetBool(FighterAnimation.KnockingDown, g._grounded);
        PlayGrabClip(FighterAnimation.Attack, g.Attack, g._animSpeed);
        if (g.AttackIdle is not null) _animator.SetOverride(FighterAnimation.GrabIdle, g.AttackIdle);
        victim.PlayGrabClip(FighterAnimation.Reaction, g.Reaction, g._animSpeed);
        if (g.ReactionIdle is not null) victim._animator.SetOverride(FighterAnimation.GrabIdle, g.ReactionIdle);
    }

    /// <summary>The blow of the set at its running index (kept inside the set's last blow), or null.</summary>
    GrabAnimations? CurrentGrabBlow()
    {
        var blows = _currentGrab?._grabbCombos;
        if (blows is null || blows.Length == 0) return null;
        return blows[Math.Clamp(_currentGrab!._comboInd, 0, blows.Length - 1)];
    }

    bool OnLastGrabBlow => _currentGrab is { } set && set._comboInd >= set._grabbCombos.Length - 1;

    void PlayGrabClip(string state, AnimationClip? clip, float speed)
    {
        var names = AnimStateNames.Of(state);
        _animator.SetFloat(names.Speed, speed);
        _animator.SetBool(names.Mirror, false);
        _animator.SetOverride(state, clip);
        _animator.SetTrigger(state);
    }

    /// <summary>Animation event of a grab blow's impact: the one held takes the blow's damage and stars.</summary>
    public void GrabHit()
    {
        if (!_grabbed || _enemyCharacterControl is not { } victim || CurrentGrabBlow() is not { } g) return;
        if (IsPlayer)
        {
            Feedback?.OtherStruck(_powerUpAttackValue);
            if (GlobalVariables.dayNightMode) ComboManager.instance?.AddComboMeterValue();
        }
        victim.ShowHitEffect(g._hitPosition);
        PlaySFX(SoundIds.HeavyHit);
        victim.SetHealth(-_grabDamage);
        victim.SetStars(-_starMult);
        Feedback?.BlowReached(false);
        if (victim.IsDeath())
        {
            CancelInvoke("Escape");
            SetRelease();
            return;
        }
        Feedback?.GrabBlowLanded(OnLastGrabBlow, victim._playerControl is not null, victim._femalePrefix);
    }

    /// <summary>Animation event when a grab blow's reaction is over: the next blow must be asked for within the
    /// set's release time, and after the last one the hold ends.</summary>
    public void GrabReaction()
    {
        if (!_grabbed || _enemyCharacterControl is not { } victim || _currentGrab is not { } set) return;
        if (victim._state == AnimStates.DEATH) return;
        _waitingGrabReaction = false;
        set._comboInd++;
        if (set._comboInd < set._grabbCombos.Length)
        {
            CancelInvoke("Escape");
            Invoke("Escape", _escape ??= Escape, set._releaseTime);
        }
        else
        {
            SetRelease();
        }
    }

    /// <summary>Once a frame on a fighter holding someone: keeps the one held in front of it, and ends the hold
    /// when either of them has been made to do something else.</summary>
    public void GrabCheck()
    {
        if (!_grabbed || _state == AnimStates.GRABBED || _enemyCharacterControl is not { } victim) return;
        if (victim._state == AnimStates.DEATH)
        {
            // A hold on the dead ends with the blow that killed; one that did not would keep the grabber here.
            CancelInvoke("Escape");
            SetRelease();
            return;
        }
        if (victim._state == AnimStates.GRABBED && _state == AnimStates.GRAB)
        {
            PlaceHeld(victim);
            return;
        }
        CancelInvoke("Escape");
        if (_state is not (AnimStates.JUMP or AnimStates.ATTACK or AnimStates.DEATH)) ReleaseMe();
        if (victim._state != AnimStates.KNOCKINGDOWN) ReleaseEnemy();
        SetRelease();
        PlaceHeld(victim);
    }

    /// <summary>The one held stands the hold's distance in front of the grabber, level with it in depth.
    /// The root is moved, not the model, so that the model's own displacement cannot undo it.</summary>
    void PlaceHeld(CharacterControl victim)
    {
        var p = _myTransform.Position;
        var v = victim._myTransform.Position;
        victim._myTransform.Position = new Vector3(p.X, v.Y, p.Z + _holdDistance * _grabbedDirection);
    }

    float BodyRadius() => GetComponent<CapsuleCollider>() is { } capsule ? capsule.Radius : 0f;

    /// <summary>Delayed call "Escape": the grabber took too long, and lets go.</summary>
    public void Escape()
    {
        ReleaseMe();
        ReleaseEnemy();
        SetRelease();
        PlaySFX(SoundIds.Whoosh);
        PlaySFX(Voice(SoundIds.JumpMale, SoundIds.JumpFemale));
    }

    /// <summary>The grabber's release clip of the running blow.</summary>
    public void ReleaseMe()
    {
        if (CurrentGrabBlow() is not { } g || _currentGrab is not { } set) return;
        PlayGrabClip(FighterAnimation.Attack, g.AttackRelease, set._releaseAnimSpeed);
    }

    /// <summary>The release clip of the one held; its guard drops.</summary>
    public void ReleaseEnemy()
    {
        if (HeldOrGuarding() is not { } victim || CurrentGrabBlow() is not { } g) return;
        victim._animator.SetBool(FighterAnimation.Defence, false);
        victim.PlayGrabClip(FighterAnimation.Reaction, g.ReactionRelease, _currentGrab!._releaseAnimSpeed);
    }

    /// <summary>The one the grab has in hand: the one held, or, after a grab on a guard, the guard still up.
    /// One that has moved on since (an attack, a fall) is left alone.</summary>
    CharacterControl? HeldOrGuarding()
    {
        var victim = _enemyCharacterControl;
        if (victim is null) return null;
        return _grabbed || victim._state == AnimStates.DEFENCE ? victim : null;
    }

    /// <summary>The end of a hold: the one held staggers, or lies and gets up later after a ground grab; the
    /// grabber finishes in ATTACK, with the knock-out clip when the blow that killed was not the last.</summary>
    public void SetRelease()
    {
        var victim = HeldOrGuarding();
        var g = CurrentGrabBlow();
        bool finished = _currentGrab is { } set && set._comboInd >= set._grabbCombos.Length;
        if (victim is not null)
        {
            victim._animator.SetBool(FighterAnimation.Grab, false);
            if (victim._state != AnimStates.DEATH)
            {
                if (_groundGrab)
                {
                    victim.SetState(AnimStates.KNOCKDOWN);
                    victim.StandUpInvoke(finished ? victim._standUpTime : EscapedGroundStandUp);
                }
                else
                {
                    victim.SetState(AnimStates.HIT);
                }
            }
            else if (!OnLastGrabBlow && g?.AttackKO is { } ko)
            {
                PlayGrabClip(FighterAnimation.Attack, ko, _currentGrab!._releaseAnimSpeed);
            }
        }
        if (_state != AnimStates.DEATH) SetState(AnimStates.ATTACK);
        _animator.SetBool(FighterAnimation.Grab, false);
        _grabbed = false;
        _waitingGrabReaction = false;
        if (IsPlayer)
        {
            _playerControl?.MakeInaktive(ReleaseUntouchable);
            Feedback?.HoldEnded();
        }
        _enemyCharacterControl = null;
    }

    /// <summary>Ends this fighter's own hold at once, the one it held staggering away; it is being seized
    /// itself, so its own state is left for the seizure to decide.</summary>
    void LetGo()
    {
        var state = _state;
        CancelInvoke("Escape");
        ReleaseEnemy();
        SetRelease();
        SetState(state);
    }

    // ---- lifting ----

    /// <summary>Starts lifting <paramref name="breakableObj"/>: its lift clip plays, and its events take it up.</summary>
    public void Lift(BreakableObj breakableObj)
    {
        _attackLock = true;
        _lifting = true;
        SetState(AnimStates.LIFT);
        breakableObj._lifted = true;
        _liftedObj = breakableObj;
        SetLayer(breakableObj.Transform, Layers.Item);
        SetAnimationState(FighterAnimation.Lift, breakableObj._liftAnimation);
    }

    static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }

    /// <summary>The object still being lifted, or null once it was let go or is gone.</summary>
    BreakableObj? LiftedNow() =>
        _lifting && _liftedObj is { _broken: false } obj && obj.GameObject.ActiveInHierarchy ? obj : null;

    /// <summary>Animation event: the hands reach the object and take it.</summary>
    public void Lifting()
    {
        if (LiftedNow() is not { } obj) return;
        PlaySFX(Voice(SoundIds.JumpMale, SoundIds.JumpFemale));
        // Any fighter may lift; one built without hand holders carries nothing in its hands.
        if (RightHandWeaponHolder is not { } hand) return;
        var t = obj.Transform;
        t.SetParent(hand);
        // The object's middle (its model, the first child) goes to the hands, wherever its own origin is.
        var middle = t.ChildCount > 0 ? t.GetChild(0).LocalPosition * t.LocalScale : Vector3.Zero;
        t.LocalPosition = new Vector3(LiftedOffsetPerScale * t.LocalScale.X, 0f, 0f) - middle;
        t.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Animation event: the object is over the head; the fighter may walk with it and throw it.</summary>
    public void Lifted()
    {
        if (LiftedNow() is not { } obj) return;
        _attackLock = false;
        PlaySFX(Voice(SoundIds.LandMale, SoundIds.LandFemale));
        var carry = obj._liftOwerWriteAnimation?._animation;
        if (carry is null) return;
        _animator.SetOverride(FighterAnimation.Idle, carry);
        _animator.SetOverride(FighterAnimation.LiftLayer, carry);
        _animator.SetLayerWeight(FighterAnimation.CarryLayer, 1f);
    }

    /// <summary>Throws the carried object (punch, kick, jump or grab while carrying). Nothing until the lift has
    /// brought it over the head.</summary>
    public void LiftThrow()
    {
        if (!_lifting || _attackLock) return;
        if (LiftedNow() is not { } obj)
        {
            ForgetLift();
            return;
        }
        SetState(AnimStates.ATTACK);
        _attackLock = true;
        StopCarrying();
        obj._currentDamage = BlowRules.Dealt(obj._throwDamage * _weaponDamageMuliplyer, _powerUpSpeedMultiplyer > 1f);
        SetAnimationState(FighterAnimation.Attack, obj._throwAttack.Attack);
    }

    /// <summary>Animation event: the thrown object leaves the hands.</summary>
    public void LiftThrowed()
    {
        if (!_lifting) return;
        PlaySFX(Voice(SoundIds.JumpMale, SoundIds.JumpFemale));
        PlaySFX(SoundIds.Whoosh);
        _attackLock = false;
        var obj = LiftedNow();
        _lifting = false;
        _liftedObj = null;
        if (obj is null) return;
        obj._lifted = false;
        obj.Transform.SetParent(null);
        obj.Throw(_direction, HitLayerMask);
    }

    /// <summary>Lets the carried object fall (the lifter is hit or seized).</summary>
    public void LiftDrop()
    {
        var obj = LiftedNow();
        ForgetLift();
        if (obj is null) return;
        obj._lifted = false;
        obj.Transform.SetParent(null);
        obj.Drop(_direction);
    }

    void ForgetLift()
    {
        _attackLock = false;
        _lifting = false;
        _liftedObj = null;
        StopCarrying();
    }

    void StopCarrying()
    {
        _animator.SetOverride(FighterAnimation.Idle, _idle._animation);
        _animator.SetLayerWeight(FighterAnimation.CarryLayer, 0f);
    }
}
