/*
 * Checks how TextLayout breaks text into lines and aligns them. Each test parses a source string
 * into runs with RichText.Parse, hands those runs to Build, then reads the resulting glyphs and
 * line starts. The fixed-width measurer makes expected positions simple arithmetic: at size 20
 * each character advances 10 units and each line is 20 tall.
 */
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.UI;

public class TextLayoutTests
{
    /// <summary>Every character 10 units wide at size 20, lines exactly as tall as the size.</summary>
    sealed class FixedWidth : ITextMeasurer
    {
        public float Advance(int codepoint, float size, bool bold) => size / 2f;
        public float LineHeight(float size) => size;
    }

    static string Lines(TextLayout layout, string source)
    {
        var lines = new List<string>();
        for (int l = 0; l < layout.lineCount; l++)
        {
            // A line ends where the next begins, and the last one at the glyph count. The expected
            // strings hold no space or newline at a break, so neither may leave a glyph there.
            int end = l + 1 < layout.lineCount ? layout.LineStart(l + 1) : layout.glyphs.Count;
            lines.Add(new string(layout.glyphs.Skip(layout.LineStart(l)).Take(end - layout.LineStart(l)).Select(g => (char)g.codepoint).ToArray()));
        }
        return string.Join("|", lines);
    }

    [Theory]
    [InlineData("aaa bbb ccc", 75f, "aaa bbb|ccc")]
    [InlineData("aaa bbb ccc", 200f, "aaa bbb ccc")]
    [InlineData("abcdefghij", 45f, "abcd|efgh|ij")]    // a word longer than the line breaks where it must
    [InlineData("one\ntwo three", 80f, "one|two|three")]
    public void Lines_break_at_newlines_and_at_the_last_space_that_fits(string source, float width, string expected)
    {
        var runs = new List<TextRun>();
        RichText.Parse(source, runs);
        var layout = new TextLayout();
        layout.Build(source, runs, 20f, false, 1f, true, TextAnchor.UpperLeft, width, 500f, new FixedWidth());
        Assert.Equal(expected, Lines(layout, source));
        // Spaces may overhang the width; other glyphs must end inside it, give or take rounding.
        foreach (var g in layout.glyphs) Assert.True(g.x + g.advance <= width + 1e-3f || g.codepoint == ' ');
    }

    [Fact]
    public void Alignment_centres_each_line_and_the_block()
    {
        const string source = "aaa bbb ccc";
        var runs = new List<TextRun>();
        RichText.Parse(source, runs);
        var layout = new TextLayout();
        layout.Build(source, runs, 20f, false, 1f, true, TextAnchor.MiddleCenter, 75f, 100f, new FixedWidth());

        // Two 20-unit lines in 100 units: the block starts 30 down. "aaa bbb" is 70 wide, "ccc" 30.
        Assert.Equal(2.5f, layout.glyphs[0].x, 3);
        Assert.Equal(30f, layout.glyphs[0].y, 3);
        var c = layout.glyphs[layout.LineStart(1)];
        // The second line centres on its own width: (75 - 30) / 2 = 22.5, one line height below
        // the first at 30 + 20 = 50.
        Assert.Equal(22.5f, c.x, 3);
        Assert.Equal(50f, c.y, 3);
        Assert.Equal(70f, layout.contentWidth, 3);
        Assert.Equal(40f, layout.contentHeight, 3);
    }
}
