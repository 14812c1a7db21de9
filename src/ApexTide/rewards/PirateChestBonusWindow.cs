using System.Collections;
using System.Globalization;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The chest list and the pirate chest window. Every chest the shark eats flies into the list as a box (at
/// most <see cref="maxChests"/>); pressing a box opens the window with its reward, free once its reload has
/// run out, at once for a rewarded video before that. Either way the box goes and the reward is paid as a
/// pile of coins. The list is kept in the settings store and rebuilt at start.
/// </summary>
public sealed class PirateChestBonusWindow : Component
{
    public Button? closeButton;
    public Button? collect3xButton;
    public Text? rewardSumText;
    public int rewardAmount;
    public GameObject? window;
    public GameObject? adsNotReady;
    public Transform? pirateChestsRoot;
    public Template? pirateChestAdded;
    public Button? collectFreeReward;
    public VIPChestTimer? currentVipChestTimer;
    public ParticleSystem? coinBlastEffect;
    public int currentVIPChestID;
    public int maxChests = 4;
    public GameObject? claimRewardAds;
    public GameObject? claimFreeReward;
    public PirateChestSpawnManager? pirateChestSpawnManager;
    public Text? timerText;
    public GameObject? timerShow;
    public GameObject? timerBG;
    public readonly List<GameObject> boxList = new();

    /// <summary>A chest box was added to the list.</summary>
    public event Action? OnCollected;
    /// <summary>The player dealt with the window: closed it, or a chest was paid out.</summary>
    public event Action? OnWindowOpened;

    /// <summary>More saved chests than this is a damaged count, not a list.</summary>
    public const int MostSavedChests = 64;

    long shownSecond = -1;

    public override void Awake()
    {
        closeButton?.onClick.AddListener(OnCloseWindowButtonClick);
        collect3xButton?.onClick.AddListener(OnCollectRewardBonusButtonClick);
        collectFreeReward?.onClick.AddListener(OnCollectFreeRewardClick);
        LoadChestBoxInfo();
    }

    public override void Update()
    {
        var chest = currentVipChestTimer;
        if (chest != null)
        {
            bool reloading = chest.bReloading;
            claimFreeReward?.SetActive(!reloading);
            claimRewardAds?.SetActive(reloading);
            timerShow?.SetActive(reloading);
            timerBG?.SetActive(reloading);
            if (reloading)
            {
                long second = TimerFormat.ShownSecond(chest.timer);
                if (second != shownSecond && timerText != null)
                {
                    shownSecond = second;
                    timerText.text = chest.GetTime();
                }
            }
            else if (collectFreeReward != null) collectFreeReward.interactable = true;
        }
        var ads = GameAdsManager.instance;
        adsNotReady?.SetActive(ads == null || !ads.isRewardedAdsReady());
    }

    public override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) Save();
    }

    // A prestige restarts the scene: the boxes keep their reloads and rewards for the next one.
    public override void OnDestroy()
    {
        foreach (var box in boxList) box.GetComponent<VIPChestTimer>()?.Save();
        Save();
    }

    public void LoadChestBoxInfo()
    {
        int n = Settings.GetInt(RewardKeys.ChestAmount);
        // Chests beyond today's capacity were earned and stay; only a count no list can reach is damage.
        int most = Math.Max(maxChests, MostSavedChests);
        if (n < 0 || n > most)
        {
            Log.Warn($"\"VIPChestAmount\" holds {n}, not a number of chests; reading at most {most}");
            n = Math.Clamp(n, 0, most);
        }
        var seen = new HashSet<int>();
        for (int i = 0; i < n; i++)
        {
            string listKey = RewardKeys.ChestList(i);
            int id = Settings.GetInt(listKey);
            // An entry that cannot be a chest of this list is dropped; the others keep their places in order.
            if (!Settings.HasKey(listKey) || id < 0 || !seen.Add(id))
            {
                Log.Warn($"Chest list entry \"{listKey}\" is damaged ({(Settings.HasKey(listKey) ? id.ToString(CultureInfo.InvariantCulture) : "missing")}); dropping it");
                continue;
            }
            var box = NewBox();
            if (box == null) break;
            box.GetComponent<VIPChestTimer>()!.LoadVipChestStat(id);
        }
        Save();
    }

    GameObject? NewBox()
    {
        if (pirateChestAdded == null || pirateChestsRoot == null) { Log.Warn("PirateChestBonusWindow: no chest box template or no chest list"); return null; }
        var box = GameObject.Instantiate(pirateChestAdded, pirateChestsRoot);
        boxList.Add(box);
        var timer = box.GetComponent<VIPChestTimer>()!;
        timer.OnClick += OpenChest;
        return box;
    }

    public void AddChestBox()
    {
        if (boxList.Count >= maxChests)
        {
            Log.Info("Chest list full: the chest is lost");
            return;
        }
        OnCollected?.Invoke();
        int id = FindMaxID();
        var box = NewBox();
        if (box == null) return;
        var timer = box.GetComponent<VIPChestTimer>()!;
        timer.currentChestID = id;
        if (pirateChestSpawnManager != null && pirateChestSpawnManager.bTutorial) timer.DisableReloading();
        else timer.SetupTimer();
        // The new chest's reward and reload are kept at once, so a chest is never lost to an app that is killed.
        timer.Save();
        Save();
        Log.Info($"Chest {id} added to the list");
    }

    public int FindMaxID()
    {
        if (boxList.Count == 0) return 0;
        int largest = 0;
        foreach (var box in boxList) largest = Math.Max(largest, box.GetComponent<VIPChestTimer>()!.currentChestID);
        return largest + 1;
    }

    public void Save()
    {
        // While a scene is torn down its boxes may go before the window; the list was kept at its last change.
        foreach (var box in boxList) if (box.GetComponent<VIPChestTimer>() == null) return;
        Settings.SetInt(RewardKeys.ChestAmount, boxList.Count);
        for (int i = 0; i < boxList.Count; i++)
            Settings.SetInt(RewardKeys.ChestList(i), boxList[i].GetComponent<VIPChestTimer>()!.currentChestID);
    }

    public void OpenChest(int id)
    {
        for (int i = 0; i < boxList.Count; i++)
        {
            var timer = boxList[i].GetComponent<VIPChestTimer>()!;
            if (timer.currentChestID != id) continue;
            currentVipChestTimer = timer;
            currentVIPChestID = i;
            break;
        }
        ShowWindow();
    }

    public void ShowWindow()
    {
        if (currentVipChestTimer == null) return;
        rewardAmount = currentVipChestTimer.rewardAmount;
        shownSecond = -1;
        SFXManager.instance?.PirateChestOpen();
        StartRoutine(showWindowWithDelay());
    }

    IEnumerator showWindowWithDelay()
    {
        yield return Wait.Seconds(0.1f);
        if (rewardSumText != null) rewardSumText.text = "+" + rewardAmount.ToString(CultureInfo.InvariantCulture);
        window?.SetActive(true);
    }

    public void OnCollectFreeRewardClick() => GivePlayerReward();

    public void OnCollectRewardBonusButtonClick() => GameAdsManager.instance?.ShowRewardVideo(GameAdsManager.Reward.PirateChestBonus);

    public void OnCloseWindowButtonClick()
    {
        Save();
        window?.SetActive(false);
        OnWindowOpened?.Invoke();
    }

    public void GivePlayerReward() => PayOut();

    /// <summary>Paid by the ads front once the chest video was watched to the end: the same reward, without the wait.</summary>
    public void GivePlayerAdsRewardBonus() => PayOut();

    void PayOut()
    {
        // No chest selected (already paid, or none opened yet): there is nothing to pay.
        if (currentVipChestTimer == null) { Log.Warn("Chest reward with no chest selected; nothing paid"); return; }
        OnWindowOpened?.Invoke();
        int id = currentVipChestTimer.currentChestID;
        // The chest leaves the list in the same write that pays its reward: a kill at any moment keeps one or the other.
        Settings.WriteTogether(() =>
        {
            RemoveBox();
            Save();
            GameCore.instance.moneyEarnDrawUI?.CreatePileOfCoins(System.Numerics.Vector3.Zero, rewardAmount);
        });
        Log.Info($"Chest {id} opened: {rewardAmount} paid");
        window?.SetActive(false);
        coinBlastEffect?.Play();
    }

    public void RemoveBox()
    {
        currentVipChestTimer?.ClearData();
        if (currentVIPChestID >= 0 && currentVIPChestID < boxList.Count)
        {
            var box = boxList[currentVIPChestID];
            box.GetComponent<VIPChestTimer>()!.OnClick -= OpenChest;
            Destroy(box);
            boxList.RemoveAt(currentVIPChestID);
        }
        currentVipChestTimer = null;
    }
}
