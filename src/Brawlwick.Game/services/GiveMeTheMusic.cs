using Brawlwick.Engine.Objects;

namespace Brawlwick.Game.Services;

/// <summary>The music player, addressed by music id (0 fight, 1 boss, 2 end, 3 powered up, 4 special boss, 5 menus).</summary>
public sealed class GiveMeTheMusic : Component
{
    public int _currentMusicId = -1;

    public void PlayMusic(int id) => _currentMusicId = id;
}
