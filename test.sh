#!/usr/bin/env bash
# Builds everything and runs every test suite. The end-to-end suite needs a display: it starts its
# own virtual screen (Xvfb) when one is installed, and is skipped with a message when none can be had.
set -uo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

log=$(mktemp)
trap 'rm -f "$log"' EXIT

dotnet build Nubrio.slnx -c Release -nologo -v quiet 2>&1 | tee -a "$log" | grep -E "error|Build succeeded" || true
if grep -qE "[1-9][0-9]* Error\(s\)| error " "$log"; then
  echo "0 passed, 1 failed"
  exit 1
fi

status=0
for suite in tests/Engine.Tests tests/Framework.Tests tests/Game.Tests tests/EndToEnd; do
  [ -d "$suite" ] || continue
  dotnet test "$suite" -c Release --no-build -nologo 2>&1 | tee -a "$log" | grep -vE "^\s*$" || true
  [ "${PIPESTATUS[0]}" -eq 0 ] || status=1
done

# One summary line over all suites.
passed=$(grep -oE "Passed: +[0-9]+" "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -oE "Failed: +[0-9]+" "$log" | awk '{s+=$2} END {print s+0}')
skipped=$(grep -oE "Skipped: +[0-9]+" "$log" | awk '{s+=$2} END {print s+0}')
[ "$failed" -eq 0 ] || status=1
echo "$passed passed, $failed failed, $skipped skipped"
exit $status
