/*
 * Opens a window for each chosen layout screen at each size and has its picture saved as a PNG in
 * the output folder. The arguments are read first; then each pair of screen and size gets its own
 * LayoutGame, run through WindowHost. The exit code is 2 without a folder, otherwise 0.
 */
using ApexTide.Desktop;
using ApexTide.Platform;
using ApexTide.Tests.Layout;

// Draws each screen of the layout check in a real window and keeps its picture:
//   dotnet run --project tools/ApexTide.Screens -- OUT_DIR [WxH ...] [--only TEXT] [--scale 1.5] [--larger-text]
var sizes = new List<(int w, int h)>();
string? only = null, outDir = null;
float scale = 1f;
bool largerText = false;
// An option with a value moves i past it, so the value is not read again as a size or folder. The
// first argument no other branch takes becomes the folder.
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--only" && i + 1 < args.Length) only = args[++i];
    else if (args[i] == "--scale" && i + 1 < args.Length && float.TryParse(args[i + 1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float s) && s > 0f) { scale = s; i++; }
    else if (args[i] == "--larger-text") largerText = true;
    else if (args[i].Split('x') is [var w, var h] && int.TryParse(w, out int wi) && int.TryParse(h, out int hi)) sizes.Add((wi, hi));
    else outDir ??= args[i];
}
if (outDir == null)
{
    Console.Error.WriteLine("usage: ApexTide.Screens OUT_DIR [WxH ...] [--only TEXT] [--scale 1.5] [--larger-text]");
    return 2;
}
if (sizes.Count == 0) sizes.AddRange(new[] { (540, 960), (1000, 700) });
Directory.CreateDirectory(outDir);
Log.toConsole = false;

foreach (var screen in LayoutScreens.all)
{
    if (only != null && !screen.name.Contains(only, StringComparison.OrdinalIgnoreCase)) continue;
    foreach (var (w, h) in sizes)
    {
        // Characters other than letters and digits become dashes, so a name with a slash or colon
        // still makes one valid file name.
        string file = Path.Combine(outDir, $"{string.Concat(screen.name.Select(c => char.IsLetterOrDigit(c) ? c : '-'))}-{w}x{h}.png");
        // Declared outside both lambdas because the first creates the game and the second disposes
        // of it.
        LayoutGame? game = null;
        var options = new WindowOptions { width = w, height = h, wallSeconds = 0.8f, screenshotPath = file, vsync = false, title = screen.name };
        WindowHost.Run(options, () =>
        {
            game = new LayoutGame(screen.tutorial, screen.saved, screen.startScene);
            Screen.width = w;
            Screen.height = h;
            screen.show(game);
            CanvasScaler.interfaceScale = scale;
            if (largerText) Text.sizeFactor = ApexTide.PlayerOptions.LargerTextFactor;
        }, () => game?.Dispose());
        Console.WriteLine($"{screen.name} {w}x{h}: {file}");
    }
}
return 0;
