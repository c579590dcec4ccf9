using System.Text;

namespace Brawlwick.App;

/// <summary>
/// The game's stdout and stderr, made so that a write to a full disk or a closed stream loses the text instead of
/// ending the game: a player who closed the output or sent it to a full disk still plays.
/// </summary>
sealed class QuietConsole : TextWriter
{
    readonly TextWriter _inner;

    QuietConsole(TextWriter inner) => _inner = inner;

    public static void Install()
    {
        if (Console.Out is not QuietConsole) Console.SetOut(new QuietConsole(Console.Out));
        if (Console.Error is not QuietConsole) Console.SetError(new QuietConsole(Console.Error));
    }

    public override Encoding Encoding => _inner.Encoding;

    public override void Write(char value) => Try(static (w, v) => w.Write(v), value);
    public override void Write(string? value) => Try(static (w, v) => w.Write(v), value);
    public override void Write(char[] buffer, int index, int count)
    {
        try { _inner.Write(buffer, index, count); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { }
    }
    public override void WriteLine(string? value) => Try(static (w, v) => w.WriteLine(v), value);
    public override void WriteLine() => Try(static (w, _) => w.WriteLine(), 0);
    public override void Flush() => Try(static (w, _) => w.Flush(), 0);

    void Try<T>(Action<TextWriter, T> write, T value)
    {
        try { write(_inner, value); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException) { }
    }
}
