/*
 * Lays out one row per statistic and gives the figure labels to a StatsPage component on the same
 * page object. Build numbers the rows, and Line turns a number into a position and returns only
 * the figure, as the caption stays fixed.
 */
using System.Numerics;
using ApexTide.Platform;

namespace ApexTide;

/// <summary>The options' statistics page: a caption and its figure a line.</summary>
public static class StatsPageScreen
{
    const float Top = -215f, RowStep = 118f, RowHeight = 96f;

    public static GameObject Build(Transform panel)
    {
        var page = Ui.Fill(panel, "StatsPage");
        var p = page.transform;
        // Initialisers run in written order, so moving an assignment below moves its row on
        // screen.
        int row = 0;
        page.AddComponent(new StatsPage
        {
            timeText = Line(p, "Time played", row++),
            foodsText = Line(p, "Foods eaten", row++),
            bossesText = Line(p, "Bosses beaten", row++),
            miniBossesText = Line(p, "Mini-bosses beaten", row++),
            sharknadosText = Line(p, "Sharknados", row++),
            prestigesText = Line(p, "Prestiges", row++),
            bestSizeText = Line(p, "Best size", row++),
        });
        return page;
    }

    static Text Line(Transform page, string caption, int row)
    {
        // Row 0 sits at -215 and row 6 at -923; the 118 step leaves 22 units between rows.
        float y = Top - RowStep * row;
        var back = Ui.Element(page, caption, Ui.TopCentre, new Vector2(0, y), new Vector2(820, RowHeight), Ui.Rounded(Color.Rgb(0, 0, 0, 60), 30));
        var left = Ui.Element(back.transform, "Caption", Ui.TopLeft, new Vector2(30, 0), new Vector2(430, RowHeight));
        Ui.Label(left.transform, caption, 40, Color.white, TextAnchor.MiddleLeft, margin: 0);
        var right = Ui.Element(back.transform, "Figure", Ui.TopRight, new Vector2(-30, 0), new Vector2(330, RowHeight));
        return Ui.Label(right.transform, "0", 44, Ui.Gold, TextAnchor.MiddleRight, margin: 0);
    }
}
