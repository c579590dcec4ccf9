namespace Brawlwick.Engine.Tests;

/// <summary>Gives a test class the log of its own tests: the hook is set on the test's own flow, so classes
/// that capture the log run side by side.</summary>
public sealed class StaticStateFixture
{
    /// <summary>Captures the log of the calling test from now on, in place of stderr.</summary>
    public List<(LogLevel Level, string Message)> CaptureLog()
    {
        var lines = new List<(LogLevel, string)>();
        Log.Hook = (level, message) => lines.Add((level, message));
        return lines;
    }
}
