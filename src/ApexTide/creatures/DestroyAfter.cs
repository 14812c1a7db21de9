using ApexTide.Platform;

namespace ApexTide;

/// <summary>Removes a one-shot effect once it has played.</summary>
public sealed class DestroyAfter : Component
{
    public float seconds = 1.5f;
    float age;

    public override void Update()
    {
        age += Time.deltaTime;
        if (age >= seconds) Destroy(gameObject);
    }
}
