#!/usr/bin/env bash
# Balance report: the bot plays a schedule of sessions from a fresh data folder for each player profile
# (engaged, casual, no-ads) and each seed, all runs at once, headless. Between two sessions the game is
# closed and the next one starts with --away, as though that time had passed: the return reward, the chest
# reloads and the double-money period meet the time away as a player's would. The balance tool
# (tools/ApexTide.Balance) reads the sessions' logs and writes bench/results/balance.md anew, with a table
# per profile, every target marked met or not with its figure, and the pictures beside it.
#
# Usage: tools/balance.sh [--long]
#   --long                          the long schedule: ten hours of play in ten sessions (twenty for engaged,
#                                   the profile the wallet's twenty-hour target is measured on), about half an
#                                   hour of wall time with all runs at once on this machine
#   SEEDS="1 7 42"                 seeds of the casual runs (the targets are measured on casual)
#   OTHER_SEEDS="1 7"              seeds of the engaged and no-ads runs
#   PROFILES="engaged casual no-ads"
#   SCHEDULE="20:21600 30:7200 ..." sessions as MINUTES_OF_PLAY:SECONDS_AWAY_AFTER
#   ENGAGED_SCHEDULE="..."          the engaged runs' sessions (the same as SCHEDULE unless --long)
# The defaults keep the whole report within about ten minutes of wall time on a shared machine.
#   BUILD_DIR=DIR                   a Release build of the game made elsewhere (dotnet build -c Release -o DIR)
#   OUT=FILE                        the report (bench/results/balance.md); its pictures are written beside it, so the
#                                   first hours' report keeps its own folder: OUT=bench/results/first-hours/balance.md
set -u
cd "$(dirname "$0")/.."
out=${OUT:-bench/results/balance.md}
mkdir -p "$(dirname "$out")"
seeds=${SEEDS:-"1 7 42"}
other_seeds=${OTHER_SEEDS:-"1 7"}
profiles=${PROFILES:-"engaged casual no-ads"}
# Two and a half hours of play in five sessions (an evening, a lunch break, a morning ...) with hours away between.
short="20:21600 30:7200 25:28800 40:1800 35:0"
# The long schedule goes on from the same first sessions: longer evenings, nights away, to ten hours of play;
# the engaged player plays ten hours more in two-hour sessions.
long="20:21600 30:7200 25:28800 40:1800 35:28800 60:7200 90:28800 60:3600 120:28800 120:0"
long_engaged="20:21600 30:7200 25:28800 40:1800 35:28800 60:7200 90:28800 60:3600 120:28800 120:28800 120:7200 120:28800 120:3600 120:28800 120:0"
if [ "${1:-}" = --long ]; then
  schedule=${SCHEDULE:-$long}; engaged_schedule=${ENGAGED_SCHEDULE:-${SCHEDULE:-$long_engaged}}
else
  schedule=${SCHEDULE:-$short}; engaged_schedule=${ENGAGED_SCHEDULE:-$schedule}
fi
if [ -n "${BUILD_DIR:-}" ]; then game="$BUILD_DIR/ApexTide.Desktop.dll"; else
  game_dir=$(mktemp -d /tmp/apex-balance-build.XXXXXX)
  dotnet build -c Release src/ApexTide.Desktop -o "$game_dir" >/dev/null || { echo "build failed"; exit 1; }
  game="$game_dir/ApexTide.Desktop.dll"
fi
tool_dir=$(mktemp -d /tmp/apex-balance-tool.XXXXXX)
dotnet build -c Release tools/ApexTide.Balance -o "$tool_dir" >/dev/null || { echo "balance tool build failed"; exit 1; }
runs=$(mktemp -d /tmp/apex-balance-runs.XXXXXX)

# One profile and seed: the sessions in order on one data folder, each log kept as session-N.log.
play_schedule() {
  local profile=$1 seed=$2 dir="$runs/$1-$2" data="$runs/$1-$2/data" k=0 away=0 sessions=$schedule
  [ "$1" = engaged ] && sessions=$engaged_schedule
  mkdir -p "$data"
  for entry in $sessions; do
    k=$((k + 1))
    local minutes=${entry%%:*} next=${entry##*:}
    rm -f "$data"/game.log*
    dotnet "$game" --headless --bot-profile "$profile" --seed $((seed * 100 + k)) --seconds $((minutes * 60)) \
      --data-dir "$data" --away "$away" > /dev/null 2>&1
    # The log keeps earlier parts as game.log.1 ... when a run is long; oldest first.
    for part in "$data"/game.log.4 "$data"/game.log.3 "$data"/game.log.2 "$data"/game.log.1 "$data"/game.log; do
      [ -f "$part" ] && cat "$part"
    done > "$dir/session-$k.log"
    echo $((minutes * 60)) >> "$dir/seconds.txt"
    away=$next
  done
}

start=$(date +%s)
for profile in $profiles; do
  if [ "$profile" = casual ]; then these=$seeds; else these=$other_seeds; fi
  for seed in $these; do play_schedule "$profile" "$seed" & done
done
wait
took=$(( $(date +%s) - start ))

bosses=$(sed -n '/"balancing_hard"/,/"balancing_easy"/p' src/ApexTide/content/bosses.json | grep -c '"bossHealth"')
show() { echo "$1" | sed -E 's/([0-9]+):([0-9]+)/\1 min, away \2 s;/g; s/, away 0 s;$//'; }
shown=$(show "$schedule")
[ "$engaged_schedule" != "$schedule" ] && shown="$shown (engaged: $(show "$engaged_schedule"))"
header="Written by tools/balance.sh on $(date -u '+%Y-%m-%d %H:%M UTC'): the bot played each profile (\`--bot-profile\`) with seeds $(echo $seeds | sed 's/ /, /g') (casual) and $(echo $other_seeds | sed 's/ /, /g') (the others) from a fresh data folder through the start scene and the tutorial, all runs at once, in ${took} s of wall time (load average $(cut -d' ' -f1-3 /proc/loadavg) at the end). \`engaged\` watches every video offered and fights as soon as it can win; \`casual\` taps at most 5 times a second in fights, answers what shows on screen after 0.3-0.6 s, clicks an upgrade at most twice a second, watches one offered video in three and fights the mini-bosses it meets; \`no-ads\` plays as \`casual\` and watches none. Each makes a prestige once it would take its earnings factor to 2.5 times; once a leap would fly to space it leaps for no prize and takes the flight in the last five minutes of a session."
dotnet "$tool_dir/ApexTide.Balance.dll" "$runs" "$out" "$bosses" "$shown" "$header" || exit 1
# The proposals (the smallest changes to the fixed rules for the targets they block) are written by hand
# beside the report and follow its measured tables.
proposals="$(dirname "$out")/proposals.md"
if [ -f "$proposals" ]; then { echo; cat "$proposals"; } >> "$out"; fi
if [ -n "${KEEP:-}" ]; then echo "runs kept in $runs"; else rm -rf "$runs"; fi
rm -rf "$tool_dir" ${game_dir:+"$game_dir"}
