#!/usr/bin/env bash
# The window benchmark: the built host in a real window (a virtual X screen where there is no
# display) runs an empty scene, the sandbox, the play scene after START and a busy scene of
# 2,000 sprites, 600 frames each, and prints each one's frame-time median and 99th percentile,
# CPU time per frame and draw batches per frame, with the empty scene as the baseline. Ends with
# one key=value line. FRAMES=N changes the frames per scene, SCENES="Empty Play" the scenes run,
# HOST_DLL=PATH the built host that runs them.
set -euo pipefail
repo="$(cd "$(dirname "$0")/../.." && pwd)"
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" bash "$0" "$@"
fi
frames=${FRAMES:-600}
read -r -a scenes <<<"${SCENES:-Empty Sandbox Play Busy}"

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
cp -r "$repo/content" "$work/content"
cp "$repo/samples/content/scenes/Sandbox.json" "$work/content/scenes/Sandbox.json"
cp "$repo/bench/window/Empty.json" "$work/content/scenes/Empty.json"
bash "$repo/bench/window/busy-scene.sh" 2000 >"$work/content/scenes/Busy.json"
echo '{ "scenes": ["Empty", "Sandbox", "Play", "Busy"] }' >"$work/content/build.json"
printf '5 key down Enter\n6 key up Enter\n' >"$work/start.txt"

bash "$repo/tools/quiet-build.sh" "$repo/src/Desktop"
host="${HOST_DLL:-$repo/src/Desktop/bin/Release/net10.0/Sentinel.Desktop.dll}"

figure() { sed -nE "s/.*[[:space:]]$1=([^[:space:]]+).*/\1/p" <<<" $2"; }

declare -A median p99 cpu batches
printf '%-8s %10s %10s %10s %10s %8s\n' scene median_ms p99_ms cpu_ms over batches
for scene in "${scenes[@]}"; do
  args=(--content "$work/content" --scene "$scene" --frames "$frames" --fixed-dt --seed 1 --stats)
  if [ "$scene" = Play ]; then args+=(--input "$work/start.txt"); fi
  line=$(ALSA_CONFIG_PATH=/dev/null dotnet "$host" "${args[@]}" 2>/dev/null | grep '^frames=')
  median[$scene]=$(figure frame_ms_median "$line")
  p99[$scene]=$(figure frame_ms_p99 "$line")
  cpu[$scene]=$(figure cpu_ms_per_frame "$line")
  batches[$scene]=$(figure batches_per_frame "$line")
  printf '%-8s %10s %10s %10s %10s %8s\n' "$scene" "${median[$scene]}" "${p99[$scene]}" "${cpu[$scene]}" \
    "$(figure frames_over_16.7ms "$line")" "${batches[$scene]}"
done

line=""
for scene in "${scenes[@]}"; do
  key=$(tr '[:upper:]' '[:lower:]' <<<"$scene")
  line+="${key}_median_ms=${median[$scene]} ${key}_p99_ms=${p99[$scene]} ${key}_cpu_ms=${cpu[$scene]} ${key}_batches=${batches[$scene]} "
done
busy_over_empty=$(awk -v b="${median[Busy]:-0}" -v e="${median[Empty]:-0}" 'BEGIN { printf "%.2f", (e > 0 ? b / e : 0) }')
echo "${line}busy_over_empty_median=${busy_over_empty}"
