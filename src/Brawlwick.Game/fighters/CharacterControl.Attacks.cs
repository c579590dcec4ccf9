using System.Collections;
using System.Globalization;
using Brawlwick.Game.Online;

namespace Brawlwick.Game.Fighters;

// The attack entry points, chains, scripted combos and the playing of one blow.
public sealed partial class CharacterControl
{
    const float ChainMemory = 1f;
    const float PowerPunchEffectTime = 1f;
    const float JumpAttackCheckDelay = 0.1f;

    // A jump attack's hit checks and a scripted combo's steps run on clocks read in Update rather than in
    // routines, so neither a blow nor a combo allocates.
    bool _jumpAttackChecking;
    float _jumpAttackChecksFrom;
    int _comboAwaitingLock = -1;
    ComboMovement[]? _comboSteps;
    int _comboStep;
    float _comboNextStepAt;

    enum Blow { Punch, Kick }

    public void PunchCombo()
    {
        if (!BeginBlow(Blow.Punch, _punchDamage, Config._starPunchMult)) return;
        if (WeaponAction()) return;
        if (_groundPunches is { HasAttacks: true } && GroundFight())
        {
            PrepeareAttack(_groundPunches);
            return;
        }
        if (_punches.Length == 0) return;
        _kickInd = RandomIndex(_kicks); // the other chain starts afresh
        _punchInd = ChainRules.NextChain(_punches, _punchInd, ref _comboInd, Random, _test);
        PrepeareAttack(_punches[_punchInd]);
    }

    public void KickCombo()
    {
        if (!BeginBlow(Blow.Kick, _kickDamage, Config._starKickMult)) return;
        if (_groundKicks is { HasAttacks: true } && GroundFight())
        {
            PrepeareAttack(_groundKicks);
            return;
        }
        if (_kicks.Length == 0) return;
        _punchInd = RandomIndex(_punches);
        _kickInd = ChainRules.NextChain(_kicks, _kickInd, ref _comboInd, Random, _test);
        PrepeareAttack(_kicks[_kickInd]);
    }

    public void PowerPunchCombo()
    {
        if (!BeginBlow(Blow.Punch, _punchDamage, Config._starPunchMult, PowerPunchMessage)) return;
        _currentDamage *= 2f;
        _starMult = Config._starSPunchMult;
        _animator.SetFloat(FighterAnimation.Speed, 0f);
        PrepeareAttack(_powerPunchs);
    }

    public void FlyingPunchCombo()
    {
        if (!BeginBlow(Blow.Punch, _punchDamage, Config._starPunchMult, FlyingPunchMessage)) return;
        _currentDamage *= 1.5f;
        _starMult = Config._starFlyKickPunchMult;
        _flyingAttack = true;
        PrepeareAttack(_flyingPunchs);
    }

    public void FlyingKickCombo()
    {
        if (!BeginBlow(Blow.Kick, _kickDamage, Config._starKickMult, FlyingKickMessage)) return;
        _currentDamage *= 1.5f;
        _starMult = Config._starFlyKickPunchMult;
        _flyingAttack = true;
        PrepeareAttack(_flyingKicks);
    }

    /// <summary>A blow behind the fighter. The player driver sets <see cref="_backAttack"/> before and turns the
    /// facing after the call; the model keeps its facing until <see cref="AttackLock"/>.</summary>
    public void BackPunchCombo()
    {
        if (!BeginBlow(Blow.Punch, _punchDamage, Config._starPunchMult, BackPunchMessage)) return;
        _starMult = Config._starFlyKickPunchMult;
        PrepeareAttack(_punchBacks);
    }

    public void BackKickCombo()
    {
        if (!BeginBlow(Blow.Kick, _kickDamage, Config._starKickMult, BackKickMessage)) return;
        _starMult = Config._starFlyKickPunchMult;
        PrepeareAttack(_kickBacks);
    }

    /// <summary>The steps every entry point shares: may it attack, the duel message, a lifted object thrown
    /// instead, the base damage, the blow delivered while holding someone, and the jump attack in the air.
    /// True when the caller goes on.</summary>
    bool BeginBlow(Blow blow, float damage, float starMult, Action<MultiplayerManager>? message = null)
    {
        if (CantAttack()) return false;
        if (IsLocalDuelPlayer && _gamePlayManager!.Duel is { } mm)
        {
            if (message is not null) message(mm);
            else if (blow == Blow.Punch) mm.MultiplayerPunch();
            else mm.MultiplayerKick();
        }
        if (_lifting)
        {
            LiftThrow();
            return false;
        }
        _currentDamage = damage;
        _starMult = starMult;
        if (_state == AnimStates.GRAB)
        {
            if (_waitingGrabReaction) return false;
            if (_groundGrab)
            {
                PrepeareAttack(blow == Blow.Punch ? _groundPunches : _groundKicks);
                return false;
            }
            // A grabbing fighter delivers the final blow of a random chain.
            var chains = blow == Blow.Punch ? _punches : _kicks;
            if (chains.Length == 0) return false;
            int ind = RandomIndex(chains);
            if (blow == Blow.Punch) _punchInd = ind;
            else _kickInd = ind;
            _comboInd = Math.Max(chains[ind]._attacks.Length - 1, 0);
            PrepeareAttack(chains[ind]);
            return false;
        }
        _animator.SetFloat(FighterAnimation.Speed, 0f);
        if (InAir())
        {
            // Airborne, any blow is the jump attack, and only once clear of the ground.
            if (DistanceToGround() > 0.6f) PrepeareAttack(blow == Blow.Punch ? _jumpPunches : _jumpKicks);
            return false;
        }
        return true;
    }

    static readonly Action<MultiplayerManager> PowerPunchMessage = static m => m.MultiplayerPowerPunch();
    static readonly Action<MultiplayerManager> FlyingPunchMessage = static m => m.MultiplayerFlyingPunch();
    static readonly Action<MultiplayerManager> FlyingKickMessage = static m => m.MultiplayerFlyingKick();
    static readonly Action<MultiplayerManager> BackPunchMessage = static m => m.MultiplayerBackPunch();
    static readonly Action<MultiplayerManager> BackKickMessage = static m => m.MultiplayerBackKick();

    bool InAir() => _state is AnimStates.JUMP or AnimStates.AIR;

    int RandomIndex<T>(T[] items) => Random.Range(0, items.Length);

    /// <summary>Starts the next blow of a chain (the blow at the chain position) or a random blow of a pool.</summary>
    public void PrepeareAttack(AttackSet? attackSet)
    {
        if (attackSet is null || attackSet._attacks.Length == 0) return;
        var attacks = attackSet._attacks;
        if (attackSet._comboStyle)
        {
            _comboInd = ChainRules.BlowIndex(attacks.Length, _comboInd);
            StartAttack(attacks[_comboInd]);
            CancelInvoke("CancelCombo");
            Invoke("CancelCombo", _cancelCombo, ChainMemory);
        }
        else
        {
            StartAttack(attacks[Random.Range(0, attacks.Length)]);
        }
    }

    /// <summary>A chain is forgotten a second after its last blow started.</summary>
    public void CancelCombo() => _comboInd = 0;

    /// <summary>Plays one blow. The blow starts at once; a jump attack then checks for hits every frame while it
    /// stays in the air.</summary>
    public IEnumerator MakeAttack(AttackO attackObject)
    {
        StartAttack(attackObject);
        yield break;
    }

    /// <summary>The body of <see cref="MakeAttack"/>; the fighter calls it directly, so a blow costs no routine.</summary>
    void StartAttack(AttackO attack)
    {
        _hitBefore.Clear();
        _usedWeapon = null;
        SetState(AnimStates.ATTACK);
        _attackLock = true;
        _currentAttackObject = attack;

        bool mirror = attack.Attack._mirrorAnimation;
        if (attack._attackStyle == AtackStyle.PowerAttack)
        {
            if (IsPlayer)
            {
                Feedback?.PowerBlowStarted(_femalePrefix);
                SetHandEffects(true);
                CancelInvoke("EndPowerPunchEffect");
                Invoke("EndPowerPunchEffect", _endPowerPunchEffect, PowerPunchEffectTime);
                mirror = _direction != 1;
            }
            else
            {
                mirror = _direction == 1;
            }
        }
        SetAnimationState(FighterAnimation.Attack, attack.Attack, mirror);

        if (attack._attackType == AtackType.JumpAttack)
        {
            _animator.SetBool(FighterAnimation.JumpAttacking, true);
            SetState(AnimStates.JUMPATTACK);
            _jumpAttackChecking = true;
            _jumpAttackChecksFrom = Clock.Time + JumpAttackCheckDelay;
        }
    }

    /// <summary>Once a frame: after a short delay, a jump attack checks for hits for as long as it lasts.</summary>
    void JumpAttackHits()
    {
        if (!_jumpAttackChecking || Clock.Time < _jumpAttackChecksFrom) return;
        if (_state == AnimStates.JUMPATTACK) Check4Hit();
        else _jumpAttackChecking = false;
    }

    /// <summary>Animation event near a blow's end: the next blow may start while the clip still plays.</summary>
    public void AttackLock()
    {
        _attackLock = false;
        _flyingAttack = false;
        if (_backAttack)
        {
            _rot = _direction == 1 ? 0f : 180f;
            ApplyModelRotation();
            _backAttack = false;
        }
    }

    public void EndPowerPunchEffect()
    {
        if (_playerControl is null || _playerControl._poweredUp) return;
        SetHandEffects(false);
    }

    void SetHandEffects(bool on)
    {
        if (powerUpEffectLeft is not null && powerUpEffectLeft.ActiveSelf != on) powerUpEffectLeft.SetActive(on);
        if (powerUpEffectRight is not null && powerUpEffectRight.ActiveSelf != on) powerUpEffectRight.SetActive(on);
    }

    // ---- scripted combos ----

    /// <summary>Starts the scripted combo asked for by its number ("112": punch, punch, kick). False when the
    /// fighter is busy, the text is longer than three characters or not a number, or no combo has that number.</summary>
    public bool CheckCombo(string comboIndex)
    {
        if (_comboStarts || _flyingAttack || _lifting) return false;
        if (_state is not (AnimStates.IDLE or AnimStates.ATTACK or AnimStates.POWERINGUP)) return false;
        if (comboIndex.Length > 3) return false;
        if (!int.TryParse(comboIndex, NumberStyles.None, CultureInfo.InvariantCulture, out int number)) return false;
        var combos = _combo?._combos;
        if (combos is null) return false;
        int found = -1;
        for (int i = 0; i < combos.Length; i++)
        {
            if (combos[i]._comboIndex == number)
            {
                found = i;
                break;
            }
        }
        if (found < 0) return false;

        _currentDamage = (_punchDamage + _kickDamage) * 0.5f;
        _comboStarts = true;
        _animator.SetFloat(FighterAnimation.Speed, 0f);
        _comboAwaitingLock = found;
        _comboSteps = null;
        ComboStarting();
        if (IsLocalDuelPlayer) _gamePlayManager!.Duel?.MultiplayerCheckCombo(comboIndex);
        return true;
    }

    /// <summary>Once a frame while a combo runs (and at once when it is asked for): once the blow in progress
    /// lets go, plays the steps of a random movement set of the combo, each <c>_delay</c> after the one before;
    /// a hit (any state but attack or idle) breaks it off.</summary>
    void ComboStarting()
    {
        if (_comboAwaitingLock >= 0)
        {
            if (_attackLock) return;
            var combo = _combo!._combos[_comboAwaitingLock];
            _comboAwaitingLock = -1;
            Feedback?.ComboStarted();
            if (combo._movementSets.Length == 0)
            {
                _comboStarts = false;
                return;
            }
            _comboSteps = combo._movementSets[Random.Range(0, combo._movementSets.Length)]._movements;
            _comboStep = 0;
            _comboNextStepAt = Clock.Time;
        }
        if (_comboSteps is null || Clock.Time < _comboNextStepAt) return;
        if (_comboStep >= _comboSteps.Length || _state is not (AnimStates.ATTACK or AnimStates.IDLE))
        {
            _comboSteps = null;
            _comboStarts = false;
            return;
        }
        var movement = _comboSteps[_comboStep++];
        StartAttack(movement._attack);
        _comboNextStepAt = Clock.Time + movement._delay;
    }

    /// <summary>Ends a combo and a jump attack's checks at once (death, deactivation).</summary>
    void StopTimedAttacks()
    {
        _jumpAttackChecking = false;
        _comboAwaitingLock = -1;
        _comboSteps = null;
        _comboStarts = false;
    }
}
