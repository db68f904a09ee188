#!/usr/bin/env bash
# Makes the release archives under dist/: for each system a self-contained, single-file publish
# of the host (the .NET runtime inside the program, the window library's native library beside
# it, so no SDK is needed and the folder stays short), with the game's content, a player's
# README, the licence and the third-party notices.
#   orbit-sentinel-VERSION-linux-x64.tar.gz   orbit-sentinel-VERSION-osx-arm64.tar.gz
#   orbit-sentinel-VERSION-win-x64.zip        orbit-sentinel-VERSION-osx-x64.tar.gz
# Usage: bash tools/release.sh [SYSTEM...]   (default: all four)
set -euo pipefail
repo="$(cd "$(dirname "$0")/.." && pwd)"
cd "$repo"
systems=("$@")
[ ${#systems[@]} -gt 0 ] || systems=(linux-x64 win-x64 osx-arm64 osx-x64)
version=$(dotnet msbuild src/Desktop/Sentinel.Desktop.csproj -getProperty:Version)
dist="$repo/dist"
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT
mkdir -p "$dist"

for rid in "${systems[@]}"; do
  case "$rid" in
    linux-x64|win-x64|osx-arm64|osx-x64) ;;
    *) echo "unknown system '$rid'; one of linux-x64 win-x64 osx-arm64 osx-x64" >&2; exit 2 ;;
  esac
  name="orbit-sentinel-$version-$rid"
  out="$stage/$name"
  echo "building $name" >&2
  log=$(dotnet publish src/Desktop -c Release -r "$rid" --self-contained -p:PublishSingleFile=true \
        -p:DebugType=none -o "$out" --nologo -v quiet 2>&1) || { printf '%s\n' "$log" >&2; exit 1; }
  # What the program carries, as the publish lists it (inside the single file, and here).
  deps="src/Desktop/obj/Release/net10.0/$rid/Sentinel.Desktop.deps.json"
  [ -f "$deps" ] || { echo "$name: the publish left no $deps" >&2; exit 1; }

  # The program players start, named for the game.
  if [ "$rid" = win-x64 ]; then
    mv "$out/Sentinel.Desktop.exe" "$out/orbit-sentinel.exe"
  else
    mv "$out/Sentinel.Desktop" "$out/orbit-sentinel"
    chmod +x "$out/orbit-sentinel"
  fi
  for needed in fonts/Inter.fonts.dll LICENSE THIRD-PARTY-NOTICES orbit-sentinel.png; do
    [ -f "$out/$needed" ] || { echo "$name: the publish lacks $needed" >&2; exit 1; }
  done
  # The notices must name what this publish carries; the packages' own notices files go beside them.
  mkdir -p "$out/licences"
  if ! bash tools/notices.sh "$deps" "$out/licences" | cmp -s - THIRD-PARTY-NOTICES; then
    echo "$name: THIRD-PARTY-NOTICES does not match what the release carries;" \
         "make it again with: bash tools/notices.sh $deps > THIRD-PARTY-NOTICES" >&2
    exit 1
  fi

  git ls-files -z content | xargs -0 -I{} cp --parents {} "$out/"
  sed "s/@VERSION@/$version/" tools/release/README.txt >"$out/README.txt"
  if [ "$rid" = linux-x64 ]; then
    cp tools/release/orbit-sentinel.desktop tools/release/add-to-menu.sh "$out/"
  fi

  rm -f "$dist/$name.tar.gz" "$dist/$name.zip"
  if [ "$rid" = win-x64 ]; then
    command -v zip >/dev/null || { echo "the Windows archive needs 'zip' (apt-get install zip)" >&2; exit 1; }
    (cd "$stage" && zip -qr "$dist/$name.zip" "$name")
    echo "dist/$name.zip"
  else
    tar -C "$stage" -czf "$dist/$name.tar.gz" "$name"
    echo "dist/$name.tar.gz"
  fi
done
