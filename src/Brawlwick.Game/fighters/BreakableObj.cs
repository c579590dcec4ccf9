using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;

namespace Brawlwick.Game.Fighters;

/// <summary>
/// A crate, barrel or bin that breaks when it is struck, bumped, thrown or dropped: its broken pieces fall to the
/// street and blink out, and it scatters its oranges, sometimes a banana and sometimes a weapon. Standing, it is
/// frozen; thrown, it strikes the first fighter or object in its path and breaks on it or on the street.
/// </summary>
/// <remarks>The first child is the intact model, the second the broken pieces (with a <see cref="Flicker"/>),
/// which move to the level's items root at creation so that they outlive the object. Breaking happens once,
/// however many hits or landings arrive in the same frame.</remarks>
public sealed class BreakableObj : Component
{
    const float FlightCheckDelay = 0.01f;
    const float BlinkAfterBreaking = 1f;
    const float GroundProbeHeight = 1f;
    const float GroundProbeLength = 10f;

    public GameObject? _breakeGfx;
    public IItemLevel? _gamePlayManager;
    public Flicker? _flicker;
    public int _breakSoundI = SoundIds.CrateBreak;
    public AnimationO? _liftAnimation;
    public AnimationO? _liftOwerWriteAnimation;
    public AttackO _throwAttack = new();
    /// <summary>Base throw damage, set by the level driver.</summary>
    public float _throwDamage;
    /// <summary>Damage of the current throw, set by the thrower or by the crate drop.</summary>
    public float _currentDamage;
    public Vector2 _throwForce = new(2f, 0.5f);
    public bool _lifted;
    public bool _throwed;
    public bool _throwedCheck;
    public int _throwDirection;
    public int HitLayerMask;
    public readonly List<Collider> _hitBefore = new(8);
    public int _orangeCount;
    /// <summary>Fell into the level from above.</summary>
    public bool _isDropCrate;
    /// <summary>Divisor of a dropped crate's weapon chance.</summary>
    public float _spawnWeaponMultiplayer = 1f;
    public int EnvironmentLayer;
    public bool _broken;

    Rigidbody? _body;
    readonly Collider[] _hitBuffer = new Collider[16];
    float _checkFrom;

    public Rigidbody? Body => _body;

    protected override void Awake()
    {
        _gamePlayManager ??= Scene.FindObjectOfType<IItemLevel>();
        _body = GetComponent<Rigidbody>();
        if (_body is not null) ItemPhysics.Freeze(_body, true);
        EnvironmentLayer = Layers.NameToLayer("Environment");
        _breakSoundI = SoundIds.CrateBreak;
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(true);
        if (Transform.ChildCount > 1)
        {
            _breakeGfx = Transform.GetChild(1).GameObject;
            _flicker = _breakeGfx.GetComponent<Flicker>();
            _breakeGfx.Transform.SetParent(_gamePlayManager?.ItemsRoot);
            _breakeGfx.SetActive(false);
        }
    }

    /// <summary>Thrown toward <paramref name="direction"/> by a lifter or dropped from above; strikes what is on
    /// <paramref name="mask"/>.</summary>
    public void Throw(int direction, int mask)
    {
        _hitBefore.Clear();
        _throwed = _throwedCheck = true;
        _throwDirection = direction;
        HitLayerMask = mask;
        if (_body is not null) ItemPhysics.Freeze(_body, false);
        AddForce(_throwForce, direction);
        _checkFrom = Clock.Time + FlightCheckDelay;
    }

    /// <summary>The lifter let go (hit or grabbed): a short hop, no hit check, and it breaks where it lands.</summary>
    public void Drop(int direction)
    {
        _throwed = true;
        _throwDirection = direction;
        if (_body is not null) ItemPhysics.Freeze(_body, false);
        AddForce(new Vector2(Random.Range(-0.5f, 0.5f), Random.Range(0.5f, 1.2f)), direction);
    }

    public void AddForce(Vector2 force, float direction)
    {
        if (_body is not null) ItemPhysics.Push(_body, force, direction, ItemPhysics.BreakableSpin);
    }

    public ReadOnlySpan<Collider> DrawHitBox(Vector2 collSize) =>
        ItemPhysics.HitBox(World, Transform.Position, collSize, HitLayerMask, _hitBuffer);

    protected override void Update()
    {
        if (_throwedCheck && Clock.Time >= _checkFrom) Check4Hit();
    }

    /// <summary>The flight's hit check: the first fighter or other object met breaks this one.</summary>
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
                var other = obj.GetComponentInParent<BreakableObj>();
                if (other is null || other == this) continue;
                other.Breake(_throwDirection);
                hit = true;
                continue;
            }
            var fighter = obj.GetComponentInParent<CharacterControl>();
            if (fighter is null || !fighter.IsSetUp) continue;
            if (!fighter.CanReact(_throwAttack))
            {
                hit = true;
                continue;
            }
            if (fighter._state is AnimStates.KNOCKDOWN or AnimStates.DEATH) continue;
            fighter._attackDirection = _throwDirection;
            fighter.MakeReaction(_throwAttack, _currentDamage, null, cantEskiv: true, slowMotionEffect: false,
                _isDropCrate ? Config._starPunchMult : Config._starBreakableMult);
            hit = true;
        }
        if (!hit) return;
        _throwedCheck = false;
        Breake(_throwDirection);
    }

    protected override void OnContactBegin(in Contact contact)
    {
        if (contact.OtherLayer != EnvironmentLayer) return;
        _throwedCheck = false;
        if (!_throwed) return;
        _throwed = false;
        Breake(_throwDirection);
    }

    /// <summary>Breaks the object: pieces on the street below, its oranges, maybe a banana, maybe a weapon.
    /// Once only.</summary>
    public void Breake(int direction)
    {
        if (_broken) return;
        _broken = true;
        _throwedCheck = false;
        var position = Transform.Position;
        var level = _gamePlayManager;

        if (_breakeGfx is not null)
        {
            var pieces = _breakeGfx.Transform;
            pieces.Position = World.Physics().Raycast(position + new Vector3(0f, GroundProbeHeight, 0f), -Vector3.UnitY,
                GroundProbeLength, Layers.Mask(EnvironmentLayer), out var ground)
                ? ground.Point
                : position;
            _breakeGfx.SetActive(true);
            _flicker?.FlickerRoutine(BlinkAfterBreaking);
        }
        level?.Feedback.Sound(_breakSoundI);

        if (level is not null)
        {
            if (_orangeCount > 0) level.SpawnOranges(position, _orangeCount);
            MaybeBanana(level, position, direction);
        }
        MaybeWeapon(position, direction);
        GameObject.SetActive(false);
    }

    void MaybeBanana(IItemLevel level, Vector3 position, int direction)
    {
        var player = level.PlayerFighter;
        int r = Random.Range(0, 100);
        if (player is null) return;
        float p = WeaponRules.BananaChance(player._currentHealth, player._maximumHealth, _isDropCrate, level.SpecialBossLevel);
        if (p > r) level.SpawnBanana(position, direction, Random.Range(20, 100));
    }

    void MaybeWeapon(Vector3 position, int direction)
    {
        var owned = GlobalVariables._unlockedWeapons;
        if (owned.Count == 0) return;
        int r = Random.Range(0, 100);
        if (WeaponRules.YieldsWeapon(r, GlobalVariables._weaponsSpawnRate, _isDropCrate, _spawnWeaponMultiplayer))
            SpawnWeapon(direction, position);
    }

    /// <summary>Drops one of the player's weapons, drawn at random, with a hop toward <paramref name="direction"/>.</summary>
    public void SpawnWeapon(int direction) => SpawnWeapon(direction, Transform.Position);

    void SpawnWeapon(int direction, Vector3 position)
    {
        var owned = GlobalVariables._unlockedWeapons;
        if (owned.Count == 0) return;
        var info = owned[Random.Range(0, owned.Count)];
        if (WeaponResources.Load(World, info.templateName) is not { } template) return;
        var copy = Scene.Instantiate(template, position, Quaternion.Identity);
        if (copy.GetComponent<Rigidbody>() is not { } body) return;
        float s = ItemPhysics.PushScale(World);
        body.AddForce(new Vector3(Random.Range(-0.2f, 0.2f) * s, 1.5f * s, Random.Range(0.2f, 0.4f) * direction * s));
    }
}
