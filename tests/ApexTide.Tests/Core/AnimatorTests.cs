/*
 * Checks how an Animator stores parameters, triggers and event listeners, and when a renderer
 * counts as being in a camera's view. Every test opens its own HeadlessHost before making objects,
 * and the using declaration disposes it at the end.
 */
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Core;

public class AnimatorTests
{
    [Fact]
    public void Parameters_are_kept_and_a_trigger_is_taken_once()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("model").AddComponent(new Animator());
        a.SetFloat("SpeedMultiplier", 2f);
        a.SetBool("FightPose", true);
        a.SetTrigger("Attack");
        var heard = new List<string>();
        a.AnimationEvent += heard.Add;
        Assert.Equal(2f, a.GetFloat("SpeedMultiplier"));
        Assert.True(a.GetBool("FightPose"));
        // A bool that was never set reads as false instead of throwing.
        Assert.False(a.GetBool("Missing"));
        // Consuming a trigger clears it, so the first call returns true and the second false.
        Assert.True(a.ConsumeTrigger("Attack"));
        Assert.False(a.ConsumeTrigger("Attack"));
        a.Fire("OnSnakeAttack");
        Assert.Equal(new[] { "OnSnakeAttack" }, heard);
    }
}

public class FrustumAndDebugTests
{
    [Fact]
    public void A_renderer_ahead_is_in_the_view_and_one_behind_is_not()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("cam").AddComponent(new Camera { fieldOfView = 60f, farClipPlane = 100f });
        var mesh = new MeshBuilder().Box(System.Numerics.Vector3.Zero, System.Numerics.Vector3.One, Color.white).Build("box");
        MeshRenderer At(float z)
        {
            var r = new GameObject("box").AddComponent(new MeshRenderer { mesh = mesh });
            r.transform.position = new System.Numerics.Vector3(0, 0, z);
            return r;
        }
        Assert.True(ApexTide.GameUtility.isRendererInFrustum(At(10f), cam));
        Assert.False(ApexTide.GameUtility.isRendererInFrustum(At(-10f), cam));
        // The box is straight ahead here, but 500 units lies past the far plane at 100.
        Assert.False(ApexTide.GameUtility.isRendererInFrustum(At(500f), cam));
    }
}
