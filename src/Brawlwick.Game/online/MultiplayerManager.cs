using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Online;

/// <summary>The duel's messages to the opponent's device. Until the duel is built it sends nothing; its
/// presence in a scene marks the scene as a duel arena.</summary>
public sealed class MultiplayerManager : Component
{
    public void MultiplayerJump() { }
    public void MultiplayerPunch() { }
    public void MultiplayerKick() { }
    public void MultiplayerPowerPunch() { }
    public void MultiplayerFlyingPunch() { }
    public void MultiplayerFlyingKick() { }
    public void MultiplayerBackPunch() { }
    public void MultiplayerBackKick() { }
    public void MultiplayerCheckCombo(string combo) { }
    public void MultiplayerGrabCombo(int flyingGrab) { }
    public void MultiplayerSyncPosition() { }
    public void MultiplayerGetHit(float currentHealth) { }
}
