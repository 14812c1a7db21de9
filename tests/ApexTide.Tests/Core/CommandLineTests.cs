/*
 * Feeds argument arrays to LaunchOptions.Parse and checks both outcomes: a refused line gives null
 * options and an error text, an accepted one gives filled options and a null error. The bot tests
 * also resolve the parsed profile name through BotProfile.Named, and the help test holds the usage
 * text to the same option and profile names.
 */
using ApexTide.Desktop;
using Xunit;

namespace ApexTide.Tests.Core;

public class CommandLineTests
{
    [Theory]
    [InlineData("--bogus", "Unknown option")]
    [InlineData("--set money", "--set needs")]
    [InlineData("--set money=int:abc", "not a valid int")]
    [InlineData("--set money=double:1", "not a valid double")]
    [InlineData("--set speed=float:fast", "not a valid float")]
    [InlineData("--seconds -3", "--seconds")]
    [InlineData("--seconds", "--seconds")]
    [InlineData("--scene 7", "--scene must be 0 or 1")]
    [InlineData("--window 540by960", "--window needs")]
    [InlineData("--seed x", "--seed")]
    [InlineData("--wall-seconds 0", "--wall-seconds")]
    [InlineData("--wall-seconds soon", "--wall-seconds")]
    [InlineData("--bot-profile lazy", "--bot-profile must be one of engaged, casual, no-ads")]
    [InlineData("--bot-profile", "--bot-profile must be one of")]
    [InlineData("--away -5", "--away needs")]
    [InlineData("--away later", "--away needs")]
    public void Bad_options_are_refused_with_a_message(string line, string message)
    {
        // Splitting at each space means no value here can contain one; a lone "--seconds" becomes
        // a one-element array, which covers an option whose value is missing.
        var options = LaunchOptions.Parse(line.Split(' '), out var error);
        Assert.Null(options);
        Assert.Contains(message, error);
    }

    [Fact]
    public void Good_options_are_read()
    {
        var o = LaunchOptions.Parse(new[] { "--headless", "--seconds", "2.5", "--seed", "9", "--scene", "1",
            "--set", "money=int:5000", "--set", "LVL_SCORE=float:1000", "--set", "name=text:a=b:c", "--window", "720x1280", "--dump-store",
            "--verbose", "--poll-input", "--wall-seconds", "4", "--dev", "--watch-destroyed" }, out var error)!;
        Assert.Null(error);
        Assert.True(o.headless && o.dumpStore && o.verbose && o.pollInput && o.dev && o.watchDestroyed);
        Assert.Equal(4f, o.wallSeconds);
        Assert.Equal(2.5f, o.seconds);
        Assert.Equal(9, o.seed);
        Assert.Equal(1, o.scene);
        // Entries keep the order given and their values stay text, even for int and float. Only
        // the first = and the first colon after it separate, so name=text:a=b:c yields the value
        // a=b:c.
        Assert.Equal(new[] { (CoreKeys.Money, "int", "5000"), (CoreKeys.LevelScore, "float", "1000"), ("name", "text", "a=b:c") }, o.sets);
        Assert.Equal((720, 1280), (o.windowWidth!.Value, o.windowHeight!.Value));
        Assert.False(o.autoplay);
        Assert.Equal(0, o.away);
        // The count of destroyed objects forces full collections: only a run that asks for it has it.
        Assert.False(LaunchOptions.Parse(new[] { "--headless" }, out _)!.watchDestroyed);
    }

    [Theory]
    [InlineData("--autoplay", null, 0.0)]
    [InlineData("--bot-profile casual", "casual", 0.0)]
    [InlineData("--bot-profile no-ads --away 21600", "no-ads", 21600.0)]
    [InlineData("--away 1800.5 --bot-profile engaged", "engaged", 1800.5)]
    public void A_bot_profile_switches_the_bot_on_and_away_takes_seconds(string line, string? profile, double away)
    {
        var o = LaunchOptions.Parse(line.Split(' '), out var error)!;
        // Checked before the options are used, so a refused line fails here showing its message
        // and not as a null reference.
        Assert.Null(error);
        Assert.True(o.autoplay);
        // Plain --autoplay turns the bot on with no profile, so botProfile stays null.
        Assert.Equal(profile, o.botProfile);
        Assert.Equal(away, o.away);
        if (profile != null) Assert.Equal(profile, BotProfile.Named(profile)!.name);
    }

    [Fact]
    public void The_help_lists_the_bot_profiles_and_the_time_away()
    {
        // These are literal fragments of the help, so renaming a profile means changing the usage
        // text along with it.
        Assert.Contains("--bot-profile NAME", LaunchOptions.Usage);
        Assert.Contains("engaged, casual or no-ads", LaunchOptions.Usage);
        Assert.Contains("--away SECONDS", LaunchOptions.Usage);
    }
}
