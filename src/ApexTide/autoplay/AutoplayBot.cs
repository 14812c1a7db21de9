using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// A bot that plays (--autoplay): it steers toward the nearest food it can eat with a drag of the primary
/// pointer, as a player's finger would, leaps (with the Space key) for the chests and flyers it can reach,
/// buys the cheapest upgrade it can afford, takes level-ups and every sharknado offered, and switches on its
/// abilities when they are full (refilling them when empty, when a free refill or a video it would watch is
/// there). It avoids nothing. Its <see cref="profile"/> sets its pace, the videos it watches and the fights it
/// picks. Its only chance is the game's seeded random source and a fixed seed of its own for its reaction
/// times, so a seed replays a run.
/// </summary>
public sealed class AutoplayBot : Component
{
    /// <summary>How far ahead (in shark lengths of world units) the bot looks for food.</summary>
    public float lookAhead = 60f;
    public float decideEvery = 0.25f;

    public BotProfile profile = ApexTideGame.botProfile ?? BotProfile.Keen;

    /// <summary>How fast the bot taps in a mini-boss fight.</summary>
    public float tapsPerSecond => profile.fightTapsPerSecond;

    /// <summary>Its answers to the videos offered so far.</summary>
    public readonly BotChoices choices = new();

    readonly List<FoodObject> foods = new();
    readonly List<MiniBossController> miniBosses = new();
    float nextFightTap;
    bool tapHeld;
    readonly List<PirateChest> chests = new();
    readonly List<SeagullFly> flyers = new();
    Transform? prize;
    Vector3 prizeLast, prizeVelocity, prizeMoved;
    float prizeSeconds;
    bool leapKeyDown;
    // Where the chase of the prize leads, judged at the end of the last frame, and whether to judge it again.
    bool lookForPrize, chasing;
    float chaseX;
    Vector2 finger;
    bool dragging;
    float nextDecision;
    float nextPress;
    Transform? target;

    /// <summary>The finger and keys the host reads before each step.</summary>
    BotHands hands = null!;

    public override void Awake()
    {
        hands = BotHands.Of(gameObject);
        hands.betweenFrames = BetweenFrames;
    }

    /// <summary>
    /// Taps land between frames, as a player's do, so the fight reads them in the coming frame. A leap is judged
    /// here too, once every update of the frame has run and the prize and the mouth stand where they are drawn:
    /// during the updates a prize that moves after the bot (the tutorial's led gull or chest) is still where it
    /// was a frame ago, a long way in a slow window's frame, and the leap came too early.
    /// </summary>
    void BetweenFrames()
    {
        var player = PlayerController.instance;
        if (player == null || !isActiveAndEnabled) return;
        TapInFight(player, Time.unscaledTime);
        if (lookForPrize)
        {
            lookForPrize = false;
            chaseX = LeapForPrize(player, out chasing);
        }
    }

    public override void OnDisable()
    {
        // The bot's finger leaves the screen with it, so a player who takes over starts from a lifted pointer.
        if (dragging) hands.Finger(finger, false);
        dragging = false;
    }

    public override void Update()
    {
        var player = PlayerController.instance;
        var core = GameCore.instance;
        if (player == null || core == null) return;

        // Wall time: an ad on screen freezes the game's clock, and the bot must still close it.
        float now = Time.unscaledTime;
        if (CloseAds()) return;
        if (player.currentState == SharkState.BossFight)
        {
            TapAtTheBoat(now);
            if (now >= nextPress) { nextPress = now + profile.lookEvery; CloseBossWindows(core); }
            return;
        }
        // In a mini-boss fight the fight steers; the bot's only part is its taps (and what shows on screen).
        if (player.currentState == SharkState.MiniBossFight)
        {
            if (now >= nextPress) { nextPress = now + profile.lookEvery; PressReadyButtons(core); }
            return;
        }
        if (now >= nextDecision)
        {
            nextDecision = now + decideEvery;
            // One walk over the scene finds the foods, chests, flyers and monsters the choices below look at.
            foods.Clear(); chests.Clear(); flyers.Clear(); miniBosses.Clear();
            Engine.FindComponents(foods, chests, flyers, miniBosses);
            var boss = BossAhead(core) ?? MiniBossWorthFighting(player, core);
            target = boss ?? NearestEdible(player);
            // A boss or a monster worth fighting waiting ahead comes before any prize.
            var nextPrize = boss == null ? NearestPrize(player) : null;
            if (nextPrize != prize && nextPrize != null) { prizeLast = nextPrize.position; prizeMoved = Vector3.Zero; prizeSeconds = 0f; }
            prize = nextPrize;
        }
        FlyToSpaceWhenReady(player, core, now);
        lookForPrize = true;
        Steer(player, chasing ? chaseX : null);

        if (now >= nextPress)
        {
            nextPress = now + profile.lookEvery;
            PressReadyButtons(core);
        }
    }

    Transform? NearestEdible(PlayerController player)
    {
        float mouth = player.sharkMouth.GetSizeToEat() * player.globalSnakeSizeMultiplier;
        var at = player.shark.position;
        Transform? best = null;
        float bestScore = float.MaxValue;
        foreach (var f in foods)
        {
            if (f.bEated || !f.gameObject.CompareTag("Food") || f.sizeR > mouth) continue;
            var p = f.transform.position;
            float ahead = p.Z - at.Z;
            if (ahead < 1f || ahead > lookAhead) continue;
            // Prefer what is close and needs little turning.
            float score = ahead + MathF.Abs(p.X - at.X) * 2.5f;
            if (score < bestScore) { bestScore = score; best = f.transform; }
        }
        return best;
    }

    /// <summary>A mini-boss ahead that the shark's strength should beat in time with steady tapping.</summary>
    Transform? MiniBossWorthFighting(PlayerController player, GameCore core)
    {
        var fights = core.miniBossFightManager;
        if (fights == null || player.currentState != SharkState.Default) return null;
        var at = player.shark.position;
        foreach (var boss in miniBosses)
        {
            if (boss.bDeath) continue;
            float ahead = boss.transform.position.Z - at.Z;
            if (ahead < 0f || ahead > lookAhead * 2f) continue;
            if (!profile.picksMiniBosses || WinLikely(player, fights, boss)) return boss.transform;
        }
        return null;
    }

    /// <summary>
    /// Whether the bites of one fight deal a fifth more than the monster's health, at the pace the bot's taps
    /// bring: the tap energy climbs at the taps' rate less its fading until the bar is full, then holds there.
    /// </summary>
    bool WinLikely(PlayerController player, MiniBossFightManager fights, MiniBossController boss)
    {
        float duration = fights.fightDuration;
        float climb = tapsPerSecond * fights.addPerClick - fights.clickDecreaseSpeed;
        float bites;
        if (climb <= 0f) bites = duration / fights.minAttackSpeed;
        else
        {
            float filling = MathF.Min(duration, 1f / climb);
            bites = filling / Mathf.Lerp(fights.minAttackSpeed, fights.maxAttackSpeed, 0.5f) + (duration - filling) / fights.maxAttackSpeed;
        }
        return bites * player.FightDamage() >= 1.2f * boss.maxHealth;
    }

    /// <summary>In a mini-boss fight, presses and lets go of Space at the bot's tapping pace.</summary>
    void TapInFight(PlayerController player, float now)
    {
        if (tapHeld)
        {
            hands.Key(ControlBindings.FirstKey(GameAction.FightTap), false);
            tapHeld = false;
            return;
        }
        if (player.currentState != SharkState.MiniBossFight || now < nextFightTap) return;
        nextFightTap = now + 1f / tapsPerSecond;
        hands.Key(ControlBindings.FirstKey(GameAction.FightTap), true);
        tapHeld = true;
    }

    /// <summary>
    /// In space no boss can be fought until the next start, so the bot answers the swipe-up hint only once the
    /// bosses are all beaten or it has played <see cref="spaceAfterSeconds"/> of this start (the session's
    /// fights first), as a player keen on both would.
    /// </summary>
    public float spaceAfterSeconds = 1800f;
    SpaceModeManager? space;

    void FlyToSpaceWhenReady(PlayerController player, GameCore core, float now)
    {
        if (now < nextSpaceLook || leapKeyDown) return;
        nextSpaceLook = now + 1f;
        space ??= GameObject.FindObjectOfType<SpaceModeManager>();
        if (space == null || !space.bTransitionReady || space.bExecute || space.bInSpace || !player.bCanLeap) return;
        var bosses = core.bossSpawnManager;
        bool allBeaten = bosses != null && bosses.GetBossID() >= bosses.bossInfoData.bossDataList.Count;
        if (Time.time < spaceAfterSeconds && !allBeaten) return;
        Log.Info("BOT leaps for space");
        Input.SetKey(ControlBindings.FirstKey(GameAction.Jump), true);
        leapKeyDown = true;
    }

    float nextSpaceLook;

    /// <summary>The nearest chest or flyer ahead that a leap reaches; they are worth more than any food.</summary>
    Transform? NearestPrize(PlayerController player)
    {
        // Measured from the mouth, and kept until the mouth is under it: a prize that comes slowly (the
        // tutorial's led gull) is leapt for when it is only a little ahead.
        var at = player.sharkMouth.transform.position;
        float reach = player.leapHeightProperties.GetValue(player.sizeAtt != null ? player.sizeAtt.currentLvl : 0);
        Transform? best = null;
        float bestAhead = float.MaxValue;
        void Consider(Transform t)
        {
            var p = t.position;
            float ahead = p.Z - at.Z;
            if (ahead < 0f || ahead > lookAhead || p.Y > reach || ahead >= bestAhead) return;
            bestAhead = ahead;
            best = t;
        }
        foreach (var c in chests) if (c.isActiveAndEnabled && c.gameObject.CompareTag("Food")) Consider(c.transform);
        foreach (var f in flyers) if (!f.bDead && f.isActiveAndEnabled && f.gameObject.CompareTag("Food")) Consider(f.transform);
        return best;
    }

    /// <summary>
    /// Heads for the prize where it will be when the shark gets there, and presses the leap key so that the
    /// mouth is at the prize's height as it arrives. The side position to steer to while chasing one.
    /// </summary>
    float LeapForPrize(PlayerController player, out bool chasing)
    {
        chasing = false;
        if (leapKeyDown)
        {
            hands.Key(ControlBindings.FirstKey(GameAction.Jump), false);
            leapKeyDown = false;
        }
        if (prize == null || !prize.gameObject.activeInHierarchy) return 0f;
        float dt = Time.deltaTime;
        var p = prize.position;
        // Its velocity over the last fifth of a second or so: the prize may have moved in the frame before this
        // one (it is read before it moves), so one frame's move over one frame's time is only right when every
        // frame is as long as the last, as headless; a window's uneven frames would make it jump about.
        if (dt > 0f)
        {
            float keep = MathF.Exp(-dt / 0.2f);
            prizeMoved = prizeMoved * keep + (p - prizeLast);
            prizeSeconds = prizeSeconds * keep + dt;
            prizeVelocity = prizeMoved / prizeSeconds;
        }
        prizeLast = p;
        var mouth = player.sharkMouth.transform.position;
        float speed = MathF.Max(1f, player.forwardMovespeed - prizeVelocity.Z);
        float arrive = (p.Z - mouth.Z) / speed;
        if (arrive < 0f) return 0f;
        chasing = true;
        int level = player.sizeAtt != null ? player.sizeAtt.currentLvl : 0;
        float apex = player.leapHeightProperties.GetValue(level);
        // The mouth climbs at about this rate early in a leap.
        float climb = 0.6f * MathF.Sqrt(2f * player.leapGravity * MathF.Max(0.5f, apex));
        float reachIn = MathF.Max(0f, p.Y - mouth.Y) / climb;
        if (player.bCanLeap && arrive <= reachIn + 0.05f && arrive >= reachIn - 0.2f)
        {
            hands.Key(ControlBindings.FirstKey(GameAction.Jump), true);
            leapKeyDown = true;
        }
        return p.X + prizeVelocity.X * arrive;
    }

    /// <summary>Holds the pointer down and slides it sideways toward the target, a few pixels a frame.</summary>
    void Steer(PlayerController player, float? chaseX)
    {
        if (!dragging)
        {
            finger = new Vector2(Screen.width * 0.5f, Screen.height * 0.35f);
            dragging = true;
        }
        float wantX = chaseX ?? (target != null && target.gameObject.activeInHierarchy ? target.position.X : 0f);
        float dx = wantX - player.pointer.position.X;
        float pixels = Mathf.Clamp(dx * 6f, -25f, 25f);
        finger.X += pixels;
        // Keep the finger on the screen: lift and put it down again in the middle when it reaches an edge.
        if (finger.X < Screen.width * 0.1f || finger.X > Screen.width * 0.9f)
        {
            hands.Finger(finger, false);
            dragging = false;
            return;
        }
        hands.Finger(finger, true);
    }

    DesktopAds? ads;

    /// <summary>Closes an interstitial as soon as it can be closed and a video once it has paid. True while an ad is up.</summary>
    bool CloseAds()
    {
        ads ??= GameObject.FindObjectOfType<DesktopAds>();
        if (ads == null || !ads.showing) return false;
        if (ads.rewardEarned) ads.CloseVideo();
        else if (ads.interstitialOnScreen && ads.interstitialClose != null && ads.interstitialClose.gameObject.activeInHierarchy) ads.CloseInterstitial();
        return true;
    }

    /// <summary>The bot starts a fight when this many landed lunges would sink the boss; a fight has room for about twenty.</summary>
    public float hitsToWin => profile.hitsToWin;
    float nextTap, retryAfter;
    bool tapDown;
    int lostAtStrength = -1;

    void TapAtTheBoat(float now)
    {
        var finger = new Vector2(Screen.width * 0.5f, Screen.height * 0.55f);
        if (tapDown) { hands.Finger(finger, false); tapDown = false; dragging = false; return; }
        if (now < nextTap) return;
        // Lift, then press again: at most the profile's taps a second, as a quick thumb would.
        nextTap = now + 1f / profile.bossTapsPerSecond;
        hands.Finger(finger, true);
        tapDown = true;
    }

    /// <summary>The placed boss while a fight is on its way, so the bot swims into it.</summary>
    static Transform? BossAhead(GameCore core)
    {
        var fights = core.bossFightManager;
        var boss = core.bossSpawnManager?.currentBoss;
        if (fights == null || !fights.bFight || boss == null || !boss.exists) return null;
        return boss.transform;
    }

    /// <summary>Takes the reward of a win (by video when it watches one) and closes the loss screen.</summary>
    bool CloseBossWindows(GameCore core)
    {
        var ui = core.bossFightUI;
        if (ui == null) return false;
        if (ui.rewardWindow != null && ui.rewardWindow.activeInHierarchy)
            return VideoOrPlain(ui.rewardWindow, ui.collectRewardButton, ui.closeWindowButton);
        choices.Gone(ui.rewardWindow);
        if (ui.loseWindow == null || !ui.loseWindow.activeInHierarchy || !Act(ui.closeLoseWindowButton)) return false;
        if (pressed) lostAtStrength = core.strengthAttribute.currentLvl;
        return true;
    }

    /// <summary>Starts a fight once the strength makes a win likely; after a loss, only with more strength.</summary>
    bool StartBossFightWhenStrong(GameCore core, float now)
    {
        var fights = core.bossFightManager;
        var bosses = core.bossSpawnManager;
        if (fights == null || bosses == null || fights.bFight || now < retryAfter) return false;
        if (fights.startBossFightButton == null || !fights.startBossFightButton.gameObject.activeInHierarchy) return false;
        if (PlayerController.instance?.currentState != SharkState.Default) return false;
        // A player cannot reach the button under the open shop; a fight started behind it never ended.
        if (core.sharkShopUI is { isOpen: true }) return false;
        var list = bosses.bossInfoData.bossDataList;
        int next = bosses.GetBossID();
        if (next >= list.Count || list[next].bCompleted) return false;
        int strength = core.strengthAttribute.currentLvl;
        if (strength <= lostAtStrength) return false;
        int damage = BossBoat.DamageFor(BossBoat.DefaultDamage, BossBoat.DamagePerStrengthLevel, strength, core.sharkID, SharkBonus.Strength);
        if (damage * hitsToWin < list[next].bossHealth) return false;
        if (!Act(fights.startBossFightButton)) return false;
        if (!pressed) return true;
        retryAfter = now + 5f;
        Log.Info($"BOT boss fight {next} at strength {strength}");
        return true;
    }

    void PressReadyButtons(GameCore core)
    {
        if (CloseBossWindows(core) || CloseRating() || TakeTimedRewards(core) || TakeSharknado(core) || UseAbilities(core)) return;
        if (StartBossFightWhenStrong(core, Time.unscaledTime)) return;
        var levels = core.levelManager;
        if (levels.lvlupWindow != null && levels.lvlupWindow.isOpen && !levels.lvlupWindow.bExecute)
        {
            if (levels.bTutorial) Act(levels.closeWindowButton);
            else VideoOrPlain(levels.lvlupWindow, levels.collectRewardBonusButton, levels.closeWindowButton);
            return;
        }
        choices.Gone(levels.lvlupWindow);
        if (levels.lvlUpButton != null && levels.lvlUpButton.gameObject.activeInHierarchy)
        {
            Act(levels.lvlUpButton);
            return;
        }
        float now = Time.unscaledTime;
        if (now < nextUpgrade) return;
        GameAttribute? cheapest = null;
        foreach (var a in new[] { core.sizeAttribute, core.speedAttribute, core.strengthAttribute })
            if (a.bEnoughMoneyToUpgrade() && (cheapest == null || a.CalculatePriceToUpgrade() < cheapest.CalculatePriceToUpgrade()))
                cheapest = a;
        if (cheapest != null && Act(cheapest.upgrade_button) && pressed) nextUpgrade = now + 1f / profile.upgradesPerSecond;
    }

    float nextUpgrade;

    /// <summary>Claims the return reward, opens chests that are ready and takes double money when it is offered. True when it pressed something.</summary>
    bool TakeTimedRewards(GameCore core)
    {
        var back = core.returnReward;
        if (back?.returnWindow != null && back.returnWindow.isOpen)
        {
            if (!back.returnWindow.bExecute) VideoOrPlain(back.returnWindow, back.collectMoneyForAdsButton, back.closeButton);
            return true;
        }
        choices.Gone(back?.returnWindow);
        var chests = core.pirateChestBonusWindow;
        if (chests?.window != null && chests.window.activeSelf)
        {
            bool free = chests.claimFreeReward != null && chests.claimFreeReward.activeSelf;
            Act(free ? chests.collectFreeReward : chests.closeButton);
            return true;
        }
        if (chests != null)
            foreach (var box in chests.boxList)
            {
                var timer = box.GetComponent<VIPChestTimer>();
                if (timer == null || timer.bReloading) continue;
                Act(timer.buttonChest);
                return true;
            }
        var twice = core.runtime2xMoney;
        // The offer stands while its button shows; a player who let it be thinks again after a few minutes.
        if (twice?.button != null && twice.button.gameObject.activeInHierarchy && AdReady() && choices.Watch(twice, profile, 300f))
        {
            if (Act(twice.button) && pressed) choices.Gone(twice);
            return true;
        }
        return false;
    }

    static bool AdReady() => GameAdsManager.instance != null && GameAdsManager.instance.isRewardedAdsReady();

    /// <summary>
    /// Takes the bonus of the window on screen: multiplied by a video when the profile watches those and says yes
    /// to this one, plain otherwise. True while busy with it.
    /// </summary>
    bool VideoOrPlain(object window, Button? video, Button? plain)
    {
        bool yes = profile.bonusVideos && AdReady() && choices.Watch(window, profile);
        if (!Act(yes ? video : plain)) return false;
        // A yes is spent on the video it asked for; if the window is still there afterwards, it is a new offer.
        if (pressed && yes) choices.Gone(window);
        return true;
    }

    readonly System.Random reaction = new(7);
    Button? pending;
    float pendingAt;
    /// <summary>The last <see cref="Act"/> pressed its button (rather than waiting to react to it).</summary>
    bool pressed;

    /// <summary>
    /// Presses a button, a human profile only once it has had the button in view for its reaction time. True
    /// while the bot is busy with it (pressed or about to be); <see cref="pressed"/> tells which.
    /// </summary>
    bool Act(Button? button)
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

    DesktopReview? review;

    /// <summary>The rating asked for after a sharknado: the bot says not now.</summary>
    bool CloseRating()
    {
        review ??= GameObject.FindObjectOfType<DesktopReview>();
        if (review?.dialog == null || !review.dialog.activeInHierarchy) return false;
        Act(review.notNowButton);
        return true;
    }

    /// <summary>
    /// Takes the sharknados it wants: the free one always, a later offer when it would watch that video, and a
    /// full gauge.
    /// </summary>
    bool TakeSharknado(GameCore core)
    {
        var offer = core.snakenadoUI;
        if (offer != null && offer.mainWindowObject != null && offer.mainWindowObject.isOpen)
        {
            if (offer.mainWindowObject.bExecute) return true;
            if (Shown(offer.collectFreeSnakenado)) Act(offer.collectFreeSnakenado);
            else if (AdReady() && choices.Watch(offer, profile)) { if (Act(offer.watchAdsButton) && pressed) choices.Gone(offer); }
            else Act(offer.closeWindowButton);
            return true;
        }
        if (offer != null && offer.bShow && offer.activateButton != null && offer.activateButton.activeInHierarchy)
        {
            // Only the first window starts one for free; every later one asks for a video.
            bool free = Settings.GetInt(AbilityKeys.SharknadoFirstShown) == 0;
            if (free || (AdReady() && choices.Watch(offer, profile)))
            {
                Act(offer.sharknadoActiveButton);
                return true;
            }
        }
        else if (offer != null && !offer.bWork) choices.Gone(offer);
        var gauge = core.sharknadoUI;
        if (gauge != null && gauge.activateButton != null && gauge.activateButton.activeInHierarchy && gauge.sharknadoActiveButton != null && gauge.sharknadoActiveButton.IsInteractable())
        {
            Act(gauge.sharknadoActiveButton);
            return true;
        }
        return false;
    }

    /// <summary>
    /// Switches on an ability that is fully charged, and refills an empty one when the refill is free or a video
    /// it would watch is ready; otherwise the charge window stays shut, so it never stands in the way of a fight
    /// or a level-up.
    /// </summary>
    bool UseAbilities(GameCore core)
    {
        var board = core.sharksManager?.abilitiesManager as SnakeAbilitiesManager;
        if (board == null || board.shown.Count == 0) return false;
        var window = board.shown[0].abilityWindow;
        if (window != null && window.isOpen)
        {
            if (window.mainWindow != null && window.mainWindow.bExecute) return true;
            if (Shown(window.collectForFree)) Act(window.collectForFree);
            else if (AdReady()) Act(window.watchAdsButton);
            else Act(window.closeWindowButton);
            return true;
        }
        if (PlayerController.instance?.currentState != SharkState.Default) return false;
        foreach (var c in board.shown)
        {
            var button = c.abilityButtonController;
            if (button == null) continue;
            // An empty ability is an offer of a video for as long as it stays empty; a player who let it be
            // thinks again a minute later.
            if (c.bEmpty && (c.bFreeRefill || (AdReady() && choices.Watch(c, profile, 60f))))
            {
                if (Act(button.emptyActiveButton) && pressed) choices.Gone(c);
                return true;
            }
            if (!c.bEmpty) choices.Gone(c);
            if (!c.bActive && c.seconds >= c.maxSeconds)
            {
                Act(button.activeButton);
                return true;
            }
        }
        return false;
    }

    static bool Shown(Button? button) => button != null && button.gameObject.activeInHierarchy;
}
