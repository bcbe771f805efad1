# Shared by the packaging scripts (sourced, not run): where things go, the version, the self-contained publish.
set -euo pipefail
shopt -s inherit_errexit

ROOT=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
PACKAGING="$ROOT/tools/package"
DIST="${KISETSU_DIST:-$ROOT/dist}"
STAGE="$ROOT/artifacts/package"
PROJECT="$ROOT/src/Kisetsu/Kisetsu.csproj"
ICONS="$ROOT/src/Game/assets/icon"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

# The one version, from Directory.Build.props.
VERSION=$(dotnet msbuild "$PROJECT" -nologo -getProperty:Version)
# Dates inside the packages follow the last commit, so the same commit gives the same package.
SOURCE_DATE_EPOCH=$(git -C "$ROOT" log -1 --format=%ct 2>/dev/null || date +%s)
export SOURCE_DATE_EPOCH
mkdir -p "$DIST" "$STAGE"

say() { printf 'package: %s\n' "$*"; }

# publish RID [MSBUILD-ARGS...]: a self-contained Release build for RID in $STAGE/publish-RID, echoed on stdout.
# Not trimmed: the engine copies scene templates by reflecting over their fields, which the trimmer cannot follow.
publish() {
  local rid=$1 out="$STAGE/publish-$1"
  shift
  rm -rf "$out"
  # ContinuousIntegrationBuild maps the source paths inside the embedded debug data to /_/, so the same commit
  # gives the same bytes from any folder.
  dotnet publish "$PROJECT" -nologo -v quiet -c Release -r "$rid" --self-contained -p:ContinuousIntegrationBuild=true \
    -p:DebugType=embedded -p:PublishDocumentationFiles=false -p:PublishReferencesDocumentationFiles=false \
    "$@" -o "$out" >&2
  # Only LTTng tracing uses this one, and it would pull liblttng onto every player's machine.
  rm -f "$out/libcoreclrtraceptprovider.so"
  # raylib's library comes with its symbol table, which only a debugger wants.
  if [ -f "$out/libraylib.so" ]; then
    strip --strip-unneeded --remove-section=.comment "$out/libraylib.so"
  fi
  echo "$out"
}

# The licence texts every package carries: the game's code, its font, raylib and the .NET runtime.
copy_licences() {
  local rid=$1 into=$2 runtime
  mkdir -p "$into"
  cp "$ROOT/LICENSE" "$into/Kisetsu-LICENSE.txt"
  cp "$ROOT/src/Game/assets/fonts/OFL.txt" "$into/NotoSansCJK-OFL.txt"
  cp "$PACKAGING/licences/raylib.txt" "$into/raylib-LICENSE.txt"
  runtime=$(runtime_pack "$rid")
  cp "$runtime/LICENSE.TXT" "$into/dotnet-LICENSE.txt"
  cp "$runtime/THIRD-PARTY-NOTICES.TXT" "$into/dotnet-THIRD-PARTY-NOTICES.txt"
}

# runtime_pack RID: the folder of the .NET runtime pack the publish took its runtime from.
runtime_pack() {
  local packages version
  packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')
  version=$(sed -n 's/.*"runtimepack.Microsoft.NETCore.App.Runtime.'"$1"'\/\([^"]*\)".*/\1/p' "$STAGE/publish-$1/Kisetsu.deps.json" | head -1)
  echo "$packages/microsoft.netcore.app.runtime.$1/$version"
}

# file_modes FOLDER PROGRAM...: folders and the named programs 0755, every other file 0644, as a player's
# system expects whatever umask the build ran under.
file_modes() {
  local folder=$1 program
  shift
  find "$folder" -type d -exec chmod 755 {} +
  find "$folder" -type f -exec chmod 644 {} +
  for program in "$@"; do chmod 755 "$program"; done
}

# zip_folder PARENT NAME ZIP: zips PARENT/NAME keeping executable bits and symbolic links.
zip_folder() {
  rm -f "$3"
  (cd "$1" && find "$2" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} + && zip -q -r -y -X -9 "$3" "$2")
}
