using System.Globalization;
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The fire breath's flame: a box-shaped volume in front of the shark's mouth, drawn as a flickering cone
/// with a few embers. The fire-breath controller switches it.
/// </summary>
public sealed class SnakeFireBreath : Component
{
    public bool bActivated;
    public ParticleSystem? fireFlame;
    public SharkMouth? sharkMouth;
    public float maxMag = 40f;
    public Transform? hitPoint;
    public GameAttribute? strengthAtt;
    public IncrementalValue flameDMG = new(6f, 1.5f);
    public float bossFireRate = 0.25f;
    public float t;
    public LayerMask m_LayerMask;
    /// <summary>The visible cone, filling the volume; shown only while the flame is on.</summary>
    public Transform? flameCone;
    public float flickerSpeed = 14f;

    public override void Start()
    {
        strengthAtt = GameCore.instance?.strengthAttribute;
        if (!bActivated) flameCone?.gameObject.SetActive(false);
    }

    public void Activate()
    {
        bActivated = true;
        fireFlame?.Play();
        flameCone?.gameObject.SetActive(true);
    }

    public void Deactivate()
    {
        bActivated = false;
        fireFlame?.Stop();
        flameCone?.gameObject.SetActive(false);
    }

    public override void Update()
    {
        if (!bActivated || flameCone == null) return;
        // The cone breathes a little so the flame never looks frozen.
        float time = Time.time * flickerSpeed;
        float wide = 1f + 0.08f * MathF.Sin(time) + 0.05f * MathF.Sin(time * 2.3f + 1f);
        float longer = 1f + 0.1f * MathF.Sin(time * 1.7f + 2f);
        flameCone.localScale = new Vector3(wide, wide, longer);
        flameCone.Rotate(Vector3.UnitZ, 240f * Time.deltaTime);
    }

    /// <summary>Room for what one step of the flame can touch; more waits for the next step.</summary>
    readonly Collider[] touched = new Collider[256];

    int StrengthLevel => strengthAtt != null ? strengthAtt.currentLvl : 0;

    public override void FixedUpdate()
    {
        if (!bActivated) return;
        int count = Physics.OverlapBoxNonAlloc(transform.position, MagnetBox.LimitedHalfExtents(transform.lossyScale, maxMag), touched, Quaternion.Identity, m_LayerMask);
        for (int i = 0; i < count; i++)
        {
            var c = touched[i];
            touched[i] = null!;
            if (!c.CompareTag(Tags.Food)) continue;
            var rb = c.attachedRigidbody;
            if (rb == null)
            {
                Magnet.WarnNoBody();
                continue;
            }
            var food = rb.gameObject.GetComponent<FoodObject>();
            if (food != null)
            {
                if (!food.bDurableByDefault) food.GetHit();
                sharkMouth?.VirtualEat(food);
            }
            var boss = c.gameObject.GetComponent<MiniBossController>();
            if (boss != null)
            {
                if (!boss.bDeath) TakeDamageToBoss(boss, hitPoint != null ? hitPoint.position : transform.position);
            }
            else food?.GetHit();
        }
        t += Time.fixedDeltaTime;
    }

    /// <summary>One damage tick on a mini-boss, at most one per <see cref="bossFireRate"/>.</summary>
    public void TakeDamageToBoss(MiniBossController boss, Vector3 hitPoint)
    {
        if (!(t > bossFireRate)) return;
        t = 0f;
        Log.Info("TAKE DAMAGE TO LASER");
        float damage = flameDMG.GetValue(StrengthLevel);
        GameCore.instance?.moneyEarnDrawUI?.ShowDamageText("-" + damage.ToString(CultureInfo.CurrentCulture), hitPoint);
        boss.TakeDamage(damage);
    }
}
