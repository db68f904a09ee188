#!/usr/bin/env bash
# Makes every picture under docs/ again: the game's from the desktop host (its flags and input
# scripts, in a real window, on a virtual X screen where there is no display), the art sheet and
# preview from the content generator. To add a picture, add one line to SHOTS below. Fails when
# a picture under docs/ has no line, so none is left to go stale, and when a run given --expect
# does not end in the state its picture claims (a replay that no longer wins, a panel not shown). Runs are paced at 60 frames a
# second, so the long play pictures take their minutes; each starts from empty save files.
set -euo pipefail
repo="$(cd "$(dirname "$0")/.." && pwd)"
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" bash "$0" "$@"
fi
cd "$repo"

# picture | the host's flags (every run adds --fixed-dt --seed 1 and the screenshot)
SHOTS=(
  "docs/sandbox-portrait.png   | --content samples/content --scene Sandbox --frames 120"
  "docs/sandbox-landscape.png  | --content samples/content --scene Sandbox --frames 120 --size 1280x720"
  "docs/paths-overlay.png      | --content samples/content --scene Paths --frames 120"
  "docs/play-instructions.png  | --scene Play --frames 15 --input docs/play-input.txt"
  "docs/play-in-game.png       | --scene Play --frames 60 --input docs/play-input.txt"
  "docs/play-paused.png        | --scene Play --frames 120 --input docs/play-input.txt"
  "docs/play-formation.png     | --scene Play --frames 1780 --input docs/play-idle-input.txt"
  "docs/play-busy.png          | --scene Play --frames 3500 --input docs/play-idle-input.txt"
  "docs/play-game-over.png     | --scene Play --frames 4730 --input docs/play-idle-input.txt --expect 'Reason=The damage reached 100%.'"
  "docs/play-win.png           | --scene Play --frames 9318 --input docs/play-win-input.txt --expect WinPanel"
  "docs/play-tap-feedback.png  | --scene Play --frames 1204 --input docs/play-win-input.txt"
  "docs/play-score-pop.png     | --scene Play --frames 1236 --input docs/play-win-input.txt"
  "docs/menu-credits.png       | --frames 130 --input docs/menu-input.txt"
  "docs/menu-memorial.png      | --frames 330 --input docs/menu-input.txt"
  "docs/menu-main.png          | --frames 440 --input docs/menu-input.txt"
  "docs/loading-complete.png   | --frames 540 --input docs/menu-input.txt"
  "docs/menu-best-scores.png   | --frames 5560 --input docs/menu-best-input.txt --expect BestScores"
  "docs/menu-focus-ring.png    | --frames 120 --input docs/menu-focus-input.txt"
  "docs/menu-settings.png      | --frames 170 --input docs/menu-settings-input.txt"
  "docs/menu-notices.png       | --frames 260 --input docs/menu-notices-input.txt"
  "docs/ship-firing.png        | --content tests/Game.Tests/characters/range --scene CombatRange --frames 100 --input docs/combat-range-input.txt"
  "docs/ship-damage-flash.png  | --content tests/Game.Tests/characters/range --scene CombatRange --frames 172 --input docs/combat-range-input.txt"
  "docs/ship-shielded.png      | --content tests/Game.Tests/characters/range --scene CombatRange --frames 262 --input docs/combat-range-input.txt"
  "docs/ship-heavy-machine-gun.png | --content tests/Game.Tests/characters/range --scene CombatRange --frames 390 --input docs/combat-range-input.txt"
  "docs/earth-defence-start.png | --scene EarthDefence --frames 300 --input docs/earth-defence-play-input.txt"
  "docs/earth-defence-in-play.png | --scene EarthDefence --frames 1740 --input docs/earth-defence-play-input.txt"
  "docs/earth-defence-respawn.png | --scene EarthDefence --frames 3663 --input docs/earth-defence-respawn-input.txt"
  "docs/earth-defence-win.png   | --scene EarthDefence --frames 12312 --input docs/earth-defence-win-input.txt --expect 'Title=¡YOU WIN!'"
  "docs/earth-defence-game-over.png | --scene EarthDefence --frames 3859 --expect 'Title=GAME OVER'"
)
# Pictures the content generator draws from the game's art.
GENERATED=(docs/art-sheet.png docs/art-preview.png)

bash tools/quiet-build.sh src/Desktop
host=src/Desktop/bin/Release/net10.0/Sentinel.Desktop.dll

scratch=$(mktemp -d)
trap 'rm -rf "$scratch"' EXIT
made=()
for entry in "${SHOTS[@]}"; do
  picture=$(sed -E 's/[[:space:]]*\|.*//' <<<"$entry")
  # The flags are written as on a command line; a quoted value (an --expect text) stays one word.
  eval "flags=($(sed -E 's/^[^|]*\|//' <<<"$entry"))"
  echo "$picture" >&2
  data="$scratch/data-${#made[@]}"
  mkdir -p "$data"
  XDG_DATA_HOME="$data" ALSA_CONFIG_PATH=/dev/null dotnet "$host" "${flags[@]}" --fixed-dt --seed 1 --screenshot "$picture" >/dev/null
  made+=("$picture")
done

# The live-reload error: the host watches a copy of the content; once it says it is watching, a
# field name in the menu scene is misspelt, and the last frame shows the error over the menu that runs on.
picture=docs/live-reload-error.png
echo "$picture" >&2
live="$scratch/live-content"
cp -r content "$live"
mkdir -p "$scratch/data-live"
XDG_DATA_HOME="$scratch/data-live" ALSA_CONFIG_PATH=/dev/null dotnet "$host" --content "$live" --watch \
  --frames 480 --fixed-dt --seed 1 --screenshot "$picture" >"$scratch/live.out" &
watched=$!
for _ in $(seq 300); do grep -q '^watching' "$scratch/live.out" && break; sleep 0.1; done
sleep 1
sed -i '0,/"fontSize"/s//"fontSise"/' "$live/scenes/Menu.json"
wait "$watched"
made+=("$picture")

# The generator writes the content as well; it goes to a scratch folder, the pictures to docs/.
echo "${GENERATED[*]}" >&2
dotnet run --project tools/ContentGen -c Release -- "$scratch/content" --sheet "${GENERATED[0]}" --preview "${GENERATED[1]}" >/dev/null
made+=("${GENERATED[@]}")

missing=0
for picture in docs/*.png; do
  if ! printf '%s\n' "${made[@]}" | grep -qxF "$picture"; then
    echo "$picture: no line in tools/screenshots.sh makes it" >&2
    missing=1
  fi
done
exit "$missing"
