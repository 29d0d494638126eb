#!/usr/bin/env bash
# Whether the window game's resident memory grows over a long stretch of scripted play: one process plays
# a whole order (ubuntu-order.play over its save), then tours every screen of the workshop (the orders
# button, which only says there are none, settings, the exit question, the shop's four categories, the purchase panel, the house-ad overlay, a
# screenshot) again and again, each tour after a client is turned away, at the normal 60 frames a second, in
# real time. Its resident memory is sampled every few seconds; the slope of the samples after the warm-up
# is given in MB a minute (least squares).
# Usage: bench/hour.sh [MINUTES] [SAMPLE_SECONDS] [WARM_UP_MINUTES] [OUT.csv]   (defaults 60, 10, 5)
# GAME=path/to/Rigsmith.Desktop plays another build (a copy, so that a build meanwhile leaves it alone).
set -euo pipefail
cd "$(dirname "$0")/.."
minutes=${1:-60}
every=${2:-10}
warm=${3:-5}
out=${4:-}
scripts=$(pwd)/tests/Rigsmith.Tests/Scripts
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
if [ -n "${GAME:-}" ]; then
  game=$GAME
else
  dotnet build -c Release -v q -nologo src/Rigsmith.Desktop >/dev/null
  cp -r src/Rigsmith.Desktop/bin/Release/net10.0 "$work/build"
  game=$work/build/Rigsmith.Desktop
fi
export XDG_CACHE_HOME="$work/cache"

play=$work/hour.play
cat "$scripts/ubuntu-order.play" > "$play"
# Spend the order's money (330 $) on five processors at 57 $, so that each tour's choice of one opens the
# purchase panel instead of buying; the ad is closed before its reward.
cat >> "$play" <<'EOF'
press GameManager.ShowShopPanel
press ShopController.SelectCategory Processor
press ShopController.SelectItem Item4
press ShopController.SelectItem Item4
press ShopController.SelectItem Item4
press ShopController.SelectItem Item4
press ShopController.SelectItem Item4
expect store Money 45
press ShopController.CloseShopPanel
EOF
# Each tour starts as a client comes (the standing press turns him away) and ends before the next can
# come (40 to 70 s later), so no popup comes up under the shop; enough tours for the stretch.
tours=$(( minutes * 60 / 55 + 1 ))
for i in $(seq 1 "$tours"); do
  cat >> "$play" <<'EOF'
wait until shown NewOrderPanel 80
wait until hidden NewOrderPanel 5
press GameManager.showAllOrders
wait 3
press GameManager.OpenSettingPanel
wait 3
press GameManager.CloseSettingsPanel
key back
wait 3
press GameManager.NoExitGame
press GameManager.ShowShopPanel
press ShopController.SelectCategory Processor
wait 3
press ShopController.SelectItem Item4
wait 3
press PurchaseController.watchVideoAd
wait 5
press HouseAdOverlay.Close
press PurchaseController.hidePurchasePanel
press ShopController.SelectCategory Games
wait 3
press ShopController.SelectCategory OS
wait 3
press ShopController.SelectCategory Monitors
wait 3
press ShopController.CloseShopPanel
wait 2
shot tour.png
EOF
done

"$game" store import "$scripts/ubuntu-order.save.json" --data-dir "$work/d" >/dev/null
xvfb-run -a -s "-screen 0 1280x720x24" "$game" --data-dir "$work/d" --seed 1 --clock 2026-06-01T10:00:00 --script "$play" &
runner=$!
# The game is the child of xvfb-run's shell whose name is the program's (the kernel keeps 15 characters).
pid=
for _ in $(seq 1 100); do
  for c in $(ps -o pid= --ppid "$runner"); do
    if [ "$(ps -o comm= -p "$c")" = "$(basename "$game" | cut -c1-15)" ]; then pid=$c; fi
  done
  [ -n "$pid" ] && break
  sleep 0.1
done
[ -n "$pid" ] || { echo "the game did not start" >&2; exit 1; }
samples=${out:-$work/samples.csv}
: > "$samples"
start=$(date +%s.%N)
while kill -0 "$pid" 2>/dev/null; do
  rss=$(awk '/^VmRSS:/ {print $2}' "/proc/$pid/status" 2>/dev/null || true)
  [ -n "$rss" ] && echo "$(awk -v s="$start" -v n="$(date +%s.%N)" 'BEGIN {printf "%.1f", n - s}'),$(( rss / 1024 ))" >> "$samples"
  sleep "$every"
done
code=0; wait "$runner" || code=$?
awk -F, -v warm="$warm" -v code="$code" '
  { n_all++; if ($2 > peak) peak = $2 }
  $1 >= warm * 60 { t = $1 / 60; x += t; y += $2; xx += t * t; xy += t * $2; n++; if (n == 1) first = $2; last = $2; if (lo == "" || $2 < lo) lo = $2; if ($2 > hi) hi = $2 }
  END {
    printf "exit code %d; %d samples over %.1f min, peak %d MB\n", code, n_all, $1 / 60, peak
    if (n < 2) { print "too short for a slope after the warm-up"; exit }
    slope = (n * xy - x * y) / (n * xx - x * x)
    printf "after %d min: %d to %d MB (first %d, last %d), slope %.3f MB/min over %d samples\n", warm, lo, hi, first, last, slope, n
  }' "$samples"
