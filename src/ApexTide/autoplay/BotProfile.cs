namespace ApexTide;

/// <summary>
/// How the bot plays (--bot-profile): the pace of its taps, how quickly it answers what the game puts on
/// screen, how often it buys, which videos it watches and when it fights. Plain --autoplay plays the
/// <see cref="Keen"/> player: every video, eight taps a second, a look at the buttons every half second.
/// </summary>
public sealed class BotProfile
{
    public string name = "keen";
    /// <summary>Taps a second in a mini-boss fight.</summary>
    public float fightTapsPerSecond = 8f;
    /// <summary>Taps a second at a boss boat.</summary>
    public float bossTapsPerSecond = 6f;
    /// <summary>Seconds between two looks at the buttons on screen.</summary>
    public float lookEvery = 0.5f;
    /// <summary>Seconds from something showing on screen to the press that answers it (drawn between the two).</summary>
    public float reactMin, reactMax;
    /// <summary>Upgrade buttons pressed at most this often a second.</summary>
    public float upgradesPerSecond = 2f;
    /// <summary>Of the videos offered, one in this many is watched; 0 never, 1 every one.</summary>
    public int videoEvery = 1;
    /// <summary>Also watches the videos that multiply a level-up bonus or a return reward.</summary>
    public bool bonusVideos;
    /// <summary>Fights only the mini-bosses its strength should beat; otherwise every one it meets.</summary>
    public bool picksMiniBosses = true;
    /// <summary>Starts a boss fight when this many landed lunges would sink the boss.</summary>
    public float hitsToWin = 16f;
    /// <summary>Makes a prestige once it would multiply the earnings factor by this much.</summary>
    public float prestigeWorth = 2.5f;
    /// <summary>How long this sitting lasts in seconds of play, when the player knows (a headless run's length); none: open-ended.</summary>
    public float? sittingSeconds;

    public bool human => reactMax > 0f;

    public static BotProfile Keen => new();

    /// <summary>Watches every video offered and fights as soon as it can win.</summary>
    public static BotProfile Engaged => new()
    {
        name = "engaged", fightTapsPerSecond = 5f, bossTapsPerSecond = 5f, lookEvery = 0.1f, reactMin = 0.3f, reactMax = 0.6f,
        upgradesPerSecond = 2f, videoEvery = 1, bonusVideos = true, picksMiniBosses = true, hitsToWin = 16f, prestigeWorth = 2f,
    };

    /// <summary>Human limits; about one offered video in three; fights the mini-bosses it meets.</summary>
    public static BotProfile Casual => new()
    {
        name = "casual", fightTapsPerSecond = 5f, bossTapsPerSecond = 5f, lookEvery = 0.1f, reactMin = 0.3f, reactMax = 0.6f,
        upgradesPerSecond = 2f, videoEvery = 3, bonusVideos = true, picksMiniBosses = false, hitsToWin = 14f, prestigeWorth = 2f,
    };

    /// <summary>Plays as the casual player and never watches a video.</summary>
    public static BotProfile NoAds
    {
        get
        {
            var p = Casual;
            p.name = "no-ads";
            p.videoEvery = 0;
            return p;
        }
    }

    public static readonly string[] Names = { "engaged", "casual", "no-ads" };

    /// <summary>The profile of that name, or none.</summary>
    public static BotProfile? Named(string name) => name switch
    {
        "engaged" => Engaged,
        "casual" => Casual,
        "no-ads" => NoAds,
        _ => null,
    };
}
