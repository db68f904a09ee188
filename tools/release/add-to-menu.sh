#!/bin/sh
# Adds Orbit Sentinel to the desktop's applications menu, started from the folder this script
# is in: a copy of orbit-sentinel.desktop with the program's and the icon's full paths goes to
# the user's applications folder. Run it again after moving the folder; remove that copy to undo.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
case "$here" in
  *[\"\`\$\\%]*) echo "the folder's path holds a character a menu entry cannot carry (\" \` \$ \\ %): $here" >&2; exit 1 ;;
esac
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s/orbit-sentinel"\n' "$here" ;;
    Icon=*) printf 'Icon=%s/orbit-sentinel.png\n' "$here" ;;
    *) printf '%s\n' "$line" ;;
  esac
done <"$here/orbit-sentinel.desktop" >"$apps/orbit-sentinel.desktop"
echo "added $apps/orbit-sentinel.desktop"
