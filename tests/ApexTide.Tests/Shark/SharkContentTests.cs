/*
 * Checks the authored shark data that sits in the content folder beside the test binaries. One
 * test parses it whole and inspects the resulting database; the other spoils one piece of the text
 * and expects a ContentException.
 */
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Shark;

public class SharkContentTests
{
    static string Authored => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", SharkContent.FileName));

    [Fact]
    public void The_authored_file_loads_with_seven_kinds_each_at_its_id()
    {
        var content = ContentLoader.Parse<SharkContent>(Authored, SharkContent.FileName);
        var db = content.Database();
        Assert.Equal(SharkContent.SharkKinds, db.sharks.Length);
        Assert.True(db.GetSnakeData(5)!.bComingSoon);
        Assert.Equal(5, db.sharks.Take(5).Select(s => s.modelId).Distinct().Count());
    }

    [Theory]
    [InlineData("\"snakeID\": 2,", "\"snakeID\": 7,", "snakeID")]
    [InlineData("\"sharkMoveSpeed\": 6.0,", "", "sharkMoveSpeed")]
    [InlineData("\"gravity\": 8.0,", "\"gravity\": 8.0, \"gravty\": 1,", "gravty")]
    [InlineData("\"defaultValue\": -7.0", "\"defaultValue\": 7.0", "camPosZProperties")]
    public void Damaged_data_is_refused_naming_the_member(string from, string to, string named)
    {
        // Replace returns the text unchanged when nothing matches, so without this check a
        // reworded file would reach the parser undamaged.
        Assert.Contains(from, Authored);
        var e = Assert.Throws<ContentException>(() => ContentLoader.Parse<SharkContent>(Authored.Replace(from, to), SharkContent.FileName));
        Assert.Contains(named, e.Message);
    }
}
