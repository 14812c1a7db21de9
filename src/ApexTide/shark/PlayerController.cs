using System.Globalization;
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// Moves the player's shark. An invisible pointer swims forward at the bought speed and sideways with the
/// finger; the shark eases after it and turns toward it, and the camera and the water follow. Special modes
/// (sharknado, boss fights, the flight to space, the world rebase) are states that other parts switch.
/// </summary>
public sealed class PlayerController : Component
{
    public static PlayerController? instance;

    public ParticleSystem? hitFX;
    public SharkState currentState = SharkState.Default;
    public float globalSnakeSizeMultiplier = 1f;
    public bool bGrow;
    public float reqGlobalSnakeSize = 1.6f;
    public SnakeProperties snakeProperties = null!;
    public CharacterController controller = null!;
    public bool bInSpace;
    public Camera? cam;
    public float defaultFOV = 58f, rushFOV = 72f;
    /// <summary>
    /// A new shark's camera looks through a longer lens: the field of view at size level 0 (0: <see cref="defaultFOV"/>
    /// at every level), widening evenly to <see cref="defaultFOV"/> by size level <see cref="firstLevelsFOVUntil"/>.
    /// </summary>
    public float firstLevelsFOV;
    public int firstLevelsFOVUntil;
    /// <summary>How far the camera looks down at the authored field of view, in degrees.</summary>
    public float cameraPitch = 30f;
    // The level the camera was last framed for (the size level, or the level a fight or the sharknado frames).
    int framingLevel = -1;
    float pitchInUse = float.NaN;
    public ScreenEffectVolume? snakeRushVolume, snakeLaserVolume;
    public bool bRush, bLaser;
    public Transform shark = null!;
    public float swimSpeedFootstep = 0.6f, footstepCycle;
    public Transform? sharkNadoParent;
    public GameObject? sharknadoParticle;
    public Transform? sharknadoPointer;
    public Collider? sharkCollider;
    public GameObject? magnetEffect;
    public SharkMouth sharkMouth = null!;
    public Transform sharkMouthTransform = null!;
    public Transform? cityBG;
    public IncrementalValue cityBGSize = new(1f, 0f);
    public IncrementalValue controllerSize = new(1f, 0f);
    public IncrementalValue horizontalSpeed = new(1.2f, 0.012f);
    public IncrementalValue verticalSpeed = new(0f, 0f);
    public IncrementalValue sharkWaterLvlProperties = new(0.5f, 0f);
    public IncrementalValue sharkMaxYProperties = new(3f, 0.02f);
    public IncrementalValue sharkMinYProperties = new(0f, 0f);
    public IncrementalValue sharkSizeProperties = new(0.5f, 0.02f);
    public IncrementalValue sharknadoSizeProperties = new(1f, 0.02f);
    public IncrementalValue pointerSpeedProperties = new(9f, 0.3f);
    public IncrementalValue camPosZProperties = new(-9f, 0.33f);
    public IncrementalValue camPosYProperties = new(6f, 0.22f);
    public IncrementalValue boundsX = new(7f, 0.1f);
    public IncrementalValue dmg = new(10f, 2f);
    public bool bSharknadoEffect;
    public float sharknadoRotateSpeed = 4f;
    public Transform? waterPlane;
    public float sharkMoveSpeed = 6f, gravity = 8f, sharkRotateSpeed = 5f;
    public Transform pointer = null!;
    public Vector2 lastMousePos;
    public Vector3 deltaPos;
    public float sideSpeed = 1.2f;
    public float forwardMovespeed;
    public float pointerSpeedMultiplier = 1f;
    public float swimSpeed, camZCorrect;
    public Transform? camera;
    public float maxY, minY;
    public Vector3 desiredMove;
    public GameAttribute? sizeAtt, speedAtt, strengthAtt;
    public IBossBoat? currentBoss;
    public IMiniBoss? currentMiniBoss;
    public bool bJumped, bInAir, bPlayWaterEnterSound, bInWater;
    public int jumpCounter;
    public float jumpHeight = 2f;
    public float floorYLvl;
    public AnimationEventListener? eventListener;

    /// <summary>Desktop extra: how many pixels of drag a second of holding an arrow key (or A, D) stands for.</summary>
    public float keySteerPixelsPerSecond = 700f;

    /// <summary>
    /// The frame time a pixel of drag is worth. The steering rates are tuned for pixels of one frame at
    /// 60 frames a second; weighing each pixel by this fixed time (not by the frame's own) makes the same
    /// drag or key hold turn the shark as far at any frame rate.
    /// </summary>
    public const float DragPixelSeconds = 1f / 60f;

    /// <summary>The shark jumped out of the water.</summary>
    public event Action? OnSharkJump;

    /// <summary>How high a leap lifts the pointer, by size level: a bigger shark leaps for the higher flyers of its stage.</summary>
    public IncrementalValue leapHeightProperties = new(5.5f, 0.1f);
    /// <summary>How fast a leap's upward push fades, in units per second per second.</summary>
    public float leapGravity = 30f;
    /// <summary>Upward push of the leap under way; 0 when none.</summary>
    public float leapVelocity;
    /// <summary>A quick upward drag of this share of the screen's height within <see cref="swipeSeconds"/> is a leap.</summary>
    public float swipeUpScreenShare = 0.06f;
    public float swipeSeconds = 0.3f;
    /// <summary>Spray where the shark leaves and re-enters the water.</summary>
    public ParticleSystem? splashFX;
    /// <summary>Share of the shark's height above the water that the camera rises with, so a leap stays in view.</summary>
    public float leapCameraLift = 0.6f;
    /// <summary>Leaps so far (each one that left the water).</summary>
    public int leapCounter;

    Vector2 swipeStart;
    float swipeStartTime;
    bool swipeArmed, swipeUsed, leapKeyHeld;

    int SizeLevel => sizeAtt != null ? sizeAtt.currentLvl : 0;
    int SpeedLevel => speedAtt != null ? speedAtt.currentLvl : 0;
    int StrengthLevel => strengthAtt != null ? strengthAtt.currentLvl : 0;

    public override void Awake()
    {
        var core = GameCore.instance;
        if (core != null)
        {
            sizeAtt = core.sizeAttribute;
            speedAtt = core.speedAttribute;
            strengthAtt ??= core.strengthAttribute;
        }
        Physics.IgnoreLayerCollision(Layers.Shark, Layers.Pointer);
        Physics.IgnoreLayerCollision(Layers.Shark, Layers.Effects);
        instance = this;
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Copies the authored level lines and rates onto this controller.</summary>
    public void Apply(PlayerLines lines)
    {
        cityBGSize = lines.cityBGSize; controllerSize = lines.controllerSize;
        horizontalSpeed = lines.horizontalSpeed; verticalSpeed = lines.verticalSpeed;
        sharkWaterLvlProperties = lines.sharkWaterLvlProperties;
        sharkMaxYProperties = lines.sharkMaxYProperties; sharkMinYProperties = lines.sharkMinYProperties;
        sharkSizeProperties = lines.sharkSizeProperties; sharknadoSizeProperties = lines.sharknadoSizeProperties;
        pointerSpeedProperties = lines.pointerSpeedProperties;
        camPosZProperties = lines.camPosZProperties; camPosYProperties = lines.camPosYProperties;
        boundsX = lines.boundsX; dmg = lines.dmg;
        sharkMoveSpeed = lines.sharkMoveSpeed; sharkRotateSpeed = lines.sharkRotateSpeed; gravity = lines.gravity;
        sideSpeed = lines.sideSpeed; sharknadoRotateSpeed = lines.sharknadoRotateSpeed;
        swimSpeedFootstep = lines.swimSpeedFootstep; defaultFOV = lines.defaultFOV; rushFOV = lines.rushFOV;
        firstLevelsFOV = lines.firstLevelsFOV; firstLevelsFOVUntil = lines.firstLevelsFOVUntil;
        reqGlobalSnakeSize = lines.reqGlobalSnakeSize;
        leapHeightProperties = lines.leapHeightProperties; leapGravity = lines.leapGravity;
    }

    /// <summary>The swim speed of the speed level, with the shark kind's speed bonus and no ability's.</summary>
    public float GetPointerSpeed() => pointerSpeedProperties.GetValue(SpeedLevel) * SharkBonus.Speed;

    /// <summary>One bite's damage in a mini-boss fight: the strength level's, with the shark kind's strength bonus.</summary>
    public float FightDamage() => dmg.GetValue(StrengthLevel) * SharkBonus.Strength;

    /// <summary>Whether the mouth (without the grow multiplier) is more than half of this size.</summary>
    public bool bEnoughSizeToEat(float size) => sharkMouth.GetSizeToEat() > size * 0.5f;

    static float Ease(float a, float b, float rate) => a + (b - a) * Mathf.Clamp01(rate);
    static Vector3 Ease(Vector3 a, Vector3 b, float rate) => a + (b - a) * Mathf.Clamp01(rate);

    public override void Update()
    {
        float dt = Time.deltaTime;
        int L = SizeLevel;
        var animator = snakeProperties != null ? snakeProperties.animator : null;

        globalSnakeSizeMultiplier = bGrow
            ? Ease(globalSnakeSizeMultiplier, reqGlobalSnakeSize, dt)
            : Ease(globalSnakeSizeMultiplier, 1f, 3f * dt);

        if (snakeLaserVolume != null) snakeLaserVolume.weight = Ease(snakeLaserVolume.weight, bLaser ? 1f : 0f, 4f * dt);

        animator?.SetFloat("SpeedMultiplier", bRush ? 2f : 1f);
        if (snakeRushVolume != null) snakeRushVolume.weight = Ease(snakeRushVolume.weight, bRush ? 1f : 0f, 4f * dt);
        // The first frame takes its lens at once; later the view eases between lenses (the rush, a fight).
        bool first = framingLevel < 0;
        float fov = FieldOfViewAt(first ? L : framingLevel);
        if (cam != null && first) cam.fieldOfView = fov;
        if (cam != null) cam.fieldOfView = Ease(cam.fieldOfView, bRush ? fov * rushFOV / defaultFOV : fov, 5f * dt);

        floorYLvl = bInSpace ? 5000f : 0f;

        if (shark.position.Y >= jumpHeight && !bJumped)
        {
            bJumped = true;
            bPlayWaterEnterSound = true;
            // Only a leap out of free swimming is a jump: the sharknado's spin lifts the shark as high, and is not one.
            if (currentState == SharkState.Default && OnSharkJump != null)
            {
                SFXManager.instance?.PlaySharkJumpSound();
                jumpCounter++;
                OnSharkJump.Invoke();
            }
        }

        if (cityBG != null)
        {
            float v = cityBGSize.GetValue(L);
            cityBG.localScale = new Vector3(v, 4f * v, v);
        }

        deltaPos = Vector3.Zero;
        shark.localScale = new Vector3(sharkSizeProperties.GetValue(L) * globalSnakeSizeMultiplier);

        ReadFinger();
        ReadSteerKeys(dt);
        ReadLeapInput();

        switch (currentState)
        {
            case SharkState.WorldTransition:
                PlaceWater(0f, pointer.position.Z);
                break;
            case SharkState.Default: DefaultBlock(dt, L); break;
            case SharkState.Sharknado: SharknadoBlock(dt, L); break;
            case SharkState.BossFight: BossFightBlock(dt, L); break;
            case SharkState.MiniBossFight: MiniBossFightBlock(dt, L); break;
            case SharkState.TransitionToSpace: TransitionToSpaceBlock(dt, L); break;
        }
    }

    /// <summary>
    /// One finger steers: its sideways movement this frame. A fresh touch only sets the start, so a new drag
    /// never makes the pointer jump. A press that began on a button is not a drag.
    /// </summary>
    void ReadFinger()
    {
        if (!Input.GetMouseButton(0) || EventSystem.pressStartedOverUI)
        {
            lastMousePos = Vector2.Zero;
            return;
        }
        if (Input.touchCount != 1) return;
        var p = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        if (lastMousePos == Vector2.Zero) lastMousePos = p;
        deltaPos = new Vector3(p.X - lastMousePos.X, p.Y - lastMousePos.Y, 0f);
        lastMousePos = p;
    }

    /// <summary>Desktop extra: the steering keys and pad buttons (the arrows, A/D, the d-pad) and the left stick steer as a steady drag would.</summary>
    void ReadSteerKeys(float dt)
    {
        float dir = 0f;
        if (ControlBindings.Held(GameAction.SteerLeft)) dir -= 1f;
        if (ControlBindings.Held(GameAction.SteerRight)) dir += 1f;
        dir = Mathf.Clamp(dir + Input.gamepadStick.X, -1f, 1f);
        if (dir != 0f) deltaPos.X += dir * keySteerPixelsPerSecond * dt;
    }

    /// <summary>
    /// A swipe up, or a jump key (Space, W or the up arrow unless the player bound others), makes the shark leap. A press is counted when the key goes
    /// down (whoever fed the key this frame), and one swipe gives one leap until the finger is lifted or a new
    /// quick stroke begins.
    /// </summary>
    void ReadLeapInput()
    {
        // A press is seen as the key going down this frame (also a tap let go before the frame) or as a key
        // found held that was not held last frame (fed after this controller read the input).
        bool keyHeld = ControlBindings.Held(GameAction.Jump);
        bool keyDown = ControlBindings.Down(GameAction.Jump);
        if (keyDown || (keyHeld && !leapKeyHeld)) Leap();
        leapKeyHeld = keyHeld || keyDown;

        if (!Input.GetMouseButton(0) || EventSystem.pressStartedOverUI || Input.touchCount != 1)
        {
            swipeArmed = false;
            return;
        }
        var p = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        float now = Time.time;
        if (!swipeArmed || now - swipeStartTime > swipeSeconds)
        {
            swipeStart = p;
            swipeStartTime = now;
            swipeArmed = true;
            swipeUsed = false;
            return;
        }
        float up = p.Y - swipeStart.Y;
        if (!swipeUsed && up >= swipeUpScreenShare * Screen.height && up > 2f * MathF.Abs(p.X - swipeStart.X))
        {
            swipeUsed = true;
            Leap();
        }
    }

    /// <summary>True while the shark swims at the surface and is free to leap.</summary>
    public bool bCanLeap => currentState == SharkState.Default && !bInSpace && leapVelocity <= 0f && shark.position.Y <= 0.1f;

    /// <summary>
    /// Pushes the pointer up out of the water so the shark, easing after it, leaps: the push fades under
    /// <see cref="leapGravity"/> and the fall of the airborne shark brings it back. Only from the water and
    /// only in free swimming.
    /// </summary>
    public void Leap()
    {
        if (!bCanLeap) return;
        float h = leapHeightProperties.GetValue(SizeLevel);
        leapVelocity = gravity + MathF.Sqrt(2f * leapGravity * MathF.Max(0f, h));
        leapCounter++;
        Splash();
    }

    void Splash()
    {
        if (splashFX == null) return;
        var s = shark.position;
        // At the head: the spray rises where the shark breaks the surface, not behind it.
        splashFX.transform.position = new Vector3(s.X, floorYLvl, s.Z + 0.8f * shark.localScale.Z);
        splashFX.Play();
    }

    void FollowPointer(float rate, float turnRate, Vector3 lookAt)
    {
        shark.position = Ease(shark.position, pointer.position, rate);
        var to = lookAt - shark.position;
        if (to.LengthSquared() > 1e-10f)
            shark.rotation = Quat.Slerp(shark.rotation, Quat.LookRotation(to, Vector3.UnitY), turnRate);
    }

    /// <summary>The field of view at a size level, without the rush (see <see cref="firstLevelsFOV"/>).</summary>
    public float FieldOfViewAt(int level)
    {
        if (firstLevelsFOV <= 0f || firstLevelsFOVUntil <= 0) return defaultFOV;
        return firstLevelsFOV + (defaultFOV - firstLevelsFOV) * Mathf.Clamp01(level / (float)firstLevelsFOVUntil);
    }

    /// <summary>
    /// The camera at a height above <paramref name="baseY"/> by one level and behind by another. Through the
    /// first levels' narrower lens it looks up by as much as the view narrows, so the sea's far edge keeps its
    /// place at the top of the picture, and stands farther back, so the shark keeps its place on the picture.
    /// </summary>
    void PlaceCamera(float x, float baseY, int heightLevel, float z, int distanceLevel)
    {
        if (camera == null) return;
        framingLevel = heightLevel;
        float up = camPosYProperties.GetValue(heightLevel);
        float back = camPosZProperties.valueAddPerLvl * distanceLevel - camPosZProperties.defaultValue;
        float pitch = cameraPitch, fov = FieldOfViewAt(heightLevel);
        if (fov < defaultFOV && up > 0f && back > 0f)
        {
            float half0 = defaultFOV * 0.5f * Mathf.Deg2Rad, half = fov * 0.5f * Mathf.Deg2Rad, down0 = cameraPitch * Mathf.Deg2Rad;
            float down = down0 - (half0 - half);
            // Where the shark shows under the middle of the authored picture, as a share of its half height.
            float onPicture = MathF.Tan(MathF.Atan(up / back) - down0) / MathF.Tan(half0);
            back = up / MathF.Tan(down + MathF.Atan(onPicture * MathF.Tan(half)));
            pitch = down * Mathf.Rad2Deg;
        }
        if (pitch != pitchInUse)
        {
            pitchInUse = pitch;
            camera.rotation = Quat.Euler(pitch, 0f, 0f);
        }
        camera.position = new Vector3(x, baseY + up, z - back);
    }

    void PlaceWater(float x, float z)
    {
        // The height is the water's own: its surface bobs.
        if (waterPlane != null) waterPlane.position = new Vector3(x, waterPlane.position.Y, z);
    }

    void DefaultBlock(float dt, int L)
    {
        sharkMouthTransform.localScale = new Vector3(5f);
        if (shark.position != pointer.position) FollowPointer(sharkMoveSpeed * dt, sharkRotateSpeed * dt, pointer.position);
        forwardMovespeed = GetPointerSpeed() * pointerSpeedMultiplier;
        if (!bInSpace)
        {
            float height = shark.position.Y;
            if (height < 1f - sharkWaterLvlProperties.GetValue(L) && bPlayWaterEnterSound)
            {
                SFXManager.instance?.PlayWaterEnterSound();
                bPlayWaterEnterSound = false;
                Splash();
            }
            float side = deltaPos.X * horizontalSpeed.GetValue(L) * DragPixelSeconds;
            float rise = leapVelocity * dt;
            if (leapVelocity > 0f) leapVelocity = MathF.Max(0f, leapVelocity - leapGravity * dt);
            if (height > 0.1f || rise > 0f)
            {
                bInAir = true;
                controller.Move(new Vector3(side, rise - gravity * dt, forwardMovespeed * dt));
            }
            else
            {
                bInAir = false;
                bJumped = false;
                ProgressSwimstep();
                controller.Move(new Vector3(side, 0f, forwardMovespeed * dt));
            }
        }
        else
        {
            // Space has no water to swim in and no fall: the shark flies on at its bought speed and steers
            // as it does in the sea.
            controller.Move(new Vector3(deltaPos.X * horizontalSpeed.GetValue(L) * DragPixelSeconds, 0f, forwardMovespeed * dt));
        }
        var p = pointer.position;
        float bx = boundsX.GetValue(L);
        // A leap may carry the pointer above the swimming range, up to the leap's own height.
        float top = MathF.Max(sharkMaxYProperties.GetValue(L), leapHeightProperties.GetValue(L));
        pointer.position = new Vector3(Mathf.Clamp(p.X, -bx, bx),
            Mathf.Clamp(p.Y, floorYLvl - sharkMinYProperties.GetValue(L), floorYLvl + top), p.Z);
        var s = shark.position;
        // Reduced motion lifts the camera a third as far on a leap: a steadier view.
        float lift = bInSpace ? 0f : MathF.Max(0f, s.Y - floorYLvl - 0.1f) * leapCameraLift * AccessOptions.motionScale;
        PlaceCamera(s.X, floorYLvl + lift, L, s.Z, L);
        PlaceWater(0f, s.Z);
    }

    void SharknadoBlock(float dt, int L)
    {
        sharkMouthTransform.localScale = new Vector3(20f);
        if (sharknadoParticle != null) sharknadoParticle.transform.localScale = new Vector3(sharknadoSizeProperties.GetValue(L));
        sharkNadoParent?.Rotate(Vector3.UnitY, sharknadoRotateSpeed);
        shark.localPosition = Ease(shark.localPosition, Vector3.Zero, sharkMoveSpeed * dt);
        shark.localRotation = Quat.Slerp(shark.localRotation, Quaternion.Identity, sharkRotateSpeed * dt);
        forwardMovespeed = GetPointerSpeed();
        pointer.Translate(new Vector3(deltaPos.X * sideSpeed * DragPixelSeconds, 0f, forwardMovespeed * dt), selfSpace: true);
        var p = pointer.position;
        float bx = boundsX.GetValue(L);
        pointer.position = new Vector3(Mathf.Clamp(p.X, -bx, bx), 1f, p.Z);
        p = pointer.position;
        PlaceCamera(p.X, 0f, L + 100, p.Z, L + 60);
        PlaceWater(0f, p.Z);
    }

    void BossFightBlock(float dt, int L)
    {
        var boss = currentBoss;
        if (boss != null && boss.isFighting)
        {
            FollowPointer(2f * sharkMoveSpeed * dt, sharkRotateSpeed * dt, boss.transform.position);
            pointer.position = Ease(pointer.position, boss.sharkChasePivot.position, boss.beatSpeed * dt);
        }
        var s = shark.position;
        PlaceCamera(s.X, 0f, L + 40, s.Z, L + 20);
        PlaceWater(s.X, s.Z);
    }

    void MiniBossFightBlock(float dt, int L)
    {
        var boss = currentMiniBoss;
        if (boss != null)
        {
            FollowPointer(2f * sharkMoveSpeed * dt, sharkRotateSpeed * dt, boss.transform.position);
            pointer.position = Ease(pointer.position, boss.snakeFightPoint.position, 5f * dt);
        }
        var s = shark.position;
        PlaceCamera(s.X, 0f, L + 15, s.Z, L + 10);
        PlaceWater(0f, s.Z);
    }

    void TransitionToSpaceBlock(float dt, int L)
    {
        if (shark.position != pointer.position) FollowPointer(sharkMoveSpeed * dt, sharkRotateSpeed * dt, pointer.position);
        var p = pointer.position;
        float bx = boundsX.GetValue(L);
        pointer.position = new Vector3(Mathf.Clamp(p.X, -bx, bx), p.Y, p.Z);
        var s = shark.position;
        PlaceCamera(s.X, s.Y, L, s.Z, L);
    }

    public void ProgressSwimstep()
    {
        if (Time.time - footstepCycle > swimSpeedFootstep)
        {
            footstepCycle = Time.time;
            SFXManager.instance?.PlaySharkSwimSound();
        }
    }

    public void EnableSharknadoEffect()
    {
        currentState = SharkState.Sharknado;
        magnetEffect?.SetActive(true);
        if (sharknadoPointer != null) shark.SetParent(sharknadoPointer);
        sharknadoParticle?.SetActive(true);
    }

    public void DisableSharknadoEffect()
    {
        currentState = SharkState.Default;
        magnetEffect?.SetActive(false);
        shark.SetParent(null);
        sharknadoParticle?.SetActive(false);
    }

    public void StartBossFight(IMiniBoss miniBoss)
    {
        currentState = SharkState.MiniBossFight;
        snakeProperties.animator?.SetBool("FightPose", true);
        currentMiniBoss = miniBoss;
    }

    public void EndBossFight()
    {
        currentState = SharkState.Default;
        snakeProperties.animator?.SetBool("FightPose", false);
        currentMiniBoss = null;
    }

    public void Attack() => snakeProperties.animator?.SetTrigger("Attack");

    /// <summary>The bite of the attack animation lands on the mini-boss.</summary>
    public void OnAttack()
    {
        hitFX?.Play();
        float damage = FightDamage();
        var at = hitFX != null ? hitFX.transform.position : shark.position;
        GameCore.instance.moneyEarnDrawUI?.ShowDamageText("-" + damage.ToString(CultureInfo.CurrentCulture), at);
        currentMiniBoss?.TakeDamage(damage);
    }
}
