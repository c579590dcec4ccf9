using Raylib_cs;

namespace Brawlwick.App;

/// <summary>Writes what the window shows to a PNG file.</summary>
static class Screenshot
{
    /// <summary>Reads the frame being drawn (call before EndDrawing) and writes it; false, with a line saying
    /// why, when the file cannot be written.</summary>
    public static bool Write(string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            Console.Error.WriteLine($"Screenshots are PNG files: '{path}' should end in .png.");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                Console.Error.WriteLine($"The screenshot could not be written to '{full}'.");
                return false;
            }
            Console.WriteLine($"screenshot: {full}");
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
