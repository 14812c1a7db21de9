#!/usr/bin/env bash
# Soak run (not part of CI): two hours of game time headless with the bot, from a fresh data folder through
# the start scene (the bot accepts the terms) and the first-run tutorial, with everything the game has in
# play: boss fights, sharknados, abilities, chests, double money, the shark shop and prestiges (each one
# restarts the game through the start scene). It passes only with
#   - a clean exit and no exception or error in the log,
#   - at least one prestige,
#   - the working set at the end within 20 % of minute 10 (long mode: within 25 % of hour 2),
#   - live objects flat at like for like: the count follows the content (the size level widens the planes,
#     each boss stage brings its own food lists), so heartbeats are grouped by boss stage and band of 50 size
#     levels, and in each group the last one is within 20 % of the first one after minute 10,
#   - no destroyed objects held in memory: every tenth heartbeat counts, after a full collection, the
#     destroyed objects still in memory; a healthy run holds a few hundred at most (what this frame's lists
#     still name), a leak hundreds of thousands,
#   - the store consistent at the end: money, levels, boss progress, the chest list, the timers, the prestige
#     factor and the sharks owned, each checked on its own.
# Usage: tools/soak.sh [game-seconds] [data-dir] [seed]
#        tools/soak.sh --hours H [data-dir] [seed]   (long mode: H hours of game time; also writes the
#                                                    memory curve to DATA-DIR/memory.csv)
set -u
cd "$(dirname "$0")/.."
long=0
if [ "${1:-}" = "--hours" ]; then
  [[ "${2:-}" =~ ^[0-9]+$ ]] || { echo "--hours needs a whole number of hours"; exit 2; }
  long=1; seconds=$(( $2 * 3600 )); shift 2
else
  seconds=${1:-7200}; shift $(( $# > 0 ? 1 : 0 ))
fi
dir=${1:-$(mktemp -d /tmp/apex-soak.XXXXXX)}
seed=${2:-7}
rm -rf "$dir"; mkdir -p "$dir"
# BUILD_DIR: a Release build made elsewhere (dotnet build -c Release -o DIR), so a soak can run beside
# another tool that is using the build in the tree.
if [ -n "${BUILD_DIR:-}" ]; then game="$BUILD_DIR/ApexTide.Desktop.dll"; else
  dotnet build -c Release src/ApexTide.Desktop >/dev/null || { echo "build failed"; exit 1; }
  game=src/ApexTide.Desktop/bin/Release/net10.0/ApexTide.Desktop.dll
fi
log="$dir/game.log"
echo "Soak: $seconds s of game time, seed $seed, data in $dir"
start=$(date +%s)
# The game moves on to a fresh log file past a few megabytes and keeps only the last few; a long run writes
# far more, so the whole log is followed into a file of the soak's own as it is written.
tail -n +1 -F "$log" > "$dir/run.log" 2>/dev/null &
follower=$!
dotnet "$game" --headless --autoplay --watch-destroyed --seed "$seed" --seconds "$seconds" --data-dir "$dir" > "$dir/stdout.txt" 2>&1
code=$?
echo "Ran in $(( $(date +%s) - start )) s of wall time, exit code $code"
# The checks read the soak's own copy (the next start, the store dump below, moves game.log aside).
sleep 2; kill "$follower" 2>/dev/null; wait "$follower" 2>/dev/null
log="$dir/run.log"
fail=0
bad() { echo "FAIL: $*"; fail=1; }
ok() { echo "ok: $*"; }
[ "$code" = 0 ] || bad "exit code $code"
if grep -E "Exception|ERROR" "$log" >/dev/null; then
  bad "errors in the log:"; grep -E "Exception|ERROR" "$log" | head -5
else
  ok "no exception or error in the log"
fi

# What the run went through.
prestiges=$(grep -c "BOT prestige" "$log")
echo "went through: $(grep -c 'Scene 0 (Start) loaded' "$log") start scenes, $prestiges prestiges, $(grep -c 'BOT boss fight' "$log") boss fights, $(grep -c 'Sharknado started' "$log") sharknados, $(grep -c 'BOT buys shark' "$log") sharks bought"
[ "$prestiges" -ge 1 ] && ok "$prestiges prestiges" || bad "no prestige in $seconds s"

# Working set and live objects from the once-a-minute heartbeat.
beat() { grep -E "HEARTBEAT game $1 s" "$log" | head -1; }
field() { sed -E "s/.*$1 ([0-9.]+).*/\1/"; }
if [ "$long" = 1 ]; then base_at=7200; base_name="hour 2"; limit=25; else base_at=600; base_name="minute 10"; limit=20; fi
base=$(beat $base_at)
last=$(grep HEARTBEAT "$log" | tail -1)
if [ -n "$base" ] && [ -n "$last" ]; then
  a=$(echo "$base" | field "working set"); b=$(echo "$last" | field "working set")
  verdict=$(awk -v a="$a" -v b="$b" -v l="$limit" 'BEGIN { d = (b - a) / a * 100; printf "%+.1f %%", d; exit (d > l || d < -l) }') && m=1 || m=0
  [ "$m" = 1 ] && ok "memory: $a MB at $base_name, $b MB at the end ($verdict)" || bad "memory not flat: $a MB at $base_name, $b MB at the end ($verdict)"
  # Like for like: a group is a boss stage and a band of 50 size levels; the last heartbeat of a group after
  # minute 10 against its first, when they are ten minutes apart or more.
  flat=$(grep HEARTBEAT "$log" | awk '{ t = $0; sub(/.*game /, "", t); sub(/ s,.*/, "", t); n = $0; sub(/.*objects /, "", n); sub(/,.*/, "", n);
      z = $0; sub(/.*Size /, "", z); sub(/,.*/, "", z); st = "-"; if ($0 ~ /boss stage /) { st = $0; sub(/.*boss stage /, "", st); sub(/,.*/, "", st) }
      if (t + 0 < 600) next; g = st "/" int(z / 50);
      if (!(g in first)) { first[g] = n; ft[g] = t; order[++groups] = g } last[g] = n; lt[g] = t }
    END { bad = 0; for (i = 1; i <= groups; i++) { g = order[i]; if (lt[g] - ft[g] < 600) continue; d = (last[g] - first[g]) / first[g] * 100; if (d > 20) bad = 1;
            split(g, k, "/"); printf "%sstage %s size %d-%d: %d at %d s, %d at %d s (%+.0f %%)", (shown++ ? "; " : ""), k[1], k[2] * 50, k[2] * 50 + 49, first[g], ft[g], last[g], lt[g], d }
          exit bad }') && o=1 || o=0
  [ "$o" = 1 ] && ok "live objects flat at like for like: $flat" || bad "live objects climb at like for like: $flat"
else
  bad "no heartbeat at $base_name or at the end"
fi
# Destroyed objects still in memory, counted after a full collection every tenth heartbeat.
held=$(grep -o "destroyed held [0-9]*" "$log" | awk '{ print $3 }')
if [ -n "$held" ]; then
  most=$(echo "$held" | sort -n | tail -1); final=$(echo "$held" | tail -1)
  [ "$most" -le 1000 ] && ok "destroyed objects held in memory: at most $most, $final at the end" || bad "destroyed objects held in memory: up to $most ($final at the end)"
else
  bad "no count of destroyed objects held in the heartbeats"
fi
if [ "$long" = 1 ]; then
  grep HEARTBEAT "$log" | awk 'BEGIN { print "game_s,working_set_mb,managed_mb,objects,destroyed_held" }
    { t = $0; sub(/.*game /, "", t); sub(/ s,.*/, "", t); w = $0; sub(/.*working set /, "", w); sub(/ MB.*/, "", w);
      m = $0; sub(/.*managed /, "", m); sub(/ MB.*/, "", m); n = $0; sub(/.*objects /, "", n); sub(/,.*/, "", n);
      h = ""; if ($0 ~ /destroyed held /) { h = $0; sub(/.*destroyed held /, "", h); sub(/,.*/, "", h) }
      print t "," w "," m "," n "," h }' > "$dir/memory.csv"
  echo "memory curve: $dir/memory.csv"
fi
echo "$last"

# The store at the end, as the next start reads it.
dump=$(dotnet "$game" --headless --seconds 0.05 --data-dir "$dir" --dump-store 2>&1)
echo "$dump" | grep -qE "is damaged|will not be kept|nothing of this run will be saved|could not (read|write|list)" && bad "the store did not open cleanly"
val() { echo "$dump" | grep -P "^$1\t" | cut -f3; }
type_of() { echo "$dump" | grep -P "^$1\t" | cut -f2; }
is_int() { [ "$(type_of "$1")" = int ] && [[ "$(val "$1")" =~ ^-?[0-9]+$ ]]; }
torn=$(echo "$dump" | awk -F'\t' 'NF == 3 && (($2 == "int" && $3 !~ /^-?[0-9]+$/) || ($2 == "float" && $3 !~ /^-?[0-9.]+([eE][-+]?[0-9]+)?$/)) { print }')
[ -z "$torn" ] && ok "every value reads as its type" || bad "values that do not read as their type: $torn"

# Money and levels: whole numbers at or above zero, and what the last heartbeat saw (the run ends on it).
money=$(val money)
if is_int money && [ "$money" -ge 0 ]; then ok "money $money"; else bad "money is '$money'"; fi
hb_money=$(echo "$last" | field "money")
[ "$money" = "$hb_money" ] && ok "money as the last heartbeat saw it" || bad "money $money in the store, $hb_money at the last heartbeat"
for k in Size Speed Strength LVL; do
  v=$(val "$k"); h=$(echo "$last" | field "$k")
  if ! is_int "$k" || [ "$v" -lt 0 ]; then bad "$k is '$v'"; elif [ "$v" != "$h" ]; then bad "$k $v in the store, $h at the last heartbeat"; fi
done
ok "levels: Size $(val Size), Speed $(val Speed), Strength $(val Strength), LVL $(val LVL)"

# Boss progress: every boss before the current one beaten, every flag 0 or 1, nothing beaten in the log lost.
boss_id=$(val BossID); boss_id=${boss_id:-0}
beaten_log=$(grep -c "MILESTONE boss [0-9]* beaten" "$log")
beaten=0; holes=""
for i in $(seq 0 40); do
  f=$(val "Boss_$i"); f=${f:-0}
  [ "$f" = 1 ] && beaten=$((beaten + 1))
  [ "$f" = 0 ] || [ "$f" = 1 ] || holes="$holes Boss_$i=$f"
  [ "$i" -lt "$boss_id" ] && [ "$f" != 1 ] && holes="$holes Boss_$i=0-before-BossID-$boss_id"
done
if [ -z "$holes" ] && [ "$beaten" -ge "$beaten_log" ]; then ok "boss progress: BossID $boss_id, $beaten beaten ($beaten_log in the log)"; else bad "boss progress: BossID $boss_id, $beaten beaten, $beaten_log in the log;$holes"; fi

# The chest list: a count the list can hold, distinct ids, each with a reward and a timer in range.
reload=240
n=$(val VIPChestAmount); n=${n:-0}
chest_bad=""; seen=" "
for i in $(seq 0 $((n - 1))); do
  id=$(val "VIPChestListID$i")
  [ -n "$id" ] || { chest_bad="$chest_bad entry $i missing"; continue; }
  case "$seen" in *" $id "*) chest_bad="$chest_bad id $id twice";; esac
  seen="$seen$id "
  r=$(val "VipChestRewardAmount$id"); t=$(val "VipChestTimer$id")
  [ -n "$r" ] && [ "$r" -gt 0 ] || chest_bad="$chest_bad chest $id reward '$r'"
  [ -z "$t" ] || awk -v t="$t" -v m="$reload" 'BEGIN { exit !(t >= 0 && t <= m) }' || chest_bad="$chest_bad chest $id timer $t"
done
if [ "$n" -ge 0 ] && [ "$n" -le 4 ] && [ -z "$chest_bad" ]; then ok "chest list: $n chests ($seen)"; else bad "chest list of $n:$chest_bad"; fi

# Timers: the double-money period and the ability charges within their ranges, the play clock near the run.
timer_bad=""
for k in Multi2Timer; do t=$(val "$k"); [ -z "$t" ] || awk -v t="$t" 'BEGIN { exit !(t >= 0 && t <= 900) }' || timer_bad="$timer_bad $k=$t"; done
for k in $(echo "$dump" | cut -f1 | grep -E "^Snake.*Amount$"); do t=$(val "$k"); awk -v t="$t" 'BEGIN { exit !(t >= 0 && t <= 60) }' || timer_bad="$timer_bad $k=$t"; done
played=$(val TotalPlayedSeconds)
# The clock stands still while a prestige restarts the game (a few seconds each).
awk -v p="$played" -v s="$seconds" 'BEGIN { exit !(p >= s * 0.95 && p <= s + 1) }' || timer_bad="$timer_bad TotalPlayedSeconds=$played"
[ -z "$timer_bad" ] && ok "timers: Multi2Timer $(val Multi2Timer), played $played s" || bad "timers:$timer_bad"

# Prestige: the factor the last prestige logged, and no restart left half done.
factor=$(val Prestige); logged=$(grep "Prestige: the factor becomes" "$log" | tail -1 | sed -E 's/.*becomes ([0-9.]+).*/\1/')
if awk -v f="$factor" -v l="${logged:-1}" 'BEGIN { exit !(f >= 1 && f - l < 0.001 && l - f < 0.001) }' && [ "$(val bResetPrestige)" != 1 ]; then
  ok "prestige factor $factor"
else
  bad "prestige factor $factor in the store, ${logged:-none} in the log, bResetPrestige $(val bResetPrestige)"
fi

# The start flow and the tutorial were gone through (and are not asked again).
[ "$(val bAcceptPrivacyAndTerms)" = 1 ] && ok "the terms were accepted in the start scene" || bad "bAcceptPrivacyAndTerms is '$(val bAcceptPrivacyAndTerms)'"
[ "$(val bTutorialCompleted)" = 1 ] && ok "the tutorial was completed" || bad "bTutorialCompleted is '$(val bTutorialCompleted)'"

# Ownership: the first shark always, every flag 0 or 1, the chosen shark owned, each bought shark kept.
own_bad=""
[ "$(val Shark-0)" = 1 ] || own_bad="$own_bad Shark-0 not owned"
for k in $(echo "$dump" | cut -f1 | grep -E "^Shark-[0-9]+$"); do v=$(val "$k"); [ "$v" = 0 ] || [ "$v" = 1 ] || own_bad="$own_bad $k=$v"; done
sel=$(val SharkSelectedID); sel=${sel:-0}
[ "$(val "Shark-$sel")" = 1 ] || own_bad="$own_bad chosen shark $sel not owned"
for id in $(grep "BOT buys shark" "$log" | sed -E 's/.*shark ([0-9]+).*/\1/'); do [ "$(val "Shark-$id")" = 1 ] || own_bad="$own_bad bought shark $id lost"; done
diamonds=$(val diamonds); is_int diamonds && [ "$diamonds" -ge 0 ] || own_bad="$own_bad diamonds '$diamonds'"
[ -z "$own_bad" ] && ok "ownership: $(echo "$dump" | grep -cP '^Shark-[0-9]+\tint\t1$') sharks owned, shark $sel chosen, $diamonds diamonds" || bad "ownership:$own_bad"

[ "$fail" = 0 ] && echo "SOAK PASSED" || echo "SOAK FAILED"
exit $fail
