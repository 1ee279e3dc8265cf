#!/usr/bin/env bash
# Builds everything and runs every test suite. The end-to-end suite needs a display: it starts its
# own virtual screen (Xvfb) when one is installed, and is skipped with a message when none can be had.
# Then the players' Linux archive is built as ./release.sh builds a release, and the end-to-end
# suite runs once more against it, with the archive's own checks (tests/EndToEnd/ReleaseArchiveTests).
set -uo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

log=$(mktemp)
release=$(mktemp -d)
trap 'rm -f "$log"; rm -rf "$release"' EXIT

dotnet build Nubrio.slnx -c Release -nologo -v quiet 2>&1 | tee -a "$log" | grep -E "error|Build succeeded" || true
if grep -qE "[1-9][0-9]* Error\(s\)| error " "$log"; then
  echo "0 passed, 1 failed"
  exit 1
fi

status=0
for suite in tests/Engine.Tests tests/Framework.Tests tests/Game.Tests tests/EndToEnd; do
  [ -d "$suite" ] || continue
  # The archive's own checks wait for the archive, below.
  dotnet test "$suite" -c Release --no-build -nologo --filter "FullyQualifiedName!~ReleaseArchiveTests" 2>&1 | tee -a "$log" | grep -vE "^\s*$" || true
  [ "${PIPESTATUS[0]}" -eq 0 ] || status=1
done

# The release archive: a failure to build it counts as one failed test.
release_failed=0
./release.sh --out "$release" linux 2>&1 | tee -a "$log" | grep -vE "^\s*$|note: the checkout"
built=${PIPESTATUS[0]}
archive=$(find "$release" -maxdepth 1 -name 'Nubrio-*-linux-x64.tar.gz' | head -1)
if [ "$built" -ne 0 ] || [ -z "$archive" ]; then
  echo "release.sh could not build the Linux archive"
  release_failed=1
  status=1
elif [ -d tests/EndToEnd ]; then
  NUBRIO_RELEASE_ARCHIVE=$archive dotnet test tests/EndToEnd -c Release --no-build -nologo 2>&1 | tee -a "$log" | grep -vE "^\s*$" || true
  [ "${PIPESTATUS[0]}" -eq 0 ] || status=1
fi

# One summary line over all suites.
passed=$(grep -oE "Passed: +[0-9]+" "$log" | awk '{s+=$2} END {print s+0}')
failed=$(grep -oE "Failed: +[0-9]+" "$log" | awk -v extra="$release_failed" '{s+=$2} END {print s+extra}')
skipped=$(grep -oE "Skipped: +[0-9]+" "$log" | awk '{s+=$2} END {print s+0}')
[ "$failed" -eq 0 ] || status=1
echo "$passed passed, $failed failed, $skipped skipped"
exit $status
