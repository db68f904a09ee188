#!/usr/bin/env bash
# Builds one project in Release and shows the build's output only when it fails.
# Usage: bash tools/quiet-build.sh PROJECT_DIR
set -uo pipefail
log=$(dotnet build "$1" -c Release --nologo -v quiet 2>&1)
status=$?
if [ "$status" -ne 0 ]; then
  printf '%s\n' "$log" >&2
fi
exit "$status"
