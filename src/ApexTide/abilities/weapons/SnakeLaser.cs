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

    public override void Update()
    {
        if (!bActive) return;
        MaxLength = incrementalDistance.GetValue(strengthAtt != null ? strengthAtt.currentLvl : 0);
        float grow = sizeReference != null ? sizeReference.lossyScale.X : 1f;
        var start = (snakeProperties?.laserStartPoint != null ? snakeProperties.laserStartPoint.position : transform.position) + Vector3.UnitY * (eyeLift * grow);
        var forward = transform.forward;
        var end = transform.position + forward * MaxLength;
        if (line != null)
        {
            line.startWidth = beamWidth * grow;
            line.endWidth = beamWidth * 0.6f * grow;
            line.SetPosition(0, start);
            line.SetPosition(1, end);
            Length.X = MainTextureLength * MaxLength;
            Length.Z = NoiseTextureLength * MaxLength;
            if (line.material != null)
            {
                line.material.SetTextureScale("_MainTex", new Vector2(Length.X, Length.Y));
                line.material.SetTextureScale("_Noise", new Vector2(Length.Z, Length.W));
            }
            if (!line.enabled && !LaserSaver)
            {
                LaserSaver = true;
                line.enabled = true;
            }
        }
        if (HitEffect != null)
        {
            HitEffect.transform.position = end;
            if (useLaserRotation) HitEffect.transform.rotation = transform.rotation;
        }
        t += Time.deltaTime;
    }
}
