using Brawlwick.Engine.Objects;
using Brawlwick.Engine.UI;

namespace Brawlwick.Game.Classic;

/// <summary>A street button of the street page: its number (read back when pressed), its lock and three stars.</summary>
public sealed class Streets : Component
{
    public Text? _number;
    public GameObject? _lock;
    public Image[] _stars = [];
    public Button? _button;
    public Pulse? _blink;

    public bool Locked => _lock is { ActiveSelf: true };
}
