#!/usr/bin/env bash
# Runs every benchmark and writes bench/results/latest.md. Each figure is run three times; the machine is named.
# Needs xvfb-run for the window figures and /usr/bin/time (Debian package "time") for peak memory.
set -u
cd "$(dirname "$0")/.."
out=bench/results/latest.md
runs=${RUNS:-3}
dotnet build -c Release bench/ApexTide.Bench >/dev/null || { echo "build failed"; exit 1; }
dotnet build -c Release src/ApexTide.Desktop >/dev/null || { echo "build failed"; exit 1; }
bench="dotnet bench/ApexTide.Bench/bin/Release/net10.0/ApexTide.Bench.dll"
game="dotnet src/ApexTide.Desktop/bin/Release/net10.0/ApexTide.Desktop.dll"
tmp=$(mktemp -d)

section() { printf '\n## %s\n\n```\n' "$1" >> "$out"; }
endsection() { printf '```\n' >> "$out"; }
repeat() { for i in $(seq 1 "$runs"); do "$@" 2>&1 | grep -v "^INFO\|^WARNING\|^$"; done >> "$out"; }

{
  echo "# Benchmark results"
  echo
  echo "Machine: $(nproc) cores, $(lscpu | sed -n 's/^Model name: *//p' | head -1), $(uname -sr), .NET $(dotnet --version)."
  echo "Written by tools/bench.sh on $(date -u '+%Y-%m-%d %H:%M UTC'); each benchmark ran $runs times (one block per run)."
} > "$out"

section "Physics step: 5,001 colliders, 200 moving (target under 2 ms)"; repeat $bench physics; endsection
section "Settings store: the money write of every bite"; repeat $bench store; endsection
section "Whole game headless: the ocean scene with the bot at size levels 0, 50, 200, ten minutes of play each after a minute of warm-up (targets under 4 ms a frame at 200, under 1 KB allocated a frame, no gen-2 collection)"; repeat $bench game 36000; endsection
section "Boss fights: the ocean scene at size level 50 with the bot tapping, the boss button pressed whenever no fight is on: approach, lunges, hit effects, sinking (targets under 2 ms a frame at the 99th percentile, under 1 KB allocated a frame)"; repeat $bench boss 7200; endsection
section "The endless sea alone with a shark swimming straight (no bot, no interface)"; repeat $bench ocean; endsection
if command -v xvfb-run >/dev/null; then
  section "Window frame rate under Xvfb, 540 x 960, 3,000 objects (targets 30 fps, 0.8 of bare Raylib)"
  for i in $(seq 1 "$runs"); do
    xvfb-run -a -s "-screen 0 1080x1920x24" $bench window 8 3000 --frozen 2>&1 | grep "^window"
    xvfb-run -a -s "-screen 0 1080x1920x24" $bench window-bare 8 3000 2>&1 | grep "^window"
  done >> "$out"
  endsection
fi

if command -v xvfb-run >/dev/null; then
  section "The game in its window under Xvfb, 540 x 960, the bot playing 20 s at size levels 0, 60 and 300 (target at least 30 fps; frame time median and 99th percentile)"
  for i in $(seq 1 "$runs"); do
    for level in 0 60 300; do
      rm -rf "$tmp/win$level"
      echo "size level $level:"
      xvfb-run -a -s "-screen 0 1080x1920x24" $game --scene 1 --autoplay --seed "$i" --seconds 20 --window 540x960 --set Size=int:$level --data-dir "$tmp/win$level" >/dev/null 2>&1
      grep -oE "(Drew|Frame time) .*" "$tmp/win$level/game.log"
    done
  done >> "$out"
  endsection
fi

section "Start-up: process start to the ocean's first frame (consent keys set), and peak memory of a 10-minute bot run"
for i in $(seq 1 "$runs"); do
  rm -rf "$tmp/start$i"
  $game --headless --scene 0 --seconds 1 --data-dir "$tmp/start$i" --set bAcceptPrivacyAndTerms=int:1 --set bGDRP=int:1 --verbose 2>&1 | grep "First ocean frame"
done >> "$out"
if [ -x /usr/bin/time ]; then
  for i in $(seq 1 "$runs"); do
    rm -rf "$tmp/mem$i"
    /usr/bin/time -v $game --headless --autoplay --seed "$i" --seconds 600 --data-dir "$tmp/mem$i" 2>&1 >/dev/null | grep -E "Maximum resident|Elapsed \(wall"
  done >> "$out"
fi
endsection
rm -rf "$tmp"
echo "wrote $out"
