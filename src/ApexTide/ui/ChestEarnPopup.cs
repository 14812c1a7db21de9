namespace ApexTide;

public sealed class ChestEarnPopup : FlyInPiece
{
    /// <summary>Raised when a flying chest reaches the chest button (the chest list hears it).</summary>
    public static event System.Action? ChestArrived;

    protected override void Arrive()
    {
        ChestArrived?.Invoke();
        Destroy(gameObject);
    }
}
