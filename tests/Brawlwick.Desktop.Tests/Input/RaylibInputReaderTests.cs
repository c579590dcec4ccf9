using Brawlwick.App.Input;

namespace Brawlwick.Desktop.Tests.Input;

public class RaylibInputReaderTests
{
    [Theory]
    [InlineData(true, false, true, false, true)]   // pressed with Alt: the full-screen switch
    [InlineData(true, true, false, true, true)]    // Alt let go first: still not the game's
    [InlineData(false, true, false, true, false)]  // let go: the game's again
    [InlineData(true, false, false, false, false)] // a plain press
    [InlineData(true, true, true, false, false)]   // Alt added to a held Enter takes nothing away
    public void Enter_pressed_with_alt_stays_the_windows_until_let_go(bool down, bool wasDown, bool alt, bool wasTheWindows, bool expected) =>
        Assert.Equal(expected, RaylibInputReader.EnterIsTheWindows(down, wasDown, alt, wasTheWindows));
}
