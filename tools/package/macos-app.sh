#!/usr/bin/env bash
# macOS app: dist/kisetsu-VERSION-osx-ARCH.zip holding Kisetsu.app, for ARCH arm64 (Apple silicon) or x64 (Intel).
# The app is not signed by a developer (only the ad-hoc signatures the build gives its programs), so macOS
# asks the player once before opening it; README says how.
source "$(dirname "$0")/common.sh"

arch=${1:?usage: macos-app.sh arm64|x64}
case "$arch" in arm64 | x64) ;; *) echo "macos-app.sh: no macOS build for '$arch'" >&2; exit 2 ;; esac
rid="osx-$arch" name="kisetsu-$VERSION-osx-$arch"
published=$(publish "$rid")
parent="$STAGE/app-$arch" contents="$STAGE/app-$arch/Kisetsu.app/Contents"
rm -rf "$parent" && mkdir -p "$contents/Resources"
cp -a "$published" "$contents/MacOS"
sed "s/@VERSION@/$VERSION/g" "$PACKAGING/macos/Info.plist" > "$contents/Info.plist"
printf 'APPL????' > "$contents/PkgInfo"
install -m 644 "$PACKAGING/macos/kisetsu.icns" "$contents/Resources/kisetsu.icns"
copy_licences "$rid" "$contents/Resources/licences"
file_modes "$parent" "$contents/MacOS/Kisetsu" "$contents/MacOS/createdump"

# The app must not promise a macOS older than its own native libraries were built for: it would open there and
# then fail to load them.
needed=$(/usr/bin/python3 "$PACKAGING/macho.py" minos "$contents/MacOS")
promised=$(sed -n '/LSMinimumSystemVersion/{n;s/.*<string>\(.*\)<\/string>.*/\1/p}' "$contents/Info.plist")
if [ "$(printf '%s\n%s\n' "$needed" "$promised" | sort -V | head -1)" != "$needed" ]; then
  echo "macos-app.sh: Info.plist promises macOS $promised, but the bundled libraries need $needed" >&2
  exit 1
fi

archive="$DIST/$name.zip"
zip_folder "$parent" Kisetsu.app "$archive"
say "$archive ($(du -h "$archive" | cut -f1))"
