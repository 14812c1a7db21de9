/*
 * Drives the policy window with simulated clicks and wheel turns, once from the options of a
 * running game, once from the start menu and once built alone with its own addresses. Each test
 * creates a host or game fixture, opens a page, and reads back the window's lines, top line, title
 * and address. The simulated input and the list of opened addresses are static, so the order of
 * clicks and steps matters: a result is read after the step that produces it. The expected page
 * text comes from the content folder.
 */
using System.Numerics;
using ApexTide.Platform;
using ApexTide.Tests.Economy;
using Xunit;

namespace ApexTide.Tests.UI;

/// <summary>The privacy policy and the terms read in the game, from the options and from the first start.</summary>
public class PolicyWindowTests
{
    static void Click(HeadlessHost host, Selectable button) => UiFixture.Click(host, button);

    /// <summary>
    /// The turns stand for one step and are then set back to zero for another, so one call is one
    /// movement of the wheel and nothing is left over for the steps that follow. A negative value
    /// goes down the page, a positive one up.
    /// </summary>
    static void Wheel(HeadlessHost host, float turns)
    {
        Input.SetMouseMotion(Vector2.Zero, turns);
        host.Step();
        Input.SetMouseMotion(Vector2.Zero, 0f);
        host.Step();
    }

    /// <summary>
    /// Line ends are brought to a plain newline because the caller splits on spaces and newlines
    /// alone; a carriage return would otherwise stick to the last word of a line and break the
    /// comparison.
    /// </summary>
    static string ShippedText(string fileName) => File.ReadAllText(Path.Combine(ContentLoader.folder, fileName)).Replace("\r\n", "\n");

    [Fact]
    public void Privacy_in_the_options_shows_the_shipped_page_scrolls_to_its_end_and_turns_to_the_terms()
    {
        using var game = new GameFixture();
        var gear = game.core.mainCanvas!.GetComponentsInChildren<Button>(true).Single(b => b.gameObject.name == "OptionsButton");
        game.Click(gear);
        var options = game.core.optionsWindow!;
        game.Click(options.privacyPolicyButton!);
        var policy = options.policyWindow!;

        Assert.True(policy.isOpen);
        Assert.Equal("Privacy Policy", policy.titleText!.text);
        Assert.StartsWith("Apex Tide: Privacy Policy", policy.bodyText!.text);
        // No address is set out of the box: nothing opens outside the game and no browser button is offered.
        Assert.Empty(Application.openedUrls);
        Assert.False(policy.browserButton!.gameObject.activeSelf);
        Assert.Equal("", policy.addressText!.text);

        // Every word of the page is on some line, and each line fits the page's width.
        var shipped = ShippedText(PolicyTexts.PrivacyFileName);
        // Words are compared instead of lines, since wrapping to the window's width moves the
        // breaks. Empty entries are dropped on both sides, so blank lines and double spaces do not
        // count, but a lost, repeated or reordered word does.
        Assert.Equal(shipped.Split((char[])[' ', '\n'], StringSplitOptions.RemoveEmptyEntries),
            string.Join(' ', policy.lines).Split(' ', StringSplitOptions.RemoveEmptyEntries));
        // The width is checked by adding up the advance of each character at the body's font size;
        // the 0.01 allows for rounding in the float sum.
        float width = policy.bodyText.GetComponent<RectTransform>()!.rect.width;
        foreach (var line in policy.lines)
            Assert.True(line.Sum(c => TextMetrics.measurer.Advance(c, policy.bodyText.fontSize, false)) <= width + 0.01f, line);
        Assert.True(policy.lines.Count > policy.visibleLines, "the page is longer than the window, so it must scroll");
        Assert.True(policy.scrollBar!.gameObject.activeSelf);

        // The wheel toward the player goes down the page; far enough, the last line is on show and it stops there.
        Wheel(game.host, -1f);
        Assert.Equal(3, policy.topLine);
        Assert.StartsWith(policy.lines[3], policy.bodyText.text);
        for (int i = 0; i < 100; i++) Wheel(game.host, -1f);
        // The lowest top line is the one that still fills the window: 100 lines with 30 visible
        // would stop at 70. Turning on past it must not leave blank rows, which the count of
        // visible lines below confirms.
        Assert.Equal(policy.lines.Count - policy.visibleLines, policy.topLine);
        Assert.EndsWith(policy.lines[^1], policy.bodyText.text);
        Assert.Equal(policy.visibleLines, policy.bodyText.text.Split('\n').Length);
        Wheel(game.host, 2f);
        // Two turns back up take 2 x 3 = 6 lines off the end position.
        Assert.Equal(policy.lines.Count - policy.visibleLines - 6, policy.topLine);

        game.Click(policy.otherPageButton!);
        Assert.Equal("Terms of Service", policy.titleText.text);
        Assert.StartsWith("Apex Tide: Terms of Service", policy.bodyText.text);
        // The first page was left scrolled near its end, so this proves that turning the page
        // starts again at the top.
        Assert.Equal(0, policy.topLine);
        game.Click(policy.closeButton!);
        Assert.False(policy.isOpen);
        Assert.True(options.isOpen, "the options are still there under the page");
    }

    [Fact]
    public void On_the_first_start_both_pages_open_over_the_terms_window_and_accepting_still_lets_the_ocean_in()
    {
        using var host = new HeadlessHost(seed: 3);
        ApexTideGame.RegisterScenes();
        SceneManager.Register(ApexTideGame.OceanSceneIndex, "Ocean", () => OceanScene.Build(withSea: false));
        host.LoadScene(ApexTideGame.StartSceneIndex);
        host.RunSeconds(1.5f);
        var menu = GameObject.FindObjectOfType<MainMenu>()!;
        Assert.True(menu.termsOfServiceWindow!.activeSelf);
        var policy = menu.policyWindow!;

        Click(host, menu.termsOfServiceButton!);
        Assert.True(policy.isOpen);
        // The same window serves both pages; comparing the page object by reference tells which
        // one it holds, whatever the text says.
        Assert.Same(policy.terms, policy.shown);
        Assert.StartsWith("Apex Tide: Terms of Service", policy.bodyText!.text);
        Click(host, policy.closeButton!);
        Click(host, menu.privacyButton!);
        Assert.Same(policy.privacy, policy.shown);
        Assert.Empty(Application.openedUrls);
        Click(host, policy.closeButton!);
        Assert.False(policy.isOpen);

        Click(host, menu.acceptTermsOfService!);
        // The acceptance is stored as 1 at the click, and the ocean scene becomes the active one
        // within the three seconds run after it.
        Assert.Equal(1, Settings.GetInt(ServiceKeys.AcceptPrivacyAndTerms));
        host.RunSeconds(3f);
        Assert.Equal(ApexTideGame.OceanSceneIndex, SceneManager.activeSceneIndex);
    }

    [Fact]
    public void A_configured_address_is_shown_and_its_button_opens_it_in_the_browser()
    {
        using var host = new HeadlessHost(seed: 5);
        new GameObject("EventSystem", new UIEventSystem());
        // One page has an address and the other an empty one, so a single window shows both the
        // offered and the withdrawn browser button.
        var services = new ServicesContent { privacyUrl = "https://pages.test/privacy", termsUrl = "" };
        var policy = PolicyScreen.Build(services);
        host.Step();

        policy.ShowPrivacy();
        host.Step();
        Assert.True(policy.browserButton!.gameObject.activeSelf);
        Assert.Equal("Online: https://pages.test/privacy", policy.addressText!.text);
        Click(host, policy.browserButton);
        Assert.Equal(new[] { "https://pages.test/privacy" }, Application.openedUrls);

        // The terms have no address: the button goes away with it.
        Click(host, policy.otherPageButton!);
        Assert.Same(policy.terms, policy.shown);
        Assert.False(policy.browserButton.gameObject.activeSelf);
        Assert.Equal("", policy.addressText.text);
    }
}
