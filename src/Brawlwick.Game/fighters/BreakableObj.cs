using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Fighters;

/// <summary>A crate or another object that breaks when struck. For now breaking plays its sound and takes the
/// object out of the fight; its pieces, drops and throws belong to the weapons' own work.</summary>
public sealed class BreakableObj : Component
{
    public ILevel? _gamePlayManager;
    public int _breakSoundI = SoundIds.CrateBreak;
    public bool _broken;

    protected override void Awake() => _gamePlayManager ??= Scene.FindObjectOfType<ILevel>();

    public void Breake(int direction)
    {
        if (_broken) return;
        _broken = true;
        _gamePlayManager?.Feedback.Sound(_breakSoundI);
        GameObject.SetActive(false);
    }
}
