using System.Collections;
using System.Globalization;
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// A sea monster that waits on a world plane: it patrols between its waypoints, turns to face the shark in a
/// fight, dies belly up and pays diamonds, or flees sideways when the fight's time runs out. It grows with the
/// shark, so at every size level it is the biggest thing in the water.
/// </summary>
public sealed class MiniBossController : Component, IMiniBoss
{
    public MiniBossFightTrigger? fightTrigger;
    public Transform? wayPointsRoot;
    public Transform[] waypoints = Array.Empty<Transform>();
    public Vector3 currentPoint;
    public int diamondRewardAmount = 10;
    public GameObject? healthBarUI;
    public float health = 100f, maxHealth = 100f;
    public Text? hpText;
    public Image? healthBarImg, healthBarLerpImg;
    public float delaySpeed = 1.5f;
    public Transform? player;
    public Transform snakeFightPoint { get; set; } = null!;
    public float attackRate = 1.2f;
    public float t;
    public float distanceToSwitch = 2f;
    public float walkSpeed = 2f;
    public bool bDeath;
    public Animator? animator;
    public Rigidbody? rb;
    public Vector3 startPosition;
    public Quaternion startRotation;

    /// <summary>Full health by the size level it wakes at (the mini-boss list's line).</summary>
    public IncrementalValue healthBySize = new(100f, 0f);
    /// <summary>Swim speed in body lengths a second (turned into <see cref="walkSpeed"/> as it grows).</summary>
    public float lengthsPerSecond = 0.35f;
    /// <summary>Its length against the shark's at the same size level.</summary>
    public float sizeToShark = 3f;
    /// <summary>Its length in world units now.</summary>
    public float bodyLength = 6f;

    /// <summary>Raised when it dies.</summary>
    public event Action? OnBossDeath;

    int shownHp = int.MinValue;
    // The waypoint it swims to: its point is read again each frame, so a shift of the world under it (the
    // floating origin moves every plane back) does not send it off toward where the point used to be.
    Transform? heading;

    Transform IMiniBoss.transform => transform;

    static int SizeLevel => GameCore.instance?.sizeAttribute is { } a ? a.currentLvl : 0;

    public override void Awake()
    {
        startPosition = transform.localPosition;
        startRotation = transform.localRotation;
        // Its own motion tells nothing to the game; only the shark's attack event counts.
        if (animator != null) animator.fireEvents = false;
        if (wayPointsRoot != null) wayPointsRoot.SetParent(transform.parent, true);
        rb ??= GetComponent<Rigidbody>();
        Grow();
    }

    public override void Start()
    {
        StopAllRoutines();
        currentPoint = GetRandomPoint();
        StartRoutine(AI_Patrol());
    }

    public override void Update()
    {
        Grow();
        float fill = maxHealth > 0f ? Mathf.Clamp01(health / maxHealth) : 0f;
        if (healthBarImg != null) healthBarImg.fillAmount = fill;
        if (healthBarLerpImg != null)
            healthBarLerpImg.fillAmount = Mathf.Lerp(healthBarLerpImg.fillAmount, fill, Mathf.Clamp01(delaySpeed * Time.deltaTime));
        // The label changes a few times a fight; the text is only rebuilt then.
        int hp = (int)MathF.Round(health, MidpointRounding.ToEven);
        if (hpText != null && hp != shownHp)
        {
            shownHp = hp;
            hpText.text = hp.ToString(CultureInfo.CurrentCulture) + "hp";
        }
    }

    /// <summary>Keeps its length a few shark lengths, whatever the plane it swims on is scaled to.</summary>
    void Grow()
    {
        var shark = PlayerController.instance;
        float sharkLength = shark != null ? 4f * shark.sharkSizeProperties.GetValue(SizeLevel) : 2f;
        bodyLength = sizeToShark * sharkLength;
        walkSpeed = lengthsPerSecond * bodyLength;
        float parentScale = transform.parent != null ? transform.parent.lossyScale.X : 1f;
        if (parentScale <= 1e-6f) parentScale = 1f;
        float s = bodyLength / parentScale;
        if (MathF.Abs(transform.localScale.X - s) > 1e-4f) transform.localScale = new Vector3(s);
    }

    public override void OnDisable()
    {
        // The plane it swims on was passed: the monster and its fight volume go with it.
        fightTrigger?.gameObject.SetActive(false);
        if (gameObject.activeSelf) gameObject.SetActive(false);
    }

    public override void OnDestroy()
    {
        // Released with its plane: the volume beside it has nothing left to follow.
        if (fightTrigger != null && fightTrigger.exists) Destroy(fightTrigger.gameObject);
    }

    public Vector3 GetRandomPoint()
    {
        if (waypoints.Length == 0)
        {
            heading = null;
            return transform.position;
        }
        heading = waypoints[GameRandom.Range(0, waypoints.Length)];
        return heading.position;
    }

    public void Respawn()
    {
        fightTrigger?.gameObject.SetActive(true);
        maxHealth = healthBySize.GetValue(SizeLevel);
        health = maxHealth;
        StopAllRoutines();
        healthBarUI?.SetActive(true);
        if (healthBarLerpImg != null) healthBarLerpImg.fillAmount = 1f;
        transform.localRotation = startRotation;
        transform.localPosition = startPosition;
        currentPoint = GetRandomPoint();
        bDeath = false;
        StartRoutine(AI_Patrol());
        animator?.SetBool("bDeath", false);
    }

    public void TakeDamage(float dmgAmount)
    {
        health -= dmgAmount;
        if (health <= 0f && !bDeath) Die();
    }

    public void Die()
    {
        bDeath = true;
        PlayerStats.Count(CoreKeys.StatMiniBossesBeaten);
        OnBossDeath?.Invoke();
        healthBarUI?.SetActive(false);
        StopAllRoutines();
        GameCore.instance?.moneyEarnDrawUI?.CreatePileOfDiamonds(Vector3.Zero, diamondRewardAmount);
        animator?.SetBool("bDeath", true);
    }

    public void StartFight()
    {
        StopAllRoutines();
        StartRoutine(AI_Fight());
    }

    public void Escape()
    {
        StopAllRoutines();
        StartRoutine(AI_Escape());
    }

    bool Swims => rb == null || rb.isKinematic;

    void Face(Vector3 point)
    {
        var to = point - transform.position;
        to.Y = 0f;
        if (to.LengthSquared() > 1e-8f) transform.rotation = Quat.LookRotation(to, Vector3.UnitY);
    }

    void MoveTowards(Vector3 point, float speed)
    {
        var p = transform.position;
        var to = point - p;
        float d = to.Length();
        float step = speed * Time.deltaTime;
        transform.position = d <= step || d < 1e-6f ? point : p + to / d * step;
    }

    IEnumerator AI_Patrol()
    {
        if (!Swims)
        {
            yield return Wait.Frame;
            yield return Wait.Frame;
            yield break;
        }
        while (Swims)
        {
            animator?.SetFloat("Speed", 1f);
            if (heading != null && heading.gameObject.exists) currentPoint = heading.position;
            Face(currentPoint);
            MoveTowards(currentPoint, walkSpeed);
            if (Vector3.Distance(transform.position, currentPoint) < distanceToSwitch)
            {
                currentPoint = GetRandomPoint();
                if (GameRandom.value < 0.7f)
                {
                    yield return Wait.Frame;
                    animator?.SetFloat("Speed", 1f);
                }
                else
                {
                    animator?.SetFloat("Speed", 0f);
                    yield return Wait.Seconds(4f);
                }
            }
            yield return Wait.Frame;
        }
    }

    IEnumerator AI_Fight()
    {
        animator?.SetFloat("Speed", 0f);
        animator?.SetBool("FightPose", true);
        while (true)
        {
            if (player != null)
            {
                var to = player.position - transform.position;
                if (to.X * to.X + to.Z * to.Z > 1e-8f)
                {
                    var e = transform.eulerAngles;
                    float want = MathF.Atan2(to.X, to.Z) * Mathf.Rad2Deg;
                    float yaw = e.Y + Mathf.DeltaAngle(e.Y, want) * Mathf.Clamp01(Time.deltaTime * 5f);
                    transform.eulerAngles = new Vector3(e.X, yaw, e.Z);
                }
            }
            t += Time.deltaTime;
            if (t > attackRate)
            {
                t = 0f;
                animator?.SetTrigger("bAttack");
            }
            yield return Wait.Frame;
        }
    }

    IEnumerator AI_Escape()
    {
        animator?.SetBool("FightPose", false);
        animator?.SetFloat("Speed", 1f);
        while (Swims)
        {
            animator?.SetFloat("Speed", 1f);
            // Straight out to the side; the point follows its own z, so a shift of the world on the way changes nothing.
            var p = transform.position;
            var escape = new Vector3(-200f, p.Y, p.Z);
            Face(escape);
            MoveTowards(escape, walkSpeed * 10f);
            if (Vector3.Distance(transform.position, escape) < distanceToSwitch)
            {
                gameObject.SetActive(false);
                yield break;
            }
            yield return Wait.Frame;
        }
    }
}
