#!/usr/bin/env bash
# Publishes Glass Sort and starts it. Arguments go to the game (see README).
set -euo pipefail
cd "$(dirname "$0")"
scripts/install-deps.sh
scripts/publish-game.sh
exec artifacts/game/GlassSort "$@"
