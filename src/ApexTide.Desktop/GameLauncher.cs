using System.Globalization;
using ApexTide.Platform;

namespace ApexTide.Desktop;

/// <summary>Start and end of a run, the same in a window and headless.</summary>
public static class GameLauncher
{
    static IReadOnlyList<(string key, string type, string value)>? lastDump;

    /// <summary>
    /// Takes the data folder, opens the log and the store, applies --set and --seed, registers the scenes.
    /// False, with a message, when another running game has the folder.
    /// </summary>
    public static bool Prepare(LaunchOptions o)
    {
        GameSounds.Prepare();
        CodeWarmup.Start();
        Engine.Reset();
        string dataDir = DataFolder.Resolve(o.dataDir, ApexTideGame.DataFolderName);
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e) { Console.WriteLine($"Data folder {dataDir} cannot be created ({e.Message})"); }
        if (!DataFolderLock.Take(dataDir))
        {
            Console.Error.WriteLine(DataFolderLock.InUseMessage(dataDir));
            return false;
        }
        Log.OpenFile(Path.Combine(dataDir, "game.log"));
        Log.Notice($"Apex Tide {Application.version} starting on {Application.systemDescription}; data folder {dataDir}");
        Application.dataFolder = dataDir;
        Application.launchBrowser = !o.headless;
        Settings.Use(SettingsStoreFactory.Open(dataDir));
        int seed = o.seed ?? Environment.TickCount;
        GameRandom.Seed(seed);
        Log.Info($"Random seed {seed}");
        foreach (var (key, type, value) in o.sets)
        {
            switch (type)
            {
                case "int": Settings.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture)); break;
                case "float": Settings.SetFloat(key, float.Parse(value, CultureInfo.InvariantCulture)); break;
                default: Settings.SetString(key, value); break;
            }
        }
        if (o.away > 0)
        {
            int moved = TimeStamp.MoveSavedBack(o.away);
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"AWAY {o.away:0} s: {moved} saved time stamps read that much later"));
        }
        ApexTideGame.RegisterScenes();
        return true;
    }

    public static void StartGame(LaunchOptions o)
    {
        // The start scene waits on screen for a saved game held by another program; a run straight into the
        // ocean has no screen to say so yet, so it waits here.
        if (o.scene != 0 && !Settings.isReady)
        {
            Console.Error.WriteLine("The saved game is in use by another program; waiting for it to let go...");
            while (!Settings.isReady) Thread.Sleep(50);
        }
        SceneManager.SceneLoaded += ReportFirstOceanFrame;
        SceneManager.LoadSceneNow(o.scene);
    }

    /// <summary>The frame loop of a run, with the host's sound and the heartbeat that logs the player's progress.</summary>
    public static GameLoop Loop(Action<float> sound) => new(sound, new Heartbeat(Progress));

    static string Progress()
    {
        var core = GameCore.instance;
        return core == null || !core.exists
            ? ""
            : string.Format(CultureInfo.InvariantCulture, ", money {0}, diamonds {1}, LVL {2}, Size {3}, Speed {4}, Strength {5}, boss stage {6}",
                core.moneyAmount, core.diamondAmount, core.levelManager?.currentLVL ?? 0,
                core.sizeAttribute?.currentLvl ?? 0, core.speedAttribute?.currentLvl ?? 0, core.strengthAttribute?.currentLvl ?? 0, core.currentBossID);
    }

    /// <summary>Start-up time as a player feels it: from the process start to the ocean's first frame.</summary>
    static void ReportFirstOceanFrame(int index)
    {
        if (index != ApexTideGame.OceanSceneIndex) return;
        SceneManager.SceneLoaded -= ReportFirstOceanFrame;
        void Once()
        {
            Engine.FrameEnded -= Once;
            double ms = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            Log.Info($"First ocean frame {ms:0} ms after the process started");
            // How much of that went to compiling the game's code on first use.
            Log.Info(string.Create(CultureInfo.InvariantCulture,
                $"Code compiled before it: {System.Runtime.JitInfo.GetCompiledMethodCount()} methods in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms"));
        }
        Engine.FrameEnded += Once;
    }

    /// <summary>After the focus-lost moment: the store is read for --dump-store and closed.</summary>
    public static void Shutdown(LaunchOptions o)
    {
        if (o.dumpStore) lastDump = Settings.store.Dump();
        LogTally.ReportRepeats();
        Log.Info("Apex Tide stopped");
        Settings.Use(new MemorySettingsStore());
        Log.CloseFile();
        DataFolderLock.Release();
    }

    public static void PrintDump(TextWriter output)
    {
        if (lastDump == null) return;
        foreach (var (key, type, value) in lastDump) output.WriteLine($"{Escape(key)}\t{Escape(type)}\t{Escape(value)}");
    }

    /// <summary>A backslash, a TAB or a line break inside a field would break the one-line, three-field format.</summary>
    public static string Escape(string field)
    {
        if (field.AsSpan().IndexOfAny("\\\t\n\r") < 0) return field;
        return field.Replace("\\", "\\\\").Replace("\t", "\\t").Replace("\n", "\\n").Replace("\r", "\\r");
    }
}
