/*
 * Starts the shark scene on a store holding one unusable number and checks what the settings then
 * give back, that a log line tells of it, and that eating a food still earns experience and money.
 * Each row of BadValues is one such start.
 */
using System.Numerics;
using ApexTide.Platform;
using ApexTide.Tests.Shark;
using ApexTide.Tests.Store;
using Xunit;

namespace ApexTide.Tests.Economy;

/// <summary>Saved numbers the game cannot run with are read soundly, and bites still pay.</summary>
public class BadSaveTests
{
    /// <summary>
    /// Key, value saved, value expected on reading. The boxed type of the last one decides whether
    /// the test reads a float or an int, so it must match the type of the setting.
    /// </summary>
    public static TheoryData<string, object, object> BadValues => new()
    {
        { CoreKeys.Prestige, float.NaN, 1f },
        { CoreKeys.Prestige, float.PositiveInfinity, 1f },
        { CoreKeys.Prestige, -3f, 1f },
        { CoreKeys.LevelScore, float.NaN, 0f },
        { CoreKeys.LevelScore, float.NegativeInfinity, 0f },
        { CoreKeys.LevelScore, -5f, 0f },
        { CoreKeys.Level, -7, 0 },
        { "Size", -4, 0 },
        { "Size", 2_000_000_000, GameAttribute.MaxLevel },
        { "Speed", -1, 0 },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_saved_number_is_read_soundly_with_a_log_line_and_bites_still_pay(string key, object saved, object read)
    {
        using var log = new LogCapture();
        using var f = new SharkFixture((key, saved));
        if (read is float r) Assert.Equal(r, Settings.GetFloat(key));
        else Assert.Equal((int)read, Settings.GetInt(key));
        Assert.Contains(log.lines, l => l.Contains(key) && l.Contains(saved.ToString()!));

        float score = f.core.levelManager.score;
        // A food just ahead of the mouth, in the shark's way.
        var mouth = f.mouth.transform.position;
        f.Food(0.3f, new Vector3(mouth.X, mouth.Y, mouth.Z + 4f));
        f.game.RunSeconds(4f);
        Assert.True(f.core.levelManager.score > score, "the bite gave no experience");
        Assert.True(f.core.moneyAmount > 0, "the bite paid nothing");
        // An infinite score would pass the greater-than check above, so it is ruled out on its
        // own.
        Assert.True(float.IsFinite(f.core.levelManager.score));
    }
}
