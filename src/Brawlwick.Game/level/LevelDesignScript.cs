using System.Numerics;
using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Level;

/// <summary>
/// A level layout: its difficulty level, the depth bounds of the lane, where the camera starts, the crate
/// chance and the waves. Hero, Dark and Day/Night stages overwrite <see cref="_level"/> and may rebuild the
/// waves; a campaign street plays as authored. Depth is world x: <see cref="_up"/> is the far side of the lane
/// (the lower bound), <see cref="_down"/> the near side.
/// </summary>
public sealed class LevelDesignScript : Component
{
    public int _level = 1;
    /// <summary>One fixed screen with the special boss and its horde.</summary>
    public bool _specialBossScene;
    /// <summary>Copied under the camera for the whole level (dust, rain), when given.</summary>
    public Template? _globalCameraEffect;
    /// <summary>Percent chance per crate tick that a crate falls in; 0 means no crates.</summary>
    public int _dropPercent;
    public float _up = -1.6f;
    public float _down = 1.8f;
    /// <summary>The camera's leftmost z.</summary>
    public float _startPoint;
    public Wave[] _waves = [];
    /// <summary>Seconds the level has been played: advanced by the level driver while the level runs.</summary>
    public float _timer;

    public float Timer => _timer;
}

/// <summary>One wave of a layout: the enemies placed where it begins, those that come in from beyond the view's
/// edges, the bosses that come together once everyone else is down, and how far right the camera may go.</summary>
public sealed class Wave
{
    /// <summary>How many enemies may be active at once while wave enemies come in (one more may still come
    /// while exactly this many are up).</summary>
    public int _maxSpawnEnemyCount = 2;
    public StillEnemy[] stillEnemies = [];
    public Template[] waweEnemies = [];
    public Template[] bossEnemies = [];
    /// <summary>The made, still inactive enemies of the three kinds, filled at set-up.</summary>
    public readonly List<EnemyControl> _stillEnemies = [];
    public readonly List<EnemyControl> _waveEnemies = [];
    public readonly List<EnemyControl> _bossEnemies = [];
    /// <summary>The camera's rightmost z while this wave runs.</summary>
    public float _endPoint;

    public int EnemyCount => stillEnemies.Length + waweEnemies.Length + bossEnemies.Length;
}

/// <summary>An enemy that stands at a fixed place when its wave begins.</summary>
public sealed record StillEnemy(Template _enemy, Vector3 _position);

/// <summary>An enemy set: the fighter templates of one district, from which Hero stages draw their waves, and
/// the district's street clothes that its ordinary enemies are dressed in at random.</summary>
public sealed class EnemyInfo : Component
{
    public Template[] _enemies = [];
    public Engine.Rendering.Skin[] _skins = [];
}
