using ApexTide.Platform;

namespace ApexTide;

/// <summary>The shark's solid body: food it runs into is knocked loose.</summary>
public sealed class SharkBodyController : Component
{
    public override void OnCollisionEnter(Collision collision)
    {
        var other = collision.collider.gameObject;
        if (!other.CompareTag(Tags.Food)) return;
        var food = other.GetComponent<FoodObject>();
        if (food == null) return;
        SFXManager.instance?.PlayerSharkCollisionSound();
        food.GetHit();
    }
}
