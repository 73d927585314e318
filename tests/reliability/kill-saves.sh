#!/usr/bin/env bash
# Kills a process that saves the preferences in a loop, 500 times by default (CI runs 50),
# and checks after every kill that the file holds one whole table.
# Usage: tests/reliability/kill-saves.sh [ROUNDS]
set -euo pipefail
cd "$(dirname "$0")/../.."
TINTORAMA_KILL_ROUNDS="${1:-500}" dotnet test tests/Tintorama.Game.Tests --filter "FullyQualifiedName~KillDuringSaveTests"
