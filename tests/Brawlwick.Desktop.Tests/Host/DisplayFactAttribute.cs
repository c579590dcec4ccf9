using Brawlwick.App;

namespace Brawlwick.Desktop.Tests.Host;

/// <summary>
/// A test that opens a real window: skipped, with the reason, where no window with OpenGL can be opened
/// (run under xvfb-run with Mesa's software GL to include it).
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (DisplayProbe.WhyNot() is { } reason) Skip = reason + " (run under xvfb-run to include it).";
    }
}

/// <summary>Tests that open the window or change the process environment run one after another.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection { }
