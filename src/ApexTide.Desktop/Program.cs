using ApexTide.Platform;

namespace ApexTide.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        WindowsConsole.AttachToTerminal();
        var options = LaunchOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        if (options.help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        if (options.version)
        {
            Console.WriteLine($"Apex Tide {Application.version}");
            return 0;
        }
        Log.consoleInfo = options.verbose;
        CrashHandler.WatchOtherThreads();
        if (!options.headless && !DisplayCheck.Found())
        {
            Console.Error.WriteLine(DisplayCheck.Missing);
            return 1;
        }
        try
        {
            if (!GameLauncher.Prepare(options)) return 1;
            // After the engine reset of the preparation, which forgets every game-wide switch.
            ApexTideGame.developerMode = options.dev;
            AbTestConfiguration.path = options.abConfigPath;
            ApexTideGame.autoplay = options.autoplay;
            ApexTideGame.botProfile = options.botProfile != null ? BotProfile.Named(options.botProfile) : null;
            if (ApexTideGame.botProfile != null) ApexTideGame.botProfile.sittingSeconds = options.seconds;
            int code = options.headless ? HeadlessRunner.Run(options) : RunWindow(options);
            GameLauncher.PrintDump(Console.Out);
            return code;
        }
        catch (ContentException e)
        {
            // Broken tuning data: better not to start than to play on it.
            Log.Error($"Apex Tide cannot start: {e.Message}");
            Console.Error.WriteLine($"Apex Tide cannot start: {e.Message}");
            return 3;
        }
        catch (Exception e)
        {
            // An error in play on this thread, or one a background thread handed over: report it, keep the saves.
            return CrashHandler.Handle(e);
        }
    }

    static int RunWindow(LaunchOptions o)
    {
        var window = new WindowOptions { screenshotPath = o.screenshotPath, seconds = o.seconds, wallSeconds = o.wallSeconds, pollInput = o.pollInput, rememberPlacement = true, restorePlacement = true, splitFrames = o.verbose };
        if (o.windowWidth is int w && o.windowHeight is int h) { window.width = w; window.height = h; window.restorePlacement = false; }
        // In a window the sound device takes the mix; recording it too would play it twice as fast.
        if (o.audioOutPath != null) Console.WriteLine("--audio-out records headless runs only; ignored in the window");
        // Ctrl+C in the terminal ends the run as the window's close does, so the game loses focus and saves its timers.
        Console.CancelKeyPress += (_, e) => { e.Cancel = true; Application.Quit(); };
        return WindowHost.Run(window, () => GameLauncher.StartGame(o), () => GameLauncher.Shutdown(o));
    }
}
