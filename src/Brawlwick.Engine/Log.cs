namespace Brawlwick.Engine;

public enum LogLevel { Info, Warn, Error }

/// <summary>
/// The game's few log lines. They go to stderr unless <see cref="Hook"/> is set, in which case the hook gets
/// them instead (tests capture them that way). Writing never throws.
/// </summary>
public static class Log
{
    static readonly AsyncLocal<Action<LogLevel, string>?> s_hook = new();

    /// <summary>Receives, in place of stderr, every line logged on the calling thread and on the threads and
    /// tasks it starts after setting it; lines of other threads still go to stderr.</summary>
    public static Action<LogLevel, string>? Hook
    {
        get => s_hook.Value;
        set => s_hook.Value = value;
    }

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
