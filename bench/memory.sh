#!/usr/bin/env bash
# Peak resident memory of a whole order in the window (ubuntu-order.play over its save) against the bare
# raylib window's, each the peak of the process tree under xvfb-run as /usr/bin/time -v reports it.
# Usage: bench/memory.sh [ROUNDS]   (needs xvfb-run and GNU time: apt-get install -y xvfb xauth time)
# GAME=path/to/Rigsmith.Desktop measures another build beside this one (an older one, to compare).
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-3}
dotnet build -c Release -v q -nologo src/Rigsmith.Desktop >/dev/null
dotnet build -c Release -v q -nologo bench/Rigsmith.BareWindow >/dev/null
game=$(pwd)/src/Rigsmith.Desktop/bin/Release/net10.0/Rigsmith.Desktop
bare=$(pwd)/bench/Rigsmith.BareWindow/bin/Release/net10.0/Rigsmith.BareWindow
scripts=tests/Rigsmith.Tests/Scripts
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
peak() { /usr/bin/time -v "$@" 2>&1 >/dev/null | awk -F': ' '/Maximum resident/ {print int($2 / 1024)}'; }
# Each build a picture cache of its own: builds that share one paint over each other's at every start.
order() {
  rm -rf "$work/d"
  export XDG_CACHE_HOME="$work/cache-$(echo "$1" | md5sum | cut -c1-8)"
  "$1" store import "$scripts/ubuntu-order.save.json" --data-dir "$work/d" >/dev/null
  peak xvfb-run -a -s "-screen 0 1280x720x24" "$1" --data-dir "$work/d" --seed 1 --clock 2026-06-01T10:00:00 --script "$scripts/ubuntu-order.play"
}
# An uncounted round first, which paints each build's picture cache.
order "$game" >/dev/null; [ -n "${GAME:-}" ] && order "$GAME" >/dev/null
for r in $(seq 1 "$rounds"); do
  b=$(peak xvfb-run -a -s "-screen 0 1280x720x24" "$bare" 600 "$work/bare.csv")
  g=$(order "$game")
  line="round $r: bare $b MB, game $g MB ($(awk -v g="$g" -v b="$b" 'BEGIN {printf "%.2f", g / b}')x)"
  if [ -n "${GAME:-}" ]; then
    o=$(order "$GAME")
    line="$line, other build $o MB ($(awk -v g="$o" -v b="$b" 'BEGIN {printf "%.2f", g / b}')x)"
  fi
  echo "$line"
done
