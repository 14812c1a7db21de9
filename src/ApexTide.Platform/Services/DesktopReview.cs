namespace ApexTide.Platform;

/// <summary>
/// The review service on the desktop: a small rate dialog in the game. Like a store it shows its prompt at
/// most once a run; a later launch finishes at once without a prompt. The player's answer is logged and
/// never handed to the game.
/// </summary>
public sealed class DesktopReview : Component, IReviewService
{
    public GameObject? dialog;
    public Button[] stars = Array.Empty<Button>();
    /// <summary>The images of the stars in order, <see cref="imagesPerStar"/> for each star.</summary>
    public Image[] starImages = Array.Empty<Image>();
    public int imagesPerStar = 1;
    public Button? notNowButton;
    public Color starOn = new(1f, 0.84f, 0.27f);
    public Color starOff = new(0.45f, 0.52f, 0.62f);

    public bool promptShown { get; private set; }
    ReviewOperation? launching;
    int nextTicket = 1;

    public override void Awake()
    {
        for (int i = 0; i < stars.Length; i++)
        {
            int rating = i + 1;
            stars[i].onClick.AddListener(() => Answer(rating));
        }
        notNowButton?.onClick.AddListener(() => Answer(0));
        dialog?.SetActive(false);
    }

    public ReviewOperation RequestReviewFlow()
    {
        var op = new ReviewOperation();
        if (dialog == null) op.Finish(ReviewErrorCode.ServiceUnavailable);
        else op.Finish(ReviewErrorCode.NoError, new ReviewInfo(nextTicket++));
        return op;
    }

    public ReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        var op = new ReviewOperation();
        if (dialog == null || launching != null) { op.Finish(ReviewErrorCode.ErrorLaunchingFlow); return op; }
        if (promptShown) { op.Finish(ReviewErrorCode.NoError); return op; }
        promptShown = true;
        launching = op;
        foreach (var s in starImages) s.color = starOff;
        dialog.SetActive(true);
        return op;
    }

    /// <summary>A star (1 to 5) or "not now" (0) closes the prompt and finishes the flow.</summary>
    public void Answer(int rating)
    {
        if (launching == null) return;
        int per = Math.Max(1, imagesPerStar);
        for (int i = 0; i < starImages.Length; i++) starImages[i].color = i / per < rating ? starOn : starOff;
        Log.Info(rating > 0 ? $"Desktop review: rated {rating} of 5" : "Desktop review: not now");
        dialog?.SetActive(false);
        var op = launching;
        launching = null;
        op.Finish(ReviewErrorCode.NoError);
    }
}
