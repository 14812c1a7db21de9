using System.Reflection;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Core;

/// <summary>After an engine reset nothing of the last game is left in a static: no instance, counter or listener.</summary>
public class GameStaticsTests
{
    /// <summary>Shared caches of things that never change once made (meshes, materials, the synthesized clips).</summary>
    static bool ImmutableCache(FieldInfo f)
        => f.FieldType == typeof(Mesh) || f.FieldType == typeof(Material) || f.FieldType == typeof(GameSoundBank)
            || f.DeclaringType!.Name.StartsWith("<>", StringComparison.Ordinal) // the compiler's cached method delegates
            || (f.FieldType == typeof(string) && f.Name.StartsWith("kProductID", StringComparison.Ordinal)); // product ids, never assigned

    static IEnumerable<FieldInfo> GameStatics()
        => typeof(GameCore).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly && !ImmutableCache(f));

    static bool IsDefault(object? v) => v switch
    {
        null => true,
        bool b => !b,
        int i => i == 0,
        float x => x == 0f,
        DefaultParameters p => ReferenceEquals(p, GameOptions.defaultproperties),
        _ => false,
    };

    [Fact]
    public void An_engine_reset_forgets_every_game_wide_static()
    {
        DefaultParameters tuning;
        List<string> set;
        using (var host = new HeadlessHost(seed: 5))
        {
            Settings.SetInt("AdRewardWatchedCount", 3);
            Settings.SetInt("AdInterstitialWatchedCount", 2);
            ApexTideGame.autoplay = true; // what --autoplay does
            ApexTideGame.RegisterScenes();
            host.LoadScene(ApexTideGame.OceanSceneIndex);
            host.RunSeconds(5f);
            AdsRuntime.instance!.bShow(); // one play counted towards the next interstitial
            tuning = GameOptions.defaultproperties;
            set = GameStatics().Where(f => f.FieldType != typeof(DefaultParameters) && !IsDefault(f.GetValue(null))).Select(Name).ToList();
        }
        // The game really filled them, so the reset has something to clear.
        foreach (var name in new[]
        {
            "GameCore.instance", "PlayerController.instance", "SFXManager.instance", "AppRateManager.instance",
            "Purchaser.instance", "Purchaser.m_StoreController", "Purchaser.m_StoreExtensionProvider",
            "GameAdsManager.instance", "AdsRuntime.instance", "ADSDEFENDER.counter", "ApexTideGame.autoplay",
            "AdManagerAnaltyics.rewardedWatched", "AdManagerAnaltyics.interstitialWatched",
        })
            Assert.Contains(name, set);

        var left = GameStatics().Where(f => !IsDefault(f.GetValue(null))).Select(Name).ToList();
        Assert.Empty(left);
        Assert.NotSame(tuning, GameOptions.defaultproperties);
    }

    static string Name(FieldInfo f) => f.DeclaringType!.Name + "." + f.Name;
}
