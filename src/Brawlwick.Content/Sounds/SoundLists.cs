using Brawlwick.Engine.Audio;
using Brawlwick.Game.Services;

namespace Brawlwick.Content.Sounds;

/// <summary>Authors the two sound players from the bank's id tables and readies them for a scene.</summary>
public static class SoundLists
{
    public static List<AudioClips> From(IReadOnlyList<SoundBankEntry> table)
    {
        var list = new List<AudioClips>(table.Count);
        foreach (var entry in table)
            list.Add(new AudioClips
            {
                name = entry.Name,
                id = entry.Id,
                volume = entry.Volume,
                loop = entry.Loop,
                clip = new List<AudioClip>(entry.Clips),
            });
        return list;
    }

    /// <summary>Fills both players from <paramref name="bank"/> and makes their sources under the scene's
    /// camera; call once the camera exists.</summary>
    public static void Prepare(SoundBank bank, MakeNoise effects, GiveMeTheMusic music, int sourceCount = 10)
    {
        effects.AudioList = From(bank.Effects);
        effects._sourceCount = sourceCount;
        effects.Awakeproc();
        music.AudioList = From(bank.Music);
        music.AwakeProc();
    }
}
