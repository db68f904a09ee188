#!/usr/bin/env bash
# Builds and runs every test project. Window tests need a display: without one, this starts
# a virtual X server (installing xvfb first where it is missing). Ends with one line
# "N passed, N failed", with ", N skipped (REASON: TEST, ...; ...)" after it when tests were skipped.
set -uo pipefail
cd "$(dirname "$0")"

if [ -z "${DISPLAY:-}" ] && [ -z "${SENTINEL_UNDER_XVFB:-}" ]; then
  if ! command -v xvfb-run >/dev/null 2>&1; then
    echo "installing xvfb for the window tests" >&2
    (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libasound2 xdotool >/dev/null) \
      || echo "could not install xvfb; window tests will be skipped" >&2
  fi
  if command -v xvfb-run >/dev/null 2>&1; then
    export SENTINEL_UNDER_XVFB=1
    exec xvfb-run -a -s "-screen 0 1280x1024x24" bash "$0" "$@"
  fi
fi

log=$(mktemp)
results=$(mktemp -d)
dotnet test OrbitSentinel.sln -c Release --nologo --logger trx --results-directory "$results" 2>&1 | tee "$log"
status=${PIPESTATUS[0]}

passed=0; failed=0; skipped=0
while read -r f p s; do
  passed=$((passed + p)); failed=$((failed + f)); skipped=$((skipped + s))
done < <(sed -nE 's/.*Failed:[[:space:]]+([0-9]+), Passed:[[:space:]]+([0-9]+), Skipped:[[:space:]]+([0-9]+),.*/\1 \2 \3/p' "$log")
# The skipped tests by the reason they gave, from the result files: "REASON: Class.Test, ...",
# each test named by its class and method.
reasons=$(cat "$results"/*.trx 2>/dev/null | awk '
  /outcome="NotExecuted"/ {
    match($0, /testName="[^"]*"/); name = substr($0, RSTART + 10, RLENGTH - 11)
    args = index(name, "("); if (args > 0) name = substr(name, 1, args - 1)
    n = split(name, part, "."); name = n > 1 ? part[n - 1] "." part[n] : name
    next }
  name != "" && /<Message>/ {
    sub(/.*<Message>/, ""); sub(/<\/Message>.*/, "")
    if (!($0 in tests)) order[++count] = $0
    if (index(", " tests[$0] ", ", ", " name ", ") == 0) tests[$0] = (tests[$0] == "" ? "" : tests[$0] ", ") name
    name = "" }
  END { for (i = 1; i <= count; i++) printf "%s%s: %s", (i > 1 ? "; " : ""), order[i], tests[order[i]] }' \
  | sed -e 's/&apos;/'"'"'/g' -e 's/&quot;/"/g' -e 's/&lt;/</g' -e 's/&gt;/>/g' -e 's/&amp;/\&/g')
rm -rf "$log" "$results"
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then failed=1; fi
if [ "$skipped" -gt 0 ]; then
  echo "$passed passed, $failed failed, $skipped skipped ($reasons)"
else
  echo "$passed passed, $failed failed"
fi
exit "$status"
