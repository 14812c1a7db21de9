using System.Diagnostics;
using ApexTide.Platform;
using Raylib_cs;
using Camera = ApexTide.Platform.Camera;
using RenderTexture = ApexTide.Platform.RenderTexture;

namespace ApexTide.Desktop;

/// <summary>
/// The game in a Raylib window: the loop's frame (<see cref="GameLoop"/>) with the window's devices as input
/// sources (<see cref="WindowInput"/>), its size and focus, then every camera and the interface drawn and the
/// sound streamed. F11 toggles full screen.
/// </summary>
public static class WindowHost
{
    static SceneRenderer? renderer;

    /// <summary>Frames drawn by the last run and the wall time they took, after the first second (for the benchmark).</summary>
    public static int measuredFrames { get; private set; }
    public static double measuredSeconds { get; private set; }
    /// <summary>Each frame's wall time after the first second.</summary>
    public static readonly FrameTimeStats frameTimes = new();

    /// <summary>Where the frames' time went, when the run asked for it (<see cref="WindowOptions.splitFrames"/>).</summary>
    public static FrameSplit? split { get; private set; }

    /// <summary>Draw calls of the last frame (batches, sky, strips), for the benchmark's report.</summary>
    public static int lastDrawCalls { get; private set; }

    /// <summary>Objects drawn and triangles sent in the last frame (all cameras).</summary>
    public static int lastVisibleRenderers { get; private set; }
    public static long lastTriangles { get; private set; }

    public static int Run(WindowOptions options, Action startGame, Action shutdown)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        var input = new WindowInput(options.pollInput);
        if (options.vsync && !input.polling) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(1, options.width), Math.Max(1, options.height), options.title);
        if (!Raylib.IsWindowReady())
        {
            input.Dispose();
            Log.Error("The window could not be opened (no display?)");
            return 1;
        }
        windowOpen = true;
        WindowIcon.Apply();
        windowed = CurrentPlacement();
        Log.Info($"Clicks: {input.clicksName}");
        double framePeriod = 1.0 / Math.Clamp(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()) is int hz and > 0 ? hz : 60, 30, 240);
        if (!(options.restorePlacement && Restore())) FitToMonitor(options);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(90, 160);

        UiDrawer.Init();
        AudioOutput.Init();
        renderer = new SceneRenderer();
        UpdateScreenSize();
        startGame();
        input.Attach();
        // A connected gamepad rumbles with every impact the vibration switch lets through.
        Haptics.Impact += Rumble;
        var loop = GameLauncher.Loop(_ => AudioOutput.Pump());

        // A minimised window has lost focus too, whatever the window system says about its input focus.
        bool focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        var clock = new Stopwatch();
        int frames = 0;
        measuredFrames = 0; measuredSeconds = 0;
        Raylib_cs.Image? shot = null;
        bool captured = false;
        var wall = Stopwatch.StartNew();
        long lastFrame = Stopwatch.GetTimestamp();
        frameTimes.Reset();
        split = options.splitFrames ? new FrameSplit() : null;

        while (!Raylib.WindowShouldClose())
        {
            if (options.frameOfItsOwn is { } own && own())
            {
                clock.Stop();
                lastFrame = Stopwatch.GetTimestamp();
                if (options.wallSeconds is float end && wall.Elapsed.TotalSeconds >= end) break;
                continue;
            }
            if (wall.Elapsed.TotalSeconds >= 1.0 && measuredFrames > 0) clock.Start();
            var frameStart = Stopwatch.GetTimestamp();
            split?.Begin(renderer.meshUploads);
            UpdateScreenSize();
            loop.ReadInput();
            bool toggle = Input.GetKeyDown(KeyCode.F11);
            // The window's place is a round trip to the display: read it twice a second and just before going full screen.
            if (!Platform.Screen.fullScreen && (toggle || frames % 30 == 0)) windowed = CurrentPlacement();
            if (toggle) Raylib.ToggleFullscreen();
            Platform.Screen.fullScreen = Raylib.IsWindowFullscreen();
            bool nowFocused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
            if (nowFocused != focused) { focused = nowFocused; Engine.SendApplicationFocus(focused); }

            split?.End(FrameSplit.Part.Input);
            loop.Step(MathF.Min(Raylib.GetFrameTime(), 0.1f));
            split?.End(FrameSplit.Part.Step);
            input.PollBetween();
            bool last = Platform.Application.quitRequested
                || (options.seconds is float s && Platform.Time.time >= s)
                || (options.wallSeconds is float ws && wall.Elapsed.TotalSeconds >= ws);

            split?.End(FrameSplit.Part.Input);
            Raylib.BeginDrawing();
            DrawFrame();
            input.PollBetween();
            if (last && options.screenshotPath != null) { shot = Raylib.LoadImageFromScreen(); captured = true; }
            split?.End(FrameSplit.Part.Interface);
            Raylib.EndDrawing();
            split?.End(FrameSplit.Part.Present);
            if (options.vsync) input.PollUntil(frameStart, framePeriod);
            split?.End(FrameSplit.Part.After);

            frames++;
            long now = Stopwatch.GetTimestamp();
            if (!clock.IsRunning && wall.Elapsed.TotalSeconds >= 1.0) clock.Start();
            else if (clock.IsRunning)
            {
                measuredFrames++;
                frameTimes.Add(Stopwatch.GetElapsedTime(lastFrame, now).TotalMilliseconds);
            }
            split?.Finish(clock.IsRunning, renderer.meshUploads);
            lastFrame = now;
            if (last) break;
        }
        measuredSeconds = clock.Elapsed.TotalSeconds;
        if (measuredSeconds > 0)
            Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"Drew {measuredFrames} frames in {measuredSeconds:F1} s after the first second ({measuredFrames / measuredSeconds:F1} fps)"));
        if (frameTimes.count > 0) Log.Info(frameTimes.Summary());
        if (split != null && split.count > 0) foreach (var line in split.Summary()) Log.Info(line);

        if (options.screenshotPath != null && !captured)
        {
            // Closed by the player: draw the last frame once more (no game step) to keep its picture.
            Raylib.BeginDrawing();
            DrawFrame();
            shot = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
        }
        loop.End();
        if (shot is Raylib_cs.Image img)
        {
            // The frame buffer's opacity is a by-product of blending; the picture itself is opaque.
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8);
            WriteScreenshot(img, options.screenshotPath!);
            Raylib.UnloadImage(img);
        }
        if (!Raylib.IsWindowFullscreen()) windowed = CurrentPlacement();
        if (options.rememberPlacement) (windowed with { fullScreen = Raylib.IsWindowFullscreen() }).Save();
        shutdown();
        input.Dispose();
        AudioOutput.Shutdown();
        UiDrawer.Shutdown();
        renderer.Dispose();
        renderer = null;
        GpuTextures.UnloadAll();
        Raylib.CloseWindow();
        windowOpen = false;
        return 0;
    }

    static bool windowOpen;

    /// <summary>How long the crash notice stays when nobody answers it.</summary>
    const double CrashNoticeSeconds = 60;

    /// <summary>
    /// After an error ended the run: the window shows <paramref name="message"/> until the player closes it,
    /// presses a key or clicks (or a minute passes), then closes. Nothing when no window is open.
    /// </summary>
    public static void ShowCrash(string message)
    {
        if (!windowOpen) return;
        try
        {
            try { AudioOutput.Shutdown(); } catch (Exception) { /* the notice matters more than the sound */ }
            Log.Info("Showing the crash notice in the window");
            var lines = (message + "\n\nPress any key or click to close.").Split('\n');
            var shown = Stopwatch.StartNew();
            while (!Raylib.WindowShouldClose() && shown.Elapsed.TotalSeconds < CrashNoticeSeconds)
            {
                if (shown.Elapsed.TotalSeconds > 0.5 && (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left))) break;
                Raylib.BeginDrawing();
                // Plain 2-D drawing, whatever state the 3-D picture left behind.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthTest();
                Rlgl.EnableColorBlend();
                Raylib.ClearBackground(new Raylib_cs.Color(6, 30, 60, 255));
                int w = Raylib.GetScreenWidth();
                int size = Math.Clamp(w / 32, 12, 28);
                int y = Raylib.GetScreenHeight() / 3;
                foreach (var line in lines)
                {
                    foreach (var part in Fit(line, w - 2 * size, size))
                    {
                        Raylib.DrawText(part, size, y, size, Raylib_cs.Color.RayWhite);
                        y += size + size / 2;
                    }
                }
                Raylib.EndDrawing();
            }
        }
        catch (Exception e) { Log.Warn($"The crash notice could not be shown ({e.Message})"); }
        finally
        {
            Raylib.CloseWindow();
            windowOpen = false;
        }
    }

    /// <summary>Breaks a line of the notice at spaces (or, for a long path, anywhere) so it fits the window.</summary>
    static IEnumerable<string> Fit(string line, int width, int size)
    {
        while (line.Length > 0 && Raylib.MeasureText(line, size) > width)
        {
            int cut = line.Length - 1;
            while (cut > 1 && Raylib.MeasureText(line[..cut], size) > width) cut--;
            int space = line.LastIndexOf(' ', cut);
            if (space > 0) cut = space;
            yield return line[..cut];
            line = line[cut..].TrimStart();
        }
        yield return line;
    }

    /// <summary>The window as it is now, out of full screen.</summary>
    static WindowPlacement windowed;

    static WindowPlacement CurrentPlacement()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    /// <summary>Opens the window where the last run left it. False when no placement was saved.</summary>
    static bool Restore()
    {
        int monitor = Raylib.GetCurrentMonitor();
        if (WindowPlacement.Load(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)) is not WindowPlacement p) return false;
        Raylib.SetWindowSize(p.width, p.height);
        Raylib.SetWindowPosition(p.x, p.y);
        windowed = p with { fullScreen = false };
        if (p.fullScreen && !Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        Log.Info($"Window placed as the last run left it: {p.width} x {p.height} at {p.x}, {p.y}{(p.fullScreen ? ", full screen" : "")}");
        return true;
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

    static void DrawFrame()
    {
        int w = Platform.Screen.width, h = Platform.Screen.height;
        // Under a card that hides the whole window (the video break) the sea is not drawn at all.
        bool covered = UiDrawer.Layout(w, h);
        bool anyScreen = false;
        var cams = RenderWorld.CamerasInDrawOrder();
        int calls = 0, visible = 0;
        long triangles = 0;
        double culling = 0;
        for (int i = 0; i < cams.Count; i++)
        {
            var cam = cams[i];
            if (cam.targetTexture is RenderTexture rt)
            {
                Raylib.BeginTextureMode(GpuTextures.Target(rt));
                renderer!.Draw(cam, rt.width, rt.height);
                Raylib.EndTextureMode();
            }
            else if (covered) continue;
            else
            {
                if (!anyScreen && cam.clearFlags is CameraClearFlags.Depth or CameraClearFlags.Nothing) Raylib.ClearBackground(Raylib_cs.Color.Black);
                anyScreen = true;
                renderer!.Draw(cam, w, h);
            }
            calls += renderer.lastDrawCalls;
            culling += renderer.lastBuildMilliseconds;
            var list = renderer.lastList;
            visible += list.visibleRenderers;
            foreach (var b in list.opaque) triangles += (long)b.mesh.triangleCount * b.count;
            foreach (var b in list.transparent) triangles += (long)b.mesh.triangleCount * b.count;
        }
        if (!anyScreen) Raylib.ClearBackground(Raylib_cs.Color.Black);
        lastDrawCalls = calls;
        lastVisibleRenderers = visible;
        lastTriangles = triangles;
        if (split != null)
        {
            split.End(FrameSplit.Part.Submit);
            split.Move(FrameSplit.Part.Submit, FrameSplit.Part.Cull, culling);
        }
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
