using System.Globalization;
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The laser eye's beam: a line from the current shark's eye straight ahead, as far as the strength level
/// lets it reach, with a glow at the eye and sparks at its end. The laser controller switches it.
/// </summary>
public sealed class SnakeLaser : Component
{
    public SharkMouth? sharkMouth;
    public bool bActive;
    public ParticleSystem? startLaserParticle;
    public GameObject? HitEffect;
    public float HitOffset = 0.2f;
    public bool useLaserRotation;
    public float MaxLength;
    public SnakeProperties? snakeProperties;
    public LayerMask layerMask;
    public float MainTextureLength = 1f, NoiseTextureLength = 1f;
    public IncrementalValue laserDmg = new(10f, 2f);
    public IncrementalValue incrementalDistance = new(22f, 0.25f);
    public GameAttribute? strengthAtt;
    public float bossFireRate = 0.4f;
    public float t;
    /// <summary>The beam's width at the shark's starting size; it widens as the shark grows.</summary>
    public float beamWidth = 0.3f;
    /// <summary>What the beam's width follows (the visible shark).</summary>
    public Transform? sizeReference;
    /// <summary>How far above the eye the beam starts, at the shark's starting size, so the swell does not hide it.</summary>
    public float eyeLift = 0.35f;

    LineRenderer? line;
    ParticleSystem[] Effects = Array.Empty<ParticleSystem>();
    ParticleSystem[] Hit = Array.Empty<ParticleSystem>();
    Vector4 Length = Vector4.One;
    bool LaserSaver;

    public override void Start()
    {
        line = GetComponent<LineRenderer>();
        Effects = GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        Hit = HitEffect != null ? HitEffect.GetComponentsInChildren<ParticleSystem>(includeInactive: true) : Array.Empty<ParticleSystem>();
        strengthAtt = GameCore.instance?.strengthAttribute;
        if (line != null && !bActive) line.enabled = false;
    }

    public void EnablePrepare()
    {
        var eye = snakeProperties?.laserStartPoint;
        if (startLaserParticle != null && eye != null)
        {
            startLaserParticle.transform.SetParent(eye, false);
            startLaserParticle.transform.localPosition = Vector3.Zero;
        }
        startLaserParticle?.Play();
        bActive = true;
        if (line != null) line.enabled = true;
        foreach (var e in Effects) e.Play();
    }

    public void DisablePrepare()
    {
        startLaserParticle?.Stop();
        bActive = false;
        if (line != null) line.enabled = false;
        foreach (var e in Effects) if (e.isPlaying) e.Stop();
    }

    int StrengthLevel => strengthAtt != null ? strengthAtt.currentLvl : 0;

    public override void Update()
    {
        if (!bActive) return;
        MaxLength = incrementalDistance.GetValue(StrengthLevel);
        if (line != null && line.material != null)
        {
            line.material.SetTextureScale("_MainTex", new Vector2(Length.X, Length.Y));
            line.material.SetTextureScale("_Noise", new Vector2(Length.Z, Length.W));
        }
        var eye = snakeProperties?.laserStartPoint;
        var start = eye != null ? eye.position : transform.position;
        var forward = transform.forward;
        Vector3 end;
        if (Physics.Raycast(start, forward, out var hit, MaxLength, layerMask))
        {
            end = hit.point;
            if (HitEffect != null)
            {
                HitEffect.transform.position = hit.point + hit.normal * HitOffset;
                HitEffect.transform.rotation = useLaserRotation ? transform.rotation : Quat.LookRotation(hit.normal, Vector3.UnitY);
            }
            foreach (var e in Effects) if (!e.isPlaying) e.Play();
            var hitObject = hit.collider.gameObject;
            var boss = hitObject.GetComponent<MiniBossController>();
            if (boss != null && !boss.bDeath) TakeDamageToBoss(boss, hit.point);
            float d = Vector3.Distance(transform.position, hit.point);
            Length.X = MainTextureLength * d;
            Length.Z = NoiseTextureLength * d;
            var food = hitObject.GetComponent<FoodObject>();
            if (food != null) sharkMouth?.VirtualEat(food);
        }
        else
        {
            // Nothing in reach: the beam fades out at its full length; the sparks at its end carry on as they were.
            end = transform.position + forward * MaxLength;
            if (HitEffect != null) HitEffect.transform.position = end;
            Length.X = MainTextureLength * MaxLength;
            Length.Z = NoiseTextureLength * MaxLength;
        }
        if (line != null)
        {
            float grow = sizeReference != null ? sizeReference.lossyScale.X : 1f;
            line.startWidth = beamWidth * grow;
            line.endWidth = beamWidth * 0.6f * grow;
            line.SetPosition(0, start);
            line.SetPosition(1, end);
            if (!line.enabled && !LaserSaver)
            {
                LaserSaver = true;
                line.enabled = true;
            }
        }
        t += Time.deltaTime;
    }

    /// <summary>One damage tick on a mini-boss, at most one per <see cref="bossFireRate"/>.</summary>
    public void TakeDamageToBoss(MiniBossController boss, Vector3 hitPoint)
    {
        if (!(t > bossFireRate)) return;
        t = 0f;
        Log.Info("TAKE DAMAGE TO LASER");
        float damage = laserDmg.GetValue(StrengthLevel);
        GameCore.instance?.moneyEarnDrawUI?.ShowDamageText("-" + damage.ToString(CultureInfo.CurrentCulture), hitPoint);
        boss.TakeDamage(damage);
    }
}
