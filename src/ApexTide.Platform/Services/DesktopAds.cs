using System.Collections;
using System.Text.Json;

namespace ApexTide.Platform;

/// <summary>
/// The ads package on the desktop. The "video" is an in-game overlay with a countdown and a close button:
/// closed after the countdown it counts as watched, closed before it does not. Interstitials can be closed
/// after a short wait. After each shown ad its kind is not ready for a few seconds, as with a real network
/// that has to load the next one. A removal of ads is remembered in its own file in the data folder.
/// </summary>
public sealed class DesktopAds : Component, IAdsProvider
{
    public const string RemovalFileName = "desktop-ads.json";
    /// <summary>The file holds one short member; anything far longer is not ours.</summary>
    public const int MaxRemovalBytes = 4096;
    public const string ReloadSecondsKey = "DesktopAdsReloadSeconds";

    public float rewardedSeconds = 5f;
    public float interstitialCloseAfter = 2f;
    /// <summary>Seconds (wall time) until the next ad of a kind is ready; the settings store may override it.</summary>
    public float reloadSeconds = 4f;
    /// <summary>Wall seconds until the first ads are loaded after the start.</summary>
    public float firstLoadSeconds = 2f;
    /// <summary>Where the removal is remembered; empty keeps it for this run only.</summary>
    public string folder = "";

    public GameObject? banner;

    public GameObject? videoScreen;
    public Text? videoCountdown;
    public Text? videoCaption;
    public Image? videoRing;
    public Button? videoClose;
    public Image? videoCloseImage;
    /// <summary>The close's words: a skip (that pays nothing) until the break has run, then the collect.</summary>
    public Text? videoCloseLabel;
    /// <summary>Shows what the break pays; the game sets <see cref="videoRewardLine"/> before asking for it.</summary>
    public Text? videoReward;
    public string videoRewardLine = "";
    public Color closeWaitingColor = new(0.35f, 0.4f, 0.48f);
    public Color closeReadyColor = new(0.27f, 0.78f, 0.35f);

    public GameObject? interstitialScreen;
    public Text? interstitialCountdown;
    public Button? interstitialClose;

    public bool initialized { get; private set; }
    public bool adsRemoved { get; private set; }
    public bool showing => videoShowing || interstitialShowing;

    /// <summary>The video on screen has run to its end: closing it now pays.</summary>
    public bool rewardEarned => videoShowing && videoWatched;
    public bool interstitialOnScreen => interstitialShowing;

    public event Action? RewardedVideoDisplayed;
    public event Action? InterstitialDisplayed;

    bool videoShowing, interstitialShowing, videoWatched;
    float rewardedReadyAt, interstitialReadyAt;
    Action<bool, string>? videoDone;
    Action? interstitialDone;
    Routine? running;

    const string Network = "DesktopTest";

    public override void Awake()
    {
        videoClose?.onClick.AddListener(CloseVideo);
        interstitialClose?.onClick.AddListener(CloseInterstitial);
        videoScreen?.SetActive(false);
        interstitialScreen?.SetActive(false);
        banner?.SetActive(false);
    }

    public void Initialize()
    {
        if (initialized) return;
        initialized = true;
        reloadSeconds = MathF.Max(0f, Settings.GetFloat(ReloadSecondsKey, reloadSeconds));
        adsRemoved = ReadRemoval();
        rewardedReadyAt = interstitialReadyAt = Time.unscaledTime + firstLoadSeconds;
        Log.Info($"Desktop ads ready (reload {reloadSeconds:0.#} s{(adsRemoved ? ", ads removed" : "")})");
    }

    public bool IsBannerReady() => initialized && !adsRemoved && banner != null;

    public void ShowBanner()
    {
        if (!IsBannerReady()) return;
        banner!.SetActive(true);
    }

    public bool IsRewardedVideoReady() => initialized && !showing && videoScreen != null && Time.unscaledTime >= rewardedReadyAt;

    public void ShowRewardedVideo(Action<bool, string> onCompleted)
    {
        if (!IsRewardedVideoReady()) return;
        videoShowing = true;
        videoWatched = false;
        videoDone = onCompleted;
        if (videoReward != null) videoReward.text = videoRewardLine;
        videoScreen!.SetActive(true);
        RewardedVideoDisplayed?.Invoke();
        running = StartRoutine(Countdown());
    }

    public bool IsInterstitialReady() => initialized && !adsRemoved && !showing && interstitialScreen != null && Time.unscaledTime >= interstitialReadyAt;

    public void ShowInterstitial(Action onClosed)
    {
        if (!IsInterstitialReady()) return;
        interstitialShowing = true;
        interstitialDone = onClosed;
        interstitialScreen!.SetActive(true);
        InterstitialDisplayed?.Invoke();
        running = StartRoutine(InterstitialWait());
    }

    public void RemoveAds(bool remove)
    {
        if (!remove || adsRemoved) return;
        adsRemoved = true;
        banner?.SetActive(false);
        WriteRemoval();
        Log.Info("Desktop ads: banner and interstitials removed");
    }

    /// <summary>The overlay's close button: the reward counts only once the countdown has run out.</summary>
    public void CloseVideo()
    {
        if (!videoShowing) return;
        StopRoutine(running);
        videoShowing = false;
        videoScreen?.SetActive(false);
        rewardedReadyAt = Time.unscaledTime + reloadSeconds;
        var done = videoDone;
        videoDone = null;
        done?.Invoke(videoWatched, Network);
    }

    public void CloseInterstitial()
    {
        if (!interstitialShowing) return;
        StopRoutine(running);
        interstitialShowing = false;
        interstitialScreen?.SetActive(false);
        interstitialReadyAt = Time.unscaledTime + reloadSeconds;
        var done = interstitialDone;
        interstitialDone = null;
        done?.Invoke();
    }

    // Wall time: the game's clock is frozen while an ad is on screen.
    IEnumerator Countdown()
    {
        SetCloseLook(false);
        float left = rewardedSeconds;
        while (left > 0f)
        {
            if (videoCountdown != null) videoCountdown.text = MathF.Ceiling(left).ToString("0");
            if (videoRing != null) videoRing.fillAmount = left / rewardedSeconds;
            yield return Wait.Frame;
            left -= Time.unscaledDeltaTime;
        }
        videoWatched = true;
        if (videoCountdown != null) videoCountdown.text = "";
        if (videoRing != null) videoRing.fillAmount = 0f;
        if (videoCaption != null) videoCaption.text = "Reward earned!";
        SetCloseLook(true);
    }

    void SetCloseLook(bool ready)
    {
        if (videoCloseImage != null) videoCloseImage.color = ready ? closeReadyColor : closeWaitingColor;
        if (videoCloseLabel != null) videoCloseLabel.text = ready ? "Collect" : "Skip (no reward)";
        if (!ready && videoCaption != null) videoCaption.text = "Wait for the end to earn your reward";
    }

    IEnumerator InterstitialWait()
    {
        interstitialClose?.gameObject.SetActive(false);
        float left = interstitialCloseAfter;
        while (left > 0f)
        {
            if (interstitialCountdown != null) interstitialCountdown.text = MathF.Ceiling(left).ToString("0");
            yield return Wait.Frame;
            left -= Time.unscaledDeltaTime;
        }
        if (interstitialCountdown != null) interstitialCountdown.text = "";
        interstitialClose?.gameObject.SetActive(true);
    }

    string? RemovalPath => string.IsNullOrEmpty(folder) ? null : Path.Combine(folder, RemovalFileName);

    bool ReadRemoval()
    {
        var path = RemovalPath;
        if (path == null) return false;
        string? text = SideFile.Read(path, MaxRemovalBytes, out var outcome);
        if (text == null)
        {
            if (outcome != SideFile.Outcome.Missing) Log.Warn($"{RemovalFileName} {SideFile.Why(outcome, MaxRemovalBytes)}; ads are shown until removed again");
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            return doc.RootElement.TryGetProperty("adsRemoved", out var v) && v.ValueKind == JsonValueKind.True;
        }
        catch (Exception e)
        {
            Log.Warn($"{RemovalFileName} is damaged ({e.Message}); ads are shown until removed again");
            return false;
        }
    }

    void WriteRemoval()
    {
        var path = RemovalPath;
        if (path == null) return;
        try { File.WriteAllText(path, "{\"adsRemoved\":true}"); }
        catch (Exception e) { Log.Warn($"{RemovalFileName} cannot be written ({e.Message}); the removal holds for this run only"); }
    }
}
