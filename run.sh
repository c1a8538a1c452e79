#!/usr/bin/env bash
# Builds Glass Sort and starts it. Arguments go to the game (see README).
set -euo pipefail
cd "$(dirname "$0")"
scripts/install-deps.sh
dotnet build src/GlassSort.Desktop -c Release --verbosity quiet --nologo
exec dotnet src/GlassSort.Desktop/bin/Release/net10.0/GlassSort.dll "$@"
