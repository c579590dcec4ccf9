using System.Numerics;
using Brawlwick.Engine.Input;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.UI;

namespace Brawlwick.Engine.Tests.UI;

/// <summary>A world with input and one canvas in a window of the given size, driven a frame at a time.</summary>
public sealed class UITestWorld
{
    public const float Frame = 1f / 60f;

    public UITestWorld(float width = 1920f, float height = 1080f)
    {
        World = new World();
        Input = InputSystem.Install(World);
        Input.Raw.WindowSize = new Vector2(width, height);
        World.SceneManager.Register("UI", _ => { });
        Scene = World.SceneManager.LoadSceneNow("UI");
        Canvas = UIFactory.Canvas(Scene, "Canvas");
        Root = Canvas.Transform;
    }

    public World World { get; }
    public InputSystem Input { get; }
    public Scene Scene { get; }
    public Canvas Canvas { get; }
    public Transform Root { get; }

    public void Step(int frames = 1) => World.Run(frames, Frame);

    /// <summary>One frame with the mouse at <paramref name="position"/>, held or not.</summary>
    public void Mouse(Vector2 position, bool down)
    {
        Input.Raw.MousePosition = position;
        Input.Raw.MouseDown = down;
        Step();
    }

    /// <summary>One frame with the given touches down (and the mouse away in a corner).</summary>
    public void Touch(params (int Id, Vector2 Position)[] touches)
    {
        Input.Raw.MousePosition = new Vector2(-100f, -100f);
        var points = new TouchPoint[touches.Length];
        for (int i = 0; i < touches.Length; i++) points[i] = new TouchPoint(touches[i].Id, touches[i].Position, true);
        Input.Raw.SetTouches(points);
        Step();
    }

    public RecordingPainter Draw()
    {
        var painter = new RecordingPainter();
        UISystem.Of(World).Draw(painter, Input.WindowSize);
        return painter;
    }
}
