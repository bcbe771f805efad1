#!/usr/bin/env bash
# CI check of the Windows package under Wine, run by .ci/run and runnable by hand (needs wine, Xvfb, xdotool,
# ImageMagick and python3). Builds the .zip, reads Kisetsu.exe's manifest and version resource, unpacks the zip
# into a fresh Wine prefix and, under Xvfb: starts Kisetsu.exe on a fresh data folder, waits for the drawn
# games-service prompt, taps "Not now" (press and release at once) and sees the menu, measures the idle menu's
# CPU, plays a game against Easy by taps, closes the window and expects exit code 0 and settings.dat; then
# starts it once more on a 150 % screen, where the window must size itself in real pixels and a tap on "Not now"
# must land where the button is drawn and a name typed all at once must reach the online name field whole.
# KISETSU_IDLE_SECONDS sets how long the idle menu is measured (10 s by default).
source "$(dirname "$0")/common.sh"

PATIENCE=120
IDLE_SECONDS=${KISETSU_IDLE_SECONDS:-10}
# Of one core, the most the idle menu may use.
IDLE_CPU_LIMIT=2
passed=0 failed=0

pass() { passed=$((passed + 1)); say "PASS $*"; }
fail() { failed=$((failed + 1)); say "FAIL $*"; }
seconds_since() { local ms=$((($(date +%s%N) - $1) / 1000000)); printf '%d.%02d' $((ms / 1000)) $((ms % 1000 / 10)); }

zip="$DIST/kisetsu-$VERSION-win-x64.zip"
"$PACKAGING/windows-zip.sh"

# Where the buttons are in the default 1280 x 720 window: the game walked headless along the same route.
dotnet build "$ROOT/bench/Frames" -nologo -v quiet -c Release >/dev/null
route=$(dotnet "$ROOT/bench/Frames/bin/Release/net10.0/Frames.dll" --route 1280 720 NotNowButton PlayButton EasyButton)
route="$route
$(dotnet "$ROOT/bench/Frames/bin/Release/net10.0/Frames.dll" --route 1280 720 NotNowButton PlayButton OnlineButton NameField SaveNameButton)"
at() { awk -v name="$1" '$1 == name { print $2, $3; exit }' <<<"$route"; }

work=$(mktemp -d /tmp/kisetsu-wine.XXXXXX)
export WINEPREFIX="$work/prefix" WINEDEBUG=-all WINEARCH=win64
xvfb_pid="" game_pid=""
cleanup() {
  if [ -n "$game_pid" ]; then kill "$game_pid" 2>/dev/null || true; fi
  timeout 20 wineserver -k 2>/dev/null || true
  if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null || true; fi
  # The logs and screenshots stay for a look after a failure.
  rm -rf "$STAGE/check-windows"
  mkdir -p "$STAGE/check-windows"
  cp "$work"/*.log "$work"/*.png "$STAGE/check-windows/" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

# What the build put into Kisetsu.exe, read without Windows.
exe="$STAGE/zip-win/Kisetsu/Kisetsu.exe"
manifest=$(/usr/bin/python3 "$PACKAGING/pe-resources.py" manifest "$exe")
version=$(/usr/bin/python3 "$PACKAGING/pe-resources.py" version "$exe")
missing=""
for wanted in 'name="Kisetsu.Game"' "version=\"$VERSION.0\"" '>PerMonitorV2</dpiAwareness>' '>true/pm</dpiAware>' \
  '<supportedOS Id="{8e0f7a12-bfb3-4fe8-b9a5-48fd50a15a9a}"' '>true</longPathAware>' 'level="asInvoker"'; do
  grep -qF "$wanted" <<<"$manifest" || missing="$missing $wanted"
done
for wanted in "LegalCopyright=Copyright © 2026 The Kisetsu team" "ProductName=Kisetsu" "FileVersion=$VERSION.0" "CompanyName=The Kisetsu team"; do
  grep -qxF "$wanted" <<<"$version" || missing="$missing $wanted"
done
if [ -z "$missing" ]; then
  pass "Kisetsu.exe's manifest and version resource"
else
  fail "Kisetsu.exe lacks:$missing"; sed 's/^/    /' <<<"$manifest$version"
fi

# Unpacked as a player would, to a folder whose path has a space.
app="$work/drive/Kisetsu Game"
mkdir -p "$app" && unzip -q "$zip" -d "$app"
app="$app/Kisetsu"

# A fresh prefix; no Mono or Gecko is wanted (the game carries its own runtime), so none is offered.
started=$(date +%s%N)
if WINEDLLOVERRIDES="mscoree,mshtml=" timeout 180 wineboot --init >"$work/wineboot.log" 2>&1 && timeout 120 wineserver -w; then
  say "a fresh Wine prefix in $(seconds_since "$started") s ($(wine --version))"
else
  fail "wineboot could not make a prefix"; sed 's/^/    /' "$work/wineboot.log"; exit 1
fi
data="$WINEPREFIX/drive_c/users/$(whoami)/AppData/Roaming/Kisetsu"

Xvfb -displayfd 3 -screen 0 2560x1440x24 -nolisten tcp 3>"$work/display" >/dev/null 2>&1 &
xvfb_pid=$!
for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.1; done
export DISPLAY=":$(cat "$work/display")"

log="$work/game.log" window="" origin_x=0 origin_y=0 scale=100
# shot NAME: the screen now, kept as NAME.png.
shot() { import -display "$DISPLAY" -window root "$work/$1.png" 2>/dev/null || true; }
# lit NAME: the screenshot shows more than a plain colour (the prompt's buttons over the dimmed menu).
lit() { [ "$(/usr/bin/convert "$work/$1.png" -colorspace Gray -format '%[fx:standard_deviation>0.12]' info: 2>/dev/null || echo 0)" = 1 ]; }
# tap X Y: a press and release in one go at (X, Y) of the 1280 x 720 layout (times the screen's scale), as a
# touchpad tap.
tap() { xdotool mousemove $((origin_x + $1 * scale / 100)) $((origin_y + $2 * scale / 100)) click 1; }
# wait_for LINE [FROM [SECONDS]]: waits until the log has LINE after its first FROM lines; false if the game
# ends first or SECONDS pass.
wait_for() {
  local line=$1 from=${2:-0} seconds=${3:-$PATIENCE}
  for _ in $(seq $((seconds * 10))); do
    tail -n "+$((from + 1))" "$log" | grep -qF "$line" && return 0
    kill -0 "$game_pid" 2>/dev/null || return 1
    sleep 0.1
  done
  return 1
}
mark() { wc -l <"$log"; }
# tap_until LINE X Y: taps until the log has LINE, a few times (a panel may still be moving into place).
tap_until() {
  local from attempt
  for attempt in 1 2 3; do
    from=$(mark)
    tap "$2" "$3"
    wait_for "$1" "$from" 5 && return 0
  done
  return 1
}
ticks() { awk '{print $14 + $15}' "/proc/$1/stat"; }

# start_game NAME: starts Kisetsu.exe on a fresh data folder and waits for its drawn games-service prompt, in a
# window of the default size times the screen's scale; false, said, when it does not come.
start_game() {
  local name=$1 started
  log="$work/$name.log" window=""
  rm -rf "$data"
  started=$(date +%s%N)
  KISETSU_ANTIALIAS=off wine "$app/Kisetsu.exe" >"$log" 2>&1 &
  game_pid=$!
  if wait_for "screen_visit {screen_name: GOOGLE_GAMES_EXPLANATION}"; then
    window=$(xdotool search --name '^Kisetsu$' 2>/dev/null | head -1 || true)
  fi
  if [ -z "$window" ]; then
    fail "$name: no games-service prompt within $PATIENCE s"; sed 's/^/    /' "$log"; return 1
  fi
  eval "$(xdotool getwindowgeometry --shell "$window")"
  origin_x=$X origin_y=$Y
  # The taps are placed in the game's default window; another size would put them beside the buttons.
  if [ "$WIDTH" != $((1280 * scale / 100)) ] || [ "$HEIGHT" != $((720 * scale / 100)) ]; then
    fail "$name: the window is ${WIDTH}x$HEIGHT, not 1280x720 at $scale %"; return 1
  fi
  for _ in $(seq 300); do shot "$name-1-prompt"; lit "$name-1-prompt" && break; sleep 0.1; done
  if ! lit "$name-1-prompt"; then
    fail "$name: the window never showed the prompt"; return 1
  fi
  pass "$name: the games-service prompt drawn $(seconds_since "$started") s after start, in a ${WIDTH}x$HEIGHT window"
}

# close_game NAME: the window's close button, as a window manager would press it; expects exit code 0 and the
# settings in %APPDATA%\Kisetsu.
close_game() {
  local name=$1 rc
  for _ in $(seq 100); do [ -f "$data/settings.dat" ] && break; sleep 0.1; done
  /usr/bin/python3 "$PACKAGING/close-window.py" "$DISPLAY" "$window"
  for _ in $(seq 300); do kill -0 "$game_pid" 2>/dev/null || break; sleep 0.1; done
  if kill -0 "$game_pid" 2>/dev/null; then
    fail "$name: still running 30 s after the close request"; return
  fi
  rc=0 && wait "$game_pid" || rc=$?
  game_pid=""
  if [ "$rc" = 0 ] && [ -f "$data/settings.dat" ]; then
    pass "$name: the close request ends the game with exit code 0, settings.dat in %APPDATA%\\Kisetsu"
  else
    fail "$name: exit code $rc; settings.dat $([ -f "$data/settings.dat" ] && echo kept || echo missing)"; sed 's/^/    /' "$log"
  fi
  if grep -qF "Input: quick clicks" "$log"; then fail "$name: the game says it cannot see quick clicks"; fi
  if grep -qF "Input: more than sixteen characters" "$log"; then fail "$name: the game says it cannot see every typed character"; fi
  if grep -qF "every frame is drawn" "$log"; then fail "$name: the game says it cannot wait for events"; fi
}

start_game default || exit 1
# A quick tap on "Not now", once the prompt has settled, must reach the game.
sleep 1
from=$(mark)
tap $(at NotNowButton)
if wait_for "screen_visit {screen_name: MainMenu}" "$from"; then
  sleep 1; shot default-2-menu; pass "a quick tap on \"Not now\" leads to the menu"
else
  shot default-2-menu; fail "a quick tap on \"Not now\" did not reach the game"
fi

# The idle menu, with the pointer resting on the window, as a player's would.
xdotool mousemove $((origin_x + 1100)) $((origin_y + 600))
sleep 1
hz=$(getconf CLK_TCK)
before=$(ticks "$game_pid")
sleep "$IDLE_SECONDS"
used=$(($(ticks "$game_pid") - before))
percent=$(awk -v t="$used" -v hz="$hz" -v s="$IDLE_SECONDS" 'BEGIN { printf "%.1f", 100 * t / hz / s }')
if awk -v p="$percent" -v limit="$IDLE_CPU_LIMIT" 'BEGIN { exit !(p <= limit) }'; then
  pass "the idle menu used $percent % of one core over $IDLE_SECONDS s"
else
  fail "the idle menu used $percent % of one core over $IDLE_SECONDS s (at most $IDLE_CPU_LIMIT %)"
fi

# A game against Easy, by taps: each turn tries the cards in turn until one is taken (the game ignores a card
# it does not allow), then waits for the computer's answer, until the game is over.
tap_until "screen_visit {screen_name: DIFFICULTY}" $(at PlayButton) || fail "Play did not open the choice of opponent"
from=$(mark)
if tap_until "game_start" $(at EasyButton); then
  sleep 1; shot default-3-board
else
  fail "Easy did not start a game"
fi
moves() { tail -n "+$((from + 1))" "$log" | grep -c "^Left Cards Count = " || true; }
cells=""
for y in 146 534 275 404; do for x in 500 593 685 777; do cells="$cells $x,$y"; done; done
taken=0 over=""
# take_a_card: tries every card once; false when none was taken.
take_a_card() {
  local cell before
  for cell in $cells; do
    before=$(moves)
    tap "${cell%,*}" "${cell#*,}"
    for _ in 1 2 3; do [ "$(moves)" != "$before" ] && return 0; sleep 0.1; done
  done
  return 1
}
game_over() { tail -n "+$((from + 1))" "$log" | grep -qF "GAME_OVER"; }
# Sixteen cards make at most eight moves of the player's; a few more passes leave room for tips in the way.
for pass_over_the_board in $(seq 16); do
  if take_a_card; then
    taken=$((taken + 1))
    # The computer answers a second after the move (later on a busy machine), unless the move ended the game.
    for _ in $(seq 150); do
      game_over && break
      [ "$(moves)" -ge $((2 * taken)) ] && break
      sleep 0.1
    done
    sleep 0.5
    shot "default-4-move-$taken"
  else
    # A tip of the guided first game may cover the board: its "Got it" lets the game go on.
    tap 640 386
    sleep 1
  fi
  game_over && over=yes && break
done
if [ -n "$over" ]; then
  sleep 2; shot default-5-game-over; pass "a game against Easy played by quick taps to its end in $taken moves (on the menu, the choice of opponent and the board)"
else
  shot default-5-game-over; fail "the game against Easy did not end after $taken moves"
fi

close_game default

# A 150 % screen (Wine's LogPixels 144): the window is 1920 x 1080 pixels, drawn sharp, and a tap lands where
# the button is drawn.
wine reg add 'HKCU\Control Panel\Desktop' /v LogPixels /t REG_DWORD /d 144 /f >/dev/null 2>&1 && timeout 60 wineserver -w
scale=150
if start_game hidpi; then
  sleep 1
  from=$(mark)
  tap $(at NotNowButton)
  if wait_for "screen_visit {screen_name: MainMenu}" "$from"; then
    sleep 1; shot hidpi-2-menu; pass "hidpi: a quick tap on \"Not now\" leads to the menu"
  else
    shot hidpi-2-menu; fail "hidpi: a quick tap on \"Not now\" did not reach the game"
  fi
  # A name typed all at once, as an input method commits a phrase, arrives whole: far more characters in one
  # frame than the sixteen raylib's own queue keeps.
  typed_name="Kisetsu player abcdefghi"
  if tap_until "screen_visit {screen_name: DIFFICULTY}" $(at PlayButton); then
    tap $(at OnlineButton); sleep 1
    tap $(at NameField); sleep 0.5
    xdotool windowfocus "$window" type --delay 0 "$typed_name"
    sleep 0.5; shot hidpi-3-name
    tap $(at SaveNameButton)
    for _ in $(seq 100); do grep -qF "\"onlineName\": \"$typed_name\"" "$data/preferences.json" 2>/dev/null && break; sleep 0.1; done
    if grep -qF "\"onlineName\": \"$typed_name\"" "$data/preferences.json" 2>/dev/null; then
      pass "hidpi: a name of ${#typed_name} characters typed at once reaches the online name field whole"
    else
      fail "hidpi: the name typed at once did not arrive whole: $(grep -o '"onlineName": [^,]*' "$data/preferences.json" 2>/dev/null)"
    fi
  else
    fail "hidpi: Play did not open the choice of opponent"
  fi
  close_game hidpi
fi

say "$(basename "$zip"): $(du -h "$zip" | cut -f1)"
echo "windows package: $passed passed, $failed failed"
[ "$failed" = 0 ]
