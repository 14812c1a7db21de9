#!/usr/bin/env bash
# Balance report: the bot plays two hours of game time (headless, seeded) from a fresh data folder through
# the start scene and the tutorial, with the whole game in play (bosses, mini-bosses, sharknados, abilities,
# chests, double money, the shark shop, prestiges). The report reads from the log the moments it reached, the
# money it earned each minute and, at every size level, what the next upgrade costs in minutes of income,
# with the intent beside each figure. A second run, with the desktop's videos loaded only once, measures
# plain play for the return reward.
# Writes bench/results/balance.md. Usage: tools/balance.sh [game-seconds] [seed]
set -u
cd "$(dirname "$0")/.."
seconds=${1:-7200}
seed=${2:-11}
out=bench/results/balance.md
# The hand-measured prestige curve section is kept from the last report.
keep=$(sed -n '/^## Prestige curve/,$p' "$out" 2>/dev/null)
[ -n "$keep" ] || keep=$(sed -n '/^## Prestige$/,$p' "$out" 2>/dev/null | sed '1s/.*/## Prestige curve (measured by hand before the bot made its own prestiges)/')
dir=$(mktemp -d /tmp/apex-balance.XXXXXX)
# BUILD_DIR: a Release build made elsewhere (dotnet build -c Release -o DIR), so a report can run beside
# another tool that is using the build in the tree.
if [ -n "${BUILD_DIR:-}" ]; then game="$BUILD_DIR/ApexTide.Desktop.dll"; else
  dotnet build -c Release src/ApexTide.Desktop >/dev/null || { echo "build failed"; exit 1; }
  game=src/ApexTide.Desktop/bin/Release/net10.0/ApexTide.Desktop.dll
fi
dotnet "$game" --headless --autoplay --seed "$seed" --seconds "$seconds" --data-dir "$dir" > /dev/null 2>&1
log="$dir/game.log"
# Plain play for the return reward: the desktop's videos never load again after the first, so after the
# first double-money period the bot plays at the single rate, as a player who watches no video does.
plain_seconds=$(( seconds < 3600 ? seconds : 3600 ))
plain="$dir/plain"
dotnet "$game" --headless --autoplay --seed "$seed" --seconds "$plain_seconds" --data-dir "$plain" \
  --set DesktopAdsReloadSeconds=float:1000000 > /dev/null 2>&1
plain_log="$plain/game.log"

at() { grep "MILESTONE $1 at" "$log" | head -1 | sed -E 's/.* at ([0-9.]+) s/\1/'; }
minutes() { # the game time of a milestone in minutes, or "not reached"
  local t; t=$(at "$1")
  [ -n "$t" ] && awk -v t="$t" 'BEGIN { printf "%.1f min", t / 60 }' || echo "not reached in $((seconds / 60)) min"
}
earned() { grep "EARNED minute" "$log" | sed -E 's/^.*(EARNED minute )/\1/'; }

{
  echo "# Balance report"
  echo
  echo "The bot (\`--autoplay --seed $seed\`) played $((seconds / 60)) minutes of game time headless from a fresh data folder: it accepts the terms in the start scene, plays the tutorial, steers toward the nearest food it can eat, leaps for chests and flyers, buys the cheapest upgrade it can afford, takes every level-up's plain bonus, fights a boss once sixteen landed lunges would sink it, fights the mini-bosses it meets, takes every sharknado offered (by video when it is not free), switches on its abilities when they are full, opens chests that are ready, takes double money whenever it is offered, buys a shark once it has the diamonds and the level, and makes a prestige once it would multiply the earnings factor by 2.5 or more. A player who aims better progresses faster."
  echo "Written by tools/balance.sh on $(date -u '+%Y-%m-%d %H:%M UTC')."
  echo
  echo "## Milestones"
  echo
  echo "| moment | reached after | intent |"
  echo "|---|---|---|"
  echo "| first upgrade | $(minutes "first upgrade") | within the first minute: the first thing a player learns is that money buys growth |"
  echo "| player level 1 (first level-up) | $(minutes "player level 1") | within two minutes |"
  echo "| first boss beaten | $(minutes "boss 0 beaten") | within the first five minutes: the fight is learnt early |"
  echo "| first mini-boss beaten | $(minutes "first mini-boss beaten") | within the first quarter of an hour |"
  echo "| first shark bought | $(minutes "first shark bought") | a goal of the first hour (mini-boss diamonds pay for it) |"
  echo "| first prestige | $(minutes "first prestige") | not before the run has slowed down |"
  echo "| size level 10 | $(minutes "size level 10") | about five minutes: the shark has visibly grown and eats the first boats |"
  echo "| size level 50 | $(minutes "size level 50") | within the first hour |"
  echo "| size level 100 | $(minutes "size level 100") | a long-term goal (several sessions) |"
  echo "| size level 300 | $(minutes "size level 300") | |"
  echo
  echo "Bosses (health from content/bosses.json; a prestige keeps the bosses beaten):"
  echo
  echo "| boss | health | beaten after |"
  echo "|---|---|---|"
  i=0
  for h in $(sed -n '/"balancing_hard"/,/"balancing_easy"/p' src/ApexTide/content/bosses.json | grep -o '"bossHealth": *[0-9]*' | grep -o '[0-9]*$'); do
    echo "| $i | $h | $(minutes "boss $i beaten") |"
    i=$((i + 1))
  done
  echo
  echo "Boss fights started: $(grep -c 'BOT boss fight' "$log"), lost: $(grep -c 'lost with' "$log"). Mini-boss fights: $(grep -ciE 'mini-?boss fight [0-9a-z ]*start' "$log"). Sharknados: $(grep -c 'Sharknado started (gauge)' "$log") from the gauge, $(grep -c 'Sharknado started (offer)' "$log") offered. Chests opened: $(grep -cE 'Chest [0-9]+ opened' "$log"). Sharks bought in the shop by the bot (the tutorial buys the first; see the milestone): $(grep -c 'BOT buys shark' "$log")."
  echo
  echo "Prestiges the bot made:"
  echo
  echo "| at | size | factor before | added |"
  echo "|---|---|---|---|"
  grep "BOT prestige at size" "$log" | sed -E 's/.*size ([0-9]+) at ([0-9.]+) s: factor ([0-9.]+) \+ ([0-9.]+).*/\1 \2 \3 \4/' | \
    awk '{ printf "| %.1f min | %d | %s | %s |\n", $2 / 60, $1, $3, $4 }'
  echo
  echo "What came new in the second hour: $(grep -E 'MILESTONE|BOT prestige' "$log" | awk '
      / MILESTONE / { t = $(NF - 1); if (t + 0 >= 3600) { w = $0; sub(/.*MILESTONE /, "", w); sub(/ at [0-9.]+ s$/, "", w); printf "%s (%.0f min); ", w, t / 60 } }
      / BOT prestige / { w = $0; sub(/.* at /, "", w); sub(/ s:.*/, "", w); if (w + 0 >= 3600) printf "a prestige (%.0f min); ", w / 60 }')"
  echo "Boss fights in the second hour: $(grep -E 'BOT boss fight|HEARTBEAT game 3600 s' "$log" | awk '/HEARTBEAT/ { on = 1; next } on { n++ } END { print n + 0 }')."
  echo
  echo "## Income"
  echo
  echo "Money earned per minute (all income: bites, level-up bonuses, boss rewards, chests; spending not subtracted):"
  echo
  echo "| minute | earned | total so far | seconds at double money | factor | strength |"
  echo "|---|---|---|---|---|---|"
  earned | awk '{ m = $3; sub(":", "", m); e = $4; t = $6; sub("\\)", "", t); sub(",", "", t); d = $9; f = $12; sub(",", "", f); s = $NF;
      if (m <= 10 || m % 5 == 0) printf "| %s | %s | %s | %s | %s | %s |\n", m, e, t, d, f, s }'
  echo
  echo "## What the next upgrade costs"
  echo
  echo "At each size level the bot reached, the price of the next upgrade (the cheapest of size, speed and strength, which the bot buys first, and the next size level alone) in minutes of the bot's income (the money it earned in the three minutes around that moment, divided by three). A prestige starts the levels again, so a level can be met more than once; the worst time is shown. Intent: no stretch where the next upgrade costs more than about five minutes of income."
  echo
  echo "| size levels | cheapest next upgrade, minutes of income (worst) | next size level, minutes of income (worst) |"
  echo "|---|---|---|"
  awk '
    /EARNED minute/ { m = $0; sub(/.*EARNED minute /, "", m); n = m; sub(/:.*/, "", n); e = m; sub(/^[0-9]+: /, "", e); sub(/ .*/, "", e); earned[n + 0] = e + 0; last = n + 0 }
    /PRICES size/ { p = $0; sub(/.*PRICES size /, "", p); split(p, a, /[ :,]+/);
      # a: level, "at", seconds, "s", "size", price, "speed", price, "strength", price
      lvl[++k] = a[1]; t[k] = a[3]; ps[k] = a[6]; pc[k] = a[6]; if (a[8] < pc[k]) pc[k] = a[8]; if (a[10] < pc[k]) pc[k] = a[10] }
    END {
      for (i = 1; i <= k; i++) {
        mm = int(t[i] / 60); sum = 0; c = 0
        for (j = mm; j <= mm + 2; j++) if (j >= 1 && j <= last) { sum += earned[j]; c++ }
        if (c == 0 || sum <= 0) continue
        rate = sum / c; b = int(lvl[i] / 25)
        cm = pc[i] / rate; sm = ps[i] / rate
        if (cm > wc[b]) wc[b] = cm; if (sm > ws[b]) ws[b] = sm; seen[b] = 1; if (b > top) top = b
      }
      for (b = 0; b <= top; b++) if (seen[b]) printf "| %d-%d | %.2f%s | %.2f%s |\n", b * 25, b * 25 + 24, wc[b], (wc[b] > 5 ? " (over 5)" : ""), ws[b], (ws[b] > 5 ? " (over 5)" : "")
    }' "$log"
  echo
  base=$(grep -o '"defaultMoney": *[0-9.]*' src/ApexTide/content/rewards.json | grep -o '[0-9.]*$')
  per=$(grep -o '"moneyAddPerLvl": *[0-9.]*' src/ApexTide/content/rewards.json | grep -o '[0-9.]*$')
  echo "## Return reward"
  echo
  echo "Return reward against plain play (content/rewards.json: defaultMoney $base, moneyAddPerLvl $per; 30 minutes away pay $base + $per x strength x 1800). Three minutes of play are the money earned in three whole minutes at the single rate, from a second run of $((plain_seconds / 60)) minutes in which the videos load only once; the strength is that of the middle minute:"
  echo
  echo "| minutes | strength | 3 minutes of play | 30 minutes away | away / play |"
  echo "|---|---|---|---|---|"
  grep "EARNED minute" "$plain_log" | sed -E 's/^.*(EARNED minute )/\1/' | awk -v base="$base" -v per="$per" '
    { m = $3; sub(":", "", m); m += 0; e[m] = $4; d[m] = $9; s[m] = $NF; last = m }
    END {
      for (m = 1; m + 2 <= last; m++) {
        if (d[m] + d[m + 1] + d[m + 2] > 0) continue
        if (shown && m % 5 != 0) continue
        shown = 1
        play = e[m] + e[m + 1] + e[m + 2]; st = s[m + 1]
        away = int(base + per * st * 1800 + 0.5)
        printf "| %d-%d | %d | %d | %d | %.2f |\n", m, m + 2, st, play, away, away / play
      } }'
  echo
  echo "Progress at the end: $(grep HEARTBEAT "$log" | tail -1 | sed -E 's/.*objects [0-9]+, //'), prestige factor $(grep 'Prestige: the factor becomes' "$log" | tail -1 | sed -E 's/.*becomes ([0-9.]+).*/\1/')"
} > "$out"
[ -n "$keep" ] && { echo; echo "$keep"; } >> "$out"
rm -rf "$dir"
echo "wrote $out"
