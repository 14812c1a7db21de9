using System.ComponentModel;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The game's page of the developer panel (--dev, F1): each public operation is one button. They edit the
/// wallet, the level and the prestige directly; nothing a player runs can reach them.
/// </summary>
public sealed class SROptions : INotifyPropertyChanged
{
    static SROptions? _current;

    public static SROptions? Current => _current;

    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>Creates the page and registers it with the developer panel; once per app start.</summary>
    public static void OnStartup()
    {
        _current = new SROptions();
        DebugOptions.AddOptionContainer(_current);
    }

    internal static void Clear() => _current = null;

    public void OnPropertyChanged(string propertyName) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));

    public void ClearSaves()
    {
        Log.Info("Clearing every saved value");
        Settings.DeleteAll();
    }

    public void RemoveAds()
    {
        Log.Info("Remove ads");
        Core()?.BuyNoAds();
    }

    public void AddMoney100k() { if (Core() is { } core) core.moneyAmount = Plus(core.moneyAmount, 100_000); }

    public void Add1Lvl() => AddLevels(1);
    public void Add10Lvl() => AddLevels(10);
    public void Add100Lvl() => AddLevels(100);

    public void ResetLevel()
    {
        if (Core() is { } core) core.levelManager.currentLVL = 0;
    }

    public void Add1Prestige()
    {
        if (Core() is not { } core) return;
        core.currentPrestige += 1f;
        Settings.SetFloat(CoreKeys.Prestige, core.currentPrestige);
    }

    public void ResetPrestige()
    {
        if (Core() is not { } core) return;
        core.currentPrestige = 1f;
        Settings.SetFloat(CoreKeys.Prestige, 1f);
    }

    public void AddDiamonds100() { if (Core() is { } core) core.diamondAmount = Plus(core.diamondAmount, 100); }
    public void AddDiamonds10() { if (Core() is { } core) core.diamondAmount = Plus(core.diamondAmount, 10); }

    /// <summary>The spawn clock rings now: the next world plane laid ahead wakes a mini-boss.</summary>
    public void WakeMiniBoss()
    {
        if (Core()?.miniBossFightManager is { } fights) fights.bReadyToSpawn = true;
    }

    /// <summary>A chest lands in the chest list as if one had been eaten (a full list drops it, as in play).</summary>
    public void AddChest() => Core()?.pirateChestBonusWindow?.AddChestBox();

    /// <summary>
    /// Fails on the game thread at the end of this frame, where the engine itself runs (a failing component is
    /// only logged and play goes on): the error reaches the top of the game thread, and the crash report and its
    /// exit follow.
    /// </summary>
    public void ThrowError()
    {
        static void Fail() => throw new InvalidOperationException("A developer asked for a crash on the game thread");
        Engine.FrameEnded += Fail;
    }

    /// <summary>Fails on a background thread of the game's; the game thread ends the run with the crash report.</summary>
    public void ThrowErrorInBackgroundThread()
        => GameThread.Start("developer crash", static () => throw new InvalidOperationException("A developer asked for a crash on a background thread"));

    /// <summary>Raises the level number at once: no level-up event, no save.</summary>
    static void AddLevels(int levels)
    {
        if (Core() is { } core) core.levelManager.currentLVL += levels;
    }

    static int Plus(int amount, int add) => (int)Math.Min((long)amount + add, int.MaxValue);

    static GameCore? Core()
    {
        var core = GameCore.instance;
        if (core == null || !core.exists) { Log.Info("Developer option skipped: no ocean is running"); return null; }
        return core;
    }
}
