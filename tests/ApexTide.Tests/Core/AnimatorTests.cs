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
        Assert.False(a.GetBool("Missing"));
        Assert.True(a.ConsumeTrigger("Attack"));
        Assert.False(a.ConsumeTrigger("Attack"));
        a.Fire("OnSnakeAttack");
        Assert.Equal(new[] { "OnSnakeAttack" }, heard);
    }
}
