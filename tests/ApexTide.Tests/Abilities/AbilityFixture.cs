using ApexTide.Platform;
using ApexTide.Tests.Services;

namespace ApexTide.Tests.Abilities;

/// <summary>The real ocean scene on a quiet sea with its desktop ads loaded (see <see cref="AdsFixture"/>), seen through the abilities.</summary>
sealed class AbilityFixture : IDisposable
{
    public readonly AdsFixture ads;
    public GameCore core => ads.core;
    public PlayerController player => core.playerController!;
    public SnakeAbilitiesManager board => (SnakeAbilitiesManager)core.sharksManager!.abilitiesManager!;
    public AbilityChargeWindow window => board.snakeAbilities[0].abilityWindow!;

    public AbilityFixture(params (string key, object value)[] saved) { ads = new AdsFixture(saved); }

    public SnakeAbilityController Of(SnakeAbilities kind) => board.snakeAbilities.Single(c => c.abilityType == kind);

    public void Click(Selectable button) => ads.game.Click(button);

    public void Key(KeyCode key)
    {
        Input.SetKey(key, true);
        ads.game.host.Step();
        Input.SetKey(key, false);
        ads.game.host.Step();
    }

    public void Run(float seconds) => ads.Run(seconds);

    /// <summary>Watches the desktop test video to its end and closes it.</summary>
    public void WatchVideo()
    {
        Run(5.2f);
        Click(ads.ads.videoClose!);
        Run(0.5f);
    }

    public void Dispose() => ads.Dispose();
}
