namespace Brawlwick.Engine.Storage;

/// <summary>
/// Where saved data lives: <c>$BRAWLWICK_HOME</c> when set, else <c>$XDG_DATA_HOME/brawlwick</c>, else
/// <c>~/.local/share/brawlwick</c>. The folder is always an absolute path: a relative one would name another
/// save for each folder the game is started from. The folder is not created here; the store makes it when it
/// opens.
/// </summary>
public static class DataFolder
{
    public const string HomeVariable = "BRAWLWICK_HOME";

    /// <summary>The data folder, or null with <paramref name="whyNot"/> saying why there is none.</summary>
    public static string? Resolve(out string? whyNot) =>
        Resolve(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Directory.Exists, out whyNot);

    public static string? Resolve(Func<string, string?> environment, string userHome, Func<string, bool> folderExists,
        out string? whyNot)
    {
        whyNot = null;
        string? home = environment(HomeVariable);
        if (!string.IsNullOrEmpty(home))
        {
            if (Path.IsPathRooted(home)) return home;
            whyNot = $"{HomeVariable} ('{home}') is not an absolute path";
            return null;
        }
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "brawlwick");
        if (string.IsNullOrEmpty(userHome) || !Path.IsPathRooted(userHome) || !folderExists(userHome))
        {
            whyNot = $"the home folder ('{userHome}') is not an absolute path to a folder that exists, and neither "
                + $"{HomeVariable} nor XDG_DATA_HOME is set";
            return null;
        }
        return Path.Combine(userHome, ".local", "share", "brawlwick");
    }

    /// <summary>The store in the data folder; in memory, with one line saying why, when there is no folder.</summary>
    public static IKeyValueStore OpenStore()
    {
        if (Resolve(out string? whyNot) is { } folder) return SqliteStore.Open(folder);
        Log.Error($"Saved data has no folder: {whyNot}; progress of this run will not be kept.");
        return new MemoryStore();
    }
}
