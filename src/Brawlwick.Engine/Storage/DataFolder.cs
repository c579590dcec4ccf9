namespace Brawlwick.Engine.Storage;

/// <summary>
/// Where saved data lives: <c>$BRAWLWICK_HOME</c> when set, else <c>$XDG_DATA_HOME/brawlwick</c>, else
/// <c>~/.local/share/brawlwick</c>. The folder is not created here; the store makes it when it opens.
/// </summary>
public static class DataFolder
{
    public const string HomeVariable = "BRAWLWICK_HOME";

    public static string Resolve() =>
        Resolve(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static string Resolve(Func<string, string?> environment, string userHome)
    {
        string? home = environment(HomeVariable);
        if (!string.IsNullOrEmpty(home)) return home;
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "brawlwick");
        return Path.Combine(userHome, ".local", "share", "brawlwick");
    }
}
