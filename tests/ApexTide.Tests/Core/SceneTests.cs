/*
 * Loads one scene, then a second in the background, and checks that the load's progress never
 * falls, waits at 0.9 while activation is withheld, and replaces the old scene in the first step
 * after it is allowed.
 */
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Core;

public class SceneTests
{
    [Fact]
    public void A_background_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        SceneManager.Register(0, "first", () => new GameObject("old"));
        SceneManager.Register(1, "second", () => new GameObject("new"));
        host.LoadScene(0);
        // Made while scene 0 is active, so only its dontDestroyOnLoad flag sets it apart from
        // "old" at the swap.
        var keeper = new GameObject("keeper") { dontDestroyOnLoad = true };
        var old = GameObject.Find("old")!;

        var op = SceneManager.LoadSceneAsync(1);
        op.allowSceneActivation = false;
        float lastProgress = 0f;
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            Assert.True(op.progress >= lastProgress);
            lastProgress = op.progress;
        }
        Assert.Equal(0.9f, op.progress, 4);
        Assert.False(op.isDone);
        Assert.True(old.exists);

        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1, SceneManager.activeSceneIndex);
        Assert.False(old.exists);
        Assert.True(keeper.exists);
        Assert.NotNull(GameObject.Find("new"));
    }
}
