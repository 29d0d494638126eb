#!/usr/bin/env bash
# Peak resident memory of a whole order in the window (ubuntu-order.play over its save) against the bare
# raylib window's, each the peak of the process tree under xvfb-run as /usr/bin/time -v reports it.
# Usage: bench/memory.sh [ROUNDS]   (needs xvfb-run and GNU time: apt-get install -y xvfb xauth time)
# GAME=path/to/Rigsmith.Desktop measures another build beside this one (an older one, to compare).
# Beside each game's peak, in brackets, the order's own: the peak from 5 s after the log's "Memory after the
# start" line on (the start's last buffers go in the second or two after it), the kernel's high-water mark
# reset there through /proc/PID/clear_refs.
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
# The game's high-water mark from 5 s after its start on, polled until it exits (into $work/after).
after_start() {
  local name pid= hwm=0 now
  name=$(basename "$1" | cut -c1-15)
  for _ in $(seq 1 300); do
    for c in $(pgrep -x "$name"); do [ "$(readlink "/proc/$c/exe")" = "$(readlink -f "$1")" ] && tr '\0' ' ' < "/proc/$c/cmdline" 2>/dev/null | grep -q -- "--data-dir $work/d " && pid=$c; done
    [ -n "$pid" ] && break; sleep 0.1
  done
  [ -n "$pid" ] || { echo "?" > "$work/after"; return; }
  until grep -q "Memory after the start" "$work/d/rigsmith.log" 2>/dev/null; do kill -0 "$pid" 2>/dev/null || break; sleep 0.05; done
  sleep 5
  echo 5 > "/proc/$pid/clear_refs" 2>/dev/null || true
  while now=$(awk '/^VmHWM:/ {print int($2 / 1024)}' "/proc/$pid/status" 2>/dev/null) && [ -n "$now" ]; do hwm=$now; sleep 0.2; done
  echo "$hwm" > "$work/after"
}
# Each build a picture cache of its own: builds that share one paint over each other's at every start.
order() {
  rm -rf "$work/d"
  export XDG_CACHE_HOME="$work/cache-$(echo "$1" | md5sum | cut -c1-8)"
  "$1" store import "$scripts/ubuntu-order.save.json" --data-dir "$work/d" >/dev/null
  after_start "$1" & local watcher=$!
  local p; p=$(peak xvfb-run -a -s "-screen 0 1280x720x24" "$1" --data-dir "$work/d" --seed 1 --clock 2026-06-01T10:00:00 --script "$scripts/ubuntu-order.play")
  wait "$watcher"
  echo "$p $(cat "$work/after")"
}
# An uncounted round first, which paints each build's picture cache.
order "$game" >/dev/null; [ -n "${GAME:-}" ] && order "$GAME" >/dev/null
for r in $(seq 1 "$rounds"); do
  b=$(peak xvfb-run -a -s "-screen 0 1280x720x24" "$bare" 600 "$work/bare.csv")
  ratio() { awk -v g="$1" -v b="$b" 'BEGIN {if (g + 0 > 0) printf "%.2f", g / b; else printf "?"}'; }
  read -r g ga <<< "$(order "$game")"
  line="round $r: bare $b MB, game $g MB ($(ratio "$g")x) [order $ga MB ($(ratio "$ga")x)]"
  if [ -n "${GAME:-}" ]; then
    read -r o oa <<< "$(order "$GAME")"
    line="$line, other build $o MB ($(ratio "$o")x) [order $oa MB ($(ratio "$oa")x)]"
  fi
  echo "$line"
done
