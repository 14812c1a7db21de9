namespace ApexTide.Platform;

/// <summary>A request to the review service that finishes later, with an error code and, for a flow request, its ticket.</summary>
public sealed class ReviewOperation
{
    public bool isDone { get; private set; }
    public ReviewErrorCode error { get; private set; }
    public ReviewInfo? result { get; private set; }

    public void Finish(ReviewErrorCode code, ReviewInfo? info = null)
    {
        if (isDone) return;
        error = code;
        result = info;
        isDone = true;
    }
}
