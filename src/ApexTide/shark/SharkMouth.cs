/*
 * Handles what the shark's mouth touches and pays out for it. A trigger contact first refreshes
 * the size line, then goes to the food, gull or chest path. Accepted food and gulls enter
 * objectList, and FixedUpdate draws them to mouthCenter until Swallowed puts them away; a chest is
 * destroyed at once. VirtualEat pays for food without contact and bypasses that list. Awake must
 * run before any bite, because it fills in the numbers behind size and pay.
 */
using System.Globalization;
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The mouth: a trigger at the front of the shark. It decides whether a bite goes through, pays experience and
/// money, plays the feedback and pulls what it ate into the mouth over the next physics steps.
/// </summary>
public sealed class SharkMouth : Component
{
    public const string NotBigEnoughText = "You are not big enough\n <color=red>Need Size <color=yellow>lvl:";
    const float SwallowedDistance = 0.1f;
    const float FastSwallowSpeed = 60f;

    public Transform mouthCenter = null!;
    public Animator? animator;
    public SharksManager? sharkManager;
    public float eatSpeed;
    public SnakeProperties? snakeProperties;
    public IncrementalValue eatingSpeed = new(10f, 0.1f);
    /// <summary>
    /// Food and gulls already paid for and still on their way to mouthCenter. Membership is also
    /// what stops a second contact from paying again.
    /// </summary>
    public List<GameObject> objectList = new();
    /// <summary>
    /// The size line of the latest bite, multiplier included. EatFood reads it without recomputing
    /// it, so the caller has to refresh it first.
    /// </summary>
    public float sizeToEat;
    public float defaultSizeToEat;
    public float sizeToEatAddPerLvl;
    public float revanuePerFoodMulti;
    public GameAttribute? sizeAtt;
    public PlayerController? controller;
    public ParticleSystem? bloodTrailFx;
    public bool bActiveMouth;
    public int seagullCounter;

    public event Action? OnSharkEatedFood;
    public event Action? OnSharkEatedSeagull;
    public event Action? OnSharkEatedPirateChest;

    public override void Awake()
    {
        bActiveMouth = true;
        var core = GameCore.instance;
        if (core != null)
        {
            sizeAtt = core.sizeAttribute;
            if (core.playerController != null) controller = core.playerController;
        }
        // The core's controller wins; the static instance only fills the gap when the core is
        // absent or has none.
        controller ??= PlayerController.instance;
        revanuePerFoodMulti = SharkMouthProp.RevenuePerSize;
        // With these two values, level 10 gives 0.4 + 0.017 * 10 = 0.57, and a grow multiplier of
        // 2 lifts that to 1.14.
        defaultSizeToEat = SharkMouthProp.DefaultSizeToEat;
        sizeToEatAddPerLvl = SharkMouthProp.SizeToEatAddPerLvl;
    }

    int SizeLevel => sizeAtt != null ? sizeAtt.currentLvl : 0;

    /// <summary>The size line without the grow multiplier.</summary>
    public float GetSizeToEat() => defaultSizeToEat + sizeToEatAddPerLvl * SizeLevel;

    /// <summary>The size line as a bite sees it, grow multiplier included.</summary>
    public float CurrentSizeToEat() => GetSizeToEat() * (controller != null ? controller.globalSnakeSizeMultiplier : 1f);

    public bool bAlreadyEat(GameObject obj) => objectList.Contains(obj);

    static float Experience() => GameCore.instance.currentPrestige * GameOptions.defaultproperties.XP_multiplier;

    static void AddExperience(float amount)
    {
        var levels = GameCore.instance.levelManager;
        if (levels != null) levels.scoreProperty += amount;
    }

    /// <summary>
    /// A kinematic body is not driven by forces or gravity, so physics does not fight the positions
    /// FixedUpdate writes.
    /// </summary>
    static void MakeKinematic(GameObject obj)
    {
        var rb = obj.GetComponent<Rigidbody>();
        if (rb != null) rb.isKinematic = true;
    }

    public override void OnTriggerEnter(Collider other)
    {
        var obj = other.gameObject;
        if (!obj.CompareTag(Tags.Food)) return;
        sizeToEat = CurrentSizeToEat();
        var food = obj.GetComponent<FoodObject>();
        if (food != null)
        {
            EatFood(food);
            // An object with a FoodObject is handled as food only, even when the bite is refused.
            return;
        }
        var core = GameCore.instance;
        var seagull = obj.GetComponent<SeagullFly>();
        if (seagull != null && !bAlreadyEat(obj))
        {
            Log.Info("ADD2");
            seagull.Kill();
            AddExperience(1f);
            Haptics.LightImpact();
            OnSharkEatedSeagull?.Invoke();
            SFXManager.instance?.PlaySharkEatSound(obj.transform.position);
            MakeKinematic(obj);
            // As a child of the mouth the gull travels with the shark while it is being pulled in.
            obj.transform.SetParent(transform);
            objectList.Add(obj);
            // Pays 60% of the price the core returns, so 100 gives 60.
            int pay = GameMath.RoundHalfEven(core.GetLowUpgrageAttributePrice() * 0.6f);
            core.moneyEarnDrawUI?.OnEarn(pay, obj.transform.position);
            seagullCounter++;
        }
        var chest = obj.GetComponent<PirateChest>();
        if (chest != null && !bAlreadyEat(obj))
        {
            Log.Info("ADD3");
            chest.Eat();
            SFXManager.instance?.PlaySharkEatSound(obj.transform.position);
            SFXManager.instance?.PirateChestOpen();
            AddExperience(1f);
            Haptics.LightImpact();
            OnSharkEatedPirateChest?.Invoke();
            MakeKinematic(obj);
            obj.transform.SetParent(transform);
            // Read before Destroy, since the bonus pop-up still needs the place afterwards.
            var at = obj.transform.position;
            Destroy(obj);
            core.moneyEarnDrawUI?.ShowChestBonus(at);
        }
    }

    void EatFood(FoodObject food)
    {
        var obj = food.gameObject;
        if (bAlreadyEat(obj)) return;
        var core = GameCore.instance;
        if (food.bEatable(sizeToEat))
        {
            AddExperience(Experience());
            Haptics.LightImpact();
            MakeKinematic(obj);
            // From here on, further contacts with this food return at the check above.
            objectList.Add(obj);
            if (food.bBlood && !core.bDisableViolence && bloodTrailFx != null)
            {
                bloodTrailFx.transform.position = obj.transform.position;
                bloodTrailFx.Play();
            }
            // Reached through snakeProperties on each bite, because the roster repoints these
            // parts when another shark is selected.
            snakeProperties?.snakeEatEffect?.Eat();
            snakeProperties?.animator?.SetTrigger("Bite");
            SFXManager.instance?.PlaySharkEatSound(obj.transform.position);
            // Size 0.5 pays 0.5 * 30 = 15. There is no minimum here, so a tiny size can round to
            // 0.
            int pay = GameMath.RoundHalfEven(food.sizeR * revanuePerFoodMulti);
            core.moneyEarnDrawUI?.OnEarn(pay, obj.transform.position);
            PlayerStats.Count(CoreKeys.StatFoodsEaten);
            OnSharkEatedFood?.Invoke();
        }
        else if (controller != null && controller.currentState == SharkState.Default)
        {
            // The level as the Size button counts it (lvl.1 is the first), so the player knows the number to reach.
            core.moneyEarnDrawUI?.ShowText(NotBigEnoughText + (food.sharkLevelSizeToEat + 1).ToString(CultureInfo.CurrentCulture), obj.transform.position);
        }
    }

    /// <summary>Eats a food at a distance (fire, laser): paid like a bite, but it vanishes instead of being swallowed.</summary>
    public void VirtualEat(FoodObject food)
    {
        sizeToEat = CurrentSizeToEat();
        if (!food.bEatable(sizeToEat)) return;
        AddExperience(Experience());
        Haptics.LightImpact();
        MakeKinematic(food.gameObject);
        int pay = GameMath.RoundHalfEven(food.sizeR * revanuePerFoodMulti);
        // Only a pay that rounds to 0 or less is raised: size 0.01 gives 0.3, rounds to 0 and pays
        // 2, while size 0.03 gives 0.9 and pays 1.
        if (pay <= 0) pay = 2;
        GameCore.instance.moneyEarnDrawUI?.OnEarn(pay, food.transform.position);
        PlayerStats.Count(CoreKeys.StatFoodsEaten);
        OnSharkEatedFood?.Invoke();
        SFXManager.instance?.PlayCoinSoundSingle();
        food.gameObject.SetActive(false);
    }

    public override void FixedUpdate()
    {
        eatSpeed = eatingSpeed.GetValue(SizeLevel);
        if (objectList.Count == 0) return;
        // Any state but Default swallows at the fixed 60 units per second, whatever the size
        // level; a 0.02 s physics step then covers 1.2 units.
        float step = (controller != null && controller.currentState != SharkState.Default ? FastSwallowSpeed : eatSpeed) * Time.fixedDeltaTime;
        var target = mouthCenter.position;
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = objectList.Count - 1; i >= 0; i--)
        {
            var obj = objectList[i];
            // Something else may have destroyed the object while it was listed; it is dropped
            // before its transform is touched.
            if (!obj.exists)
            {
                objectList.RemoveAt(i);
                continue;
            }
            MakeKinematic(obj);
            var p = obj.transform.position;
            var to = target - p;
            float d = to.Length();
            // Lands exactly on the target when it is within reach, which avoids overshooting and a
            // division by zero at distance 0. Otherwise, a step of 1.2 over a distance of 3 covers
            // 40% of the way.
            var next = d <= step ? target : p + to * (step / d);
            obj.transform.position = next;
            if (Vector3.Distance(next, target) < SwallowedDistance)
            {
                SFXManager.instance?.PlayCoinSoundSingle();
                Swallowed(obj);
                // Removal matters for pooled food: a leftover entry would make bAlreadyEat refuse
                // the same object when it is used again.
                objectList.RemoveAt(i);
            }
            else if (next.Z < target.Z)
            {
                // The mouth has moved past it along Z, so it is put away without the coin sound
                // instead of trailing behind.
                Swallowed(obj);
                objectList.RemoveAt(i);
            }
        }
    }

    // Food goes back to its pool (an inactive food is free for the next plane); a flyer is not pooled and,
    // kept in the mouth, would pile up over a long run.
    static void Swallowed(GameObject obj)
    {
        if (obj.GetComponent<FoodObject>() != null) obj.SetActive(false);
        else Destroy(obj);
    }
}
