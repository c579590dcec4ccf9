using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Fighters;

/// <summary>A crate or another object that breaks when struck: breaking plays its sound through the level and
/// takes the object out of the fight. A fighter may lift it, carry it and throw it.</summary>
public sealed partial class BreakableObj : Component
{
    public ILevel? _gamePlayManager;
    public int _breakSoundI = SoundIds.CrateBreak;
    public bool _broken;

    protected override void Awake()
    {
        _gamePlayManager ??= Scene.FindObjectOfType<ILevel>();
        PrepareBody();
    }

    public void Breake(int direction)
    {
        if (_broken) return;
        _broken = true;
        _throwedCheck = false;
        _gamePlayManager?.Feedback.Sound(_breakSoundI);
        GameObject.SetActive(false);
    }
}
