using ApexTide.Platform;

namespace ApexTide.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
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
        if (options.autoplay)
        {
            Console.Error.WriteLine("--autoplay is not available yet");
            return 2;
        }
        if (!options.headless)
        {
            Console.Error.WriteLine("The window is not available yet; use --headless");
            return 2;
        }
        try
        {
            GameLauncher.Prepare(options);
            int code = HeadlessRunner.Run(options);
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
    }
}
