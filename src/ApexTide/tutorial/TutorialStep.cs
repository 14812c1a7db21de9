namespace ApexTide;

/// <summary>
/// One step of the tutorial in its step table: what it does each frame and what it does when the game tells
/// of something the step waits for. The tutorial hears each event once and passes it to the step it stands
/// at; a step leaves empty what it does not wait for.
/// </summary>
public sealed class TutorialStep
{
    public TutorialStep(TutorialManager.TutorialState state) => this.state = state;

    public readonly TutorialManager.TutorialState state;
    /// <summary>Each frame while the step stands.</summary>
    public Action? onFrame;
    /// <summary>The drag hand played its loop through.</summary>
    public Action? onSteered;
    /// <summary>The shark ate a food, a gull, or took a chest.</summary>
    public Action? onBite, onSeagull, onChestTaken;
    /// <summary>The Size upgrade was bought, the level went up, the shark leapt.</summary>
    public Action? onSizeUpgrade, onLevelUp, onJump;
    /// <summary>A sharknado began or ended (from the gauge or the offer).</summary>
    public Action? onSharknadoStarted, onSharknadoEnded;
    /// <summary>The chest's window or the shark shop opened.</summary>
    public Action? onChestOpened, onShopOpened;
}
