using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// A developer's aid that keeps the wallet full: it writes straight into the money field every frame (no event,
/// no save). Placed in no scene (it must never be in a played one); kept because the game's rules describe it.
/// </summary>
public sealed class InfinitieMoney : Component
{
    public const int Amount = 10_000_000;

    public override void Update()
    {
        if (GameCore.instance != null) GameCore.instance.money_amount = Amount;
    }
}
