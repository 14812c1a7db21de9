#!/usr/bin/env bash
# Save-safety test (not part of CI): starts the headless game with the bot fifty times on one data folder and
# kills it with SIGKILL each time, at a moment picked in turn: a boss fight, a sharknado, a chest opened, a
# prestige's restart, the start flow, at random, the shark shop's purchase, a return reward's claim, a level-up
# claim and a mini-boss win. The moment is watched for in the run's log and the kill lands the instant it comes
# (every other slot) or 0 to 0.3 s after it. Where
# play alone brings a moment late, the store is primed before the run (diamonds and a level for the shop, an
# old time stamp for the return reward, a shark just big enough for the prestige), in a short run of its own whose store
# is then the "before" of the checks. After every kill:
#   - the store opens and every value reads as its type;
#   - every reward paid before the kill is in the wallet after it: the wallet the last payment of money (and of
#     diamonds) left, less what the run spent after it (upgrades, sharks), is at most what the store holds; the
#     last level reached is kept; a prestige after the payment resets the money, so then only the level rule
#     and the factor are checked;
#   - the chest list holds distinct ids, each with a reward; an opened chest is gone (unless a new one took its
#     id), no chest of the list before the run is gone unless the run opened it, every new one was added by the
#     run (none lost, none doubled);
#   - boss progress (the bosses beaten and "BossID") and the prestige factor never go back;
#   - money never goes back unless the run spent it (an upgrade level went up) or made a prestige.
# Usage: tools/kill-test.sh [runs] [data-dir] [--report FILE]   (the report is a markdown table per moment)
set -u
cd "$(dirname "$0")/.."
report=""
args=()
while [ $# -gt 0 ]; do
  case $1 in
    --report) report=$2; shift 2 ;;
    *) args+=("$1"); shift ;;
  esac
done
runs=${args[0]:-50}
dir=${args[1]:-$(mktemp -d /tmp/apex-kill.XXXXXX)}
rm -rf "$dir"; mkdir -p "$dir"
dotnet build -c Release src/ApexTide.Desktop >/dev/null || { echo "build failed"; exit 1; }
game=src/ApexTide.Desktop/bin/Release/net10.0/ApexTide.Desktop.dll
log="$dir/game.log"
fail=0; passed=0
declare -A slots=() reached=() ok=() grants=()

dump_store() { dotnet "$game" --headless --seconds 0.02 --data-dir "$dir" --dump-store "$@" 2>&1; }
val() { local x; x=$(echo "$1" | grep -P "^$2\t" | cut -f3); echo "${x:-0}"; }
chest_ids() { local n i; n=$(val "$1" VIPChestAmount); for ((i = 0; i < n; i++)); do val "$1" "VIPChestListID$i"; done; }
beaten() { echo "$1" | grep -cP "^Boss_[0-9]+\tint\t1$"; }
levels() { echo $(( $(val "$1" Size) + $(val "$1" Speed) + $(val "$1" Strength) )); }
# The local clock as the game's time stamps count it: 100 ns ticks since 0001-01-01, local time.
local_ticks() { local z s; z=$(date +%z); s=$(( ${z:0:1}1 * (10#${z:1:2} * 3600 + 10#${z:3:2} * 60) )); echo $(( ($(date +%s) + s + 62135596800 + $1) * 10000000 )); }

# The killed run's whole log: every run starts a fresh game.log (the last ones move to game.log.1 to .4), and a
# long run moves on to a fresh file past a few megabytes, so the run is read back to its start line.
run_log_of() {
  local f out=""
  for f in "$log" "$log".1 "$log".2 "$log".3 "$log".4; do
    [ -f "$f" ] || break
    out="$(cat "$f")"$'\n'"$out"
    grep -qE "^[0-9: .-]+ Apex Tide .*starting" "$f" && break
  done
  echo "$out"
}

# What the log says the run paid and spent after its last payment of one kind: "<wallet> <spent after>". A
# prestige resets the money at once and again when the ocean starts again after it: what was paid before it
# (and, once the ocean has started again, before that restart) is gone by the rules and is not checked.
after_last_payment() {
  echo "$1" | awk -v kind="$2" '
    /Prestige: the factor becomes/ { prestige = 1; seen = 0; next }
    /Scene 1 \(Ocean\) loaded/ && prestige { prestige = 0; seen = 0; next }
    $0 ~ "Paid [0-9]+ " kind " at once: wallet" { w = $0; sub(/.*wallet /, "", w); wallet = w + 0; spent = 0; seen = 1; next }
    !seen { next }
    kind == "money" && / upgraded to level [0-9]+ for [0-9]+/ { p = $0; sub(/.* for /, "", p); spent += p + 0 }
    kind == "diamonds" && /Shark [0-9]+ bought for [0-9]+ diamonds/ { p = $0; sub(/.* for /, "", p); sub(/ diamonds.*/, "", p); spent += p + 0 }
    END { if (seen) print wallet, spent }'
}

# The last level reached since the last restart after a prestige (the reset takes the level back to 0).
last_level_of() {
  echo "$1" | awk '
    /Prestige: the factor becomes/ { prestige = 1; level = ""; next }
    /Scene 1 \(Ocean\) loaded/ && prestige { prestige = 0; level = ""; next }
    /Level [0-9]+ reached/ { l = $0; sub(/.*Level /, "", l); sub(/ reached.*/, "", l); level = l }
    END { print level }'
}

# "--set" arguments that prime a slot, worked out from the store dump given and the game's content:
#   boss:     the next unbeaten boss of the hard list (the dearer of the two), with every one beaten the last
#             made unbeaten again; Strength raised to a level whose lunge, times sixteen, sinks it (the shark's
#             number multiplies the lunge; its bonus only adds, so it is left out);
#   prestige: a size whose prestige adds 1.5 times the factor (the bot's 2.5 times), from the curve's keys
#             (straight between them past size 600, a square below, so a key at or above the amount is taken
#             there), never a smaller shark than the saved one unless that one is already near space.
prime_for() {
  python3 - "$1" "$2" <<'PY'
import json, math, sys
kind, dump = sys.argv[1], sys.argv[2]
store = {}
for line in dump.splitlines():
    parts = line.split("\t")
    if len(parts) == 3: store[parts[0]] = parts[2]
out = []
if kind == "boss":
    health = [b["bossHealth"] for b in json.load(open("src/ApexTide/content/bosses.json"))["balancing_hard"]["bossDataList"]]
    beaten = [store.get(f"Boss_{i}") == "1" for i in range(len(health))]
    if all(beaten):
        out += ["--set", f"Boss_{len(health) - 1}=int:0"]; beaten[-1] = False
    nxt = beaten.index(False)
    shark = int(store.get("SharkSelectedID", "0") or 0)
    need = math.ceil((health[nxt] / 16 / (shark + 1) - 100) / 9) + 1
    if need > int(store.get("Strength", "0") or 0): out += ["--set", f"Strength=int:{need}"]
else:
    keys = [(k[0], k[1]) for k in json.load(open("src/ApexTide/content/prestige.json"))["prestigeCurve"]]
    def size_for(amount):
        for (s0, v0), (s1, v1) in zip(keys, keys[1:]):
            if v1 >= amount:
                if s0 < 600: return s1
                return int(s0 + (amount - v0) / (v1 - v0) * (s1 - s0)) + 1
        return keys[-1][0]
    factor = max(1.0, float(store.get("Prestige", "1") or 1))
    size = int(store.get("Size", "0") or 0)
    need = size_for(1.5 * factor * 1.05) + 20
    if need >= 1900:
        out += ["--set", "Prestige=float:1"]; need = size_for(1.5 * 1.05) + 20
    elif need < size < 1900:
        need = size
    out += ["--set", f"Size=int:{need}"]
print(" ".join(out))
PY
}

# The dearest shark's price in diamonds, so a primed shop slot can always buy the one it lacks.
dearest_shark=$(python3 -c 'import json; print(max(s["price"] for s in json.load(open("src/ApexTide/content/shark.json"))["sharks"]))')
before=$(dump_store)
kinds=(boss sharknado chest prestige start random shop return levelup miniboss)
for i in $(seq 1 "$runs"); do
  kind=${kinds[$(( (i - 1) % ${#kinds[@]} ))]}
  prime=()
  case $kind in
    # The bot starts a fight only once its strength makes a win likely: a strength just enough for the next
    # boss (its health over the bot's sixteen lunges), and, once every boss is beaten, the last one to fight again.
    boss) pattern="Boss fight [0-9]+ started"; prime=($(prime_for boss "$before")) ;;
    sharknado) pattern="Sharknado started" ;;
    chest) pattern="Chest [0-9]+ opened" ;;
    # The bot prestiges once the factor would grow 2.5 times: a shark just big enough for that, read from the
    # prestige curve, so the factor grows as in play rather than at a leap; a factor so large that the shark
    # would have to be in space first is taken back to 1.
    prestige) pattern="Prestige: the factor becomes"; prime=($(prime_for prestige "$before")) ;;
    start) pattern="Scene 0 \(Start\) loaded" ;;
    # Diamonds and a level for the next shark; once every shark is owned, the dearest one not chosen is sold
    # back first (the chosen shark is kept).
    shop) pattern="Shark [0-9]+ bought"; prime=(--set diamonds=int:$(( $(val "$before" diamonds) + dearest_shark )) --set LVL=int:$(( $(val "$before" LVL) + 45 )))
      owned=$(echo "$before" | grep -oP "^Shark-\K[0-9]+(?=\tint\t1$)" | sort -n)
      if [ "$(echo "$owned" | tail -1)" = 6 ]; then
        # Every shark owned: the dearest one the bot is not swimming goes back to the shop.
        back=$(echo "$owned" | grep -vx "$(val "$before" SharkSelectedID)" | grep -vx 0 | tail -1)
        [ -z "$back" ] || prime+=(--set "Shark-$back=int:0")
      fi ;;
    return) pattern="Return reward claimed"; prime=(--set bSecondTime=int:1 --set LAST_TIME=text:$(local_ticks -3600)) ;;
    levelup) pattern="Level [0-9]+ reached" ;;
    miniboss) pattern="Mini-boss beaten" ;;
    *) pattern="" ;;
  esac
  [ ${#prime[@]} -eq 0 ] || before=$(dump_store "${prime[@]}")
  slots[$kind]=$(( ${slots[$kind]:-0} + 1 ))
  # The run writes a fresh game.log; the last one (a store dump's) goes first, so the watch below sees only this run.
  rm -f "$log"
  dotnet "$game" --headless --autoplay --seed "$i" --seconds 100000 --data-dir "$dir" > /dev/null 2>&1 &
  pid=$!
  # Every other slot of a moment is killed the instant its line is written (a headless run plays tens of game
  # seconds a wall second, so that is within a fraction of a second of game time: coins in the air, a window
  # closing); the others a random 0 to 0.3 s later.
  if [ $(( ${slots[$kind]} % 2 )) = 1 ]; then after=0; else after=$(awk -v s="$i" 'BEGIN { srand(s); printf "%.2f", rand() * 0.3 }'); fi
  moment="at random"
  if [ -n "$pattern" ]; then
    moment="missed: $kind"
    if timeout 150 bash -c 'tail -s 0.01 -n +1 -F "$1" 2>/dev/null | grep -m1 -qE "$2"' _ "$log" "$pattern"; then
      moment="in: $kind"; reached[$kind]=$(( ${reached[$kind]:-0} + 1 ))
    fi
    [ "$after" = 0 ] || sleep "$after"
  else
    reached[$kind]=$(( ${reached[$kind]:-0} + 1 ))
    sleep "$(awk -v s="$i" 'BEGIN { srand(s); printf "%.2f", 1.5 + rand() * 4 }')"
  fi
  kill -KILL "$pid" 2>/dev/null; wait "$pid" 2>/dev/null
  run_log=$(run_log_of)
  made_prestiges=$(( ${made_prestiges:-0} + $(echo "$run_log" | grep -c "Prestige: the factor becomes") ))
  made_fights=$(( ${made_fights:-0} + $(echo "$run_log" | grep -cE "Boss fight [0-9]+ started") ))
  made_chests=$(( ${made_chests:-0} + $(echo "$run_log" | grep -cE "Chest [0-9]+ opened") ))
  made_payments=$(( ${made_payments:-0} + $(echo "$run_log" | grep -cE "Paid [0-9]+ (money|diamonds) at once") ))

  dump=$(dump_store); rc=$?
  problems=""
  if [ "$rc" != 0 ] || echo "$dump" | grep -qE "is damaged|will not be kept|nothing of this run will be saved|could not (read|write|list)"; then
    problems="$problems; the store did not open (exit $rc): $(echo "$dump" | grep -E "damaged|kept|saved|could not" | head -1)"
  fi
  torn=$(echo "$dump" | awk -F'\t' 'NF == 3 && (($2 == "int" && $3 !~ /^-?[0-9]+$/) || ($2 == "float" && $3 !~ /^-?[0-9.]+([eE][-+]?[0-9]+)?$/)) { print }')
  [ -z "$torn" ] || problems="$problems; values not of their type: $torn"

  # Every reward paid before the kill is in the wallet after it.
  paid=$(echo "$run_log" | grep -cE "Paid [0-9]+ (money|diamonds) at once")
  grants[$kind]=$(( ${grants[$kind]:-0} + paid ))
  for what in money diamonds; do
    wallet=""; spent=0
    read -r wallet spent <<< "$(after_last_payment "$run_log" "$what")"
    [ -n "${wallet:-}" ] || continue
    have=$(val "$dump" "$what")
    if [ "$have" -lt $(( wallet - spent )) ]; then
      problems="$problems; $what paid before the kill is missing: the last payment left $wallet, $spent spent after it, the store holds $have"
    fi
  done
  last_level=$(last_level_of "$run_log")
  if [ -n "$last_level" ] && [ "$(val "$dump" LVL)" -lt "$last_level" ]; then
    problems="$problems; level $last_level was reached but the store holds LVL $(val "$dump" LVL)"
  fi

  # Chests: distinct ids with a reward; gone only if opened, new only if added; an opened one is gone.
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
    # Opened in this run and still listed: only right if a chest added after the opening took the id again.
    if echo "$run_log" | grep -qE "Chest $id opened" && ! echo "$run_log" | sed -n "/Chest $id opened/,\$p" | grep -qE "Chest $id added"; then
      problems="$problems; chest $id was opened but is still in the list"
    fi
  done

  # Boss progress and the prestige factor never go back.
  b0=$(beaten "$before"); b1=$(beaten "$dump")
  [ "$b1" -ge "$b0" ] || problems="$problems; bosses beaten went back from $b0 to $b1"
  [ "$(val "$dump" BossID)" -ge "$(val "$before" BossID)" ] || problems="$problems; BossID went back from $(val "$before" BossID) to $(val "$dump" BossID)"
  prestiged=$(awk -v a="$(val "$before" Prestige)" -v b="$(val "$dump" Prestige)" 'BEGIN { print (b > a) ? 1 : (b < a) ? -1 : 0 }')
  [ "$prestiged" != -1 ] || problems="$problems; the prestige factor went back from $(val "$before" Prestige) to $(val "$dump" Prestige)"

  # Money goes back only by spending or by a prestige (made in this run, or made in the last one that was
  # killed before its restart: that reset comes at this run's start).
  m0=$(val "$before" money); m1=$(val "$dump" money)
  if [ "$m1" -lt "$m0" ] && [ "$(levels "$dump")" -le "$(levels "$before")" ] && [ "$prestiged" = 0 ] && [ "$(val "$before" bResetPrestige)" = 0 ]; then
    problems="$problems; money went back from $m0 to $m1 without spending or a prestige"
  fi

  if [ -z "$problems" ]; then
    passed=$((passed + 1))
    ok[$kind]=$(( ${ok[$kind]:-0} + 1 ))
    echo "run $i ($moment): ok, $paid payments checked, money $m1, diamonds $(val "$dump" diamonds), LVL $(val "$dump" LVL), levels $(levels "$dump"), bosses $b1, chests [${new_ids# }], factor $(val "$dump" Prestige)"
  else
    fail=1
    echo "run $i ($moment): FAIL${problems}"
  fi
  before=$dump
done

table() {
  echo "| moment | slots | moment reached | passed | payments checked |"
  echo "|---|---|---|---|---|"
  for k in "${kinds[@]}"; do
    [ -n "${slots[$k]:-}" ] || continue
    echo "| $k | ${slots[$k]} | ${reached[$k]:-0} | ${ok[$k]:-0} | ${grants[$k]:-0} |"
  done
}
table
echo "prestiges made: ${made_prestiges:-0}, boss fights: ${made_fights:-0}, chests opened: ${made_chests:-0}, payments: ${made_payments:-0}"
[ -z "$report" ] || table > "$report"
[ "$fail" = 0 ] && echo "KILL TEST PASSED ($passed of $runs runs)" || echo "KILL TEST FAILED ($passed of $runs runs)"
exit $fail
