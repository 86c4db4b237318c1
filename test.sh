#!/usr/bin/env bash
# Runs every test: the .NET suites (the window tests under a virtual X server when there is no display),
# the leaderboard server's suites and the smoke test of the published package. Ends with one
# "N passed, N failed" line for all of them, and exits non-zero when anything failed.
set -euo pipefail
cd "$(dirname "$0")"
log=$(mktemp)
trap 'rm -f "$log"' EXIT

dotnet build Kustik.sln -c Release -warnaserror
dotnet format Kustik.sln --verify-no-changes --no-restore

# The leaderboard tests of the .NET suites start the real server, so its packages go in first.
bash server/install.sh

# A failing suite doesn't stop the others; it is noted, so that a crashed test host with no count of its own
# still fails the run.
run_tests() { dotnet test "$@" -c Release --no-build 2>&1 | tee -a "$log" || echo "suite ended badly: $*" >>"$log"; }
run_tests tests/Kustik.Engine.Tests
run_tests tests/Kustik.Game.Tests
run_tests tests/Kustik.Content.Tests
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null; then
  xvfb-run -a -s "-screen 0 1280x1024x24" bash -c "set -o pipefail; $(declare -f run_tests); log=$log; run_tests tests/Kustik.Desktop.Tests"
else
  run_tests tests/Kustik.Desktop.Tests
fi
if [ -f server/test.sh ]; then
  bash server/test.sh 2>&1 | tee -a "$log" || echo "suite ended badly: server" >>"$log"
fi
# What players download: the published package, unpacked and run as a player would.
bash packaging/smoke.sh 2>&1 | tee -a "$log" || echo "suite ended badly: package smoke test" >>"$log"
passed=$(( $(grep -oE 'Passed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}') + $(grep -E '^# pass [0-9]+' "$log" | awk '{s+=$3} END {print s+0}') ))
failed=$(( $(grep -oE 'Failed: +[0-9]+' "$log" | awk '{s+=$2} END {print s+0}') + $(grep -E '^# fail [0-9]+' "$log" | awk '{s+=$3} END {print s+0}') ))
crashed=$(grep -c '^suite ended badly' "$log" || true)
grep '^suite ended badly' "$log" || true
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ] && [ "$crashed" -eq 0 ]
