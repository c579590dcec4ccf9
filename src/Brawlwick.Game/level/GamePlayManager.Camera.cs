using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Level;

// What the level asks of the camera rig: follow the player's fighter from the street's start to the running
// wave's end point (a special boss's screen stays put), and its framings.
public sealed partial class GamePlayManager
{
    void PlaceCameraRig(CharacterControl player, LevelDesignScript layout)
    {
        if (_camFollow is not { } follow) return;
        follow.Player = player;
        follow._target = player.Transform;
        follow.playerControl = player._playerControl;
        if (layout._specialBossScene)
        {
            follow._minLeft = follow._maxRight = (SpecialBossLeft + SpecialBossRight) * 0.5f;
        }
        else
        {
            follow._minLeft = layout._startPoint;
            follow._maxRight = layout._waves.Length > 0 ? layout._waves[0]._endPoint : layout._startPoint;
        }
        follow.SetPosition(player.Transform.Position);
    }

    /// <summary>The camera's rightmost z while a wave runs. An end point short of the street's start keeps
    /// the camera at the start.</summary>
    void SetCameraRight(float endPoint)
    {
        if (_camFollow is not { } follow || _levelDesignScript!._specialBossScene) return;
        follow._maxRight = endPoint;
    }

    void Framed(EnemyControl enemy) => _camFollow?.Opponents.Add(enemy._characterControl);

    void Unframed(EnemyControl enemy) => _camFollow?.Opponents.Remove(enemy._characterControl);

    /// <summary>The rig back to its plain framing.</summary>
    void ResetCamera() => _camFollow?.Reset();

    /// <summary>The rig's framing for a boss.</summary>
    void BossEffect() => _camFollow?.BossEffect();
}
