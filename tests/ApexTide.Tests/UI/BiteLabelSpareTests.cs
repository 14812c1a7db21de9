using System.Numerics;
using ApexTide.Platform;
using ApexTide.Tests.Economy;
using Xunit;

namespace ApexTide.Tests.UI;

/// <summary>
/// Finished bite labels are kept for the next bites, but not without end: the spares grew to the largest burst
/// a run had ever seen (377 labels after ten hours of a fast shark), and stayed.
/// </summary>
public class BiteLabelSpareTests
{
    static int Labels() => Engine.Objects.Count(o => o.GetComponent<MoneyEarnPopup>() != null);

    [Fact]
    public void A_burst_of_bites_pays_every_label_and_leaves_only_a_bounded_number_of_spares()
    {
        using var game = new GameFixture((CoreKeys.Money, 0));
        var labels = game.core.moneyEarnDrawUI!;
        for (int burst = 0; burst < 2; burst++)
        {
            for (int i = 0; i < 200; i++) labels.OnEarn(1, new Vector3(0f, 0f, 10f));
            game.host.Step();
            Assert.True(Labels() >= 200);
            game.RunSeconds(4f);
            Assert.Equal(200 * (burst + 1), game.core.moneyAmount);
            Assert.InRange(Labels(), 1, MoneyEarnDrawUI.MaxSpareLabels);
        }
    }
}
