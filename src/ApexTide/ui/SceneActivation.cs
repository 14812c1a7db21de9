using System.Collections;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>
/// The last step of the start scene, shared by its controllers: once the ocean's background load stands at
/// 90 %, wait 0.4 s and let it in.
/// </summary>
public static class SceneActivation
{
    public static IEnumerator StartPlay(SceneLoadOperation? load)
    {
        Log.Info("ETNER");
        yield return Wait.Frame;
        while (load != null && !load.isDone)
        {
            Log.Info("PROGRESS-" + load.progress.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (load.progress < 0.9f)
            {
                yield return Wait.Frame;
                continue;
            }
            yield return Wait.Seconds(0.4f);
            load.allowSceneActivation = true;
            Log.Info("SET SCENE");
            yield return Wait.Frame;
            yield return Wait.Frame;
        }
    }
}
