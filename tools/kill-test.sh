#!/usr/bin/env bash
# Save-safety test (not part of CI): starts the headless game fifty times and kills it with SIGKILL at a
# random moment each time. After every kill the store must open, every value must read as its type, and
# money must not go backwards unless an upgrade level went up (the only spending the bot does).
# Usage: tools/kill-test.sh [runs] [data-dir]
set -u
cd "$(dirname "$0")/.."
runs=${1:-50}
dir=${2:-$(mktemp -d /tmp/apex-kill.XXXXXX)}
mkdir -p "$dir"
dotnet build -c Release src/ApexTide.Desktop >/dev/null || { echo "build failed"; exit 1; }
game=src/ApexTide.Desktop/bin/Release/net10.0/ApexTide.Desktop.dll
fail=0
prev_money=0; prev_levels=0
value() { local x; x=$(echo "$1" | grep -P "^$2\t" | cut -f3); echo "${x:-0}"; }
for i in $(seq 1 "$runs"); do
  dotnet "$game" --headless --autoplay --seed "$i" --seconds 100000 --data-dir "$dir" > /dev/null 2>&1 &
  pid=$!
  sleep "$(awk -v s="$i" 'BEGIN { srand(s); printf "%.2f", 1.5 + rand() * 4 }')"
  kill -KILL "$pid" 2>/dev/null; wait "$pid" 2>/dev/null
  dump=$(dotnet "$game" --headless --seconds 0.02 --data-dir "$dir" --dump-store 2>&1); rc=$?
  # What the store logs when it moves a damaged file aside or falls back to a store for the run only.
  if [ "$rc" != 0 ] || echo "$dump" | grep -qE "is damaged|will not be kept|nothing of this run will be saved|could not (read|write|list)"; then
    echo "run $i: FAIL the store did not open (exit $rc): $(echo "$dump" | grep -E "damaged|kept|saved|could not|running" | head -2)"; fail=1; continue
  fi
  torn=$(echo "$dump" | awk -F'\t' 'NF == 3 && (($2 == "int" && $3 !~ /^-?[0-9]+$/) || ($2 == "float" && $3 !~ /^-?[0-9.eE+-]+$|^NaN$/)) { print }')
  [ -z "$torn" ] || { echo "run $i: FAIL torn values: $torn"; fail=1; }
  money=$(value "$dump" money)
  levels=$(( $(value "$dump" Size) + $(value "$dump" Speed) + $(value "$dump" Strength) ))
  if [ "$money" -lt "$prev_money" ] && [ "$levels" -le "$prev_levels" ]; then
    echo "run $i: FAIL money went back from $prev_money to $money without spending"; fail=1
  fi
  echo "run $i: money $money, levels $levels"
  prev_money=$money; prev_levels=$levels
done
[ "$fail" = 0 ] && echo "KILL TEST PASSED ($runs runs)" || echo "KILL TEST FAILED"
exit $fail
