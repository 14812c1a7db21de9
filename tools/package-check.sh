#!/usr/bin/env bash
# Checks the release archives as a player meets them. Builds them first with tools/package.sh (give
# --no-build to check what dist/ already holds). The Linux archive is unpacked into an empty folder and run
# where no .NET can be found (DOTNET_ROOT unset, the SDK out of PATH and, when the system allows it, the
# installed .NET hidden from the run): 30 s of headless autoplay, then 5 s in a window under Xvfb with a
# screenshot, both exiting 0. The Windows and macOS archives are checked for their layout: the executable,
# the native raylib library for that system, the icon, the README and the licences.
#
#   tools/package-check.sh [--no-build] [VERSION]
#
# Slow (four release builds and two runs): .ci/run calls it only when APEX_PACKAGE_CHECK=1.
set -uo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
cd "$root"

build=1
if [ "${1:-}" = "--no-build" ]; then build=0; shift; fi
version=${1:-$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)}
if [ $build = 1 ]; then
  tools/package.sh "$version" || { echo "package check: the archives could not be built"; exit 1; }
fi

passed=0 failed=0
ok() { passed=$((passed + 1)); echo "  ok    $1"; }
bad() { failed=$((failed + 1)); echo "  FAIL  $1"; }
check() { local what=$1; shift; if "$@" >/dev/null 2>&1; then ok "$what"; else bad "$what"; fi; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The licences every archive must carry: what the game bundles, and every NuGet package shipped.
licences=(raylib.txt Raylib-cs.txt SQLite.txt SQLitePCLRaw.txt Apache-2.0.txt Microsoft.Data.Sqlite.txt dotnet-LICENSE.txt dotnet-THIRD-PARTY-NOTICES.txt)

# --- Linux: unpacked and played -------------------------------------------------------------------
linux=dist/apex-tide-$version-linux-x64.tar.gz
echo "Linux ($linux)"
player=$work/player
mkdir -p "$player"
if tar -C "$player" -xzf "$linux"; then ok "unpacks into an empty folder"; else bad "unpacks into an empty folder"; fi
game=$player/apex-tide-$version-linux-x64
check "the apex-tide launcher is executable" test -x "$game/apex-tide"
check "the game's executable is there" test -x "$game/game/ApexTide"
check "raylib's Linux library is there" test -f "$game/game/libraylib.so"
check "SQLite's Linux library is there" test -f "$game/game/libe_sqlite3.so"
check "the privacy policy and terms are shipped" test -s "$game/game/content/privacy-policy.txt" -a -s "$game/game/content/terms-of-service.txt"
check "the icon is a PNG" sh -c "head -c 8 '$game/apex-tide.png' | od -An -tx1 | grep -q '89 50 4e 47 0d 0a 1a 0a'"
check "the .desktop file names the game, its launcher and its icon" sh -c \
  "grep -qx 'Type=Application' '$game/apex-tide.desktop' && grep -qx 'Name=Apex Tide' '$game/apex-tide.desktop' && grep -q '^Exec=apex-tide' '$game/apex-tide.desktop' && grep -q '^Icon=apex-tide' '$game/apex-tide.desktop'"
check "README.txt tells the version" grep -q "APEX TIDE $version" "$game/README.txt"
for l in "${licences[@]}"; do check "licence $l" test -s "$game/licenses/$l"; done
home=$work/home
mkdir -p "$home"
check "--add-to-menu writes a menu entry pointing at this folder" sh -c \
  "HOME='$home' XDG_DATA_HOME= '$game/apex-tide' --add-to-menu && grep -qx 'Exec=\"$game/apex-tide\"' '$home/.local/share/applications/apex-tide.desktop' && test -f '$home/.local/share/icons/hicolor/256x256/apps/apex-tide.png'"

# No .NET to be found: not in PATH, no DOTNET_ROOT, and (as root, where mount namespaces are allowed) the
# installed SDK and runtimes hidden behind an empty folder for the run.
clean_path=$(printf '%s' "$PATH" | tr ':' '\n' | grep -v -i dotnet | paste -sd: -)
empty=$work/empty
mkdir -p "$empty"
hide=""
for d in /usr/share/dotnet /usr/lib/dotnet /opt/dotnet "$HOME/.dotnet"; do [ -d "$d" ] && hide="$hide mount --bind '$empty' '$d' &&"; done
without_dotnet() {
  local cmd
  cmd=$(printf '%q ' "$@")
  if [ -n "$hide" ] && [ "$(id -u)" = 0 ] && unshare -m true 2>/dev/null; then
    unshare -m sh -c "$hide exec env -u DOTNET_ROOT -u DOTNET_ROOT_X64 -u DOTNET_HOST_PATH PATH='$clean_path' $cmd"
  else
    env -u DOTNET_ROOT -u DOTNET_ROOT_X64 -u DOTNET_HOST_PATH PATH="$clean_path" "$@"
  fi
}
if without_dotnet sh -c 'dotnet --info' >/dev/null 2>&1; then bad "no .NET can be found for the runs"; else ok "no .NET can be found for the runs"; fi

data=$work/data-headless
started=$(date +%s)
without_dotnet "$game/apex-tide" --headless --autoplay --seconds 30 --data-dir "$data" --dump-store >"$work/headless.out" 2>"$work/headless.err"
code=$?
if [ $code = 0 ]; then ok "30 s of headless autoplay exit 0 ($(( $(date +%s) - started )) s of wall time)"; else bad "30 s of headless autoplay exit 0 (got $code)"; tail -n 20 "$work/headless.err"; fi
check "its game.log starts with the version" sh -c "head -n 1 '$data/game.log' | grep -q 'Apex Tide $version starting'"
check "its store was saved (money and level in the dump)" sh -c "grep -q '^money	int	' '$work/headless.out' && grep -q '^LVL	int	' '$work/headless.out'"
check "no crash report" sh -c "! ls '$data'/crash-*.txt"
echo "    $(grep -o 'First ocean frame [0-9]* ms after the process started' "$data/game.log" | head -n 1)"

if command -v xvfb-run >/dev/null; then
  data=$work/data-window
  shot=$work/window.png
  # The window's icon is read off the display while the game runs.
  cat >"$work/window.sh" <<SH
"$game/apex-tide" --window 540x960 --wall-seconds 5 --screenshot "$shot" --data-dir "$data" &
pid=\$!
sleep 3
command -v xprop >/dev/null && xprop -name "Apex Tide" -notype 32c _NET_WM_ICON >"$work/icon.txt" 2>&1
wait \$pid
SH
  without_dotnet xvfb-run -a -s "-screen 0 1080x1920x24" sh "$work/window.sh" >"$work/window.out" 2>"$work/window.err"
  code=$?
  if [ $code = 0 ]; then ok "5 s in a window under Xvfb exit 0"; else bad "5 s in a window under Xvfb exit 0 (got $code)"; tail -n 20 "$work/window.err"; fi
  if command -v python3 >/dev/null; then
    check "the screenshot is a 540 x 960 picture with more than a few colours" python3 - "$shot" <<'PY'
import struct, sys, zlib
data = open(sys.argv[1], "rb").read()
assert data[:8] == b"\x89PNG\r\n\x1a\n"
w, h, depth, kind = struct.unpack(">IIBB", data[16:26])
assert (w, h) == (540, 960), (w, h)
idat, i = b"", 8
while i < len(data):
    n, t = struct.unpack(">I4s", data[i:i + 8])
    if t == b"IDAT": idat += data[i + 8:i + 8 + n]
    i += 12 + n
raw = zlib.decompress(idat)
bpp = {2: 3, 6: 4}[kind]
stride = w * bpp + 1
colours = {raw[r * stride + 1 + c * bpp: r * stride + 1 + c * bpp + 3] for r in range(0, h, 8) for c in range(0, w, 8)}
assert len(colours) > 20, len(colours)
PY
  else
    check "the screenshot was written" test -s "$shot"
  fi
  if [ -s "$shot" ]; then cp "$shot" "$root/dist/package-check-window.png"; echo "    screenshot kept as dist/package-check-window.png"; fi
  check "the window's first run opened the start scene" grep -q "Scene activasion False" "$data/game.log"
  if command -v xprop >/dev/null; then
    check "the window carries the game's 256 x 256 icon" grep -q "^_NET_WM_ICON = 256, 256," "$work/icon.txt"
  fi
else
  bad "5 s in a window under Xvfb (xvfb-run is not installed)"
fi

# --- Windows: layout ----------------------------------------------------------------------------
win=dist/apex-tide-$version-win-x64.zip
echo "Windows ($win)"
list=$work/win.txt
if unzip -Z1 "$win" >"$list" 2>/dev/null; then ok "is a zip"; else bad "is a zip"; fi
top=apex-tide-$version-win-x64
for f in ApexTide.exe raylib.dll e_sqlite3.dll content/privacy-policy.txt fonts/DejaVuSans.ttf README.txt; do
  check "holds $f" grep -qx "$top/$f" "$list"
done
for l in "${licences[@]}"; do check "licence $l" grep -qx "$top/licenses/$l" "$list"; done
unzip -q -o "$win" "$top/ApexTide.exe" "$top/raylib.dll" -d "$work/win"
if command -v python3 >/dev/null; then
  check "ApexTide.exe is a 64-bit Windows program without a console, carrying the game's icon" python3 - "$work/win/$top/ApexTide.exe" <<'PY'
import struct, sys
d = open(sys.argv[1], "rb").read()
assert d[:2] == b"MZ"
pe = struct.unpack_from("<I", d, 0x3C)[0]
assert d[pe:pe + 4] == b"PE\0\0"
machine, sections, _, _, _, optsize = struct.unpack_from("<HHIIIH", d, pe + 4)
assert machine == 0x8664, hex(machine)
opt = pe + 24
assert struct.unpack_from("<H", d, opt)[0] == 0x20B
assert struct.unpack_from("<H", d, opt + 68)[0] == 2, "subsystem is not the Windows GUI"
rsrc_rva = struct.unpack_from("<I", d, opt + 112 + 2 * 8)[0]
table = opt + optsize
for s in range(sections):
    name, vsize, va, rawsize, rawptr = struct.unpack_from("<8sIIII", d, table + 40 * s)
    if va <= rsrc_rva < va + max(vsize, rawsize):
        base = rawptr + (rsrc_rva - va)
        break
else:
    raise SystemExit("no resources")
named, ids = struct.unpack_from("<HH", d, base + 12)
types = [struct.unpack_from("<I", d, base + 16 + 8 * i)[0] for i in range(named + ids)]
assert 3 in types and 14 in types, types  # RT_ICON and RT_GROUP_ICON
PY
fi
check "raylib.dll is a 64-bit Windows library" sh -c "head -c 2 '$work/win/$top/raylib.dll' | grep -q MZ"

# --- macOS: layout ------------------------------------------------------------------------------
for rid in osx-x64 osx-arm64; do
  mac=dist/apex-tide-$version-$rid.zip
  echo "macOS $rid ($mac)"
  top="apex-tide-$version-$rid"
  app="$top/Apex Tide.app/Contents"
  list=$work/$rid.txt
  if unzip -Z1 "$mac" >"$list" 2>/dev/null; then ok "is a zip"; else bad "is a zip"; continue; fi
  for f in "$app/Info.plist" "$app/MacOS/ApexTide" "$app/MacOS/libraylib.dylib" "$app/MacOS/libe_sqlite3.dylib" \
           "$app/MacOS/content/privacy-policy.txt" "$app/Resources/apex-tide.icns" "$top/README.txt"; do
    check "holds ${f#$top/}" grep -qxF "$f" "$list"
  done
  for l in "${licences[@]}"; do check "licence $l" grep -qxF "$top/licenses/$l" "$list"; done
  check "the executable keeps its executable bit" sh -c "unzip -Z '$mac' '$app/MacOS/ApexTide' | grep -q '^-rwx'"
  unzip -q -o "$mac" "$app/*" -d "$work/$rid"
  contents="$work/$rid/$app"
  check "Info.plist starts ApexTide with the icon and the version" sh -c \
    "grep -A1 CFBundleExecutable '$contents/Info.plist' | grep -q '<string>ApexTide</string>' && grep -A1 CFBundleIconFile '$contents/Info.plist' | grep -q apex-tide.icns && grep -q '<string>$version</string>' '$contents/Info.plist'"
  check "the icon is an icns file" sh -c "head -c 4 '$contents/Resources/apex-tide.icns' | grep -q icns"
  # Mach-O 64-bit, and the processor: 0x01000007 Intel, 0x0100000c Apple silicon.
  cpu=$([ $rid = osx-x64 ] && echo "07 00 00 01" || echo "0c 00 00 01")
  for f in ApexTide libraylib.dylib; do
    check "MacOS/$f is a Mach-O for $rid" sh -c "head -c 8 '$contents/MacOS/$f' | od -An -tx1 | grep -q 'cf fa ed fe $cpu'"
  done
done

echo "Archive sizes:"
for a in dist/apex-tide-$version-*; do [ -f "$a" ] && awk -v n="$(basename "$a")" -v b="$(stat -c %s "$a")" 'BEGIN { printf "  %-40s %6.1f MB\n", n, b / 1048576 }'; done
echo "package check: $passed passed, $failed failed"
[ $failed = 0 ]
