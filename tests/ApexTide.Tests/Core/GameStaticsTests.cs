using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using ApexTide.Platform;
using Xunit;

namespace ApexTide.Tests.Core;

/// <summary>
/// After an engine reset nothing of the last game is left in a static of the game or of the engine: no instance,
/// counter, switch, listener or filled list. Static auto-properties count through their backing fields.
/// </summary>
public class GameStaticsTests
{
    static readonly Assembly[] Assemblies = { typeof(GameCore).Assembly, typeof(Engine).Assembly };

    /// <summary>Kinds of thing that never change once made, so sharing them between games is safe.</summary>
    static readonly Type[] ImmutableKinds = { typeof(Mesh), typeof(Material), typeof(GameSoundBank), typeof(Lazy<GameSoundBank>) };

    static bool Exempt(FieldInfo f)
        => ImmutableKinds.Contains(f.FieldType)
            // The compiler's cached lambdas and their closures.
            || f.DeclaringType!.IsDefined(typeof(CompilerGeneratedAttribute), false)
            || Unchanging.Contains((f.DeclaringType, f.Name));

    /// <summary>Statics that hold nothing of a game, each with the reason it is kept.</summary>
    static readonly (Type type, string field)[] Unchanging =
    {
        (typeof(Engine), "momentsByType"),     // which frame moments each component class overrides: fixed by the code
        (typeof(Engine), "resetHooks"),        // the reset hooks themselves, added once as each assembly loads
        (typeof(FoodCatalog), "measured"),     // each food kind's size, measured from its template, which is code
    };

    static IEnumerable<FieldInfo> Statics(Assembly assembly)
        => assembly.GetTypes()
            .Where(t => !t.ContainsGenericParameters)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !Exempt(f));

    static IEnumerable<FieldInfo> AllStatics() => Assemblies.SelectMany(Statics);

    /// <summary>What a static holds, as far as a leak between games shows: a value, an identity, or how full it is.</summary>
    static string Describe(object? v) => v switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        Delegate d => "listeners " + d.GetInvocationList().Length,
        ICollection c => "count " + c.Count,
        _ when v.GetType().IsValueType => v.ToString() ?? "",
        _ => v.GetType().Name + "#" + RuntimeHelpers.GetHashCode(v),
    };

    static Dictionary<string, string> Snapshot()
        => AllStatics().Where(f => !f.IsInitOnly || f.GetValue(null) is ICollection or Delegate)
            .ToDictionary(Name, f => Describe(f.GetValue(null)));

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
        Engine.Reset();
        var clean = Snapshot();
        Engine.Reset();
        // Statics that each reset fills with a new object of their own (a fresh clock, say) hold nothing of the last game.
        var renewed = Snapshot().Where(p => p.Value != clean[p.Key]).Select(p => p.Key).ToHashSet();

        DefaultParameters tuning;
        Dictionary<string, string> playing;
        string folder = Directory.CreateTempSubdirectory("apex-statics").FullName;
        using (var host = new HeadlessHost(seed: 5))
        {
            // What the launcher sets after its reset: the data folder, and --dev, --ab-config, --autoplay and --bot-profile.
            Application.dataFolder = folder;
            ApexTideGame.developerMode = true;
            AbTestConfiguration.path = Path.Combine(Path.GetTempPath(), "no-such-ab-config.json");
            ApexTideGame.autoplay = true;
            ApexTideGame.botProfile = BotProfile.Named("casual");
            Settings.SetInt(ServiceKeys.AdRewardWatchedCount, 3);
            Settings.SetInt(ServiceKeys.AdInterstitialWatchedCount, 2);
            ApexTideGame.RegisterScenes();
            host.LoadScene(ApexTideGame.StartSceneIndex);
            host.RunSeconds(1f);
            host.LoadScene(ApexTideGame.OceanSceneIndex);
            host.RunSeconds(5f);
            AdsRuntime.instance!.bShow(); // one play counted towards the next interstitial
            tuning = GameOptions.defaultproperties;
            playing = Snapshot();
        }
        Directory.Delete(folder, true);
        var changed = playing.Where(p => p.Value != clean[p.Key]).Select(p => p.Key).ToList();
        // The game really filled them, so the reset has something to clear.
        foreach (var name in new[]
        {
            "GameCore.instance", "PlayerController.instance", "SFXManager.instance", "AppRateManager.instance",
            "Purchaser.instance", "Purchaser.m_StoreController", "Purchaser.m_StoreExtensionProvider",
            "GameAdsManager.instance", "AdsRuntime.instance", "ADSDEFENDER.counter", "ApexTideGame.autoplay",
            "AdManagerAnaltyics.rewardedWatched", "AdManagerAnaltyics.interstitialWatched",
            "ApexTideGame.developerMode", "AbTestConfiguration.path", "ApexTideGame.botProfile", "Application.dataFolder",
            "ParticleSystem.seedCounter", "Log.recentCount", "Engine.objects", "SceneManager.scenes",
        })
            Assert.Contains(name, changed);

        var after = Snapshot();
        var left = after.Where(p => !renewed.Contains(p.Key) && p.Value != clean[p.Key]).Select(p => $"{p.Key}: {clean[p.Key]} -> {p.Value}").ToList();
        Assert.True(left.Count == 0, "Left after the reset:\n" + string.Join("\n", left));
        // The game's own statics are back at their defaults, whatever an earlier test left.
        var gameLeft = Statics(typeof(GameCore).Assembly).Where(f => !f.IsInitOnly && !IsDefault(f.GetValue(null))).Select(Name).ToList();
        Assert.Empty(gameLeft);
        Assert.NotSame(tuning, GameOptions.defaultproperties);
    }

    static string Name(FieldInfo f)
    {
        // A static auto-property's backing field reads as the property.
        string field = f.Name.StartsWith('<') ? f.Name[1..f.Name.IndexOf('>')] : f.Name;
        return f.DeclaringType!.Name + "." + field;
    }
}
