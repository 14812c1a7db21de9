using System.Globalization;
using ApexTide.Balance;

// Usage: ApexTide.Balance RUNS_FOLDER OUT.md BOSS_COUNT "SCHEDULE" "HEADER"
// RUNS_FOLDER holds one folder per run, named PROFILE-SEED, with session-1.log, session-2.log, ... and
// seconds.txt (the seconds of play of each session, one a line). The pictures go beside OUT.md.
if (args.Length < 5)
{
    Console.Error.WriteLine("usage: ApexTide.Balance RUNS_FOLDER OUT.md BOSS_COUNT SCHEDULE HEADER");
    return 2;
}
string runsFolder = args[0], output = args[1];
int bossCount = int.Parse(args[2], CultureInfo.InvariantCulture);
var byProfile = new SortedDictionary<string, List<RunLog>>(Comparer<string>.Create((a, b) => Order(a).CompareTo(Order(b))));
foreach (var dir in Directory.GetDirectories(runsFolder).OrderBy(d => d, StringComparer.Ordinal))
{
    string name = Path.GetFileName(dir);
    int dash = name.LastIndexOf('-');
    if (dash <= 0) continue;
    string profile = name[..dash], seed = name[(dash + 1)..];
    var seconds = File.ReadAllLines(Path.Combine(dir, "seconds.txt")).Where(l => l.Trim().Length > 0).Select(l => double.Parse(l, CultureInfo.InvariantCulture)).ToList();
    var logs = Enumerable.Range(1, seconds.Count).Select(k => Path.Combine(dir, $"session-{k}.log")).ToList();
    if (!byProfile.TryGetValue(profile, out var list)) byProfile[profile] = list = new();
    list.Add(RunLog.Read(profile, seed, logs, seconds));
}
if (byProfile.Count == 0)
{
    Console.Error.WriteLine($"no runs in {runsFolder}");
    return 1;
}
string folder = Path.GetDirectoryName(Path.GetFullPath(output))!;
File.WriteAllText(output, Report.Write(byProfile, args[3], folder, bossCount, args[4]));
Console.WriteLine($"wrote {output}");
return 0;

static int Order(string profile) => profile switch { "engaged" => 0, "casual" => 1, "no-ads" => 2, _ => 3 };
