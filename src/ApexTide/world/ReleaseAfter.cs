using ApexTide.Platform;

namespace ApexTide;

/// <summary>Removes a short-lived effect once it has played out.</summary>
public sealed class ReleaseAfter : Component
{
    public float seconds = 2f;
    float age;

    public override void Update()
    {
        age += Time.deltaTime;
        if (age >= seconds) Destroy(gameObject);
    }
}
