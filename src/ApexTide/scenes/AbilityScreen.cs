/*
 * Builds the ability part of the game screen in code and joins its pieces. Build runs BuildNow
 * inside a build scope, then hands the finished manager to the roster and sets up the current
 * shark's abilities. BuildNow makes one hidden button and one controller for each kind in Order,
 * all sharing a single charge window, and leaves the controllers in the core's fields as well as
 * in the manager. ScreenEffects gives the player two volumes and ties each to an overlay on a
 * canvas of its own. The player and the core's bottom bar or main canvas must exist first.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The abilities on the game screen: a column of round buttons up the left-hand side from just above the
/// upgrade buttons (the right-hand side holds the shop, prestige and chest list), the charge window over
/// everything, and the rush and laser looks over the sea. The five controllers and their switchboard are wired to the shark and the roster.
/// </summary>
public static class AbilityScreen
{
    /// <summary>
    /// The effects at -1 sort below canvases of order 0 and up. The windows at 11 sort above the
    /// boss fight canvas (2) but below the water caption (15) and the boss result windows (20).
    /// </summary>
    public const int WindowsOrder = 11, EffectsOrder = -1;
    /// <summary>The column: its left margin, the centre of its lowest slot and the step between slots (canvas units).</summary>
    public const float ColumnLeft = 30f, ColumnBottom = 395f, ColumnStep = 170f;

    /// <summary>
    /// A kind's index here is its place in the manager's controller array and its slot on a large
    /// interface. The last arms of the switch in BuildNow and of RewardOf stand for fire breath, so
    /// a kind added here needs an arm of its own in both.
    /// </summary>
    static readonly SnakeAbilities[] Order = { SnakeAbilities.SnakeRush, SnakeAbilities.SnakeBlow, SnakeAbilities.LaserEye, SnakeAbilities.SnakeGrow, SnakeAbilities.SnakeFireBreath };

    public static SnakeAbilitiesManager Build(GameCore core, PlayerController player, AbilityContent content)
    {
        SnakeAbilitiesManager manager;
        // The scope covers only the building: it is disposed when BuildNow returns or throws,
        // before SetupAbilities below works on the finished objects.
        using (Engine.BeginBuild()) manager = BuildNow(core, player, content);
        // The roster gave the shark its abilities before there was a switchboard; give them now.
        var roster = core.sharksManager;
        // Without a roster the manager is still returned, but no abilities are set up on it here.
        if (roster != null)
        {
            roster.abilitiesManager = manager;
            // A shark the database has no entry for, or one without a list, gives an empty array,
            // so SetupAbilities does not get null.
            manager.SetupAbilities(roster.snakeDataBase.GetSnakeData(roster.currentSharkID)?.abilities ?? Array.Empty<SnakeAbilities>());
        }
        return manager;
    }

    static SnakeAbilitiesManager BuildNow(GameCore core, PlayerController player, AbilityContent content)
    {
        // The rig and the player's two volumes come first, because the controllers made below take
        // their effects from the rig and hold the player.
        var rig = AbilityRig.Build(player);
        ScreenEffects(player);

        // The buttons hang on the bottom bar if the core has one; otherwise the main canvas has to
        // be there.
        var column = core.botRect != null ? core.botRect.transform : core.mainCanvas!.transform;
        var window = ChargeWindow(content);

        var holder = new GameObject("Abilities");
        var controllers = new SnakeAbilityController[Order.Length];
        for (int i = 0; i < Order.Length; i++)
        {
            var kind = Order[i];
            // Each button starts on the same lowest slot, x = 30 plus half the diameter and y =
            // 395, and is hidden. The manager is given the top and the step of the column, since
            // which buttons show depends on the shark.
            var button = AbilityButtonTemplate.Build(column, kind, Ui.BottomLeft, new Vector2(ColumnLeft + AbilityButtonTemplate.Diameter / 2f, ColumnBottom));
            Ui.FitIn(button.gameObject, 0f, GameCore.HudHeight);
            // On a large interface the abilities stand in rows of three over the upgrade row and grow with it.
            Ui.WhenLarge(button.gameObject, Ui.BottomLeft, LargeHud.AbilitySlot(i, AbilityButtonTemplate.Diameter), new Vector2(0f, LargeHud.AbilityRoom), from: new Vector2(0f, LargeHud.ColumnsBottom));
            button.gameObject.SetActive(false);
            // Each arm stores the controller in its field on the core and also yields it as c, so
            // the core and the manager hold the same object. The player's snakeProperties is read
            // once, here, so it must be set before this screen is built.
            SnakeAbilityController c = kind switch
            {
                SnakeAbilities.SnakeRush => core.snakeRushController = new SnakeRushController
                {
                    speedTrail = rig.rushSpray, activateEffectUI = rig.rushPuff, controller = player, snakeProperties = player.snakeProperties,
                },
                SnakeAbilities.SnakeBlow => core.snakeBlowController = new SnakeBlowController
                {
                    effect = rig.pumpStream, activateEffectUI = rig.pumpPuff, magnet = rig.pumpMagnet,
                },
                SnakeAbilities.LaserEye => core.snakeLaserController = new SnakeLaserController
                {
                    snakeLaser = rig.laser, bleamEffect = rig.laserFlash, controller = player,
                },
                SnakeAbilities.SnakeGrow => core.snakeGrowController = new SnakeGrowController { controller = player, activateEffectUI = rig.growPuff },
                _ => core.snakeFireBreathController = new SnakeFireBreathController { fireBreath = rig.fire },
            };
            // The settings shared by the kinds are filled in before AddComponent, so a controller
            // joins its object complete.
            var data = content.Of(kind);
            c.abilityType = kind;
            c.abilityName = data.abilityName;
            c.abilityDesc = data.abilityDesc;
            c.maxSeconds = data.maxSeconds;
            c.tags = data.tags;
            c.reward = RewardOf(kind);
            c.mainUIElement = button.gameObject;
            c.abilityButtonController = button;
            c.abilityWindow = window;
            controllers[i] = new GameObject(kind.ToString()).AddComponent(c);
            controllers[i].transform.SetParent(holder.transform, false);
        }
        // The column stands on the lowest slot: the first ability of the shark at the top, the rest below it.
        return holder.AddComponent(new SnakeAbilitiesManager
        {
            snakeAbilities = controllers,
            columnTop = new Vector2(ColumnLeft + AbilityButtonTemplate.Diameter / 2f, ColumnBottom + ColumnStep * (SnakeAbilitiesManager.MaxKeys - 1)),
            columnStep = ColumnStep,
        });
    }

    /// <summary>
    /// Ties each kind to the reward its refill video pays. The names do not match throughout:
    /// SnakeBlow is paid as Snakepump.
    /// </summary>
    public static GameAdsManager.Reward RewardOf(SnakeAbilities kind) => kind switch
    {
        SnakeAbilities.SnakeRush => GameAdsManager.Reward.Snakerush,
        SnakeAbilities.SnakeBlow => GameAdsManager.Reward.Snakepump,
        SnakeAbilities.LaserEye => GameAdsManager.Reward.LaserEye,
        SnakeAbilities.SnakeGrow => GameAdsManager.Reward.SnakeGrow,
        _ => GameAdsManager.Reward.SnakeFireBreath,
    };

    // ---------------------------------------------------------------- the charge window

    static AbilityChargeWindow ChargeWindow(AbilityContent content)
    {
        var canvas = new GameObject("AbilityWindows", new RectTransform(), new Canvas { sortingOrder = WindowsOrder });
        var root = Ui.Fill(canvas.transform, "ChargeWindow");
        var backdrop = Ui.Fill(root.transform, "Backdrop", 0, new Image { color = Color.Rgb(2, 10, 24, 200) }, new CanvasGroup());
        var panel = Ui.FitOnScreen(Ui.Element(root.transform, "Content", Ui.Centre, new Vector2(0, 40), new Vector2(880, 1060), Ui.Rounded(Ui.PanelLight, 56)));
        var p = panel.transform;

        var titleBox = Ui.Element(p, "Title", Ui.TopCentre, new Vector2(0, -40), new Vector2(700, 130));
        var title = Ui.Label(titleBox.transform, "", 92, Ui.Gold);
        var logoBack = Ui.Element(p, "Logo", Ui.TopCentre, new Vector2(0, -190), new Vector2(260, 260), Ui.Circle(Color.Rgb(0, 0, 0, 80)));
        var linkers = new List<SnakeAbilitiesDataLinker>();
        // The faces fill the same disc and start switched off. Each linker pairs a face with its
        // kind, so one can be shown by kind while the others stay off.
        foreach (var kind in Order)
        {
            var face = Ui.Fill(logoBack.transform, kind + "Face", 20, Ui.Circle(AbilityButtonTemplate.ColorOf(kind)));
            AbilityLogo.Build(face.transform, kind, 140);
            face.SetActive(false);
            linkers.Add(new SnakeAbilitiesDataLinker { abilityType = kind, ability = face });
        }
        var descBox = Ui.Element(p, "Description", Ui.TopCentre, new Vector2(0, -470), new Vector2(760, 150));
        var desc = Ui.Label(descBox.transform, "", 48, Color.white);
        var tagsBox = Ui.Element(p, "Labels", Ui.TopCentre, new Vector2(0, -625), new Vector2(780, 70), Ui.Rounded(Color.Rgb(0, 0, 0, 70), 35));
        var tags = Ui.Label(tagsBox.transform, "", 36, Ui.Gem, bold: false);

        // The free and the video button have the same place and size, so with both active the
        // later one, the video button, would cover the free one.
        var free = Ui.Button(p, "RefillFree", Ui.BottomCentre, new Vector2(0, 70), new Vector2(640, 170), Ui.Go, "Refill free", 66, out _);
        var ad = Ui.Button(p, "RefillAd", Ui.BottomCentre, new Vector2(0, 70), new Vector2(640, 170), Color.Rgb(255, 170, 30), "", 10, out _);
        // The button's own label is left empty. This caption sits 50 units right of centre because
        // the button also carries a video badge.
        var adLabel = Ui.Element(ad.transform, "Caption", Ui.Centre, new Vector2(50, 0), new Vector2(460, 120));
        Ui.Label(adLabel.transform, "Refill", 66, Color.white);
        SharknadoScreen.VideoBadge(ad.transform);
        // Added after the caption and the badge, so it lies over both while it is active.
        var noVideo = Ui.Fill(ad.transform, "NoVideo", 0, Ui.Rounded(Color.Rgb(52, 62, 78), 48));
        Ui.Label(noVideo.transform, "No video right now", 46, Color.Rgb(190, 200, 215));
        var close = SharknadoScreen.CloseButton(p);

        root.SetActive(false);
        var windowObject = root.AddComponent(new GameWindowObject
        {
            mainWindow = root, mainContent = panel.GetComponent<RectTransform>(), bgMain = backdrop.GetComponent<CanvasGroup>(),
            animationSpeed = 0.25f, bgOpacityAmount = 1f,
        });
        // The window's own component lives on an active object: it must hear its buttons while the window is closed.
        return new GameObject("AbilityChargeWindow").AddComponent(new AbilityChargeWindow
        {
            tagsDataBase = content.TagsDataBase(),
            closeWindowButton = close, collectForFree = free, watchAdsButton = ad, mainWindow = windowObject,
            abilityNameTxt = title, abilityDescTxt = desc, tagsText = tags, abilitiesDataLinkers = linkers.ToArray(), adsNotReady = noVideo,
        });
    }

    // ---------------------------------------------------------------- looks over the sea

    static void ScreenEffects(PlayerController player)
    {
        var canvas = new GameObject("ScreenEffects", new RectTransform(), new Canvas { sortingOrder = EffectsOrder });
        // Each volume is shared: the player holds it, and the overlay made below holds the same
        // object, which links the player to the look without either knowing the other.
        var rush = new GameObject("RushVolume").AddComponent(new ScreenEffectVolume());
        var laser = new GameObject("LaserVolume").AddComponent(new ScreenEffectVolume());
        player.snakeRushVolume = rush;
        player.snakeLaserVolume = laser;

        // Speed lines: thin streaks all round the middle that race out to the edges.
        var lines = Ui.Fill(canvas.transform, "SpeedLines", 0, new CanvasGroup { blocksRaycasts = false });
        const int count = 18;
        var streaks = new RectTransform[count];
        var from = new Vector2[count];
        var dir = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            // Odd streaks are pushed on by half a step of 20 degrees, so the ring looks uneven: i
            // = 0, 1, 2, 3 give 0, 30, 40 and 70 degrees, gaps of 30 and 10 in turn.
            float a = (i + 0.5f * (i % 2)) / count * MathF.Tau;
            dir[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Every third streak starts nearer the middle, at 420 units instead of 540.
            from[i] = dir[i] * (i % 3 == 0 ? 420f : 540f);
            var streak = Ui.Element(lines.transform, "Streak", Ui.Centre, from[i], new Vector2(9, i % 2 == 0 ? 240 : 170),
                new Image { color = Color.Rgb(255, 255, 255, 150), raycastTarget = false });
            // A streak is long along its own y axis, so it is turned by its angle less 90 degrees
            // to point outward: the one at 0 degrees gets -90 and lies flat.
            streak.transform.localRotation = Quat.Euler(0, 0, a * Mathf.Rad2Deg - 90f);
            streaks[i] = streak.GetComponent<RectTransform>()!;
        }
        lines.SetActive(false);
        // The overlay sits on the canvas, not on the lines, which are inactive. A group alpha of
        // 0.8 over streaks of alpha 150 of 255 leaves about 47 % opacity.
        canvas.AddComponent(new ScreenEffectOverlay
        {
            volume = rush, look = lines.GetComponent<CanvasGroup>(), maxAlpha = 0.8f, streaks = streaks, streakFrom = from, streakDirection = dir,
        });

        // The laser's look: a red wash that deepens toward the edges.
        var tint = Ui.Fill(canvas.transform, "LaserTint", 0, new Image { color = Color.Rgb(255, 30, 60, 28), raycastTarget = false }, new CanvasGroup { blocksRaycasts = false });
        // Each strip stretches between two corners, so its size is 0 along that side and 70 across
        // it. Strips meet in the corners, where the red adds up.
        foreach (var (anchorMin, anchorMax, size) in new[]
        {
            (Ui.BottomLeft, Ui.TopLeft, new Vector2(70, 0)), (Ui.BottomRight, Ui.TopRight, new Vector2(70, 0)),
            (Ui.TopLeft, Ui.TopRight, new Vector2(0, 70)), (Ui.BottomLeft, Ui.BottomRight, new Vector2(0, 70)),
        })
            Ui.Element(tint.transform, "Edge", anchorMin, anchorMax, Vector2.Zero, size, new Image { color = Color.Rgb(255, 20, 50, 70), raycastTarget = false });
        tint.SetActive(false);
        // The full alpha of 1 still gives a faint look, because the wash (28 of 255) and the edges
        // (70 of 255) carry their own low alpha.
        canvas.AddComponent(new ScreenEffectOverlay { volume = laser, look = tint.GetComponent<CanvasGroup>(), maxAlpha = 1f });
    }
}
