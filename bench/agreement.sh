#!/usr/bin/env bash
# Runs every benchmark (or those named) RUNS times (5 by default) and shows, for each figure of
# its closing line, the lowest and highest value and how far apart they are. Ends with one
# key=value line holding the widest spread of a timing figure per benchmark.
set -euo pipefail
repo="$(cd "$(dirname "$0")/.." && pwd)"
runs=${RUNS:-5}
bash "$repo/tools/quiet-build.sh" "$repo/bench"
names=("$@")
if [ ${#names[@]} -eq 0 ]; then
  names=(frame render-ui sandbox audio-particles tweens triggers pool build-list text-layout)
fi
summary=""
for name in "${names[@]}"; do
  lines=$(for ((r = 0; r < runs; r++)); do
    dotnet "$repo/bench/bin/Release/net10.0/Sentinel.Bench.dll" "$name" | tail -1
  done)
  echo "== $name"
  echo "$lines"
  # Per key: min, max and (max - min) / min; only the timing figures (_us, ns_) count for the spread.
  spread=$(awk '{ for (i = 1; i <= NF; i++) { split($i, kv, "="); k = kv[1]; v = kv[2] + 0;
                    if (!(k in lo) || v < lo[k]) lo[k] = v; if (!(k in hi) || v > hi[k]) hi[k] = v; keys[k] = 1 } }
    END { worst = 0;
          for (k in keys) { s = lo[k] > 0 ? (hi[k] - lo[k]) / lo[k] * 100 : 0;
                            printf "   %-32s %12g %12g %6.1f%%\n", k, lo[k], hi[k], s > "/dev/stderr";
                            if (k ~ /(_us|ns_)/ && s > worst) worst = s }
          printf "%.1f", worst }' <<<"$lines")
  summary+="${name//-/_}_spread_pct=$spread "
done
echo "${summary% }"
