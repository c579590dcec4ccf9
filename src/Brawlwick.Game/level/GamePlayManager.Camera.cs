using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Level;

// What the level asks of the camera rig.
public sealed partial class GamePlayManager
{
    void PlaceCameraRig(CharacterControl player, float startPoint) { }

    void SetCameraRight(float endPoint) { }

    void ResetCamera() { }

    void BossEffect() { }
}
