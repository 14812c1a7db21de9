namespace ApexTide.Platform;

/// <summary>The size of the picture in pixels: the window, or the canvas size when headless.</summary>
public static class Screen
{
    public static int width = 1080;
    public static int height = 1920;
    public static bool fullScreen;

    internal static void Reset() { width = 1080; height = 1920; fullScreen = false; }
}
