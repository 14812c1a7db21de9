using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>A fish that drifts between random points near where it was placed and goes limp for good once struck.</summary>
public sealed class FishSwimController : Component, IReusedFood
{
    public Vector3[] points = Array.Empty<Vector3>();
    public Vector3 currentPoint;
    public int minPoints = 3, maxPoints = 6;
    public float pointRange = 8f;
    public float yPos = -0.5f;
    public float rotateSpeed = 4f;
    public float distanceToSwitch = 2f;
    public float swimSpeed = 1f;
    public float swimRange = 10f;
    /// <summary>Wander at the height it was placed instead of at <see cref="yPos"/>.</summary>
    public bool bKeepHeight;
    public FoodObject? foodObj;
    public Rigidbody? rb;

    public override void Awake()
    {
        rb = GetComponent<Rigidbody>();
        foodObj = GetComponent<FoodObject>();
        if (foodObj != null) foodObj.OnSharkHit += OnSharkDamage;
        CreatePointsList();
    }

    public override void Start() => currentPoint = GetRandomPoint();

    public void CreatePointsList()
    {
        var at = transform.position;
        points = WanderPoints.Fill(points, GameRandom.Range(4, 7), at, swimRange, bKeepHeight ? at.Y : yPos, false);
    }

    public Vector3 GetRandomPoint() => WanderPoints.Pick(points, transform.position);

    public override void Update() => Swim();

    /// <summary>One step of drifting: a new point once this one is reached, a turn towards it, a move at it.</summary>
    public void Swim()
    {
        if (rb == null || !rb.isKinematic || (foodObj?.bEated ?? false)) return;
        if (Vector3.Distance(transform.position, currentPoint) < distanceToSwitch) currentPoint = GetRandomPoint();
        float dt = Time.deltaTime;
        WanderPoints.SteerTowards(transform, currentPoint, rotateSpeed * dt, swimSpeed * dt);
    }

    /// <summary>On a new plane: new wander points around the new spot, and swimming again if a hit had stopped it.</summary>
    public void Reused()
    {
        enabled = true;
        CreatePointsList();
    }

    /// <summary>Struck: physics takes it and it never swims again.</summary>
    public void OnSharkDamage()
    {
        if (rb != null) rb.isKinematic = false;
        enabled = false;
    }

    public override void OnDestroy()
    {
        if (foodObj != null) foodObj.OnSharkHit -= OnSharkDamage;
    }
}
