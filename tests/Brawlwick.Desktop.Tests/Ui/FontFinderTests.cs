/*
 * Checks that FontFinder accepts only complete font files and copes with a lookup tool that
 * misbehaves. SmallFont builds a tiny font in memory for the tests to cut or alter, and Tool
 * writes a shell script for Find to run as its lookup. Each case has its own temporary folder,
 * which Dispose removes.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Brawlwick.App.Ui;

namespace Brawlwick.Desktop.Tests.Ui;

/// <summary>
/// Classes in the same xUnit collection do not run at the same time, so this one takes turns with
/// any other in "Window".
/// </summary>
[Collection("Window")]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class FontFinderTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), $"brawlwick-fonts-{Guid.NewGuid():N}");

    public FontFinderTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A font file of four empty-ish tables, the ones text drawing needs.</summary>
    static byte[] SmallFont(params string[] tags)
    {
        // A 12-byte header, a 16-byte record for each table, then 16 bytes of data for each: four
        // tags make 12 + 64 + 64 = 140 bytes.
        var data = new byte[12 + tags.Length * 16 + tags.Length * 16];
        BinaryPrimitives.WriteUInt32BigEndian(data, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(4), (ushort)tags.Length);
        for (int i = 0; i < tags.Length; i++)
        {
            // A record holds the tag at byte 0, a checksum at 4 (left zero), the data's offset at
            // 8 and its length at 12. With four tags the second table starts at 12 + 64 + 16 = 92.
            var record = data.AsSpan(12 + i * 16);
            for (int c = 0; c < 4; c++) record[c] = (byte)tags[i][c];
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)(12 + tags.Length * 16 + i * 16));
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], 16);
        }
        return data;
    }

    static readonly string[] Needed = ["cmap", "head", "hhea", "hmtx"];

    [Theory]
    [InlineData("whole", true)]
    [InlineData("truncated", false)]
    [InlineData("header only", false)]
    [InlineData("no cmap", false)]
    [InlineData("text", false)]
    [InlineData("empty", false)]
    public void Only_a_whole_font_file_is_handed_to_the_window(string damage, bool accepted)
    {
        var whole = SmallFont(Needed);
        // The truncated file keeps all its records, but its last table should end at byte 140 and
        // only 132 are left. The header alone promises four tables without a record for any. The
        // file without cmap is complete and differs only in one tag.
        byte[] file = damage switch
        {
            "whole" => whole,
            "truncated" => whole[..(whole.Length - 8)],
            "header only" => whole[..12],
            "no cmap" => SmallFont("glyf", "head", "hhea", "hmtx"),
            "text" => "not a font at all, just words"u8.ToArray(),
            _ => [],
        };
        Assert.Equal(accepted, FontFinder.IsWholeFont(file));
    }

    [Fact]
    public void The_machines_own_font_is_whole_and_half_of_it_is_not()
    {
        if (FontFinder.Find() is not { } path) return; // no fontconfig here
        var bytes = File.ReadAllBytes(path);
        Assert.True(FontFinder.IsWholeFont(bytes));
        Assert.False(FontFinder.IsWholeFont(bytes.AsSpan(0, bytes.Length / 2)));
    }

    /// <summary>
    /// The body is shell text. A second call in the same test would overwrite the first script,
    /// since the file name is fixed.
    /// </summary>
    string Tool(string body)
    {
        var path = Path.Combine(_folder, "fc-match");
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    [Fact]
    public void A_lookup_tool_that_names_a_damaged_font_leaves_the_built_in_font()
    {
        if (!OperatingSystem.IsLinux()) return;
        var font = Path.Combine(_folder, "cut.ttf");
        // 40 bytes hold the header, one whole record and part of the second, so the tool names a
        // file that exists but has no table data.
        File.WriteAllBytes(font, SmallFont(Needed)[..40]);
        Assert.Null(FontFinder.Find(Tool($"printf '%s' '{font}'")));
    }

    [Fact]
    public async Task A_lookup_tool_that_leaves_a_child_holding_its_output_costs_a_bounded_wait()
    {
        if (!OperatingSystem.IsLinux()) return;
        var pidFile = Path.Combine(_folder, "child.pid");
        // The background sleep inherits the script's output, so the pipe stays open after the
        // script exits, and reading to its end would take 120 s. $! is the child's process id.
        var tool = Tool($"sleep 120 &\necho $! > '{pidFile}'\nexit 0");
        try
        {
            // A lookup that waits for the child fails here with a timeout instead of hanging the run.
            Assert.Null(await Task.Run(() => FontFinder.Find(tool)).WaitAsync(FontFinder.LookupLimit * 10));
        }
        finally
        {
            // The child outlives the script and has to be stopped by its recorded id. The file is
            // missing if the script never got that far.
            if (File.Exists(pidFile)) Process.GetProcessById(int.Parse(File.ReadAllText(pidFile).Trim())).Kill();
        }
    }
}
