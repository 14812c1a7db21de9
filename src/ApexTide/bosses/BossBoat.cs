using System.Collections;
using System.Globalization;
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// A boss boat. It drifts toward the shark until the shark touches its hull or comes close to its chase
/// point; then the fight is on: the shark lunges again and again at points on the hull, each lunge that
/// lands takes health, and tapping shortens the wait between lunges. At no health the boat tips over and
/// sinks; after a lost fight it races away behind the shark.
/// </summary>
public sealed class BossBoat : Component, IBossBoat
{
    public const int DefaultDamage = 100;
    public const int DamagePerStrengthLevel = 9;
    /// <summary>How close the pointer must come to a hit point for the lunge to land.</summary>
    public const float HitReach = 0.9f;

    public bool bWinned;
    public Template? effect1, effect2;
    public BossState currentState = BossState.Unactive;
    public int defaultDmg;
    public int dmgAddPerLvl;
    public Transform? pointsRoot;
    public float defaultPointsRootZ, pointRootZAddPerLvl;
    public PlayerController? playerController;
    public Transform chasePoint = null!;
    public Transform sharkChasePivot = null!;
    public Transform[] hitPoints = Array.Empty<Transform>();
    public bool bFight;
    public float beatSpeed = 4f;
    public Vector3 punchPower = new(4f, 2f, 6f);
    public float punchDuration = 0.35f;
    public float hitRate;
    public int health, maxHealth;
    public Text? healthText;
    public Image? healthBar;
    public GameObject? canvasUI;
    public GameAttribute? strengthAttribute, sizeAttribute;
    public BoxCollider boxTrigger = null!;
    public float maxHitDelay = 1.6f;
    /// <summary>Seconds a tap takes off the wait between lunges: four taps a second hold the quickest pace, none lets it slow to the longest.</summary>
    public float hitDelayPerTap = 0.25f;
    public IncrementalValue detectRadius = new(4f, 0.05f);
    public GameObject? pointer;

    /// <summary>Index of the hit point the running lunge goes for; -1 between lunges.</summary>
    public int currentHitPoint = -1;

    int shownHealth = int.MinValue, shownMaxHealth = int.MinValue;

    bool IBossBoat.isFighting => currentState == BossState.Fight;
    Transform IBossBoat.sharkChasePivot => sharkChasePivot;
    float IBossBoat.beatSpeed => beatSpeed;

    int StrengthLevel => strengthAttribute != null ? strengthAttribute.currentLvl : 0;
    int SizeLevel => sizeAttribute != null ? sizeAttribute.currentLvl : 0;

    /// <summary>Damage of one landed lunge: grows with strength and with the kind of shark, and its strength bonus.</summary>
    public int HitDamage()
    {
        int sharkID = GameCore.instance != null ? GameCore.instance.sharkID : 0;
        return DamageFor(defaultDmg, dmgAddPerLvl, StrengthLevel, sharkID, SharkBonus.Strength);
    }

    public static int DamageFor(int baseDamage, int perLevel, int strengthLevel, int sharkID, float strengthBonus = 1f)
        => GameMath.RoundHalfEven(unchecked((baseDamage + perLevel * strengthLevel) * (sharkID + 1)) * strengthBonus);

    public override void Awake()
    {
        currentState = BossState.Unactive;
        var core = GameCore.instance;
        if (core != null)
        {
            playerController = core.playerController;
            strengthAttribute = core.strengthAttribute;
            sizeAttribute = core.sizeAttribute;
        }
        defaultDmg = DefaultDamage;
        dmgAddPerLvl = DamagePerStrengthLevel;
        canvasUI?.SetActive(false);
    }

    public override void OnDestroy() => transform.DOKill();

    public void SetHealth(int bossHealth)
    {
        health = bossHealth;
        maxHealth = bossHealth;
    }

    /// <summary>The loss is acknowledged: the boat gives up the fight and leaves.</summary>
    public void GetOut()
    {
        StopAllRoutines();
        currentState = BossState.Lose;
        StartRoutine(getOut());
    }

    public override void Update()
    {
        float dt = Time.deltaTime;

        if (bFight && BossTap.Pressed())
        {
            hitRate -= hitDelayPerTap;
            Haptics.LightImpact();
        }
        if (hitRate >= punchDuration && hitRate <= maxHitDelay) hitRate += dt;
        hitRate = Mathf.Clamp(hitRate, punchDuration, maxHitDelay);

        if (pointsRoot != null) pointsRoot.localPosition = new Vector3(0f, 0f, defaultPointsRootZ + pointRootZAddPerLvl * SizeLevel);

        ShowHealth();

        var player = playerController;
        float p = player != null ? player.GetPointerSpeed() : 0f;
        switch (currentState)
        {
            // While a monster fight holds the shark the coming boat holds its place too.
            case BossState.Unactive:
                if (player == null || player.currentState == SharkState.Default) transform.Translate(new Vector3(0f, 0f, -0.2f * p * dt));
                break;
            case BossState.Fight: transform.Translate(new Vector3(0f, 0f, -dt)); break;
            case BossState.Lose: transform.Translate(new Vector3(0f, 0f, -20f * p * dt)); break;
        }

        if (player != null)
        {
            var at = player.pointer.position;
            // A shark held by something else (a monster fight) is not taken from it: the boat waits, and its fight
            // starts once the shark is free. Taken mid-fight, the monster's end would free the shark from the boat's.
            if (!bFight && !bWinned && player.currentState == SharkState.Default && boxTrigger.bounds.Contains(at)) StartFight();
            if (currentState == BossState.Unactive && player.currentState == SharkState.Default && !bFight
                && Vector3.Distance(at, chasePoint.position) < detectRadius.GetValue(SizeLevel) && !bWinned)
                StartFight();
        }

        if (bFight)
        {
            pointer?.SetActive(false);
            canvasUI?.SetActive(true);
            if (health <= 0)
            {
                currentState = BossState.Win;
                StopAllRoutines();
                bWinned = true;
                StartRoutine(breakBoat());
                bFight = false;
            }
        }
    }

    // The text is only rebuilt when a number changed, so a quiet frame makes no garbage. The killing bite
    // usually takes more than is left; the label stops at 0 rather than showing a health below nothing.
    void ShowHealth()
    {
        if (health != shownHealth || maxHealth != shownMaxHealth)
        {
            shownHealth = health;
            shownMaxHealth = maxHealth;
            if (healthText != null)
                healthText.text = Math.Max(health, 0).ToString(CultureInfo.InvariantCulture) + "/" + maxHealth.ToString(CultureInfo.InvariantCulture);
        }
        if (healthBar != null) healthBar.fillAmount = maxHealth != 0 ? (float)health / maxHealth : 0f;
    }

    void StartFight()
    {
        GameCore.instance?.bossFightUI?.StartBossFight(this);
        bFight = true;
        currentState = BossState.Fight;
        hitRate = punchDuration;
        StartRoutine(fight());
    }

    Animator? SharkAnimator => playerController?.snakeProperties?.animator;

    IEnumerator fight()
    {
        while (true)
        {
            yield return Wait.Seconds(hitRate);

            // The last hit point is the stern mark the boat is steered by; the shark never goes for it.
            currentHitPoint = hitPoints.Length > 1 ? GameRandom.Range(0, hitPoints.Length - 1) : 0;
            var target = hitPoints[currentHitPoint];
            sharkChasePivot.position = target.position;
            SharkAnimator?.SetBool("isAttacking", true);

            while (playerController != null && Vector3.Distance(playerController.pointer.position, target.position) > HitReach)
            {
                sharkChasePivot.position = target.position;
                yield return Wait.Frame;
            }

            Hit(target.position);
            sharkChasePivot.position = chasePoint.position;
            currentHitPoint = -1;
            SharkAnimator?.SetBool("isAttacking", false);
            yield return Wait.Frame;
        }
    }

    void Hit(Vector3 at)
    {
        SFXManager.instance?.PlayerSharkCollisionSound();
        if (effect1 != null) Instantiate(effect1, at, Quaternion.Identity);
        if (effect2 != null) Instantiate(effect2, at, Quaternion.Identity);
        int damage = HitDamage();
        health = unchecked(health - damage);
        GameCore.instance?.moneyEarnDrawUI?.ShowDamageText("-" + damage.ToString(CultureInfo.InvariantCulture), at);
        // Reduced motion shakes the boat a third as far.
        transform.DOPunchRotation(punchPower * AccessOptions.motionScale, punchDuration, 10, 1f);
    }

    IEnumerator breakBoat()
    {
        transform.DOKill();
        transform.DORotate(new Vector3(90f, 0f, 0f), 1f);
        yield return Wait.Seconds(1f);
        transform.DOMoveY(-60f, 5f);
        yield return Wait.Seconds(2f);
        GameCore.instance?.bossFightUI?.WinBossFight();
        yield return Wait.Seconds(10f);
        Destroy(gameObject);
    }

    IEnumerator getOut()
    {
        yield return Wait.Seconds(5f);
        Destroy(gameObject);
    }
}
