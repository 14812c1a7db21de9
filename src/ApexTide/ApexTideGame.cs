using ApexTide.Platform;

namespace ApexTide;

/// <summary>The game's scenes by build index.</summary>
public static class ApexTideGame
{
    public const int StartSceneIndex = 0;
    public const int OceanSceneIndex = 1;

    /// <summary>The game's own folder in the user's data folder, where the saves and the log live.</summary>
    public const string DataFolderName = "apex-tide";

    /// <summary>A bot plays the ocean (--autoplay).</summary>
    public static bool autoplay;

    /// <summary>How the bot plays (--bot-profile); none is the plain bot of --autoplay.</summary>
    public static BotProfile? botProfile;

    /// <summary>A developer run (--dev): F1 opens the developer panel, C switches the test cameras. Never on in a player's run.</summary>
    public static bool developerMode;

    public static void RegisterScenes()
    {
        SceneManager.Register(StartSceneIndex, "Start", StartScene.Build);
        SceneManager.Register(OceanSceneIndex, "Ocean", OceanScene.Build);
        SROptions.OnStartup();
    }
}
