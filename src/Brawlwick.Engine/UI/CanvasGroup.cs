using Brawlwick.Engine.Objects;

namespace Brawlwick.Engine.UI;

/// <summary>Settings for a whole subtree: its opacity, whether its controls respond, whether it stops the
/// pointer at all. Nested groups multiply their alpha and combine their flags.</summary>
public sealed class CanvasGroup : Component
{
    float _alpha = 1f;
    bool _interactable = true, _blocksPointer = true;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = MathUtil.Clamp01(value);
    }

    public bool Interactable { get => _interactable; set => UISystem.Set(this, ref _interactable, value); }
    public bool BlocksPointer { get => _blocksPointer; set => UISystem.Set(this, ref _blocksPointer, value); }
}
