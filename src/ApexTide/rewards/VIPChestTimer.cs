using System.Globalization;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// One chest box of the chest list: the chest's ID and money reward, and a 240-second reload after which the
/// chest opens for free. It shows the countdown or the ready icon, and keeps its state under keys that end in
/// the chest's ID, so the reload runs on while the game is closed.
/// </summary>
public sealed class VIPChestTimer : Component
{
    public const float ReloadSeconds = 240f;

    public int currentChestID;
    public float timer;
    public int rewardAmount;
    public bool bReloading;
    public DateTime dateStart;
    public DateTime dateEnd;
    public Button? buttonChest;
    public event Action<int>? OnClick;
    public Text? timerText;
    public GameObject? timerShow;
    public GameObject? ReadyToOpenIcon;

    long shownSecond = -1;

    public override void Awake()
    {
        buttonChest?.onClick.AddListener(OnChestClick);
        int lowestPrice = GameCore.instance != null ? GameCore.instance.GetLowUpgrageAttributePrice() : 0;
        rewardAmount = lowestPrice * GameRandom.Range(6, 10);
    }

    public override void Update()
    {
        if (!bReloading) return;
        timer -= Time.deltaTime;
        if (Time.timeScale <= 0f) return;
        long second = TimerFormat.ShownSecond(timer);
        if (second != shownSecond && timerText != null)
        {
            shownSecond = second;
            timerText.text = GetTime();
        }
        if (timer <= 0f)
        {
            Log.Info("DISABLE RELOAD");
            DisableReloading();
        }
    }

    public override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            Save();
            return;
        }
        float remaining = SavedCountdown.Remaining(RewardKeys.ChestTimer(currentChestID), RewardKeys.ChestLastEnter(currentChestID), ReloadSeconds, out bool saved);
        if (!saved) return;
        timer = remaining;
        Log.Info(remaining > 0f ? "substarct" : "apply 0");
    }

    /// <summary>Saves what the chest has left and pays; a box that goes with its scene keeps its reload.</summary>
    public void Save()
    {
        if (timer > 0f)
        {
            TimeStamp.Save(RewardKeys.ChestLastEnter(currentChestID));
            Settings.SetFloat(RewardKeys.ChestTimer(currentChestID), timer);
        }
        Settings.SetInt(RewardKeys.ChestReward(currentChestID), rewardAmount);
    }

    public void OnChestClick() => OnClick?.Invoke(currentChestID);

    public void LoadVipChestStat(int id)
    {
        currentChestID = id;
        string timerKey = RewardKeys.ChestTimer(id);
        float stored = Settings.GetFloat(timerKey);
        // A reward no chest can carry (below one coin, or past the wallet's cap) is the reward a new chest gets.
        rewardAmount = SavedValues.Count(RewardKeys.ChestReward(id), rewardAmount, 1, GameCore.MoneyCap);
        Log.Info(timerKey + "=" + stored.ToString(CultureInfo.InvariantCulture));
        float remaining = SavedCountdown.Remaining(timerKey, RewardKeys.ChestLastEnter(id), ReloadSeconds, out bool saved);
        if (saved && remaining > 0f)
        {
            timer = remaining;
            EnableReloading();
        }
        else
        {
            timer = 0f;
            DisableReloading();
        }
    }

    /// <summary>Starts the reload of a chest just collected.</summary>
    public void SetupTimer()
    {
        dateStart = TimeStamp.Read(RewardKeys.ChestEnd(currentChestID));
        dateEnd = dateStart.AddMinutes(5);
        if (timer <= 0f) timer = 0f;
        timer += ReloadSeconds;
        TimeStamp.Save(RewardKeys.ChestEnd(currentChestID), dateEnd);
        ReadyToOpenIcon?.SetActive(false);
        timerShow?.SetActive(true);
        bReloading = true;
        shownSecond = -1;
    }

    public void EnableReloading()
    {
        ReadyToOpenIcon?.SetActive(false);
        timerShow?.SetActive(true);
        bReloading = true;
        shownSecond = -1;
    }

    public void DisableReloading()
    {
        Settings.DeleteKey(RewardKeys.ChestEnd(currentChestID));
        // A reload that is over stays over, even if the clock is later set back past its last save.
        string timerKey = RewardKeys.ChestTimer(currentChestID);
        if (Settings.GetFloat(timerKey) > 0f) Settings.SetFloat(timerKey, 0f);
        ReadyToOpenIcon?.SetActive(true);
        timerShow?.SetActive(false);
        bReloading = false;
    }

    public string GetTime() => TimerFormat.MinutesSeconds(timer);

    public void ClearData()
    {
        Settings.DeleteKey(RewardKeys.ChestTimer(currentChestID));
        Settings.DeleteKey(RewardKeys.ChestReward(currentChestID));
        Settings.DeleteKey(RewardKeys.ChestLastEnter(currentChestID));
    }
}
