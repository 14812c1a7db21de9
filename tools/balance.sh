#!/usr/bin/env bash
# Balance report: the bot plays for two hours of game time (headless, seeded) and the report reads the
# moments it reached and the money it earned each minute, with the intent beside each figure.
# A second run with the desktop's videos loaded only once measures plain play for the return reward.
# Writes bench/results/balance.md. Usage: tools/balance.sh [game-seconds] [seed]
set -u
cd "$(dirname "$0")/.."
seconds=${1:-7200}
seed=${2:-11}
out=bench/results/balance.md
# The prestige section is measured by hand (two runs, the second after a prestige); a new report keeps it.
keep=$(sed -n '/^## Prestige/,$p' "$out" 2>/dev/null)
dir=$(mktemp -d /tmp/apex-balance.XXXXXX)
dotnet build -c Release src/ApexTide.Desktop >/dev/null || { echo "build failed"; exit 1; }
dotnet src/ApexTide.Desktop/bin/Release/net10.0/ApexTide.Desktop.dll --headless --autoplay --seed "$seed" --seconds "$seconds" --data-dir "$dir" > /dev/null 2>&1
log="$dir/game.log"
# Plain play for the return reward: the desktop's videos never load again after the first, so after the
# first double-money period the bot plays at the single rate, as a player who watches no video does.
plain_seconds=$(( seconds < 3600 ? seconds : 3600 ))
plain="$dir/plain"
dotnet src/ApexTide.Desktop/bin/Release/net10.0/ApexTide.Desktop.dll --headless --autoplay --seed "$seed" --seconds "$plain_seconds" --data-dir "$plain" \
  --set DesktopAdsReloadSeconds=float:1000000 > /dev/null 2>&1
plain_log="$plain/game.log"

minutes() { # the game time of a milestone in minutes, or "not reached"
  local t; t=$(grep "MILESTONE $1 at" "$log" | head -1 | sed -E 's/.* at ([0-9.]+) s/\1/')
  [ -n "$t" ] && awk -v t="$t" 'BEGIN { printf "%.1f min", t / 60 }' || echo "not reached in $((seconds / 60)) min"
}

earned() { grep "EARNED minute" "$log" | sed -E 's/^.*(EARNED minute )/\1/'; }

{
  echo "# Balance report"
  echo
  echo "The bot (\`--autoplay --seed $seed\`) played $((seconds / 60)) minutes of game time headless: it steers toward the nearest food it can eat, buys the cheapest upgrade it can afford, takes every level-up's plain bonus (it never watches the x6 video), opens chests that are ready and takes double money whenever it is offered, so most of its minutes run at double money. A player who aims better progresses faster."
  echo "Written by tools/balance.sh on $(date -u '+%Y-%m-%d %H:%M UTC')."
  echo
  echo "| moment | reached after | intent |"
  echo "|---|---|---|"
  echo "| first upgrade | $(minutes "first upgrade") | within the first minute: the first thing a player learns is that money buys growth |"
  echo "| player level 1 (first level-up) | $(minutes "player level 1") | within two minutes |"
  echo "| player level 5 | $(minutes "player level 5") | a few minutes: level-ups come often early, then spread out |"
  echo "| size level 10 | $(minutes "size level 10") | about five minutes: the shark has visibly grown and eats the first boats |"
  echo "| size level 50 | $(minutes "size level 50") | within the first hour |"
  echo "| size level 100 | $(minutes "size level 100") | a long-term goal (several sessions) |"
  echo
  echo "Boss fights (the bot starts a fight when sixteen landed lunges would sink the boss, taps six times a second and takes the plain reward):"
  echo
  echo "| boss | health | beaten after | intent |"
  echo "|---|---|---|---|"
  i=0
  for h in $(sed -n '/"balancing_hard"/,/"balancing_easy"/p' src/ApexTide/content/bosses.json | grep -o '"bossHealth": *[0-9]*' | grep -o '[0-9]*$'); do
    intent=""
    [ $i -eq 0 ] && intent="within the first five minutes: the fight is learnt early"
    [ $i -eq 1 ] && intent="a goal for the first quarter of an hour"
    echo "| $i | $h | $(minutes "boss $i beaten") | $intent |"
    i=$((i + 1))
  done
  echo
  echo "Fights started: $(grep -c 'BOT boss fight' "$log"), lost: $(grep -c 'lost with' "$log"). The intent is that the bot still beats bosses in the second hour: income keeps growing, with no wall."
  echo
  echo "Money earned per minute (all income: bites, level-up bonuses; spending not subtracted):"
  echo
  echo "| minute | earned | total so far | seconds at double money | strength |"
  echo "|---|---|---|---|---|"
  earned | awk '{ m = $3; sub(":", "", m); e = $4; t = $6; sub("\\)", "", t); sub(",", "", t); d = $9; s = $NF;
      if (m <= 10 || m % 5 == 0) printf "| %s | %s | %s | %s | %s |\n", m, e, t, d, s }'
  echo
  base=$(grep -o '"defaultMoney": *[0-9.]*' src/ApexTide/content/rewards.json | grep -o '[0-9.]*$')
  per=$(grep -o '"moneyAddPerLvl": *[0-9.]*' src/ApexTide/content/rewards.json | grep -o '[0-9.]*$')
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
  echo "Progress at the end: $(grep HEARTBEAT "$log" | tail -1 | sed -E 's/.*objects [0-9]+, //')"
} > "$out"
[ -n "$keep" ] && { echo; echo "$keep"; } >> "$out"
rm -rf "$dir"
echo "wrote $out"
