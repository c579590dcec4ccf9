using Brawlwick.Engine.Services;
using Raylib_cs;

namespace Brawlwick.App.Platform;

/// <summary>The desktop's share sheet: the subject and the text go on the clipboard, ready to paste.</summary>
public sealed class ClipboardShare : IShareSheet
{
    public string DoneMessage => "Copied to the clipboard: paste it to share";

    public bool Share(string subject, string text)
    {
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetClipboardText(subject + "\n" + text);
        return true;
    }
}
