using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Services;

/// <summary>The sound-effects player, addressed by sound id. It remembers the last ids it was asked for; the
/// mixer that plays them belongs to the sound's own work.</summary>
public sealed class MakeNoise : Component
{
    const int Remembered = 32;

    readonly int[] _recent = new int[Remembered];
    int _count;

    /// <summary>How many effects were asked for since the scene began.</summary>
    public int PlayedCount => _count;

    public void PlaySFX(int id)
    {
        _recent[_count % Remembered] = id;
        _count++;
    }

    /// <summary>The id asked for <paramref name="back"/> plays ago (0: the last); -1 when there is none.</summary>
    public int Recent(int back = 0) =>
        back < 0 || back >= Remembered || back >= _count ? -1 : _recent[(_count - 1 - back) % Remembered];

    public void PlayMenuSoundFX() => PlaySFX(50);

    public void PlaySpendSoundVfx() => PlaySFX(51);
}
