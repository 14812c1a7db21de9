using System.Collections;
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// A person on a pier or a beach who walks between random points with pauses. Struck by the shark, it is
/// replaced by a ragdoll in the same pose; a respawn of its food gives it new points.
/// </summary>
public sealed class SimpleHumanController : Component
{
    const string SpeedParameter = "Speed";
    static readonly WaitSeconds Pause = Wait.Seconds(4f);

    public string ragdollPoolName = "";
    public Vector3[] points = Array.Empty<Vector3>();
    public Vector3 currentPoint;
    public int minPoints = 3, maxPoints = 6;
    public float pointRange = 8f;
    public float yPos = -0.5f;
    public float rotateSpeed = 4f;
    public float distanceToSwitch = 2f;
    public float walkSpeed = 1f;
    /// <summary>Wander only along z (a pier).</summary>
    public bool bOnlyZ;
    /// <summary>Walk at the height it was placed instead of at <see cref="yPos"/> (piers and beaches differ).</summary>
    public bool bKeepHeight;
    public Transform? root;
    public Transform[] bones = Array.Empty<Transform>();
    public Template? ragdoll;
    public Animator? animator;
    public float swimRange = 10f;
    public FoodObject? foodObj;
    public bool spawned;
    public Rigidbody? rb;

    Vector3[] bonePositions = Array.Empty<Vector3>();
    Quaternion[] boneRotations = Array.Empty<Quaternion>();

    WanderAnchor anchor;
    Vector3 pointsCentre;

    public override void Awake()
    {
        rb = GetComponent<Rigidbody>();
        foodObj = GetComponent<FoodObject>();
        if (foodObj != null)
        {
            foodObj.OnSharkHit += OnSharkDamage;
            foodObj.OnFoodRespawn += OnFoodBaseRespawn;
        }
        bonePositions = new Vector3[bones.Length];
        boneRotations = new Quaternion[bones.Length];
        CreatePointsList();
    }

    public override void OnEnable()
    {
        StopAllRoutines();
        CreatePointsList();
        currentPoint = GetRandomPoint();
    }

    public override void Start()
    {
        // A template is filled before it is put in its place: the points go where it now stands.
        var zero = Vector3.Zero;
        WanderAnchor.Shift(points, ref zero, transform.position - pointsCentre);
        anchor.Set(transform);
        currentPoint = GetRandomPoint();
        StartRoutine(AI_Patrol());
    }

    public override void Update()
    {
        var carried = anchor.Moved();
        if (carried != Vector3.Zero) WanderAnchor.Shift(points, ref currentPoint, carried);
    }

    public void CreatePointsList()
    {
        var at = transform.position;
        pointsCentre = at;
        points = WanderPoints.Fill(points, 4, at, swimRange, bKeepHeight ? at.Y : yPos, bOnlyZ);
    }

    public Vector3 GetRandomPoint() => WanderPoints.Pick(points, transform.position);

    IEnumerator AI_Patrol()
    {
        while (true)
        {
            if (rb != null && !rb.isKinematic)
            {
                // Knocked loose: physics has it now.
                yield return Wait.Frame;
                yield return Wait.Frame;
                yield break;
            }
            animator?.SetFloat(SpeedParameter, 1f);
            Step();
            if (Vector3.Distance(transform.position, currentPoint) >= distanceToSwitch)
            {
                yield return Wait.Frame;
                continue;
            }
            currentPoint = GetRandomPoint();
            if (GameUtility.YoN100(0.7f))
            {
                yield return Wait.Frame;
                animator?.SetFloat(SpeedParameter, 1f);
                yield return Wait.Frame;
            }
            else
            {
                animator?.SetFloat(SpeedParameter, 0f);
                yield return Pause;
                yield return Wait.Frame;
            }
        }
    }

    /// <summary>Faces the point and walks at it.</summary>
    void Step()
    {
        var pos = transform.position;
        var flat = new Vector3(currentPoint.X - pos.X, 0f, currentPoint.Z - pos.Z);
        if (flat.LengthSquared() > 1e-10f) transform.rotation = Quat.LookRotation(flat, Vector3.UnitY);
        transform.position = Vec3.MoveTowards(pos, currentPoint, walkSpeed * Time.deltaTime);
    }

    /// <summary>One step of walking outside the patrol (nothing calls it each frame; the patrol walks).</summary>
    public void Swim()
    {
        if (rb == null || !rb.isKinematic || (foodObj?.bEated ?? false)) return;
        if (Vector3.Distance(transform.position, currentPoint) < distanceToSwitch) currentPoint = GetRandomPoint();
        Step();
    }

    public void OnSharkDamage()
    {
        if (foodObj != null && foodObj.bEated) return;
        if (spawned) return;
        SpawnRagdoll();
    }

    /// <summary>Puts a ragdoll in the walker's place and pose and hides the walker.</summary>
    public void SpawnRagdoll()
    {
        spawned = true;
        Log.Info("Spawn ragdoll");
        if (ragdoll != null)
        {
            var body = Instantiate(ragdoll, transform.position, transform.rotation, transform.parent);
            for (int i = 0; i < bones.Length; i++)
            {
                bonePositions[i] = bones[i].localPosition;
                boneRotations[i] = bones[i].localRotation;
            }
            body.GetComponent<HumanRagdollController>()?.SetBones(root?.localPosition ?? Vector3.Zero, bonePositions, boneRotations);
        }
        gameObject.SetActive(false);
    }

    public void OnFoodBaseRespawn()
    {
        spawned = false;
        CreatePointsList();
        currentPoint = GetRandomPoint();
    }

    public override void OnDestroy()
    {
        if (foodObj == null) return;
        foodObj.OnSharkHit -= OnSharkDamage;
        foodObj.OnFoodRespawn -= OnFoodBaseRespawn;
    }
}
