namespace ApexTide;

public sealed class ChestEarnPopup : FlyInPiece
{
    /// <summary>Raised when a flying chest reaches the chest button (the chest list hears it).</summary>
    public static event System.Action? ChestArrived;

    /// <summary>Drops every listener (the engine reset: listeners of a forgotten game must not hear the next one).</summary>
    internal static void ForgetListeners() => ChestArrived = null;

    protected override void Arrive()
    {
        ChestArrived?.Invoke();
        Destroy(gameObject);
    }
}
