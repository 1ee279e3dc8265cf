#!/usr/bin/env bash
# Builds the game ahead-of-time compiled (a published build starts faster than a plain one) and
# starts it in a window. Options go to the game: ./run.sh --help lists them.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
out=out/desktop
dotnet publish desktop -c Release -o "$out" -nologo -v quiet >/dev/null
exec "$out/Nubrio" "$@"
