using Raylib_cs;

namespace Brawlwick.App;

/// <summary>Writes what the window shows to a PNG file.</summary>
static class Screenshot
{
    /// <summary>
    /// Checks, before any frame is drawn, that the file can be written: it ends in .png and a file can be made
    /// there. A missing folder is made now, and the output says so. False, with one line saying why, when not.
    /// </summary>
    public static bool Prepare(string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            Console.Error.WriteLine($"Screenshots are PNG files: '{path}' should end in .png.");
            return false;
        }
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            for (var above = folder; !string.IsNullOrEmpty(above); above = Path.GetDirectoryName(above))
            {
                if (Directory.Exists(above)) break;
                if (File.Exists(above))
                {
                    Console.Error.WriteLine($"The screenshot cannot be written to '{path}': '{above}' is a file, not a folder.");
                    return false;
                }
            }
            if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
            {
                Directory.CreateDirectory(folder);
                Console.WriteLine($"screenshot: made the folder {folder}");
            }
            bool existed = File.Exists(full);
            using (File.Open(full, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Console.Error.WriteLine($"The screenshot cannot be written to '{path}': {e.Message}");
            return false;
        }
    }

    /// <summary>Reads the frame being drawn (call before EndDrawing) and writes it to a path that
    /// <see cref="Prepare"/> accepted; false, with a line saying why, when the file cannot be written.</summary>
    public static bool Write(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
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
