using System.Globalization;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The shark shop: pages through the roster on a small stage, buys a locked shark with diamonds and
/// selects an owned one. Ownership is one key per shark ("Shark-" + id); the roster does the switch.
/// The badge on the shop button says the next shark can be bought.
/// </summary>
public sealed class SharkShopUI : Component
{
    public SnakeDataBase snakeDataBase = new();
    public int currentID;
    public Text? selectButton_text;
    public Button? buyButton;
    public Button? nextItem, prevItem;
    public Button? closeWindowButton, openWindowButton;
    public Button? selectSharkButton;
    public GameWindowObject? mainWindow;
    public SharkShopRenderManager? sharkRenderManager;
    public Text? sharkParamsText;
    public SharkData? nextShark;
    public GameObject? locker;
    public Text? sharkNameText;
    public Text? levelRequireText;
    public GameObject? shopButton;
    public bool bTutorial;
    /// <summary>The player's shark: a fight it meets closes the shop.</summary>
    public PlayerController? player;
    public GameObject? newItemIsReady;
    public RawImage? sharkRenderImage;
    public ShinyEffectController? shinyEffect;
    /// <summary>One icon per ability kind, at the kind's value.</summary>
    public GameObject[] snakeAbilitiesList = Array.Empty<GameObject>();

    public event Action? OnOpenedWindow;

    /// <summary>Opacity of an ability icon of a shark not owned yet.</summary>
    public const float HiddenAbilityAlpha = 0.4f;

    readonly HashSet<int> reportedKeys = new();

    /// <summary>
    /// Whether the store says shark <paramref name="snakeID"/> is owned. A value other than 0 or 1 (a
    /// hand-edited store) reads as not owned, with a log line the first time <paramref name="reported"/> sees it.
    /// </summary>
    public static bool IsOwned(int snakeID, HashSet<int>? reported = null)
    {
        int value = Settings.GetInt(InterfaceKeys.OwnedShark(snakeID));
        if (value == 1) return true;
        if (value != 0 && (reported == null || reported.Add(snakeID)))
            Log.Warn($"{InterfaceKeys.OwnedShark(snakeID)} holds {value}, not 0 or 1; the shark is taken as not owned");
        return false;
    }

    bool Owned(int snakeID) => IsOwned(snakeID, reportedKeys);

    public override void Awake()
    {
        Settings.SetInt(InterfaceKeys.OwnedShark(0), 1);
        nextItem?.onClick.AddListener(NextItem);
        openWindowButton?.onClick.AddListener(OpenWindow);
        closeWindowButton?.onClick.AddListener(CloseWindow);
        prevItem?.onClick.AddListener(PrevItem);
        selectSharkButton?.onClick.AddListener(OnSelectButtonClick);
        buyButton?.onClick.AddListener(OnSelectButtonClick);
    }

    public override void Start()
    {
        newItemIsReady?.SetActive(bHaveNewSharkToEvolve());
        RefreshNextShark();
    }

    // Ownership is read from the store; the badge asks every frame, so the answer for the next shark is kept.
    bool nextSharkOwned;

    void RefreshNextShark()
    {
        nextShark = GetNextSharkData();
        nextSharkOwned = nextShark != null && Owned(nextShark.snakeID);
    }

    public override void Update()
    {
        if (shopButton != null && shopButton.activeSelf == bTutorial) shopButton.SetActive(!bTutorial);
        // A fight takes the screen: the shop opened on the way to a boss boat (or as a mini-boss comes) closes
        // when the fight starts, so no fight is fought, and lost, behind it.
        if (player is { currentState: SharkState.BossFight or SharkState.MiniBossFight } && isOpen && mainWindow is { bExecute: false }) mainWindow.CloseWindow();
        bool badge = bEnoughtToEvolve();
        if (newItemIsReady != null && newItemIsReady.activeSelf != badge) newItemIsReady.SetActive(badge);
        // The stage draws only while the window is up: a closed shop costs nothing.
        var stage = sharkRenderManager?.gameObject;
        if (stage != null && mainWindow != null && stage.activeSelf && !mainWindow.isOpen) stage.SetActive(false);
    }

    public bool isOpen => mainWindow != null && mainWindow.isOpen;

    public void OpenWindow()
    {
        OnOpenedWindow?.Invoke();
        SFXManager.instance?.PlayUIClickSound();
        currentID = FindAvailableShark();
        sharkRenderManager?.gameObject.SetActive(true);
        SetItem();
        mainWindow?.ShowWindow();
        UpdateSelectButton();
    }

    public void CloseWindow()
    {
        SFXManager.instance?.PlayUIClickSound();
        mainWindow?.CloseWindow();
    }

    public void NextItem() { currentID++; SFXManager.instance?.PlayUIClickSound(); SetItem(); }

    public void PrevItem() { currentID--; SFXManager.instance?.PlayUIClickSound(); SetItem(); }

    int stageCount => sharkRenderManager?.sharkList.Count ?? 0;

    public void SetItem()
    {
        int last = stageCount - 1;
        if (currentID < 0) currentID = last;
        if (currentID > last) currentID = 0;
        if (currentID < 0) currentID = 0;
        sharkRenderManager?.SetObject(currentID);
        UpdateSelectButton();
    }

    /// <summary>The id of the shark on the stage now.</summary>
    public int shownSnakeID => sharkRenderManager?.currentSnakeID?.snakeID ?? 0;

    SharkData? Record(int snakeID) => snakeID >= 0 && snakeID < snakeDataBase.sharks.Length ? snakeDataBase.sharks[snakeID] : null;

    static bool Affordable(SharkData shark) => GameCore.instance != null && GameCore.instance.diamondAmount >= shark.price;

    static bool LevelAllowed(SharkData shark)
        => GameCore.instance?.levelManager is LevelManager levels && levels.currentLVL >= shark.lvlRequire - 1;

    /// <summary>Whether the buy button may take this shark: a real shark (not the coming-soon slot) the player can pay for and has the level for.</summary>
    static bool Buyable(SharkData shark) => !shark.bComingSoon && Affordable(shark) && LevelAllowed(shark);

    public void UpdateSelectButton()
    {
        DisableAbilities();
        var shark = Record(shownSnakeID);
        if (shark == null) return;
        if (sharkNameText != null) sharkNameText.text = shark.sharkName;
        if (sharkParamsText != null) sharkParamsText.text = ParamsLine(shark);

        if (Owned(shark.snakeID))
        {
            ShowAbilities(shark, available: true);
            levelRequireText?.gameObject.SetActive(false);
            if (sharkRenderImage != null) sharkRenderImage.color = Color.white;
            locker?.SetActive(false);
            buyButton?.gameObject.SetActive(false);
            selectSharkButton?.gameObject.SetActive(true);
            return;
        }

        ShowAbilities(shark, available: false);
        if (sharkRenderImage != null) sharkRenderImage.color = Color.black;
        locker?.SetActive(true);
        if (selectButton_text != null) selectButton_text.text = MoneyConvertor.Convert(shark.price);
        bool canBuy = Affordable(shark) && LevelAllowed(shark);
        if (levelRequireText != null)
        {
            levelRequireText.gameObject.SetActive(!canBuy);
            levelRequireText.text = MissingLine(shark, GameCore.instance?.diamondAmount ?? 0, GameCore.instance?.levelManager?.currentLVL ?? 0);
        }
        if (buyButton != null) buyButton.interactable = canBuy;
        selectSharkButton?.gameObject.SetActive(false);
        buyButton?.gameObject.SetActive(true);
        if (shark.bComingSoon)
        {
            selectSharkButton?.gameObject.SetActive(false);
            buyButton?.gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// What keeps a locked shark from the player: "Level N required" when the level is short (N as the level
    /// label counts), "Need N more diamonds" when the diamonds are, one line each when both are.
    /// </summary>
    public static string MissingLine(SharkData shark, int diamonds, int currentLvl)
    {
        var c = CultureInfo.CurrentCulture;
        string level = currentLvl >= shark.lvlRequire - 1 ? "" : "Level " + shark.lvlRequire.ToString(c) + " required";
        long lacking = (long)shark.price - Math.Max(0, diamonds);
        string gems = lacking <= 0 ? "" : "Need " + lacking.ToString(c) + (lacking == 1 ? " more diamond" : " more diamonds");
        return level.Length > 0 && gems.Length > 0 ? level + "\n" + gems : level + gems;
    }

    /// <summary>"+10% earnings +5% speed +2.5% strength": plain numbers, the floats in their shortest form.</summary>
    public static string ParamsLine(SharkData shark)
    {
        var c = CultureInfo.CurrentCulture;
        return "+" + shark.earnings.ToString(c) + "% earnings +" + shark.speed.ToString(c) + "% speed +" + shark.strength.ToString(c) + "% strength";
    }

    /// <summary>Distance between the centres of two ability icons in their row.</summary>
    public float abilitySpacing = 180f;

    void ShowAbilities(SharkData shark, bool available)
    {
        int shown = 0;
        foreach (var kind in shark.abilities)
        {
            int i = (int)kind;
            if (i < 0 || i >= snakeAbilitiesList.Length || snakeAbilitiesList[i] == null) continue;
            var icon = snakeAbilitiesList[i];
            icon.SetActive(true);
            // Until the ability buttons exist the icon is a label: a shark not owned shows it faded.
            var group = icon.GetComponent<CanvasGroup>();
            if (group != null) group.alpha = available ? 1f : HiddenAbilityAlpha;
            shown++;
        }
        // The shark's own abilities stand side by side, centred, in the order of their kinds.
        int k = 0;
        foreach (var icon in snakeAbilitiesList)
        {
            if (icon == null || !icon.activeSelf) continue;
            if (icon.GetComponent<RectTransform>() is RectTransform rt)
                rt.anchoredPosition = new System.Numerics.Vector2((k - (shown - 1) * 0.5f) * abilitySpacing, 0f);
            k++;
        }
    }

    public void DisableAbilities()
    {
        foreach (var icon in snakeAbilitiesList) icon?.SetActive(false);
    }

    /// <summary>Buy (when not owned) and select alike: the shown shark becomes the player's and the window closes.</summary>
    public void OnSelectButtonClick()
    {
        int id = shownSnakeID;
        var shark = Record(id);
        if (shark == null) return;
        if (!Owned(id))
        {
            // The buy button is clickable only for a shark that can be bought; a press that slips past it
            // (or a caller of its own) must not take diamonds the player does not have.
            if (!Buyable(shark))
            {
                Log.Info($"Shark {id} cannot be bought now (price {shark.price}, level {shark.lvlRequire}); nothing changes");
                return;
            }
            // The diamonds and the shark they bought are kept together, or neither.
            Settings.WriteTogether(() =>
            {
                GameCore.instance.diamondAmount -= shark.price;
                Settings.SetInt(InterfaceKeys.OwnedShark(id), 1);
            });
            Log.Info($"Shark {id} bought for {shark.price} diamonds");
            SFXManager.instance?.PlayBossWinSound();
            UpdateSelectButton();
            RefreshNextShark();
        }
        SelectShark();
    }

    public void SelectShark()
    {
        GameCore.instance?.sharksManager?.SwitchShark(shownSnakeID);
        mainWindow?.CloseWindow();
    }

    /// <summary>The stage position of the first shark the player can pay for and does not own; the last shown one when there is none.</summary>
    public int FindAvailableShark()
    {
        if (sharkRenderManager == null) return currentID;
        var list = sharkRenderManager.sharkList;
        for (int i = 0; i < list.Count; i++)
        {
            var shark = snakeDataBase.GetSnakeData(list[i].snakeID);
            // The coming-soon slot costs nothing but cannot be bought: it never counts as available.
            if (shark != null && !shark.bComingSoon && Affordable(shark) && !Owned(shark.snakeID)) return i;
        }
        return currentID;
    }

    /// <summary>The first shark in database order not owned yet; the first shark when every one is owned.</summary>
    public SharkData? GetNextSharkData()
    {
        foreach (var shark in snakeDataBase.sharks)
            if (!shark.bComingSoon && !Owned(shark.snakeID)) return shark;
        return snakeDataBase.sharks.Length > 0 ? snakeDataBase.sharks[0] : null;
    }

    /// <summary>The locked shark that costs the fewest diamonds (the first of equal price); none when every real shark is owned.</summary>
    public SharkData? CheapestLockedShark()
    {
        SharkData? cheapest = null;
        foreach (var shark in snakeDataBase.sharks)
            if (!shark.bComingSoon && !Owned(shark.snakeID) && (cheapest == null || shark.price < cheapest.price)) cheapest = shark;
        return cheapest;
    }

    /// <summary>Some shark can be bought now: affordable, level-allowed and not owned.</summary>
    public bool bHaveNewSharkToEvolve()
    {
        foreach (var shark in snakeDataBase.sharks)
            if (Buyable(shark) && !Owned(shark.snakeID)) return true;
        return false;
    }

    /// <summary>The next shark to buy is affordable and level-allowed (the badge); never when every shark is owned.</summary>
    public bool bEnoughtToEvolve() => nextShark != null && !nextSharkOwned && Buyable(nextShark);
}
