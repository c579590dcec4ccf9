using Brawlwick.Engine.Audio;

namespace Brawlwick.Game.Services;

/// <summary>One entry of a player's sound list: what an id plays, how loud and whether it loops. One of
/// <see cref="clip"/> is picked at random on every play.</summary>
public sealed record AudioClips
{
    public string name = "";
    public int id;
    public float volume = 1f;
    public bool loop;
    public List<AudioClip> clip = new();
}
