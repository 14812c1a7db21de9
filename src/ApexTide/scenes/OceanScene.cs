using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The ocean scene, where all play happens. The game core comes first, so everything built after it can
/// read the wallet when it wakes; then the sound, the ads front, the main screen, and the sea with the player's shark.
/// </summary>
public static class OceanScene
{
    public static void Build() => Build(withSea: true);

    /// <summary>Without the sea (no planes, food or bonuses), only what a caller places is there: tests use it.</summary>
    public static void Build(bool withSea)
    {
        var economy = EconomyContent.Load();

        var core = new GameObject("GameCore").AddComponent(new GameCore());
        new GameObject("EventSystem", new UIEventSystem());
        SoundRig.Build();
        var adsFront = new GameObject("GameAdsManager").AddComponent(new GameAdsManager());

        var bosses = BossSpawnManager.Create(BossContent.Load(), core);
        MainScreen.Build(core, economy);
        ServiceScreens.Build(core, adsFront);
        var sharks = SharkContent.Load();
        var player = PlayerRig.Build(sharks);
        core.playerController = player;
        core.sharksManager = player.sharkMouth.sharkManager;
        new GameObject("EdibleLook", new EdibleLook());
        AbilityScreen.Build(core, player, AbilityContent.Load());
        SharknadoScreen.Build(core, player);
        core.sharkShopUI = SharkShopScreen.Build(core, sharks.Database(), player.cam);
        core.prestigeManager = PrestigeScreen.Build(core, PrestigeContent.Load());
        core.optionsWindow = OptionsScreen.Build(core, ServicesContent.Load());
        var pause = PauseMenuScreen.Build();
        pause.openOptions = core.optionsWindow.Open;
        pause.closeOptions = core.optionsWindow.Close;
        core.optionsWindow.OnClosed += pause.OptionsClosed;
        bosses.playerController = player;
        MiniBossFightScreen.Build(core, player, MiniBossContent.Load());
        var water = player.waterPlane?.gameObject.GetComponent<MeshRenderer>()?.sharedMaterial;
        var sky = Scenery.Build(player.shark, player.cam!, core.sizeAttribute, bosses, water);
        SeaRig.Build(player, core.sizeAttribute);
        if (withSea) OceanWorld.Build(core, player, bosses);
        BossFightScreens.Build(core, player, bosses, sky, SceneryContent.Load());
        // A boss fight hides the sharknado gauge and stops it counting.
        if (core.bossFightManager != null) core.bossFightManager.sharknado = core.sharknadoUI;
        SpaceScene.Build(core, player, bosses, sky);
        TutorialScreen.Build(core, GameObject.FindObjectOfType<FlyBonusSpawnManager>(), GameObject.FindObjectOfType<PirateChestSpawnManager>());

        if (ApexTideGame.developerMode) DeveloperScreens.Build();
        if (ApexTideGame.autoplay) AutoplayRig.Build(new BalanceLog(), new TutorialAutoplay(), new AutoplayPrestige(), new AutoplaySharkShop());
    }
}
