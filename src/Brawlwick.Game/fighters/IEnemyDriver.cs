namespace Brawlwick.Game.Fighters;

/// <summary>What the fighter asks of the enemy driver beside it, and tells it.</summary>
public interface IEnemyDriver
{
    /// <summary>The name shown in the enemy bar; given at set-up when empty.</summary>
    string Name { get; set; }
    bool IsBoss { get; }
    bool CanLift { get; }
    /// <summary>Percent chance of a dodge without the guard up.</summary>
    int DodgeFrequency { get; }
    /// <summary>The level's log line for this fighter's fall.</summary>
    string DownMessage { get; }
    /// <summary>Set while the fighter is busy; cleared (and the driver reseeded) when it stands up again.</summary>
    bool DontMove { get; set; }

    /// <summary>Once a frame while the fighter runs.</summary>
    void UpdateProc();
    /// <summary>The player's blow is on its way: the driver may raise the guard.</summary>
    void Defence();
    /// <summary>The fighter dodged: the driver may counter.</summary>
    void AttackAfterEskiv();
    /// <summary>The fighter was struck: pending attacks of the driver are called off.</summary>
    void CancelJumpingAttackInvoke();
    /// <summary>New stop distance and speed, then a pause before it acts again.</summary>
    void Seed();
    /// <summary>The player's first and second grab in a row: the driver may break free.</summary>
    void AvoidGrab();
    /// <summary>The player's third grab in a row and on: the driver breaks free.</summary>
    void AvoidGrabbing();
}
