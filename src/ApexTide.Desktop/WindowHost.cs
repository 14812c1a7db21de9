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
    static readonly (KeyboardKey raylib, KeyCode game)[] Keys = KeyTable();

    /// <summary>Every key the game knows, beside Raylib's: most share a name, the rest are listed.</summary>
    static (KeyboardKey, KeyCode)[] KeyTable()
    {
        var renamed = new Dictionary<KeyCode, KeyboardKey>
        {
            [KeyCode.Alpha0] = KeyboardKey.Zero, [KeyCode.Alpha1] = KeyboardKey.One, [KeyCode.Alpha2] = KeyboardKey.Two,
            [KeyCode.Alpha3] = KeyboardKey.Three, [KeyCode.Alpha4] = KeyboardKey.Four, [KeyCode.Alpha5] = KeyboardKey.Five,
            [KeyCode.Alpha6] = KeyboardKey.Six, [KeyCode.Alpha7] = KeyboardKey.Seven, [KeyCode.Alpha8] = KeyboardKey.Eight,
            [KeyCode.Alpha9] = KeyboardKey.Nine, [KeyCode.Equals] = KeyboardKey.Equal, [KeyCode.Backquote] = KeyboardKey.Grave,
            [KeyCode.Keypad0] = KeyboardKey.Kp0, [KeyCode.Keypad1] = KeyboardKey.Kp1, [KeyCode.Keypad2] = KeyboardKey.Kp2,
            [KeyCode.Keypad3] = KeyboardKey.Kp3, [KeyCode.Keypad4] = KeyboardKey.Kp4, [KeyCode.Keypad5] = KeyboardKey.Kp5,
            [KeyCode.Keypad6] = KeyboardKey.Kp6, [KeyCode.Keypad7] = KeyboardKey.Kp7, [KeyCode.Keypad8] = KeyboardKey.Kp8,
            [KeyCode.Keypad9] = KeyboardKey.Kp9, [KeyCode.KeypadEnter] = KeyboardKey.KpEnter,
        };
        var table = new List<(KeyboardKey, KeyCode)>();
        foreach (var k in Enum.GetValues<KeyCode>())
        {
            if (k == KeyCode.None) continue;
            if (renamed.TryGetValue(k, out var rk) || Enum.TryParse(k.ToString(), out rk)) table.Add((rk, k));
            else Log.Warn($"The key {k} has no Raylib key; it cannot be pressed in the window");
        }
        return table.ToArray();
    }

    static readonly (Raylib_cs.GamepadButton raylib, Platform.GamepadButton game)[] PadButtons =
    {
        (Raylib_cs.GamepadButton.RightFaceDown, Platform.GamepadButton.A), (Raylib_cs.GamepadButton.RightFaceRight, Platform.GamepadButton.B),
        (Raylib_cs.GamepadButton.RightFaceLeft, Platform.GamepadButton.X), (Raylib_cs.GamepadButton.RightFaceUp, Platform.GamepadButton.Y),
        (Raylib_cs.GamepadButton.LeftFaceLeft, Platform.GamepadButton.DpadLeft), (Raylib_cs.GamepadButton.LeftFaceRight, Platform.GamepadButton.DpadRight),
        (Raylib_cs.GamepadButton.LeftFaceUp, Platform.GamepadButton.DpadUp), (Raylib_cs.GamepadButton.LeftFaceDown, Platform.GamepadButton.DpadDown),
        (Raylib_cs.GamepadButton.LeftTrigger1, Platform.GamepadButton.LeftBumper), (Raylib_cs.GamepadButton.RightTrigger1, Platform.GamepadButton.RightBumper),
        (Raylib_cs.GamepadButton.LeftTrigger2, Platform.GamepadButton.LeftTrigger), (Raylib_cs.GamepadButton.RightTrigger2, Platform.GamepadButton.RightTrigger),
        (Raylib_cs.GamepadButton.MiddleLeft, Platform.GamepadButton.Back), (Raylib_cs.GamepadButton.MiddleRight, Platform.GamepadButton.Start),
        (Raylib_cs.GamepadButton.LeftThumb, Platform.GamepadButton.LeftStick), (Raylib_cs.GamepadButton.RightThumb, Platform.GamepadButton.RightStick),
    };

    static SceneRenderer? renderer;
    static PointerFeed? pointer;
    static PolledPointerButtons? polled;
    static readonly List<KeyCode> tappedKeys = new();
    /// <summary>Keys the keyboard (or the pad) holds down as of the last poll; only these does the poll let go.</summary>
    static readonly HashSet<KeyCode> keyboardHeld = new();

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
        // Where the X server hands out raw button events, clicks come from them; elsewhere the window polls
        // its events several times a frame, pacing frames itself instead of waiting on the display.
        IPointerButtonSource buttons = options.pollInput ? new PolledPointerButtons() : (IPointerButtonSource?)X11RawPointerButtons.TryOpen() ?? new PolledPointerButtons();
        polled = buttons as PolledPointerButtons;
        if (options.vsync && polled == null) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(1, options.width), Math.Max(1, options.height), options.title);
        if (!Raylib.IsWindowReady())
        {
            buttons.Dispose();
            Log.Error("The window could not be opened (no display?)");
            return 1;
        }
        windowOpen = true;
        WindowIcon.Apply();
        windowed = CurrentPlacement();
        pointer = new PointerFeed(buttons);
        Log.Info($"Clicks: {pointer.sourceName}");
        double framePeriod = 1.0 / Math.Clamp(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()) is int hz and > 0 ? hz : 60, 30, 240);
        if (!(options.restorePlacement && Restore())) FitToMonitor(options);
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
        long lastFrame = Stopwatch.GetTimestamp();
        frameTimes.Reset();
        Heartbeat.Reset();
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
            FeedInput();
            bool toggle = Input.GetKeyDown(KeyCode.F11);
            // The window's place is a round trip to the display: read it twice a second and just before going full screen.
            if (!Platform.Screen.fullScreen && (toggle || frames % 30 == 0)) windowed = CurrentPlacement();
            if (toggle) Raylib.ToggleFullscreen();
            Platform.Screen.fullScreen = Raylib.IsWindowFullscreen();
            bool nowFocused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
            if (nowFocused != focused) { focused = nowFocused; Engine.SendApplicationFocus(focused); }

            split?.End(FrameSplit.Part.Input);
            Engine.Step(MathF.Min(Raylib.GetFrameTime(), 0.1f));
            Heartbeat.Tick();
            split?.End(FrameSplit.Part.Step);
            PollBetween();
            bool last = Platform.Application.quitRequested
                || (options.seconds is float s && Platform.Time.time >= s)
                || (options.wallSeconds is float ws && wall.Elapsed.TotalSeconds >= ws);

            split?.End(FrameSplit.Part.Input);
            Raylib.BeginDrawing();
            DrawFrame();
            PollBetween();
            if (last && options.screenshotPath != null) { shot = Raylib.LoadImageFromScreen(); captured = true; }
            split?.End(FrameSplit.Part.Interface);
            Raylib.EndDrawing();
            split?.End(FrameSplit.Part.Present);
            AudioOutput.Pump();
            if (polled != null && options.vsync) PollUntil(frameStart, framePeriod);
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
        Engine.SendApplicationFocus(false);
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
        buttons.Dispose();
        pointer = null; polled = null;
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

    /// <summary>On the polled path, one more look at the events between the frame's steps (a slow frame has no wait to poll in).</summary>
    static void PollBetween()
    {
        if (polled == null) return;
        Raylib.PollInputEvents();
        polled.Sample();
        CollectTappedKeys();
    }

    /// <summary>
    /// Waits out the rest of the frame in short naps, reading the window's events after each, so a click
    /// between two frames is seen even though Raylib keeps only the button's state.
    /// </summary>
    static void PollUntil(long frameStart, double period)
    {
        while (Stopwatch.GetElapsedTime(frameStart).TotalSeconds < period - 0.0015)
        {
            Raylib.WaitTime(0.001);
            Raylib.PollInputEvents();
            polled!.Sample();
            CollectTappedKeys();
        }
    }

    /// <summary>Keys pressed since the last poll, from Raylib's queue (a tap between polls is in it too).</summary>
    static void CollectTappedKeys()
    {
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            foreach (var (rk, gk) in Keys) if ((int)rk == k) tappedKeys.Add(gk);
    }

    static void FeedInput()
    {
        var m = Raylib.GetMousePosition();
        var at = new Vector2(m.X, Platform.Screen.height - m.Y);
        // The bot holds the pointer while it plays; the idle mouse must not take it back every frame.
        if (!Input.pointerDrivenByGame) pointer!.Feed(at);
        else pointer!.Discard();

        CollectTappedKeys();
        if (Raylib.IsGamepadAvailable(0))
        {
            foreach (var (rb, gb) in PadButtons) Input.SetGamepadButton(gb, Raylib.IsGamepadButtonDown(0, rb));
            float x = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), y = -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
            // A resting stick is never quite at zero.
            Input.SetGamepadStick(new Vector2(MathF.Abs(x) < 0.2f ? 0f : x, MathF.Abs(y) < 0.2f ? 0f : y));
        }
        else
        {
            foreach (var (_, gb) in PadButtons) Input.SetGamepadButton(gb, false);
            Input.SetGamepadStick(Vector2.Zero);
        }

        foreach (var (rk, gk) in Keys)
        {
            bool down = Raylib.IsKeyDown(rk);
            // A key pressed and let go again since the last frame: give the frame its press, then the release.
            bool tapped = !down && tappedKeys.Contains(gk);
            if (tapped) Input.SetKey(gk, true);
            // A key the game pressed itself (the bot's leap) is not let go by a keyboard that never held it.
            if (down || tapped || keyboardHeld.Contains(gk)) Input.SetKey(gk, down);
            if (down) keyboardHeld.Add(gk);
            else keyboardHeld.Remove(gk);
        }
        tappedKeys.Clear();
        var d = Raylib.GetMouseDelta();
        Input.SetMouseMotion(new Vector2(d.X * 0.05f, -d.Y * 0.05f), Raylib.GetMouseWheelMove());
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
