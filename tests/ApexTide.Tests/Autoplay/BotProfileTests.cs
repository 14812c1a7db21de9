using ApexTide.Platform;
using ApexTide.Tests.Abilities;
using ApexTide.Tests.Bosses;
using ApexTide.Tests.Economy;
using Xunit;

namespace ApexTide.Tests.Autoplay;

/// <summary>The bot's profiles, seen from the game: the taps a fight reads, how soon a window is answered, the videos played.</summary>
public class BotProfileTests
{
    /// <summary>Records the moments a fight reads a tap, as the fights themselves read them.</summary>
    sealed class TapProbe : Component
    {
        public readonly List<float> taps = new();
        public Func<bool> fighting = () => false;

        public override void Update()
        {
            // A thumb's pace is a matter of wall time, whatever the fight does to the game's clock.
            if (fighting() && BossTap.Pressed()) taps.Add(Time.unscaledTime);
        }
    }

    /// <summary>The most moments that fall within any one second.</summary>
    static int MostInOneSecond(IReadOnlyList<float> moments)
    {
        int most = 0;
        for (int i = 0; i < moments.Count; i++)
        {
            int n = 0;
            for (int j = i; j < moments.Count && moments[j] < moments[i] + 1f - 1e-4f; j++) n++;
            most = Math.Max(most, n);
        }
        return most;
    }

    static AutoplayBot Bot(string profile)
    {
        var bot = GameObject.FindObjectOfType<AutoplayBot>() ?? AutoplayRig.Build();
        bot.profile = BotProfile.Named(profile) ?? BotProfile.Keen;
        return bot;
    }

    [Theory]
    [InlineData("keen", 8)]
    [InlineData("casual", 5)]
    [InlineData("no-ads", 5)]
    public void In_a_mini_boss_fight_the_bot_taps_at_most_as_fast_as_its_profile_allows(string profile, int perSecond)
    {
        using var f = new MiniBossFixture(bot: true, monster: "Orca", saved: new[] { ("Strength", 10) });
        // No video breaks into the swim toward the monster.
        Bot(profile).profile.videoEvery = 0;
        var probe = new GameObject("TapProbe", new TapProbe()).GetComponent<TapProbe>()!;
        probe.fighting = () => f.fights.bStarted;
        var monster = f.WaitForMonster();
        for (int i = 0; i < 60 * 90 && !monster.bDeath && !(probe.taps.Count > 0 && !f.fights.bStarted); i++) f.Step();

        Assert.True(probe.taps.Count >= 10, $"only {probe.taps.Count} taps in the fight");
        int most = MostInOneSecond(probe.taps);
        Assert.InRange(most, perSecond - 1, perSecond);
    }

    [Theory]
    [InlineData("keen", 0f, 0.55f)]
    [InlineData("casual", 0.3f, 0.72f)]
    public void A_window_on_screen_is_answered_after_the_profiles_reaction_time(string profile, float soonest, float latest)
    {
        using var f = new GameFixture();
        // No video offer nor a boss fight competes for the bot's attention.
        var bot = Bot(profile);
        bot.profile.videoEvery = 0;
        bot.profile.hitsToWin = 0f;
        f.RunSeconds(1f);
        var levels = f.levels;
        var seen = new List<float>();
        for (int round = 0; round < 4; round++)
        {
            levels.scoreProperty = levels.scoreToNextLvlUp;
            while (!levels.lvlUpButton!.gameObject.activeInHierarchy) f.host.Step();
            float shown = Time.time;
            while (!levels.lvlupWindow!.isOpen && Time.time < shown + 3f) f.host.Step();
            seen.Add(Time.time - shown);
            // The bot takes the bonus and the window closes before the next round.
            while (levels.lvlupWindow.isOpen && Time.time < shown + 10f) f.host.Step();
            f.RunSeconds(1f);
        }
        Assert.All(seen, s => Assert.InRange(s, soonest, latest));
    }

    [Theory]
    [InlineData("keen", 2)]
    [InlineData("casual", 2)]
    public void The_bot_presses_upgrades_at_most_as_often_as_its_profile_allows(string profile, int perSecond)
    {
        using var f = new GameFixture((CoreKeys.Money, 50_000_000));
        // Neither a video nor a boss fight holds the game up in between.
        var bot = Bot(profile);
        bot.profile.videoEvery = 0;
        bot.profile.hitsToWin = 0f;
        var bought = new List<float>();
        foreach (var a in new[] { f.core.sizeAttribute, f.core.speedAttribute, f.core.strengthAttribute })
            a.OnUpgrade += () => bought.Add(Time.unscaledTime);
        f.RunSeconds(10f);
        Assert.True(bought.Count >= 8, $"only {bought.Count} upgrades in ten seconds");
        Assert.InRange(MostInOneSecond(bought), 1, perSecond);
    }

    [Theory]
    [InlineData("keen")]
    [InlineData("casual")]
    [InlineData("no-ads")]
    public void Of_the_videos_offered_the_bot_watches_the_share_its_profile_takes(string profile)
    {
        // The rush is empty and its free refill is spent: the charge window would ask for a video.
        using var f = new AbilityFixture((AbilityKeys.RushFirstCharge, 1), (AbilityKeys.RushAmount, 0f));
        var bot = Bot(profile);
        int before = AdManagerAnaltyics.rewardedWatched;
        int windowFrames = 0;
        for (int i = 0; i < 60 * 120; i++)
        {
            f.ads.game.host.Step();
            if (f.window.isOpen) windowFrames++;
        }
        int videos = AdManagerAnaltyics.rewardedWatched - before;
        var choices = bot.choices;
        Assert.True(choices.offers >= 3, $"only {choices.offers} offers in two minutes");
        int every = bot.profile.videoEvery;
        int expected = every == 0 ? 0 : (choices.offers + every - 1) / every;
        Assert.Equal(expected, choices.watched);
        // Each yes is one video played to its end; a no plays none.
        Assert.Equal(choices.watched, videos);
        // A refill the bot will not pay for leaves its window shut.
        if (every == 0) Assert.Equal(0, windowFrames);
    }
}
