using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// A person in the scene, often riding a vehicle. When the shark strikes the person, or the vehicle it rides,
/// the person is taken off it: its body leaves as a ragdoll (when the template has one) and the rider is gone.
/// </summary>
public sealed class HumanController : Component
{
    public Rigidbody[] bodyParts = Array.Empty<Rigidbody>();
    /// <summary>The body's bones, whose turns the ragdoll takes over.</summary>
    public Transform[] bones = Array.Empty<Transform>();
    public Template? ragdoll;
    public bool isKinematic;
    public bool bColliders = true;
    public Animator? animator;
    public FoodObject? foodObject;
    /// <summary>The body's scene object.</summary>
    public GameObject? root;
    public FoodObject? vehicle;
    public bool spawned;

    Vector3[] bonePositions = Array.Empty<Vector3>();
    Quaternion[] boneRotations = Array.Empty<Quaternion>();

    public override void Awake()
    {
        bonePositions = new Vector3[bones.Length];
        boneRotations = new Quaternion[bones.Length];
        if (vehicle != null)
        {
            vehicle.OnSharkHit += OnSharkDamage;
            if (foodObject != null) foodObject.OnFoodEated += OnSharkVehicleEated;
        }
        else if (foodObject != null)
        {
            foodObject.OnSharkHit += OnSharkDamage;
        }
        if (bodyParts.Length == 0) return;
        foreach (var part in bodyParts)
        {
            part.mass = 0.05f;
            part.isKinematic = isKinematic;
            var collider = part.GetComponent<Collider>();
            if (collider != null) collider.enabled = bColliders;
        }
        if (animator != null) animator.enabled = isKinematic;
    }

    void OnSharkVehicleEated() => spawned = true;

    public void OnSharkDamage()
    {
        if (foodObject != null && foodObject.bEated) return;
        if (spawned) return;
        SpawnRagdoll();
    }

    /// <summary>Takes the rider off: a ragdoll falls where it sat, and the rider's object goes.</summary>
    public void SpawnRagdoll()
    {
        spawned = true;
        if (root == null || !root.exists) return;
        if (ragdoll != null)
        {
            var from = root.transform;
            // The ragdoll belongs to the world the vehicle is in, not to the vehicle.
            var world = vehicle != null ? vehicle.transform.parent : from.parent;
            var body = Instantiate(ragdoll, from.position, from.rotation, world);
            for (int i = 0; i < bones.Length; i++)
            {
                bonePositions[i] = bones[i].localPosition;
                boneRotations[i] = bones[i].localRotation;
            }
            // The first bone is the body's root bone.
            var rootPos = bones.Length > 0 ? bonePositions[0] : Vector3.Zero;
            body.GetComponent<HumanRagdollController>()?.SetBones(rootPos, bonePositions, boneRotations);
        }
        Destroy(root);
    }

    public override void OnDestroy()
    {
        if (vehicle != null) vehicle.OnSharkHit -= OnSharkDamage;
        if (foodObject != null)
        {
            foodObject.OnSharkHit -= OnSharkDamage;
            foodObject.OnFoodEated -= OnSharkVehicleEated;
        }
    }
}
