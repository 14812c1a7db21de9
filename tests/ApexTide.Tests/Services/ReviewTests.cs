/*
 * Drives the rating prompt from AppRateManager's request to its outcome, inside a running
 * AdsFixture. The error cases swap in a scripted review service that completes each operation at
 * once, while the other tests work the real desktop dialog by clicking its buttons. Results are
 * read from the captured log, the dialog's active flag and the stored settings. A request needs
 * game time to take effect, so each test runs the fixture after asking and before checking.
 */
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Services;

public class ReviewTests
{
    /// <summary>A review service that answers with the given codes and counts launches.</summary>
    sealed class ScriptedReview : IReviewService
    {
        public ReviewErrorCode requestError, launchError;
        public int launches;

        public ReviewOperation RequestReviewFlow()
        {
            var op = new ReviewOperation();
            // Info is handed over only on success, so a failed request leaves nothing to launch
            // with.
            op.Finish(requestError, requestError == ReviewErrorCode.NoError ? new ReviewInfo(1) : null);
            return op;
        }

        public ReviewOperation LaunchReviewFlow(ReviewInfo info)
        {
            launches++;
            var op = new ReviewOperation();
            op.Finish(launchError);
            return op;
        }
    }

    [Theory]
    [InlineData(ReviewErrorCode.ErrorRequestingFlow, ReviewErrorCode.NoError, 0, 0)]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.ErrorLaunchingFlow, 1, 0)]
    [InlineData(ReviewErrorCode.NoError, ReviewErrorCode.NoError, 1, 2)]
    public void An_error_ends_the_prompt_quietly(ReviewErrorCode request, ReviewErrorCode launch, int launches, int lines)
    {
        using var f = new AdsFixture();
        var scripted = new ScriptedReview { requestError = request, launchError = launch };
        // The swap has to come before the request, or the prompt would run on the fixture's own
        // service.
        AppRateManager.instance!.googlePlayRateApp!.reviewService = scripted;
        f.log.Clear();
        AppRateManager.instance.RequestRateApp();
        f.Run(0.2f);
        Assert.Equal(launches, scripted.launches);
        Assert.Equal(lines, f.log.lines.Count(l => l == "NoError"));
        // Equal to the count of NoError lines above, so no other line may appear: a failed step
        // logs nothing at all, and full success logs exactly two.
        Assert.Equal(lines, f.log.lines.Count);
    }

    [Fact]
    public void The_desktop_prompt_waits_for_the_player_and_comes_once_a_run()
    {
        using var f = new AdsFixture();
        var review = (DesktopReview)AppRateManager.instance!.googlePlayRateApp!.reviewService!;
        f.log.Clear();
        AppRateManager.instance.RequestRateApp();
        f.Run(1f);
        Assert.True(review.dialog!.activeSelf);
        Assert.Empty(f.log.lines);
        // The stars are indexed from zero, so index 3 is the fourth star and gives "rated 4 of 5".
        f.game.Click(review.stars[3]);
        f.game.host.Step();
        Assert.False(review.dialog.activeSelf);
        Assert.Equal(new[] { "Desktop review: rated 4 of 5", "NoError", "NoError" }, f.log.lines);

        // The second request comes in the same run, after an answer, and must leave the dialog
        // closed.
        AppRateManager.instance.RequestRateApp();
        f.Run(0.2f);
        Assert.False(review.dialog.activeSelf);
    }

    /// <summary>
    /// A rating or "Don't ask again" is the player's answer for good, so the game stops asking after a
    /// sharknado; "Not now" leaves the question for another run.
    /// </summary>
    [Theory]
    [InlineData("star", 1)]
    [InlineData("never", 1)]
    [InlineData("later", 0)]
    public void The_players_answer_decides_whether_the_game_asks_again(string answer, int nevermind)
    {
        using var f = new AdsFixture();
        var review = (DesktopReview)AppRateManager.instance!.googlePlayRateApp!.reviewService!;
        AppRateManager.instance.RequestRateApp();
        f.Run(1f);
        Assert.True(review.dialog!.activeSelf);
        var button = answer switch
        {
            "star" => review.stars[4],
            "later" => review.notNowButton!,
            _ => review.dialog.GetComponentsInChildren<Button>().Single(b => b.gameObject.name == "Never"),
        };
        f.game.Click(button);
        f.game.host.Step();
        Assert.False(review.dialog.activeSelf);
        Assert.Equal(nevermind, Settings.GetInt(CoreKeys.Nevermind));
    }
}
