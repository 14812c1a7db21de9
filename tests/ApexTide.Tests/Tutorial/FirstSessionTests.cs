using System.Globalization;
using System.Text.RegularExpressions;
using ApexTide.Desktop;
using ApexTide.Platform;
using Xunit;
using Xunit.Abstractions;

namespace ApexTide.Tests.Tutorial;

/// <summary>
/// A first session as the game starts it for a newcomer: a fresh folder, the start scene, the bot following the
/// hands. The tutorial ends, with the new shark bought, inside four minutes of game time on every seed.
/// </summary>
public class FirstSessionTests(ITestOutputHelper output)
{
    const float MostSeconds = 240f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_fresh_folder_finishes_the_tutorial_within_four_minutes(int seed)
    {
        string dir = Directory.CreateTempSubdirectory("apex-first-session-").FullName;
        try
        {
            var o = LaunchOptions.Parse(new[] { "--headless", "--autoplay", "--scene", "0", "--seed", seed.ToString(CultureInfo.InvariantCulture),
                "--seconds", MostSeconds.ToString(CultureInfo.InvariantCulture), "--data-dir", dir }, out var error)!;
            Assert.Null(error);
            Assert.True(GameLauncher.Prepare(o));
            // As the game's own start does, after the preparation's engine reset.
            ApexTideGame.autoplay = true;
            Assert.Equal(0, HeadlessRunner.Run(o));

            string log = File.ReadAllText(Path.Combine(dir, "game.log"));
            var done = Regex.Match(log, @"Tutorial completed at ([0-9.]+) s");
            var reached = Regex.Matches(log, @"Tutorial step (\w+) at").Select(m => m.Groups[1].Value);
            Assert.True(done.Success, $"seed {seed}: the tutorial should end within {MostSeconds} s; it got to {string.Join(", ", reached)}");
            output.WriteLine($"seed {seed}: tutorial completed at {done.Groups[1].Value} s of game time");
            using var store = SettingsStoreFactory.Open(dir);
            Assert.Equal(1, store.GetInt(TutorialManager.CompletedKey));
            Assert.Equal(1, store.GetInt(InterfaceKeys.OwnedShark(1)));
        }
        finally
        {
            Engine.Reset();
            Settings.Use(new MemorySettingsStore());
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
