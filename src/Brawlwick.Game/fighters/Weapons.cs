using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Fighters;

/// <summary>A weapon lying in the level or held by a fighter. For now: its uses, its sounds and its broken form.</summary>
public sealed class Weapons : Component
{
    /// <summary>Uses left; a landed blow takes one.</summary>
    public int _useCountU;
    /// <summary>The broken form, shown when the uses run out.</summary>
    public GameObject? _broken;
    public int _hitSoundI;
    public int _breakSoundI;

    public void BrokeWeapon()
    {
        if (_broken is null) return;
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(false);
        _broken.SetActive(true);
    }
}
