#!/usr/bin/env bash
# Linux x64 archive: dist/kisetsu-VERSION-linux-x64.tar.gz, unpacked anywhere and started with ./kisetsu.
source "$(dirname "$0")/common.sh"

name="kisetsu-$VERSION-linux-x64"
published=$(publish linux-x64)
tree="$STAGE/tar/$name"
rm -rf "$STAGE/tar" && mkdir -p "$tree"
cp -a "$published" "$tree/lib"
install -m 755 "$PACKAGING/linux/kisetsu" "$tree/kisetsu"
install -m 644 "$ICONS/kisetsu_256.png" "$tree/kisetsu.png"
copy_licences linux-x64 "$tree/licences"
cat > "$tree/README.txt" <<TEXT
Kisetsu $VERSION for Linux x64

Start the game with ./kisetsu (nothing else to install; the .NET runtime is inside lib/).
It needs glibc 2.35 or newer (Debian 12, Ubuntu 22.04 and later) and an X display (XWayland under
Wayland) with OpenGL 3.3. Settings are kept per user in
\$XDG_DATA_HOME/kisetsu (else ~/.local/share/kisetsu), never in this folder.
Licences: licences/.
TEXT
file_modes "$tree" "$tree/kisetsu" "$tree/lib/Kisetsu" "$tree/lib/createdump"

archive="$DIST/$name.tar.gz"
tar -C "$STAGE/tar" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$SOURCE_DATE_EPOCH" -cf - "$name" \
  | gzip -9n > "$archive"
say "$archive ($(du -h "$archive" | cut -f1))"
