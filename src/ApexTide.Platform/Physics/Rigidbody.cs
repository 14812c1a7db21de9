using System.Numerics;

namespace ApexTide.Platform;

/// <summary>
/// Lets physics move the object: gravity, forces, drag and bumping into solid colliders. A kinematic body is
/// moved by code (its transform or <see cref="MovePosition"/>) and pushes free bodies aside without being
/// pushed itself. A free body that stays slow for a while falls asleep and costs nothing until something
/// wakes it.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>How long a body must stay below <see cref="sleepThreshold"/> before it sleeps.</summary>
    public const float SleepDelay = 0.5f;

    public float mass = 1f;
    /// <summary>Linear drag: each physics step the velocity shrinks by 1 / (1 + drag × step).</summary>
    public float drag;
    public float angularDrag = 0.05f;
    public bool useGravity = true;
    public bool freezeRotation;
    /// <summary>Energy per unit of mass (½ v²) under which the body counts as at rest.</summary>
    public float sleepThreshold = 0.005f;
    public float maxAngularVelocity = 7f;

    bool kinematic;
    internal Vector3 linear;
    internal Vector3 angular;
    /// <summary>How fast a kinematic body moved over the step <see cref="kinematicStep"/>; what it hands on when it shoves.</summary>
    internal Vector3 kinematicVelocity;
    internal int kinematicStep = -1;
    internal int bodyIndex = -1;

    Vector3 acceleration, velocityChange, angularAcceleration, angularChange;
    Vector3 lastPosition;
    bool sleeping;
    float slowTime;
    bool movePending;
    Vector3 movePosition;

    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            // Set up in an initialiser, the body is not on an object yet; OnEnable takes the position then.
            if (gameObject != null) lastPosition = transform.position;
            kinematicStep = -1;
            if (!value) WakeUp();
        }
    }

    public Vector3 velocity { get => linear; set { linear = value; WakeUp(); } }
    public Vector3 angularVelocity { get => angular; set { angular = value; WakeUp(); } }

    public Vector3 position { get => transform.position; set => transform.position = value; }
    public Quaternion rotation { get => transform.rotation; set => transform.rotation = value; }

    internal float inverseMass => kinematic ? 0f : 1f / MathF.Max(mass, 1e-6f);

    /// <summary>Adds a push that is applied at the next physics step (see <see cref="ForceMode"/>).</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (kinematic) return;
        switch (mode)
        {
            case ForceMode.Force: acceleration += force / MathF.Max(mass, 1e-6f); break;
            case ForceMode.Acceleration: acceleration += force; break;
            case ForceMode.Impulse: velocityChange += force / MathF.Max(mass, 1e-6f); break;
            default: velocityChange += force; break;
        }
        WakeUp();
    }

    /// <summary>Moves the body to <paramref name="target"/> at the next physics step.</summary>
    public void MovePosition(Vector3 target) { movePosition = target; movePending = true; WakeUp(); }

    public bool IsSleeping() => sleeping;

    public void Sleep()
    {
        sleeping = true;
        slowTime = 0f;
        linear = angular = Vector3.Zero;
        acceleration = velocityChange = angularAcceleration = angularChange = Vector3.Zero;
    }

    public void WakeUp() { sleeping = false; slowTime = 0f; }

    public override void Awake() => Physics.BodiesChanged();
    public override void OnEnable()
    {
        lastPosition = transform.position;
        kinematicStep = -1;
        Physics.AddBody(this);
    }
    public override void OnDisable() => Physics.RemoveBody(this);
    public override void OnDestroy() => Physics.BodiesChanged();

    internal void Integrate(float dt)
    {
        if (kinematic && !movePending) return;
        var t = transform;
        if (movePending) { t.position = movePosition; movePending = false; }
        if (kinematic) { ClearPushes(); return; }
        if (sleeping) { ClearPushes(); return; }

        linear += (acceleration + (useGravity ? Physics.gravity : Vector3.Zero)) * dt + velocityChange;
        linear /= 1f + MathF.Max(0f, drag) * dt;
        if (freezeRotation) angular = Vector3.Zero;
        else
        {
            angular += angularAcceleration * dt + angularChange;
            angular /= 1f + MathF.Max(0f, angularDrag) * dt;
            float speed = angular.Length();
            if (speed > maxAngularVelocity) { angular *= maxAngularVelocity / speed; speed = maxAngularVelocity; }
            if (speed > 1e-6f)
                t.rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(angular / speed, speed * dt) * t.rotation);
        }
        ClearPushes();
        if (linear != Vector3.Zero) t.position += linear * dt;
    }

    /// <summary>
    /// Called when one of its colliders is seen moved. Kinematic bodies are only looked at then: a body not
    /// seen moved still stands where it was last seen, so the difference is one step's motion.
    /// </summary>
    internal void TrackKinematicMotion(int step, float dt)
    {
        if (!kinematic || kinematicStep == step) return;
        var p = transform.position;
        kinematicVelocity = dt > 0f ? (p - lastPosition) / dt : Vector3.Zero;
        lastPosition = p;
        kinematicStep = step;
    }

    internal Vector3 KinematicVelocityAt(int step) => kinematicStep == step ? kinematicVelocity : Vector3.Zero;

    void ClearPushes() => acceleration = velocityChange = angularAcceleration = angularChange = Vector3.Zero;

    internal void UpdateSleep(float dt)
    {
        if (kinematic || sleeping) return;
        float energy = 0.5f * (linear.LengthSquared() + angular.LengthSquared());
        if (energy >= sleepThreshold) { slowTime = 0f; return; }
        slowTime += dt;
        if (slowTime >= SleepDelay) Sleep();
    }

    /// <summary>True when the body is free to move this step (not kinematic, not asleep, simulated).</summary>
    internal bool moving => !kinematic && !sleeping && bodyIndex >= 0;
}
