using ApexTide.Platform;

namespace ApexTide.Tests.Layout;

/// <summary>
/// One screen of the layout check: a name, the saved state the game starts from, what the player does to
/// bring the screen up (through the game's own buttons and events), and the window it shows (an object
/// path; empty for the main screen). Every window of the scene must be shown by some screen here.
/// </summary>
sealed record LayoutScreen(string name, (string key, object value)[] saved, Action<LayoutGame> show, string window = "", bool tutorial = false, bool startScene = false)
{
    public override string ToString() => name;
}

/// <summary>Every screen of the game, as the layout check brings it up. A new screen or window joins this list.</summary>
static class LayoutScreens
{
    static readonly (string, object)[] none = Array.Empty<(string, object)>();

    /// <summary>A player well into the game: money for every upgrade, a full level bar, diamonds for sharks, four chests.</summary>
    static readonly (string, object)[] rich =
    {
        (CoreKeys.Money, 2_000_000), (CoreKeys.Diamonds, 500), (CoreKeys.Level, 45), (CoreKeys.LevelScore, 100_000f),
        ("Size", 100), ("Speed", 40), ("Strength", 40), (CoreKeys.Prestige, 1.25f),
        (RewardKeys.ChestAmount, 4), (RewardKeys.ChestList(0), 0), (RewardKeys.ChestList(1), 1), (RewardKeys.ChestList(2), 2), (RewardKeys.ChestList(3), 3),
        (RewardKeys.ChestReward(0), 1250), (RewardKeys.ChestReward(1), 600), (RewardKeys.ChestReward(2), 88_000), (RewardKeys.ChestReward(3), 4265),
    };

    static void Open(LayoutGame g, string button)
    {
        g.Click(button);
        g.Run(0.5f);
    }

    /// <summary>Opens the options window and one of its pages by its tab.</summary>
    static void OptionsPage(LayoutGame g, string tab)
    {
        Open(g, "MainCanvas/Layout/OptionsButton");
        Open(g, "Options/OptionsWindow/Content/" + tab + "Tab");
    }

    /// <summary>Wall seconds the desktop ads take to load their first video and break.</summary>
    const float AdsLoad = 2.5f;

    /// <summary>Presses the boss button and swims on until the shark is at the boss.</summary>
    static void BossFight(LayoutGame g)
    {
        g.Click(g.core.bossFightManager!.startBossFightButton!);
        for (int i = 0; i < 3600 && g.player.currentState != SharkState.BossFight; i++) g.host.Step();
        g.Run(0.5f);
    }

    /// <summary>A monster woken ahead of the shark, and the shark meeting it.</summary>
    static void MiniBossFight(LayoutGame g)
    {
        var fights = g.core.miniBossFightManager!;
        var spot = new GameObject("Spot");
        spot.transform.position = g.player.shark.position + new System.Numerics.Vector3(0, 0, 40);
        var monster = fights.CreateMiniBoss(spot.transform)!;
        g.host.Step();
        fights.StartMiniBossFight(monster);
        g.Run(1f);
    }

    /// <summary>
    /// Plays the tutorial up to a step and waits for its prompt: each step is ended by what ends it in play
    /// (the handler its event calls, a button the player presses, a chest that comes into the list).
    /// </summary>
    static void TutorialTo(LayoutGame g, TutorialManager.TutorialState target)
    {
        var t = g.Find<TutorialManager>();
        var levels = g.core.levelManager;
        for (int frame = 0; frame < 60 * 120; frame++)
        {
            var state = t.currentState;
            if (state == target && t.hands[(int)target] is { activeSelf: true }) { g.Run(0.5f); return; }
            // A step is ended once its prompt has come up, as a player sees it first; the chest step's prompt comes late.
            bool prompted = t.hands[(int)Math.Max(0, (int)state)] is { activeSelf: true } || state == TutorialManager.TutorialState.TutorialChest
                || (state == TutorialManager.TutorialState.UnlockChest && g.core.pirateChestBonusWindow!.window!.activeSelf)
                || (state == TutorialManager.TutorialState.LevelUp && levels.lvlupWindow!.isOpen);
            if (state == TutorialManager.TutorialState.SizeUpgrade) g.core.moneyAmount = Math.Max(g.core.moneyAmount, 1000);
            if (state != target && state != TutorialManager.TutorialState.Transition && prompted && frame % 20 == 0)
            {
                switch (state)
                {
                    case TutorialManager.TutorialState.Movement: t.OnMovementCompleted(); break;
                    case TutorialManager.TutorialState.Eatfood:
                    case TutorialManager.TutorialState.Sharknado: t.OnEats(); break;
                    case TutorialManager.TutorialState.SizeUpgrade: g.Click(g.core.sizeAttribute.upgrade_button!); break;
                    case TutorialManager.TutorialState.LevelUp:
                        if (!levels.lvlupWindow!.isOpen) g.Click(levels.lvlUpButton!);
                        else if (!levels.lvlupWindow.bExecute) g.Click(levels.collectFreeRewardBonusButton!);
                        break;
                    case TutorialManager.TutorialState.JumpShark: t.OnSharkJump(); break;
                    case TutorialManager.TutorialState.EatSeagull: t.OnEatSeagull(); break;
                    case TutorialManager.TutorialState.SharknadoClick: t.OnSharknadoEnded(); break;
                    case TutorialManager.TutorialState.TutorialChest: g.core.pirateChestBonusWindow!.AddChestBox(); break;
                    case TutorialManager.TutorialState.UnlockChest:
                        var chests = g.core.pirateChestBonusWindow!;
                        if (chests.window!.activeSelf) g.Click("ServiceWindows/PirateChestWindow/Content/Close");
                        else g.Click(chests.boxList[0].GetComponent<VIPChestTimer>()!.buttonChest!);
                        break;
                }
            }
            // The bites of the lesson fill the level bar, as they do in play.
            if (state == TutorialManager.TutorialState.LevelUp && !levels.bLvlUpReady()) levels.scoreProperty = levels.scoreToNextLvlUp;
            g.host.Step();
        }
        throw new InvalidOperationException($"the tutorial did not reach {target} (it stands at {t.currentState})");
    }

    /// <summary>A fish too big to eat, met by the shark off to one side of its path: the "not big enough" notice.</summary>
    static void TooBig(LayoutGame g, float side)
    {
        g.Run(0.5f);
        var at = g.player.shark.position + new System.Numerics.Vector3(side, 0, 6);
        var go = GameObject.Instantiate(FoodTemplates.SmallFish, at, System.Numerics.Quaternion.Identity);
        go.GetComponent<FishSwimController>()!.enabled = false;
        var food = go.GetComponent<FoodObject>()!;
        food.sizeR = 50f;
        food.sharkLevelSizeToEat = SharkMouthProp.GetLvlToEatThisSize(food.sizeR);
        g.player.sharkMouth.OnTriggerEnter(go.GetComponent<Collider>()!);
        g.Run(0.3f);
    }

    /// <summary>Plays until the sharknado is offered beside its gauge.</summary>
    static void SharknadoOffered(LayoutGame g)
    {
        var offer = g.core.snakenadoUI!;
        for (int i = 0; i < 60 * 400 && !offer.bShow; i++) g.host.Step();
        if (!offer.bShow) throw new InvalidOperationException("the sharknado was never offered");
        g.Run(0.5f);
    }

    static LayoutScreen Step(TutorialManager.TutorialState step) => new("tutorial: " + step, none, g => TutorialTo(g, step), tutorial: true);

    public static readonly LayoutScreen[] all =
    {
        new("start: terms to accept", none, g => g.Run(1f), "StartCanvas/TermsOfServiceWindow", startScene: true),
        // A player whose country asks for consent: the window comes up as the menu brings it up on the country
        // lookup's answer (the lookup itself needs a paid endpoint and its key, so its answer is stood in for).
        new("start: ads consent", new (string, object)[] { (ServiceKeys.AcceptPrivacyAndTerms, 1) }, g =>
        {
            g.Find<MainMenu>().gdrpWindow!.SetActive(true);
            g.Run(0.5f);
        }, "StartCanvas/GDRPWindow", startScene: true),
        new("start: terms' privacy policy", none, g => { g.Run(1f); g.Click(g.Find<MainMenu>().privacyButton!); g.Run(0.5f); }, startScene: true),
        new("main screen, new returning player", none, g => g.Run(1f)),
        new("main screen, rich player", rich, g => g.Run(1f)),
        new("main screen, five abilities", rich.Concat(new (string, object)[] { (InterfaceKeys.OwnedShark(4), 1), (SharksManager.SelectedKey, 4) }).ToArray(), g => g.Run(1f)),
        // The double-money countdown under its button, beside the most abilities a shark has.
        new("main screen, double money running", rich.Concat(new (string, object)[] { (InterfaceKeys.OwnedShark(4), 1), (SharksManager.SelectedKey, 4), (RewardKeys.Multi2Timer, 200f), (RewardKeys.Multi2LastEnter, "ago:0"), (RewardKeys.Multi2StreakAmount, 1) }).ToArray(), g => g.Run(1f)),
        new("level-up window", rich, g => { g.Click(g.core.levelManager.lvlUpButton!); g.Run(0.5f); }, "MainCanvas/LevelUpWindow"),
        new("level-up window, video ready", rich, g => { g.Run(AdsLoad); g.Click(g.core.levelManager.lvlUpButton!); g.Run(0.5f); }, "MainCanvas/LevelUpWindow"),
        new("main screen, video ready", rich, g => g.Run(AdsLoad)),
        new("notice: not big enough, on the left", rich, g => TooBig(g, -3f)),
        new("notice: not big enough, on the right", rich, g => TooBig(g, 3f)),
        new("notice: a mini-boss got away", rich, g => { MiniBossFight(g); g.core.miniBossFightManager!.EndFightByTime(); g.Run(0.3f); }),
        new("main screen, space hint", new (string, object)[] { (BossKeys.LastBeaten, 11), ("Size", 1500), (CoreKeys.Money, 20_000) }, g => g.Run(1f)),
        new("main screen, ready for space", new (string, object)[] { (BossKeys.LastBeaten, 11), ("Size", 2500), (InterfaceKeys.OwnedShark(6), 1), (CoreKeys.Money, 20_000) }, g => g.Run(1.5f)),
        new("main screen, sharknado offered", rich, SharknadoOffered),
        new("options window", none, g => Open(g, "MainCanvas/Layout/OptionsButton"), "Options/OptionsWindow"),
        new("options controls page", none, g => OptionsPage(g, "CONTROLS"), "Options/OptionsWindow/Content/ControlsPage"),
        new("options controls clash", none, g =>
        {
            OptionsPage(g, "CONTROLS");
            g.Click("Options/OptionsWindow/Content/ControlsPage/SteerLeftKey1");
            Input.SetKey(KeyCode.Alpha1, true);
            g.host.Step();
            Input.SetKey(KeyCode.Alpha1, false);
            g.Run(0.2f);
        }, "Options/OptionsWindow/Clash"),
        new("options access page", none, g => OptionsPage(g, "ACCESS"), "Options/OptionsWindow/Content/AccessPage"),
        new("options access page, larger text", new (string, object)[] { (InterfaceKeys.LargerText, 1), (InterfaceKeys.Palette, 2), (InterfaceKeys.HoldToTap, 5) },
            g => OptionsPage(g, "ACCESS"), "Options/OptionsWindow/Content/AccessPage"),
        new("options stats page", rich, g => OptionsPage(g, "STATS"), "Options/OptionsWindow/Content/StatsPage"),
        new("privacy policy", none, g => { Open(g, "MainCanvas/Layout/OptionsButton"); g.Click(g.core.optionsWindow!.privacyPolicyButton!); g.Run(0.5f); }, "PolicyCanvas/PolicyWindow"),
        new("pause menu", none, g => g.Key(KeyCode.Escape), "PauseCanvas/PauseMenu"),
        new("prestige window", rich, g => Open(g, "MainCanvas/Layout/PrestigeButton"), "Prestige/PrestigeWindow"),
        new("shark shop", rich, g => Open(g, "MainCanvas/Layout/SharkShopButton"), "SharkShop/SharkShopWindow"),
        new("shark shop, new player", none, g => { Open(g, "MainCanvas/Layout/SharkShopButton"); g.Click("SharkShop/SharkShopWindow/Content/Stage/Next"); g.Run(0.3f); }, "SharkShop/SharkShopWindow"),
        new("remove-ads window", none, g => Open(g, "MainCanvas/Layout/RemoveAds"), "ServiceWindows/NoAdsWindow"),
        new("return reward", new (string, object)[] { (RewardKeys.SecondTime, 1), (RewardKeys.LastTime, "ago:600"), (CoreKeys.Level, 12) }, g => g.Run(0.5f), "ServiceWindows/ReturnWindow"),
        new("store dialog", none, g => { Open(g, "MainCanvas/Layout/RemoveAds"); Open(g, "ServiceWindows/NoAdsWindow/Content/Buy"); }, "StoreDialog/Dialog"),
        new("ads removed", none, g => { Open(g, "MainCanvas/Layout/RemoveAds"); Open(g, "ServiceWindows/NoAdsWindow/Content/Buy"); Open(g, "StoreDialog/Dialog/Panel/Buy"); }, "ServiceWindows/NoAdsThanks"),
        new("rewarded video", none, g => { g.Run(AdsLoad); Open(g, "MainCanvas/Layout/DoubleMoney"); }, "AdOverlay/RewardedVideo"),
        new("interstitial", none, g => { g.Run(AdsLoad); GameAdsManager.instance!.ShowInterstitalAdAnyway(); g.Run(0.3f); }, "AdOverlay/Interstitial"),
        new("ability charge window", new (string, object)[] { (AbilityKeys.RushFirstCharge, 1), (AbilityKeys.RushAmount, 0f) },
            g => { g.Run(0.2f); Open(g, "MainCanvas/Layout/SnakeRushButton/Empty"); }, "AbilityWindows/ChargeWindow"),
        new("boss fight", rich, BossFight),
        new("boss fight won", rich, g => { BossFight(g); g.core.bossFightUI!.WinBossFight(); g.Run(0.5f); }, "BossWindows/BossWinWindow"),
        new("boss fight lost", rich, g => { BossFight(g); g.Run(3f); g.core.bossFightUI!.LoseBossFight(); g.Run(0.5f); }, "BossWindows/BossLoseWindow"),
        new("mini-boss fight", rich, MiniBossFight, "MiniBossFightCanvas/MiniBossFightUI"),
        Step(TutorialManager.TutorialState.Movement),
        Step(TutorialManager.TutorialState.Eatfood),
        Step(TutorialManager.TutorialState.SizeUpgrade),
        Step(TutorialManager.TutorialState.LevelUp),
        new("tutorial: level-up window", none, g =>
        {
            TutorialTo(g, TutorialManager.TutorialState.LevelUp);
            g.Click(g.core.levelManager.lvlUpButton!);
            g.Run(0.5f);
        }, "MainCanvas/LevelUpWindow", tutorial: true),
        Step(TutorialManager.TutorialState.Jump),
        Step(TutorialManager.TutorialState.JumpShark),
        Step(TutorialManager.TutorialState.EatSeagull),
        Step(TutorialManager.TutorialState.Sharknado),
        Step(TutorialManager.TutorialState.SharknadoClick),
        Step(TutorialManager.TutorialState.TutorialChest),
        Step(TutorialManager.TutorialState.UnlockChest),
        Step(TutorialManager.TutorialState.UnlockShark),
        new("mini-boss escaped", rich, g => { MiniBossFight(g); g.core.miniBossFightManager!.EndFightByTime(); g.Run(0.3f); }, "MiniBossFightCanvas/EscapeResult"),
        new("prestige starting", rich, g => { Open(g, "MainCanvas/Layout/PrestigeButton"); g.Click("Prestige/PrestigeWindow/Content/PrestigeNow"); g.Run(0.3f); }, "PrestigeCover/Cover"),
        new("pirate chest window", rich, g => { g.core.pirateChestBonusWindow!.OpenChest(0); g.Run(0.5f); }, "ServiceWindows/PirateChestWindow"),
        new("fly bonus window", rich, g => { g.core.flyBonusWindow!.ShowWindow(30_000); g.Run(0.5f); }, "ServiceWindows/FlyBonusWindow"),
        new("sharknado window", rich, g => { g.core.snakenadoUI!.ShowWindow(); g.Run(0.5f); }, "SharknadoWindow/Window"),
        new("review prompt", none, g => { AppRateManager.instance!.RequestRateApp(); g.Run(0.5f); }, "RateDialog/Dialog"),
    };
}
