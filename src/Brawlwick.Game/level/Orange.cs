using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Level;

/// <summary>
/// An orange pickup, shown as a glowing coin. It waits inactive in the level's pool, is launched once from a
/// fallen enemy or a broken crate, stays in the lane and between the view's walls, and is collected by the player's fighter once it has been
/// out for <see cref="PickableAfter"/> seconds; its burst stays behind where it was taken.
/// </summary>
public sealed class Orange : Component
{
    public const float PickableAfter = 1f;

    public float _pickUpRange = 1.5f;
    public GameObject? orangeMesh;
    public GameObject? coinMesh;
    public GameObject? orangeEffet;
    public GameObject? coinEffect;
    public GameObject? _pickUpEffect;
    public bool _pickable;
    /// <summary>How many oranges the pickup is worth.</summary>
    public int _orangeCount = 1;
    public GamePlayManager? _gamePlayManager;

    float _pickableAt;
    Rigidbody? _body;
    Collider? _collider;
    Stillness _stillness;
    ViewWalls _walls;

    public Rigidbody? Body => _body;

    protected override void Awake()
    {
        _gamePlayManager ??= Scene.FindObjectOfType<GamePlayManager>();
        _body = GetComponent<Rigidbody>();
        _collider = GetComponent<Collider>();
        ItemPhysics.IgnoreFighters(World);
        _pickUpEffect?.SetActive(false);
        coinMesh?.SetActive(true);
        coinEffect?.SetActive(true);
        orangeMesh?.SetActive(false);
        orangeEffet?.SetActive(false);
    }

    /// <summary>Launches the pickup from <paramref name="position"/> with a small random hop.</summary>
    public void Spawn(Vector3 position)
    {
        GameObject.SetActive(true);
        Transform.Position = position;
        _pickable = false;
        _pickableAt = Clock.Time + PickableAfter;
        _stillness.Reset();
        ItemPhysics.SetAwake(_body, _collider, true);
        if (_body is not { } body) return;
        float s = ItemPhysics.PushScale(World);
        body.Velocity = Vector3.Zero;
        body.AddForce(new Vector3(Random.Range(-0.2f, 0.2f) * s, 1.5f * s, Random.Range(-0.4f, 0.4f) * s));
    }

    public void SetPickable() => _pickable = true;

    protected override void Update()
    {
        if (!_pickable && Clock.Time >= _pickableAt) SetPickable();
        // Come to rest on the street, it leaves the physics: a street may be strewn with coins.
        if (_pickable && _body is { Enabled: true } body && _stillness.Settled(body)) ItemPhysics.SetAwake(body, _collider, false);
        var level = _gamePlayManager;
        if (level is null) return;
        Pickups.KeepInLane(Transform, _body, ref _walls, level, margin: 0f);
        if (!_pickable || level.PlayerFighter is not { } player) return;
        if (Vector3.Distance(Transform.Position, player.Transform.Position) > _pickUpRange) return;
        Pickups.LeaveBurst(_pickUpEffect);
        level.PickOrange(this);
        GameObject.SetActive(false);
    }
}
