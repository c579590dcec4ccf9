namespace Brawlwick.Engine.Services;

/// <summary>The platform's way to pass a text on to other people or programs (a share sheet; on the desktop,
/// the clipboard).</summary>
public interface IShareSheet
{
    /// <summary>Hands <paramref name="text"/> on under <paramref name="subject"/>; false when it could not.</summary>
    bool Share(string subject, string text);

    /// <summary>What the player is told once a share went through ("Copied to the clipboard").</summary>
    string DoneMessage { get; }
}

/// <summary>A share sheet for tests: notes every share and answers <see cref="Succeeds"/>.</summary>
public sealed class RecordingShareSheet : IShareSheet
{
    public List<(string Subject, string Text)> Shared { get; } = [];
    public bool Succeeds { get; set; } = true;
    public string DoneMessage { get; set; } = "Shared";

    public bool Share(string subject, string text)
    {
        Shared.Add((subject, text));
        return Succeeds;
    }
}
