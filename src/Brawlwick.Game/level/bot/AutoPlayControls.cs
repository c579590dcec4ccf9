using System.Numerics;
using Brawlwick.Engine;
using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Level;

/// <summary>
/// A bot at the controls of the player's fighter, playing to win. While enabled it is the world's
/// <see cref="IControlInput"/>: it fills the same named axes and keys a person reaches. Every
/// <see cref="BotSkill.ReactionTime"/> it looks at the fight (<see cref="FightReading"/>: only what is on the
/// screen) and <see cref="BotBrain"/> chooses what to do; in between it walks, holds its guard or plays the
/// presses of the chosen move. Its choices come from the world's seeded random source.
/// </summary>
public sealed class AutoPlayControls : Component, IControlInput
{
    /// <summary>How well it plays; strong unless the scene's builder says otherwise.</summary>
    public BotSkill _skill = BotSkill.Strong;
    public float _minPressGap = 0.18f;
    public float _maxPressGap = 0.34f;

    /// <summary>Seconds between searches of the scene for fighters and things on the ground.</summary>
    const float SearchInterval = 0.5f;
    /// <summary>How far past the clamp bounds the view's edges lie, roughly: what is that near is on the screen.</summary>
    const float ScreenMargin = 0.75f;
    const float LostSearchInterval = 0.1f;
    const float FaceTap = 0.5f;
    /// <summary>How near the goal of a walk counts as there, along and across the lane.</summary>
    const float Arrived = 0.1f, ArrivedDepth = 0.08f;
    /// <summary>With a target to fight, a fighter that keeps its state and place this long is stuck.</summary>
    public const float StallTime = 60f;
    /// <summary>A thing on the ground that has held the bot's attention this long without being taken is given
    /// up for <see cref="GiveUpFor"/>: a crate it cannot strike, an orange it cannot reach.</summary>
    const float ItemPatience = 8f, GiveUpFor = 15f, GiveUpRadius = 1.5f;
    const float ProgressDistance = 0.5f;

    static readonly int KeyCount = Enum.GetValues<Key>().Length;

    readonly bool[] _held = new bool[KeyCount];
    readonly bool[] _down = new bool[KeyCount];
    readonly bool[] _up = new bool[KeyCount];
    readonly List<CharacterControl> _found = new();
    readonly List<CharacterControl> _enemies = new();
    readonly List<BreakableObj> _foundCrates = new();
    readonly List<Orange> _foundOranges = new();
    readonly Dictionary<CharacterControl, float> _tellSince = new();
    /// <summary>Places whose things it has given up on, and until when.</summary>
    readonly List<(Vector3 At, float Until)> _givenUp = new();
    float _onItemFor;
    float _lastLook;
    Vector3 _itemGoal;
    readonly FightReading _seen = new();
    readonly Step[] _plan = new Step[4];
    int _planLength;
    int _planNext;
    float _planWait;
    /// <summary>The left/right axis held while a plan plays: toward the target through a jump attack.</summary>
    float _planLean;
    float _upDown;
    float _leftRight;
    float _searchTimer;
    float _thinkTimer;
    float _actTimer;
    BotIntent _intent;
    CharacterControl? _self;
    GamePlayManager? _level;
    PowerUpScript? _powerMeter;
    AnimStates _stallState;
    Vector3 _stallFrom;
    float _stalled;
    bool _stallReported;
    IControlInput? _previous;

    /// <summary>One planned frame of presses, played <see cref="Delay"/> seconds after the one before.</summary>
    readonly record struct Step(Key First, Key Second, float Delay);

    /// <summary>What it saw at its last look.</summary>
    public FightReading Seen => _seen;

    /// <summary>What it chose at its last look.</summary>
    public BotIntent Intent => _intent;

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
        bool lost = _self is null || _enemies.Count == 0;
        // With no one to fight (between waves) it looks again soon, but not in every frame: the search visits
        // every component of the scene.
        if (_searchTimer <= 0f || (lost && _searchTimer <= SearchInterval - LostSearchInterval))
        {
            _searchTimer = SearchInterval;
            Search();
        }
        if (_self is null || !_self.IsSetUp || _self._state == AnimStates.DEATH)
        {
            _upDown = _leftRight = 0f;
            ReleaseGuard();
            return;
        }

        WatchTells();
        WatchProgress(dt);
        _actTimer -= dt;

        if (_planNext < _planLength)
        {
            _upDown = 0f;
            _leftRight = _planLean;
            PlayPlan(dt);
            return;
        }

        _thinkTimer -= dt;
        if (_thinkTimer <= 0f)
        {
            _thinkTimer = _skill.ReactionTime * Random.Range(0.8f, 1.2f);
            Look();
            _intent = BotBrain.Decide(_seen, _skill, Random);
            if (_intent.Action != BotAction.Guard) ReleaseGuard();
            WatchItem(Clock.Time - _lastLook);
            _lastLook = Clock.Time;
        }
        Carry();
    }

    /// <summary>Plays the current intent for this frame.</summary>
    void Carry()
    {
        var cc = _self!;
        switch (_intent.Action)
        {
            case BotAction.Walk:
            case BotAction.Dodge:
                WalkTo(_intent.Goal, _intent.Facing);
                break;
            case BotAction.Guard:
                _upDown = 0f;
                if (cc._direction != _intent.Facing)
                {
                    // A guard covers the front only: drop it, turn, and raise it again.
                    ReleaseGuard();
                    _leftRight = _intent.Facing * FaceTap;
                }
                else
                {
                    _leftRight = 0f;
                    _held[(int)Key.V] = true;
                }
                break;
            case BotAction.Strike:
                _upDown = 0f;
                if (cc._direction != _intent.Facing)
                {
                    _leftRight = _intent.Facing * FaceTap;
                    break;
                }
                _leftRight = 0f;
                if (_actTimer > 0f) break;
                _actTimer = Random.Range(_minPressGap, _maxPressGap);
                Throw(_intent.Move);
                _intent = BotIntent.Wait(cc.Transform.Position, cc._direction);
                break;
            case BotAction.Pick:
            case BotAction.PowerUp:
                _upDown = _leftRight = 0f;
                if (_actTimer > 0f) break;
                _actTimer = Random.Range(_minPressGap, _maxPressGap);
                // A weapon in reach is taken with the punch button.
                Press(_intent.Action == BotAction.Pick ? Key.Z : Key.P);
                _intent = BotIntent.Wait(cc.Transform.Position, cc._direction);
                break;
            default:
                _upDown = _leftRight = 0f;
                break;
        }
    }

    /// <summary>Gives up on a thing on the ground that has kept the bot's choices on it too long.</summary>
    void WatchItem(float dt)
    {
        var d = _intent.Goal - _itemGoal;
        if (!_intent.ForItem || d.X * d.X + d.Z * d.Z > GiveUpRadius * GiveUpRadius)
        {
            _onItemFor = 0f;
            _itemGoal = _intent.Goal;
            return;
        }
        _onItemFor += dt;
        if (_onItemFor < ItemPatience) return;
        _onItemFor = 0f;
        _givenUp.Add((_intent.Goal, Clock.Time + GiveUpFor));
    }

    bool GivenUp(Vector3 at)
    {
        float now = Clock.Time;
        for (int i = _givenUp.Count - 1; i >= 0; i--)
        {
            if (_givenUp[i].Until < now)
            {
                _givenUp.RemoveAt(i);
                continue;
            }
            var d = _givenUp[i].At - at;
            if (d.X * d.X + d.Z * d.Z < GiveUpRadius * GiveUpRadius) return true;
        }
        return false;
    }

    /// <summary>Walks along the lane and across it toward <paramref name="goal"/>, and there turns to
    /// <paramref name="facing"/>.</summary>
    void WalkTo(Vector3 goal, int facing)
    {
        var me = _self!.Transform.Position;
        float dz = goal.Z - me.Z, dx = goal.X - me.X;
        if (MathF.Abs(dz) > Arrived) _leftRight = dz > 0f ? 1f : -1f;
        else _leftRight = _self._direction != facing ? facing * FaceTap : 0f;
        // The driver walks toward -x for a positive up/down axis.
        _upDown = MathF.Abs(dx) > ArrivedDepth ? -Math.Clamp(dx * 2f, -1f, 1f) : 0f;
    }

    /// <summary>The presses of each move, as a person makes them.</summary>
    void Throw(BotMove move)
    {
        Key toward = _self!._direction == 1 ? Key.Right : Key.Left;
        Key away = _self._direction == 1 ? Key.Left : Key.Right;
        _planLean = move is BotMove.JumpPunch or BotMove.JumpKick ? _self._direction : 0f;
        switch (move)
        {
            case BotMove.Punch: Plan(Key.Z, Key.None, 0f); break;
            case BotMove.Kick: Plan(Key.X, Key.None, 0f); break;
            case BotMove.DashPunch: Plan(toward, Key.Z, 0f); break;
            case BotMove.DashKick: Plan(toward, Key.X, 0f); break;
            case BotMove.PowerPunch: Plan(Key.Down, Key.None, 0f, toward, Key.Z, 0.05f); break;
            case BotMove.BackPunch: Plan(away, Key.Z, 0f); break;
            case BotMove.BackKick: Plan(away, Key.X, 0f); break;
            case BotMove.Combo112: Plan(Key.Z, Key.None, 0f, Key.Z, Key.None, ComboGap, Key.X, Key.None, ComboGap); break;
            case BotMove.Combo122: Plan(Key.Z, Key.None, 0f, Key.X, Key.None, ComboGap, Key.X, Key.None, ComboGap); break;
            case BotMove.Combo221: Plan(Key.X, Key.None, 0f, Key.X, Key.None, ComboGap, Key.Z, Key.None, ComboGap); break;
            case BotMove.Combo211: Plan(Key.X, Key.None, 0f, Key.Z, Key.None, ComboGap, Key.Z, Key.None, ComboGap); break;
            case BotMove.JumpPunch: Plan(Key.Space, Key.None, 0f, Key.Z, Key.None, JumpStrikeDelay); break;
            case BotMove.JumpKick: Plan(Key.Space, Key.None, 0f, Key.X, Key.None, JumpStrikeDelay); break;
            case BotMove.Grab: Plan(Key.C, Key.None, 0f); break;
        }
    }

    /// <summary>Seconds between the presses of a combo: well inside the driver's 0.3 s memory.</summary>
    const float ComboGap = 0.12f;

    /// <summary>Seconds from take-off to the blow of a jump attack, near the top of the jump.</summary>
    const float JumpStrikeDelay = 0.3f;

    /// <summary>Says once, in the log, when the run has stopped getting anywhere, so that long bot runs show it.</summary>
    void WatchProgress(float dt)
    {
        var me = _self!.Transform.Position;
        if (_enemies.Count == 0 || _self._state != _stallState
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

    /// <summary>Finds the player's fighter, the enemies in the fight and what lies on the ground.</summary>
    void Search()
    {
        _found.Clear();
        Scene.FindObjectsOfType(_found);
        _self = null;
        _enemies.Clear();
        for (int i = 0; i < _found.Count; i++)
        {
            var f = _found[i];
            if (f._playerControl is { mOpp: false }) _self = f;
            else if (f._characterType == CharacterType.Enemy && f._state != AnimStates.DEATH && f.GameObject.ActiveInHierarchy)
                _enemies.Add(f);
        }
        _foundCrates.Clear();
        Scene.FindObjectsOfType(_foundCrates);
        _foundOranges.Clear();
        Scene.FindObjectsOfType(_foundOranges);
        _level ??= Scene.FindObjectOfType<GamePlayManager>();
        _powerMeter ??= Scene.FindObjectOfType<PowerUpScript>();
    }

    /// <summary>Notes when each enemy's blow first shows, every frame, so the bot's reaction is measured from
    /// what was on the screen.</summary>
    void WatchTells()
    {
        float now = Clock.Time;
        for (int i = 0; i < _enemies.Count; i++)
        {
            var e = _enemies[i];
            if (ShowsTell(e)) _tellSince.TryAdd(e, now);
            else _tellSince.Remove(e);
        }
    }

    /// <summary>A blow on its way, as a player sees it: the glints at the hands and the lean of the tell that
    /// comes before a blow (only that one shows, not which blow), then the blow itself.</summary>
    static bool ShowsTell(CharacterControl enemy) => enemy.GameObject.ActiveInHierarchy
        && (enemy._state is AnimStates.ATTACK or AnimStates.JUMPATTACK || enemy._enemyControl is EnemyControl { Announced: not EnemyMove.None });

    /// <summary>Things on the ground are seen only on the screen; enemies off it too, by the HUD's arrows.</summary>
    bool OnScreen(Vector3 at) => _level is not { } l || (at.Z >= l._left - ScreenMargin && at.Z <= l._right + ScreenMargin);

    void Look()
    {
        var s = _seen;
        var self = _self!;
        s.Clear();
        s.Position = self.Transform.Position;
        s.Facing = self._direction;
        s.State = self._state;
        s.Health = self._currentHealth;
        s.MaxHealth = self._maximumHealth;
        s.Armed = self._holdedWeaopons.Count > 0;
        s.Holding = self._grabbed;
        s.Lifting = self._lifting;
        s.PoweredUp = self._playerControl is { _poweredUp: true };
        s.PowerMeterFull = _powerMeter is { Value: >= 1f };
        if (_level is { } level)
        {
            s.Left = level._left;
            s.Right = level._right;
            s.Up = level._up;
            s.Down = level._down;
        }
        float now = Clock.Time;
        for (int i = 0; i < _enemies.Count; i++)
        {
            var e = _enemies[i];
            if (e._state == AnimStates.DEATH || !e.GameObject.ActiveInHierarchy) continue;
            s.Enemies.Add(new SeenFighter
            {
                Position = e.Transform.Position,
                State = e._state,
                Facing = e._direction,
                Health = e._currentHealth,
                MaxHealth = e._maximumHealth,
                Boss = e._enemyControl is { IsBoss: true },
                TellFor = _tellSince.TryGetValue(e, out float since) ? now - since : -1f,
            });
        }
        if (_level is { } items)
        {
            for (int i = 0; i < items._availableWeapons.Count; i++)
            {
                var w = items._availableWeapons[i];
                if (!w._picked && !w._throwed && w.GameObject.ActiveInHierarchy && OnScreen(w.Transform.Position) && !GivenUp(w.Transform.Position))
                    s.Items.Add(new SeenItem(SeenItemKind.Weapon, w.Transform.Position));
            }
            for (int i = 0; i < items._bananaTransform.Count; i++)
            {
                var b = items._bananaTransform[i];
                if (b.GameObject.ActiveInHierarchy && OnScreen(b.Position) && b.GameObject.GetComponent<Banana>() is { _pickable: true } && !GivenUp(b.Position))
                    s.Items.Add(new SeenItem(SeenItemKind.Banana, b.Position));
            }
        }
        for (int i = 0; i < _foundCrates.Count; i++)
        {
            var c = _foundCrates[i];
            if (!c._broken && c != self._liftedObj && c.GameObject.ActiveInHierarchy && OnScreen(c.Transform.Position) && !GivenUp(c.Transform.Position)) s.Items.Add(new SeenItem(SeenItemKind.Crate, c.Transform.Position));
        }
        for (int i = 0; i < _foundOranges.Count; i++)
        {
            var o = _foundOranges[i];
            if (o._pickable && o.GameObject.ActiveInHierarchy && OnScreen(o.Transform.Position) && !GivenUp(o.Transform.Position)) s.Items.Add(new SeenItem(SeenItemKind.Orange, o.Transform.Position));
        }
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

    void ReleaseGuard()
    {
        if (!_held[(int)Key.V]) return;
        _held[(int)Key.V] = false;
        _up[(int)Key.V] = true;
    }
}
