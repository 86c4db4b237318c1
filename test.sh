#!/usr/bin/env bash
# Runs every test: the .NET suites (the window tests under a virtual X server when there is no display)
# and the leaderboard server's suites.
set -euo pipefail
cd "$(dirname "$0")"
dotnet build Kustik.sln -c Release -warnaserror
dotnet format Kustik.sln --verify-no-changes --no-restore
dotnet test tests/Kustik.Engine.Tests -c Release --no-build
dotnet test tests/Kustik.Game.Tests -c Release --no-build
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null; then
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet test tests/Kustik.Desktop.Tests -c Release --no-build
else
  dotnet test tests/Kustik.Desktop.Tests -c Release --no-build
fi
if [ -f server/test.sh ]; then
  bash server/test.sh
fi
