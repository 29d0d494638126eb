# The players' packages in CI, sourced by .ci/run (which gives $work and check): the four are built by
# pack/package.sh and read back; the Linux one is unpacked into an empty folder and played from there with a
# clean environment (no dotnet on PATH, no DOTNET_ROOT, a fresh HOME), installed, started and uninstalled.

package_version=$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' Directory.Build.props | head -1)
package_root="$work/package/rigsmith-$package_version-linux-x64"
package_home="$work/package-home"
package_here="$(pwd)"

# Every program of /usr/bin and /bin but dotnet, for a PATH the game cannot find a runtime on.
package_clean_bin() {
  local bin="$work/clean-bin" f
  [ -d "$bin" ] && return 0
  mkdir -p "$bin"
  for f in /usr/bin/* /bin/*; do
    case "$(basename "$f")" in dotnet*) continue ;; esac
    [ -e "$bin/$(basename "$f")" ] || ln -s "$f" "$bin/$(basename "$f")"
  done
  printf '#!/bin/sh\nexec env -i PATH="%s" HOME="%s" LANG=C.UTF-8 DISPLAY="${DISPLAY:-}" XAUTHORITY="${XAUTHORITY:-}" "$@"\n' \
    "$bin" "$package_home" >"$work/clean-run"
  chmod +x "$work/clean-run"
}

# Runs a command with nothing of this machine's environment but the display xvfb-run gave it; a script
# file, so that the shells of xvfb-run can run it too.
package_clean() {
  package_clean_bin
  "$work/clean-run" "$@"
}

export ICON_OUT="$work/package-icon.txt"

package_build() {
  local start=$SECONDS
  pack/package.sh || return 1
  echo "pack/package.sh took $((SECONDS - start)) s"
  ls -l dist/
}

package_unpack() {
  rm -rf "$work/package" "$package_home" && mkdir -p "$work/package" "$package_home" || return 1
  tar -xzf "dist/rigsmith-$package_version-linux-x64.tar.gz" -C "$work/package"
  ! package_clean sh -c 'command -v dotnet' || { echo "dotnet is still on the clean PATH"; return 1; }
  [ "$(package_clean "$package_root/rigsmith" --version)" = "Rigsmith $package_version" ]
}

# The whole Ubuntu order from the unpacked folder, started from another empty folder, reading the window's
# icon back from the X server while it plays.
package_play_order() {
  local scripts="$package_here/tests/Rigsmith.Tests/Scripts" data="$package_home/order" elsewhere="$work/package-cwd"
  mkdir -p "$elsewhere"
  package_clean "$package_root/rigsmith" store import "$scripts/ubuntu-order.save.json" --data-dir "$data" || return 1
  (cd "$elsewhere" && timeout 600 xvfb-run -a -s "-screen 0 1280x720x24" bash -c '
      "$@" & pid=$!
      for i in $(seq 150); do xprop -name Rigsmith WM_NAME >/dev/null 2>&1 && break; sleep 0.2; done
      sleep 1
      xprop -name Rigsmith -f _NET_WM_ICON 32c "=\$0+\n" _NET_WM_ICON >"$ICON_OUT" 2>&1
      wait $pid' bash "$work/clean-run" "$package_root/rigsmith" --data-dir "$data" --seed 1 \
      --clock 2026-06-01T10:00:00 --script "$scripts/ubuntu-order.play") || return 1
  head -1 "$data/rigsmith.log" | grep -q "Rigsmith $package_version (linux-x64" || { echo "log's first line: $(head -1 "$data/rigsmith.log")"; return 1; }
  python3 .ci/png_not_blank.py "$data"/ubuntu-{power,installing,desktop,delivered}.png || return 1
  # The commands of the trimmed program: the save's JSON and checks, the ledger's CSV of the order just paid.
  package_clean "$package_root/rigsmith" store check --data-dir "$data" || return 1
  package_clean "$package_root/rigsmith" store export "$work/package-save.json" --data-dir "$data" || return 1
  python3 -c 'import json,sys; assert len(json.load(open(sys.argv[1]))) > 2' "$work/package-save.json" || return 1
  package_clean "$package_root/rigsmith" ledger export "$work/package-ledger.csv" --data-dir "$data" || return 1
  [ "$(wc -l <"$work/package-ledger.csv")" -ge 2 ] || { echo "ledger export: $(cat "$work/package-ledger.csv")"; return 1; }
}

package_install() {
  local bin="$package_home/.local/bin/rigsmith" share="$package_home/.local/share"
  package_clean sh "$package_root/install.sh" || return 1
  [ -L "$bin" ] && [ -x "$share/rigsmith-game/rigsmith" ] || { echo "no program or link"; return 1; }
  desktop-file-validate "$share/applications/rigsmith.desktop" || return 1
  grep -qx "Exec=\"$share/rigsmith-game/rigsmith\"" "$share/applications/rigsmith.desktop" || return 1
  for size in 16 24 32 48 64 128 256 512; do [ -f "$share/icons/hicolor/${size}x${size}/apps/rigsmith.png" ] || return 1; done
  [ -f "$share/metainfo/com.rigsmith.workshop.metainfo.xml" ] || return 1
  # Started through the link, from the fresh HOME, in the default data folder.
  printf 'wait 1\nexpect shown TopBar\n' >"$work/package-short.play"
  (cd "$package_home" && timeout 120 xvfb-run -a -s "-screen 0 1280x720x24" "$work/clean-run" "$bin" --script "$work/package-short.play") || return 1
  [ -f "$share/Rigsmith/prefs.db" ] || { echo "no save in $share/Rigsmith"; return 1; }
  package_clean sh "$share/rigsmith-game/uninstall.sh" || return 1
  for gone in "$bin" "$share/rigsmith-game" "$share/applications/rigsmith.desktop" "$share/icons/hicolor/32x32/apps/rigsmith.png" \
      "$share/metainfo/com.rigsmith.workshop.metainfo.xml"; do
    [ ! -e "$gone" ] && [ ! -L "$gone" ] || { echo "uninstall left $gone"; return 1; }
  done
  [ -f "$share/Rigsmith/prefs.db" ] && [ -f "$package_home/order/prefs.db" ] || { echo "uninstall took the saves"; return 1; }
}

# The layout for distributions, staged under DESTDIR as a distribution's package build would.
package_system_layout() {
  local stage="$work/package-stage"
  rm -rf "$stage"
  package_clean env PREFIX=/usr DESTDIR="$stage" sh "$package_root/install.sh" || return 1
  [ -x "$stage/usr/lib/rigsmith-game/rigsmith" ] && [ "$(readlink "$stage/usr/bin/rigsmith")" = /usr/lib/rigsmith-game/rigsmith ] || return 1
  [ -f "$stage/usr/share/applications/rigsmith.desktop" ] && [ -f "$stage/usr/share/icons/hicolor/512x512/apps/rigsmith.png" ] || return 1
  appstreamcli validate --no-net "$stage/usr/share/metainfo/com.rigsmith.workshop.metainfo.xml" || return 1
  [ ! -e "$package_home/.local/share/rigsmith-game" ] || return 1
  package_clean env PREFIX=/usr DESTDIR="$stage" sh "$stage/usr/lib/rigsmith-game/uninstall.sh" || return 1
  [ -z "$(find "$stage" -type f)" ] || { echo "left: $(find "$stage" -type f)"; return 1; }
}
