#!/usr/bin/env bash
# Draws the memory curves of headless runs from their logs' heartbeats (needs gnuplot: apt-get install
# gnuplot-nox). Each run is a LABEL=GAME.LOG pair; the picture shows the working set and the managed heap
# against hours of game time, one colour per run.
# Usage: tools/memory-curve.sh OUT.png LABEL=path/to/game.log [LABEL=path/to/game.log ...]
set -eu
out=$1; shift
work=$(mktemp -d)
plots=""
i=0
for run in "$@"; do
  label=${run%%=*}; log=${run#*=}
  i=$((i + 1))
  grep HEARTBEAT "$log" | sed -E 's/.*game ([0-9]+) s, working set ([0-9.]+) MB, managed ([0-9.]+) MB.*/\1 \2 \3/' \
    | awk '{ printf "%.3f %s %s\n", $1 / 3600, $2, $3 }' > "$work/$i.dat"
  plots="$plots${plots:+, }'$work/$i.dat' using 1:2 with lines lw 2 lc $i title '$label: working set', '$work/$i.dat' using 1:3 with lines lw 1 dt 2 lc $i title '$label: managed heap'"
done
gnuplot <<GNUPLOT
set terminal pngcairo size 1200,700 font "Sans,11"
set output '$out'
set title 'Memory over game time (headless, bot playing)'
set xlabel 'hours of game time'
set ylabel 'MB'
set key top right
set yrange [0:260]
set xrange [0:*]
set grid
plot $plots
GNUPLOT
rm -rf "$work"
echo "wrote $out"
