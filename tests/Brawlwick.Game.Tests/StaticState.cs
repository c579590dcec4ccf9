using Brawlwick.Engine;
using Brawlwick.Engine.Storage;

namespace Brawlwick.Game.Tests;

/// <summary>
/// Tests that touch static state (GlobalVariables, Config's remote values, the installed store, the log hook)
/// run in this collection, one after another. Each test class calls <see cref="StaticStateFixture.Reset"/>
/// in its constructor.
/// </summary>
[CollectionDefinition("Static state", DisableParallelization = true)]
public sealed class StaticStateCollection : ICollectionFixture<StaticStateFixture> { }

public sealed class StaticStateFixture
{
    public StaticStateFixture() => Reset();

    /// <summary>A fresh memory store installed, GlobalVariables, the remote values and the scene-wide instances at their defaults, the
    /// log captured into <see cref="LogLines"/>.</summary>
    public MemoryStore Reset()
    {
        var store = new MemoryStore();
        DataFunctions.Install(store);
        GlobalVariables.Reset();
        Config.ResetRemoteValues();
        Brawlwick.Game.Roster.CharacterDataManager.Instance = null;
        Brawlwick.Game.Fighters.ComboManager.instance = null;
        LogLines.Clear();
        Log.Hook = (level, message) => LogLines.Add((level, message));
        return store;
    }

    public List<(LogLevel Level, string Message)> LogLines { get; } = [];
}
