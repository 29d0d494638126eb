#!/usr/bin/env bash
# Builds the players' packages into dist/: pack/package.sh [linux-x64] [win-x64] [osx-x64] [osx-arm64]
# (all four when none is named). Each holds the .NET runtime, the game compiled ahead of time and trimmed,
# and the icon painted by the game's own code:
#   dist/rigsmith-VERSION-linux-x64.tar.gz   program, rigsmith.desktop, icons, metainfo, install.sh, uninstall.sh
#   dist/rigsmith-VERSION-win-x64.zip        Rigsmith.exe (icon and version resources, no console window)
#   dist/rigsmith-VERSION-osx-x64.zip, …-osx-arm64.zip   Rigsmith.app, not signed
# Needs the .NET SDK and python3; the runtime packs come from NuGet on the first run.
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

all=(linux-x64 win-x64 osx-x64 osx-arm64)
systems=("$@")
[ ${#systems[@]} -gt 0 ] || systems=("${all[@]}")
for system in "${systems[@]}"; do
  case " ${all[*]} " in *" $system "*) ;; *) echo "package.sh: unknown system '$system' (known: ${all[*]})" >&2; exit 2 ;; esac
done

# The game's font, DejaVu Sans, goes into every package (its licence allows it, and beside it): macOS and
# Windows have none, nor has every Linux. From Debian's fonts-dejavu-core unless FONTS names another folder.
fonts=${FONTS:-/usr/share/fonts/truetype/dejavu}
font_licence=${FONT_LICENCE:-/usr/share/doc/fonts-dejavu-core/copyright}
for file in "$fonts/DejaVuSans.ttf" "$fonts/DejaVuSans-Bold.ttf" "$font_licence"; do
  [ -f "$file" ] || { echo "package.sh: no $file (apt-get install fonts-dejavu-core, or set FONTS and FONT_LICENCE)" >&2; exit 1; }
done
add_fonts() { # folder
  mkdir -p "$1"
  cp "$fonts/DejaVuSans.ttf" "$fonts/DejaVuSans-Bold.ttf" "$1/"
  cp "$font_licence" "$1/LICENSE-DejaVu.txt"
}

version=$(dotnet msbuild src/Rigsmith.Desktop -nologo -getProperty:Version)
[[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+ ]] || { echo "package.sh: no version in Directory.Build.props (got '$version')" >&2; exit 1; }
dist="$(pwd)/dist"
work="$dist/.work"
rm -rf "$work"
mkdir -p "$work"
started=$SECONDS

echo "== icons"
dotnet run -c Release --project pack/Rigsmith.Pack -v q -- icons "$work/icons"

# The runtime's debugger, crash-dump and alternative-GC libraries: the game runs without them.
not_needed=(createdump createdump.exe libmscordbi.so libmscordaccore.so libcoreclrtraceptprovider.so libclrgc.so libclrgcexp.so
  mscordbi.dll mscordaccore.dll clrgc.dll clrgcexp.dll Microsoft.DiaSymReader.Native.amd64.dll
  libmscordbi.dylib libmscordaccore.dylib libclrgc.dylib libclrgcexp.dylib)

publish() { # system, folder
  dotnet publish src/Rigsmith.Desktop -c Release -r "$1" -p:RigsmithPackage=true -p:RigsmithIcon="$work/icons/rigsmith.ico" \
    -o "$2" -nologo -v q >"$work/publish-$1.log" 2>&1 || { tail -30 "$work/publish-$1.log"; return 1; }
  local name
  for name in "${not_needed[@]}"; do rm -f "$2/$name"; done
  rm -f "$2"/mscordaccore_*.dll "$2"/*.pdb "$2"/*.dbg "$2"/*.dwarf
}

linux() {
  local top="rigsmith-$version-linux-x64" pkg="$work/linux-x64/rigsmith-$version-linux-x64"
  publish linux-x64 "$pkg/app"
  mv "$pkg/app/Rigsmith.Desktop" "$pkg/app/rigsmith"
  ln -s app/rigsmith "$pkg/rigsmith"
  add_fonts "$pkg/app/fonts"
  cp pack/linux/rigsmith.desktop pack/linux/install.sh pack/linux/uninstall.sh "$pkg/"
  sed -e "s|@VERSION@|$version|" -e "s|@DATE@|$(date -u +%Y-%m-%d)|" pack/linux/com.rigsmith.workshop.metainfo.xml >"$pkg/com.rigsmith.workshop.metainfo.xml"
  local size
  for size in 16 24 32 48 64 128 256 512; do
    mkdir -p "$pkg/icons/hicolor/${size}x${size}/apps"
    cp "$work/icons/rigsmith-$size.png" "$pkg/icons/hicolor/${size}x${size}/apps/rigsmith.png"
  done
  chmod 755 "$pkg/install.sh" "$pkg/uninstall.sh" "$pkg/app/rigsmith"
  rm -f "$dist/$top.tar.gz"
  tar -C "$work/linux-x64" --owner=0 --group=0 --sort=name -cf - "$top" | gzip -9 -n >"$dist/$top.tar.gz"
}

windows() {
  local top="rigsmith-$version-win-x64" pkg="$work/win-x64/rigsmith-$version-win-x64"
  publish win-x64 "$pkg"
  mv "$pkg/Rigsmith.Desktop.exe" "$pkg/Rigsmith.exe"
  add_fonts "$pkg/fonts"
  rm -f "$dist/$top.zip"
  (cd "$work/win-x64" && zip -q -9 -r -X "$dist/$top.zip" "$top")
}

mac() { # system
  local top="rigsmith-$version-$1" out="$work/$1/rigsmith-$version-$1"
  local app="$out/Rigsmith.app"
  publish "$1" "$app/Contents/MacOS"
  mv "$app/Contents/MacOS/Rigsmith.Desktop" "$app/Contents/MacOS/Rigsmith"
  mkdir -p "$app/Contents/Resources"
  mv "$app/Contents/MacOS/rigsmith.settings.json" "$app/Contents/Resources/"
  cp "$work/icons/rigsmith.icns" "$app/Contents/Resources/rigsmith.icns"
  add_fonts "$app/Contents/Resources/fonts"
  # The oldest macOS every library in the bundle was built for.
  local minimum
  minimum=$(python3 pack/check_packages.py macos-minimum "$app/Contents/MacOS")
  sed -e "s|@VERSION@|$version|g" -e "s|@MINIMUM@|$minimum|" pack/mac/Info.plist >"$app/Contents/Info.plist"
  printf 'APPL????' >"$app/Contents/PkgInfo"
  rm -f "$dist/$top.zip"
  (cd "$work/$1" && zip -q -9 -r -y -X "$dist/$top.zip" "$top")
}

for system in "${systems[@]}"; do
  echo "== $system"
  at=$SECONDS
  case "$system" in
    linux-x64) linux ;;
    win-x64) windows ;;
    osx-*) mac "$system" ;;
  esac
  echo "   $(ls "$dist" | grep -F -- "-$version-$system.")  $(du -k "$dist"/rigsmith-"$version"-"$system".* | cut -f1) KB, $((SECONDS - at)) s"
done
rm -rf "$work"
echo "packages in $dist for ${systems[*]}, $((SECONDS - started)) s"
