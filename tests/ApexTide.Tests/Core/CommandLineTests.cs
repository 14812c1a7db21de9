/*
 * Checks LaunchOptions.Parse from both sides without launching a game. A refused line gives null
 * options and a message through the out parameter, while an accepted line gives filled options and
 * a null error.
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
    public void Bad_options_are_refused_with_a_message(string line, string message)
    {
        // Splitting on spaces imitates the argument array, so "--seconds" arrives alone with its
        // value missing, and "--set money" arrives as two arguments with no equals sign in the
        // second.
        var options = LaunchOptions.Parse(line.Split(' '), out var error);
        Assert.Null(options);
        Assert.Contains(message, error);
    }

    [Fact]
    public void Good_options_are_read()
    {
        var o = LaunchOptions.Parse(new[] { "--headless", "--seconds", "2.5", "--seed", "9", "--scene", "1",
            "--set", "money=int:5000", "--set", "LVL_SCORE=float:1000", "--set", "name=text:a=b:c", "--window", "720x1280", "--dump-store",
            "--verbose", "--poll-input", "--wall-seconds", "4", "--dev" }, out var error)!;
        Assert.Null(error);
        Assert.True(o.headless && o.dumpStore && o.verbose && o.pollInput && o.dev);
        Assert.Equal(4f, o.wallSeconds);
        Assert.Equal(2.5f, o.seconds);
        Assert.Equal(9, o.seed);
        Assert.Equal(1, o.scene);
        // The sets keep the order given, with values still as text. Only the first "=" and the
        // first ":" after it separate, so "name=text:a=b:c" keeps "a=b:c" whole.
        Assert.Equal(new[] { ("money", "int", "5000"), ("LVL_SCORE", "float", "1000"), ("name", "text", "a=b:c") }, o.sets);
        Assert.Equal((720, 1280), (o.windowWidth!.Value, o.windowHeight!.Value));
    }
}
