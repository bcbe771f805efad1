#!/usr/bin/env bash
# Starts the real game many times under Xvfb, several at once, and counts the starts that did not end well.
# Each start gets its own X server and data folder, waits for the window, lets the game reach its menu, then
# destroys the window (as a vanished X server would) and expects a clean exit. Not run by CI.
#
#   tools/starts/starts.sh [starts=1000] [parallel=6]
#
# Failed starts keep their folder (output, core dump if any) under $KISETSU_STARTS_DIR (default /tmp/kisetsu-starts).
set -uo pipefail
cd "$(dirname "$0")/../.."
starts=${1:-1000}
parallel=${2:-6}
out=${KISETSU_STARTS_DIR:-/tmp/kisetsu-starts}
rm -rf "$out" && mkdir -p "$out"
dotnet build src/Kisetsu -c Release -v quiet -nologo >/dev/null || { echo "build failed" >&2; exit 2; }
export GAME_WRAPPER="${GAME_WRAPPER:-}" GAME="$PWD/src/Kisetsu/bin/Release/net10.0/Kisetsu.dll" OUT="$out"

one_start() {
  local n=$1 dir="$OUT/$1"
  mkdir -p "$dir/data"
  exec 3>"$dir/display"
  Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 2>"$dir/xvfb.log" &
  local xvfb=$!
  exec 3>&-
  for _ in $(seq 100); do [ -s "$dir/display" ] && break; sleep 0.05; done
  local display=":$(head -n1 "$dir/display")"
  ulimit -c unlimited
  (cd "$dir" && DISPLAY=$display KISETSU_DATA_DIR="$dir/data" WAYLAND_DISPLAY= exec ${GAME_WRAPPER:-} dotnet "$GAME" >"$dir/output" 2>&1) &
  local game=$!
  local window="" verdict=""
  for _ in $(seq 200); do
    window=$(DISPLAY=$display xdotool search --name '^Kisetsu$' 2>/dev/null | head -n1)
    [ -n "$window" ] && break
    kill -0 "$game" 2>/dev/null || break
    sleep 0.1
  done
  if [ -n "$window" ]; then
    sleep 1.5
    DISPLAY=$display xdotool windowclose "$window" 2>/dev/null
  fi
  for _ in $(seq 100); do kill -0 "$game" 2>/dev/null || break; sleep 0.1; done
  if kill -0 "$game" 2>/dev/null; then kill -KILL "$game"; verdict="hung"; fi
  wait "$game"; local code=$?
  kill "$xvfb" 2>/dev/null; wait "$xvfb" 2>/dev/null
  [ -z "$verdict" ] && [ -z "$window" ] && verdict="no window, exit code $code"
  [ -z "$verdict" ] && [ "$code" -ne 0 ] && verdict="exit code $code"
  if [ -z "$verdict" ]; then
    rm -rf "$dir"
    echo "ok"
  else
    echo "$verdict" >"$dir/verdict"
    echo "start $n: $verdict" >&2
    echo "failed"
  fi
}
export -f one_start

seq "$starts" | xargs -P "$parallel" -I{} bash -c 'one_start {}' >"$out/results"
ok=$(grep -c '^ok$' "$out/results")
echo "$ok of $starts starts reached the menu and closed cleanly ($parallel at a time); failures kept in $out"
[ "$ok" -eq "$starts" ]
