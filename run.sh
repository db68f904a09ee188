#!/usr/bin/env bash
# Starts the game in a window. Extra arguments go to the game (see README); relative paths in
# them are relative to the folder this is run from. The host is built once and rebuilt only
# when a source or project file is newer than the last build.
set -euo pipefail
repo="$(cd "$(dirname "$0")" && pwd)"
out="$repo/src/Desktop/bin/Release/net10.0"
stamp="$out/.built"
if [ ! -f "$stamp" ] || [ -n "$(find "$repo/src" "$repo/samples" "$repo/Directory.Build.props" "$repo/Directory.Packages.props" \
    -newer "$stamp" -not -path '*/bin/*' -not -path '*/obj/*' -print -quit)" ]; then
  echo "building the game (once, and again after a change)..." >&2
  bash "$repo/tools/quiet-build.sh" "$repo/src/Desktop"
  touch "$stamp"
fi
exec dotnet "$out/Sentinel.Desktop.dll" "$@"
