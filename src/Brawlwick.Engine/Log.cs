namespace Brawlwick.Engine;

public enum LogLevel { Info, Warn, Error }

/// <summary>
/// The game's few log lines. They go to stderr unless <see cref="Hook"/> is set, in which case the hook gets
/// them instead (tests capture them that way). Writing never throws. Main thread only, like everything else.
/// </summary>
public static class Log
{
    /// <summary>Receives every line in place of stderr while set.</summary>
    public static Action<LogLevel, string>? Hook { get; set; }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warn(string message) => Write(LogLevel.Warn, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (Hook is { } hook)
        {
            hook(level, message);
            return;
        }
        string prefix = level switch
        {
            LogLevel.Warn => "[warn] ",
            LogLevel.Error => "[error] ",
            _ => "[info] ",
        };
        // Two writes rather than one joined string: a line logged mid-fight allocates nothing.
        var error = Console.Error;
        try
        {
            error.Write(prefix);
            error.WriteLine(message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A full disk or a closed stream behind stderr costs the line, never the game.
        }
    }
}
