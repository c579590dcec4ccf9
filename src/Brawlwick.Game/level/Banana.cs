using System.Numerics;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Physics;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Level;

/// <summary>
/// A banana that heals the player's fighter by <see cref="_healthPercent"/> % of its maximum health. A broken
/// crate makes it and launches it toward a side; it registers with the level, stays in the lane, and is eaten
/// once it has been out for <see cref="Orange.PickableAfter"/> seconds, never by a fighter lying dead. Its burst
/// is its second child and stays behind where it was eaten.
/// </summary>
public sealed class Banana : Component
{
    public float _healthPercent = 30f;
    public float _pickUpRange = 1.2f;
    public GameObject? _pickUpEffect;
    public bool _pickable;
    public GamePlayManager? _gamePlayManager;

    float _pickableAt = float.PositiveInfinity;
    Rigidbody? _body;
    ViewWalls _walls;

    public Rigidbody? Body => _body;

    protected override void Awake()
    {
        _gamePlayManager ??= Scene.FindObjectOfType<GamePlayManager>();
        _body = GetComponent<Rigidbody>();
        ItemPhysics.IgnoreFighters(World);
        if (Transform.ChildCount > 1) _pickUpEffect = Transform.GetChild(1).GameObject;
        _pickUpEffect?.SetActive(false);
        _gamePlayManager?.BananaSpawned(this);
    }

    /// <summary>Launches the banana from <paramref name="position"/> toward <paramref name="direction"/>.</summary>
    public void Spawn(Vector3 position, int direction)
    {
        GameObject.SetActive(true);
        Transform.Position = position;
        _pickable = false;
        _pickableAt = Clock.Time + Orange.PickableAfter;
        if (_body is not { } body) return;
        float s = ItemPhysics.PushScale(World);
        body.Velocity = Vector3.Zero;
        body.AddForce(new Vector3(Random.Range(-0.2f, 0.2f) * s, 1.5f * s, Random.Range(0.2f, 0.4f) * direction * s));
    }

    public void SetPickable() => _pickable = true;

    protected override void Update()
    {
        if (!_pickable && Clock.Time >= _pickableAt) SetPickable();
        var level = _gamePlayManager;
        if (level is null) return;
        Pickups.KeepInLane(Transform, _body, ref _walls, level, margin: 1f);
        if (!_pickable || level.PlayerFighter is not { } player || player._state == AnimStates.DEATH) return;
        if (Vector3.Distance(Transform.Position, player.Transform.Position) > _pickUpRange) return;
        Pickups.LeaveBurst(_pickUpEffect);
        level.PickBanana(_healthPercent, this);
        GameObject.SetActive(false);
    }
}
