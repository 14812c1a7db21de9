using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;

namespace ApexTide.Platform;

/// <summary>Facts about the running game and the few things it asks of the desktop.</summary>
public static class Application
{
    /// <summary>The game's version (the one number in Directory.Build.props, or the one a release was built with).</summary>
    public static readonly string version =
        typeof(Application).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(Application).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    /// <summary>The operating system and processor, as a crash report or the log names them.</summary>
    public static string systemDescription => $"{RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), .NET {Environment.Version}";

    /// <summary>The folder of the settings store and the logs for this run; the launcher sets it after the reset.</summary>
    public static string dataFolder = "";

    public static string platformName =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : OperatingSystem.IsLinux() ? "Linux" : "Desktop";

    /// <summary>Set when the game asks to end; the host stops at the end of the frame.</summary>
    public static bool quitRequested;

    /// <summary>Addresses opened so far (tests read it; the desktop also hands them to the browser).</summary>
    public static readonly List<string> openedUrls = new();

    /// <summary>When false (tests, headless), addresses are recorded but no browser is started.</summary>
    public static bool launchBrowser = true;

    /// <summary>
    /// Opens a web address in the system browser; only http and https addresses are opened. False when the
    /// address was refused or the desktop's opener could not be started.
    /// </summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warn($"Not opening \"{url}\": only http and https addresses are opened");
            return false;
        }
        openedUrls.Add(uri.AbsoluteUri);
        Log.Info($"Opening {uri.AbsoluteUri}");
        if (!launchBrowser) return true;
        try
        {
            // The address goes to the opener as one argument, never through a shell.
            var psi = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows()) psi.ArgumentList.Add(uri.AbsoluteUri);
            using var opener = Process.Start(psi);
            return opener != null;
        }
        catch (Exception e)
        {
            Log.Warn($"The browser could not be opened: {e.Message}");
            return false;
        }
    }

    public static void Quit() => quitRequested = true;

    internal static void Reset()
    {
        quitRequested = false;
        openedUrls.Clear();
        dataFolder = "";
    }
}
