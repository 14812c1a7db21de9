using System.Collections;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Asks the store's review service for its prompt. Whether a prompt appears is the store's decision and the
/// game learns nothing back; any error simply ends the request.
/// </summary>
public sealed class GooglePlayRateApp : Component
{
    /// <summary>The review service; the scene sets it.</summary>
    public IReviewService? reviewService;

    public void RequestRate() => StartRoutine(requireRate());

    IEnumerator requireRate()
    {
        var manager = reviewService;
        if (manager == null) yield break;
        var request = manager.RequestReviewFlow();
        yield return Wait.Until(() => request.isDone);
        if (request.error != ReviewErrorCode.NoError || request.result == null) yield break;

        var launch = manager.LaunchReviewFlow(request.result);
        yield return Wait.Until(() => launch.isDone);
        if (launch.error != ReviewErrorCode.NoError) yield break;
        Log.Info(request.error.ToString());
        Log.Info(launch.error.ToString());
    }
}
