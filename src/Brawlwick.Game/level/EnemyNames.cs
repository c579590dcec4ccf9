using Brawlwick.Engine.Timing;
using Brawlwick.Game.Fighters;

namespace Brawlwick.Game.Level;

/// <summary>Keeps the names on the enemy panel distinct within a level: an enemy whose name another of the
/// level already has takes an unused name of its sex, and once those run out the name with a number.</summary>
public static class EnemyNames
{
    /// <summary>A name for an enemy called <paramref name="name"/> that none of <paramref name="taken"/> has.</summary>
    public static string Distinct(string name, bool female, IReadOnlyCollection<string> taken, GameRandom random)
    {
        if (!Contains(taken, name)) return name;
        var pool = female ? Config.FemaleNames : Config.MaleNames;
        int start = random.Range(0, pool.Length);
        for (int i = 0; i < pool.Length; i++)
        {
            string candidate = pool[(start + i) % pool.Length];
            if (!Contains(taken, candidate)) return candidate;
        }
        for (int n = 2; ; n++)
        {
            string numbered = name + " " + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!Contains(taken, numbered)) return numbered;
        }
    }

    /// <summary>Renames, in order, every enemy whose name an earlier one already has.</summary>
    public static void MakeDistinct(IEnumerable<EnemyControl> enemies, GameRandom random)
    {
        var taken = new HashSet<string>(StringComparer.Ordinal);
        foreach (var enemy in enemies)
        {
            bool female = enemy._characterControl is { _cinsiyet: cinsiyet.Female };
            enemy._name = Distinct(enemy._name, female, taken, random);
            taken.Add(enemy._name);
        }
    }

    static bool Contains(IReadOnlyCollection<string> taken, string name)
    {
        if (taken is HashSet<string> set) return set.Contains(name);
        foreach (var t in taken) if (t == name) return true;
        return false;
    }
}
