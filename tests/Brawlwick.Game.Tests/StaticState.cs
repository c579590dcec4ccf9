using Brawlwick.Engine;
using Brawlwick.Engine.Storage;

namespace Brawlwick.Game.Tests;

/// <summary>
/// Gives each test a game state of its own (GlobalVariables, Config's remote values, the installed store, the
/// scene-wide instances) and its own log, so classes that use them run side by side. Each test class calls
/// <see cref="StaticStateFixture.Reset"/> in its constructor.
/// </summary>
public sealed class StaticStateFixture
{
    public StaticStateFixture() => Reset();

    /// <summary>A fresh <see cref="GameState"/> made current for the calling test, with a fresh memory store,
    /// GlobalVariables, the remote values and the scene-wide instances at their defaults; the log captured into
    /// <see cref="LogLines"/>.</summary>
    public MemoryStore Reset()
    {
        var store = new MemoryStore();
        new GameState(store).MakeCurrent();
        LogLines.Clear();
        Log.Hook = (level, message) => LogLines.Add((level, message));
        return store;
    }

    public List<(LogLevel Level, string Message)> LogLines { get; } = [];
}

/// <summary>Tests that change the process's environment (the data folder variable) run alone: every other
/// test that opens the data folder would see the change.</summary>
[CollectionDefinition("Process environment", DisableParallelization = true)]
public sealed class ProcessEnvironmentCollection;
