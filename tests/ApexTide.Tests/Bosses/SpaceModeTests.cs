/*
 * Checks when the way to space opens, how the flight runs and which movements count as a jump. The
 * tests build the scene with BossFightFixture from saved progress, find the SpaceModeManager in
 * it, step the host and then read the manager's flags and objects. Some raise the jump event by
 * hand to look at the manager alone, while the leap test sends a real key press through Input.
 * Progress has to go into the fixture's constructor, because the scene is already built when the
 * manager is looked up.
 */
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Bosses;

public class SpaceModeTests
{
    /// <summary>
    /// Set against the ready row { 11, 2500, 1 }, the first row changes the boss, the fifth the
    /// shark, and the last two pin the size limit between 1999 and 2000. The hint is expected at {
    /// 11, 1500, 0 }, where size and shark are both missing, but not at { 11, 2500, 0 }, where the
    /// size is reached.
    /// </summary>
    public static TheoryData<int, int, int, bool, bool> Conditions => new()
    {
        // BossID, size level, space shark bought: hint at start, flight ready.
        { 10, 2500, 1, false, false },
        { 10, 1500, 0, false, false },
        { 11, 2500, 1, false, true },
        { 11, 1500, 0, true, false },
        { 11, 2500, 0, false, false },
        { 11, 1999, 1, false, false },
        { 11, 2000, 1, false, true },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Space_opens_after_ten_bosses_at_size_2000_with_the_space_shark(int lastBoss, int size, int spaceShark, bool hint, bool ready)
    {
        using var f = new BossFightFixture((BossKeys.LastBeaten, lastBoss), ("Size", size), (InterfaceKeys.OwnedShark(6), spaceShark));
        var space = GameObject.FindObjectOfType<SpaceModeManager>()!;
        // The hint is read before any step, so it must be set while the scene starts. Readiness is
        // read one frame later.
        Assert.Equal(hint, space.spaceHintText!.activeSelf);
        f.host.Step();
        Assert.Equal(ready, space.bTransitionReady);
        Assert.Equal(ready, space.swipeUpHint!.activeSelf);

        // Raised without a leap, so the outcome rests on readiness alone: a shark that is not
        // ready must stay in Default.
        space.OnSharkJumpedEvent();
        f.host.Step();
        Assert.Equal(ready, space.bExecute);
        Assert.Equal(ready ? SharkState.TransitionToSpace : SharkState.Default, f.player.currentState);
    }

    [Fact]
    public void The_flight_rises_to_space_once_and_leaves_the_ocean_behind()
    {
        using var f = new BossFightFixture((BossKeys.LastBeaten, 11), ("Size", 2500), (InterfaceKeys.OwnedShark(6), 1));
        var space = GameObject.FindObjectOfType<SpaceModeManager>()!;
        var sky = GameObject.FindObjectOfType<SkyManager>()!;
        f.host.Step();
        space.OnSharkJumpedEvent();
        // One second in, the flight is still under way, so the next event lands in the middle of
        // it.
        f.host.RunSeconds(1f);
        // A second jump in the flight starts nothing new.
        space.OnSharkJumpedEvent();
        Assert.True(sky.bSpace);
        Assert.True(space.spaceFoodManager!.activeSelf);
        Assert.False(space.swipeUpHint!.activeSelf);
        f.host.RunSeconds(2f);
        Assert.Same(space.spaceSky, RenderSettings.skybox);
        Assert.False(RenderSettings.fog);
        Assert.True(space.starField!.activeSelf);
        // The flight has now had 5.2 seconds since the first jump event (1 + 2 + 2.2).
        f.host.RunSeconds(2.2f);

        Assert.True(space.bInSpace);
        Assert.True(f.player.bInSpace);
        Assert.Equal(SharkState.Default, f.player.currentState);
        // Precision 0 rounds the height to whole units, so a drift of a fraction around 5000
        // passes.
        Assert.Equal(5000f, f.player.pointer.position.Y, 0);
        Assert.False(space.ocean!.activeSelf);
        Assert.False(space.spaceHintText!.activeSelf);
        Assert.False(space.swipeUpHint.activeSelf);
    }

    [Fact]
    public void The_sharknado_spin_is_no_jump_and_leaves_the_shark_in_the_sea()
    {
        using var f = new BossFightFixture((BossKeys.LastBeaten, 11), ("Size", 2500), (InterfaceKeys.OwnedShark(6), 1));
        var space = GameObject.FindObjectOfType<SpaceModeManager>()!;
        f.host.Step(30);
        // Without readiness bExecute would stay false whatever the spin did, and the checks below
        // would prove nothing.
        Assert.True(space.bTransitionReady);
        float highest = 0f;
        f.core.sharknadoUI!.GivePlayerSharknadoEffect();
        // 1320 frames, or 22 seconds at 60 frames a second. The peak is gathered on the way
        // because the shark is back down at the end.
        for (int i = 0; i < 60 * 22; i++)
        {
            f.host.Step();
            highest = MathF.Max(highest, f.player.shark.position.Y);
        }
        // The spin carried the shark as high as a leap would, and it came down in the sea.
        Assert.True(highest >= f.player.jumpHeight, $"the spin rose to {highest}, a jump counts from {f.player.jumpHeight}");
        Assert.False(space.bExecute);
        Assert.False(space.bInSpace);
        Assert.Equal(SharkState.Default, f.player.currentState);
    }

    [Fact]
    public void A_leap_takes_the_shark_to_space_where_it_flies_on_and_steers()
    {
        using var f = new BossFightFixture((BossKeys.LastBeaten, 11), ("Size", 2500), (InterfaceKeys.OwnedShark(6), 1));
        var space = GameObject.FindObjectOfType<SpaceModeManager>()!;
        f.host.Step(30);
        Assert.True(f.manager.bossFightUI!.activeSelf);
        // The key is down for a single frame, so here the jump comes from the shark's own leap and
        // not from a direct call of the event.
        Input.SetKey(KeyCode.Space, true);
        f.host.Step();
        Input.SetKey(KeyCode.Space, false);
        f.host.RunSeconds(6f);
        Assert.True(space.bInSpace);
        // No boat sails in space: the boss button is gone, and a stray press places none.
        Assert.False(f.manager.bossFightUI.activeSelf);
        f.manager.OnBossFightClick();
        Assert.Null(f.boat);
        Assert.False(f.manager.bFight);
        Assert.False(f.manager.bossFightUI.activeSelf);

        var before = f.player.pointer.position;
        Input.SetKey(KeyCode.Right, true);
        f.host.RunSeconds(2f);
        Input.SetKey(KeyCode.Right, false);
        var after = f.player.pointer.position;
        // Z must grow by more than 1 although no forward key is held, X must grow through the
        // Right key, and the height must stay at 5000.
        Assert.True(after.Z > before.Z + 1f, $"the shark stood still in space ({before.Z} to {after.Z})");
        Assert.True(after.X > before.X, "the arrow key did not steer in space");
        Assert.Equal(5000f, after.Y, 0);
    }

    [Fact]
    public void The_space_hint_returns_after_every_boss_fight_once_ten_bosses_are_beaten()
    {
        var saved = new List<(string, int)> { (BossKeys.LastBeaten, 11), ("Size", 2500) };
        // Marks ids 0 to 11 as beaten, in step with the last beaten id of 11.
        for (int i = 0; i <= 11; i++) saved.Add((BossKeys.Beaten(i), 1));
        using var f = new BossFightFixture(saved.ToArray());
        var space = GameObject.FindObjectOfType<SpaceModeManager>()!;
        // The hint starts hidden, so seeing it later shows that the end of the fight brought it
        // up.
        Assert.False(space.spaceHintText!.activeSelf);
        f.StartFight();
        // No tap is sent, so the fight is lost within these 20.2 seconds. One more frame runs
        // before the hint is read.
        f.host.RunSeconds(20.2f);
        Assert.True(f.ui.loseWindow!.activeSelf);
        f.host.Step();
        Assert.True(space.spaceHintText.activeSelf);
    }
}
