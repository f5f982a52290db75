#!/usr/bin/env bash
# SPDX-License-Identifier: MIT
# Makes the game's releases from a checkout: a self-contained linux-x64 build, a tarball that runs wherever it is
# unpacked, a Debian package, and self-contained win-x64 and osx-arm64 builds.
#
#   tools/release/build.sh [--out DIR] [--linux-only] [--quick] [--screenshots TOUR_DIR] [--check-reproducible]
#
# --out DIR               where everything goes (default: out/release in the checkout)
# --linux-only            skip the Windows and macOS builds (what CI does)
# --quick                 compress the tarball and the package lightly (seconds instead of half a minute; a few
#                         megabytes larger): for checks, not for publishing
# --screenshots TOUR_DIR  copy the metainfo's screenshots from a screenshot tour's folder into DIR/screenshots,
#                         named as the metainfo's addresses name them, ready to be put up at the homepage
# --check-reproducible    build a second time in another folder and check that every archive is byte for byte
#                         the same; prints both builds' SHA256SUMS
#
# The version is the newest release in NEWS.md, whose notes become the Debian changelog and the metainfo's
# releases. Every time stamp is the last commit's (SOURCE_DATE_EPOCH), every owner root, every archive sorted by
# name, so two builds of one commit give the same bytes; SHA256SUMS lists the archives.
#
# Needs the .NET SDK, dpkg-deb and dpkg-shlibdeps (dpkg-dev), python3, zip, and nothing from the player's machine. The release
# never writes into the player's folders: the save and the art cache are made by the game itself, in the player's
# own data and cache folders, when it first runs.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/../.."
root=$PWD
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

# What names the game on the desktop. The homepage and the identifier are placeholders of ours (a reserved
# example domain) until the game has an address of its own; the metainfo's screenshot addresses hang off it.
NAME="Little Cake Truck"
PACKAGE=little-cake-truck
COMMAND=little-cake-truck
APP_ID=com.example.LittleCakeTruck
HOMEPAGE=https://little-cake-truck.example/
MAINTAINER_EMAIL=developers@little-cake-truck.example
VERSION=${VERSION:-$(python3 tools/release/notes.py NEWS.md version)}
# The newest release's date, from its notes; every file's time, from the last commit, so two builds of one commit
# are the same (a checkout without git history takes the release's date).
DATE=$(python3 tools/release/notes.py NEWS.md date)
export SOURCE_DATE_EPOCH=${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct 2>/dev/null || date -u -d "$DATE" +%s)}
export TZ=UTC LC_ALL=C.UTF-8

out=$root/out/release
linux_only=0
gzip_level=-9
xz_level=-z6
tour=""
twice=0
again=()   # the options a second build takes
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out=$(realpath -m "$2"); shift 2 ;;
    --linux-only) linux_only=1; again+=("$1"); shift ;;
    --quick) gzip_level=-1; xz_level=-z1; again+=("$1"); shift ;;
    --screenshots) tour=$(realpath "$2"); again+=("$1" "$tour"); shift 2 ;;
    --check-reproducible) twice=1; shift ;;
    *) echo "usage: $0 [--out DIR] [--linux-only] [--quick] [--screenshots TOUR_DIR] [--check-reproducible]" >&2; exit 64 ;;
  esac
done

# Twice, the second time in a folder of another name and length, so that no path of the build can hide in it.
if [ "$twice" = 1 ]; then
  "$0" "${again[@]}" --out "$out"
  second=$(mktemp -d "${TMPDIR:-/tmp}/lct-second-build.XXXXXXXX")
  trap 'rm -rf "$second"' EXIT
  "$0" "${again[@]}" --out "$second/release"
  echo "== first build's SHA256SUMS ($out)"; cat "$out/SHA256SUMS"
  echo "== second build's SHA256SUMS"; cat "$second/release/SHA256SUMS"
  if cmp -s "$out/SHA256SUMS" "$second/release/SHA256SUMS"; then
    echo "== reproducible: both builds gave the same $(wc -l < "$out/SHA256SUMS") archives"
    exit 0
  fi
  # Which files inside differ, to start looking from.
  for dir in linux-x64 deb win-x64 osx-arm64; do
    [ -d "$out/$dir" ] || continue
    diff <(cd "$out/$dir" && find . -type f -print0 | sort -z | xargs -0 sha256sum) \
         <(cd "$second/release/$dir" && find . -type f -print0 | sort -z | xargs -0 sha256sum) | grep '^[<>]' | head -20 || true
  done
  echo "== not reproducible: the two builds differ" >&2
  exit 1
fi

rm -rf "$out"
mkdir -p "$out"
build=$out/.build
say() { echo "== $*"; }
size() { du -sh --apparent-size "$1" | cut -f1; }

# Self-contained, with only the runtime's own assemblies trimmed: TrimMode=partial leaves every assembly that does
# not declare itself trimmable whole. The game finds its methods by reflection (messages sent by name,
# components' update methods), and Svg's parser builds its elements by reflection, so trimming those would break
# the game where no build warning shows it. The trim analysis is off here because it would only warn about
# exactly that code, which is kept whole. Trimming drops the runtime's precompiled code, so everything is compiled
# ahead again (ReadyToRun): measured here, that brings the first frame about 200 ms sooner, for 18 MB on disk.
publish() {
  local rid=$1 dest=$2
  shift 2
  dotnet publish src/Bakery.Desktop/Bakery.Desktop.csproj -c Release -r "$rid" --self-contained "$@" \
    -p:PublishTrimmed=true -p:TrimMode=partial -p:EnableTrimAnalyzer=false -p:SuppressTrimAnalysisWarnings=true \
    -p:PublishReadyToRun=true -p:DebugType=none -p:GenerateDocumentationFile=false -p:Version="$VERSION" \
    -p:ContinuousIntegrationBuild=true -p:Deterministic=true \
    --artifacts-path "$build/$rid" -o "$dest" -v quiet -nologo
  # Debug symbols have no use on a player's machine, nor has the runtime's LTTng tracing hook, which only loads
  # where the LTTng library is installed and would otherwise make the package depend on it.
  rm -f "$dest"/*.pdb "$dest"/*.dbg "$dest"/*.dwarf "$dest"/libcoreclrtraceptprovider.so
}

# The licences of everything shipped: ours and the libraries', from the packages themselves.
licences() {
  local dest=$1 nuget=${NUGET_PACKAGES:-$HOME/.nuget/packages}
  mkdir -p "$dest"
  cp tools/release/debian/copyright "$dest/COPYRIGHT.txt"
  cp assets/fonts/OFL.txt "$dest/OFL-Comfortaa.txt"
  cp src/Bakery/art/vendor/LICENSE-fluent-emoji.txt "$dest/MIT-FluentEmoji.txt"
  cp tools/voice/LICENSE-voice.txt "$dest/Voice-Festival-CMU-slt.txt"
  cp "$nuget/skiasharp/4.155.0/LICENSE.txt" "$dest/MIT-SkiaSharp.txt"
  cp "$nuget/harfbuzzsharp/14.2.0/LICENSE.txt" "$dest/MIT-HarfBuzzSharp.txt"
  local runtime
  runtime=$(ls -d "$nuget"/microsoft.netcore.app.runtime.linux-x64/*/ | sort -V | tail -1)
  cp "$runtime/LICENSE.TXT" "$dest/MIT-dotnet.txt"
  cp "$runtime/THIRD-PARTY-NOTICES.TXT" "$dest/THIRD-PARTY-NOTICES-dotnet.txt"
}

# Every file and folder gets the last commit's time, so archives do not record when they were built.
stamp() { find "$@" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +; }

# A tar.gz of one folder: sorted, owned by root, stamped, without the builder's name or times in the gzip header.
tarball_of() {
  local from=$1 dir=$2 to=$3
  tar -C "$from" --format=gnu --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$SOURCE_DATE_EPOCH" \
    -cf - "$dir" | gzip $gzip_level -n > "$to"
}

# Readable by everyone, and only the named programs executable (NuGet's files come with whatever modes they had).
modes() {
  local dir=$1; shift
  find "$dir" -type d -exec chmod 755 {} +
  find "$dir" -type f -exec chmod 644 {} +
  local program
  for program in "$@"; do [ ! -f "$dir/$program" ] || chmod 755 "$dir/$program"; done
}

fill() {
  sed -e "s|@NAME@|$NAME|g" -e "s|@PACKAGE@|$PACKAGE|g" -e "s|@COMMAND@|$COMMAND|g" -e "s|@APP_ID@|$APP_ID|g" \
      -e "s|@HOMEPAGE@|$HOMEPAGE|g" -e "s|@VERSION@|$VERSION|g" -e "s|@DATE@|$DATE|g" \
      -e "s|@MAINTAINER_EMAIL@|$MAINTAINER_EMAIL|g" "$@"
}

# ---- Linux: the build itself ---------------------------------------------------------------------------------
say "linux-x64 self-contained build"
linux=$out/linux-x64/$PACKAGE-$VERSION
publish linux-x64 "$linux"
# The executable takes the game's command name; it finds its runtime beside itself, wherever it is.
mv "$linux/Bakery.Desktop" "$linux/$COMMAND"
# The window, drawing and text libraries come with their symbol tables; the program needs only their exports,
# and the three names by which it starts the window library inside Raylib before Raylib opens its window.
strip --strip-unneeded --keep-symbol=glfwInit --keep-symbol=InitWindow --keep-symbol=IsWindowReady "$linux/libraylib.so"
strip --strip-unneeded "$linux/libSkiaSharp.so" "$linux/libHarfBuzzSharp.so"
licences "$linux/licences"
cp LICENSE "$linux/LICENSE.txt"
cat > "$linux/README.txt" <<EOF
$NAME $VERSION for Linux (x86-64)

Run ./$COMMAND from this folder, or from anywhere by its full path. Nothing needs installing: the game brings
its own runtime. It needs a graphical desktop (X11, or Wayland with XWayland) with OpenGL.

Your progress is saved in \$XDG_DATA_HOME/$PACKAGE/settings.json (else ~/.local/share/$PACKAGE/), and the
painted pictures are cached in \$XDG_CACHE_HOME/$PACKAGE/art (else ~/.cache/$PACKAGE/art). Deleting or moving
this folder never touches either.

The game is free software under the MIT licence (LICENSE.txt). Licences of its font, pictures and libraries:
licences/. Run ./$COMMAND --version to see which build this is.
EOF
modes "$linux" "$COMMAND" createdump
stamp "$linux"

say "icons painted by the game's art code"
icons=$out/icons
dotnet run --project tools/release/Icons -c Release -v quiet -- "$icons" "$APP_ID" --ico "$icons/$PACKAGE.ico" --icns "$icons/$PACKAGE.icns" >/dev/null

# ---- Linux: tarball ------------------------------------------------------------------------------------------
say "tarball"
tarball=$out/$PACKAGE-$VERSION-linux-x64.tar.gz
tarball_of "$out/linux-x64" "$PACKAGE-$VERSION" "$tarball"

# ---- Linux: Debian package -----------------------------------------------------------------------------------
say "Debian package"
stage=$out/deb
lib=$stage/usr/lib/$PACKAGE
doc=$stage/usr/share/doc/$PACKAGE
mkdir -p "$lib" "$stage/usr/games" "$stage/usr/share/applications" "$stage/usr/share/metainfo" "$doc" "$stage/DEBIAN"
cp -a "$linux/." "$lib/"
# The documentation goes where Debian keeps it, not beside the program.
rm -rf "$lib/licences" "$lib/README.txt" "$lib/LICENSE.txt" "$lib/fonts/OFL.txt"
licences "$doc/licences"
rm "$doc/licences/COPYRIGHT.txt"
cp tools/release/debian/copyright "$doc/copyright"
# The font is Debian's own fonts-comfortaa, byte for byte: the package uses Debian's copy (and depends on it)
# instead of carrying a second one. The tarball keeps its own, as it must run anywhere.
for font in "$lib"/fonts/Comfortaa-*.ttf; do
  ln -sf "../../../share/fonts/truetype/comfortaa/$(basename "$font")" "$font"
done
python3 tools/release/notes.py NEWS.md changelog "$PACKAGE" "The $NAME developers <$MAINTAINER_EMAIL>" | gzip -9n > "$doc/changelog.gz"
# A game's command lives in /usr/games.
ln -s "../lib/$PACKAGE/$COMMAND" "$stage/usr/games/$COMMAND"
mkdir -p "$stage/usr/share/man/man6"
fill tools/release/debian/game.6 | gzip -9n > "$stage/usr/share/man/man6/$COMMAND.6.gz"
fill tools/release/game.desktop.in > "$stage/usr/share/applications/$APP_ID.desktop"
python3 tools/release/notes.py NEWS.md releases > "$out/releases.xml"
fill tools/release/metainfo.xml.in | sed -e "/@RELEASES@/{r $out/releases.xml" -e 'd}' > "$stage/usr/share/metainfo/$APP_ID.metainfo.xml"
rm "$out/releases.xml"
mkdir -p "$stage/usr/share/icons"
cp -a "$icons/hicolor" "$stage/usr/share/icons/"
mkdir -p "$stage/usr/share/lintian/overrides"
cp tools/release/debian/lintian-overrides "$stage/usr/share/lintian/overrides/$PACKAGE"
# Directories 755, programs 755, everything else (shared libraries too) 644, as Debian's policy asks.
modes "$stage" "usr/lib/$PACKAGE/$COMMAND" "usr/lib/$PACKAGE/createdump"

# The libraries the program links against, as dpkg-shlibdeps reads them; the ones the window library opens at run
# time (X11, OpenGL, sound) are named by hand in the control template.
mkdir -p "$out/shlibs/debian"
printf 'Source: %s\n\nPackage: %s\nArchitecture: amd64\n' "$PACKAGE" "$PACKAGE" > "$out/shlibs/debian/control"
if ! shlibs=$(cd "$out/shlibs" && dpkg-shlibdeps -O -e"$lib/$COMMAND" $(find "$lib" -name '*.so' -printf '-e%p ') 2>"$out/shlibs/log"); then
  grep -v 'warning:' "$out/shlibs/log" >&2
  exit 1
fi
shlibs=$(sed -n 's/^shlibs:Depends=//p' <<<"$shlibs")
rm -rf "$out/shlibs"
[ -n "$shlibs" ] || { echo "dpkg-shlibdeps found no libraries" >&2; exit 1; }
installed_kb=$(du -sk --exclude=DEBIAN "$stage" | cut -f1)
fill tools/release/debian/control.in | sed -e "s|@SHLIBS@|$shlibs|" -e "s|@INSTALLED_SIZE@|$installed_kb|" > "$stage/DEBIAN/control"
(cd "$stage" && find usr -type f -printf '%P\n' | sort | sed 's|^|usr/|' | xargs -d '\n' md5sum) > "$stage/DEBIAN/md5sums"
chmod 644 "$stage/DEBIAN/control" "$stage/DEBIAN/md5sums"
stamp "$stage"
deb=$out/${PACKAGE}_${VERSION}_amd64.deb
# dpkg-deb takes its archive's times from SOURCE_DATE_EPOCH and writes its members in sorted order.
dpkg-deb --root-owner-group -Zxz "$xz_level" --build "$stage" "$deb" >/dev/null

# ---- Screenshots for the metainfo ----------------------------------------------------------------------------
if [ -n "$tour" ]; then
  say "screenshots from the tour in $tour"
  mkdir -p "$out/screenshots"
  cp "$tour/MainScene.png" "$out/screenshots/home.png"
  cp "$tour/MapScene.png" "$out/screenshots/map.png"
  cp "$tour/CustomerScene.png" "$out/screenshots/customer.png"
fi

# ---- Windows and macOS ---------------------------------------------------------------------------------------
# They cannot be run here: check that each has its executable and the window, drawing and text-shaping libraries
# built for its own system.
need() {
  local file=$1 kind=$2
  [ -f "$file" ] || { echo "missing: $file" >&2; exit 1; }
  file -b "$file" | grep -q -- "$kind" || { echo "not $kind: $file ($(file -b "$file"))" >&2; exit 1; }
}
if [ "$linux_only" = 0 ]; then
  say "win-x64 self-contained build"
  win=$out/win-x64/$PACKAGE-$VERSION
  publish win-x64 "$win" -p:GameIcon="$icons/$PACKAGE.ico"
  mv "$win/Bakery.Desktop.exe" "$win/$NAME.exe"
  need "$win/$NAME.exe" "PE32+ executable (GUI) x86-64"
  # The program carries the painted icon for Explorer and the taskbar: its icon resources are the PNGs themselves.
  python3 -c 'import sys; exe = open(sys.argv[1], "rb").read(); sys.exit(0 if all(open(p, "rb").read() in exe for p in sys.argv[2:]) else 1)' \
    "$win/$NAME.exe" "$icons/hicolor/16x16/apps/$APP_ID.png" "$icons/hicolor/256x256/apps/$APP_ID.png" \
    || { echo "the Windows program lacks the painted icon" >&2; exit 1; }
  for dll in raylib.dll libSkiaSharp.dll libHarfBuzzSharp.dll; do need "$win/$dll" "PE32+ executable (DLL).*x86-64"; done
  licences "$win/licences"
  cp LICENSE "$win/LICENSE.txt"
  modes "$win"
  stamp "$win"
  # Sorted, stamped (zip keeps local time: TZ is UTC here), and without the builder's owners (-X).
  (cd "$out/win-x64" && rm -f "../$PACKAGE-$VERSION-win-x64.zip" \
    && find "$PACKAGE-$VERSION" | sort | zip -qX9 "../$PACKAGE-$VERSION-win-x64.zip" -@)

  say "osx-arm64 self-contained build"
  app="$out/osx-arm64/$NAME.app"
  macos="$app/Contents/MacOS"
  publish osx-arm64 "$macos"
  mv "$macos/Bakery.Desktop" "$macos/$COMMAND"
  need "$macos/$COMMAND" "Mach-O 64-bit.*arm64"
  need "$macos/libraylib.dylib" "Mach-O 64-bit.*arm64"
  for dylib in libSkiaSharp.dylib libHarfBuzzSharp.dylib; do need "$macos/$dylib" "Mach-O universal binary.*arm64"; done
  mkdir -p "$app/Contents/Resources"
  licences "$app/Contents/Resources/licences"
  cp LICENSE "$app/Contents/Resources/licences/MIT-LittleCakeTruck.txt"
  cp "$icons/$PACKAGE.icns" "$app/Contents/Resources/$PACKAGE.icns"
  # A Mac older than the newest minimum among the program and its libraries cannot load them all.
  macos_minimum=$(python3 tools/release/macos-minimum.py "$macos/$COMMAND" "$macos"/*.dylib)
  printf 'APPL????' > "$app/Contents/PkgInfo"
  cat > "$app/Contents/Info.plist" <<EOF
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleInfoDictionaryVersion</key><string>6.0</string>
  <key>CFBundleName</key><string>$NAME</string>
  <key>CFBundleDisplayName</key><string>$NAME</string>
  <key>CFBundleIdentifier</key><string>$APP_ID</string>
  <key>CFBundleVersion</key><string>$VERSION</string>
  <key>CFBundleShortVersionString</key><string>$VERSION</string>
  <key>CFBundleExecutable</key><string>$COMMAND</string>
  <key>CFBundleIconFile</key><string>$PACKAGE.icns</string>
  <key>CFBundlePackageType</key><string>APPL</string>
  <key>LSMinimumSystemVersion</key><string>$macos_minimum</string>
  <key>NSHighResolutionCapable</key><true/>
  <key>LSApplicationCategoryType</key><string>public.app-category.kids-games</string>
</dict>
</plist>
EOF
  modes "$app" "Contents/MacOS/$COMMAND" Contents/MacOS/createdump
  stamp "$app"
  tarball_of "$out/osx-arm64" "$NAME.app" "$out/$PACKAGE-$VERSION-osx-arm64.tar.gz"
fi

rm -rf "$build"
# The archives' checksums, beside them, as sha256sum -c reads them.
(cd "$out" && sha256sum -- *.deb *.tar.gz $(ls -- *.zip 2>/dev/null) > SHA256SUMS)
say "made"
{
  echo "linux-x64 folder   $(size "$linux")"
  echo "tarball            $(size "$tarball")  $(basename "$tarball")"
  echo "Debian package     $(size "$deb")  $(basename "$deb") (installs $((installed_kb / 1024)) MB)"
  echo "version            $("$linux/$COMMAND" --version)"
  if [ "$linux_only" = 0 ]; then
    echo "win-x64 folder     $(size "$win")  zip $(size "$out/$PACKAGE-$VERSION-win-x64.zip")"
    echo "osx-arm64 app      $(size "$app")  tar.gz $(size "$out/$PACKAGE-$VERSION-osx-arm64.tar.gz")"
  fi
} | tee "$out/sizes.txt"
