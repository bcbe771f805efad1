#!/usr/bin/env bash
# Debian package: dist/kisetsu_VERSION_amd64.deb with the game in /usr/lib/kisetsu and the kisetsu command.
source "$(dirname "$0")/common.sh"

MAINTAINER="${KISETSU_MAINTAINER:-The Kisetsu team <kisetsu@example.org>}"
# raylib's window code loads these at run time, so no tool can see them in the libraries' own links.
WINDOW_LIBS="libgl1, libx11-6, libxcursor1, libxext6, libxi6, libxinerama1, libxrandr2, libxrender1"
# .NET loads whichever ICU it finds, for the device language and the settings log's dates (invariant
# globalization would lose both). Debian and Ubuntu name the package by ICU's version and have no name for "any",
# so the list runs from the ICU of the oldest system the game runs on (Ubuntu 22.04: 70) well past today's.
ICU=$(seq 90 -1 70 | sed 's/^/libicu/' | paste -sd '|' | sed 's/|/ | /g')
# The online client's TLS (a https:// server) goes through OpenSSL, which .NET opens at run time.
SSL="libssl3 | libssl3t64 | libssl1.1"

published=$(publish linux-x64)
root="$STAGE/deb/root"
rm -rf "$STAGE/deb" && mkdir -p "$root/DEBIAN"
lib="$root/usr/lib/kisetsu" share="$root/usr/share" doc="$root/usr/share/doc/kisetsu"
mkdir -p "$root/usr/lib" "$root/usr/bin" "$root/usr/games" "$share/applications" "$share/metainfo" "$share/man/man6" "$doc"
cp -a "$published" "$lib"
# /usr/games is where Debian keeps games; /usr/bin puts the command on every user's PATH, even without /usr/games.
ln -s ../lib/kisetsu/Kisetsu "$root/usr/bin/kisetsu"
ln -s ../lib/kisetsu/Kisetsu "$root/usr/games/kisetsu"
install -D -m 644 "$PACKAGING/linux/lintian-overrides" "$share/lintian/overrides/kisetsu"

date_iso=$(date -u -d "@$SOURCE_DATE_EPOCH" +%F)
fill() { sed -e "s/@VERSION@/$VERSION/g" -e "s/@DATE@/$date_iso/g" "$1"; }
install -m 644 "$PACKAGING/linux/org.kisetsu.Kisetsu.desktop" "$share/applications/"
fill "$PACKAGING/linux/org.kisetsu.Kisetsu.metainfo.xml" > "$share/metainfo/org.kisetsu.Kisetsu.metainfo.xml"
fill "$PACKAGING/linux/kisetsu.6" | gzip -9n > "$share/man/man6/kisetsu.6.gz"
for size in 48 128 256; do
  install -D -m 644 "$ICONS/kisetsu_$size.png" "$share/icons/hicolor/${size}x$size/apps/kisetsu.png"
done
install -D -m 644 "$ICONS/kisetsu.svg" "$share/icons/hicolor/scalable/apps/kisetsu.svg"

# Licences: one machine-readable copyright file, and .NET's notices beside it.
copy_licences linux-x64 "$STAGE/deb/licences"
licence() { sed -e 's/[[:space:]]*$//' -e 's/^$/./' -e 's/^/ /' "$1"; }
{
  echo "Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/"
  echo "Upstream-Name: Kisetsu"
  echo
  echo "Files: *"
  echo "Copyright: 2026 The Kisetsu team"
  echo "License: Expat"
  licence "$STAGE/deb/licences/Kisetsu-LICENSE.txt"
  echo
  echo "Files: usr/lib/kisetsu/assets/fonts/*"
  echo "Copyright: 2014-2021 Adobe (http://www.adobe.com/)"
  echo "License: OFL-1.1"
  licence "$STAGE/deb/licences/NotoSansCJK-OFL.txt"
  echo
  echo "Files: usr/lib/kisetsu/libraylib.so usr/lib/kisetsu/Raylib-cs.dll"
  echo "Copyright: 2013-2024 Ramon Santamaria (@raysan5)"
  echo "           2018-2025 raylib-cs team"
  echo "License: Zlib"
  licence "$PACKAGING/licences/raylib.txt"
  echo
  echo "Files: usr/lib/kisetsu/*.so usr/lib/kisetsu/System.*.dll usr/lib/kisetsu/Microsoft.*.dll"
  echo "       usr/lib/kisetsu/mscorlib.dll usr/lib/kisetsu/netstandard.dll usr/lib/kisetsu/WindowsBase.dll"
  echo "       usr/lib/kisetsu/createdump"
  echo "Copyright: .NET Foundation and Contributors"
  echo "License: Expat"
  echo "Comment: The .NET runtime; the notices of what it contains are in dotnet-third-party-notices.txt."
  licence "$STAGE/deb/licences/dotnet-LICENSE.txt"
} > "$doc/copyright"
install -m 644 "$STAGE/deb/licences/dotnet-THIRD-PARTY-NOTICES.txt" "$doc/dotnet-third-party-notices.txt"
{
  echo "kisetsu ($VERSION) unstable; urgency=medium"
  echo
  echo "  * Kisetsu $VERSION."
  echo
  echo " -- $MAINTAINER  $(date -u -R -d "@$SOURCE_DATE_EPOCH")"
} | gzip -9n > "$doc/changelog.gz"

# Everything readable by every user; only the programs executable.
find "$root" -type d -exec chmod 755 {} +
find "$root" -type f -exec chmod 644 {} +
chmod 755 "$lib/Kisetsu" "$lib/createdump"

# The C and C++ libraries the runtime and raylib link against, as dpkg-shlibdeps reads them.
mkdir -p "$STAGE/deb/src/debian"
printf 'Source: kisetsu\n\nPackage: kisetsu\nArchitecture: amd64\n' > "$STAGE/deb/src/debian/control"
mapfile -t elves < <(find "$lib" -type f \( -name '*.so' -o -name Kisetsu -o -name createdump \))
# Its warnings are about how the .NET runtime's own libraries were linked, which is not ours to change.
shlibs=$(cd "$STAGE/deb/src" && dpkg-shlibdeps -O "${elves[@]}" 2>/dev/null | sed -n 's/^shlibs:Depends=//p')
if [ -z "$shlibs" ]; then
  echo "linux-deb.sh: dpkg-shlibdeps found no library dependencies" >&2
  exit 1
fi

size=$(du -sk --exclude=DEBIAN "$root" | cut -f1)
cat > "$root/DEBIAN/control" <<CONTROL
Package: kisetsu
Version: $VERSION
Architecture: amd64
Maintainer: $MAINTAINER
Installed-Size: $size
Depends: $shlibs, $WINDOW_LIBS, $ICU, $SSL
Recommends: libgl1-mesa-dri, libasound2 | libpulse0
Section: games
Priority: optional
Description: board game of plants and seasons for two
 Sixteen cards lie on a 4 x 4 board, each with one plant and one symbol.
 Two houses take turns placing their tokens: every move must take a card
 that shares its plant or its symbol with the card the opponent took last.
 Four tokens in a row, a column, a diagonal or a 2 x 2 square win, and so
 does leaving the opponent without a card to take.
 .
 Play the computer at four levels (the highest plays perfectly), a friend
 on the same computer, or someone elsewhere online through a Kisetsu
 server, in English, Russian or Japanese.
CONTROL
find "$root" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +

deb="$DIST/kisetsu_${VERSION}_amd64.deb"
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
say "$deb ($(du -h "$deb" | cut -f1))"
