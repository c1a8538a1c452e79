#!/usr/bin/env bash
# Publishes the game with its own runtime, compiled ahead of time with it (a ReadyToRun composite
# image), into artifacts/game: what run.sh starts and what the start-up benchmarks measure. Quick
# when nothing changed.
set -euo pipefail
cd "$(dirname "$0")/.."
case "$(uname -m)" in
  aarch64 | arm64) rid=linux-arm64 ;;
  *) rid=linux-x64 ;;
esac
dotnet publish src/GlassSort.Desktop -c Release -r "$rid" -o artifacts/game --verbosity quiet --nologo
