using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Layout;

/// <summary>
/// The tutorial's pointing hands, in the real scene at every window size of the layout check: each bob brings
/// the fingertip onto the element it points at and off it again, however the window is shaped, so the hand
/// never drifts away from it when the window is resized.
/// </summary>
public class TutorialPointingHandTests
{
    [Theory]
    [InlineData(TutorialManager.TutorialState.SizeUpgrade)]
    [InlineData(TutorialManager.TutorialState.LevelUp)]
    [InlineData(TutorialManager.TutorialState.SharknadoClick)]
    [InlineData(TutorialManager.TutorialState.UnlockChest)]
    [InlineData(TutorialManager.TutorialState.UnlockShark)]
    public void Each_bob_touches_the_pointed_element_at_every_window_size(TutorialManager.TutorialState step)
    {
        var screen = LayoutScreens.all.Single(s => s.name == "tutorial: " + step);
        using var g = new LayoutGame(screen.tutorial, screen.saved, screen.startScene);
        screen.show(g);
        var hand = g.Find<TutorialManager>().hands[(int)step]!.GetComponentInChildren<TutorialHand>()!;
        var target = hand.pointAt!;
        foreach (var (w, h) in LayoutSizes.defaultSizes)
        {
            Screen.width = w;
            Screen.height = h;
            int on = 0, off = 0;
            for (int frame = 0; frame < 60; frame++)
            {
                g.host.Step();
                if (target.ContainsCanvasPoint(hand.hand!.position)) on++;
                else off++;
            }
            Assert.True(on > 0 && off > 0, $"{step} at {w}x{h}: the fingertip was on its element in {on} frames and off it in {off} of one second");
        }
    }
}
