namespace Brawlwick.Engine.Tests;

/// <summary>Tests that touch static state (the log hook) run in this collection, one after another.</summary>
[CollectionDefinition("Static state", DisableParallelization = true)]
public sealed class StaticStateCollection : ICollectionFixture<StaticStateFixture> { }

public sealed class StaticStateFixture
{
    /// <summary>Captures the log from now on, in place of stderr.</summary>
    public List<(LogLevel Level, string Message)> CaptureLog()
    {
        var lines = new List<(LogLevel, string)>();
        Log.Hook = (level, message) => lines.Add((level, message));
        return lines;
    }
}
