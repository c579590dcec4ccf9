using System.Buffers.Binary;
using System.Diagnostics;

namespace Brawlwick.App.Ui;

/// <summary>Finds a readable TTF font on the machine through fontconfig, once, at start.</summary>
internal static class FontFinder
{
    static readonly string[] Patterns = ["sans-serif:bold", "sans-serif", "DejaVu Sans:bold"];

    /// <summary>The whole lookup, every pattern together, costs at most this at start.</summary>
    public static readonly TimeSpan LookupLimit = TimeSpan.FromSeconds(3);

    /// <summary>The path of a whole TrueType or OpenType font file, or null when there is none (or no fc-match).</summary>
    public static string? Find(string tool = "fc-match")
    {
        var clock = Stopwatch.StartNew();
        foreach (var pattern in Patterns)
        {
            var left = LookupLimit - clock.Elapsed;
            if (left <= TimeSpan.Zero) return null;
            var path = Ask(tool, pattern, left, out bool hung);
            if (hung) return null; // the next question would hang as well
            if (path is not null &&
                (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)))
            {
                // The window library's font reader trusts the file: a damaged one corrupts its memory.
                if (IsWholeFont(path)) return path;
                Engine.Log.Warn($"UI: the font {path} is damaged; it is not used.");
            }
        }
        return null;
    }

    static string? Ask(string tool, string pattern, TimeSpan limit, out bool hung)
    {
        hung = false;
        try
        {
            var start = new ProcessStartInfo(tool)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            // Read while waiting, so a fontconfig that hangs costs the limit at start, not the game. The output is
            // waited for too: a child the tool leaves behind can hold it open after the tool has exited.
            var clock = Stopwatch.StartNew();
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync(); // drained, so a chatty fontconfig cannot fill the pipe and stall
            if (!process.WaitForExit(limit) || !output.Wait(Remaining(limit, clock)))
            {
                hung = true;
                try { process.Kill(entireProcessTree: true); }
                catch (InvalidOperationException) { } // it had exited; what it left behind is not ours to end
                return null;
            }
            var path = output.GetAwaiter().GetResult();
            return process.ExitCode == 0 && path.Length > 0 ? path.Trim() : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // no fontconfig on this machine
        }
    }

    static TimeSpan Remaining(TimeSpan limit, Stopwatch clock) =>
        limit > clock.Elapsed ? limit - clock.Elapsed : TimeSpan.Zero;

    /// <summary>
    /// Whether the file is a font whose table directory lies inside it, with the tables text drawing reads. It does
    /// not check the glyphs themselves, but a truncated or overwritten file fails here.
    /// </summary>
    public static bool IsWholeFont(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        return IsWholeFont(data);
    }

    public static bool IsWholeFont(ReadOnlySpan<byte> data)
    {
        const int HeaderSize = 12, RecordSize = 16;
        if (data.Length < HeaderSize) return false;
        uint version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (0x00010000 or 0x4F54544F /* OTTO */ or 0x74727565 /* true */)) return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tables == 0 || HeaderSize + tables * RecordSize > data.Length) return false;
        int needed = 0;
        ReadOnlySpan<uint> required = [0x636D6170 /* cmap */, 0x68656164 /* head */, 0x68686561 /* hhea */, 0x686D7478 /* hmtx */];
        for (int i = 0; i < tables; i++)
        {
            var record = data.Slice(HeaderSize + i * RecordSize, RecordSize);
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(record);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length) return false;
            if (required.Contains(tag)) needed++;
        }
        return needed == required.Length;
    }
}
