using System.Collections;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The flight to space. Once more than ten bosses are beaten, the shark has reached size level 2000 and the
/// space shark has been bought, a jump carries the shark up: the pointer rises to a height of 5000 over five
/// seconds, the sky fades to black and then to the star field, the ocean goes away and food comes at space
/// height. It happens once a run; the next start begins in the ocean again.
/// </summary>
public sealed class SpaceModeManager : Component
{
    public const int BossesBeforeSpace = 10;
    public const int SizeLevelForSpace = 2000;
    /// <summary>The shark the flight into space waits for.</summary>
    public const int SpaceSharkID = 6;
    public const float SpaceHeight = 5000f;
    public const float RiseSeconds = 5f;

    public bool bTransitionReady;
    public Transform? sharkPointer;
    public bool bExecute;
    public bool bInSpace;
    public Material? spaceSky, defaultSky;
    public SkyManager? skyManager;
    public PlayerController? playerController;
    public GameObject? spaceFoodManager;
    public GameObject? ocean;
    public GameObject? spaceHintText, swipeUpHint;
    public FogManager? fogManager;
    public Color spaceSkyColor = Color.white;
    public GameAttribute? sizeAtt;
    public bool bIn, bOut;
    /// <summary>The stars around the camera, shown from the moment the space sky comes in.</summary>
    public GameObject? starField;

    public BossFightManager? fights;
    public BossSpawnManager? bossSpawnManager;
    int lastBeaten, spaceShark;
    float rereadIn;

    int SizeLevel => sizeAtt != null ? sizeAtt.currentLvl : 0;

    public override void Awake()
    {
        if (playerController != null) playerController.OnSharkJump += OnSharkJumpedEvent;
        if (fights != null) fights.OnPlayerLoseBossFight += OnBossFightEnd;
        spaceHintText?.SetActive(false);
        swipeUpHint?.SetActive(false);
        ReadProgress();
        if (lastBeaten > BossesBeforeSpace && SizeLevel < SizeLevelForSpace && spaceShark == 0) spaceHintText?.SetActive(true);
    }

    public override void OnDestroy()
    {
        if (playerController != null) playerController.OnSharkJump -= OnSharkJumpedEvent;
        if (fights != null) fights.OnPlayerLoseBossFight -= OnBossFightEnd;
    }

    // The saved progress is read once a second rather than every frame; it changes only on a win or a purchase.
    void ReadProgress()
    {
        lastBeaten = bossSpawnManager != null ? bossSpawnManager.LoadLastBeatenID() : Settings.GetInt(BossKeys.LastBeaten);
        spaceShark = Settings.GetInt(InterfaceKeys.OwnedShark(SpaceSharkID));
        rereadIn = 1f;
    }

    public void OnBossFightEnd()
    {
        // A win is saved just after the fight closes, so the count is read on the next frame.
        pendingHint = true;
    }

    bool pendingHint;

    public override void Update()
    {
        float dt = Time.deltaTime;
        rereadIn -= dt;
        if (rereadIn <= 0f || pendingHint)
        {
            ReadProgress();
            if (pendingHint && lastBeaten > BossesBeforeSpace) spaceHintText?.SetActive(true);
            pendingHint = false;
        }

        if (lastBeaten > BossesBeforeSpace && SizeLevel >= SizeLevelForSpace && spaceShark == 1) bTransitionReady = true;
        if (bTransitionReady && !bExecute && !bInSpace) swipeUpHint?.SetActive(true);
        if (bInSpace)
        {
            spaceHintText?.SetActive(false);
            swipeUpHint?.SetActive(false);
        }
        if (bIn && defaultSky != null) defaultSky.SetColor("_Tint", Color.Lerp(defaultSky.GetColor("_Tint"), Color.black, 0.5f * dt));
        if (bOut && spaceSky != null) spaceSky.SetColor("_Tint", Color.Lerp(spaceSky.GetColor("_Tint"), spaceSkyColor, 0.5f * dt));
    }

    public void OnSharkJumpedEvent()
    {
        if (!bTransitionReady || bExecute) return;
        bExecute = true;
        StartRoutine(transitionToSpace());
    }

    IEnumerator transitionToSpace()
    {
        if (playerController != null) playerController.currentState = SharkState.TransitionToSpace;
        swipeUpHint?.SetActive(false);
        if (fights != null) { fights.bSpace = true; fights.ShowStartPanel(); }
        if (sharkPointer != null) sharkPointer.DOMoveY(SpaceHeight, RiseSeconds);
        if (skyManager != null) skyManager.bSpace = true;
        spaceSky?.SetColor("_Tint", Color.black);
        bIn = true;
        spaceFoodManager?.SetActive(true);
        Log.Info("Flying to space");
        yield return Wait.Seconds(RiseSeconds / 2f);

        RenderSettings.fog = false;
        bIn = false;
        bOut = true;
        if (spaceSky != null) RenderSettings.skybox = spaceSky;
        starField?.SetActive(true);
        yield return Wait.Seconds(RiseSeconds / 2f);

        ocean?.SetActive(false);
        bOut = false;
        bInSpace = true;
        if (playerController != null)
        {
            playerController.bInSpace = true;
            playerController.currentState = SharkState.Default;
        }
        yield return Wait.Frame;
    }
}
