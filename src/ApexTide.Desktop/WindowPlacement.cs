using ApexTide.Platform;

namespace ApexTide.Desktop;

/// <summary>
/// Where the window was and how big, and whether it filled the screen, kept in the settings store under keys
/// of its own so the next run opens the window the same way.
/// </summary>
public readonly record struct WindowPlacement(int x, int y, int width, int height, bool fullScreen)
{
    public const string XKey = "WindowX", YKey = "WindowY", WidthKey = "WindowWidth", HeightKey = "WindowHeight", FullScreenKey = "WindowFullScreen";

    const int MinWidth = 90, MinHeight = 160;

    /// <summary>
    /// The placement saved by the last run, fitted to a screen of the given size; null when none was saved.
    /// A size or place that cannot be (too small, off the screen) is logged and left to the defaults.
    /// </summary>
    public static WindowPlacement? Load(int screenWidth, int screenHeight)
    {
        if (!Settings.HasKey(WidthKey) || !Settings.HasKey(HeightKey)) return null;
        int w = Settings.GetInt(WidthKey), h = Settings.GetInt(HeightKey);
        int x = Settings.GetInt(XKey, -1), y = Settings.GetInt(YKey, -1);
        bool full = Settings.GetInt(FullScreenKey) == 1;
        if (w < MinWidth || h < MinHeight || (screenWidth > 0 && (w > screenWidth * 4 || h > screenHeight * 4)))
        {
            Log.Warn($"The saved window size {w} x {h} cannot be used; the window opens at its default size");
            return null;
        }
        if (screenWidth > 0 && screenHeight > 0)
        {
            w = Math.Min(w, screenWidth);
            h = Math.Min(h, screenHeight);
            // At least its title bar's worth on the screen, or it goes to the middle.
            if (x < 0 || y < 0 || x > screenWidth - 80 || y > screenHeight - 40)
            {
                if (Settings.HasKey(XKey)) Log.Info($"The saved window place {x}, {y} is off the screen; centred instead");
                x = (screenWidth - w) / 2;
                y = (screenHeight - h) / 2;
            }
        }
        return new WindowPlacement(x, y, w, h, full);
    }

    public void Save()
    {
        Settings.SetInt(XKey, x);
        Settings.SetInt(YKey, y);
        Settings.SetInt(WidthKey, width);
        Settings.SetInt(HeightKey, height);
        Settings.SetInt(FullScreenKey, fullScreen ? 1 : 0);
    }
}
