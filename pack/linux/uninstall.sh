#!/bin/sh
# Takes out what install.sh put in (the same PREFIX, if one was given). Saves and settings in
# ~/.local/share/Rigsmith and the picture cache in ~/.cache/Rigsmith stay where they are.
set -eu
if [ -n "${PREFIX:-}" ]; then
  app="${DESTDIR:-}$PREFIX/lib/rigsmith-game"
  root="${DESTDIR:-}"
else
  [ -n "${HOME:-}" ] || { echo "uninstall.sh: HOME is not set" >&2; exit 2; }
  app="${XDG_DATA_HOME:-$HOME/.local/share}/rigsmith-game"
  root=""
fi
manifest="$app/.rigsmith-install"
if [ ! -f "$manifest" ]; then
  echo "uninstall.sh: no Rigsmith installed in $app" >&2
  exit 1
fi
while IFS= read -r file; do
  [ -n "$file" ] || continue
  target="$root$file"
  # The link only while it is still ours.
  if [ -L "$target" ] && [ "$(basename "$file")" = rigsmith ]; then
    case "$(readlink "$target")" in */rigsmith-game/rigsmith) rm -f "$target" ;; esac
  elif [ -f "$target" ]; then
    rm -f "$target"
  fi
done <"$manifest"
case "$app" in */rigsmith-game) rm -rf "$app" ;; esac
echo "Rigsmith removed from $app (your saves are kept)"
