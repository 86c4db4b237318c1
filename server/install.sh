#!/usr/bin/env bash
# Installs the server's packages as the lock file has them. better-sqlite3 has no prebuilt binary for every
# machine and then builds its native part; node-gyp would download Node's headers for that, which fails where
# their host can't be reached, so it is pointed at the headers installed with Node itself (Node's own builds
# and nvm have them under node's prefix, Debian's nodejs in libnode-dev) unless the caller chose other ones.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")"

prefix=$(node -p 'require("node:path").resolve(process.execPath, "..", "..")')
if [ -z "${npm_config_nodedir:-}" ] && [ -f "$prefix/include/node/common.gypi" ]; then
  export npm_config_nodedir=$prefix
fi
npm ci --no-audit --no-fund --no-update-notifier "$@"
