using System.Numerics;
using Brawlwick.Engine.Animation;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Game.Services;

namespace Brawlwick.Game.Fighters;

/// <summary>
/// What makes a figure a fighter: its combat state, stats and health, facing, walking and jumping, guard,
/// knock-down and stand-up, death, attacks and hit resolution, and its link to the model's animator. A driver
/// (<see cref="PlayerControl"/> or an <see cref="IEnemyDriver"/>) sits beside it and decides what it does; the
/// animator's hooks and events (<see cref="AnimationEvents"/>, <see cref="StateMachineScr"/> and the rest)
/// report back when animations reach their marks.
/// </summary>
/// <remarks>
/// Axes: world z is the screen's horizontal (<see cref="_direction"/> +1 faces +z), world x is depth, y height.
/// The root never turns; the model child is turned about y and its animated displacement is moved onto the
/// root every frame. The class is split by concern over the CharacterControl.*.cs files.
/// </remarks>
public sealed partial class CharacterControl : Component
{
    // ---- authored ----
    /// <summary>While set the fighter does nothing each frame and ignores contacts.</summary>
    public bool _dontRun;
    /// <summary>Keep the fighter horizontally inside the view bounds.</summary>
    public bool _stayInStage;
    /// <summary>An enemy that has been inside the view bounds: kept in them, as the player is, until disabled.</summary>
    bool _enteredView;
    public cinsiyet _cinsiyet;
    public float _rotSpeed = 10f;
    public float _speed = 2.5f;
    public float _jumpForce = 4f;
    /// <summary>Half depth (world x) of every hit box.</summary>
    public float _hitZdistance = 1.5f;
    public float _standUpTime = 1.5f;
    public AnimationO[] _enemyRandomIdles = Array.Empty<AnimationO>();
    public AnimationO _idle = new();
    public AnimationO _walk = new();
    /// <summary>Attack preview: always the last chain, and every hit check advances it.</summary>
    public bool _test;
    public AttackSet[] _punches = Array.Empty<AttackSet>();
    public AttackSet[] _kicks = Array.Empty<AttackSet>();
    public int _punchInd;
    public int _kickInd;
    public ComboSet? _combo;
    public bool _comboStarts;
    public AttackSet? _powerPunchs;
    /// <summary>Carried with the other sets; no move uses it.</summary>
    public AttackSet? _powerKicks;
    public AttackSet? _flyingPunchs;
    public AttackSet? _flyingKicks;
    public AttackSet? _punchBacks;
    public AttackSet? _kickBacks;
    public AttackSet? _jumpPunches;
    public AttackSet? _jumpKicks;
    public AttackSet? _groundPunches;
    public AttackSet? _groundKicks;
    public ReactionSet _reactions = new();
    public Transform? LeftHandWeaponHolder;
    public Transform? RightHandWeaponHolder;

    // ---- weapons (held, in range, in use) ----
    public string _bothtHandWeapon = "";
    public string _leftHandWeapon = "";
    public string _rightHandWeapon = "";
    public readonly List<Weapons> _holdedWeaopons = new();
    public readonly List<Weapons> _weaponsInRange = new();
    public List<Weapons> WeaponsInRange => _weaponsInRange;
    public Weapons? _pickedWeapon;
    public Weapons? _usedWeapon;
    public Weapons? _throwedWeapon;
    public int _switchHandInd;

    // ---- grabs and lifts ----
    public AnimationO? _grabEmpty;
    public GrabSet[] _flyingGrabs = Array.Empty<GrabSet>();
    public GrabSet[] _standingGrabs = Array.Empty<GrabSet>();
    public GrabSet[] _groundGrabs = Array.Empty<GrabSet>();
    public GrabSet? _currentGrab;
    public int _grabbedDirection;
    public bool _iamGrabbed;
    public bool _grabbed;
    public bool _waitingGrabReaction;
    public bool _groundGrab;
    public bool _flyingGrab;
    public int _standingGrabCount;
    public CharacterControl? _enemyCharacterControl;
    public BreakableObj? _liftedObj;
    public bool _lifting;

    // ---- effects ----
    public GameObject? _customHitEffect;
    public GameObject? HitEffect;
    public GameObject? DefendEffect;
    public GameObject? DustEffectJump;
    public GameObject? DustEffectLand;

    // ---- stats and combat state ----
    public float _maximumHealth;
    public float _currentHealth;
    /// <summary>Health shown for the duel opponent's copy between network updates.</summary>
    public float _localCurrentHealth;
    public float _punchDamage;
    public float _kickDamage;
    public float _grabDamage;
    public float _weaponDamageMuliplyer;
    /// <summary>The combat state; every write goes through <see cref="SetState"/>.</summary>
    public AnimStates _state { get => _currentState; set => SetState(value); }
    public int _direction = 1;
    /// <summary>Facing of the last attacker (written by the attacker); also the sign of knock-back pushes.</summary>
    public int _attackDirection;
    public float _knockDownForce;
    public AttackO? _currentAttackObject;
    public float _currentDamage;
    public bool _attackLock;
    public bool _flyingAttack;
    public bool _backAttack;
    public int _comboInd;
    /// <summary>Margin the level keeps between the player and the screen edges.</summary>
    public float _wallCheckDist = 0.75f;
    public float _powerUpSpeedMultiplyer = 1f;
    public GameObject? powerUpEffectLeft;
    public GameObject? powerUpEffectRight;
    public float _powerUpAttackValue = 0.095f;
    public float _powerUpHitValue = 0.3f;
    public float _starMult;

    // ---- links ----
    public Transform _myTransform = null!;
    public Transform _animatorTransform = null!;
    public Animator _animator = null!;
    public Rigidbody _rigidbody = null!;
    public AnimationEvents? _animationEvents;
    public PlayerControl? _playerControl;
    public IEnemyDriver? _enemyControl;
    /// <summary>Given by the level driver when it spawns the fighter; looked up at set-up otherwise.</summary>
    public ILevel? _gamePlayManager;
    public Flicker? _flicker;
    public bool _femalePrefix;
    public int EnemyLayer;
    public int DestroyableObjectLayer;
    public int EnvironmentLayer;
    /// <summary>Yaw of the model in degrees: 0 faces +z, 180 faces -z.</summary>
    public float _rot;
    public int HitLayerMask;
    public readonly List<Collider> _hitBefore = new(32); // a blow may reach a whole wave crowded round over its checks
    public CharacterType _characterType;

    bool _ready;
    AnimStates _currentState;
    readonly Collider[] _hitBuffer = new Collider[16];
    readonly Action _standUp;
    readonly Action _cancelCombo;
    readonly Action _endPowerPunchEffect;

    public CharacterControl()
    {
        _standUp = StandUp;
        _cancelCombo = CancelCombo;
        _endPowerPunchEffect = EndPowerPunchEffect;
    }

    /// <summary>True once <see cref="AwakeProc"/> has linked the fighter to its model and body.</summary>
    public bool IsSetUp => _ready;

    /// <summary>Full set-up, run once by the driver's own set-up.</summary>
    public void AwakeProc()
    {
        _myTransform = Transform;
        _rigidbody = GetComponent<Rigidbody>()!;
        LinkAnimator();
        _animationEvents = _animatorTransform.GameObject.GetComponent<AnimationEvents>();
        // The receiver may have been made before this controller existed (a model built ahead of its root's parts).
        if (_animationEvents is not null) _animationEvents._characterControl ??= this;
        _flicker = GetComponent<Flicker>();
        ReserveInvokes(4); // "StandUp", "CancelCombo", "EndPowerPunchEffect", "Escape"
        _gamePlayManager ??= Scene.FindObjectOfType<ILevel>();
        _ready = true;

        if (Scene.Name != "DayNightModeMenu")
        {
            HitEffect = MakeEffect(EffectNames.Hit);
            DefendEffect = MakeEffect(EffectNames.Defend);
            DustEffectJump = MakeEffect(EffectNames.DustJump);
            DustEffectLand = MakeEffect(EffectNames.DustLand);
        }

        _customHitEffect?.SetActive(false);
        _femalePrefix = _cinsiyet == cinsiyet.Female;

        _playerControl = GetComponent<PlayerControl>();
        if (_playerControl is not null)
        {
            _characterType = CharacterType.Player;
            EnemyLayer = Layers.NameToLayer(LayerNames.Enemy);
            if (Scene.FindObjectOfType<Brawlwick.Game.Online.MultiplayerManager>() is not null)
            {
                _maximumHealth = _currentHealth = _localCurrentHealth = _playerControl._health;
                SetBlowDamage(_playerControl._punchPower, _playerControl._kickPower);
                _weaponDamageMuliplyer = _playerControl._weaponTecnique;
            }
            else
            {
                SetStats();
            }
            powerUpEffectLeft = MakeHandEffect(LeftHandWeaponHolder);
            powerUpEffectRight = MakeHandEffect(RightHandWeaponHolder);
            _rot = 0f;
            _direction = 1;
        }
        else
        {
            if (_enemyRandomIdles.Length > 0) _idle = new AnimationO(Random.Pick(_enemyRandomIdles));
            EnemyLayer = Layers.NameToLayer(LayerNames.Player);
            _enemyControl = GetComponent<IEnemyDriver>();
            _characterType = CharacterType.Enemy;
            if (_enemyControl is not null && string.IsNullOrEmpty(_enemyControl.Name))
                _enemyControl.Name = Random.Pick(_cinsiyet == cinsiyet.Female ? Config.FemaleNames : Config.MaleNames);
            _rot = 180f;
            _direction = -1;
        }

        DestroyableObjectLayer = Layers.NameToLayer(LayerNames.DestroyableObject);
        EnvironmentLayer = Layers.NameToLayer(LayerNames.Environment);
        HitLayerMask = Layers.Mask(EnemyLayer) | Layers.Mask(DestroyableObjectLayer);

        AlreadyHasWeapon();
        StartProc();
        ApplyModelRotation();
    }

    /// <summary>Rebuilds the animation links and the locomotion parameters.</summary>
    public void StartProc()
    {
        _powerUpSpeedMultiplyer = 1f;
        LinkAnimator();
        SetLocomotionAnimationStates();
    }

    /// <summary>Stats of the player's fighter from its driver's upgraded values.</summary>
    public void SetStats()
    {
        var pc = _playerControl;
        if (pc is null) return;
        pc.SetValues();
        _maximumHealth = _currentHealth = pc._healthU;
        if (GlobalVariables.dayNightMode)
        {
            _punchDamage = pc._punchPowerU;
            _kickDamage = pc._kickPowerU;
            _grabDamage = _punchDamage + _kickDamage;
        }
        else
        {
            SetBlowDamage(pc._punchPowerU, pc._kickPowerU);
        }
        _weaponDamageMuliplyer = pc._weaponTecniqueU;
        // Gloves and shin guards double the blows, not the grab computed above.
        if (pc._boxingGlovesV == 1) _punchDamage *= 2f;
        if (pc._shinGuardsV == 1) _kickDamage *= 2f;
    }

    /// <summary>Punch, kick and grab damage from the punch and kick powers (all but the Day/Night player).</summary>
    internal void SetBlowDamage(float punchPower, float kickPower)
    {
        _punchDamage = punchPower / 3f;
        _kickDamage = kickPower * 0.5f;
        _grabDamage = (_punchDamage + _kickDamage) * 0.5f;
    }

    public void SetLocomotionAnimationStates()
    {
        _animator.SetFloat(FighterAnimation.IdleSpeed, _idle._animationSpeed * _powerUpSpeedMultiplyer);
        _animator.SetBool(FighterAnimation.IdleMirror, _idle._mirrorAnimation);
        _animator.SetOverride(FighterAnimation.Idle, _idle._animation);
        _animator.SetFloat(FighterAnimation.WalkSpeed, _walk._animationSpeed * _powerUpSpeedMultiplyer);
        _animator.SetBool(FighterAnimation.WalkMirror, _walk._mirrorAnimation);
        _animator.SetOverride(FighterAnimation.Walk, _walk._animation);
    }

    protected override void Start()
    {
        if (_ready && _characterType == CharacterType.Enemy) StartProc();
    }

    protected override void Update()
    {
        RunHold();
        if (_dontRun || !_ready)
        {
            RunTimedAttacks();
            return;
        }
        if (_state is not (AnimStates.ATTACK or AnimStates.PICK or AnimStates.LIFT))
        {
            _attackLock = false;
            _flyingAttack = false;
            _backAttack = false;
        }
        float groundDistance = DistanceToGround();
        _animator.SetFloat(FighterAnimation.GroundDist, groundDistance);
        CheckWeaponInRange();
        GrabCheck();
        AnimatorMovement();
        SlideOffFighterBelow(groundDistance);
        if (_playerControl is not null) _playerControl.UpdateProc();
        else _enemyControl?.UpdateProc();
        RunTimedAttacks();
    }

    void RunTimedAttacks()
    {
        ComboStarting();
        JumpAttackHits();
    }

    protected override void OnEnable() => _enteredView = false;

    protected override void OnDisable()
    {
        StopTimedAttacks();
        EndHold();
    }

    protected override void LateUpdate()
    {
        if (_dontRun || !_ready) return;
        var gpm = _gamePlayManager;
        if (gpm is null || gpm.IsDuel || !gpm.ClampsFighters) return;
        var p = _myTransform.Position;
        p.X = MathUtil.ClampSafe(p.X, gpm.Up, gpm.Down);
        // An enemy comes in from beyond the view's edges; once in, it meets the player's walls.
        _enteredView |= _characterType == CharacterType.Enemy && p.Z >= gpm.Left && p.Z <= gpm.Right;
        // ClampSafe: a view narrower than the margins must not throw.
        if (_stayInStage)
        {
            p.Z = _characterType == CharacterType.Player
                ? MathUtil.ClampSafe(p.Z, gpm.Left, gpm.Right)
                : MathUtil.ClampSafe(p.Z, gpm.Left + 1f, gpm.Right - 1f);
        }
        else if (_enteredView) p.Z = MathUtil.ClampSafe(p.Z, gpm.Left, gpm.Right);
        _myTransform.Position = p;
    }

    // ---- roles ----

    /// <summary>An online duel is running.</summary>
    bool InDuel => _gamePlayManager is { IsDuel: true };

    /// <summary>This is the duel opponent's copy on this device.</summary>
    bool IsDuelCopy => InDuel && _playerControl is { mOpp: true };

    /// <summary>The local player's fighter in the duel, which reports its moves to the opponent.</summary>
    bool IsLocalDuelPlayer => InDuel && _playerControl is { mOpp: false };

    bool IsPlayer => _characterType == CharacterType.Player;

    /// <summary>An enemy, or the duel opponent's copy: an opponent of the local player.</summary>
    bool IsOpponent => _characterType == CharacterType.Enemy || IsDuelCopy;

    /// <summary>The local player's fighter (outside the duel: the player's fighter).</summary>
    bool IsLocalPlayer => _playerControl is { mOpp: false };

    /// <summary>The level's sounds, haptics, camera, HUD and meters; null without a level.</summary>
    internal IFightFeedback? Feedback => _gamePlayManager?.Feedback;

    internal void PlaySFX(int id) => Feedback?.Sound(id);

    /// <summary>This fighter's voice: the female id for a female fighter.</summary>
    int Voice(int maleId, int femaleId) => SoundIds.Voice(_femalePrefix, maleId, femaleId);

    internal void Vibrate(float intensity, float sharpness, float duration) =>
        Feedback?.Vibrate(intensity, sharpness, duration);

    internal void VibrateSoft() => Feedback?.VibrateSoft();

    void SlowMotion(float duration) => Feedback?.SlowMotion(duration);

    /// <summary>Called on every write of <see cref="_state"/> with the fighter, the old and the new state; set
    /// it to trace the transitions.</summary>
    public Action<CharacterControl, AnimStates, AnimStates>? StateChanged;

    /// <summary>The one way <see cref="_state"/> changes.</summary>
    public void SetState(AnimStates state)
    {
        var was = _currentState;
        _currentState = state;
        StateChanged?.Invoke(this, was, state);
    }

    // ---- set-up helpers ----

    void LinkAnimator()
    {
        _animator = GetComponentInChildren<Animator>(includeInactive: true)!;
        _animatorTransform = _animator.Transform;
        // A fresh override table per fighter: the graph is shared, the clips are this fighter's.
        _animator.ClearOverrides();
    }

    GameObject? MakeEffect(string path)
    {
        var template = World.Resources.Load<Template>(path);
        if (template is null) return null;
        var effect = Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        effect.SetActive(false);
        return effect;
    }

    GameObject? MakeHandEffect(Transform? holder)
    {
        if (holder is null) return null;
        var template = World.Resources.Load<Template>(EffectNames.PowerUp);
        if (template is null) return null;
        var effect = Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity, holder);
        effect.Transform.LocalPosition = Vector3.Zero;
        effect.Transform.LocalScale = Vector3.One * (holder.LocalScale.X / 20f);
        effect.SetActive(false);
        return effect;
    }

    void ApplyModelRotation() =>
        _animatorTransform.LocalRotation = MathUtil.FromEulerDegrees(new Vector3(0f, _rot, 0f));
}
