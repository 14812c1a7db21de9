#!/usr/bin/env bash
# Save-safety test (not part of CI): starts the headless game with the bot fifty times on one data folder and
# kills it with SIGKILL each time, at a moment picked in turn: during a boss fight, a sharknado, a chest
# opening, a prestige's restart, the start flow, or at random. The moment is found in the run's log; a run
# whose moment does not come in time is killed at random. After every kill:
#   - the store opens and every value reads as its type;
#   - the chest list holds distinct ids, each with a reward; no chest of the list before the run is gone
#     unless the run opened it, and every new one was added by the run (none lost, none doubled);
#   - boss progress (the bosses beaten and "BossID") never goes back;
#   - money never goes back unless the run spent it (an upgrade level went up) or made a prestige.
# Usage: tools/kill-test.sh [runs] [data-dir]
set -u
cd "$(dirname "$0")/.."
runs=${1:-50}
dir=${2:-$(mktemp -d /tmp/apex-kill.XXXXXX)}
rm -rf "$dir"; mkdir -p "$dir"
dotnet build -c Release src/ApexTide.Desktop >/dev/null || { echo "build failed"; exit 1; }
game=src/ApexTide.Desktop/bin/Release/net10.0/ApexTide.Desktop.dll
log="$dir/game.log"
fail=0; passed=0
declare -A hits=()

dump_store() { dotnet "$game" --headless --seconds 0.02 --data-dir "$dir" --dump-store 2>&1; }
val() { local x; x=$(echo "$1" | grep -P "^$2\t" | cut -f3); echo "${x:-0}"; }
chest_ids() { local n i; n=$(val "$1" VIPChestAmount); for ((i = 0; i < n; i++)); do val "$1" "VIPChestListID$i"; done; }
beaten() { echo "$1" | grep -cP "^Boss_[0-9]+\tint\t1$"; }
levels() { echo $(( $(val "$1" Size) + $(val "$1" Speed) + $(val "$1" Strength) )); }

before=$(dump_store)
kinds=(boss sharknado chest prestige start random)
for i in $(seq 1 "$runs"); do
  kind=${kinds[$(( (i - 1) % ${#kinds[@]} ))]}
  case $kind in
    boss) pattern="Boss fight [0-9]+ started" ;;
    sharknado) pattern="Sharknado started" ;;
    chest) pattern="Chest [0-9]+ (opened|added to the list)" ;;
    prestige) pattern="Prestige: the factor becomes" ;;
    start) pattern="Scene 0 \(Start\) loaded" ;;
    *) pattern="" ;;
  esac
  from=$(( $(stat -c %s "$log" 2>/dev/null || echo 0) + 1 ))
  dotnet "$game" --headless --autoplay --seed "$i" --seconds 100000 --data-dir "$dir" > /dev/null 2>&1 &
  pid=$!
  # A short random wait after the moment lands the kill inside it, not on its first line.
  after=$(awk -v s="$i" 'BEGIN { srand(s); printf "%.2f", rand() * 0.3 }')
  moment="at random"
  if [ -n "$pattern" ]; then
    for _ in $(seq 1 300); do
      if tail -c +"$from" "$log" 2>/dev/null | grep -qE "$pattern"; then moment="in: $kind"; break; fi
      kill -0 "$pid" 2>/dev/null || break
      sleep 0.1
    done
    sleep "$after"
  else
    sleep "$(awk -v s="$i" 'BEGIN { srand(s); printf "%.2f", 1.5 + rand() * 4 }')"
  fi
  kill -KILL "$pid" 2>/dev/null; wait "$pid" 2>/dev/null
  hits[$moment]=$(( ${hits[$moment]:-0} + 1 ))
  run_log=$(tail -c +"$from" "$log" 2>/dev/null)

  dump=$(dump_store); rc=$?
  problems=""
  if [ "$rc" != 0 ] || echo "$dump" | grep -qE "is damaged|will not be kept|nothing of this run will be saved|could not (read|write|list)"; then
    problems="$problems; the store did not open (exit $rc): $(echo "$dump" | grep -E "damaged|kept|saved|could not" | head -1)"
  fi
  torn=$(echo "$dump" | awk -F'\t' 'NF == 3 && (($2 == "int" && $3 !~ /^-?[0-9]+$/) || ($2 == "float" && $3 !~ /^-?[0-9.]+([eE][-+]?[0-9]+)?$/)) { print }')
  [ -z "$torn" ] || problems="$problems; values not of their type: $torn"

  # Chests: distinct ids with a reward; gone only if opened, new only if added.
  old_ids=" $(chest_ids "$before" | tr '\n' ' ')"; new_ids=" $(chest_ids "$dump" | tr '\n' ' ')"
  opened=" $(echo "$run_log" | grep -oE "Chest [0-9]+ opened" | grep -oE "[0-9]+" | tr '\n' ' ')"
  added=" $(echo "$run_log" | grep -oE "Chest [0-9]+ added" | grep -oE "[0-9]+" | tr '\n' ' ')"
  dupes=$(echo $new_ids | tr ' ' '\n' | grep -v '^$' | sort | uniq -d | tr '\n' ' ')
  [ -z "$dupes" ] || problems="$problems; chest ids twice in the list: $dupes"
  for id in $old_ids; do
    case "$new_ids" in *" $id "*) ;; *) case "$opened" in *" $id "*) ;; *) problems="$problems; chest $id lost";; esac;; esac
  done
  for id in $new_ids; do
    case "$old_ids" in *" $id "*) ;; *) case "$added" in *" $id "*) ;; *) problems="$problems; chest $id came from nowhere";; esac;; esac
    [ "$(val "$dump" "VipChestRewardAmount$id")" -gt 0 ] || problems="$problems; chest $id has no reward"
  done

  # Boss progress never goes back.
  b0=$(beaten "$before"); b1=$(beaten "$dump")
  [ "$b1" -ge "$b0" ] || problems="$problems; bosses beaten went back from $b0 to $b1"
  [ "$(val "$dump" BossID)" -ge "$(val "$before" BossID)" ] || problems="$problems; BossID went back from $(val "$before" BossID) to $(val "$dump" BossID)"

  # Money goes back only by spending or by a prestige.
  m0=$(val "$before" money); m1=$(val "$dump" money)
  prestiged=$(awk -v a="$(val "$before" Prestige)" -v b="$(val "$dump" Prestige)" 'BEGIN { print (b > a) ? 1 : 0 }')
  if [ "$m1" -lt "$m0" ] && [ "$(levels "$dump")" -le "$(levels "$before")" ] && [ "$prestiged" = 0 ]; then
    problems="$problems; money went back from $m0 to $m1 without spending or a prestige"
  fi

  if [ -z "$problems" ]; then
    passed=$((passed + 1))
    echo "run $i ($moment): ok, money $m1, levels $(levels "$dump"), bosses $b1, chests [${new_ids# }], factor $(val "$dump" Prestige)"
  else
    fail=1
    echo "run $i ($moment): FAIL${problems}"
  fi
  before=$dump
done
echo "moments: $(for k in "${!hits[@]}"; do printf '%s %s, ' "$k" "${hits[$k]}"; done)"
echo "prestiges made: $(grep -c "Prestige: the factor becomes" "$log"), boss fights: $(grep -cE "Boss fight [0-9]+ started" "$log"), chests opened: $(grep -cE "Chest [0-9]+ opened" "$log")"
[ "$fail" = 0 ] && echo "KILL TEST PASSED ($passed of $runs runs)" || echo "KILL TEST FAILED ($passed of $runs runs)"
exit $fail
