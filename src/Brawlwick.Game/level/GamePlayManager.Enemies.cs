namespace Brawlwick.Game.Level;

// What the level driver asks of its enemies' levelling.
public sealed partial class GamePlayManager
{
    /// <summary>The enemy's levelling turns an AI level into its behaviour.</summary>
    partial void SetAiLevel(EnemyControl enemy, int level);

    partial void SetAiLevel(EnemyControl enemy, int level)
    {
        if (enemy.GetComponent<EnemyLeveler>() is not { } leveler) return;
        leveler._level = level;
        leveler.Leveler();
    }
}
