using ApexTide.Tests.World;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Autoplay;

/// <summary>
/// Once a leap would fly to space, the bot keeps to the water (no leap for a chest or a gull) and takes the
/// flight only in the last minutes of its sitting: space has no boss or monster until the next start.
/// </summary>
public class BotSpaceFlightTests
{
    [Fact]
    public void A_bot_ready_for_space_leaps_for_nothing_until_the_end_of_its_sitting_and_then_flies()
    {
        using var host = new HeadlessHost(seed: 9);
        Log.toConsole = false;
        ReturningPlayer.SaveReadyForSpace();
        // A factor a prestige at size 2000 would not grow by half: the bot plays on.
        Settings.SetFloat(CoreKeys.Prestige, 20f);
        var profile = BotProfile.Casual;
        profile.videoEvery = 0;
        // A sitting of 340 s: the flight is due in its last 300, from 40 s on.
        profile.sittingSeconds = 340f;
        ApexTideGame.botProfile = profile;
        ApexTideGame.autoplay = true;
        ApexTideGame.RegisterScenes();
        host.LoadScene(ApexTideGame.OceanSceneIndex);

        host.RunSeconds(35f);
        var space = GameObject.FindObjectOfType<SpaceModeManager>()!;
        Assert.True(space.bTransitionReady);
        Assert.NotNull(GameObject.FindObjectOfType<AutoplayBot>());
        Assert.False(space.bExecute, "a leap flew the shark to space before the end of the sitting");

        host.RunSeconds(15f);
        Assert.True(space.bExecute, "the bot did not fly to space in the last minutes of its sitting");
    }
}
