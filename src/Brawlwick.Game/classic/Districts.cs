using Brawlwick.Engine.Objects;
using Brawlwick.Engine.UI;

namespace Brawlwick.Game.Classic;

/// <summary>A district card of the district page: its name, stars, unlock need, streets, map and lock. The card
/// is locked exactly while <see cref="_lock"/> is shown. The page fills in <see cref="_districtInd"/>.</summary>
public sealed class Districts : Component
{
    public Text? _name;
    public Text? _starCount;
    public Text? _unlockStarCount;
    public Text? _levelCount;
    public Image? _map;
    public GameObject? _lock;
    public Button? _button;
    public Pulse? _blink;
    public int _districtInd;

    public bool Locked => _lock is { ActiveSelf: true };
}
