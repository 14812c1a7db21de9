using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The bot's shark shop (--autoplay): when a shark can be bought (diamonds and level enough), it opens the
/// shop, which shows the first such shark, and presses its buy button; the bought shark swims at once.
/// </summary>
public sealed class AutoplaySharkShop : Component
{
    public float decideEvery = 0.5f;
    float next;
    TutorialManager? tutorial;

    public override void Start() => tutorial = GameObject.FindObjectOfType<TutorialManager>();

    public override void Update()
    {
        var shop = GameCore.instance?.sharkShopUI;
        if (shop == null || Time.unscaledTime < next) return;
        next = Time.unscaledTime + decideEvery;
        if (PlayerController.instance?.currentState != SharkState.Default)
        {
            // Whatever began meanwhile, the shop does not stay open over it.
            if (shop.isOpen) Press(shop.closeWindowButton);
            return;
        }
        // The tutorial's last step leads to the shop itself; the tutorial bot follows its hand.
        if (tutorial != null && tutorial.exists) return;
        if (!shop.isOpen)
        {
            if (shop.bHaveNewSharkToEvolve()) Press(shop.openWindowButton);
            return;
        }
        int id = shop.shownSnakeID;
        if (!SharkShopUI.IsOwned(id) && shop.buyButton != null && shop.buyButton.gameObject.activeInHierarchy && shop.buyButton.IsInteractable())
        {
            Log.Info($"BOT buys shark {id}");
            BalanceLog.Milestone("first shark bought");
            Press(shop.buyButton);
        }
        else Press(shop.closeWindowButton);
    }

    static void Press(Button? button)
    {
        if (button != null && button.gameObject.activeInHierarchy && button.IsInteractable()) button.onClick.Invoke();
    }
}
