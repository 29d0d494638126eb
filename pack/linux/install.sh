#!/bin/sh
# Installs Rigsmith from this unpacked folder.
#   sh install.sh                     for you alone, no root: the program in ~/.local/share/rigsmith-game,
#                                     a `rigsmith` link in ~/.local/bin, the menu entry and icons in ~/.local/share
#   sudo env PREFIX=/usr sh install.sh    for every user: PREFIX/lib/rigsmith-game, PREFIX/bin/rigsmith,
#                                     PREFIX/share/applications, icons and metainfo (DESTDIR=… stages it for a package)
# uninstall.sh (installed beside the program) takes it out again; your saves are never touched.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
if [ -n "${PREFIX:-}" ]; then
  case "$PREFIX" in /*) ;; *) echo "install.sh: PREFIX must be an absolute folder, got '$PREFIX'" >&2; exit 2 ;; esac
  root="${DESTDIR:-}"
  app="$PREFIX/lib/rigsmith-game"
  bin="$PREFIX/bin"
  share="$PREFIX/share"
else
  [ -n "${HOME:-}" ] || { echo "install.sh: HOME is not set" >&2; exit 2; }
  root=""
  data="${XDG_DATA_HOME:-$HOME/.local/share}"
  app="$data/rigsmith-game"
  bin="$HOME/.local/bin"
  share="$data"
fi

# A folder of an earlier install is replaced whole, but only one that an install made.
if [ -e "$root$app" ]; then
  if [ ! -f "$root$app/.rigsmith-install" ]; then
    echo "install.sh: $root$app exists and was not made by this installer; leaving it alone" >&2
    exit 1
  fi
  rm -rf "$root$app"
fi
mkdir -p "$root$app" "$root$bin" "$root$share/applications" "$root$share/metainfo"
cp -R "$here/app/." "$root$app/"
cp "$here/uninstall.sh" "$root$app/uninstall.sh"
chmod 755 "$root$app/rigsmith" "$root$app/uninstall.sh"
ln -sfn "$app/rigsmith" "$root$bin/rigsmith"

# The menu entry starts the installed program by its full path (quoted, for a home with spaces in it):
# ~/.local/bin is not on every session's PATH.
sed -e "s|^Exec=.*|Exec=\"$app/rigsmith\"|" -e "s|^TryExec=.*|TryExec=$app/rigsmith|" \
  "$here/rigsmith.desktop" >"$root$share/applications/rigsmith.desktop"
cp "$here/com.rigsmith.workshop.metainfo.xml" "$root$share/metainfo/"
files="$bin/rigsmith
$share/applications/rigsmith.desktop
$share/metainfo/com.rigsmith.workshop.metainfo.xml"
for icon in "$here"/icons/hicolor/*/apps/rigsmith.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$root$share/icons/hicolor/$size/apps"
  cp "$icon" "$root$share/icons/hicolor/$size/apps/rigsmith.png"
  files="$files
$share/icons/hicolor/$size/apps/rigsmith.png"
done
# What uninstall.sh removes besides the program's folder, and the mark that the folder is ours.
printf '%s\n' "$files" >"$root$app/.rigsmith-install"

if [ -z "$root" ]; then
  command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$share/applications" 2>/dev/null || true
  command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$share/icons/hicolor" 2>/dev/null || true
fi
echo "Rigsmith installed in $root$app; start it from the menu or with $bin/rigsmith"
case ":${PATH:-}:" in *":$bin:"*) ;; *) [ -n "${PREFIX:-}" ] || echo "($bin is not on your PATH; the menu entry works without it)" ;; esac
