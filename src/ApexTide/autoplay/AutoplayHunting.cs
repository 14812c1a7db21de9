using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The bot's hunt (--autoplay): it steers toward the nearest food it can eat with a drag of its finger, as a
/// player's would, and leaps (with the jump key) for the chests and flyers it can reach. A boss on its way or a
/// monster worth fighting ahead comes before any food or prize. It avoids nothing.
/// </summary>
public sealed class AutoplayHunting : Component
{
    /// <summary>How far ahead (in shark lengths of world units) the bot looks for food.</summary>
    public float lookAhead = 60f;
    public float decideEvery = 0.25f;

    AutoplayBot bot = null!;
    AutoplayMiniBossFight miniBossFights = null!;
    readonly List<FoodObject> foods = new();
    readonly List<MiniBossController> miniBosses = new();
    readonly List<PirateChest> chests = new();
    readonly List<SeagullFly> flyers = new();
    Transform? prize;
    Vector3 prizeLast, prizeVelocity, prizeMoved;
    float prizeSeconds;
    bool leapKeyDown;
    // Where the chase of the prize leads, judged at the end of the last frame, and whether to judge it again.
    bool lookForPrize, chasing;
    float chaseX;
    Vector2 finger;
    bool dragging;
    float nextDecision;
    Transform? target;

    public override void Start()
    {
        bot = GetComponent<AutoplayBot>()!;
        miniBossFights = GetComponent<AutoplayMiniBossFight>()!;
    }

    public override void OnDisable()
    {
        // The bot's finger leaves the screen with it, so a player who takes over starts from a lifted pointer.
        if (dragging) bot.hands.Finger(finger, false);
        dragging = false;
    }

    /// <summary>
    /// A leap is judged between frames, once every update of the frame has run and the prize and the mouth stand
    /// where they are drawn: during the updates a prize that moves after the bot (the tutorial's led gull or
    /// chest) is still where it was a frame ago, a long way in a slow window's frame, and the leap came too early.
    /// </summary>
    public void BetweenFrames(PlayerController player)
    {
        if (!lookForPrize) return;
        lookForPrize = false;
        chaseX = LeapForPrize(player, out chasing);
    }

    /// <summary>Another skill lifted the finger (a tap at the boat): the next drag starts afresh.</summary>
    public void FingerLifted() => dragging = false;

    public override void Update()
    {
        if (bot.mode != AutoplayBot.Mode.Swimming) return;
        var player = PlayerController.instance!;
        var core = GameCore.instance;
        // Wall time: an ad on screen freezes the game's clock, and the bot must still close it.
        float now = Time.unscaledTime;
        if (now >= nextDecision)
        {
            nextDecision = now + decideEvery;
            // One walk over the scene finds the foods, chests, flyers and monsters the choices below look at.
            foods.Clear(); chests.Clear(); flyers.Clear(); miniBosses.Clear();
            Engine.FindComponents(foods, chests, flyers, miniBosses);
            space ??= GameObject.FindObjectOfType<SpaceModeManager>();
            var boss = AutoplayBossFight.BossAhead(core) ?? MiniBossWorthFighting(player, core);
            target = boss ?? NearestEdible(player);
            // A boss or a monster worth fighting waiting ahead comes before any prize.
            // A leap would fly to space: no prize is worth it.
            var nextPrize = boss == null && !FlightReady ? NearestPrize(player) : null;
            if (nextPrize != prize && nextPrize != null) { prizeLast = nextPrize.position; prizeMoved = Vector3.Zero; prizeSeconds = 0f; }
            prize = nextPrize;
        }
        FlyToSpaceWhenReady(player, core, now);
        lookForPrize = true;
        Steer(player, chasing ? chaseX : null);
    }

    /// <summary>
    /// Once the flight is ready (the swipe-up hint shows) any leap carries the shark to space, where no boss or
    /// monster comes and nothing brings it back to the water before the next start. So from then on the bot
    /// leaps for no prize, and flies as a player ends an evening's play with a look at space: in the last
    /// <see cref="spaceBeforeEnd"/> seconds of a sitting whose length it knows, once every boss is beaten, or,
    /// in an open-ended sitting, after <see cref="spaceAfterSeconds"/> of this start.
    /// </summary>
    public float spaceBeforeEnd = 300f;
    public float spaceAfterSeconds = 1800f;
    SpaceModeManager? space;
    float nextSpaceLook;

    bool flyNow;

    bool FlightReady => space != null && space.bTransitionReady && !space.bExecute && !space.bInSpace;

    void FlyToSpaceWhenReady(PlayerController player, GameCore core, float now)
    {
        if (now < nextSpaceLook || leapKeyDown) return;
        nextSpaceLook = now + 1f;
        if (!FlightReady || !player.bCanLeap) return;
        var bosses = core.bossSpawnManager;
        bool allBeaten = bosses != null && bosses.GetBossID() >= bosses.bossInfoData.bossDataList.Count;
        float flyAt = bot.profile.sittingSeconds is float sitting ? sitting - spaceBeforeEnd : spaceAfterSeconds;
        if (Time.time < flyAt && !allBeaten) return;
        Log.Info("BOT leaps for space");
        // Pressed between frames, as a leap for a prize is: a key pressed here would be lifted there before the game read it.
        flyNow = true;
    }

    Transform? NearestEdible(PlayerController player)
    {
        float mouth = player.sharkMouth.GetSizeToEat() * player.globalSnakeSizeMultiplier;
        var at = player.shark.position;
        Transform? best = null;
        float bestScore = float.MaxValue;
        foreach (var f in foods)
        {
            if (f.bEated || !f.gameObject.CompareTag("Food") || f.sizeR > mouth) continue;
            var p = f.transform.position;
            float ahead = p.Z - at.Z;
            if (ahead < 1f || ahead > lookAhead) continue;
            // Prefer what is close and needs little turning.
            float score = ahead + MathF.Abs(p.X - at.X) * 2.5f;
            if (score < bestScore) { bestScore = score; best = f.transform; }
        }
        return best;
    }

    /// <summary>A mini-boss ahead that the shark's strength should beat in time with steady tapping.</summary>
    Transform? MiniBossWorthFighting(PlayerController player, GameCore core)
    {
        var fights = core.miniBossFightManager;
        if (fights == null || player.currentState != SharkState.Default) return null;
        var at = player.shark.position;
        foreach (var boss in miniBosses)
        {
            if (boss.bDeath) continue;
            float ahead = boss.transform.position.Z - at.Z;
            if (ahead < 0f || ahead > lookAhead * 2f) continue;
            if (miniBossFights.WorthFighting(player, fights, boss)) return boss.transform;
        }
        return null;
    }

    /// <summary>The nearest chest or flyer ahead that a leap reaches; they are worth more than any food.</summary>
    Transform? NearestPrize(PlayerController player)
    {
        // Measured from the mouth, and kept until the mouth is under it: a prize that comes slowly (the
        // tutorial's led gull) is leapt for when it is only a little ahead. Chosen during the updates, such a
        // prize may not have moved yet this frame while the mouth has: it is kept for one frame's swim behind
        // the mouth, a long way in a slow window's frame, or it would be dropped just before the leap.
        var at = player.sharkMouth.transform.position;
        float late = player.forwardMovespeed * Time.deltaTime;
        float reach = player.leapHeightProperties.GetValue(player.sizeAtt != null ? player.sizeAtt.currentLvl : 0);
        Transform? best = null;
        float bestAhead = float.MaxValue;
        void Consider(Transform t)
        {
            var p = t.position;
            float ahead = p.Z - at.Z;
            if (ahead < -late || ahead > lookAhead || p.Y > reach || ahead >= bestAhead) return;
            bestAhead = ahead;
            best = t;
        }
        foreach (var c in chests) if (c.isActiveAndEnabled && c.gameObject.CompareTag("Food")) Consider(c.transform);
        foreach (var f in flyers) if (!f.bDead && f.isActiveAndEnabled && f.gameObject.CompareTag("Food")) Consider(f.transform);
        return best;
    }

    /// <summary>
    /// Heads for the prize where it will be when the shark gets there, and presses the leap key so that the
    /// mouth is at the prize's height as it arrives. The side position to steer to while chasing one.
    /// </summary>
    float LeapForPrize(PlayerController player, out bool chasing)
    {
        chasing = false;
        if (leapKeyDown)
        {
            bot.hands.Key(ControlBindings.FirstKey(GameAction.Jump), false);
            leapKeyDown = false;
        }
        if (flyNow)
        {
            flyNow = false;
            bot.hands.Key(ControlBindings.FirstKey(GameAction.Jump), true);
            leapKeyDown = true;
            return 0f;
        }
        if (prize == null || !prize.gameObject.activeInHierarchy) return 0f;
        float dt = Time.deltaTime;
        var p = prize.position;
        // Its velocity over the last fifth of a second or so: the prize may have moved in the frame before this
        // one (it is read before it moves), so one frame's move over one frame's time is only right when every
        // frame is as long as the last, as headless; a window's uneven frames would make it jump about.
        if (dt > 0f)
        {
            float keep = MathF.Exp(-dt / 0.2f);
            prizeMoved = prizeMoved * keep + (p - prizeLast);
            prizeSeconds = prizeSeconds * keep + dt;
            prizeVelocity = prizeMoved / prizeSeconds;
        }
        prizeLast = p;
        var mouth = player.sharkMouth.transform.position;
        float speed = MathF.Max(1f, player.forwardMovespeed - prizeVelocity.Z);
        float arrive = (p.Z - mouth.Z) / speed;
        if (arrive < 0f) return 0f;
        chasing = true;
        int level = player.sizeAtt != null ? player.sizeAtt.currentLvl : 0;
        float apex = player.leapHeightProperties.GetValue(level);
        // The mouth climbs at about this rate early in a leap.
        float climb = 0.6f * MathF.Sqrt(2f * player.leapGravity * MathF.Max(0.5f, apex));
        float reachIn = MathF.Max(0f, p.Y - mouth.Y) / climb;
        if (player.bCanLeap && arrive <= reachIn + 0.05f && arrive >= reachIn - 0.2f)
        {
            bot.hands.Key(ControlBindings.FirstKey(GameAction.Jump), true);
            leapKeyDown = true;
        }
        return p.X + prizeVelocity.X * arrive;
    }

    /// <summary>Holds the pointer down and slides it sideways toward the target, a few pixels a frame.</summary>
    void Steer(PlayerController player, float? chaseX)
    {
        if (!dragging)
        {
            finger = new Vector2(Screen.width * 0.5f, Screen.height * 0.35f);
            dragging = true;
        }
        float wantX = chaseX ?? (target != null && target.gameObject.activeInHierarchy ? target.position.X : 0f);
        float dx = wantX - player.pointer.position.X;
        float pixels = Mathf.Clamp(dx * 6f, -25f, 25f);
        finger.X += pixels;
        // Keep the finger on the screen: lift and put it down again in the middle when it reaches an edge.
        if (finger.X < Screen.width * 0.1f || finger.X > Screen.width * 0.9f)
        {
            bot.hands.Finger(finger, false);
            dragging = false;
            return;
        }
        bot.hands.Finger(finger, true);
    }
}
