namespace Brawlwick.Engine.Services;

/// <summary>Lets the game ask the host to end the application; the host closes at the end of the frame.</summary>
public sealed class AppLifetime
{
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
