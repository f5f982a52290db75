#!/usr/bin/env bash
# SPDX-License-Identifier: MIT
# Builds the Debian package twice (the two must be byte for byte the same), checks it with lintian, installs it into a temporary root with dpkg itself, plays the installed game to the
# home screen under a virtual display, checks the desktop entry and the metainfo with Debian's validators, and
# purges the package again while a player's save sits in the player's home.
#
#   tools/release/check-package.sh [WORK_DIR]
#
# With CHECK_WINDOWS=1 it builds every platform (so the Windows zip and the Mac archive are checked for
# reproducibility too) and starts the Windows build under Debian's Wine to the home screen, with a screenshot in
# WORK_DIR/windows-home.png; that needs wine (a heavy install, so CI leaves it out).
#
# Prints "ok - CHECK" or "not ok - CHECK" per check and ends with "package: N passed, N failed". Exits non-zero
# when a check failed. Needs dpkg-dev, lintian, desktop-file-utils, appstream, fonts-comfortaa and xvfb (./test.sh
# installs them as root).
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
windows=${CHECK_WINDOWS:-0}
built() {
  local platforms=(--linux-only)
  [ "$windows" != 1 ] || platforms=()
  "$root/tools/release/build.sh" "${platforms[@]}" --quick --check-reproducible --out "$out" && ls "$out"/${PACKAGE}_*_amd64.deb
}
start=$(date +%s)
check "the release script builds the tarball and the Debian package twice, byte for byte the same" built
sed -n "/^== first build's SHA256SUMS/,/^== reproducible/p" "$work/check.log" | sed 's/^/    /'
sed -n 's/^version  */    built: /p' "$work/check.log" | head -1
echo "    (built in $(( $(date +%s) - start )) s)"
deb=$(ls "$out"/${PACKAGE}_*_amd64.deb 2>/dev/null | head -1)
[ -n "$deb" ] || finish

# ---- lintian ---------------------------------------------------------------------------------------------------
# No error and no warning, apart from those the package's own overrides silence, each with its reason.
linted() {
  command -v lintian >/dev/null || { echo "lintian is missing"; return 1; }
  # Shown with the overridden tags and their reasons; judged without them (shown, they count as failures).
  lintian --show-overrides "$deb" 2>&1 | grep -v '^running with root privileges'
  lintian --fail-on error,warning "$deb" >/dev/null 2>&1 || { echo "lintian exit $?"; return 1; }
}
check "lintian finds no error or warning that the package does not explain in an override" linted
grep -E '^[EWO]: ' "$work/check.log" | sed 's/^/    /'

# ---- install ---------------------------------------------------------------------------------------------------
# dpkg --root installs through dpkg's own database, as on a real machine, only into a folder of our own. The
# temporary root has none of the libraries the package depends on (the machine's own serve the game), so the
# dependency check is the one thing forced.
install_it() {
  mkdir -p "$target/var/lib/dpkg/info" "$target/var/lib/dpkg/updates" "$target/var/lib/dpkg/triggers"
  : > "$target/var/lib/dpkg/status"
  # The one dependency the package reaches into by a path of its own, the font, is copied in from this machine's
  # installed fonts-comfortaa, as if installed there too.
  dpkg -s fonts-comfortaa 2>/dev/null | grep -q '^Status: install ok installed' || { echo "fonts-comfortaa is not installed here"; return 1; }
  dpkg -L fonts-comfortaa | while read -r f; do [ ! -f "$f" ] || cp --parents -p "$f" "$target"; done
  (cd "$target" && find usr -type f | sort) > "$work/before-install"
  dpkg --root="$target" --force-not-root --force-depends --log=/dev/null -i "$deb"
  dpkg --root="$target" -s "$PACKAGE" | grep -q '^Status: install ok installed'
}
check "dpkg installs the package into a temporary root" install_it

lib=$target/usr/lib/$PACKAGE
laid_out() {
  [ -x "$target/usr/games/$PACKAGE" ] && [ "$(readlink -f "$target/usr/games/$PACKAGE")" = "$lib/$PACKAGE" ] || { echo "no /usr/games launcher"; return 1; }
  [ ! -e "$target/usr/bin/$PACKAGE" ] || { echo "a launcher in /usr/bin too"; return 1; }
  grep -q '"includedFrameworks"' "$lib/Bakery.Desktop.runtimeconfig.json" || { echo "not self-contained"; return 1; }
  for f in libcoreclr.so libraylib.so libSkiaSharp.so libHarfBuzzSharp.so fonts/Comfortaa-Bold.ttf fonts/Comfortaa-Regular.ttf; do
    [ -f "$lib/$f" ] || { echo "missing $f"; return 1; }
  done
  # Every spoken line of the repository, byte for byte.
  local line
  for line in "$root"/assets/voice/*.ogg; do
    cmp -s "$line" "$lib/voice/$(basename "$line")" || { echo "voice/$(basename "$line") is missing or differs"; return 1; }
  done
  # The font is Debian's own copy, reached by a link that stays inside the installed system.
  for f in Comfortaa-Bold.ttf Comfortaa-Regular.ttf; do
    [ "$(readlink "$lib/fonts/$f")" = "../../../share/fonts/truetype/comfortaa/$f" ] || { echo "fonts/$f is not a link to fonts-comfortaa"; return 1; }
  done
  [ -s "$target/usr/share/lintian/overrides/$PACKAGE" ] || { echo "no lintian overrides"; return 1; }
  # Without this symbol a display that hangs up on the window's first connection crashes the game.
  nm "$lib/libraylib.so" 2>/dev/null | grep -q ' t glfwInit$' || { echo "libraylib.so lost its glfwInit symbol"; return 1; }
  grep -q '^Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/' "$target/usr/share/doc/$PACKAGE/copyright" || { echo "copyright is not machine-readable"; return 1; }
  [ "$(zcat "$target/usr/share/doc/$PACKAGE/changelog.gz" | grep -c "^$PACKAGE (")" = "$(grep -c '^## ' "$root/NEWS.md")" ] || { echo "the changelog lacks releases of NEWS.md"; return 1; }
  for f in copyright changelog.gz licences/OFL-Comfortaa.txt licences/MIT-FluentEmoji.txt licences/MIT-SkiaSharp.txt licences/MIT-dotnet.txt licences/Voice-Festival-CMU-slt.txt; do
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
check "the launcher, runtime, native libraries, fonts, voice, licences and all eight icon sizes are in place" laid_out

# A drawn home screen has thousands of colours; a black or single-colour frame has one.
looks_drawn() {
  python3 - "$1" <<'EOF'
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

# ---- play ------------------------------------------------------------------------------------------------------
mkdir -p "$home"
touch "$work/before-play"
played() {
  command -v xvfb-run >/dev/null || { echo "xvfb-run is missing"; return 1; }
  # The player's own environment: a home, no XDG folders named, no .NET on the path.
  xvfb-run -a -s "-screen 0 1280x720x24" env -u XDG_DATA_HOME -u XDG_CACHE_HOME -u DOTNET_ROOT HOME="$home" PATH=/usr/bin:/bin \
    "$target/usr/games/$PACKAGE" --until-scene MainScene --settle 1 --seconds 60 --no-audio --screenshot "$work/home.png" \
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
  looks_drawn "$work/home.png"
}
check "the installed game plays to the home screen under Xvfb and keeps its files in the player's home" played

versioned() {
  local line
  line=$(env -u DOTNET_ROOT PATH=/usr/bin:/bin "$target/usr/games/$PACKAGE" --version) || return 1
  echo "$line"
  [ "$line" = "Little Cake Truck $(python3 "$root/tools/release/notes.py" "$root/NEWS.md" version) (commit $(git -C "$root" rev-parse HEAD))" ]
}
check "the installed game's --version names the release of NEWS.md and this commit" versioned
sed 's/^/    /' "$work/check.log"

# ---- validators ------------------------------------------------------------------------------------------------
desktop_ok() {
  local desktop=$target/usr/share/applications/$APP_ID.desktop
  desktop-file-validate "$desktop" || return 1
  grep -q "^Exec=$PACKAGE\$" "$desktop" && grep -q "^Icon=$APP_ID\$" "$desktop"
}
check "desktop-file-validate passes the desktop entry" desktop_ok
sed 's/^/    /' "$work/check.log"
metainfo_ok() {
  local metainfo=$target/usr/share/metainfo/$APP_ID.metainfo.xml
  appstreamcli validate --no-net --pedantic --explain "$metainfo" || return 1
  grep -q '<project_license>MIT AND OFL-1.1</project_license>' "$metainfo" || { echo "no project licence"; return 1; }
  grep -q '<content_attribute id="money-advertising">' "$metainfo" || { echo "the content rating declares nothing"; return 1; }
  [ "$(grep -c '<release ' "$metainfo")" = "$(grep -c '^## ' "$root/NEWS.md")" ] || { echo "the metainfo lacks releases of NEWS.md"; return 1; }
}
check "appstreamcli validate passes the metainfo, with the licence, the content rating and every release" metainfo_ok
sed 's/^/    /' "$work/check.log"

# ---- remove --------------------------------------------------------------------------------------------------
purged() {
  local save=$home/.local/share/$PACKAGE/settings.json before
  before=$(sha256sum < "$save")
  dpkg --root="$target" --force-not-root --log=/dev/null --purge "$PACKAGE" || return 1
  [ ! -e "$lib" ] && [ ! -e "$target/usr/games/$PACKAGE" ] || { echo "files left behind"; return 1; }
  local left
  left=$(cd "$target" && find usr -type f | sort | comm -13 "$work/before-install" -)
  [ -z "$left" ] || { echo "left: $left"; return 1; }
  [ "$(sha256sum < "$save")" = "$before" ] || { echo "the save changed"; return 1; }
}
check "purging removes every installed file and leaves the player's save as it was" purged

# ---- Windows under Wine (CHECK_WINDOWS=1) ----------------------------------------------------------------------
# A fresh Wine prefix and an empty art cache: the first start paints every picture, which is where the Windows
# build once died under Wine. The Windows build must load no Linux library on the way (Wine would pass the
# process DISPLAY, and a Linux-only path would try libX11).
on_wine() {
  command -v wine >/dev/null || { echo "wine is missing"; return 1; }
  local exe prefix=$work/wine cache=$work/wine-cache
  exe=$(ls "$out"/win-x64/*/*.exe | grep -v createdump | head -1)
  [ -n "$exe" ] || { echo "no Windows build"; return 1; }
  rm -rf "$prefix" "$cache" "$work/windows-home.png"
  mkdir -p "$cache"
  export WINEPREFIX=$prefix WINEDEBUG=-all,warn+module
  # A prefix without Wine's own .NET and browser (the game brings its runtime and opens no page); the game runs
  # without Wine's debugger, so that a crash ends the run at once.
  WINEDLLOVERRIDES="mscoree,mshtml=" xvfb-run -a -s "-screen 0 1280x720x24" wineboot -i >/dev/null 2>&1
  (cd "$(dirname "$exe")" && WINEDLLOVERRIDES="winedbg.exe=d" timeout 180 xvfb-run -a -s "-screen 0 1280x720x24" wine "$(basename "$exe")" --until-scene MainScene --settle 3 \
    --seconds 90 --no-audio --cache "$(winepath -w "$cache")" --data "$(winepath -w "$cache")" \
    --screenshot "$(winepath -w "$work/windows-home.png")") > "$work/wine.log" 2>&1
  local code=$?
  grep -v -e '^ALSA lib' -e 'X connection to' -e ':warn:module:' "$work/wine.log"
  [ "$code" = 0 ] || { echo "exit $code"; return 1; }
  grep -q '^SCENE MainScene' "$work/wine.log" || { echo "never reached the home screen"; return 1; }
  # Wine notes every library it could not find; the Windows names it probes beside the program are expected.
  local linux
  linux=$(grep -E ':warn:module:.*Failed to load module L"([^"]*\\)?lib' "$work/wine.log" | grep -v -E 'lib(SkiaSharp|HarfBuzzSharp)')
  [ -z "$linux" ] || { echo "the Windows build tried Linux libraries: $linux"; return 1; }
  looks_drawn "$work/windows-home.png" || return 1
  [ -z "${TOUR_DIR:-}" ] || cp "$work/windows-home.png" "$TOUR_DIR/Windows-MainScene.png"
}
if [ "$windows" = 1 ]; then
  check "the Windows build, started under Wine with an empty cache, plays to the home screen" on_wine
fi

finish
