namespace Brawlwick.Game.Level;

// The level driver's calls to its enemies' levelling.
public sealed partial class GamePlayManager
{
    partial void SetAiLevel(EnemyControl enemy, int level)
    {
        if (enemy.GetComponent<EnemyLeveler>() is not { } leveler) return;
        leveler._level = level;
        leveler.Leveler();
    }
}
