/*
 * Checks where pop-ups appear by triggering them in a running game and measuring their rectangles
 * on the canvas. One test clicks an upgrade button and compares edges; the other calls the money
 * drawer directly and compares starting points. Both find the pop-ups through a search over the
 * engine's live objects.
 */
using System.Numerics;
using ApexTide.Platform;
using ApexTide.Tests.Economy;
using Xunit;

namespace ApexTide.Tests.UI;

/// <summary>Pop-ups stay readable: clear of the buttons they come from and of one another.</summary>
public class PopupPlacementTests
{
    /// <summary>
    /// Pop-ups that are disabled or under an inactive parent are left out, so counts cover just
    /// those on show.
    /// </summary>
    static List<T> Live<T>() where T : Component
        => Engine.Objects.Select(o => o.GetComponent<T>()).Where(c => c != null && c.isActiveAndEnabled).Cast<T>().ToList();

    /// <summary>An element's bottom and top edges in canvas units.</summary>
    static (float bottom, float top) Edges(GameObject go)
    {
        // The middle of the bottom edge and of the top edge are carried through the canvas matrix,
        // so scale and parents are included. The result is the true extent only while the element
        // is not turned.
        var rt = go.GetComponent<RectTransform>()!;
        var m = rt.localToCanvasMatrix;
        var r = rt.rect;
        return (Vector2.Transform(new Vector2(r.center.X, r.y), m).Y, Vector2.Transform(new Vector2(r.center.X, r.yMax), m).Y);
    }

    [Theory]
    [InlineData("Size")]
    [InlineData("Speed")]
    [InlineData("Strength")]
    public void An_upgrade_pop_up_rises_above_its_button_and_its_arrow(string attribute)
    {
        using var game = new GameFixture((CoreKeys.Money, 1_000_000));
        var a = new[] { game.core.sizeAttribute, game.core.speedAttribute, game.core.strengthAttribute }.Single(x => x.attributeName == attribute);
        game.Click(a.upgrade_button!);
        var popup = Assert.Single(Live<TextEarnInstantPopup>());
        Assert.Equal(attribute + " +1", popup.amountTxt!.text);
        // Drawn in the pop-ups' layer, after (over) the buttons, not inside the button.
        Assert.False(popup.transform.IsChildOf(a.upgrade_button!.transform));
        var (popupBottom, _) = Edges(popup.gameObject);
        var (_, buttonTop) = Edges(a.upgrade_button.gameObject);
        var (_, arrowTop) = Edges(a.arrowUpgrade!);
        Assert.True(popupBottom > buttonTop && popupBottom > arrowTop, $"pop-up from {popupBottom}, button top {buttonTop}, arrow top {arrowTop}");
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void Bite_labels_that_start_at_one_spot_are_spread_apart(int bites)
    {
        using var game = new GameFixture();
        for (int i = 0; i < bites; i++) game.core.moneyEarnDrawUI.OnEarn(10, new Vector3(0, 0, 20));
        var starts = Live<MoneyEarnPopup>().Select(p => p.GetComponent<RectTransform>()!.anchoredPosition).ToList();
        Assert.Equal(bites, starts.Count);
        // Each pair is compared once, not just neighbours: five bites give ten pairs, two give
        // one.
        for (int i = 0; i < bites; i++)
            for (int j = i + 1; j < bites; j++)
                Assert.True(Vector2.Distance(starts[i], starts[j]) >= 60f, $"labels {i} and {j} start {Vector2.Distance(starts[i], starts[j])} apart");

        // A bite a second later at the same spot starts there again.
        game.RunSeconds(1f);
        game.core.moneyEarnDrawUI.OnEarn(10, new Vector3(0, 0, 20));
        var late = Live<MoneyEarnPopup>().Last().GetComponent<RectTransform>()!;
        // Only the sideways start is compared, to one decimal; the first label's place is free
        // again after the second that has run.
        Assert.Equal(starts[0].X, late.anchoredPosition.X, 1);
    }
}
