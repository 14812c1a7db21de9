using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>A swimmer (or a boat) that wanders between random points near where it was placed until the shark knocks it loose.</summary>
public sealed class HumanSwimController : Component, IReusedFood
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
    /// <summary>Wander at the height it was placed instead of at <see cref="yPos"/> (spawners place prey at many heights).</summary>
    public bool bKeepHeight;
    public FoodObject? foodObj;
    public Rigidbody? rb;
    public HumanController? humanController;
    WanderAnchor anchor;
    Vector3 pointsCentre;

    public override void Awake()
    {
        rb ??= GetComponent<Rigidbody>();
        foodObj ??= GetComponent<FoodObject>();
        humanController = GetComponent<HumanController>();
        CreatePointsList();
    }

    public override void Start()
    {
        // A template is filled before it is put in its place: the points go where it now stands.
        var zero = Vector3.Zero;
        WanderAnchor.Shift(points, ref zero, transform.position - pointsCentre);
        anchor.Set(transform);
        currentPoint = GetRandomPoint();
    }

    /// <summary>On the pool's shelf: the anchor lets go of the plane that is going.</summary>
    public void Kept() => anchor = default;

    /// <summary>On a new plane: new wander points around the new spot (Start anchors it to the plane it now swims on).</summary>
    public void Reused() => CreatePointsList();

    public void CreatePointsList()
    {
        var at = transform.position;
        pointsCentre = at;
        points = WanderPoints.Fill(points, GameRandom.Range(4, 7), at, swimRange, bKeepHeight ? at.Y : yPos, false);
    }

    public Vector3 GetRandomPoint() => WanderPoints.Pick(points, transform.position);

    public override void Update()
    {
        var carried = anchor.Moved();
        if (carried != Vector3.Zero) WanderAnchor.Shift(points, ref currentPoint, carried);
        if (rb != null && rb.isKinematic && !(foodObj?.bEated ?? false))
        {
            if (Vector3.Distance(transform.position, currentPoint) < distanceToSwitch) currentPoint = GetRandomPoint();
            float dt = Time.deltaTime;
            WanderPoints.SteerTowards(transform, currentPoint, rotateSpeed * dt, swimSpeed * dt);
        }
        // A swimmer whose body was taken by the shark goes with it.
        if (humanController != null && (humanController.root == null || !humanController.root.exists)) Destroy(gameObject);
    }
}
