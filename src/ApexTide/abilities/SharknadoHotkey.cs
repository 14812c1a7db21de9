using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The sharknado key (N unless the player bound another) works the sharknado as the buttons do: it opens the window of an offer, presses the
/// window's start (the free one, or the video), or starts a full gauge.
/// </summary>
public sealed class SharknadoHotkey : Component
{
    public SnakenadoUI? offer;
    public SharknadoUI? gauge;

    public override void Update()
    {
        if (!ControlBindings.Down(GameAction.Sharknado)) return;
        if (offer != null && offer.bWork)
        {
            if (offer.mainWindowObject != null && offer.mainWindowObject.bExecute) return;
            if (offer.collectFreeSnakenado != null && offer.collectFreeSnakenado.gameObject.activeInHierarchy) offer.GivePlayerSharknadoEffect();
            else offer.WatchAdsSharknado();
            return;
        }
        if (offer != null && offer.bShow && !offer.bSharknadoActive)
        {
            offer.ShowWindow();
            return;
        }
        if (gauge != null && gauge.sharknadoActiveButton != null && gauge.sharknadoActiveButton.IsInteractable()) gauge.GivePlayerSharknadoEffect();
    }
}
