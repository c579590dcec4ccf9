using System.Numerics;
using Brawlwick.App.Input;
using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Services;
using Brawlwick.Engine.UI;
using Raylib_cs;

namespace Brawlwick.App.Ui;

/// <summary>
/// The input devices and the UI drawing of the desktop host: before each frame the keyboard, mouse, touches
/// and gamepad go into the world's input; after the scene is drawn every canvas of the world is drawn on top.
/// Headless, nothing is read (a bot or a test fills the input) and nothing is drawn.
/// </summary>
public sealed class UiHostLayer : IHostLayer
{
    readonly RaylibInputReader _reader = new();
    InputSystem? _input;
    RaylibUIPainter? _painter;
    bool _headless;

    public bool Open(World world, bool headless)
    {
        _headless = headless;
        _input = InputSystem.Install(world);
        UISystem.Of(world);
        if (!headless) world.Services.Set<IShareSheet>(new Platform.ClipboardShare());
        return true;
    }

    public void BeforeFrame(World world)
    {
        if (_input is null) return;
        if (!_headless) _reader.Read(_input.Raw);
        _input.BeginFrame();
    }

    public void DrawOverlay(World world)
    {
        if (_headless) return;
        _painter ??= RaylibUIPainter.Create(); // the font needs the window, which exists by the first draw
        _painter.Begin();
        UISystem.Of(world).Draw(_painter, new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        _painter.End();
    }

    public void Dispose()
    {
        _painter?.Dispose();
        _painter = null;
    }
}
