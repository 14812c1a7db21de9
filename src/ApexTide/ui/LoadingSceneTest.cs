using System.Collections;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>A stand-alone loader for trials: it loads the ocean in the background and never lets it in.</summary>
public sealed class LoadingSceneTest : Component
{
    public SceneLoadOperation? loadSceneOperation;

    public override void Start() => StartRoutine(loadAndWait());

    IEnumerator loadAndWait()
    {
        yield return Wait.Seconds(0.5f);
        yield return Wait.Frame;
        loadSceneOperation = SceneManager.LoadSceneAsync(ApexTideGame.OceanSceneIndex);
        loadSceneOperation.allowSceneActivation = false;
        yield return Wait.Frame;
    }
}
