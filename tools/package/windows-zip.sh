#!/usr/bin/env bash
# Windows x64 archive: dist/kisetsu-VERSION-win-x64.zip, a Kisetsu folder with Kisetsu.exe (icon inside).
source "$(dirname "$0")/common.sh"

name="kisetsu-$VERSION-win-x64"
published=$(publish win-x64)
tree="$STAGE/zip-win/Kisetsu"
rm -rf "$STAGE/zip-win" && mkdir -p "$tree"
cp -a "$published/." "$tree/"
copy_licences win-x64 "$tree/licences"
sed 's/$/\r/' > "$tree/README.txt" <<TEXT
Kisetsu $VERSION for Windows x64

Start the game with Kisetsu.exe; nothing else to install (the .NET runtime is inside this folder).
Windows may warn that the program comes from an unknown publisher, because it is not signed:
choose "More info", then "Run anyway".
Settings are kept per user in %APPDATA%\\Kisetsu, never in this folder. Licences: licences\\.
TEXT
mapfile -t programs < <(find "$tree" -type f -name '*.exe')
file_modes "$tree" "${programs[@]}"

archive="$DIST/$name.zip"
zip_folder "$STAGE/zip-win" Kisetsu "$archive"
say "$archive ($(du -h "$archive" | cut -f1))"
