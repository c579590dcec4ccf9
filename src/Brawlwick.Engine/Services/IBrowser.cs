namespace Brawlwick.Engine.Services;

/// <summary>The system's web browser.</summary>
public interface IBrowser
{
    /// <summary>Opens <paramref name="address"/> in the browser; false when there is no way to (the caller then
    /// shows the address instead). Only web addresses (http, https) are opened.</summary>
    bool Open(string address);
}

/// <summary>A browser for tests: notes every address it is asked to open and answers <see cref="Opens"/>.</summary>
public sealed class RecordingBrowser : IBrowser
{
    public List<string> Opened { get; } = [];
    public bool Opens { get; set; } = true;

    public bool Open(string address)
    {
        Opened.Add(address);
        return Opens;
    }
}

/// <summary>What may be handed to a browser: an absolute http or https address.</summary>
public static class WebAddress
{
    public static bool IsWeb(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
}
