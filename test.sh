#!/usr/bin/env bash
# SPDX-License-Identifier: MIT
# Builds the game and runs every test: the logic tests directly, the window tests under a virtual display.
# The last line is always "Tests: N passed, N failed".
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

passed=0
failed=0
status=0
summary() { echo "Tests: ${passed} passed, ${failed} failed"; }

# What the window tests need: a virtual X server, a software OpenGL driver, xdotool (instant clicks) and xprop
# (the window's title and icon); what the package check needs: Debian's packaging tools, lintian, the validators,
# and the font the package takes from Debian.
packages=(xvfb xauth libgl1-mesa-dri libgl1 xdotool x11-utils dpkg-dev file desktop-file-utils appstream lintian fonts-comfortaa)
# CHECK_WINDOWS=1 also starts the Windows build under Wine: a large install, so only when asked.
[ "${CHECK_WINDOWS:-}" != 1 ] || packages+=(wine wine64 zip)
missing=()
for pkg in "${packages[@]}"; do
  dpkg -s "$pkg" >/dev/null 2>&1 || missing+=("$pkg")
done
if [ "${#missing[@]}" -gt 0 ]; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null; then
    echo "Installing ${missing[*]}"
    apt-get update -qq >/dev/null
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
  else
    echo "Missing ${missing[*]} (not root, not installing); the window tests may be skipped."
  fi
fi

if ! dotnet build Bakery.slnx -c Release -v quiet -nologo; then
  echo "Build failed."
  summary
  exit 1
fi

results="$(mktemp -d)"
trap 'rm -rf "$results"' EXIT

# Counts one project's results from its trx file; a project without one did not run.
count() {
  local trx="$results/$1.trx"
  if [ ! -s "$trx" ]; then
    echo "No test results from $1: it did not run."
    status=1
    return
  fi
  local p f
  p=$({ grep -o '<UnitTestResult [^>]*outcome="Passed"' "$trx" || true; } | wc -l)
  f=$({ grep -o '<UnitTestResult [^>]*outcome="Failed"' "$trx" || true; } | wc -l)
  echo "$1: $p passed, $f failed"
  passed=$((passed + p))
  failed=$((failed + f))
}

dotnet test tests/Bakery.Tests -c Release --no-build --nologo \
  --logger "trx;LogFileName=logic.trx" --logger "console;verbosity=minimal" --results-directory "$results" || status=1
count logic

window=(dotnet test tests/Bakery.Desktop.Tests -c Release --no-build --nologo
  --logger "trx;LogFileName=window.trx" --logger "console;verbosity=normal" --results-directory "$results")
if command -v xvfb-run >/dev/null; then
  xvfb-run -a -s "-screen 0 1280x720x24" "${window[@]}" 2>&1 | grep -v '^ALSA lib' || status=1
else
  "${window[@]}" || status=1
fi
count window

# The release: build the Debian package, install it into a temporary root, play it to the home screen, validate
# its desktop entry and metainfo, purge it. Each of its checks counts as a test.
tools=(dpkg-deb dpkg-shlibdeps file desktop-file-validate appstreamcli lintian xvfb-run python3)
absent=()
for t in "${tools[@]}"; do command -v "$t" >/dev/null || absent+=("$t"); done
if [ "${#absent[@]}" -gt 0 ] && [ "${CI:-}" != true ]; then
  echo "package: skipped (missing ${absent[*]})"
else
  tools/release/check-package.sh > "$results/package.log" 2>&1 || status=1
  cat "$results/package.log"
  p=$({ grep '^ok - ' "$results/package.log" || true; } | wc -l)
  f=$({ grep '^not ok - ' "$results/package.log" || true; } | wc -l)
  [ $((p + f)) -gt 0 ] || { echo "No results from the package check: it did not run."; status=1; }
  passed=$((passed + p))
  failed=$((failed + f))
fi

[ "$failed" -eq 0 ] || status=1
summary
exit "$status"
