#!/usr/bin/env bash
# Checks the Linux release as a player gets it: builds its archive, unpacks it into an empty
# folder and runs it there with no .NET SDK on the path, headless for 600 frames and in a window
# (a virtual X screen where there is no display) with a screenshot that must match the built
# game's own. Every run must print no warning or error, and read only the files of its folder.
# Usage: bash tools/release-check.sh
set -euo pipefail
repo="$(cd "$(dirname "$0")/.." && pwd)"
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" bash "$0" "$@"
fi
cd "$repo"
archive=$(bash tools/release.sh linux-x64 | tail -1)
scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
mkdir "$scratch/unpacked" "$scratch/data" "$scratch/built-data"
tar -C "$scratch/unpacked" -xzf "$archive"
program=$(ls -d "$scratch"/unpacked/orbit-sentinel-*/orbit-sentinel)

# The path without the dotnet command and no .NET settings: folders that hold dotnet are
# replaced by one of links to their other commands.
mkdir "$scratch/bin"
bare_path="$scratch/bin"
while read -r dir; do
  if [ -e "$dir/dotnet" ]; then
    for cmd in "$dir"/*; do
      [ "$(basename "$cmd")" = dotnet ] || [ -e "$scratch/bin/$(basename "$cmd")" ] || ln -s "$cmd" "$scratch/bin/"
    done
  elif [ -n "$dir" ]; then
    bare_path="$bare_path:$dir"
  fi
done < <(tr ':' '\n' <<<"$PATH")
player() {
  (cd "$scratch" && env -u DOTNET_ROOT -u DOTNET_HOST_PATH -u MSBuildSDKsPath PATH="$bare_path" \
    XDG_DATA_HOME="$scratch/data" ALSA_CONFIG_PATH=/dev/null "$program" "$@")
}
fail() { echo "release check: $*" >&2; exit 1; }
quiet() { # output file, errors file, what ran
  [ ! -s "$2" ] || fail "$3 printed errors: $(cat "$2")"
  ! grep -qiE 'warning|error|built-in font' "$1" || fail "$3 printed a warning: $(grep -iE 'warning|error|built-in font' "$1")"
}

if env PATH="$bare_path" bash -c 'command -v dotnet' >/dev/null; then fail "dotnet is still on the trimmed path"; fi
# A content folder where the player starts the game is not the game's: the release reads its own.
mkdir "$scratch/content"
echo '{ "scenes": [] }' >"$scratch/content/build.json"

player --headless --frames 600 >"$scratch/out" 2>"$scratch/err" || fail "the headless run failed: $(cat "$scratch/err")"
quiet "$scratch/out" "$scratch/err" "the headless run"
grep -qE '^600 frames in ' "$scratch/out" || fail "the headless run did not report 600 frames"

# The desktop's menu entry that add-to-menu.sh writes starts this program, from any folder.
(cd / && XDG_DATA_HOME="$scratch/data" "$(dirname "$program")/add-to-menu.sh" >/dev/null)
entry="$scratch/data/applications/orbit-sentinel.desktop"
[ -f "$(sed -n 's/^Icon=//p' "$entry")" ] || fail "the menu entry's icon is not found"
eval "set -- $(sed -n 's/^Exec=//p' "$entry")"
[ "$(cd / && PATH="$bare_path" "$@" --version)" = "$(player --version)" ] || fail "the menu entry does not start the program"

shot=(--frames 90 --fixed-dt --seed 1)
player "${shot[@]}" --screenshot "$scratch/release.png" >"$scratch/out" 2>"$scratch/err" || fail "the window run failed: $(cat "$scratch/err")"
quiet "$scratch/out" "$scratch/err" "the window run"
bash tools/quiet-build.sh src/Desktop
XDG_DATA_HOME="$scratch/built-data" ALSA_CONFIG_PATH=/dev/null \
  dotnet src/Desktop/bin/Release/net10.0/Sentinel.Desktop.dll "${shot[@]}" --screenshot "$scratch/built.png" >/dev/null
cmp -s "$scratch/release.png" "$scratch/built.png" || fail "the release draws differently from the built game"
echo "release check: $archive runs without the SDK and draws as the built game does"
