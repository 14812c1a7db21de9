using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Something the shark can eat: its size for the bite, the size level it needs, and how it reacts to a bump.
/// </summary>
public sealed class FoodObject : Component
{
    public float sizeR = 0.4f;
    public Vector3 centerV;
    public int sharkLevelSizeToEat;
    public int revenue;
    public float sizeX = 1f, sizeY = 1f;
    public bool bEated;
    public Transform? parentT;
    public Vector3 rotationRandom;
    public bool bBlood;
    public Collider? collider;
    public bool bHuge;
    public bool bDurableByDefault;
    public bool bAlwaysStatic;
    public Vector3 startPoint;
    public Quaternion startRotation;
    public Rigidbody? rb;
    public bool rbState;

    public event Action? OnFoodEated;
    public event Action? OnSharkHit;
    public event Action? OnFoodRespawn;

    public override void Awake()
    {
        rb = GetComponent<Rigidbody>();
        if (rb != null) rbState = rb.isKinematic;
        startPoint = transform.localPosition;
        startRotation = transform.localRotation;
        parentT = transform.parent;
        if (bAlwaysStatic && rb != null) rb.isKinematic = true;
        collider = GetComponent<Collider>();
        sharkLevelSizeToEat = SharkMouthProp.GetLvlToEatThisSize(sizeR);
        revenue = SharkMouthProp.GetMoneyAmountPerFood(sizeR);
        TurnAtRandom();
        // Drawn darker while the shark is too small for it (see EdibleLook).
        EdibleLook.Dress(this);
        // The camera never shows the inside of a food, however big.
        MeshRenderer.SkipNearCamera(transform);
    }

    public override void Start()
    {
        if (bDurableByDefault)
        {
            // Decided once: a durable thing is food only if the shark is already big enough when it appears.
            var player = PlayerController.instance;
            bool edible = player != null && player.bEnoughSizeToEat(sizeR * 0.8f);
            gameObject.tag = edible ? "Food" : "Untagged";
            gameObject.layer = edible ? Layers.Food : Layers.Default;
        }
        if (bAlwaysStatic)
        {
            gameObject.tag = "Food";
            gameObject.layer = Layers.Default;
        }
    }

    /// <summary>The size gate: a big enough bite eats it (the event first, then the mark).</summary>
    public bool bEatable(float size)
    {
        if (size < sizeR) return false;
        OnFoodEated?.Invoke();
        bEated = true;
        if (collider != null) collider.enabled = false;
        return true;
    }

    /// <summary>Knocked by the shark's body, a magnet or fire: it comes loose unless it never moves.</summary>
    public void GetHit()
    {
        if (!bAlwaysStatic && rb != null) rb.isKinematic = false;
        OnSharkHit?.Invoke();
    }

    public void Respawn()
    {
        if (collider != null) collider.enabled = true;
        if (rb != null)
        {
            rb.Sleep();
            rb.isKinematic = rbState;
        }
        transform.localRotation = startRotation;
        transform.localPosition = startPoint;
        gameObject.SetActive(true);
        OnFoodRespawn?.Invoke();
    }

    /// <summary>Laid on a new plane by the food pool: placed and turned as a food made there would be.</summary>
    public void PlaceAgain(Transform plane, Vector3 position)
    {
        bEated = false;
        transform.SetParent(plane, false);
        Respawn();
        transform.position = position;
        transform.rotation = Quaternion.Identity;
        startPoint = transform.localPosition;
        startRotation = transform.localRotation;
        parentT = plane;
        TurnAtRandom();
    }

    /// <summary>A food that may lie turned any way is turned at random, each axis by its share of a full turn.</summary>
    void TurnAtRandom()
    {
        if (rotationRandom.X + rotationRandom.Y + rotationRandom.Z == 0f) return;
        float u1 = GameRandom.value, u2 = GameRandom.value, u3 = GameRandom.value;
        transform.localRotation = Quat.Euler(rotationRandom.X * u1 * 360f, rotationRandom.Y * u2 * 360f, rotationRandom.Z * u3 * 360f);
    }

    public void SetSize(float x, float y) { sizeX = x; sizeY = y; }
    public float GetSize() => MathF.Max(sizeX, sizeY);
}
