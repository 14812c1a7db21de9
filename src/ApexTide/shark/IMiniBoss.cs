using ApexTide.Platform;

namespace ApexTide;

/// <summary>The part of a mini-boss the shark fights: where to stand and where the bites go.</summary>
public interface IMiniBoss
{
    Transform transform { get; }
    Transform snakeFightPoint { get; }
    void TakeDamage(float damage);
}
