using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Level;

/// <summary>
/// Sits beside <see cref="EnemyControl"/> on every enemy template and turns an AI level into its behaviour
/// (<see cref="EnemyLevels"/>). It applies level 0 at creation; the level driver sets <see cref="_level"/> and
/// calls <see cref="Leveler"/> again, and Day/Night levels call <see cref="DNLeveler"/>.
/// </summary>
public sealed class EnemyLeveler : Component
{
    public EnemyControl? _enemyControl;
    public int _level;
    /// <summary>Authored: the enemy is a boss.</summary>
    public bool _boss;
    /// <summary>Authored: the special boss (a boss column of its own when <see cref="_boss"/> is set too).</summary>
    public bool _SP;

    protected override void Awake()
    {
        _level = 0;
        _enemyControl = GetComponent<EnemyControl>();
        Leveler();
    }

    /// <summary>Applies <see cref="_level"/>: the column of the enemy's kind, and every flag but the authored ones.</summary>
    public void Leveler()
    {
        var e = _enemyControl;
        if (e is null) return;
        e._boss = _boss;
        e._sBoss = _SP;
        EnemyLevels.ApplyColumn(e, _level, _boss, _SP);
        e._canPickWeapon = true;
        SetFlags(e);
    }

    /// <summary>The Day/Night levels: a boss at <paramref name="bossLevel"/>, anyone else at
    /// <paramref name="normalEnemyLevel"/>, then the changes by <paramref name="difference"/>. The AI multiplier
    /// enters no value; whether it may pick weapons stays as it was.</summary>
    public void DNLeveler(int difference, float aiMultiplier, int bossLevel, int normalEnemyLevel)
    {
        var e = _enemyControl;
        if (e is null) return;
        _level = _boss ? bossLevel : normalEnemyLevel;
        EnemyLevels.ApplyColumn(e, _level, _boss, _SP);
        EnemyLevels.ApplyDayNightDifference(e, difference, _boss, _SP, Random);
        SetFlags(e);
    }

    void SetFlags(EnemyControl e)
    {
        e._canLift = true;
        e._canAttackWhilePlayerInAir = true;
        e._canPickBanana = _SP;
    }
}
