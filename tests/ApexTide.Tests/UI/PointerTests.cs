/*
 * Follows the pointer from a press in the window to the button, slider or toggle that should
 * answer it, without the rest of the game. Each test makes a HeadlessHost first, then an event
 * system and a canvas, then its elements, whose positions are offsets from the canvas centre.
 * UiFixture's Press, Release and Click feed the pointer in; a second Press without a Release moves
 * the held pointer, which is how drags are made. Input is matched against the interface as last
 * drawn, so changes to the layout need a step before the next press.
 */
using System.Numerics;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.UI;

public class PointerTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void A_press_and_release_on_a_button_clicks_it_once(int w, int h)
    {
        using var host = new HeadlessHost();
        Screen.width = w; Screen.height = h;
        UiFixture.NewEventSystem();
        var canvas = UiFixture.NewCanvas();
        var button = UiFixture.NewButton(canvas.transform, "Upgrade", new Vector2(0, -300), new Vector2(300, 120));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // The button reaches 150 to each side and 60 up and down, so this point is 10 and 5 units
        // inside its corner, while the miss below, at 160, is 10 units outside. A wrong window
        // scale would upset one of the two.
        var on = UiFixture.Centre + new Vector2(140, -300 + 55); // near its top-right corner
        UiFixture.Press(host, on);
        // Pressing alone does nothing; the click comes with the release.
        Assert.Equal(0, clicks);
        UiFixture.Release(host, on);
        // The extra frames would reveal a click that repeats.
        host.Step(5);
        Assert.Equal(1, clicks);

        UiFixture.Click(host, UiFixture.Centre + new Vector2(160, -300)); // just right of it
        Assert.Equal(1, clicks);
    }

    public enum Case { NotInteractable, GroupNotInteractable, DraggedOff, PressedElsewhere, Inactive }

    [Theory]
    [InlineData(Case.NotInteractable)]
    [InlineData(Case.GroupNotInteractable)]
    [InlineData(Case.DraggedOff)]
    [InlineData(Case.PressedElsewhere)]
    [InlineData(Case.Inactive)]
    public void A_button_that_cannot_be_used_or_was_not_pressed_and_released_on_does_not_click(Case c)
    {
        using var host = new HeadlessHost();
        UiFixture.NewEventSystem();
        var canvas = UiFixture.NewCanvas();
        var window = UiFixture.Element(canvas.transform, "Window", Vector2.Zero, new Vector2(800, 800), new CanvasGroup());
        var button = UiFixture.NewButton(window.transform, "Close", Vector2.Zero, new Vector2(200, 100));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var on = UiFixture.Centre;
        // Above the button, which reaches only 50 up, but still inside the 800 by 800 window.
        var off = UiFixture.Centre + new Vector2(0, 300);

        switch (c)
        {
            case Case.NotInteractable: button.interactable = false; UiFixture.Click(host, on); break;
            case Case.GroupNotInteractable: window.GetComponent<CanvasGroup>()!.interactable = false; UiFixture.Click(host, on); break;
            // This case and the next are mirror images: one presses on the button and releases off
            // it, the other the reverse. A click needs both on the button.
            case Case.DraggedOff: UiFixture.Press(host, on); UiFixture.Press(host, off); UiFixture.Release(host, off); break;
            case Case.PressedElsewhere: UiFixture.Press(host, off); UiFixture.Press(host, on); UiFixture.Release(host, on); break;
            case Case.Inactive: window.SetActive(false); UiFixture.Click(host, on); break;
        }
        host.Step(3);
        Assert.Equal(0, clicks);

        // The same button clicks once it is usable again and pressed properly.
        button.interactable = true;
        // Everything is switched back on whichever case ran. The click that follows proves the
        // button was wired properly, so the zero above came from the case and not from a broken
        // setup.
        window.GetComponent<CanvasGroup>()!.interactable = true;
        window.SetActive(true);
        // A player presses what a frame has shown.
        host.Step();
        UiFixture.Click(host, on);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_element_drawn_last_gets_the_press()
    {
        using var host = new HeadlessHost();
        UiFixture.NewEventSystem();
        var front = UiFixture.NewCanvas(sortingOrder: 5);   // made first but sorted above
        var back = UiFixture.NewCanvas(sortingOrder: 0);
        // Measured from the centre, Under spans x -200 to 200, A -150 to 150 and B -100 to 200.
        // All three meet at the centre, and at x = -170 there is only Under.
        var under = UiFixture.NewButton(back.transform, "Under", Vector2.Zero, new Vector2(400, 400));
        var a = UiFixture.NewButton(front.transform, "A", Vector2.Zero, new Vector2(300, 300));
        var b = UiFixture.NewButton(front.transform, "B", new Vector2(50, 0), new Vector2(300, 300));
        var hits = new List<string>();
        // The buttons share one list, so the final comparison checks both who got each click and
        // in what order.
        foreach (var bt in new[] { under, a, b }) { var n = bt.name; bt.onClick.AddListener(() => hits.Add(n)); }

        UiFixture.Click(host, UiFixture.Centre);             // A and B overlap here; B is the later sibling
        // As first sibling B is drawn before A, so A now lies on top and takes the next click.
        b.transform.SetAsFirstSibling();
        host.Step(); // the press lands on the interface as the last frame drew it
        UiFixture.Click(host, UiFixture.Centre);
        UiFixture.Click(host, UiFixture.Centre + new Vector2(-170, 0)); // only the back canvas's button reaches here
        // A group that lets the pointer through hands the press to what lies below it.
        front.gameObject.AddComponent(new CanvasGroup { blocksRaycasts = false });
        host.Step();
        UiFixture.Click(host, UiFixture.Centre);

        Assert.Equal(new[] { "B", "A", "Under", "Under" }, hits);
    }

    [Fact]
    public void The_pointer_over_a_button_is_over_the_interface_but_a_plain_label_lets_it_through()
    {
        using var host = new HeadlessHost();
        UiFixture.NewEventSystem();
        var canvas = UiFixture.NewCanvas();
        UiFixture.NewButton(canvas.transform, "Boss", Vector2.Zero, new Vector2(200, 200));
        UiFixture.Element(canvas.transform, "Notice", new Vector2(0, 400), new Vector2(600, 100), new Text { text = "You are not big enough" });

        UiFixture.Press(host, UiFixture.Centre);
        Assert.True(EventSystem.IsPointerOverUI());
        Assert.True(EventSystem.pressStartedOverUI);
        // Without this release the next press would be a drag of the first one, and
        // pressStartedOverUI would still describe the button.
        UiFixture.Release(host, UiFixture.Centre);
        UiFixture.Press(host, UiFixture.Centre + new Vector2(0, 400));
        // The point is the middle of the label, so its text covers the pointer and still does not
        // count as interface.
        Assert.False(EventSystem.IsPointerOverUI());
        Assert.False(EventSystem.pressStartedOverUI);
    }

    [Fact]
    public void A_held_button_looks_pressed_and_an_unusable_one_greyed()
    {
        using var host = new HeadlessHost();
        UiFixture.NewEventSystem();
        var canvas = UiFixture.NewCanvas();
        var button = UiFixture.NewButton(canvas.transform, "Buy", Vector2.Zero, new Vector2(200, 200));
        var image = button.GetComponent<Image>()!;
        var normal = image.color;

        UiFixture.Press(host, UiFixture.Centre);
        Assert.Equal(SelectionState.Pressed, button.currentState);
        // The tint shows in drawColor, while color keeps the button's own colour, so the two can
        // be compared.
        Assert.True(image.drawColor.r < normal.r);
        UiFixture.Release(host, UiFixture.Centre);

        button.interactable = false;
        host.Step();
        var greyed = image.drawColor;
        Assert.Equal(SelectionState.Disabled, button.currentState);
        // Greyed: the orange loses most of its colour, not just brightness.
        Assert.True(MathF.Abs(greyed.r - greyed.b) < 0.25f * MathF.Abs(normal.r - normal.b));
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_from_the_pointer()
    {
        using var host = new HeadlessHost();
        UiFixture.NewEventSystem();
        var canvas = UiFixture.NewCanvas();
        // 800 wide around the centre: from x 140 to 940.
        var go = UiFixture.Element(canvas.transform, "Music", Vector2.Zero, new Vector2(800, 60), new Image());
        var fill = UiFixture.Element(go.transform, "Fill", Vector2.Zero, Vector2.Zero, new Image()).GetComponent<RectTransform>()!;
        // The fill has no size of its own; stretched over its parent, it is as wide as its anchors
        // say, and the slider moves anchorMax.X to show the value.
        fill.Stretch();
        var slider = go.AddComponent(new Slider { value = 5f, minValue = 0f, maxValue = 10f, fillRect = fill });
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        Assert.Equal(5f, slider.value);   // the range set after the value still holds it
        // The fill stands at the value's share of the range: 5 of 0 to 10 is 0.5.
        Assert.Equal(0.5f, fill.anchorMax.X);

        float y = UiFixture.Centre.Y;
        // The value is the pointer's share of the width times the range: (220 - 140) / 800 = 0.1,
        // which gives 1. In the same way x = 740 gives 0.75 and so 7.5.
        UiFixture.Press(host, new Vector2(220, y));
        Assert.Equal(1f, slider.value, 3);
        UiFixture.Press(host, new Vector2(740, y + 200)); // leaving the slider while held keeps dragging it
        Assert.Equal(7.5f, slider.value, 3);
        // Far past the right end at 940, so the value is held at the maximum.
        UiFixture.Press(host, new Vector2(2000, y));
        Assert.Equal(10f, slider.value, 3);
        Assert.Equal(1f, fill.anchorMax.X, 3);
        UiFixture.Release(host, new Vector2(2000, y));
        UiFixture.Press(host, new Vector2(540, y + 300)); // a press that starts off the slider moves nothing
        Assert.Equal(10f, slider.value, 3);
        // One event for each change: neither the starting value, the release in place nor the
        // press off the slider adds another.
        Assert.Equal(new[] { 1f, 7.5f, 10f }, seen.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void Clicking_a_toggle_flips_it_and_its_check_mark()
    {
        using var host = new HeadlessHost();
        UiFixture.NewEventSystem();
        var canvas = UiFixture.NewCanvas();
        var go = UiFixture.Element(canvas.transform, "Vibration", Vector2.Zero, new Vector2(100, 100), new Image());
        var check = UiFixture.Element(go.transform, "Check", Vector2.Zero, new Vector2(60, 60), new Image()).GetComponent<Image>()!;
        var toggle = go.AddComponent(new Toggle { isOn = false, graphic = check });
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);
        // The mark follows isOn from the start, before any click.
        Assert.False(check.enabled);

        UiFixture.Click(host, UiFixture.Centre);
        Assert.True(toggle.isOn);
        Assert.True(check.enabled);
        // The mark reaches 30 from the centre, so this point hits the child, and the click has to
        // pass up to its parent.
        UiFixture.Click(host, UiFixture.Centre + new Vector2(20, 20)); // on the check mark, which belongs to the toggle
        Assert.False(toggle.isOn);
        Assert.False(check.enabled);
        Assert.Equal(new[] { true, false }, seen);
    }
}
