#!/usr/bin/env bash
# Installs the leaderboard server's packages and runs its tests: SQLite mode
# always, Redis mode too when redis-server is on PATH (the tests start and stop
# their own redis-server processes on free loopback ports).
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")"

bash install.sh
if ! command -v redis-server >/dev/null; then
  echo "redis-server is not on PATH: the Redis-mode tests are skipped"
fi
node --test test/*.test.js
