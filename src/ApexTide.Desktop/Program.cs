// Temporary launcher for trying the window until the real command line lands.
using System.Globalization;
using ApexTide.Platform;

namespace ApexTide.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var o = new WindowOptions();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--window": { var p = args[++i].Split('x'); o.width = int.Parse(p[0]); o.height = int.Parse(p[1]); break; }
                case "--seconds": o.seconds = float.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--screenshot": o.screenshotPath = args[++i]; break;
                case "--data-dir": Directory.CreateDirectory(args[++i]); break;
                case "--scene": i++; break;
                case "--no-vsync": o.vsync = false; break;
            }
        }
        return WindowHost.Run(o, () =>
        {
            SceneManager.Register(1, "Ocean", () => OceanPlaceholderScene.Build());
            SceneManager.LoadSceneNow(1);
        }, () => { });
    }
}
