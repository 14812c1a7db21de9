using System.Diagnostics;
using System.Numerics;
using ApexTide.Platform;
using Raylib_cs;
using Camera = ApexTide.Platform.Camera;
using RenderTexture = ApexTide.Platform.RenderTexture;

namespace ApexTide.Desktop;

/// <summary>
/// The game in a Raylib window: feeds the pointer, keys, window size and focus to the platform, runs a frame,
/// draws every camera and the interface, and streams the sound. F11 toggles full screen.
/// </summary>
public static class WindowHost
{
    static readonly (KeyboardKey raylib, KeyCode game)[] Keys =
    {
        (KeyboardKey.Left, KeyCode.Left), (KeyboardKey.Right, KeyCode.Right), (KeyboardKey.Up, KeyCode.Up), (KeyboardKey.Down, KeyCode.Down),
        (KeyboardKey.A, KeyCode.A), (KeyboardKey.D, KeyCode.D), (KeyboardKey.W, KeyCode.W), (KeyboardKey.S, KeyCode.S),
        (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Enter, KeyCode.Enter),
        (KeyboardKey.F1, KeyCode.F1), (KeyboardKey.F11, KeyCode.F11), (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab),
    };

    static SceneRenderer? renderer;

    /// <summary>Frames drawn by the last run and the wall time they took, after the first second (for the benchmark).</summary>
    public static int measuredFrames { get; private set; }
    public static double measuredSeconds { get; private set; }

    /// <summary>Draw calls of the last frame (batches, sky, strips), for the benchmark's report.</summary>
    public static int lastDrawCalls { get; private set; }

    /// <summary>Objects drawn and triangles sent in the last frame (all cameras).</summary>
    public static int lastVisibleRenderers { get; private set; }
    public static long lastTriangles { get; private set; }

    public static int Run(WindowOptions options, Action startGame, Action shutdown)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(1, options.width), Math.Max(1, options.height), options.title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened (no display?)");
            return 1;
        }
        FitToMonitor(options);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(90, 160);

        UiDrawer.Init();
        AudioOutput.Init();
        renderer = new SceneRenderer();
        UpdateScreenSize();
        startGame();
        // A connected gamepad rumbles with every impact the vibration switch lets through.
        Haptics.Impact += Rumble;

        // A minimised window has lost focus too, whatever the window system says about its input focus.
        bool focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        var clock = new Stopwatch();
        int frames = 0;
        measuredFrames = 0; measuredSeconds = 0;
        Raylib_cs.Image? shot = null;
        bool captured = false;
        var wall = Stopwatch.StartNew();

        while (!Raylib.WindowShouldClose())
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) { Raylib.ToggleFullscreen(); }
            Platform.Screen.fullScreen = Raylib.IsWindowFullscreen();
            UpdateScreenSize();
            FeedInput();
            bool nowFocused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
            if (nowFocused != focused) { focused = nowFocused; Engine.SendApplicationFocus(focused); }

            Engine.Step(MathF.Min(Raylib.GetFrameTime(), 0.1f));
            bool last = Platform.Application.quitRequested
                || (options.seconds is float s && Platform.Time.time >= s)
                || (options.wallSeconds is float ws && wall.Elapsed.TotalSeconds >= ws);

            Raylib.BeginDrawing();
            DrawFrame();
            if (last && options.screenshotPath != null) { shot = Raylib.LoadImageFromScreen(); captured = true; }
            Raylib.EndDrawing();
            AudioOutput.Pump();

            frames++;
            if (!clock.IsRunning && wall.Elapsed.TotalSeconds >= 1.0) clock.Start();
            else if (clock.IsRunning) measuredFrames++;
            if (last) break;
        }
        measuredSeconds = clock.Elapsed.TotalSeconds;
        if (measuredSeconds > 0)
            Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"Drew {measuredFrames} frames in {measuredSeconds:F1} s after the first second ({measuredFrames / measuredSeconds:F1} fps)"));

        if (options.screenshotPath != null && !captured)
        {
            // Closed by the player: draw the last frame once more (no game step) to keep its picture.
            Raylib.BeginDrawing();
            DrawFrame();
            shot = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
        }
        Engine.SendApplicationFocus(false);
        if (shot is Raylib_cs.Image img)
        {
            // The frame buffer's opacity is a by-product of blending; the picture itself is opaque.
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8);
            WriteScreenshot(img, options.screenshotPath!);
            Raylib.UnloadImage(img);
        }
        shutdown();
        AudioOutput.Shutdown();
        UiDrawer.Shutdown();
        renderer.Dispose();
        renderer = null;
        GpuTextures.UnloadAll();
        Raylib.CloseWindow();
        return 0;
    }

    static void Rumble(float strength)
    {
        if (Raylib.IsGamepadAvailable(0)) Raylib.SetGamepadVibration(0, strength, strength, 0.1f + 0.2f * strength);
    }

    static void FitToMonitor(WindowOptions options)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        // Keep the portrait shape, leaving room for the desktop's bars.
        float k = MathF.Min(1f, MathF.Min(mw * 0.95f / options.width, mh * 0.9f / options.height));
        if (k >= 1f) return;
        int w = (int)(options.width * k), h = (int)(options.height * k);
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition((mw - w) / 2, (mh - h) / 2);
        Log.Info($"Window made {w} x {h} to fit the {mw} x {mh} screen");
    }

    static void UpdateScreenSize()
    {
        Platform.Screen.width = Math.Max(1, Raylib.GetRenderWidth());
        Platform.Screen.height = Math.Max(1, Raylib.GetRenderHeight());
    }

    static void FeedInput()
    {
        var m = Raylib.GetMousePosition();
        Input.SetPointer(new Vector2(m.X, Platform.Screen.height - m.Y), Raylib.IsMouseButtonDown(MouseButton.Left));
        foreach (var (rk, gk) in Keys) Input.SetKey(gk, Raylib.IsKeyDown(rk));
    }

    static void DrawFrame()
    {
        int w = Platform.Screen.width, h = Platform.Screen.height;
        bool anyScreen = false;
        var cams = RenderWorld.CamerasInDrawOrder();
        int calls = 0, visible = 0;
        long triangles = 0;
        for (int i = 0; i < cams.Count; i++)
        {
            var cam = cams[i];
            if (cam.targetTexture is RenderTexture rt)
            {
                Raylib.BeginTextureMode(GpuTextures.Target(rt));
                renderer!.Draw(cam, rt.width, rt.height);
                Raylib.EndTextureMode();
            }
            else
            {
                if (!anyScreen && cam.clearFlags is CameraClearFlags.Depth or CameraClearFlags.Nothing) Raylib.ClearBackground(Raylib_cs.Color.Black);
                anyScreen = true;
                renderer!.Draw(cam, w, h);
            }
            calls += renderer.lastDrawCalls;
            var list = renderer.lastList;
            visible += list.visibleRenderers;
            foreach (var b in list.opaque) triangles += (long)b.mesh.triangleCount * b.count;
            foreach (var b in list.transparent) triangles += (long)b.mesh.triangleCount * b.count;
        }
        if (!anyScreen) Raylib.ClearBackground(Raylib_cs.Color.Black);
        lastDrawCalls = calls;
        lastVisibleRenderers = visible;
        lastTriangles = triangles;
        UiDrawer.Draw(w, h);
    }

    static void WriteScreenshot(Raylib_cs.Image image, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (Raylib.ExportImage(image, full)) Log.Info($"Screenshot written to {full}");
            else Log.Error($"The screenshot could not be written to {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"The screenshot could not be written to {path}: {e.Message}");
        }
    }
}
