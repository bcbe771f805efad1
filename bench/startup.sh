#!/usr/bin/env bash
# Starts the real game under Xvfb (software OpenGL) and reports, beside the anchor (bench/Anchor, a plain raylib
# program with a similar window and drawing) in the same run: the time from launch to the first complete screen,
# the longest frame while entering the board, and the process's CPU per second on the idle menu and on the
# board, with the board's frame rate; then the game's start step by step (KISETSU_START_TRACE), from launch.
# Usage: bench/startup.sh; RUNS (3), SECONDS_MEASURED (20), CORES (0-3, the processors both programs may use) and
# FIRST_DISPLAY (90, the first X display number tried for the bench's own Xvfb) change the run.
set -euo pipefail
cd "$(dirname "$0")/.."
runs=${RUNS:-3}
seconds=${SECONDS_MEASURED:-20}
cores=${CORES:-0-3}
tick=$(getconf CLK_TCK)
out=$(mktemp -d)

# The game exactly as the Linux packages ship it (self-contained, started by its own launcher); the anchor as a
# plain program is built: framework-dependent and compiled just in time.
# shellcheck source=../tools/package/common.sh
. tools/package/common.sh
shipped=$(publish linux-x64)
cp -r "$shipped" "$out/game"
dotnet publish bench/Anchor -c Release -r linux-x64 --self-contained false -v q -o "$out/anchor" >/dev/null
dotnet build -c Release -v q bench/Frames >/dev/null
game=$out/game/Kisetsu
anchor=$out/anchor/Anchor.dll
assets=$out/game/assets

display=${FIRST_DISPLAY:-90}
while [ -e /tmp/.X11-unix/X$display ] || [ -e /tmp/.X$display-lock ]; do display=$((display + 1)); done
Xvfb :$display -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$out"' EXIT
export DISPLAY=:$display
sleep 1

pin=()
if command -v taskset >/dev/null; then pin=(taskset -c "$cores"); fi
now_ms() { date +%s%3N; }
cpu_ticks() { awk '{print $14 + $15}' "/proc/$1/stat"; }
# Percent of one core used by process $1 over the measured seconds.
cpu_percent() {
  local before after
  before=$(cpu_ticks "$1"); sleep "$seconds"; after=$(cpu_ticks "$1")
  awk -v t="$((after - before))" -v hz="$tick" -v s="$seconds" 'BEGIN { printf "%.1f", t * 100 / hz / s }'
}
# Waits until the trace has a frame that began with scene $2 open; prints that frame's finish time.
frame_with_scene() {
  for _ in $(seq 600); do
    if [ -f "$1" ] && awk -v s="$2" '$2 == s { print $3; found = 1; exit } END { exit !found }' "$1"; then return 0; fi
    sleep 0.05
  done
  echo "no frame of scene $2 in $1" >&2; return 1
}
click() {
  xdotool mousemove "$1" "$2"; sleep 0.15
  xdotool mousedown 1; sleep 0.08; xdotool mouseup 1
}
frames_drawn() { wc -l < "$1"; }
# Median bytes the main thread allocated per frame in the trace's frames after line $2.
bytes_after() { awk -v from="$2" 'NR > from { print $5 }' "$1" | sort -n | awk '{ v[NR] = $1 } END { print NR ? v[int((NR + 1) / 2)] : 0 }'; }
longest_after() { awk -v from="$2" 'NR > from && $4 > max { max = $4 } END { printf "%.0f", max }' "$1"; }

read -r _ not_now_x not_now_y < <(dotnet bench/Frames/bin/Release/net10.0/Frames.dll --route 1280 720 NotNowButton PlayButton TwoPlayersButton | sed -n 1p)
read -r _ play_x play_y < <(dotnet bench/Frames/bin/Release/net10.0/Frames.dll --route 1280 720 NotNowButton PlayButton TwoPlayersButton | sed -n 2p)
read -r _ two_x two_y < <(dotnet bench/Frames/bin/Release/net10.0/Frames.dll --route 1280 720 NotNowButton PlayButton TwoPlayersButton | sed -n 3p)

measure_game() {
  local data trace started first pid mark entered fps menu_cpu board_cpu before bytes
  data=$(mktemp -d -p "$out"); trace=$data/frames.txt
  started=$(now_ms)
  KISETSU_DATA_DIR=$data KISETSU_FRAME_TRACE=$trace KISETSU_START_TRACE=$data/start.txt "${pin[@]}" "$game" >"$data/log.txt" 2>&1 &
  pid=$!
  first=$(frame_with_scene "$trace" 1)
  sleep 2
  # Each step's end from launch and its own length, for the table of steps (a build without the trace has none).
  if [ -f "$data/start.txt" ]; then
    awk -v t0="$started" '{ step = substr($0, index($0, $3)); printf "%s\t%.1f\t%.2f\n", step, $1 - t0, $2 }' "$data/start.txt" >>"$out/steps"
  fi
  click "$not_now_x" "$not_now_y"; sleep 2
  menu_cpu=$(cpu_percent $pid)
  click "$play_x" "$play_y"; sleep 1
  mark=$(frames_drawn "$trace")
  click "$two_x" "$two_y"
  frame_with_scene "$trace" 2 >/dev/null; sleep 3
  entered=$(longest_after "$trace" "$mark")
  before=$(frames_drawn "$trace")
  board_cpu=$(cpu_percent $pid)
  fps=$(awk -v n="$(( $(frames_drawn "$trace") - before ))" -v s="$seconds" 'BEGIN { printf "%.0f", n / s }')
  bytes=$(bytes_after "$trace" "$before")
  kill $pid; wait $pid 2>/dev/null || true
  echo "$((first - started)) $entered $menu_cpu $board_cpu $fps $bytes"
}

measure_anchor() {
  local data trace started first pid menu_cpu board_cpu fps entered before bytes
  data=$(mktemp -d -p "$out"); trace=$data/menu.txt
  started=$(now_ms)
  KISETSU_FRAME_TRACE=$trace "${pin[@]}" dotnet "$anchor" menu "$assets" >/dev/null 2>&1 &
  pid=$!
  first=$(frame_with_scene "$trace" 1)
  sleep 2
  menu_cpu=$(cpu_percent $pid)
  kill $pid; wait $pid 2>/dev/null || true
  trace=$data/board.txt
  KISETSU_FRAME_TRACE=$trace "${pin[@]}" dotnet "$anchor" board "$assets" >/dev/null 2>&1 &
  pid=$!
  frame_with_scene "$trace" 2 >/dev/null; sleep 3
  entered=$(longest_after "$trace" 0)
  before=$(frames_drawn "$trace")
  board_cpu=$(cpu_percent $pid)
  fps=$(awk -v n="$(( $(frames_drawn "$trace") - before ))" -v s="$seconds" 'BEGIN { printf "%.0f", n / s }')
  bytes=$(bytes_after "$trace" "$before")
  kill $pid; wait $pid 2>/dev/null || true
  echo "$((first - started)) $entered $menu_cpu $board_cpu $fps $bytes"
}

echo "start-up under Xvfb, cores $cores, $seconds s per CPU figure"
printf '%-7s %3s | %17s %20s %13s %14s %9s %18s\n' program run "first screen ms" "longest frame ms" "menu CPU %" "board CPU %" "board fps" "board B/frame"
for run in $(seq "$runs"); do
  read -r first entered menu board fps bytes < <(measure_game)
  printf '%-7s %3s | %17s %20s %13s %14s %9s %18s\n' game "$run" "$first" "$entered" "$menu" "$board" "$fps" "$bytes"
  echo "$first" >>"$out/game-first"
  read -r first entered menu board fps bytes < <(measure_anchor)
  printf '%-7s %3s | %17s %20s %13s %14s %9s %18s\n' anchor "$run" "$first" "$entered" "$menu" "$board" "$fps" "$bytes"
  echo "$first" >>"$out/anchor-first"
done
median() { sort -n "$1" | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
awk -v g="$(median "$out/game-first")" -v a="$(median "$out/anchor-first")" \
  'BEGIN { printf "median first screen: game %d ms, anchor %d ms, ratio %.2f\n", g, a, g / a }'
echo "the game's start, step by step (medians over the runs; \"drawn\" includes the GPU's work, \"shown\" the swap)"
printf '%-32s %14s %10s\n' step "ends at ms" "takes ms"
awk -F '\t' '!($1 in seen) { seen[$1] = ++n; name[n] = $1 } { k = seen[$1]; c[k]++; at[k, c[k]] = $2; took[k, c[k]] = $3 }
  function median(values, count,   i, j, t) {
    for (i = 2; i <= count; i++) for (j = i; j > 1 && values[j - 1] > values[j]; j--) { t = values[j]; values[j] = values[j - 1]; values[j - 1] = t }
    return (count % 2) ? values[(count + 1) / 2] : (values[count / 2] + values[count / 2 + 1]) / 2 }
  END { for (k = 1; k <= n; k++) { delete a; delete b; for (i = 1; i <= c[k]; i++) { a[i] = at[k, i]; b[i] = took[k, i] }
    printf "%-32s %14.1f %10.2f\n", name[k], median(a, c[k]), median(b, c[k]) } }' "$out/steps" 2>/dev/null || true
