using System.Globalization;
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Runs the mini-boss fights: the spawn clock that lets the next world plane wake a sea monster, and the short
/// fight that starts when the shark touches one. In a fight the shark bites on a rhythm that taps speed up;
/// the monster dies and pays diamonds, or the timer runs out and it swims away.
/// </summary>
public sealed class MiniBossFightManager : Component
{
    public bool bReadyToSpawn;
    /// <summary>Set by the tutorial while it runs: no mini-boss wakes, and the spawn clock waits.</summary>
    public bool bTutorial;
    public float spawnTime = 120f;
    public AuthoredCurve spawnTimeCurve = AuthoredCurve.Constant(180f);
    public float t;
    public PlayerController player = null!;
    public MiniBossController? boss;
    public Text? timerTxt;
    public Image? attackSpeedBar;
    public GameObject? miniBossFightUI;
    public bool bStarted;
    public float timerFight;
    public float fightDuration = 15f;
    public float attackTimer;
    public float timeToAttack;
    public float minAttackSpeed = 0.9f, maxAttackSpeed = 0.22f;
    public float addPerClick = 0.1f;
    public float currentV;
    public float clickDecreaseSpeed = 0.5f;
    public float pulseT;
    public float timerV;
    public Vector3 timerNormalScale = Vector3.One, timerPulseScale = new(1.35f, 1.35f, 1f);
    public float timerSizeDownSpeed = 3f;

    /// <summary>The short result of a fight the monster outlasted, shown where the fight's card stood for <see cref="EscapeResultSeconds"/>.</summary>
    public GameObject? escapeResult;
    public const float EscapeResultSeconds = 2.5f;
    float escapeResultLeft;

    /// <summary>The sea monsters a plane may wake, from the mini-boss list.</summary>
    public List<MiniBossData> miniBosses = new();

    int shownSeconds = int.MinValue;

    public static string TimeUpText => "Oops, time's up!";
    public const string EscapedText = "It got away";

    int SizeLevel => GameCore.instance?.sizeAttribute is { } a ? a.currentLvl : 0;

    /// <summary>Takes the authored fight pace and the list of monsters.</summary>
    public void Apply(MiniBossContent content)
    {
        spawnTime = content.spawnTime;
        spawnTimeCurve = content.spawnTimeCurve;
        fightDuration = content.fightDuration;
        minAttackSpeed = content.minAttackSpeed;
        maxAttackSpeed = content.maxAttackSpeed;
        addPerClick = content.addPerClick;
        clickDecreaseSpeed = content.clickDecreaseSpeed;
        timerSizeDownSpeed = content.timerSizeDownSpeed;
        miniBosses = content.miniBosses;
    }

    public override void Awake()
    {
        // Fight volumes meet the shark and nothing else.
        for (int layer = 0; layer < LayerMask.LayerCount; layer++)
            if (layer != Layers.Shark) Physics.IgnoreLayerCollision(Layers.MiniBossFight, layer);
        Physics.IgnoreLayerCollision(Layers.MiniBossFight, Layers.Shark, false);
        timeToAttack = minAttackSpeed;
        miniBossFightUI?.SetActive(false);
    }

    public override void Update()
    {
        float dt = Time.deltaTime;
        if (escapeResultLeft > 0f)
        {
            escapeResultLeft -= dt;
            if (escapeResultLeft <= 0f) escapeResult?.SetActive(false);
        }
        if (!bReadyToSpawn && !bTutorial)
        {
            t += dt;
            if (spawnTime < t)
            {
                spawnTime = spawnTimeCurve.Evaluate(SizeLevel);
                t = 0f;
                bReadyToSpawn = true;
            }
        }
        if (!bStarted) return;

        if (boss == null || !boss.exists || !boss.gameObject.activeInHierarchy)
        {
            // The plane it swam on was passed or released in the middle of the fight.
            Log.Info("Mini-boss fight lost its mini-boss; back to the game");
            EndFight();
            return;
        }

        if (BossTap.Pressed()) currentV += addPerClick;
        currentV = Mathf.Clamp01(currentV);
        if (currentV > 0f) currentV -= clickDecreaseSpeed * dt;

        timeToAttack = Mathf.Lerp(minAttackSpeed, maxAttackSpeed, currentV);
        if (attackSpeedBar != null) attackSpeedBar.fillAmount = currentV;

        pulseT += dt;
        if (pulseT >= 1f)
        {
            timerFight -= 1f;
            pulseT = 0f;
            timerV = 1f;
        }

        attackTimer += dt;
        ShowSeconds();

        if (timerFight <= 0f)
        {
            bStarted = false;
            timerFight = 0f;
            EndFightByTime();
            return;
        }

        if (attackTimer >= timeToAttack)
        {
            attackTimer = 0f;
            player.Attack();
        }

        if (timerV > 0f) timerV -= timerSizeDownSpeed * dt;
        if (timerTxt != null) timerTxt.transform.localScale = Vector3.Lerp(timerNormalScale, timerPulseScale, Mathf.Clamp01(timerV) * AccessOptions.motionScale);
    }

    /// <summary>The seconds left, in the warning colour (red unless the player chose another palette) for the last four; the text is rebuilt only when the number changes.</summary>
    void ShowSeconds()
    {
        if (timerTxt == null) return;
        int seconds = (int)MathF.Round(timerFight, MidpointRounding.ToEven);
        timerTxt.color = timerFight <= 4f ? CuePalette.Warning : Color.white;
        if (seconds == shownSeconds) return;
        shownSeconds = seconds;
        timerTxt.text = seconds.ToString(CultureInfo.CurrentCulture);
    }

    public void StartMiniBossFight(MiniBossController controller)
    {
        boss = controller;
        bStarted = true;
        timerFight = fightDuration;
        pulseT = 0f;
        timerV = 0f;
        boss.OnBossDeath -= OnBossDie;
        boss.OnBossDeath += OnBossDie;
        boss.player = player.shark;
        boss.StartFight();
        ShowSeconds();
        miniBossFightUI?.SetActive(true);
        escapeResult?.SetActive(false);
        escapeResultLeft = 0f;
        player.StartBossFight(boss);
        Log.Info("Mini-boss fight started");
    }

    void OnBossDie()
    {
        // A monster that dies outside a fight (burnt or lasered on its own) ends nothing.
        if (!bStarted) return;
        Log.Info("Mini-boss beaten");
        EndFight();
    }

    public void EndFight()
    {
        currentV = 0f;
        attackTimer = 0f;
        miniBossFightUI?.SetActive(false);
        bStarted = false;
        player.EndBossFight();
    }

    public void EndFightByTime()
    {
        currentV = 0f;
        attackTimer = 0f;
        if (boss != null && boss.exists)
        {
            boss.StopAllRoutines();
            boss.Escape();
        }
        miniBossFightUI?.SetActive(false);
        bStarted = false;
        player.EndBossFight();
        Log.Info("Mini-boss escaped");
        if (escapeResult != null)
        {
            escapeResult.SetActive(true);
            escapeResultLeft = EscapeResultSeconds;
            return;
        }
        var at = player.hitFX != null ? player.hitFX.transform.position : player.shark.position;
        GameCore.instance?.moneyEarnDrawUI?.ShowSimpleText(TimeUpText, at);
    }

    /// <summary>A sea monster for a world plane's spot, chosen at random from the list.</summary>
    public MiniBossController? CreateMiniBoss(Transform spot)
    {
        if (miniBosses.Count == 0) return null;
        var data = miniBosses[GameRandom.Range(0, miniBosses.Count)];
        var go = Instantiate(MiniBossTemplates.Get(data), spot.position, spot.rotation, spot);
        Log.Info("Mini-boss woke: " + data.name);
        return go.GetComponent<MiniBossController>();
    }
}
