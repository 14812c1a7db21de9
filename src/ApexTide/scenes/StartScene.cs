using ApexTide.Platform;

namespace ApexTide;

/// <summary>The start scene: for now it only loads the ocean in the background and lets it in.</summary>
public static class StartScene
{
    public static void Build()
    {
        new GameObject("Loader", new OceanLoader());
    }
}

public sealed class OceanLoader : Component
{
    public override void Start() => SceneManager.LoadSceneAsync(ApexTideGame.OceanSceneIndex);
}
