using System.Numerics;
using Brawlwick.Engine;
using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Fighters;

/// <summary>
/// A bot at the controls of the player's fighter. It fills the same named axes and keys a person reaches
/// (walking in the lane, punch and kick chains, the dash, power and backward gestures, button combos, guard and
/// jump), so the fight runs by itself in the window or headless. While enabled it is the world's
/// <see cref="IControlInput"/>; its choices come from the world's seeded random source.
/// </summary>
public sealed class AutoPlayControls : Component, IControlInput
{
    /// <summary>How close it walks to its target before striking (world z).</summary>
    public float _reach = 1.2f;
    /// <summary>Depth difference (world x) it accepts before striking.</summary>
    public float _laneTolerance = 0.35f;
    public float _minPressGap = 0.18f;
    public float _maxPressGap = 0.34f;

    const float TargetSearchInterval = 0.5f;
    const float LostSearchInterval = 0.1f;
    const float GuardTime = 0.5f;
    const float FaceTap = 0.5f;
    /// <summary>With a target to fight, a fighter that keeps its state and place this long is stuck.</summary>
    public const float StallTime = 60f;
    const float ProgressDistance = 0.5f;

    static readonly int KeyCount = Enum.GetValues<Key>().Length;

    readonly bool[] _held = new bool[KeyCount];
    readonly bool[] _down = new bool[KeyCount];
    readonly bool[] _up = new bool[KeyCount];
    readonly List<CharacterControl> _fighters = new();
    readonly Step[] _plan = new Step[4];
    int _planLength;
    int _planNext;
    float _planWait;
    float _upDown;
    float _leftRight;
    float _searchTimer;
    float _actTimer;
    float _guardTimer;
    CharacterControl? _self;
    CharacterControl? _target;
    AnimStates _stallState;
    Vector3 _stallFrom;
    float _stalled;
    bool _stallReported;
    IControlInput? _previous;

    /// <summary>One planned frame of presses, played <see cref="Delay"/> seconds after the one before.</summary>
    readonly record struct Step(Key First, Key Second, float Delay);

    protected override void OnEnable()
    {
        _previous = World.Services.Get<IControlInput>();
        if (_previous == this) _previous = null;
        World.Services.Set<IControlInput>(this);
    }

    protected override void OnDisable()
    {
        if (World.Services.Get<IControlInput>() != this) return;
        if (_previous is not null) World.Services.Set<IControlInput>(_previous);
        else World.Services.Remove<IControlInput>();
    }

    public float GetAxis(string name) =>
        name == PlayerControl.UpDownAxis ? _upDown : name == PlayerControl.LeftRightAxis ? _leftRight : 0f;

    public bool GetKey(Key key) => _held[(int)key];
    public bool GetKeyDown(Key key) => _down[(int)key];
    public bool GetKeyUp(Key key) => _up[(int)key];

    protected override void Update()
    {
        // Presses and releases last one frame, whichever runs first this frame, the bot or the driver.
        Array.Clear(_down);
        Array.Clear(_up);
        float dt = Clock.DeltaTime;

        _searchTimer -= dt;
        bool lost = _self is null || _target is null || _target._state == AnimStates.DEATH || !_target.GameObject.ActiveInHierarchy;
        // With no one to fight (between waves, over a body) it looks again soon, but not in every frame: the
        // search visits every component of the scene.
        if (_searchTimer <= 0f || (lost && _searchTimer <= TargetSearchInterval - LostSearchInterval))
        {
            _searchTimer = TargetSearchInterval;
            FindFighters();
        }
        if (_self is null || !_self.IsSetUp || _self._state == AnimStates.DEATH)
        {
            _upDown = _leftRight = 0f;
            ReleaseGuard();
            return;
        }

        WatchProgress(dt);

        if (_guardTimer > 0f)
        {
            _guardTimer -= dt;
            _upDown = _leftRight = 0f;
            if (_guardTimer <= 0f) ReleaseGuard();
            return;
        }

        if (_planNext < _planLength)
        {
            PlayPlan(dt);
            return;
        }

        if (_target is null)
        {
            _upDown = _leftRight = 0f;
            return;
        }
        Approach();
        _actTimer -= dt;
        if (_actTimer <= 0f && InReach()) Act();
    }

    /// <summary>Says once, in the log, when the run has stopped getting anywhere, so that long bot runs show it.</summary>
    void WatchProgress(float dt)
    {
        var me = _self!.Transform.Position;
        if (_target is null || _self._state != _stallState
            || Vector3.DistanceSquared(me, _stallFrom) > ProgressDistance * ProgressDistance)
        {
            _stallState = _self._state;
            _stallFrom = me;
            _stalled = 0f;
            _stallReported = false;
            return;
        }
        _stalled += dt;
        if (_stalled < StallTime || _stallReported) return;
        _stallReported = true;
        Log.Warn($"Autoplay: the player's fighter has made no progress for {StallTime:0} s ({_self._state} at {me}).");
    }

    void FindFighters()
    {
        _fighters.Clear();
        Scene.FindObjectsOfType(_fighters);
        _self = null;
        for (int i = 0; i < _fighters.Count; i++)
        {
            var pc = _fighters[i]._playerControl;
            if (pc is not null && !pc.mOpp) _self = _fighters[i];
        }
        _target = null;
        if (_self is null) return;
        float best = float.MaxValue;
        var me = _self.Transform.Position;
        for (int i = 0; i < _fighters.Count; i++)
        {
            var f = _fighters[i];
            if (f == _self || f._characterType != CharacterType.Enemy || f._state == AnimStates.DEATH
                || !f.GameObject.ActiveInHierarchy) continue;
            float d = (f.Transform.Position - me).LengthSquared();
            if (d < best)
            {
                best = d;
                _target = f;
            }
        }
    }

    /// <summary>Walks along the lane and across it toward the target, and keeps facing it.</summary>
    void Approach()
    {
        var me = _self!.Transform.Position;
        var them = _target!.Transform.Position;
        float dz = them.Z - me.Z;
        float dx = them.X - me.X;
        int toward = dz >= 0f ? 1 : -1;
        if (MathF.Abs(dz) > _reach) _leftRight = toward;
        else _leftRight = _self._direction != toward ? toward * FaceTap : 0f;
        // The driver walks toward -x for a positive up/down axis.
        _upDown = MathF.Abs(dx) > _laneTolerance * 0.5f ? -Math.Clamp(dx * 2f, -1f, 1f) : 0f;
    }

    bool InReach()
    {
        var me = _self!.Transform.Position;
        var them = _target!.Transform.Position;
        return MathF.Abs(them.Z - me.Z) <= _reach + 0.2f && MathF.Abs(them.X - me.X) <= _laneTolerance
            && _self._direction == (them.Z >= me.Z ? 1 : -1);
    }

    /// <summary>Picks the next thing a player would do in reach of an enemy.</summary>
    void Act()
    {
        _actTimer = Random.Range(_minPressGap, _maxPressGap);
        _upDown = _leftRight = 0f;
        Key toward = _self!._direction == 1 ? Key.Right : Key.Left;
        Key away = _self._direction == 1 ? Key.Left : Key.Right;

        bool threatened = _target!._state == AnimStates.ATTACK && _target._direction != _self._direction;
        if (threatened && Random.Chance(0.4f))
        {
            Guard();
            return;
        }

        // A fighter lying in front is struck where it lies.
        if (_target._state == AnimStates.KNOCKDOWN)
        {
            Plan(Random.Chance(0.5f) ? Key.Z : Key.X, Key.None, 0f);
            return;
        }

        int roll = Random.Range(0, 100);
        if (roll < 30) Plan(Key.Z, Key.None, 0f);
        else if (roll < 46) Plan(Key.X, Key.None, 0f);
        else if (roll < 53) Plan(toward, Key.Z, 0f);                  // dash punch
        else if (roll < 58) Plan(toward, Key.X, 0f);                  // dash kick
        else if (roll < 65) Plan(Key.Down, Key.None, 0f, toward, Key.Z, 0.05f); // power punch
        else if (roll < 69) Plan(away, Key.Z, 0f);                    // backward punch
        else if (roll < 73) Plan(away, Key.X, 0f);                    // backward kick
        else if (roll < 85) ButtonCombo(Random.Range(0, ButtonCombos.Length));
        else if (roll < 90) Plan(Key.Space, Key.None, 0f, Random.Chance(0.5f) ? Key.Z : Key.X, Key.None, JumpStrikeDelay); // jump attack
        else if (roll < 97) Guard();
        else Plan(Key.Space, Key.None, 0f);
    }

    /// <summary>The four combos the combo buttons ask for, as punch (Z) and kick (X) presses.</summary>
    static readonly Key[][] ButtonCombos =
    [
        [Key.Z, Key.Z, Key.X], // 112
        [Key.Z, Key.X, Key.X], // 122
        [Key.X, Key.X, Key.Z], // 221
        [Key.X, Key.Z, Key.Z], // 211
    ];

    /// <summary>Seconds between the presses of a combo: well inside the driver's 0.3 s memory.</summary>
    const float ComboGap = 0.12f;

    /// <summary>Seconds from take-off to the blow of a jump attack, near the top of the jump.</summary>
    const float JumpStrikeDelay = 0.3f;

    void ButtonCombo(int index)
    {
        var keys = ButtonCombos[index];
        Plan(keys[0], Key.None, 0f, keys[1], Key.None, ComboGap, keys[2], Key.None, ComboGap);
    }

    void Plan(Key a, Key b, float delay, Key c = Key.None, Key d = Key.None, float delay2 = 0f,
        Key e = Key.None, Key f = Key.None, float delay3 = 0f)
    {
        _planLength = 0;
        _planNext = 0;
        _plan[_planLength++] = new Step(a, b, delay);
        if (c != Key.None) _plan[_planLength++] = new Step(c, d, delay2);
        if (e != Key.None) _plan[_planLength++] = new Step(e, f, delay3);
        _planWait = 0f;
        PlayPlan(0f);
    }

    void PlayPlan(float dt)
    {
        _planWait += dt;
        var step = _plan[_planNext];
        if (_planWait + 1e-5f < step.Delay) return;
        Press(step.First);
        Press(step.Second);
        _planWait = 0f;
        _planNext++;
        if (_planNext >= _planLength) _planNext = _planLength = 0;
    }

    void Press(Key key)
    {
        if (key == Key.None) return;
        _down[(int)key] = true;
    }

    void Guard()
    {
        _held[(int)Key.V] = true;
        _guardTimer = GuardTime;
    }

    void ReleaseGuard()
    {
        if (!_held[(int)Key.V]) return;
        _held[(int)Key.V] = false;
        _up[(int)Key.V] = true;
    }
}
