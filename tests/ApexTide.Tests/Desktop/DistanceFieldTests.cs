using ApexTide.Desktop;
using Xunit;

namespace ApexTide.Tests.Desktop;

/// <summary>The distance field an outline is cut from: a wrong distance draws an outline too thin, too thick or lopsided.</summary>
public class DistanceFieldTests
{
    /// <summary>Shapes on a small grid, covered cells marked '#', half-covered '+' (below half counts as open).</summary>
    public static TheoryData<string[]> Shapes => new()
    {
        new[] { ".......", ".......", "...#...", ".......", "......." },
        new[] { "##.....", "##.....", ".......", ".......", "......#" },
        new[] { "..........", ".########.", ".#......#.", ".########.", "..........", ".........." },
        new[] { "+.+.+", ".....", "..#..", "....." },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_cell_gets_the_straight_line_distance_to_the_nearest_covered_cell(string[] rows)
    {
        int h = rows.Length, w = rows[0].Length;
        var cover = new float[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                cover[y * w + x] = rows[y][x] switch { '#' => 1f, '+' => 0.4f, _ => 0f };

        var field = DistanceField.Outside(cover, w, h);

        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                double nearest = double.MaxValue;
                for (int yy = 0; yy < h; yy++)
                    for (int xx = 0; xx < w; xx++)
                        if (cover[yy * w + xx] >= 0.5f) nearest = Math.Min(nearest, Math.Sqrt((x - xx) * (x - xx) + (y - yy) * (y - yy)));
                Assert.Equal(nearest, field[y * w + x], 3);
            }
    }
}
