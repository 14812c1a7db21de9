using System.Collections;
using System.Globalization;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The first-run tutorial: twelve steps, each with a hand that mimes what to do and a line that says it,
/// from steering to the first shark in the shop. While it runs it holds back the shop, the boss fights, the
/// gulls and flyers, the chests and the sharknado gauge, and lets each in as it is taught. "bFirstTut" is
/// written as it starts, so a run closed halfway never starts it again; at its end, or on a skip, every
/// feature is released and the tutorial's object goes. Each step is a row of its step table (see
/// <see cref="TutorialStep"/>): the tutorial joins every event it needs once as it starts, leaves them all
/// as it ends, and passes each to the step it stands at.
/// </summary>
public sealed class TutorialManager : Component
{
    public enum TutorialState
    {
        /// <summary>Between steps; nothing reacts.</summary>
        Transition = -1,
        Movement = 0,
        Eatfood = 1,
        SizeUpgrade = 2,
        LevelUp = 3,
        Jump = 4,
        JumpShark = 5,
        EatSeagull = 6,
        Sharknado = 7,
        SharknadoClick = 8,
        TutorialChest = 9,
        UnlockChest = 10,
        UnlockShark = 11,
    }

    public const string FirstKey = "bFirstTut", CompletedKey = "bTutorialCompleted";
    public const int StepCount = 12;
    public const int FoodToEat = 5, JumpsToMake = 3;
    /// <summary>What the first chest adds besides its own reward, and the level it lifts a newcomer to.</summary>
    public const int ChestMoney = 1500, LevelAfterChest = 6;
    /// <summary>How long the note that a gull got away stands before the step's line comes back.</summary>
    public const float GotAwaySeconds = 3f;

    public TutorialState currentState = TutorialState.Transition;
    public GameObject? tutorialCanvas;
    /// <summary>One prompt per step (a hand and its line), indexed by the step's number.</summary>
    public GameObject?[] hands = new GameObject?[StepCount];
    public Text? eatedFood, sharknadoEatedFood, sharkJumpText;
    public Text? collectCoinsToEvolve, currentLvl;
    public GameObject? eatSeagullMessage;
    public GameObject? collectCoins, reachReqLvl;
    public int foodEated;
    public int sharkJumpCounter;
    public FlyBonusSpawnManager? flySpawnManager;
    public PirateChestSpawnManager? pirateChestSpawnManager;
    public SharkShopUI? sharkShopUI;
    public GameAttribute? sizeUpgAtt;
    public LevelManager? levelManager;

    public PlayerController? playerController;
    public PirateChestBonusWindow? pirateChestBonusWindow;
    public BossFightManager? bossFightManager;
    /// <summary>The sharknado offer, whose two flags the tutorial writes, and the food-charged gauge it teaches.</summary>
    public SnakenadoUI? snakenadoUI;
    public SharknadoUI? sharknadoUI;
    public Button? skipButton;
    /// <summary>What would break into the lesson, held back until it ends: mini-bosses waking, interstitials, the review prompt.</summary>
    public MiniBossFightManager? miniBossFightManager;
    public GameAdsManager? adsManager;
    public AppRateManager? appRateManager;

    bool running;
    /// <summary>The step table, indexed by the step's number: each step's handlers.</summary>
    readonly TutorialStep[] steps;
    /// <summary>How to leave each event the running tutorial joined, so each event is named once, where it is joined.</summary>
    readonly List<Action> joined = new();
    // What the two progress lines show now, so their texts are only made again when a number changes.
    (int have, int need) shownDiamonds = (-1, -1), shownLevels = (-1, -1);

    public override void Awake()
    {
        var core = GameCore.instance;
        levelManager ??= core?.levelManager;
        sizeUpgAtt ??= core?.sizeAttribute;
        sharkShopUI ??= core?.sharkShopUI;
        playerController ??= core?.playerController;
        pirateChestBonusWindow ??= core?.pirateChestBonusWindow;
        bossFightManager ??= core?.bossFightManager;
        snakenadoUI ??= core?.snakenadoUI;
        sharknadoUI ??= core?.sharknadoUI;
        miniBossFightManager ??= core?.miniBossFightManager;
        adsManager ??= GameAdsManager.instance;
        appRateManager ??= AppRateManager.instance;
        skipButton?.onClick.AddListener(Skip);
        if (hands.Length != StepCount)
        {
            Log.Warn($"Tutorial has {hands.Length} step prompts, not {StepCount}; the missing ones show nothing");
            Array.Resize(ref hands, StepCount);
        }
        // Decided as the scene wakes, before any spawner places its first chest or gull and before the boss
        // panel and the shop button first show: a newcomer never sees them come and go again.
        Begin();
    }

    public override void OnDestroy()
    {
        if (running) CanvasScaler.largeLayoutsHeld = false;
        Leave();
    }

    /// <summary>Whether the tutorial ran before. Any saved value but a plain 0 counts as ran, so a damaged key never starts it twice.</summary>
    public static bool RanBefore()
    {
        if (!Settings.HasKey(FirstKey)) return false;
        int value = Settings.GetInt(FirstKey, 0);
        // A key of another type reads as each default in turn; it is not a 0, so it counts as ran.
        if (value == 0 && Settings.GetInt(FirstKey, 1) == 1)
        {
            Log.Warn($"\"{FirstKey}\" is not a number; the tutorial is taken as done");
            return true;
        }
        if (value != 0 && value != 1) Log.Warn($"\"{FirstKey}\" holds {value}, not 0 or 1; the tutorial is taken as done");
        return value != 0;
    }

    void Begin()
    {
        if (RanBefore())
        {
            Log.Info("Tutorial ran before: every feature is free");
            Settings.SetInt(CompletedKey, 1);
            Release();
            if (snakenadoUI != null) snakenadoUI.bShouldWork = true;
            Remove();
            return;
        }
        if (!GameOptions.defaultproperties.Tutorial)
        {
            Log.Info("Tutorial is switched off: every feature is free");
            Release();
            tutorialCanvas?.SetActive(false);
            Settings.SetInt(CompletedKey, 1);
            Remove();
            return;
        }

        running = true;
        // The tutorial's cards and hands stand round the usual main screen: it keeps that at every scale until the end.
        CanvasScaler.largeLayoutsHeld = true;
        foreach (var h in hands) h?.SetActive(false);
        eatSeagullMessage?.SetActive(false);
        collectCoins?.SetActive(false);
        reachReqLvl?.SetActive(false);
        Enter(TutorialState.Movement);
        StartRoutine(After(3f, () => Show(0)));
        Join();
        if (sharkShopUI != null) sharkShopUI.bTutorial = true;
        if (bossFightManager != null) bossFightManager.bTutorial = true;
        if (flySpawnManager != null) { flySpawnManager.bShouldSpawn = false; flySpawnManager.bTutorial = true; }
        if (pirateChestSpawnManager != null) { pirateChestSpawnManager.bShouldSpawn = false; pirateChestSpawnManager.bTutorial = true; }
        // The offered sharknado waits for the end: the lesson's sharknado is the gauge's.
        if (snakenadoUI != null) snakenadoUI.bTutorial = true;
        HoldInterruptions(true);
        // The gauge stays out of sight until its step, and then fills with five bites.
        if (sharknadoUI != null) { sharknadoUI.bTutorial = true; sharknadoUI.bShouldWork = false; }
        tutorialCanvas?.SetActive(true);
        Settings.SetInt(FirstKey, 1);
    }

    /// <summary>Every event of the game the tutorial hears while it runs, each joined here once and left in <see cref="Leave"/>.</summary>
    void Join()
    {
        var mouth = playerController?.sharkMouth;
        if (mouth != null)
        {
            Join(() => mouth.OnSharkEatedFood += OnEats, () => mouth.OnSharkEatedFood -= OnEats);
            Join(() => mouth.OnSharkEatedSeagull += OnEatSeagull, () => mouth.OnSharkEatedSeagull -= OnEatSeagull);
        }
        if (sizeUpgAtt is { } size) Join(() => size.OnUpgrade += OnSizeAttributeUpgrade, () => size.OnUpgrade -= OnSizeAttributeUpgrade);
        if (levelManager is { } levels) Join(() => levels.OnLevelUp += OnPlayerLvlup, () => levels.OnLevelUp -= OnPlayerLvlup);
        if (playerController is { } player) Join(() => player.OnSharkJump += OnSharkJump, () => player.OnSharkJump -= OnSharkJump);
        if (sharkShopUI is { } shop) Join(() => shop.OnOpenedWindow += OnOpenedSharkshop, () => shop.OnOpenedWindow -= OnOpenedSharkshop);
        // A sharknado started from the gauge or from the offer teaches the same.
        if (snakenadoUI is { } offer)
        {
            Join(() => offer.OnSharknadoStarted += OnSharknadoStarted, () => offer.OnSharknadoStarted -= OnSharknadoStarted);
            Join(() => offer.OnSharknadoEnded += OnSharknadoEnded, () => offer.OnSharknadoEnded -= OnSharknadoEnded);
        }
        if (sharknadoUI is { } gauge)
        {
            Join(() => gauge.OnSharknadoStarted += OnSharknadoStarted, () => gauge.OnSharknadoStarted -= OnSharknadoStarted);
            Join(() => gauge.OnSharknadoEnded += OnSharknadoEnded, () => gauge.OnSharknadoEnded -= OnSharknadoEnded);
        }
        if (pirateChestBonusWindow is { } chests)
        {
            Join(() => chests.OnCollected += OnEatPirateChest, () => chests.OnCollected -= OnEatPirateChest);
            Join(() => chests.OnWindowOpened += OnOpenedPirateChest, () => chests.OnWindowOpened -= OnOpenedPirateChest);
        }
    }

    void Join(Action join, Action leave)
    {
        join();
        joined.Add(leave);
    }

    /// <summary>Leaves every event joined; a second call leaves nothing.</summary>
    void Leave()
    {
        foreach (var leave in joined) leave();
        joined.Clear();
    }

    /// <summary>Every feature the tutorial holds back is let go.</summary>
    void Release()
    {
        if (sharkShopUI != null) sharkShopUI.bTutorial = false;
        if (bossFightManager != null)
        {
            bossFightManager.bTutorial = false;
            // The boss panel first shows before the first frame; once that has passed, it is brought up here.
            bossFightManager.ShowStartPanel();
        }
        if (flySpawnManager != null) { flySpawnManager.bTutorial = false; flySpawnManager.bShouldSpawn = true; }
        if (pirateChestSpawnManager != null) { pirateChestSpawnManager.bShouldSpawn = true; pirateChestSpawnManager.bTutorial = false; }
        // A skip in the middle of the level-up step must not leave the free collect in place.
        if (levelManager != null) levelManager.bTutorial = false;
        if (snakenadoUI != null) { snakenadoUI.bTutorial = false; snakenadoUI.bShouldWork = true; }
        HoldInterruptions(false);
        if (sharknadoUI != null && sharknadoUI.bTutorial)
        {
            sharknadoUI.bTutorial = false;
            sharknadoUI.bShouldWork = true;
            // Five foods were the tutorial's need; from here the size level's.
            if (!sharknadoUI.bSharknadoActive) sharknadoUI.RecalculateFoodReq();
        }
        Hide(0);
    }

    void HoldInterruptions(bool hold)
    {
        if (miniBossFightManager != null) miniBossFightManager.bTutorial = hold;
        if (adsManager != null) adsManager.bTutorial = hold;
        if (appRateManager != null) appRateManager.bTutorial = hold;
    }

    /// <summary>The tutorial is over: its object (with its interface) goes at the end of the frame.</summary>
    void Remove()
    {
        running = false;
        CanvasScaler.largeLayoutsHeld = false;
        StopAllRoutines();
        Leave();
        // The layer lives in the main screen's layout, not under this object.
        if (tutorialCanvas != null) Destroy(tutorialCanvas);
        Destroy(gameObject);
    }

    /// <summary>The skip button: everything is released as on a second start.</summary>
    public void Skip()
    {
        if (!running) return;
        Log.Info($"Tutorial skipped at {currentState}");
        SFXManager.instance?.PlayUIClickSound();
        Release();
        Settings.SetInt(CompletedKey, 1);
        Remove();
    }

    void Enter(TutorialState state)
    {
        currentState = state;
        if (state != TutorialState.Transition) Log.Info($"Tutorial step {state} at {Time.time.ToString("0.0", CultureInfo.InvariantCulture)} s");
    }

    void Show(int step)
    {
        if (step >= 0 && step < hands.Length) hands[step]?.SetActive(true);
    }

    void Hide(int step)
    {
        if (step >= 0 && step < hands.Length) hands[step]?.SetActive(false);
    }

    void SetShown(int step, bool shown)
    {
        var h = step >= 0 && step < hands.Length ? hands[step] : null;
        if (h != null && h.activeSelf != shown) h.SetActive(shown);
    }

    static void SetShown(GameObject? go, bool shown)
    {
        if (go != null && go.activeSelf != shown) go.SetActive(shown);
    }

    IEnumerator After(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }

    static string Count(int n, int of) => n.ToString(CultureInfo.CurrentCulture) + "/" + of.ToString(CultureInfo.CurrentCulture);

    public TutorialManager() => steps = StepTable();

    /// <summary>
    /// The twelve steps, in order: what each does each frame and what ends it. Most endings hide the step's
    /// prompt and, after a short pause, show the next.
    /// </summary>
    TutorialStep[] StepTable() => new[]
    {
        new TutorialStep(TutorialState.Movement) { onSteered = () => Then(0, 3f, TutorialState.Eatfood, show: true) },
        new TutorialStep(TutorialState.Eatfood) { onBite = () => Bite(eatedFood, () => { Hide(1); Enter(TutorialState.SizeUpgrade); }) },
        new TutorialStep(TutorialState.SizeUpgrade)
        {
            // The hand shows while the upgrade can be bought.
            onFrame = () => SetShown((int)TutorialState.SizeUpgrade, sizeUpgAtt != null && sizeUpgAtt.bEnoughMoneyToUpgrade()),
            onSizeUpgrade = () => Then(2, 3f, TutorialState.LevelUp, show: false),
        },
        new TutorialStep(TutorialState.LevelUp) { onFrame = LevelUpFrame, onLevelUp = () => { Hide(3); Enter(TutorialState.Transition); StartRoutine(JumpHint()); } },
        // The swipe hint stands for a while on its own; the jump routine moves on.
        new TutorialStep(TutorialState.Jump),
        new TutorialStep(TutorialState.JumpShark) { onJump = CountJump },
        new TutorialStep(TutorialState.EatSeagull) { onFrame = WatchSeagull, onSeagull = SeagullCaught },
        new TutorialStep(TutorialState.Sharknado) { onBite = () => Bite(sharknadoEatedFood, () => { Hide(7); Enter(TutorialState.SharknadoClick); Show(8); }) },
        new TutorialStep(TutorialState.SharknadoClick)
        {
            // A sharknado already under way (the offer's) hides the gauge the hand points at; its end moves on.
            onFrame = () => { if (SharknadoRunning()) SetShown((int)TutorialState.SharknadoClick, false); },
            onSharknadoStarted = () => { ClearSharknadoTutorial(); Hide(8); },
            onSharknadoEnded = () => { ClearSharknadoTutorial(); Hide(8); Enter(TutorialState.TutorialChest); StartRoutine(ChestHint()); },
        },
        new TutorialStep(TutorialState.TutorialChest) { onChestTaken = ChestTaken },
        new TutorialStep(TutorialState.UnlockChest) { onChestOpened = ChestOpened },
        new TutorialStep(TutorialState.UnlockShark) { onFrame = NextSharkProgress, onShopOpened = ShopOpened },
    };

    /// <summary>The step the tutorial stands at, or none between steps.</summary>
    TutorialStep? Current => running && currentState >= 0 && (int)currentState < steps.Length ? steps[(int)currentState] : null;

    public override void Update() => Current?.onFrame?.Invoke();

    // ------------------------------------------------------------------ what the game tells, passed to the current step

    /// <summary>The drag hand played its loop once: the player has seen how to steer.</summary>
    public void OnMovementCompleted() => Current?.onSteered?.Invoke();
    public void OnEats() => Current?.onBite?.Invoke();
    public void OnSizeAttributeUpgrade() => Current?.onSizeUpgrade?.Invoke();
    public void OnPlayerLvlup() => Current?.onLevelUp?.Invoke();
    public void OnSharkJump() => Current?.onJump?.Invoke();
    /// <summary>Only the seagull step listens: a gull caught later must not stop the routines of other steps.</summary>
    public void OnEatSeagull() => Current?.onSeagull?.Invoke();
    public void OnSharknadoStarted() => Current?.onSharknadoStarted?.Invoke();
    public void OnSharknadoEnded() => Current?.onSharknadoEnded?.Invoke();
    public void OnEatPirateChest() => Current?.onChestTaken?.Invoke();
    public void OnOpenedPirateChest() => Current?.onChestOpened?.Invoke();
    public void OnOpenedSharkshop() => Current?.onShopOpened?.Invoke();

    // ------------------------------------------------------------------ the steps' handlers

    /// <summary>A step ends: its prompt goes, and after a pause the next step begins (with its prompt, or with one its frames show).</summary>
    void Then(int hide, float seconds, TutorialState next, bool show)
    {
        Hide(hide);
        Enter(TutorialState.Transition);
        StartRoutine(After(seconds, () =>
        {
            Enter(next);
            if (show) Show((int)next);
        }));
    }

    /// <summary>A bite counted toward a step's five, shown on its counter; the fifth ends the step.</summary>
    void Bite(Text? counter, Action done)
    {
        foodEated++;
        if (counter != null) counter.text = Count(foodEated, FoodToEat);
        if (foodEated < FoodToEat) return;
        foodEated = 0;
        done();
    }

    void LevelUpFrame()
    {
        if (levelManager == null) return;
        levelManager.bTutorial = true;
        // Over the level-up window the hand would hide its buttons; it points at the level-up button only.
        bool windowOpen = levelManager.lvlupWindow != null && levelManager.lvlupWindow.isOpen;
        SetShown((int)TutorialState.LevelUp, levelManager.bLvlUpReady() && !windowOpen);
    }

    IEnumerator JumpHint()
    {
        // The free collect's press levels up first and asks for the video after: the flag is cleared a frame
        // later, or the same press would also start the level-up video (and pay the bonus twice).
        float start = Time.time;
        yield return Wait.Frame;
        if (levelManager != null) levelManager.bTutorial = false;
        yield return Wait.Seconds(3f - (Time.time - start));
        Enter(TutorialState.Jump);
        Show(4);
        yield return Wait.Seconds(5f);
        Hide(4);
        Enter(TutorialState.JumpShark);
        Show(5);
    }

    void CountJump()
    {
        sharkJumpCounter++;
        if (sharkJumpText != null) sharkJumpText.text = Count(sharkJumpCounter, JumpsToMake);
        if (sharkJumpCounter < JumpsToMake) return;
        sharkJumpCounter = 0;
        Hide(5);
        StartRoutine(SeagullStep());
    }

    // The gull of the seagull step now on its way, so one that got away is noticed when the next is sent.
    GameObject? stepGull;

    IEnumerator SeagullStep()
    {
        Enter(TutorialState.Transition);
        yield return Wait.Seconds(3f);
        // The step waits for a catch, as the jump step waits for its jumps: a gull that gets away is followed by another.
        stepGull = null;
        if (flySpawnManager != null) flySpawnManager.bShouldSpawn = true;
        Enter(TutorialState.EatSeagull);
        Show(6);
    }

    void WatchSeagull()
    {
        var gull = flySpawnManager?.currentFlyer;
        if (gull == null || gull == stepGull) return;
        bool another = stepGull != null;
        stepGull = gull;
        if (another) StartRoutine(GotAway());
    }

    IEnumerator GotAway()
    {
        Hide(6);
        eatSeagullMessage?.SetActive(true);
        yield return Wait.Seconds(GotAwaySeconds);
        eatSeagullMessage?.SetActive(false);
        if (currentState == TutorialState.EatSeagull) Show(6);
    }

    void SeagullCaught()
    {
        StopAllRoutines();
        if (flySpawnManager != null) flySpawnManager.bTutorial = false;
        eatSeagullMessage?.SetActive(false);
        Hide(6);
        Enter(TutorialState.Transition);
        StartRoutine(After(3f, BeginSharknadoStep));
    }

    void BeginSharknadoStep()
    {
        if (snakenadoUI != null) snakenadoUI.bShouldWork = true;
        if (sharknadoUI != null) sharknadoUI.bShouldWork = true;
        Enter(TutorialState.Sharknado);
        Show(7);
    }

    void ClearSharknadoTutorial()
    {
        // Its need goes back to the size level's when this sharknado ends.
        if (sharknadoUI != null) sharknadoUI.bTutorial = false;
    }

    IEnumerator ChestHint()
    {
        yield return Wait.Seconds(2f);
        if (pirateChestSpawnManager != null) pirateChestSpawnManager.bShouldSpawn = true;
        yield return Wait.Seconds(4f);
        Show(9);
    }

    void ChestTaken()
    {
        StopAllRoutines();
        // A chest caught before its hint came up still lets the chests in. The spawner keeps its tutorial ways
        // until the chest is opened: the box of this chest opens at once, and no second led chest comes.
        if (pirateChestSpawnManager != null) pirateChestSpawnManager.bShouldSpawn = true;
        Hide(9);
        Enter(TutorialState.UnlockChest);
        StartRoutine(After(0.1f, () => { if (currentState == TutorialState.UnlockChest) Show(10); }));
    }

    void ChestOpened()
    {
        StopAllRoutines();
        var core = GameCore.instance;
        if (core != null)
        {
            core.moneyAmount += ChestMoney;
            // The first chest also holds what the cheapest shark costs, so the shop has a shark for every newcomer.
            var cheapest = sharkShopUI?.CheapestLockedShark();
            if (cheapest != null && cheapest.price > 0)
            {
                core.diamondAmount += cheapest.price;
                Log.Info($"Tutorial chest paid {cheapest.price} diamonds for {cheapest.sharkName}");
            }
        }
        if (levelManager != null && levelManager.currentLVL <= LevelAfterChest - 1)
        {
            levelManager.currentLVL = LevelAfterChest;
            levelManager.scoreToNextLvlUp = levelManager.ThresholdAt(levelManager.currentLVL);
            if (levelManager.lvlText != null) levelManager.lvlText.text = "Level " + (levelManager.currentLVL + 1).ToString(CultureInfo.CurrentCulture);
            // Kept at once: a run closed before the next bite keeps the level it was given.
            levelManager.Save();
        }
        Hide(10);
        if (sharkShopUI != null) sharkShopUI.bTutorial = false;
        if (pirateChestSpawnManager != null) pirateChestSpawnManager.bTutorial = false;
        Enter(TutorialState.UnlockShark);
        // With every shark already owned there is nothing left to show in the shop: the lesson ends here.
        if (sharkShopUI != null && sharkShopUI.CheapestLockedShark() == null) Complete();
    }

    /// <summary>
    /// The last step: the hand points at the shop once a new shark can be bought; until then the line says
    /// what is still missing for the next shark, its diamonds first and then its level.
    /// </summary>
    void NextSharkProgress()
    {
        var shop = sharkShopUI;
        if (shop == null) return;
        if (shop.bHaveNewSharkToEvolve())
        {
            SetShown(reachReqLvl, false);
            SetShown(collectCoins, false);
            SetShown((int)TutorialState.UnlockShark, true);
            return;
        }
        SetShown((int)TutorialState.UnlockShark, false);
        var next = shop.nextShark;
        var core = GameCore.instance;
        if (SharknadoRunning() || next == null || next.bComingSoon || core == null || levelManager == null)
        {
            SetShown(collectCoins, false);
            SetShown(reachReqLvl, false);
            return;
        }
        if (core.diamondAmount < next.price)
        {
            // Diamonds come from mini-bosses: a newcomer short of them meets one.
            if (miniBossFightManager != null) miniBossFightManager.bTutorial = false;
            SetShown(reachReqLvl, false);
            SetShown(collectCoins, true);
            ShowProgress(collectCoinsToEvolve, ref shownDiamonds, core.diamondAmount, next.price);
        }
        else
        {
            SetShown(collectCoins, false);
            SetShown(reachReqLvl, true);
            ShowProgress(currentLvl, ref shownLevels, levelManager.currentLVL + 1, next.lvlRequire);
        }
    }

    static void ShowProgress(Text? label, ref (int have, int need) shown, int have, int need)
    {
        if (label == null || shown == (have, need)) return;
        shown = (have, need);
        label.text = Count(have, need);
    }

    static bool SharknadoRunning() => PlayerController.instance != null && PlayerController.instance.currentState == SharkState.Sharknado;

    void ShopOpened()
    {
        if (sharkShopUI == null || !sharkShopUI.bHaveNewSharkToEvolve()) return;
        Complete();
    }

    void Complete()
    {
        Hide(11);
        Release();
        Settings.SetInt(CompletedKey, 1);
        Log.Info($"Tutorial completed at {Time.time.ToString("0.0", CultureInfo.InvariantCulture)} s");
        Remove();
    }
}
