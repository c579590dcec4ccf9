using System.Diagnostics;
using System.Globalization;
using Brawlwick.App.Drawing;
using Brawlwick.Engine.Objects;
using Brawlwick.Engine.Services;
using Raylib_cs;

namespace Brawlwick.App;

/// <summary>
/// The game in a desktop window. Each frame: every layer's <see cref="IHostLayer.BeforeFrame"/>, one world step,
/// the scene drawn with its main camera, then every layer's <see cref="IHostLayer.DrawOverlay"/> on top.
/// With <c>--screenshot</c> it draws the asked-for frames on a fixed clock, writes the last one and exits; with
/// <c>--bench</c> it runs uncapped and prints frame-time figures.
/// </summary>
public static class WindowHost
{
    public const string Title = "Brawlwick";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int TargetFps = 60;
    public const int ScreenshotFrames = 60;
    public const int BenchWarmupFrames = 120;
    public const int BenchFrames = 900;
    /// <summary>A frame longer than this (a stall, a dragged window) is simulated as this long.</summary>
    public const float MaxFrameTime = 0.1f;

    /// <summary>The budget of a frame of 30 figures and a street under software GL.</summary>
    public const double BenchMedianLimitMs = 8.0, BenchP99LimitMs = 16.7;

    public static int Run(World world, string sceneName, CommandLine options, IReadOnlyList<IHostLayer> layers)
    {
        if (options.Screenshot is { } screenshot && !Screenshot.Prepare(screenshot)) return 2;
        if (!OpenWindow(options)) return 3;
        NativeHeap.KeepFreedMemory();
        SceneDrawer? drawer = null;
        int opened = 0;
        try
        {
            drawer = new SceneDrawer();
            for (; opened < layers.Count; opened++) layers[opened].Open(world, headless: false);
            world.SceneManager.LoadSceneNow(sceneName);
            if (options.Bench) return Bench(world, drawer, layers, options);
            return Loop(world, drawer, layers, options);
        }
        finally
        {
            for (int i = opened - 1; i >= 0; i--) layers[i].Dispose();
            drawer?.Dispose();
            Raylib.CloseWindow();
        }
    }

    static bool OpenWindow(CommandLine options)
    {
        if (DisplayProbe.WhyNot(keepOpen: true) is { } reason)
        {
            Console.Error.WriteLine(reason + "; run with --headless to play without a window.");
            return false;
        }
        try { return CreateWindow(options); }
        finally { DisplayProbe.Release(); }
    }

    static bool CreateWindow(CommandLine options)
    {
        // The window library reports a missing display in several lines of its own; one line of ours says it.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var flags = ConfigFlags.ResizableWindow;
        if (!options.Bench) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window could be opened on this display; run with --headless to play without one.");
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (pause), not to closing
        if (!options.Bench) Raylib.SetTargetFPS(TargetFps);
        return true;
    }

    static int Loop(World world, SceneDrawer drawer, IReadOnlyList<IHostLayer> layers, CommandLine options)
    {
        bool capture = options.Screenshot is not null;
        int? frames = options.Frames ?? (capture ? ScreenshotFrames : null);
        for (int frame = 1; !Raylib.WindowShouldClose() && !QuitAsked(world); frame++)
        {
            // A screenshot run is repeatable: it steps the clock by exactly one frame, whatever the machine.
            float dt = capture || frame == 1 ? HeadlessHost.FrameTime : MathF.Min(Raylib.GetFrameTime(), MaxFrameTime);
            if (!capture && FullScreenAsked()) Raylib.ToggleBorderlessWindowed();
            bool last = frames is { } n && frame >= n;
            DrawFrame(world, drawer, layers, dt);
            if (last && capture)
            {
                bool written = Screenshot.Write(options.Screenshot!);
                Raylib.EndDrawing();
                return written ? 0 : 1;
            }
            Raylib.EndDrawing();
            if (last) break;
        }
        return 0;
    }

    static bool QuitAsked(World world) => world.Services.Get<AppLifetime>() is { QuitRequested: true };

    /// <summary>F11, or Alt+Enter, switches between the window and the whole screen.</summary>
    static bool FullScreenAsked() =>
        Raylib.IsKeyPressed(KeyboardKey.F11)
        || (Raylib.IsKeyPressed(KeyboardKey.Enter)
            && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)));

    /// <summary>Runs one frame up to (not including) EndDrawing, so a caller can still read the pixels.</summary>
    static void DrawFrame(World world, SceneDrawer drawer, IReadOnlyList<IHostLayer> layers, float dt)
    {
        for (int i = 0; i < layers.Count; i++) layers[i].BeforeFrame(world);
        world.Step(dt);
        Raylib.BeginDrawing();
        drawer.Draw(world);
        for (int i = 0; i < layers.Count; i++) layers[i].DrawOverlay(world);
    }

    static int Bench(World world, SceneDrawer drawer, IReadOnlyList<IHostLayer> layers, CommandLine options)
    {
        int frames = options.Frames ?? BenchFrames;
        var times = new FrameTimes(frames);
        // Where a frame goes: the world's step, the scene handed to GL, the overlays, and the swap (which waits for
        // the rasteriser to finish the frame).
        FrameTimes step = new(frames), scene = new(frames), overlay = new(frames), present = new(frames);
        long drawBytes = 0;
        for (int frame = -BenchWarmupFrames; frame < frames; frame++)
        {
            long t0 = Stopwatch.GetTimestamp();
            for (int i = 0; i < layers.Count; i++) layers[i].BeforeFrame(world);
            world.Step(HeadlessHost.FrameTime);
            long t1 = Stopwatch.GetTimestamp();
            long before = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            drawer.Draw(world);
            long t2 = Stopwatch.GetTimestamp();
            for (int i = 0; i < layers.Count; i++) layers[i].DrawOverlay(world);
            long t3 = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (frame < 0) continue;
            drawBytes += allocated;
            times.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            step.Add(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds);
            scene.Add(Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds);
            overlay.Add(Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds);
            present.Add(Stopwatch.GetElapsedTime(t3).TotalMilliseconds);
            if (Raylib.WindowShouldClose()) break;
        }
        double median = times.Percentile(0.5), p99 = times.Percentile(0.99);
        var ci = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(ci,
            $"bench: {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, {times.Count} frames, {drawer.ShapeCount} shapes, {drawer.VertexCount} vertices, {drawer.TriangleCount} triangles in {drawer.DrawCalls} draw calls"));
        Console.WriteLine(string.Create(ci, $"bench: median frame {median:0.00} ms (limit {BenchMedianLimitMs} ms)"));
        Console.WriteLine(string.Create(ci, $"bench: p99 frame {p99:0.00} ms (limit {BenchP99LimitMs} ms)"));
        Console.WriteLine(string.Create(ci,
            $"bench: median step {step.Percentile(0.5):0.00} ms, scene {scene.Percentile(0.5):0.00} ms, overlay {overlay.Percentile(0.5):0.00} ms, present {present.Percentile(0.5):0.00} ms"));
        Console.WriteLine(string.Create(ci, $"bench: allocated while drawing {drawBytes / (double)Math.Max(1, times.Count):0.#} bytes per frame (limit 0)"));
        bool ok = median <= BenchMedianLimitMs && p99 <= BenchP99LimitMs && drawBytes == 0;
        Console.WriteLine(ok ? "bench: ok" : "bench: OVER");
        return ok ? 0 : 1;
    }
}
