using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// A bot that plays (--autoplay). This is its mind: its <see cref="profile"/> (its pace, the videos it watches
/// and the fights it picks), its answers to the videos offered, the pace at which it looks at the buttons, and
/// how it presses one (after its reaction time). Its skills sit beside it on the same object and act in this
/// order each frame (see <see cref="AutoplayRig"/>): the hunt for food and prizes (<see cref="AutoplayHunting"/>),
/// the boss fight (<see cref="AutoplayBossFight"/>), the buttons (<see cref="AutoplayButtons"/>); the mini-boss
/// fight's taps (<see cref="AutoplayMiniBossFight"/>) and the hunt's leaps are judged between frames. It plays through its hands (<see cref="BotHands"/>),
/// which the host reads like a player's mouse and keyboard. Its only chance is the game's seeded random source
/// and a fixed seed of its own for its reaction times, so a seed replays a run.
/// </summary>
public sealed class AutoplayBot : Component
{
    public BotProfile profile = ApexTideGame.botProfile ?? BotProfile.Keen;

    /// <summary>Made only with its skills (<see cref="AutoplayRig.Build"/>): alone it would look and never play.</summary>
    internal AutoplayBot() { }

    /// <summary>How fast the bot taps in a mini-boss fight.</summary>
    public float tapsPerSecond => profile.fightTapsPerSecond;

    /// <summary>The bot starts a fight when this many landed lunges would sink the boss; a fight has room for about twenty.</summary>
    public float hitsToWin => profile.hitsToWin;

    /// <summary>Its answers to the videos offered so far.</summary>
    public readonly BotChoices choices = new();

    /// <summary>What the bot is busy with this frame, decided once before its skills act.</summary>
    public enum Mode { Away, Ad, BossFight, MiniBossFight, Swimming }

    public Mode mode { get; private set; }

    /// <summary>The finger and keys the host reads before each step.</summary>
    public BotHands hands { get; private set; } = null!;

    float nextLook;
    DesktopAds? ads;
    readonly System.Random reaction = new(7);
    Button? pending;
    float pendingAt;

    /// <summary>The last <see cref="Act"/> pressed its button (rather than waiting to react to it).</summary>
    public bool pressed { get; private set; }

    AutoplayMiniBossFight? miniBossFight;
    AutoplayHunting? hunting;

    public override void Awake()
    {
        hands = BotHands.Of(gameObject);
        hands.betweenFrames = BetweenFrames;
    }

    public override void Start()
    {
        miniBossFight = GetComponent<AutoplayMiniBossFight>();
        hunting = GetComponent<AutoplayHunting>();
    }

    /// <summary>
    /// What the skills do between frames, just before the host reads the hands: the taps of a fight land there,
    /// as a player's do, and a leap is judged there once the frame's updates have run.
    /// </summary>
    void BetweenFrames()
    {
        var player = PlayerController.instance;
        if (player == null || !isActiveAndEnabled) return;
        miniBossFight?.TapInFight(player, Time.unscaledTime);
        hunting?.BetweenFrames(player);
    }

    public override void Update()
    {
        if (PlayerController.instance is not { } player || GameCore.instance == null) { mode = Mode.Away; return; }
        // An ad on screen comes first: nothing else is done until it is closed.
        if (CloseAds()) { mode = Mode.Ad; return; }
        mode = player.currentState switch
        {
            SharkState.BossFight => Mode.BossFight,
            SharkState.MiniBossFight => Mode.MiniBossFight,
            _ => Mode.Swimming,
        };
    }

    /// <summary>
    /// Whether it is time to look at the buttons again (at the profile's pace, in wall time: an ad on screen
    /// freezes the game's clock). One pace for every skill, as one pair of eyes.
    /// </summary>
    public bool TimeToLook(float now)
    {
        if (now < nextLook) return false;
        nextLook = now + profile.lookEvery;
        return true;
    }

    /// <summary>Closes an interstitial as soon as it can be closed and a video once it has paid. True while an ad is up.</summary>
    bool CloseAds()
    {
        ads ??= GameObject.FindObjectOfType<DesktopAds>();
        if (ads == null || !ads.showing) return false;
        if (ads.rewardEarned) ads.CloseVideo();
        else if (ads.interstitialOnScreen && ads.interstitialClose != null && ads.interstitialClose.gameObject.activeInHierarchy) ads.CloseInterstitial();
        return true;
    }

    /// <summary>
    /// Presses a button, a human profile only once it has had the button in view for its reaction time. True
    /// while the bot is busy with it (pressed or about to be); <see cref="pressed"/> tells which.
    /// </summary>
    public bool Act(Button? button)
    {
        pressed = false;
        if (button == null || !button.IsInteractable()) return false;
        if (profile.human)
        {
            float now = Time.unscaledTime;
            if (button != pending)
            {
                pending = button;
                pendingAt = now + profile.reactMin + (profile.reactMax - profile.reactMin) * (float)reaction.NextDouble();
                return true;
            }
            if (now < pendingAt) return true;
        }
        pending = null;
        pressed = true;
        button.onClick.Invoke();
        return true;
    }

    /// <summary>
    /// Takes the bonus of the window on screen: multiplied by a video when the profile watches those and says yes
    /// to this one, plain otherwise. True while busy with it.
    /// </summary>
    public bool VideoOrPlain(object window, Button? video, Button? plain)
    {
        bool yes = profile.bonusVideos && AdReady() && choices.Watch(window, profile);
        if (!Act(yes ? video : plain)) return false;
        // A yes is spent on the video it asked for; if the window is still there afterwards, it is a new offer.
        if (pressed && yes) choices.Gone(window);
        return true;
    }

    public static bool AdReady() => GameAdsManager.instance != null && GameAdsManager.instance.isRewardedAdsReady();

    public static bool Shown(Button? button) => button != null && button.gameObject.activeInHierarchy;
}
