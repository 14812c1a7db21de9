/*
 * Checks the tuning record against a hand-written table of names, order, types and defaults, then
 * its JSON text in both directions. Reflection walks the fields, so the comparison and the round
 * trip take in a new field without being changed, while the table must be extended by hand.
 * Reading is expected to be forgiving: a bad member or a bad text falls back to defaults with one
 * log line, and a member that is merely absent falls back silently.
 */
using System.Reflection;
using System.Text.Json;
using ApexTide.Tests.Store;
using Xunit;

namespace ApexTide.Tests.Services;

/// <summary>The tuning record: its defaults, its JSON text, and how bad text is read.</summary>
public sealed class DefaultParametersTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the lines held here come
    /// from that one case.
    /// </summary>
    readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    // The record as the A/B service knows it: names, order and defaults.
    static readonly (string name, object value)[] table =
    {
        ("RV_chest", true), ("RV_chest_opening_timer", 240), ("RV_boss_win", true), ("RV_boss_lose", false),
        ("RV_moneyx2", true), ("RV_levelup_reward_multiplier", 10), ("Interstitial_LevelUp", true),
        ("Interstitial_Frequency", 30f), ("Interstitial_First_Delay", 0f), ("Interstitial_First_Level", 2),
        ("Offline_earnings", true), ("Offline_earningsMultiplier", 1f), ("Offline_earningsCap", true),
        ("Offline_earningsMaxTimeInHours", 0), ("XP_multiplier", 1f), ("Sharknado_multiplier", 10f),
        ("Sea_colors", true), ("AB_test_users", 100f), ("GDPR_display", false), ("UI_red", true),
        ("UI_flash", false), ("Sharknado", true), ("Flying_Objects", true), ("Flying_Objects_Frequency", 25),
        ("Boss", false), ("Boss_1_Timer", 120), ("Boss_Timer", 240), ("Objects_spawning_instant", false),
        ("Objects_spawning_graduate", true), ("Balancing_easy", false), ("Balancing_hard", true),
        ("Tutorial", true), ("Notifications", true),
    };

    /// <summary>
    /// GetFields promises no order, so the fields are sorted by metadata token, which follows the
    /// order they are declared in.
    /// </summary>
    static FieldInfo[] Fields => typeof(DefaultParameters)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .OrderBy(f => f.MetadataToken)
        .ToArray();

    /// <summary>
    /// Floats are compared by their bits, so a last digit lost in the JSON text fails, and so would
    /// 0 turning into -0. The message names the field that differs.
    /// </summary>
    static void AssertFieldsEqual(DefaultParameters expected, DefaultParameters actual)
    {
        foreach (var f in Fields)
        {
            object? e = f.GetValue(expected), a = f.GetValue(actual);
            if (e is float fe) Assert.True(BitConverter.SingleToInt32Bits(fe) == BitConverter.SingleToInt32Bits((float)a!), $"{f.Name}: {fe} != {a}");
            else Assert.True(Equals(e, a), $"{f.Name}: {e} != {a}");
        }
    }

    [Fact]
    public void TheRecordHasItsFieldsInOrderWithTheirDefaults()
    {
        var fields = Fields;
        Assert.Equal(table.Select(t => t.name), fields.Select(f => f.Name));
        var fresh = new DefaultParameters();
        for (int i = 0; i < table.Length; i++)
        {
            // The boxed types are compared first, so a field changed from int to float is caught
            // even where the number stays the same.
            Assert.Equal(table[i].value.GetType(), fields[i].FieldType);
            Assert.Equal(table[i].value, fields[i].GetValue(fresh));
            Assert.Equal(table[i].value, fields[i].GetValue(GameOptions.defaultproperties));
        }
        Assert.IsAssignableFrom<DefaultParameters>(new values());
    }

    [Fact]
    public void JsonTextHasEveryMemberInOrderWithItsJsonKind()
    {
        using var doc = JsonDocument.Parse(new DefaultParameters().ToJson());
        var members = doc.RootElement.EnumerateObject().ToList();
        Assert.Equal(table.Select(t => t.name), members.Select(m => m.Name));
        for (int i = 0; i < table.Length; i++)
        {
            var m = members[i].Value;
            switch (table[i].value)
            {
                case bool b: Assert.Equal(b ? JsonValueKind.True : JsonValueKind.False, m.ValueKind); break;
                // An int must be written without a decimal point, while a float is compared by
                // value only, so 30 and 30.0 would both do.
                case int n: Assert.Equal(n, m.GetInt32()); Assert.DoesNotContain(".", m.GetRawText()); break;
                case float f: Assert.Equal(f, m.GetSingle()); break;
            }
        }
    }

    [Fact]
    public void EveryFieldSurvivesARoundTrip()
    {
        AssertFieldsEqual(new DefaultParameters(), DefaultParameters.FromJson(new DefaultParameters().ToJson()));

        // Every field away from its default and within its range, floats that only print exactly with all their digits.
        var changed = new DefaultParameters();
        // k moves on only at float fields, so Interstitial_Frequency gets 0.1,
        // Interstitial_First_Delay gets 1e-7, and so on in field order; the remainder wraps the
        // index if there are more floats than values.
        float[] odd = { 0.1f, 1e-7f, 98.76543f, 2.5f, 99.99999f, 1.17549435e-38f, 0.333333343f };
        int k = 0;
        foreach (var f in Fields)
        {
            object v = f.GetValue(changed)!;
            // Multiplying by 7 and adding 1 changes every int, zero included: 240 becomes 1681 and
            // 0 becomes 1. A field that kept its default could not show whether it was read at
            // all.
            f.SetValue(changed, v switch { bool b => !b, int n => n * 7 + 1, float => odd[k++ % odd.Length], _ => v });
        }

        var back = DefaultParameters.FromJson(changed.ToJson());
        AssertFieldsEqual(changed, back);
        Assert.Empty(log.lines);
    }

    [Fact]
    public void AMissingMemberKeepsItsDefault()
    {
        var p = DefaultParameters.FromJson("""{ "Tutorial": false, "AB_test_users": 25 }""");
        var expected = new DefaultParameters { Tutorial = false, AB_test_users = 25f };
        AssertFieldsEqual(expected, p);
        // An absent member is normal input, so it must not be logged, unlike a member of the wrong
        // type.
        Assert.Empty(log.lines);
    }

    /// <summary>
    /// The cases are a fraction and a quoted number for an int, a number above int's 2147483647, a
    /// number and a quoted word for a bool, a quoted number for a float, 1e999 beyond float's
    /// range, null, and an array.
    /// </summary>
    [Theory]
    [InlineData("Interstitial_First_Level", "2.5")]
    [InlineData("Interstitial_First_Level", "\"5\"")]
    [InlineData("Boss_Timer", "99999999999")]
    [InlineData("Tutorial", "0")]
    [InlineData("Tutorial", "\"false\"")]
    [InlineData("AB_test_users", "\"50\"")]
    [InlineData("XP_multiplier", "1e999")]
    [InlineData("Sharknado_multiplier", "null")]
    [InlineData("Interstitial_Frequency", "[60]")]
    public void AMemberOfTheWrongTypeKeepsItsDefaultAndIsNamedInTheLog(string member, string json)
    {
        // The other members of the same text are still read.
        var p = DefaultParameters.FromJson($$"""{ "Balancing_easy": true, "{{member}}": {{json}}, "Boss_1_Timer": 60 }""");

        // The bad member stands between two good ones, so Boss_1_Timer at 60 shows that reading
        // goes on after it.
        var expected = new DefaultParameters { Balancing_easy = true, Boss_1_Timer = 60 };
        AssertFieldsEqual(expected, p);
        Assert.Single(log.lines);
        Assert.Contains(member, log.lines[0]);
    }

    /// <summary>
    /// The first three texts do not parse as JSON; the last three do, but their root is an array, a
    /// number or null. Both kinds must end in the full defaults and a single log line.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("RV_chest=true")]
    [InlineData("{ \"Tutorial\": fal")]
    [InlineData("[ { \"Tutorial\": false } ]")]
    [InlineData("42")]
    [InlineData("null")]
    public void TextThatIsNotAJsonObjectGivesTheDefaults(string text)
    {
        var p = DefaultParameters.FromJson(text);
        AssertFieldsEqual(new DefaultParameters(), p);
        Assert.Single(log.lines);
    }
}
