#!/usr/bin/env bash
# SPDX-License-Identifier: MIT
# Times a start of the game to its first frame and to the home screen, as the game itself reports them (from the
# start of its own process) and as seen from outside (from launching the command, which for `dotnet run` includes
# the build check and the SDK's own start).
#
#   tools/release/start-times.sh [--cold] [--runs N] -- COMMAND [ARGS...]
#
# --cold  empties the art cache and drops the system's file cache before each run (needs root), so the run reads
#         every file from disk and paints every picture; otherwise the first run fills the cache for the rest.
# Runs under xvfb-run; the command gets scripted-run options to stop at the home screen.
set -euo pipefail
cold=0
runs=3
while [ $# -gt 0 ]; do
  case "$1" in
    --cold) cold=1; shift ;;
    --runs) runs=$2; shift 2 ;;
    --) shift; break ;;
    *) break ;;
  esac
done
[ $# -gt 0 ] || { echo "usage: $0 [--cold] [--runs N] -- COMMAND [ARGS...]" >&2; exit 64; }

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export XDG_DATA_HOME=$work/data XDG_CACHE_HOME=$work/cache
printf '%-6s %12s %12s %14s\n' run "first frame" "home" "home (launch)"
for i in $(seq 1 "$runs"); do
  rm -rf "$XDG_DATA_HOME"
  if [ "$cold" = 1 ]; then
    rm -rf "$XDG_CACHE_HOME"
    sync
    echo 3 > /proc/sys/vm/drop_caches
  fi
  launched=$(date +%s%N)
  xvfb-run -a -s "-screen 0 1280x720x24" "$@" --until-scene MainScene --settle 0.2 --no-audio 2>&1 | while IFS= read -r line; do
    case "$line" in
      "SCENE MainScene at "*) echo "$line @$(( ($(date +%s%N) - launched) / 1000000 ))" ;;
      "First frame drawn at "*) echo "$line" ;;
    esac
  done > "$work/run.log"
  first=$(sed -n 's/^First frame drawn at \([0-9]*\) ms.*/\1/p' "$work/run.log")
  home=$(sed -n 's/^SCENE MainScene at \([0-9]*\) ms.*/\1/p' "$work/run.log")
  outside=$(sed -n 's/^SCENE MainScene at .* @\([0-9]*\)$/\1/p' "$work/run.log")
  printf '%-6s %9s ms %9s ms %11s ms\n' "$i" "${first:-?}" "${home:-?}" "${outside:-?}"
done
