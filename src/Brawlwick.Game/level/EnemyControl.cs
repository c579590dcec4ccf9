using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Level;

/// <summary>
/// The enemy driver, seen by its fighter as an <see cref="IEnemyDriver"/>. Each frame it decides for its
/// fighter: wait unseen, walk to its place beside the player, go for a weapon, attack (chains, jump-ins, flying
/// blows, combos, grabs) or hold still in its pause; and it answers the player's moves (guard, break free,
/// counter after a dodge). <see cref="EnemyLeveler"/> sets its chances and timings, the level driver its stats
/// and see distance.
/// </summary>
/// <remarks>
/// All chances are percent, compared with a draw of 0 to 99 from the world's random source. Every blow it starts
/// from idle, the counter after a dodge too, is announced by a tell (a lean toward the player and a glint on its
/// hands) of <see cref="_tellTime"/>; a blow on someone it holds and a blow that breaks it free come at once.
/// Frame contract: the fighter controller calls <see cref="UpdateProc"/> from its own frame, clears
/// <see cref="_dontMove"/> and calls <see cref="Seed"/> when the busy fighter is back to idle. The class is split
/// over the EnemyControl.*.cs files by concern.
/// </remarks>
public sealed partial class EnemyControl : Component, IEnemyDriver
{
    // ---- who it is ----
    public bool _boss;
    public bool _sBoss;
    public float _health = 10f;
    public float _punchPower = 2f;
    public float _kickPower = 2f;
    public float _weaponTecnique = 0.5f;
    /// <summary>The name on the enemy panel. The level's log line for its fall is made when the name is given,
    /// since a fall may come in any frame.</summary>
    public string _name
    {
        get => _nameGiven;
        set
        {
            if (ReferenceEquals(value, _nameGiven)) return;
            _nameGiven = value;
            _downMessage = $"Level: {value} is down.";
        }
    }

    // ---- behaviour (set by EnemyLeveler) ----
    /// <summary>It starts to act once the player's fighter comes closer than this.</summary>
    public float _seeDistance = 5f;
    /// <summary>Shortest and longest pause after an attack decision.</summary>
    public Vector2 _combatRate = new(1f, 3f);
    public int _attackFreq = 50;
    public int _comboAttackFreq;
    public int _grabFreq = 10;
    public int _flyingGrabFreq;
    public int _defenceFreq = 10;
    public int _eskivFreq = 10;
    public int _avoidGrabFreq = 10;
    public int _jumpAttackFreq;
    public int _flyingAttackFreq;
    public bool _canPickWeapon;
    public bool _canLift;
    public bool _canAttackWhilePlayerInAir;
    /// <summary>Marked as able to pick bananas; no behaviour reads it.</summary>
    public bool _canPickBanana;
    /// <summary>Seconds of warning before a blow it starts of its own accord.</summary>
    public float _tellTime = EnemyLevels.TellAtZero;
    /// <summary>Authored: a sparring partner walks up, guards, dodges, counters and breaks free, but never starts
    /// a blow of its own nor goes for a weapon (the practice ground's enemies).</summary>
    public bool _sparring;

    // ---- state ----
    public Vector3 destinationPos;
    public float _stopDistance = 1f;
    public float _moveSpeed;
    public bool _combatLock;
    /// <summary>It has seen the player; from then on it never stops engaging.</summary>
    public bool _iSaw;
    public bool _jumpingAtackInProgress;
    public Weapons? _gonnaPickWeapon;
    /// <summary>Set while the fighter is busy; cleared (and <see cref="Seed"/> called) when it returns to idle.</summary>
    public bool _dontMove;
    public int _orangeCount;
    public int[] _orangeCounts = Array.Empty<int>();

    // ---- links ----
    public CharacterControl _characterControl = null!;
    /// <summary>The level driver its fighter reports to, when that is the game's own.</summary>
    GamePlayManager? _level;
    /// <summary>The player's fighter, given by the level driver; looked up once at set-up otherwise.</summary>
    public CharacterControl? _playerCharacterControl;
    /// <summary>Weapon candidates of the last look, reused.</summary>
    public readonly List<Weapons> _canPickableWeapons = new(8);

    const float GuardTime = 0.5f;
    const float JumpAttackDelay = 0.25f;

    readonly Action _defenceOff;
    readonly Action _combatUnLock;
    readonly Action _attack;
    readonly Action _jumpingAttack;
    string _nameGiven = "";
    string _downMessage = "Level:  is down.";

    string IEnemyDriver.Name { get => _name; set => _name = value; }
    bool IEnemyDriver.IsBoss => _boss;
    bool IEnemyDriver.CanLift => _canLift;
    int IEnemyDriver.DodgeFrequency => _eskivFreq;
    bool IEnemyDriver.DontMove { get => _dontMove; set => _dontMove = value; }

    public EnemyControl()
    {
        _defenceOff = DefenceOff;
        _combatUnLock = CombatUnLock;
        _attack = Attack;
        _jumpingAttack = JumpingAttack;
    }

    /// <summary>Set-up: finds and prepares its fighter, then seeds its stop distance, speed and first pause.</summary>
    public void AwakeProc()
    {
        _characterControl = GetComponent<CharacterControl>()!;
        ReserveInvokes(4); // "CombatUnLock", "DefenceOff", "Attack", "JumpingAttack"
        _characterControl.AwakeProc();
        _level = _characterControl._gamePlayManager as GamePlayManager;
        _playerCharacterControl ??= _level?._playerControl?._characterControl
            ?? Scene.FindObjectOfType<PlayerControl>()?._characterControl;
        PrepareCombos();
        PrepareTell();
        JoinCrowd();
        Seed();
    }

    /// <summary>The level's log line for this fighter's fall.</summary>
    public string DownMessage => _downMessage;

    // ---- stats ----

    /// <summary>Writes the stats into the fighter (campaign, Hero and Dark levels).</summary>
    public void SetValues()
    {
        var cc = _characterControl;
        cc._maximumHealth = cc._currentHealth = _health;
        cc.SetBlowDamage(_punchPower, _kickPower);
        cc._weaponDamageMuliplyer = _weaponTecnique;
    }

    /// <summary>The Day/Night stats, written as given; the weapon multiplier keeps its value.</summary>
    public void UpdateStatsDNMode(float health, float punchDamage, float kickDamage)
    {
        var cc = _characterControl;
        cc._maximumHealth = cc._currentHealth = health;
        cc._punchDamage = _punchPower = punchDamage;
        cc._kickDamage = _kickPower = kickDamage;
        cc._grabDamage = (punchDamage + kickDamage) * 0.5f;
    }

    /// <summary>Brings the fallen fighter back as a fresh one: its stats rewritten, standing, unseen, and a
    /// pause before it acts.</summary>
    public void Revive()
    {
        CancelInvoke();
        EndTell();
        _dontMove = false;
        _iSaw = false;
        ForgetWeapon();
        SetValues();
        _characterControl.Revive();
        Seed();
    }

    // ---- pauses ----

    /// <summary>New stop distance and speed, then a pause before it acts again.</summary>
    public void Seed()
    {
        _stopDistance = Random.Range(0.75f, 1.5f);
        float s = _characterControl is null ? 2.5f : _characterControl._speed;
        _moveSpeed = Random.Range(s - 0.3f, s + 0.3f);
        _jumpingAtackInProgress = false;
        CombatLock();
    }

    /// <summary>The pause after a decision: short while it holds someone, else from its combat rate.</summary>
    public void CombatLock()
    {
        _combatLock = true;
        CancelInvoke("CombatUnLock");
        bool grabbing = _characterControl is { _state: AnimStates.GRAB };
        float pause = grabbing ? Random.Range(0.1f, 0.5f) : Random.Range(_combatRate.X, _combatRate.Y);
        Invoke("CombatUnLock", _combatUnLock, pause);
    }

    void CombatUnLock() => _combatLock = false;

    // ---- the frame ----

    public void UpdateProc()
    {
        var cc = _characterControl;
        if (cc._state != AnimStates.IDLE)
        {
            EndTell();
            _dontMove = true;
            if (_jumpingAtackInProgress) cc.Movement(new Vector3(0f, 0f, cc._direction));
            else if (cc._state == AnimStates.GRAB) Combat();
            return;
        }
        var player = _playerCharacterControl ??= _level?._playerControl?._characterControl;
        if (player is null || player._state == AnimStates.DEATH || !player.GameObject.ActiveInHierarchy)
        {
            // Nobody to fight: it stands where it is.
            EndTell();
            Stand();
            return;
        }
        // A counter after a dodge is announced while the fighter still counts as busy.
        if (_tellMove != EnemyMove.None)
        {
            TellFrame(player);
            return;
        }
        if (_dontMove) return;
        if (!_iSaw)
        {
            if (Vector3.Distance(player.Transform.Position, Transform.Position) >= _seeDistance) return;
            _iSaw = true;
        }
        if (!Combat()) Movement();
    }

    // ---- answers to the player's moves ----

    /// <summary>The player's blow reaches it: with its defence frequency it raises the guard for half a second.</summary>
    public void Defence()
    {
        if (Random.Range(0, 100) <= _defenceFreq) GuardUp();
    }

    /// <summary>The player's first and second grab in a row: it may break free.</summary>
    public void AvoidGrab()
    {
        if (Random.Range(0, 100) <= _avoidGrabFreq) AvoidGrabbing();
    }

    /// <summary>Breaking free: a raised guard, or a punch or kick at once.</summary>
    public void AvoidGrabbing()
    {
        if (Random.Range(0, 2) == 0) GuardUp();
        else Perform(PunchOrKick());
    }

    void GuardUp()
    {
        _characterControl.Defence(true);
        CancelInvoke("DefenceOff");
        Invoke("DefenceOff", _defenceOff, GuardTime);
    }

    void DefenceOff() => _characterControl.Defence(false);

    /// <summary>It dodged: a counter-blow follows shortly.</summary>
    public void AttackAfterEskiv()
    {
        CancelInvoke("Attack");
        Invoke("Attack", _attack, Random.Range(0.2f, 0.5f));
    }

    void Attack()
    {
        _characterControl.ToIDLE();
        Strike(PunchOrKick());
    }

    /// <summary>It was hit: nothing it had planned goes ahead.</summary>
    public void CancelJumpingAttackInvoke()
    {
        CancelInvoke("JumpingAttack");
        CancelInvoke("Attack");
        EndTell();
    }

    void JumpingAttack() => Perform(PunchOrKick());
}
