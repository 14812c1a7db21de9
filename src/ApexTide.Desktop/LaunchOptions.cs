/*
 * Turns the command line into one object of plain fields, which the launcher and the frame runners
 * read afterwards. Parse goes through the arguments from left to right, checks each value as it
 * meets it and stops at the first bad one, so a caller gets either a complete object or an error
 * text. Store writes given with --set go through TryParseSet, which checks their type but keeps
 * the value as text for GameLauncher.Prepare to convert. The help text is kept by hand beside the
 * switch, so a new option has to be added to both.
 */
using System.Globalization;

namespace ApexTide.Desktop;

/// <summary>What the command line asked for. Unknown options and bad values are errors (exit code 2).</summary>
public sealed class LaunchOptions
{
    /// <summary>
    /// Also decides whether the game may open a browser: GameLauncher.Prepare allows it only when
    /// this is false.
    /// </summary>
    public bool headless;
    /// <summary>
    /// Null means no limit. HeadlessRunner compares it with game time, less a tenth of a
    /// millisecond so that rounding in the summed steps does not add a frame.
    /// </summary>
    public float? seconds;
    public float? wallSeconds;
    public string? dataDir;
    /// <summary>
    /// Null lets GameLauncher.Prepare take the system tick count, which it logs so that the run can
    /// be repeated with the same seed.
    /// </summary>
    public int? seed;
    public bool autoplay;
    /// <summary>The bot's profile (--bot-profile, which also switches the bot on); none for the plain bot.</summary>
    public string? botProfile;
    /// <summary>Seconds the saved time stamps are read as older (--away).</summary>
    public double away;
    /// <summary>
    /// With 1 the launcher blocks until the store is ready, since there is no start scene to wait
    /// in.
    /// </summary>
    public int scene;
    /// <summary>
    /// Kept in command-line order and applied in that order, after the store is opened and before
    /// the scenes are registered.
    /// </summary>
    public readonly List<(string key, string type, string value)> sets = new();
    public bool dumpStore;
    /// <summary>
    /// HeadlessRunner only prints that it ignores this; the combination is not an error here.
    /// </summary>
    public string? screenshotPath;
    public string? audioOutPath;
    public int? windowWidth, windowHeight;
    public bool help;
    public bool version;
    public bool pollInput;
    public bool verbose;
    public bool dev;
    /// <summary>Headless: every tenth heartbeat counts the destroyed objects still in memory, after a full collection (--watch-destroyed, for the soak).</summary>
    public bool watchDestroyed;
    public string? abConfigPath;

    public const string Usage = """
        Apex Tide: a shark that swims, eats and grows.

        Usage: dotnet run --project src/ApexTide.Desktop -- [options]

          --headless            run without a window and without sound
          --seconds S           stop cleanly after S seconds of game time
          --wall-seconds S      window mode: stop after S seconds of wall time (pauses and breaks count)
          --data-dir DIR        where the settings store and game.log live
          --seed N              seed of the game's random source (a run can be replayed)
          --autoplay            a bot plays
          --bot-profile NAME    the bot plays as a player of that kind (engaged, casual or no-ads); implies --autoplay
          --away SECONDS        start as though that much time had passed since the data folder was last used:
                                every saved time stamp is read that much later
          --scene 0|1           first scene: 0 start (default), 1 ocean
          --set KEY=int:5       write a value into the store before the start
          --set KEY=float:1.5     (repeatable; types int, float, text)
          --set KEY=text:abc
          --dump-store          after exit, print every saved key as key<TAB>type<TAB>value
          --screenshot FILE.png window mode: write the last drawn frame at exit
          --audio-out FILE.wav  write the mixed sound of the run
          --window WxH          window size in pixels (default 540x960)
          --poll-input          poll the mouse several times a frame instead of reading click events
          --verbose             echo every log line to the terminal (game.log always has them all); a window run
                                also logs where its frames' time went
          --dev                 developer run: F1 opens the developer panel, C switches the test cameras
          --watch-destroyed     headless: every tenth heartbeat counts the destroyed objects still in memory
                                (after a full collection; the soak run turns it on)
          --ab-config FILE      A/B configuration of the tuning (default: ab-tests.json in the data folder)
          --version             print the game's version and exit
          --help                this text
        """;

    /// <summary>
    /// Returns null exactly when error is set; on success error is null. Options are not checked
    /// against each other, and a repeated one overwrites its earlier value, except --set, which
    /// adds to a list.
    /// </summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the following argument as the current option's value and moves the loop past
            // it, so it is not read as an option itself. It is taken whatever it looks like, which
            // lets "--seed -5" work; null means the option came last.
            string? Next()
            {
                if (i + 1 >= args.Count) return null;
                return args[++i];
            }
            switch (arg)
            {
                case "--headless": o.headless = true; break;
                case "--autoplay": o.autoplay = true; break;
                case "--dump-store": o.dumpStore = true; break;
                // Only noted, and parsing goes on, so a bad argument after --help still makes the
                // whole parse fail.
                case "--help": case "-h": o.help = true; break;
                case "--version": o.version = true; break;
                case "--poll-input": o.pollInput = true; break;
                case "--verbose": o.verbose = true; break;
                case "--dev": o.dev = true; break;
                case "--watch-destroyed": o.watchDestroyed = true; break;
                case "--bot-profile":
                {
                    var v = Next();
                    // The name is checked here, so a misspelt profile is refused before anything
                    // starts and the message can list the valid ones.
                    if (v == null || BotProfile.Named(v) == null)
                    { error = $"--bot-profile must be one of {string.Join(", ", BotProfile.Names)}, got '{v}'"; return null; }
                    o.botProfile = v;
                    o.autoplay = true;
                    break;
                }
                case "--away":
                {
                    var v = Next();
                    // Written as !(s >= 0) because NaN fails every comparison and would slip
                    // through s < 0; the upper bound also stops infinity. Zero is accepted and
                    // moves nothing, as the launcher acts only on values above 0.
                    if (v == null || !double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !(s >= 0) || s > 3.0e9)
                    { error = $"--away needs a number of seconds from 0 to 3e9, got '{v}'"; return null; }
                    o.away = s;
                    break;
                }
                case "--ab-config":
                {
                    var v = Next();
                    if (string.IsNullOrWhiteSpace(v)) { error = "--ab-config needs a file name"; return null; }
                    o.abConfigPath = v;
                    break;
                }
                case "--seconds":
                {
                    var v = Next();
                    // The negated test refuses zero, negatives and NaN together. Infinity needs
                    // its own test, because text such as 1e39 is too large for a float and parses
                    // to infinity instead of failing.
                    if (v == null || !float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !(s > 0f) || float.IsInfinity(s))
                    { error = $"--seconds needs a positive number of seconds, got '{v}'"; return null; }
                    o.seconds = s;
                    break;
                }
                case "--wall-seconds":
                {
                    var v = Next();
                    if (v == null || !float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !(s > 0f) || float.IsInfinity(s))
                    { error = $"--wall-seconds needs a positive number of seconds, got '{v}'"; return null; }
                    o.wallSeconds = s;
                    break;
                }
                case "--data-dir":
                {
                    var v = Next();
                    if (string.IsNullOrWhiteSpace(v)) { error = "--data-dir needs a folder"; return null; }
                    o.dataDir = v;
                    break;
                }
                case "--seed":
                {
                    var v = Next();
                    if (v == null || !int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
                    { error = $"--seed needs a whole number, got '{v}'"; return null; }
                    o.seed = n;
                    break;
                }
                case "--scene":
                {
                    var v = Next();
                    // Compares the text and not a number, so "01" or "+1" is refused as well.
                    if (v is not ("0" or "1")) { error = $"--scene must be 0 or 1, got '{v}'"; return null; }
                    o.scene = v == "1" ? 1 : 0;
                    break;
                }
                case "--set":
                {
                    var v = Next();
                    // The out argument overwrites error: null after a good entry, the message to
                    // pass on after a bad one.
                    if (!TryParseSet(v, out var entry, out error)) return null;
                    o.sets.Add(entry);
                    break;
                }
                case "--screenshot":
                {
                    var v = Next();
                    if (string.IsNullOrWhiteSpace(v)) { error = "--screenshot needs a file name"; return null; }
                    o.screenshotPath = v;
                    break;
                }
                case "--audio-out":
                {
                    var v = Next();
                    if (string.IsNullOrWhiteSpace(v)) { error = "--audio-out needs a file name"; return null; }
                    o.audioOutPath = v;
                    break;
                }
                case "--window":
                {
                    var v = Next();
                    var parts = v?.Split('x', 'X');
                    // A missing value leaves parts null, which fails the pattern like a wrong
                    // count does: "540x960x2" gives three parts. NumberStyles.None admits digits
                    // only, so signs and spaces are refused. Both limits are inclusive, from 100
                    // to 16384.
                    if (parts is not { Length: 2 }
                        || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                        || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
                        || w < 100 || h < 100 || w > 16384 || h > 16384)
                    { error = $"--window needs WIDTHxHEIGHT in pixels (at least 100x100), got '{v}'"; return null; }
                    o.windowWidth = w; o.windowHeight = h;
                    break;
                }
                default:
                    error = $"Unknown option '{arg}' (see --help)";
                    return null;
            }
        }
        return o;
    }

    /// <summary>KEY=int:5, KEY=float:1.5 or KEY=text:abc.</summary>
    static bool TryParseSet(string? v, out (string key, string type, string value) entry, out string? error)
    {
        entry = default;
        error = null;
        int eq = v?.IndexOf('=') ?? -1;
        // The colon is sought only after the first equals sign, so a key may contain colons and a
        // value may contain both signs: "a:b=text:x=y:z" gives key "a:b", type "text" and value
        // "x=y:z". An equals sign at position 0 would mean an empty key and is refused.
        int colon = eq < 0 ? -1 : v!.IndexOf(':', eq);
        if (v == null || eq <= 0 || colon < 0)
        {
            error = $"--set needs KEY=int:N, KEY=float:X or KEY=text:T, got '{v}'";
            return false;
        }
        string key = v[..eq], type = v[(eq + 1)..colon], value = v[(colon + 1)..];
        switch (type)
        {
            // The three cases share one body. When a guard fails, as for "int:5.0", control goes
            // to default, which also catches unknown types. Prepare later converts the text with
            // parsers that throw, so it relies on these checks, which use the same invariant
            // culture.
            case "int" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _):
            case "float" when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f):
            // Has no guard: text is taken as it stands, even when empty.
            case "text":
                entry = (key, type, value);
                return true;
            default:
                error = $"--set {key}: '{value}' is not a valid {type} (types: int, float, text)";
                return false;
        }
    }
}
