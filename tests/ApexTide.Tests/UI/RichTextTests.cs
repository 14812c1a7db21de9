using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.UI;

public class RichTextTests
{
    // A run as "[look]text", the look being the colour in hex, b for bold, i for italic and the size.
    static string Describe(string source, TextRun r)
    {
        var look = new List<string>();
        if (r.hasColor) look.Add($"#{(int)MathF.Round(r.color.r * 255):x2}{(int)MathF.Round(r.color.g * 255):x2}{(int)MathF.Round(r.color.b * 255):x2}" + (r.color.a < 1f ? $"{(int)MathF.Round(r.color.a * 255):x2}" : ""));
        if (r.bold) look.Add("b");
        if (r.italic) look.Add("i");
        if (r.size > 0f) look.Add(r.size.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return $"[{string.Join(",", look)}]{r.Slice(source)}";
    }

    [Theory]
    // The undersized-bite notice leaves both colours open: each lasts until the next or the end.
    [InlineData("You are not big enough\n <color=red>Need Size <color=yellow>lvl:3",
        "[]You are not big enough\n |[#ff0000]Need Size |[#ffff00]lvl:3")]
    [InlineData("a<color=#00ff00>b<b>c</b>d</color>e", "[]a|[#00ff00]b|[#00ff00,b]c|[#00ff00]d|[]e")]
    [InlineData("<color=red>x<color=\"#0000ff80\">y</color>z</color>w", "[#ff0000]x|[#0000ff80]y|[#ff0000]z|[]w")]
    [InlineData("<size=60>Big</size> <i>small</i>", "[60]Big|[] |[i]small")]
    [InlineData("<B>LOUD", "[b]LOUD")]
    // Not tags: an unknown name, a colour that is no colour, a bare angle bracket, a tag never closed by '>'.
    [InlineData("x<foo>y", "[]x<foo>y")]
    [InlineData("<color=blurple>z", "[]<color=blurple>z")]
    [InlineData("3 < 4 and 5 > 2", "[]3 < 4 and 5 > 2")]
    [InlineData("<color=red>open <b", "[#ff0000]open <b")]
    // A closing tag with nothing open is dropped, not shown.
    [InlineData("a</color>b", "[]a|[]b")]
    [InlineData("", "")]
    public void Tags_split_the_text_into_runs(string source, string expected)
    {
        var runs = new List<TextRun>();
        RichText.Parse(source, runs);
        Assert.Equal(expected, string.Join("|", runs.Select(r => Describe(source, r))));
    }

    [Fact]
    public void A_text_parses_again_only_when_its_content_changes()
    {
        using var host = new HeadlessHost();
        var label = new GameObject("Label", new RectTransform(), new Text { text = "<b>x</b>y" }).GetComponent<Text>()!;
        var first = label.Runs;
        Assert.Equal(2, first.Count);
        label.text = "<b>x</b>y";
        Assert.Same(first, label.Runs);
        Assert.Equal(2, label.Runs.Count);
        label.text = "plain";
        Assert.Single(label.Runs);
        label.richText = false;
        label.text = "<b>raw</b>";
        Assert.Equal("<b>raw</b>", label.Runs[0].Slice(label.text));
    }
}
