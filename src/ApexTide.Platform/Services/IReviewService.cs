namespace ApexTide.Platform;

/// <summary>The store's in-app review: ask for a flow, then launch it. Whether a prompt appears is the store's choice.</summary>
public interface IReviewService
{
    ReviewOperation RequestReviewFlow();
    ReviewOperation LaunchReviewFlow(ReviewInfo info);
}
