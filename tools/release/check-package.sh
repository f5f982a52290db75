#!/usr/bin/env bash
# Builds the Debian package, installs it into a temporary root with dpkg itself, plays the installed game to the
# home screen under a virtual display, checks the desktop entry and the metainfo with Debian's validators, and
# purges the package again while a player's save sits in the player's home.
#
#   tools/release/check-package.sh [WORK_DIR]
#
# Prints "ok - CHECK" or "not ok - CHECK" per check and ends with "package: N passed, N failed". Exits non-zero
# when a check failed. Needs dpkg-dev, desktop-file-utils, appstream and xvfb (./test.sh installs them as root).
set -uo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/../.."
root=$PWD

work=${1:-$(mktemp -d)}
[ -n "${1:-}" ] || trap 'rm -rf "$work"' EXIT
mkdir -p "$work"
passed=0
failed=0
check() {
  local name=$1; shift
  if "$@" >"$work/check.log" 2>&1; then
    passed=$((passed + 1)); echo "ok - $name"
  else
    failed=$((failed + 1)); echo "not ok - $name"; sed 's/^/    /' "$work/check.log" | tail -40
  fi
}
finish() { echo "package: $passed passed, $failed failed"; [ "$failed" -eq 0 ]; exit $?; }

APP_ID=com.example.LittleCakeTruck
PACKAGE=little-cake-truck
target=$work/root          # the temporary root the package is installed into
home=$work/home            # the player's home, outside that root, as on a real machine
out=$work/out
# A work folder used before keeps nothing of that run: a warm art cache would hide a cold start's faults.
rm -rf "$target" "$home" "$out" "$work/home.png" "$work/play.log" "$work/before-play"

# ---- build -----------------------------------------------------------------------------------------------------
built() {
  "$root/tools/release/build.sh" --linux-only --quick --out "$out" && ls "$out"/${PACKAGE}_*_amd64.deb
}
start=$(date +%s)
check "the release script builds the tarball and the Debian package" built
echo "    (built in $(( $(date +%s) - start )) s)"
deb=$(ls "$out"/${PACKAGE}_*_amd64.deb 2>/dev/null | head -1)
[ -n "$deb" ] || finish

# ---- install ---------------------------------------------------------------------------------------------------
# dpkg --root installs through dpkg's own database, as on a real machine, only into a folder of our own. The
# temporary root has none of the libraries the package depends on (the machine's own serve the game), so the
# dependency check is the one thing forced.
install_it() {
  mkdir -p "$target/var/lib/dpkg/info" "$target/var/lib/dpkg/updates" "$target/var/lib/dpkg/triggers"
  : > "$target/var/lib/dpkg/status"
  dpkg --root="$target" --force-not-root --force-depends --log=/dev/null -i "$deb"
  dpkg --root="$target" -s "$PACKAGE" | grep -q '^Status: install ok installed'
}
check "dpkg installs the package into a temporary root" install_it

lib=$target/usr/lib/$PACKAGE
laid_out() {
  [ -x "$target/usr/bin/$PACKAGE" ] && [ "$(readlink -f "$target/usr/bin/$PACKAGE")" = "$lib/$PACKAGE" ] || { echo "no /usr/bin launcher"; return 1; }
  grep -q '"includedFrameworks"' "$lib/Bakery.Desktop.runtimeconfig.json" || { echo "not self-contained"; return 1; }
  for f in libcoreclr.so libraylib.so libSkiaSharp.so libHarfBuzzSharp.so fonts/Comfortaa-Bold.ttf fonts/Comfortaa-Regular.ttf; do
    [ -f "$lib/$f" ] || { echo "missing $f"; return 1; }
  done
  # Without this symbol a display that hangs up on the window's first connection crashes the game.
  nm "$lib/libraylib.so" 2>/dev/null | grep -q ' t glfwInit$' || { echo "libraylib.so lost its glfwInit symbol"; return 1; }
  for f in copyright changelog.gz licences/OFL-Comfortaa.txt licences/MIT-FluentEmoji.txt licences/MIT-SkiaSharp.txt licences/MIT-dotnet.txt; do
    [ -s "$target/usr/share/doc/$PACKAGE/$f" ] || { echo "missing doc $f"; return 1; }
  done
  for n in 16 24 32 48 64 128 256 512; do
    local icon=$target/usr/share/icons/hicolor/${n}x${n}/apps/$APP_ID.png
    file -b "$icon" | grep -q "PNG image data, $n x $n, 8-bit/color RGBA" || { echo "icon $n: $(file -b "$icon")"; return 1; }
  done
  # Nothing runs as root at install or removal time, so nothing can reach into the players' homes.
  local scripts
  scripts=$(dpkg-deb --ctrl-tarfile "$deb" | tar -t | grep -v -x -E '\./|\./control|\./md5sums')
  [ -z "$scripts" ] || { echo "maintainer scripts: $scripts"; return 1; }
}
check "the launcher, runtime, native libraries, fonts, licences and all eight icon sizes are in place" laid_out

# ---- play ------------------------------------------------------------------------------------------------------
mkdir -p "$home"
touch "$work/before-play"
played() {
  command -v xvfb-run >/dev/null || { echo "xvfb-run is missing"; return 1; }
  # The player's own environment: a home, no XDG folders named, no .NET on the path.
  xvfb-run -a -s "-screen 0 1280x720x24" env -u XDG_DATA_HOME -u XDG_CACHE_HOME -u DOTNET_ROOT HOME="$home" PATH=/usr/bin:/bin \
    "$target/usr/bin/$PACKAGE" --until-scene MainScene --settle 1 --seconds 60 --no-audio --screenshot "$work/home.png" \
    > "$work/play.log" 2>&1
  local code=$?
  grep -v '^ALSA lib' "$work/play.log"
  [ "$code" = 0 ] || { echo "exit $code"; return 1; }
  grep -q '^SCENE MainScene' "$work/play.log" || { echo "never reached the home screen"; return 1; }
  grep -q "^Art lettering font: $lib/fonts/Comfortaa-Bold.ttf" "$work/play.log" || { echo "the pictures' lettering did not use the installed font"; return 1; }
  [ -s "$home/.local/share/$PACKAGE/settings.json" ] || { echo "no save in the player's data folder"; return 1; }
  [ -n "$(find "$home/.cache/$PACKAGE/art" -type f 2>/dev/null)" ] || { echo "no art cache in the player's cache folder"; return 1; }
  local written
  written=$(find "$target" -newer "$work/before-play" -type f)
  [ -z "$written" ] || { echo "the game wrote into its install folder: $written"; return 1; }
  # A drawn home screen has thousands of colours; a black or single-colour frame has one.
  python3 - "$work/home.png" <<'EOF'
import struct, sys, zlib
data = open(sys.argv[1], 'rb').read()
assert data[:8] == b'\x89PNG\r\n\x1a\n', 'not a PNG'
pos, idat, w, h = 8, b'', 0, 0
while pos < len(data):
    n, kind = struct.unpack('>I4s', data[pos:pos + 8])
    if kind == b'IHDR': w, h = struct.unpack('>II', data[pos + 8:pos + 16])
    if kind == b'IDAT': idat += data[pos + 8:pos + 8 + n]
    pos += 12 + n
raw = zlib.decompress(idat)
stride = len(raw) // h
colours = {raw[y * stride + 1 + x * 3: y * stride + 4 + x * 3] for y in range(0, h, 7) for x in range(0, w, 7)}
print(f'home screenshot {w}x{h}, {len(colours)} colours sampled')
assert (w, h) == (1280, 720) and len(colours) > 500, 'the home screen looks blank'
EOF
}
check "the installed game plays to the home screen under Xvfb and keeps its files in the player's home" played

# ---- validators ------------------------------------------------------------------------------------------------
desktop_ok() {
  local desktop=$target/usr/share/applications/$APP_ID.desktop
  desktop-file-validate "$desktop" || return 1
  grep -q "^Exec=$PACKAGE\$" "$desktop" && grep -q "^Icon=$APP_ID\$" "$desktop"
}
check "desktop-file-validate passes the desktop entry" desktop_ok
metainfo_ok() { appstreamcli validate --no-net --pedantic --explain "$target/usr/share/metainfo/$APP_ID.metainfo.xml"; }
check "appstreamcli validate passes the metainfo" metainfo_ok

# ---- remove --------------------------------------------------------------------------------------------------
purged() {
  local save=$home/.local/share/$PACKAGE/settings.json before
  before=$(sha256sum < "$save")
  dpkg --root="$target" --force-not-root --log=/dev/null --purge "$PACKAGE" || return 1
  [ ! -e "$lib" ] && [ ! -e "$target/usr/bin/$PACKAGE" ] || { echo "files left behind"; return 1; }
  [ -z "$(find "$target/usr" -type f)" ] || { echo "left: $(find "$target/usr" -type f)"; return 1; }
  [ "$(sha256sum < "$save")" = "$before" ] || { echo "the save changed"; return 1; }
}
check "purging removes every installed file and leaves the player's save as it was" purged

finish
