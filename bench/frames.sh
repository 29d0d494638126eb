#!/usr/bin/env bash
# The window frame benchmark: every screen of bench/screens.play, then the bench and the three desktops
# through their whole-order play scripts (tests/Rigsmith.Tests/Scripts), against a bare raylib window run
# before each, and start-up to the first frame against the bare window's, alternately under one virtual screen.
# Usage: bench/frames.sh [ROUNDS] [msaa|plain] [frames|startup]   (needs xvfb-run: apt-get install -y xvfb xauth)
# GAME=path/to/Rigsmith.Desktop measures another build of the game (an older one, to compare);
# PACKAGED=path/to/unpacked/rigsmith (pack/package.sh linux-x64, unpacked) starts that beside it in each round.
set -euo pipefail
cd "$(dirname "$0")/.."
rounds=${1:-3}
msaa=${2:-plain}
mode=${3:-frames}
dotnet build -c Release -v q -nologo bench/Rigsmith.Bench >/dev/null
dotnet build -c Release -v q -nologo bench/Rigsmith.BareWindow >/dev/null
# The game as its own project builds it (compiled ahead of time there), not the copy in the bench's folder.
dotnet build -c Release -v q -nologo src/Rigsmith.Desktop >/dev/null
out=bench/Rigsmith.Bench/bin/Release/net10.0
bare=bench/Rigsmith.BareWindow/bin/Release/net10.0/Rigsmith.BareWindow
xvfb-run -a -s "-screen 0 1280x720x24" "$out/Rigsmith.Bench" "$mode" "${GAME:-$(pwd)/src/Rigsmith.Desktop/bin/Release/net10.0/Rigsmith.Desktop}" "$(pwd)/$bare" "$(pwd)/bench/screens.play" "$rounds" "$msaa" ${PACKAGED:+"$PACKAGED"}
