/*
 * Remembers that a chest was eaten; repeated Eat calls change nothing further.
 */
using ApexTide.Platform;

namespace ApexTide;

public sealed class PirateChest : Component
{
    public bool bEated;

    public void Eat() => bEated = true;
}
