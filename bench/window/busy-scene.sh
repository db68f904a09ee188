#!/usr/bin/env bash
# Writes the window benchmark's busy scene to stdout: 2,000 turning sprites of six kinds over the
# view, the kinds mixed within each sorting order so neighbours in the draw list differ. The
# layout comes from a fixed seed, so every run draws the same scene.
set -euo pipefail
count=${1:-2000}
RANDOM=7
sprites=(enemy_dart enemy_saucer enemy_gunship asteroid coin mine)
echo '// The busy scene of the window benchmark (written by bench/window/busy-scene.sh).'
echo '{ "objects": ['
echo '  { "name": "Main Camera", "position": [0, 0, -10], "components": [ { "type": "Camera", "halfHeight": 4.8, "background": "#05060f" } ] },'
# Hundredths as a decimal number into the named variable: -50 is -0.50.
decimal() { local v=$1 sign=""; if ((v < 0)); then sign="-"; v=$((-v)); fi; printf -v "$2" '%s%d.%02d' "$sign" $((v / 100)) $((v % 100)); }
for ((i = 0; i < count; i++)); do
  x=$(( RANDOM % 540 - 270 )); y=$(( RANDOM % 960 - 480 ))
  sprite=${sprites[RANDOM % ${#sprites[@]}]}
  speed=$(( RANDOM % 90 - 45 ))
  decimal "$x" px; decimal "$y" py
  printf '  { "name": "S%d", "position": [%s, %s, 0], "scale": [0.5, 0.5, 1], "components": [ { "type": "SpriteRenderer", "sprite": "sprite:%s", "sortingOrder": %d }, { "type": "Spin", "degreesPerSecond": %d } ] },\n' \
    "$i" "$px" "$py" "$sprite" $((i % 4)) "$speed"
done
echo '] }'
