using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Storage;
using Brawlwick.Game.Classic;
using Brawlwick.Game.Fighters;
using Brawlwick.Game.Roster;

namespace Brawlwick.Game;

/// <summary>
/// Everything the game's statics stand for — <see cref="GlobalVariables"/>, the store behind
/// <see cref="DataFunctions"/>, <see cref="Config"/>'s remote values and the scene-wide instances — for one world.
/// The statics read and write <see cref="Current"/>: the state of the world running on the calling thread if it
/// holds one, else the state made current on this thread with <see cref="MakeCurrent"/>, else the one
/// process-wide state. A world holds a state of its own once one is attached to it; until then it shares the
/// thread's, which is how the app runs.
/// </summary>
public sealed class GameState
{
    static readonly AsyncLocal<GameState?> s_threadState = new();

    /// <summary>A state whose saved data come from the data folder's file at first use.</summary>
    public GameState() { }

    /// <summary>A state whose saved data are in <paramref name="store"/>, which stays the caller's to close.</summary>
    public GameState(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Store = store;
    }

    /// <summary>The state of code that runs with no state of its own: the app's start-up, and every world
    /// that was given none.</summary>
    public static GameState ProcessWide { get; } = new();

    public static GameState Current => World.Current?.State as GameState ?? s_threadState.Value ?? ProcessWide;

    /// <summary>The state of <paramref name="world"/> from now on, whatever thread steps it.</summary>
    public GameState AttachTo(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.State = this;
        return this;
    }

    /// <summary>The state of the calling thread (and the threads and tasks it starts afterwards) wherever the
    /// running world holds none.</summary>
    public void MakeCurrent() => s_threadState.Value = this;

    public GlobalVariables.Values Globals { get; internal set; } = new();
    public Config.RemoteValues Remote { get; internal set; } = new();

    internal IKeyValueStore? Store;
    /// <summary>The store was opened here at first use, so it is closed here when replaced.</summary>
    internal bool StoreIsOurs;

    internal ComboManager? ComboMeter;
    internal CharacterDataManager? Roster;
    internal DarkModeController? DarkMode;
}
