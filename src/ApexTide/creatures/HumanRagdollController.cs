using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The limp body that takes a struck person's place: it falls with gravity, its limbs flail and settle,
/// and in the sea it stops sinking so the shark can still get it. Eaten, it stops moving and goes with the mouth.
/// </summary>
public sealed class HumanRagdollController : Component
{
    /// <summary>The limbs, matched by index to the live body's bones.</summary>
    public Rigidbody[] bodyParts = Array.Empty<Rigidbody>();
    public Transform? root;
    public FoodObject? foodObj;
    public Vector3 rootDefPos;
    public Vector3[] bodyPartsStartPos = Array.Empty<Vector3>();
    public Quaternion[] bodyPartsStartRot = Array.Empty<Quaternion>();
    /// <summary>Throw it gets when it appears, in its own space (up and backwards: the shark hit it).</summary>
    public Vector3 kick = new(0f, 4f, -2f);
    /// <summary>How hard the limbs flail at first, radians a second.</summary>
    public float flail = 8f;
    /// <summary>Below this height it floats in the water instead of falling.</summary>
    public float waterLevel = -0.4f;
    public float waterDrag = 3f;

    Rigidbody? rb;

    public override void Awake()
    {
        rb = GetComponent<Rigidbody>();
        foodObj ??= GetComponent<FoodObject>();
        if (foodObj != null) foodObj.OnFoodEated += OnEaten;
    }

    public override void Start()
    {
        if (rb != null && !rb.isKinematic)
        {
            rb.velocity = transform.TransformDirection(kick);
            rb.angularVelocity = GameRandom.insideUnitSphere * 3f;
        }
        foreach (var part in bodyParts)
            if (!part.isKinematic) part.angularVelocity = GameRandom.insideUnitSphere * flail;
    }

    void OnEaten()
    {
        foreach (var part in bodyParts) part.isKinematic = true;
    }

    /// <summary>Puts the body in the pose of the person it replaces (only the limbs' turns are taken).</summary>
    public void SetBones(Vector3 rootPos, Vector3[] points, Quaternion[] rotations)
    {
        if (root != null) root.localPosition = rootPos;
        int n = Math.Min(points.Length, Math.Min(rotations.Length, bodyParts.Length));
        for (int i = 0; i < n; i++) bodyParts[i].transform.localRotation = rotations[i];
    }

    /// <summary>Records the rest pose that a reset returns to.</summary>
    public void SetRagdollStartPos()
    {
        if (root != null) rootDefPos = root.localPosition;
        bodyPartsStartPos = new Vector3[bodyParts.Length];
        bodyPartsStartRot = new Quaternion[bodyParts.Length];
        for (int i = 0; i < bodyParts.Length; i++)
        {
            bodyPartsStartPos[i] = bodyParts[i].transform.localPosition;
            bodyPartsStartRot[i] = bodyParts[i].transform.localRotation;
        }
    }

    void ResetPose()
    {
        if (bodyPartsStartPos.Length == 0) return;
        if (root != null) root.localPosition = rootDefPos;
        int n = Math.Min(bodyParts.Length, Math.Min(bodyPartsStartPos.Length, bodyPartsStartRot.Length));
        for (int i = 0; i < n; i++)
        {
            bodyParts[i].transform.localPosition = bodyPartsStartPos[i];
            bodyParts[i].transform.localRotation = bodyPartsStartRot[i];
        }
    }

    public override void OnDisable() => ResetPose();

    public override void Update()
    {
        if (root == null || !root.gameObject.exists)
        {
            gameObject.SetActive(false);
            return;
        }
        if (rb != null && rb.useGravity && !rb.isKinematic && transform.position.Y < waterLevel)
        {
            rb.useGravity = false;
            rb.drag = waterDrag;
        }
    }

    public override void OnDestroy()
    {
        if (foodObj != null) foodObj.OnFoodEated -= OnEaten;
    }
}
