#!/usr/bin/env bash
# CI check of the Linux packages, run as root by .ci/run: builds the .deb and the .tar.gz, installs the .deb
# with dpkg, starts the installed game as an ordinary user with no .NET on PATH under Xvfb, waits for the
# drawn menu, asks the window to close and expects exit code 0; the machine's own .NET is hidden meanwhile and
# the runtime must be inside the package; lintian must report no errors; the archive must start from a folder
# whose path has spaces and non-ASCII letters; the .deb built again from a copy of the sources in another folder
# must be the same bytes. Removes what it installed and the user it added.
source "$(dirname "$0")/common.sh"
if [ "$(id -u)" != 0 ]; then
  echo "check-linux.sh installs a package and adds a user: run it as root (CI does)." >&2
  exit 1
fi

PLAYER=kisetsu-player
MENU_LINE="screen_visit {screen_name: MainMenu}"
PATIENCE=60
passed=0 failed=0

deb="$DIST/kisetsu_${VERSION}_amd64.deb"
tarball="$DIST/kisetsu-$VERSION-linux-x64.tar.gz"
"$PACKAGING/linux-deb.sh"
"$PACKAGING/linux-tar.sh"

work=$(mktemp -d /tmp/kisetsu-check.XXXXXX)
chmod 755 "$work"
xvfb_pid="" installed="" added_user=""
cleanup() {
  if [ -n "$xvfb_pid" ]; then kill "$xvfb_pid" 2>/dev/null || true; fi
  if [ -n "$installed" ]; then dpkg --purge kisetsu >/dev/null 2>&1 || true; fi
  if [ -n "$added_user" ]; then userdel --remove "$PLAYER" >/dev/null 2>&1 || true; fi
  # The logs and screenshots stay for a look after a failure.
  rm -rf "$STAGE/check"
  mkdir -p "$STAGE/check"
  cp "$work"/*.log "$work"/*.png "$STAGE/check/" 2>/dev/null || true
  rm -rf "$work"
}
trap cleanup EXIT

pass() { passed=$((passed + 1)); say "PASS $*"; }
fail() { failed=$((failed + 1)); say "FAIL $*"; }

if ! id "$PLAYER" >/dev/null 2>&1; then
  useradd --create-home --shell /bin/sh "$PLAYER"
  added_user=yes
fi
home=$(getent passwd "$PLAYER" | cut -d: -f6)

# The player's PATH: a shell and the two tools the archive's launcher uses, and nothing of .NET.
mkdir -p "$work/bin"
for tool in sh dirname readlink; do ln -s "$(command -v "$tool")" "$work/bin/$tool"; done
PLAYER_PATH="$work/bin"

# The machine's .NET, hidden under an empty folder in a mount namespace of the game's own, so that only what the
# package carries can run it.
dotnet_home=$(dirname "$(readlink -f "$(command -v dotnet)")")
hidden=(unshare --mount sh -c 'mount -t tmpfs none "$0" && exec "$@"' "$dotnet_home")
if ! "${hidden[@]}" sh -c '! ls "$0"/dotnet' "$dotnet_home" >/dev/null 2>&1; then
  fail "cannot hide $dotnet_home from the game (unshare --mount)"
  hidden=()
fi

Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp 3>"$work/display" >/dev/null 2>&1 &
xvfb_pid=$!
for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.1; done
display=":$(cat "$work/display")"

seconds_since() { local ms=$((($(date +%s%N) - $1) / 1000000)); printf '%d.%02d' $((ms / 1000)) $((ms % 1000 / 10)); }

# play NAME LANG PROGRAM: starts PROGRAM as the player, waits for the drawn menu, closes the window, checks exit 0.
play() {
  local name=$1 lang=$2 program=$3 log="$work/$1.log" started pid window lit="" rc=""
  rm -rf "$home/.local/share/kisetsu"
  started=$(date +%s%N)
  "${hidden[@]}" runuser -u "$PLAYER" -- env -i HOME="$home" USER="$PLAYER" PATH="$PLAYER_PATH" LANG="$lang" DISPLAY="$display" \
    "$program" >"$log" 2>&1 &
  pid=$!
  for _ in $(seq $((PATIENCE * 10))); do
    grep -qF "$MENU_LINE" "$log" && break
    kill -0 "$pid" 2>/dev/null || break
    sleep 0.1
  done
  # A game that ends before its menu (a crash while the window opens, too) has failed.
  if ! kill -0 "$pid" 2>/dev/null; then
    rc=0 && wait "$pid" || rc=$?
    fail "$name: ended with exit code $rc before its menu"; sed 's/^/    /' "$log"; return
  fi
  window=$(DISPLAY="$display" xdotool search --name '^Kisetsu$' 2>/dev/null | head -1 || true)
  if ! grep -qF "$MENU_LINE" "$log" || [ -z "$window" ]; then
    fail "$name: no menu within $PATIENCE s"; sed 's/^/    /' "$log"; kill "$pid" 2>/dev/null || true; return
  fi
  # The menu counts as drawn once the window shows more than one plain colour: before its first frame it is
  # black, and the splash before the menu is one title on plain paper; the menu's buttons make it busy.
  for _ in $(seq 200); do
    import -display "$display" -window "$window" "$work/$name.png" 2>/dev/null || true
    lit=$(/usr/bin/convert "$work/$name.png" -colorspace Gray -format '%[fx:standard_deviation>0.12]' info: 2>/dev/null || echo 0)
    [ "$lit" = 1 ] && break
    sleep 0.05
  done
  local drawn
  drawn=$(seconds_since "$started")
  if [ "$lit" != 1 ]; then
    fail "$name: the window never showed the menu"; kill "$pid" 2>/dev/null || true; return
  fi
  say "$name: menu drawn $drawn s after start"
  local icons
  icons=$(DISPLAY="$display" xprop -len 100000000 -id "$window" _NET_WM_ICON 2>/dev/null | grep -o 'Icon ([0-9]* x [0-9]*)' | tr '\n' ' ' || true)
  if [ "$icons" != "Icon (48 x 48) Icon (128 x 128) Icon (256 x 256) " ]; then
    fail "$name: the window's icons are '$icons', not 48, 128 and 256 px"; icons=wrong
  fi
  # The first start writes the settings; the player's own data folder must take them.
  for _ in $(seq 100); do [ -f "$home/.local/share/kisetsu/settings.dat" ] && break; sleep 0.1; done
  /usr/bin/python3 "$PACKAGING/close-window.py" "$display" "$window"
  for _ in $(seq 300); do kill -0 "$pid" 2>/dev/null || break; sleep 0.1; done
  if kill -0 "$pid" 2>/dev/null; then
    fail "$name: still running 30 s after the close request"; kill "$pid"; return
  fi
  [ -n "$rc" ] || { rc=0 && wait "$pid" || rc=$?; }
  if [ "$rc" != 0 ]; then
    fail "$name: exit code $rc"; sed 's/^/    /' "$log"; return
  fi
  if [ ! -f "$home/.local/share/kisetsu/settings.dat" ]; then
    fail "$name: no settings in the player's data folder"; sed 's/^/    /' "$log"; return
  fi
  if grep -qF "quick clicks inside one frame are not seen" "$log"; then
    fail "$name: the game cannot see quick clicks"; return
  fi
  if grep -qF "more than sixteen characters typed inside one frame" "$log"; then
    fail "$name: the game cannot see every typed character"; return
  fi
  [ "$icons" = wrong ] || pass "$name: menu, window icons, quick clicks, close request, exit code 0, settings in the player's own data folder"
}

if env -i PATH="$PLAYER_PATH" sh -c 'command -v dotnet' >/dev/null; then
  fail "the player's PATH reaches dotnet"
fi

# The Debian package.
if dpkg -i "$deb" >"$work/dpkg.log" 2>&1 || apt-get install -f -y -qq </dev/null >>"$work/dpkg.log" 2>&1; then
  installed=yes
fi
if [ "$(dpkg-query -W -f='${Status} ${Version}' kisetsu 2>/dev/null)" = "install ok installed $VERSION" ]; then
  pass "dpkg installed kisetsu $VERSION"
  # Compiled ahead of time: one native executable, no assemblies for a runtime to load and no runtime to find.
  if [ -x /usr/lib/kisetsu/Kisetsu ] && [ -z "$(find /usr/lib/kisetsu -name '*.dll' -o -name '*.runtimeconfig.json')" ] \
    && ! readelf -d /usr/lib/kisetsu/Kisetsu | grep -q 'libcoreclr\|libhostfxr'; then
    pass "the game is one native executable that needs no .NET runtime"
  else
    fail "the package's game is not compiled ahead of time"
  fi
  play installed-deb en_US.UTF-8 /usr/bin/kisetsu
else
  fail "dpkg did not install the package"; sed 's/^/    /' "$work/dpkg.log"
fi

# The desktop entry and the AppStream file as installed, with the version and date filled in.
if desktop-file-validate /usr/share/applications/org.kisetsu.Kisetsu.desktop >"$work/metadata.log" 2>&1 \
  && appstreamcli validate --no-net /usr/share/metainfo/org.kisetsu.Kisetsu.metainfo.xml >>"$work/metadata.log" 2>&1; then
  pass "the desktop entry and the AppStream metadata validate"
else
  fail "the desktop entry or the AppStream metadata"; sed 's/^/    /' "$work/metadata.log"
fi

cp "$deb" "$work/" && chmod 644 "$work/$(basename "$deb")"
if runuser -u "$PLAYER" -- lintian --fail-on error "$work/$(basename "$deb")" >"$work/lintian.log" 2>&1; then
  pass "lintian reports no errors"
else
  fail "lintian"
fi
sed 's/^/    lintian: /' "$work/lintian.log"

# The archive, unpacked where the path has spaces, Cyrillic and Japanese.
folder="$work/Мои игры/季節 games"
mkdir -p "$folder" && chown -R "$PLAYER" "$work/Мои игры"
cp "$tarball" "$work/" && chmod 644 "$work/$(basename "$tarball")"
runuser -u "$PLAYER" -- tar -xzf "$work/$(basename "$tarball")" -C "$folder"
play unpacked-archive ru_RU.UTF-8 "$folder/kisetsu-$VERSION-linux-x64/kisetsu"

# File modes in the archive: the programs 0755, every other file 0644.
modes=$(tar -tvzf "$tarball" | awk '$1 !~ /^d/ { print $1, $6 }' \
  | grep -vE '^-rwxr-xr-x .*/(kisetsu|lib/Kisetsu)$' | grep -vE '^-rw-r--r-- ' || true)
if [ -z "$modes" ]; then pass "the archive's file modes"; else fail "file modes in the archive:"; sed 's/^/    /' <<<"$modes"; fi

# The same commit gives the same .deb from a copy of the sources in another folder.
other="$work/другая папка/kisetsu"
mkdir -p "$other"
tar -C "$ROOT" --exclude=./artifacts --exclude=./dist --exclude='bin' --exclude='obj' -cf - . | tar -C "$other" -xf -
if KISETSU_DIST="$work/other-dist" "$other/tools/package/linux-deb.sh" >"$work/other-deb.log" 2>&1 \
  && cmp "$deb" "$work/other-dist/$(basename "$deb")" >>"$work/other-deb.log" 2>&1; then
  pass "the .deb built from another folder is byte-identical"
else
  fail "the .deb built from another folder differs"; sed 's/^/    /' "$work/other-deb.log"
fi

for package in "$deb" "$tarball"; do say "$(basename "$package"): $(du -h "$package" | cut -f1)"; done
echo "packages: $passed passed, $failed failed"
[ "$failed" = 0 ]
