using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Level;

/// <summary>
/// The enemy driver, seen by its fighter as an <see cref="IEnemyDriver"/>. It stands its ground: it faces the
/// player, raises its guard now and then, answers the player's blows with its guard, and counters after a
/// dodge.
/// </summary>
public sealed class EnemyControl : Component, IEnemyDriver
{
    public bool _boss;
    public bool _sBoss;
    public float _health = 10f;
    public float _punchPower = 2f;
    public float _kickPower = 2f;
    public float _weaponTecnique = 0.5f;
    public string _name = "";
    public float _seeDistance = 5f;
    public int _defenceFreq = 10;
    public int _eskivFreq = 10;
    public bool _canLift;
    public float _stopDistance = 1f;
    public float _moveSpeed;
    public bool _combatLock;
    public bool _jumpingAtackInProgress;
    /// <summary>Set while the fighter is busy; cleared (and <see cref="Seed"/> called) when it returns to idle.</summary>
    public bool _dontMove;
    public int _orangeCount;
    public int[] _orangeCounts = Array.Empty<int>();
    public CharacterControl _characterControl = null!;
    public CharacterControl? _playerCharacterControl;
    /// <summary>Seconds between chances to raise the guard of its own accord.</summary>
    public float _guardInterval = 2.5f;

    const float GuardTime = 0.5f;
    float _guardTimer;
    readonly Action _defenceOff;
    readonly Action _combatUnLock;
    readonly Action _attack;
    string? _downMessageName;
    string _downMessage = "";

    public EnemyControl()
    {
        _defenceOff = DefenceOff;
        _combatUnLock = CombatUnLock;
        _attack = Attack;
    }

    string IEnemyDriver.Name { get => _name; set => _name = value; }
    bool IEnemyDriver.IsBoss => _boss;
    bool IEnemyDriver.CanLift => _canLift;
    int IEnemyDriver.DodgeFrequency => _eskivFreq;
    bool IEnemyDriver.DontMove { get => _dontMove; set => _dontMove = value; }

    public void AwakeProc()
    {
        _characterControl = GetComponent<CharacterControl>()!;
        ReserveInvokes(3); // "CombatUnLock", "DefenceOff", "Attack"
        _characterControl.AwakeProc();
        Seed();
        _ = DownMessage;
    }

    /// <summary>The level's log line for this fighter's fall, made when the name is given rather than at the
    /// fall.</summary>
    public string DownMessage
    {
        get
        {
            if (!ReferenceEquals(_downMessageName, _name))
            {
                _downMessageName = _name;
                _downMessage = $"Level: {_name} is down.";
            }
            return _downMessage;
        }
    }

    /// <summary>Writes the stats into the fighter.</summary>
    public void SetValues()
    {
        var cc = _characterControl;
        cc._maximumHealth = cc._currentHealth = _health;
        cc.SetBlowDamage(_punchPower, _kickPower);
        cc._weaponDamageMuliplyer = _weaponTecnique;
    }

    /// <summary>Brings the fallen fighter back as a fresh one: its stats rewritten, standing, and a pause before
    /// it acts.</summary>
    public void Revive()
    {
        CancelInvoke();
        _dontMove = false;
        SetValues();
        _characterControl.Revive();
        Seed();
    }

    /// <summary>New stop distance and speed, then a pause before it acts again.</summary>
    public void Seed()
    {
        _stopDistance = Random.Range(0.75f, 1.5f);
        float s = _characterControl is null ? 2.5f : _characterControl._speed;
        _moveSpeed = Random.Range(s - 0.3f, s + 0.3f);
        _jumpingAtackInProgress = false;
        _combatLock = true;
        CancelInvoke("CombatUnLock");
        Invoke("CombatUnLock", _combatUnLock, Random.Range(1f, 3f));
        _guardTimer = _guardInterval;
    }

    public void UpdateProc()
    {
        var cc = _characterControl;
        if (cc._state != AnimStates.IDLE)
        {
            _dontMove = true;
            return;
        }
        if (_dontMove) return;

        _playerCharacterControl ??= Scene.FindObjectOfType<PlayerControl>()?._characterControl;
        if (_playerCharacterControl is { } player)
            cc._direction = player.Transform.Position.Z > Transform.Position.Z ? 1 : -1;
        cc.LookatDirection();
        cc.WalkAnimation(0f);

        _guardTimer -= Clock.DeltaTime;
        if (_guardTimer <= 0f)
        {
            _guardTimer = _guardInterval;
            if (!_combatLock) Defence();
        }
    }

    /// <summary>The player's blow reaches it: with its defence frequency it raises the guard for half a second.</summary>
    public void Defence()
    {
        if (Random.Range(0, 100) > _defenceFreq) return;
        _characterControl.Defence(true);
        CancelInvoke("DefenceOff");
        Invoke("DefenceOff", _defenceOff, GuardTime);
    }

    void DefenceOff() => _characterControl.Defence(false);

    void CombatUnLock() => _combatLock = false;

    /// <summary>It dodged: a counter-blow follows shortly.</summary>
    public void AttackAfterEskiv()
    {
        CancelInvoke("Attack");
        Invoke("Attack", _attack, Random.Range(0.2f, 0.5f));
    }

    void Attack()
    {
        _characterControl.ToIDLE();
        if (Random.Range(0, 2) == 0) _characterControl.PunchCombo();
        else _characterControl.KickCombo();
    }

    public void CancelJumpingAttackInvoke()
    {
        CancelInvoke("JumpingAttack");
        CancelInvoke("Attack");
    }
}
