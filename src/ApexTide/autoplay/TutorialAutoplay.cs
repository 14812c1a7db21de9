using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The bot's side of the first-run tutorial (--autoplay): it does what each hand asks that the plain bot
/// would not do by itself. It buys size when that step asks, collects the level-up for free, leaps with
/// the Space key while jumps are counted, presses the full sharknado gauge, and opens the shop (buying the
/// new shark) when the last step points at it. Steering, eating, catching gulls and chests and opening
/// the chest box are the plain bot's own play.
/// </summary>
public sealed class TutorialAutoplay : Component
{
    /// <summary>Seconds between two leaps while the jump step counts.</summary>
    public float leapEvery = 1.2f;
    /// <summary>How long the bot looks at the shop hand before it follows it, as a player would.</summary>
    public float shopAfter = 2f;

    /// <summary>The bot's hands, which it shares with the plain bot.</summary>
    BotHands hands = null!;

    TutorialManager? tutorial;
    bool keyDown;
    bool shopOpened;
    float nextLeap;
    float shopHandSince = -1f;

    public override void Awake() => hands = BotHands.Of(gameObject);

    public override void Start() => tutorial = GameObject.FindObjectOfType<TutorialManager>();

    public override void Update()
    {
        if (keyDown)
        {
            hands.Key(ControlBindings.FirstKey(GameAction.Jump), false);
            keyDown = false;
        }
        var core = GameCore.instance;
        if (core == null) return;
        if (shopOpened) { FinishShop(core); return; }
        if (tutorial == null || !tutorial.exists) return;

        switch (tutorial.currentState)
        {
            case TutorialManager.TutorialState.SizeUpgrade:
                if (core.sizeAttribute.bEnoughMoneyToUpgrade()) Press(core.sizeAttribute.upgrade_button);
                break;
            case TutorialManager.TutorialState.LevelUp:
                var levels = core.levelManager;
                if (levels.lvlupWindow != null && levels.lvlupWindow.isOpen && !levels.lvlupWindow.bExecute)
                    Press(levels.collectFreeRewardBonusButton);
                break;
            case TutorialManager.TutorialState.JumpShark:
                var player = PlayerController.instance;
                if (player != null && Time.time >= nextLeap)
                {
                    nextLeap = Time.time + leapEvery;
                    hands.Key(ControlBindings.FirstKey(GameAction.Jump), true);
                    keyDown = true;
                }
                break;
            case TutorialManager.TutorialState.UnlockShark:
                var shop = core.sharkShopUI;
                if (shop == null || shop.isOpen || !shop.bHaveNewSharkToEvolve()) { shopHandSince = -1f; break; }
                if (shopHandSince < 0f) shopHandSince = Time.time;
                if (Time.time - shopHandSince < shopAfter) break;
                Press(shop.openWindowButton);
                shopOpened = shop.isOpen;
                break;
        }
    }

    /// <summary>Buys the shark the shop opened on, or closes the shop when it cannot be bought.</summary>
    void FinishShop(GameCore core)
    {
        var shop = core.sharkShopUI;
        if (shop == null || shop.mainWindow == null) { shopOpened = false; return; }
        if (shop.mainWindow.bExecute) return;
        if (!shop.isOpen) { shopOpened = false; return; }
        if (shop.buyButton != null && shop.buyButton.gameObject.activeInHierarchy && shop.buyButton.IsInteractable()) Press(shop.buyButton);
        else Press(shop.closeWindowButton);
        shopOpened = false;
    }

    static void Press(Button? button)
    {
        if (button == null || !button.gameObject.activeInHierarchy || !button.IsInteractable()) return;
        button.onClick.Invoke();
    }
}
