#!/usr/bin/env bash
# Soak run (not part of CI): two hours of game time headless with the bot, then checks that the log holds
# no exception, memory stayed flat (within 20 % between minute 10 and the end) and the store is sound.
# Usage: tools/soak.sh [game-seconds] [data-dir]
set -u
cd "$(dirname "$0")/.."
seconds=${1:-7200}
dir=${2:-$(mktemp -d /tmp/apex-soak.XXXXXX)}
mkdir -p "$dir"
dotnet build -c Release src/ApexTide.Desktop >/dev/null || { echo "build failed"; exit 1; }
game=src/ApexTide.Desktop/bin/Release/net10.0/ApexTide.Desktop.dll
echo "Soak: $seconds s of game time, data in $dir"
start=$(date +%s)
dotnet "$game" --headless --autoplay --seed 7 --seconds "$seconds" --data-dir "$dir" > "$dir/stdout.txt" 2>&1
code=$?
echo "Ran in $(( $(date +%s) - start )) s of wall time, exit code $code"
fail=0
[ "$code" = 0 ] || { echo "FAIL: exit code $code"; fail=1; }
if grep -E "Exception|ERROR" "$dir/game.log" >/dev/null; then
  echo "FAIL: errors in the log:"; grep -E "Exception|ERROR" "$dir/game.log" | head -5; fail=1
else
  echo "ok: no exception or error in the log"
fi
# Working set at minute 10 and at the end, from the once-a-minute heartbeat.
at10=$(grep -E "HEARTBEAT game 600 s" "$dir/game.log" | sed -E 's/.*working set ([0-9.]+) MB.*/\1/' | head -1)
last=$(grep HEARTBEAT "$dir/game.log" | tail -1 | sed -E 's/.*working set ([0-9.]+) MB.*/\1/')
if [ -n "$at10" ] && [ -n "$last" ]; then
  verdict=$(awk -v a="$at10" -v b="$last" 'BEGIN { d = (b - a) / a * 100; printf "%+.1f %%", d; exit (d > 20 || d < -20) }') && ok=1 || ok=0
  echo "memory: $at10 MB at minute 10, $last MB at the end ($verdict)"
  [ "$ok" = 1 ] || { echo "FAIL: memory not flat"; fail=1; }
else
  echo "FAIL: no heartbeat at minute 10 or at the end"; fail=1
fi
grep HEARTBEAT "$dir/game.log" | tail -1
dump=$(dotnet "$game" --headless --seconds 0.05 --data-dir "$dir" --dump-store 2>&1)
if echo "$dump" | grep -q "damaged"; then echo "FAIL: the store did not open cleanly"; fail=1; fi
if echo "$dump" | grep -qP "^money\tint\t-?[0-9]+$"; then echo "ok: store readable, $(echo "$dump" | grep -P '^money\t')"; else echo "FAIL: no money in the store"; fail=1; fi
[ "$fail" = 0 ] && echo "SOAK PASSED" || echo "SOAK FAILED"
exit $fail
