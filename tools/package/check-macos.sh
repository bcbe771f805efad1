#!/usr/bin/env bash
# CI check of the two macOS app zips, which nothing here can start: builds them and reads them as macOS would.
# Every Mach-O file is built for the zip's architecture alone, the programs are executable and nothing else is,
# Info.plist has its keys and the game's version, and its LSMinimumSystemVersion is no lower than what the
# bundled programs and libraries were built for (macos-app.sh refuses to build such a zip in the first place).
source "$(dirname "$0")/common.sh"

failed=0
for arch in arm64 x64; do
  "$PACKAGING/macos-app.sh" "$arch"
  zip="$DIST/kisetsu-$VERSION-osx-$arch.zip"
  if problems=$(/usr/bin/python3 "$PACKAGING/macho.py" check "$zip" "$arch" "$VERSION"); then
    say "PASS $(basename "$zip"): $arch only, modes, Info.plist, macOS $(/usr/bin/python3 "$PACKAGING/macho.py" minos "$STAGE/app-$arch/Kisetsu.app/Contents/MacOS") and later"
  else
    failed=$((failed + 1))
    say "FAIL $(basename "$zip")"; sed 's/^/    /' <<<"$problems"
  fi
done
[ "$failed" = 0 ]
