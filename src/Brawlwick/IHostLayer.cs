using Brawlwick.Engine.Objects;

namespace Brawlwick.App;

/// <summary>
/// A device layer of the desktop host (input devices, UI drawing, the audio device). The window host calls every
/// layer around each frame: <see cref="BeforeFrame"/> before the world steps, <see cref="DrawOverlay"/> after the
/// scene is drawn, inside the same frame. The headless host calls only <see cref="BeforeFrame"/>.
/// </summary>
public interface IHostLayer : IDisposable
{
    /// <summary>Opens the device; false when it cannot (the layer then stays quiet and the game goes on).</summary>
    bool Open(World world, bool headless);
    void BeforeFrame(World world);
    void DrawOverlay(World world);
}
