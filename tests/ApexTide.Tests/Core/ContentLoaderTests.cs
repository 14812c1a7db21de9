/*
 * Feeds JSON strings to ContentLoader.Parse through a small table type that stands for game
 * content. Sound text must come back as working curves and values, and each kind of broken text
 * must raise a ContentException that names both the file and the trouble.
 */
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Core;

public class ContentLoaderTests
{
#pragma warning disable CS0649 // filled by the JSON reader
    sealed class PriceTable : IContentChecked
    {
        public required AuthoredCurve price;
        public required IncrementalValue growth;
        public string note = "";
        /// <summary>
        /// A returned string refuses the content and null accepts it. The row with a price of -3
        /// parses well and is refused only by this rule.
        /// </summary>
        public string? Check() => price.Evaluate(0) <= 0 ? "price must be above zero at level 0" : null;
    }

    [Fact]
    public void Sound_content_loads_with_curves_and_lines()
    {
        var t = ContentLoader.Parse<PriceTable>("""
            { "price": [[0, 25, 0, 5], [10, 100]], "growth": { "defaultValue": 2, "valueAddPerLvl": 0.5 } }
            """, "prices.json");
        Assert.Equal(25f, t.price.Evaluate(0));
        Assert.Equal(100f, t.price.Evaluate(50));
        // Level 10 gives 2 + 0.5 * 10 = 7.
        Assert.Equal(7f, t.growth.GetValue(10));
    }

    [Theory]
    [InlineData("""{ "price": [[0, 25]], "growth": { "defaultValue": 2, "valueAddPerLvl": 0.5 }, "extra": 1 }""", "extra")]
    [InlineData("""{ "growth": { "defaultValue": 2, "valueAddPerLvl": 0.5 } }""", "price")]
    [InlineData("""{ "price": [[0, 25]], "growth": { "defaultValue": "two", "valueAddPerLvl": 0.5 } }""", "growth.defaultValue")]
    [InlineData("""{ "price": [[0, 25, 1]], "growth": { "defaultValue": 2, "valueAddPerLvl": 0.5 } }""", "key 0")]
    [InlineData("""{ "price": [[0, -3]], "growth": { "defaultValue": 2, "valueAddPerLvl": 0.5 } }""", "above zero")]
    [InlineData("""{ "price": [[0, 25]], """, "prices.json")]
    public void Broken_content_is_refused_naming_the_file_and_the_member(string json, string mentioned)
    {
        var e = Assert.Throws<ContentException>(() => ContentLoader.Parse<PriceTable>(json, "prices.json"));
        // The loader adds the "content/" prefix itself, since only "prices.json" is passed in.
        Assert.Contains("content/prices.json", e.Message);
        Assert.Contains(mentioned, e.Message);
    }
}
