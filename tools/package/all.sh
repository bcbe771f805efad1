#!/usr/bin/env bash
# Every package into dist/: the Linux .tar.gz and .deb, the Windows .zip and both macOS app .zips.
# Needs the .NET SDK, dpkg-dev (dpkg-deb, dpkg-shlibdeps), binutils (strip) and zip.
set -euo pipefail
here=$(dirname "$0")
"$here/linux-tar.sh"
"$here/linux-deb.sh"
"$here/windows-zip.sh"
"$here/macos-app.sh" arm64
"$here/macos-app.sh" x64
ls -l "${KISETSU_DIST:-$here/../../dist}"
