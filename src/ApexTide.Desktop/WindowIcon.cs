using ApexTide.Platform;
using Raylib_cs;

namespace ApexTide.Desktop;

/// <summary>The game's icon (a shark fin over a wave) on the window, read from icon/apex-tide.png beside the game.</summary>
public static class WindowIcon
{
    public static string path => Path.Combine(AppContext.BaseDirectory, "icon", "apex-tide.png");

    public static void Apply()
    {
        if (!File.Exists(path)) { Log.Warn($"The window icon {path} is missing; the window keeps the system's"); return; }
        var image = Raylib.LoadImage(path);
        if (image.Width == 0) { Log.Warn($"The window icon {path} could not be read"); return; }
        // The window system takes the icon as 8-bit RGBA.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
