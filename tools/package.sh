#!/usr/bin/env bash
# Release archives: self-contained builds of the game for Linux, Windows and macOS that run without .NET on
# the player's machine, each with the player's README.txt and the licences of what it bundles, into dist/:
#   apex-tide-VERSION-linux-x64.tar.gz   the game folder, the apex-tide launcher, the icon and a .desktop file
#   apex-tide-VERSION-win-x64.zip        ApexTide.exe (with the icon) and its files
#   apex-tide-VERSION-osx-x64.zip        "Apex Tide.app" (Intel Macs)
#   apex-tide-VERSION-osx-arm64.zip      "Apex Tide.app" (Apple silicon)
#
#   tools/package.sh [VERSION]      VERSION defaults to the <Version> of Directory.Build.props
#
# APEX_PACKAGE_RIDS="linux-x64 win-x64" builds only those systems. The builds are trimmed (unused parts of
# the .NET libraries left out) and compiled ahead of time (ReadyToRun): less than half the download and a
# faster start than a plain build; tools/package-check.sh checks that the result plays.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
cd "$root"

version=${1:-$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)}
if ! [[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+([-+][0-9A-Za-z.-]+)?$ ]]; then
  echo "The version must look like 1.2.3 (or 1.2.3-beta.1), got '$version'" >&2
  exit 2
fi
# The .NET runtime packed with the game.
runtime=${APEX_DOTNET_RUNTIME:-10.0.12}
read -r -a rids <<<"${APEX_PACKAGE_RIDS:-linux-x64 win-x64 osx-x64 osx-arm64}"
for tool in dotnet tar gzip zip awk; do
  command -v "$tool" >/dev/null || { echo "tools/package.sh needs $tool" >&2; exit 1; }
done

dist=$root/dist
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$dist"
nuget=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')
fonts=/usr/share/fonts/truetype/dejavu

# Everything a player's copy carries besides the game: the README and the licences.
extras() {
  local into=$1 rid=$2
  sed "s/@VERSION@/$version/g" packaging/README.txt > "$into/README.txt"
  mkdir -p "$into/licenses"
  cp packaging/licenses/*.txt "$into/licenses/"
  local pack="$nuget/microsoft.netcore.app.runtime.$rid/$runtime"
  cp "$pack/LICENSE.TXT" "$into/licenses/dotnet-LICENSE.txt"
  cp "$pack/THIRD-PARTY-NOTICES.TXT" "$into/licenses/dotnet-THIRD-PARTY-NOTICES.txt"
  [ -e "$fonts/DejaVuSans.ttf" ] || rm -f "$into/licenses/DejaVu-fonts.txt"
}

size_line() { awk -v n="$(basename "$1")" -v b="$(stat -c %s "$1")" 'BEGIN { printf "  %-40s %6.1f MB (%d bytes)\n", n, b / 1048576, b }'; }

built=()
for rid in "${rids[@]}"; do
  case $rid in linux-x64|win-x64|osx-x64|osx-arm64) ;; *) echo "Unknown system '$rid'" >&2; exit 2 ;; esac
  echo "Building $rid ..."
  app=$work/$rid/app
  dotnet publish src/ApexTide.Desktop -nologo -v q -c Release -r "$rid" --self-contained \
    -p:Version="$version" -p:RuntimeFrameworkVersion="$runtime" \
    -p:PublishTrimmed=true -p:TrimMode=partial -p:SuppressTrimAnalysisWarnings=true \
    -p:JsonSerializerIsReflectionEnabledByDefault=true -p:PublishReadyToRun=true \
    -p:DebugType=none -o "$app" >"$work/$rid.log" 2>&1 || { tail -n 30 "$work/$rid.log"; echo "The $rid build failed" >&2; exit 1; }
  if [ -e "$fonts/DejaVuSans.ttf" ]; then
    mkdir -p "$app/fonts"
    cp "$fonts/DejaVuSans.ttf" "$fonts/DejaVuSans-Bold.ttf" "$app/fonts/"
  else
    echo "  (no DejaVu fonts on this machine: the $rid build uses the system's fonts)"
  fi
  name=apex-tide-$version-$rid
  out=$work/out/$name
  mkdir -p "$out"
  case $rid in
    linux-x64)
      mv "$app/ApexTide.Desktop" "$app/ApexTide"
      mv "$app" "$out/game"
      install -m 755 packaging/apex-tide "$out/apex-tide"
      cp packaging/apex-tide.desktop "$out/"
      cp src/ApexTide.Desktop/icon/apex-tide.png "$out/"
      extras "$out" "$rid"
      archive=$dist/$name.tar.gz
      rm -f "$archive"
      tar -C "$work/out" -cf - "$name" | gzip -9 > "$archive"
      ;;
    win-x64)
      mv "$app/ApexTide.Desktop.exe" "$app/ApexTide.exe"
      mv "$app"/* "$out/"
      extras "$out" "$rid"
      archive=$dist/$name.zip
      rm -f "$archive"
      (cd "$work/out" && zip -q -r -9 "$archive" "$name")
      ;;
    osx-*)
      contents="$out/Apex Tide.app/Contents"
      mkdir -p "$contents/Resources"
      mv "$app/ApexTide.Desktop" "$app/ApexTide"
      mv "$app" "$contents/MacOS"
      sed "s/@VERSION@/$version/g" packaging/Info.plist > "$contents/Info.plist"
      printf 'APPL????' > "$contents/PkgInfo"
      cp src/ApexTide.Desktop/icon/apex-tide.icns "$contents/Resources/"
      extras "$out" "$rid"
      archive=$dist/$name.zip
      rm -f "$archive"
      # Info-ZIP keeps the executable bits and the links, which the .app needs.
      (cd "$work/out" && zip -q -r -y -9 "$archive" "$name")
      ;;
  esac
  built+=("$archive")
done

echo "Apex Tide $version, in $dist:"
for a in "${built[@]}"; do size_line "$a"; done
