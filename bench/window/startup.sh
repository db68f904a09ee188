#!/usr/bin/env bash
# The start-up benchmark: how long the built host takes from launch to its first frame in a real
# window (a virtual X screen where there is no display), opening the game's first scene, against
# a minimal Raylib-cs program that opens a window of the same size and draws one frame. The two
# are launched in turn, RUNS times each (7 by default), each timed from launch to the first line
# it prints, which both print right after their first frame; the medians are compared. Ends with
# one key=value line. HOST_DLL=PATH the built host; HOST_ARGS extra arguments for it.
set -euo pipefail
repo="$(cd "$(dirname "$0")/../.." && pwd)"
if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1280x1024x24" bash "$0" "$@"
fi
runs=${RUNS:-7}
bash "$repo/tools/quiet-build.sh" "$repo/src/Desktop"
bash "$repo/tools/quiet-build.sh" "$repo/bench/window/minimal"
host="${HOST_DLL:-$repo/src/Desktop/bin/Release/net10.0/Sentinel.Desktop.dll}"
minimal="$repo/bench/window/minimal/bin/Release/net10.0/MinimalWindow.dll"
read -r -a host_args <<<"${HOST_ARGS:-}"

# Milliseconds from launching the command to its first line of output; the rest is read to its end.
first_line_ms() {
  local start end line
  start=$(date +%s%N)
  exec 3< <(ALSA_CONFIG_PATH=/dev/null "$@" 2>/dev/null)
  IFS= read -r line <&3 || true
  end=$(date +%s%N)
  cat <&3 >/dev/null
  exec 3<&-
  wait $! 2>/dev/null || true
  [ -n "$line" ] || { echo "startup: $* printed nothing" >&2; exit 1; }
  echo $(((end - start) / 1000000))
}

median() { tr ' ' '\n' | sort -n | awk '{ v[NR] = $1 } END { print (NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2) }'; }

ours=() theirs=()
# One launch of each first, so both start from files already in the page cache.
first_line_ms dotnet "$host" --frames 1 --stats --content "$repo/content" "${host_args[@]}" >/dev/null
first_line_ms dotnet "$minimal" >/dev/null
printf '%-6s %12s %12s\n' run first_frame_ms minimal_ms
for ((r = 1; r <= runs; r++)); do
  ours+=("$(first_line_ms dotnet "$host" --frames 1 --stats --content "$repo/content" "${host_args[@]}")")
  theirs+=("$(first_line_ms dotnet "$minimal")")
  printf '%-6s %12s %12s\n' "$r" "${ours[-1]}" "${theirs[-1]}"
done
first=$(echo "${ours[*]}" | median)
least=$(echo "${theirs[*]}" | median)
ratio=$(awk -v a="$first" -v b="$least" 'BEGIN { printf "%.2f", (b > 0 ? a / b : 0) }')
echo "runs=$runs first_frame_ms=$first minimal_ms=$least ratio=$ratio"
