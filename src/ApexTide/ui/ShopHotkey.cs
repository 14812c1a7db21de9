using ApexTide.Platform;

namespace ApexTide;

/// <summary>The shop key (Tab unless the player bound another) presses the shop button, and closes the shop again.</summary>
public sealed class ShopHotkey : Component
{
    public SharkShopUI? shop;
    public Button? openButton;

    public override void Update()
    {
        if (shop == null || !ControlBindings.Down(GameAction.Shop)) return;
        if (shop.isOpen)
        {
            if (shop.mainWindow is { bExecute: false }) shop.CloseWindow();
            return;
        }
        if (openButton != null && openButton.gameObject.activeInHierarchy && openButton.IsInteractable()) openButton.onClick.Invoke();
    }
}
