using Brawlwick.Engine;
using Brawlwick.Engine.Objects;
using Brawlwick.Game.Level;

namespace Brawlwick.Content.Showcase.Demos;

/// <summary>The line a demonstration shows for what it is doing now; also written to the log as it changes.</summary>
public sealed class DemoNarration : Component, ICaptionSource
{
    public string Caption { get; private set; } = "";
    public int Step { get; private set; }

    public void Say(string caption)
    {
        Caption = caption;
        Step++;
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"demo {Step,2} at {Clock.Time,6:0.0}s: {caption}"));
    }
}
