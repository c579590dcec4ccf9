using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;

namespace Brawlwick.Game.Fighters;

/// <summary>
/// A weapon lying in the level, carried by a fighter or in flight. It registers itself with the level at its
/// start, keeps itself in the lane and between the view's edges whenever no hand holds it, and after a throw strikes the first fighter or crate in
/// its path (each at most once), bounces off, lands and blinks out. The carrying fighter decides the blows
/// (<see cref="CharacterControl"/>'s weapon operations); a landed blow takes one of <see cref="_useCountU"/>.
/// </summary>
/// <remarks>The object has a physics body; its first child is the intact model, <see cref="_broken"/> (when
/// authored) the broken form. The blows are copied once at creation, mirrored and plain, so a blow costs no
/// allocation.</remarks>
public sealed class Weapons : Component
{
    /// <summary>Contacts with the street faster than this make the landing sound.</summary>
    const float LoudLanding = 4f;
    const float FlightCheckDelay = 0.01f;
    const float BlinkAfterLanding = 0.5f;
    const float PointBlankPush = 0.1f;

    // ---- authored ----
    public int _id;
    public int _dependedWeaponId;
    public bool _unlocked;
    public string _weaponName = "";
    public int _skinPrice;
    /// <summary>Base damage before upgrades; Day/Night values overwrite it.</summary>
    public float _damage;
    /// <summary>Base number of uses before upgrades.</summary>
    public int _durability;
    public bool _enemyCantPick;
    public Hand _animationHand = Hand.Right;
    public float _pickUpRange = 1f;
    public GameObject? _broken;
    public AttackO[] _weaponAttacks = Array.Empty<AttackO>();
    /// <summary>x forward along the direction, y upward.</summary>
    public Vector2 _throwForce = new(1.5f, 0.6f);
    public float _throwCount = 1f;
    /// <summary>Its animation is the thrower's throwing clip, its hit box the flying weapon's.</summary>
    public AttackO _throwAttack = new();
    public GameObject? _attackEffect;
    public int _hitSoundI;
    public int _breakSoundI;
    public int _dropSoundI;

    // ---- in effect ----
    public float _damageU;
    public float _throwDamageU;
    public int _useCountU;
    /// <summary>Damage of the next blow or of the current throw.</summary>
    public float _currentDamage;
    public Flicker? _flickerEffect;
    public IItemLevel? _gamePlayManager;
    public bool _throwed;
    public bool _throwedCheck;
    public int _throwDirection;
    public int HitLayerMask;
    public Hand holdedHand;
    /// <summary>Taken by a fighter: from the start of the pick-up until it is dropped or lands after a throw.</summary>
    public bool _picked;
    public bool _enemyWantsToPick;
    public readonly List<Collider> _hitBefore = new(8);
    public bool dnModeManualStatSet;
    public float dnModeDamage;

    Rigidbody? _body;
    Collider? _collider;
    Stillness _stillness;
    ViewWalls _walls;
    readonly Collider[] _hitBuffer = new Collider[16];
    float _checkFrom;
    AttackO[] _blows = Array.Empty<AttackO>();
    AttackO[] _mirroredBlows = Array.Empty<AttackO>();
    AnimationO _throwAnimation = new();
    AnimationO _mirroredThrowAnimation = new();

    public Rigidbody? Body => _body;

    /// <summary>The hand its blows are animated for is <see cref="Hand.Both"/>.</summary>
    public bool TwoHanded => _animationHand == Hand.Both;

    /// <summary>The intact model, the first child.</summary>
    GameObject? Intact => Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null;

    protected override void Awake()
    {
        _body = GetComponent<Rigidbody>();
        _collider = GetComponent<Collider>();
        _flickerEffect = GetComponent<Flicker>();
        ItemPhysics.IgnoreFighters(World);
        if (_flickerEffect is not null)
        {
            _flickerEffect.GFX.Clear();
            var blinking = _broken ?? Intact;
            if (blinking is not null) _flickerEffect.GFX.Add(blinking);
        }
        _broken?.SetActive(false);
        _throwCount = 1f;
        _pickUpRange = 1f;
        _enemyCantPick = false;
        CopyBlows();
        // Owned upgrades apply at creation, so a weapon put into a hand at once strikes with them.
        ApplyOwnedValues();
    }

    protected override void Start()
    {
        _gamePlayManager ??= Scene.FindObjectOfType<IItemLevel>();
        // A weapon lying in the level may have been made before the player's weapons were known; one in hand
        // had them at creation and may already have been used.
        if (!_picked) ApplyOwnedValues();
        if (_gamePlayManager is not { } level) return;
        if (!level.AllWeapons.Contains(this)) level.AllWeapons.Add(this);
        if (!level.AvailableWeapons.Contains(this)) level.AvailableWeapons.Add(this);
    }

    /// <summary>The template's values, replaced by the upgraded ones of the player's own copy of this weapon
    /// (the last entry with its id wins). Day/Night values, once set, stay.</summary>
    void ApplyOwnedValues()
    {
        if (GlobalVariables.dayNightMode || dnModeManualStatSet) return;
        _damageU = _damage;
        _useCountU = _durability;
        var owned = GlobalVariables._unlockedWeapons;
        for (int i = 0; i < owned.Count; i++)
        {
            if (owned[i].id != _id) continue;
            _damageU = owned[i].damage;
            _useCountU = owned[i].durability;
        }
        _throwDamageU = _damageU * 0.5f;
    }

    void CopyBlows()
    {
        _blows = new AttackO[_weaponAttacks.Length];
        _mirroredBlows = new AttackO[_weaponAttacks.Length];
        for (int i = 0; i < _weaponAttacks.Length; i++)
        {
            _blows[i] = CopyBlow(_weaponAttacks[i], mirrored: false);
            _mirroredBlows[i] = CopyBlow(_weaponAttacks[i], mirrored: true);
        }
        var t = _throwAttack.Attack;
        _throwAnimation = new AnimationO(t._animation, t._animationSpeed, t._mirrorAnimation);
        _mirroredThrowAnimation = new AnimationO(t._animation, t._animationSpeed, !t._mirrorAnimation);
    }

    static AttackO CopyBlow(AttackO a, bool mirrored)
    {
        var copy = a.Copy();
        copy.Attack = new AnimationO(a.Attack._animation, a.Attack._animationSpeed, a.Attack._mirrorAnimation != mirrored);
        copy._attackStyle = AtackStyle.NormalAttack;
        if (mirrored) copy._attackDirection = WeaponRules.OtherSide(a._attackDirection);
        return copy;
    }

    /// <summary>The copy of blow <paramref name="index"/> for the hand that holds the weapon.</summary>
    public AttackO Blow(int index) =>
        WeaponRules.Mirrored(holdedHand, _animationHand) ? _mirroredBlows[index] : _blows[index];

    /// <summary>The throwing clip for the hand that holds the weapon.</summary>
    public AnimationO ThrowAnimation =>
        WeaponRules.Mirrored(holdedHand, _animationHand) ? _mirroredThrowAnimation : _throwAnimation;

    protected override void Update()
    {
        var level = _gamePlayManager;
        if (level is not null) KeepInView(level);
        if (!_picked)
        {
            // Lying still, it leaves the physics until a hand takes it.
            if (_body is { Enabled: true } body && _stillness.Settled(body)) ItemPhysics.SetAwake(body, _collider, false);
        }
        else if (GlobalVariables.dayNightMode && dnModeManualStatSet && !_throwed)
        {
            // Held only: a thrown weapon keeps the throw damage it left the hand with.
            _currentDamage = _damageU = dnModeDamage;
            _throwDamageU = dnModeDamage * 0.5f;
        }
        if (_throwedCheck && Clock.Time >= _checkFrom) Check4Hit();
    }

    /// <summary>Out of a hand, free or in flight: in the lane's depth, and between the view's walls.</summary>
    void KeepInView(IItemLevel level)
    {
        var p = Transform.Position;
        float z = _walls.Hold(p.Z, _body, level);
        if (Transform.Parent is not null) return;
        float x = MathUtil.ClampSafe(p.X, level.Up, level.Down);
        if (level.SpecialBossLevel) z = MathUtil.ClampSafe(z, level.Left + 1f, level.Right - 1f);
        if (x == p.X && z == p.Z) return;
        Transform.Position = new Vector3(x, p.Y, z);
        if (x != p.X && _body is { IsKinematic: false } body) body.Velocity = body.Velocity with { X = 0f };
    }

    /// <summary>Day/Night values from the holder's punch damage <paramref name="d"/>: the day's modifier × d for
    /// blows, half for a throw, uses without end, and no enemy goes for it.</summary>
    public void SetWeaponStatsForDayNightMode(float d)
    {
        float m = _gamePlayManager?.WeaponDamageModifier ?? Scene.FindObjectOfType<IItemLevel>()?.WeaponDamageModifier ?? 1f;
        dnModeDamage = _damage = m * d;
        _durability = _useCountU = 9999;
        _currentDamage = d;
        _damageU = d;
        _throwDamageU = d * 0.5f;
        _enemyCantPick = true;
        dnModeManualStatSet = true;
    }

    /// <summary>The uses have run out: the broken form replaces the intact model.</summary>
    public void BrokeWeapon()
    {
        if (_broken is null) return;
        Intact?.SetActive(false);
        _broken.SetActive(true);
    }

    /// <summary>Replays the blow's effect from its start.</summary>
    public void RestartAttackEffect()
    {
        if (_attackEffect is null) return;
        _attackEffect.SetActive(false);
        _attackEffect.SetActive(true);
    }

    /// <summary>Stops and freezes the body, out of the physics while in a hand: the weapon is taken.</summary>
    public void Freeze()
    {
        if (_body is not null) ItemPhysics.Freeze(_body, true);
        ItemPhysics.SetAwake(_body, _collider, false);
        _picked = true;
    }

    /// <summary>Back in the physics and free to fall, to be pushed.</summary>
    void Unfreeze()
    {
        ItemPhysics.SetAwake(_body, _collider, true);
        _stillness.Reset();
        if (_body is not null) ItemPhysics.Freeze(_body, false);
    }

    /// <summary>Lets go of a carried weapon: it lies free again with the uses it has left, after a hop.</summary>
    public void Release()
    {
        _picked = _enemyWantsToPick = false;
        Transform.SetParent(null);
        Unfreeze();
        // At once: the hand that lets go may have reached past a wall.
        if (_gamePlayManager is { } level) KeepInView(level);
        AddForce(new Vector2(Random.Range(-0.5f, 0.5f), Random.Range(0.5f, 1.2f)), 1f);
    }

    /// <summary>Starts the flight toward <paramref name="direction"/>; it strikes what is on <paramref name="mask"/>.</summary>
    public void Throw(int direction, int mask)
    {
        _hitBefore.Clear();
        _throwCount -= 1f;
        _throwed = _throwedCheck = true;
        _throwDirection = direction;
        HitLayerMask = mask;
        Unfreeze();
        if (_gamePlayManager is { } level) KeepInView(level);
        // Point-blank: with a target already in reach the weapon barely leaves the hand and strikes at once.
        AddForce(AnyoneInReach() ? new Vector2(PointBlankPush, 0f) : _throwForce, direction);
        _checkFrom = Clock.Time + FlightCheckDelay;
    }

    bool AnyoneInReach()
    {
        var inBox = DrawHitBox(_throwAttack.CollSize);
        for (int i = 0; i < inBox.Length; i++)
        {
            var obj = inBox[i].GameObject;
            if (obj.Layer == Layers.DestroyableObject) return true;
            if (obj.GetComponentInParent<CharacterControl>() is { } f
                && f._state is not (AnimStates.KNOCKDOWN or AnimStates.DEATH)) return true;
        }
        return false;
    }

    /// <summary>The colliders on <see cref="HitLayerMask"/> around the flying weapon; valid until the next query.</summary>
    public ReadOnlySpan<Collider> DrawHitBox(Vector2 collSize) =>
        ItemPhysics.HitBox(World, Transform.Position, collSize, HitLayerMask, _hitBuffer);

    /// <summary>The flight's hit check, once a frame: the first crate or fighter met ends it with a bounce.</summary>
    public void Check4Hit()
    {
        var inBox = DrawHitBox(_throwAttack.CollSize);
        bool hit = false;
        for (int i = 0; i < inBox.Length; i++)
        {
            if (!ItemPhysics.FirstStrike(_hitBefore, inBox[i])) continue;
            var obj = inBox[i].GameObject;
            if (obj.Layer == Layers.DestroyableObject)
            {
                if (obj.GetComponentInParent<BreakableObj>() is not { } breakable) continue;
                breakable.Breake(_throwDirection);
                hit = true;
                continue;
            }
            var fighter = obj.GetComponentInParent<CharacterControl>();
            if (fighter is null || !fighter.IsSetUp) continue;
            if (!fighter.CanReact(_throwAttack) || fighter._state is AnimStates.KNOCKDOWN or AnimStates.DEATH) continue;
            fighter._attackDirection = _throwDirection;
            fighter.MakeReaction(_throwAttack, _currentDamage, this, cantEskiv: true, slowMotionEffect: true,
                Config._starWeaponMult);
            hit = true;
        }
        if (!hit) return;
        _throwedCheck = false;
        AddForce(new Vector2(Random.Range(-0.5f, 0.5f), Random.Range(0.9f, 1.1f)), 1f);
    }

    public void AddForce(Vector2 force, float direction)
    {
        if (_body is not null) ItemPhysics.Push(_body, force, direction, ItemPhysics.WeaponSpin);
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (contact.OtherLayer != Layers.Environment || _body is not { IsKinematic: false }) return;
        _throwedCheck = false;
        if (contact.RelativeSpeed > LoudLanding) _gamePlayManager?.Feedback.Sound(_dropSoundI);
        if (!_throwed) return;
        _throwed = false;
        if (_throwCount > 0f)
        {
            _picked = _enemyWantsToPick = false;
            if (_gamePlayManager is { } level && !level.AvailableWeapons.Contains(this)) level.AvailableWeapons.Add(this);
            return;
        }
        if (_flickerEffect is not null)
        {
            // Whichever form is shown blinks: a weapon thrown before its uses ran out is still intact.
            var shown = _broken is { ActiveSelf: true } ? _broken : Intact;
            if (shown is not null && _flickerEffect.GFX.Count == 1) _flickerEffect.GFX[0] = shown;
            _flickerEffect.FlickerRoutine(BlinkAfterLanding);
        }
        else GameObject.SetActive(false);
        _gamePlayManager?.AllWeapons.Remove(this);
    }
}
