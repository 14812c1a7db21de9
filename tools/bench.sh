#!/usr/bin/env bash
# Runs every benchmark and writes bench/results/latest.md. Each figure is run three times; the machine is named.
# Needs xvfb-run for the window figures and /usr/bin/time (Debian package "time") for peak memory.
# SECTIONS="window wingame startup" runs only those (physics store game launcher fights boss ocean readable window winfights wingame startup);
# OUT=file writes elsewhere than bench/results/latest.md. Window runs take the lock file $WINDOW_LOCK (flock;
# /tmp/apex-window.lock unless set), so only one window measurement runs on the machine at a time; each is
# followed by the load average. WINDOW_LEVELS sets the window benchmark's size levels (default 0 60 300).
set -u
cd "$(dirname "$0")/.."
out=${OUT:-bench/results/latest.md}
sections=${SECTIONS:-physics store game launcher fights boss ocean readable window winfights wingame startup}
want() { case " $sections " in *" $1 "*) return 0;; *) return 1;; esac; }
lock=""; command -v flock >/dev/null && lock="flock ${WINDOW_LOCK:-/tmp/apex-window.lock}"
window_levels=${WINDOW_LEVELS:-0 60 300}
load() { echo "(load average $(cut -d' ' -f1-3 /proc/loadavg))"; }
runs=${RUNS:-3}
# Frames of the headless game benchmark per size level and run (36000, ten minutes of play, for a soak-length figure).
game_frames=${GAME_FRAMES:-7200}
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

if want physics; then section "Physics step: 5,001 colliders, 200 moving (target under 2 ms)"; repeat $bench physics; endsection; fi
if want store; then section "Settings store: the money write of every bite, one every 8 ms and then one a millisecond (as densely as a headless run writes); the game thread's part, the moment the writer has it in the file, and writes made while the log is folded on its own thread (target p99.9 under 1 ms on the game thread)"; repeat $bench store 3000; repeat $bench store 3000 --pace 1; load >> "$out"; endsection; fi
if want game; then section "Whole game headless: the ocean scene with the bot at size levels 0, 60, 300 (300 with a past prestige, factor 7, so the bot plays on at that size), $((game_frames / 3600)) minutes of play each after a minute of warm-up (targets no frame over 4 ms, under 1 KB allocated a frame, no gen-2 collection)"; repeat $bench game "$game_frames" 0 60 300; endsection; fi
if want launcher; then section "The headless game as its executable launches it: the SQLite store in a fresh folder, the log, the background compile, the runner's own loop; a first start from the start scene, then returning players at size levels 0, 60, 300, ten minutes of play each after a minute (targets under 1 KB allocated a frame by all threads, no gen-2 collection, no frame over 4 ms)"; $bench launcher 600 2>&1 | grep -v "^INFO\|^WARNING\|^$" >> "$out"; load >> "$out"; endsection; fi
if want fights; then section "Triangles a frame in every boss's fight at 540 x 960 (target under 40k)"; $bench fight-triangles 45 2>&1 | grep -v "^INFO\|^WARNING\|^$" >> "$out"; endsection; fi
if want boss; then section "Boss fights: the ocean scene at size level 50 with the bot tapping, the boss button pressed whenever no fight is on: approach, lunges, hit effects, sinking (targets under 2 ms a frame at the 99th percentile, under 1 KB allocated a frame)"; repeat $bench boss 7200; endsection; fi
if want ocean; then section "The endless sea alone with a shark swimming straight (no bot, no interface)"; repeat $bench ocean; endsection; fi
# The same every run (the game's random sequence is seeded), so once is enough.
if want readable; then section "Prey the camera shows: the bot as a returning player at size levels 0 to 2000, with no boss beaten and with the bosses such a player has beaten (target a median of at least 15 edible foods of 12 px or more at every size, the horizon in the upper third)"; $bench readable 2>&1 | grep -v "^INFO\|^WARNING\|^$" >> "$out"; endsection; fi
if want window && command -v xvfb-run >/dev/null; then
  section "The game in its window against bare Raylib: the bot playing at size levels $window_levels, 540 x 960, vsync off; the bare side replays the frames taken from the game (targets ratio at least 0.9, at least 60 fps median, p99 at most 1.5 times the median, no frame over 33 ms after the first second, the interface under 0.4 ms median)"
  for i in $(seq 1 "$runs"); do
    $lock xvfb-run -a -s "-screen 0 1080x1920x24" $bench window 10 $window_levels 2>&1 | grep -v "^INFO\|^WARNING\|^$"
    load
  done >> "$out"
  endsection
fi

if want winfights && command -v xvfb-run >/dev/null; then
  section "The game in its window in a boss fight, a mini-boss fight with the fire breath and a sharknado, 540 x 960, vsync off, 10 s of each (targets at least 60 fps median, p99 at most 1.5 times the median, no frame over 33 ms after the first second)"
  for i in $(seq 1 "$runs"); do
    $lock xvfb-run -a -s "-screen 0 1080x1920x24" $bench window-fights 10 2>&1 | grep -v "^INFO\|^WARNING\|^$"
  done >> "$out"
  endsection
fi

if want wingame && command -v xvfb-run >/dev/null; then
  section "The game in its window under Xvfb, 540 x 960, the bot playing 20 s at size levels 0, 60 and 300 (300 with a past prestige, factor 7, so the bot plays on at that size), vsync asked for but not kept by Xvfb; the frame split is --verbose's (targets at least 45 fps median, 99th percentile at most 1.5 times the median, no frame over 50 ms after the first second)"
  for i in $(seq 1 "$runs"); do
    for level in 0 60 300; do
      rm -rf "$tmp/win$level"
      echo "size level $level:"
      past=""; [ "$level" -ge 300 ] && past="--set Prestige=float:7"
      $lock xvfb-run -a -s "-screen 0 1080x1920x24" $game --scene 1 --autoplay --seed "$i" --seconds 20 --window 540x960 --set Size=int:$level $past --verbose --data-dir "$tmp/win$level" >/dev/null 2>&1
      grep -oE "(Drew|Frame time|Frame split) .*|BOT prestige.*" "$tmp/win$level/game.log"
      load
    done
  done >> "$out"
  endsection
fi

if want startup; then
section "Start-up: process start to the ocean's first frame, headless and in the window (540 x 960 under Xvfb); straight into the ocean (--scene 1) and through the start scene with the consent keys set (it holds about 2 s: a 1 s wait, the load, 0.4 s); then the peak memory of a 10-minute bot run"
consent="--set bAcceptPrivacyAndTerms=int:1 --set bGDRP=int:1"
for i in $(seq 1 "$runs"); do
  for how in "headless --scene 1" "headless --scene 0" "window --scene 1" "window --scene 0"; do
    set -- $how
    d="$tmp/start-$1-$3-$i"; rm -rf "$d"
    extra=""; [ "$3" = 0 ] && extra=$consent
    if [ "$1" = headless ]; then
      $game --headless --scene "$3" --seconds 4 --data-dir "$d" $extra >/dev/null 2>&1
    elif command -v xvfb-run >/dev/null; then
      $lock xvfb-run -a -s "-screen 0 1080x1920x24" $game --scene "$3" --seconds 4 --window 540x960 --data-dir "$d" $extra >/dev/null 2>&1
    fi
    [ -f "$d/game.log" ] && echo "$1, scene $3: $(grep -o 'First ocean frame.*' "$d/game.log"); $(grep -o 'Code compiled.*' "$d/game.log") $(load)"
  done
done >> "$out"
if [ -x /usr/bin/time ]; then
  for i in $(seq 1 "$runs"); do
    rm -rf "$tmp/mem$i"
    /usr/bin/time -v $game --headless --autoplay --seed "$i" --seconds 600 --data-dir "$tmp/mem$i" 2>&1 >/dev/null | grep -E "Maximum resident|Elapsed \(wall"
  done >> "$out"
fi
endsection
fi
rm -rf "$tmp"
echo "wrote $out"
