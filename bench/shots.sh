#!/usr/bin/env bash
# Plays the scripts that show every screen, on a fixed clock and seed, in a built program's window under a
# virtual screen, and gathers their screenshots in OUT (one name per picture). Run it with the build before
# a change and after it, then compare the two folders (python3 .ci/png_same.py BEFORE AFTER counts and boxes what differs).
#   bash bench/shots.sh PROGRAM OUT
set -uo pipefail
game=$1
out=$2
cd "$(dirname "$0")/.."
scripts="$(pwd)/tests/Rigsmith.Tests/Scripts"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
clock=2026-06-01T10:00:00

play() { # name, seed, save or -, script, more options
  local name=$1 seed=$2 save=$3 script=$4; shift 4
  local data="$work/$name"
  mkdir -p "$data"
  if [ "$save" != - ]; then "$game" store import "$scripts/$save" --data-dir "$data" >/dev/null || return 1; fi
  (cd "$data" && LP_NUM_THREADS=4 timeout 600 xvfb-run -a -s "-screen 0 1280x720x24" "$game" --data-dir "$data" \
    --seed "$seed" --clock "$clock" --script "$scripts/$script" "$@") >"$work/$name.log" 2>&1 ||
    { echo "$name failed:"; grep -v '^ALSA lib' "$work/$name.log" | tail -20; }
  for png in "$data"/*.png; do [ -f "$png" ] && cp "$png" "$out/$name-$(basename "$png")"; done
}

play workshop 7 - first-client.play &
play bench 7 bench-stock.json bench.play &
play queue 7 queue.save.json queue-expiry.play &
play shop 7 - economy.play &
wait
play ubuntu 1 ubuntu-order.save.json ubuntu-order.play &
play windows 16 windows-order.save.json windows-order.play &
play mac 12 mac-order.save.json mac-order.play &
wait
mkdir -p "$work/ledger"
"$game" --headless --seed 3 --clock "$clock" --data-dir "$work/ledger" --script "$scripts/ledger.play" >/dev/null 2>&1
play ledger 3 - ledger-open.play
play scaled 7 - ui-scale.play
ls "$out" | wc -l
