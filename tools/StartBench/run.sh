#!/usr/bin/env bash
# Measures the cold start-up of the published game against a bare window of the graphics library, both published
# self-contained as one file compiled ahead, and writes docs/start-bench.md.
#   bash tools/StartBench/run.sh [RUNS]       (under xvfb-run when there is no display)
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
bash "$root/packaging/build.sh" --rid linux-x64 --out "$work/dist" >/dev/null
dotnet publish "$root/tools/StartBench" -c Release -r linux-x64 --self-contained -o "$work/bare" --nologo -v quiet \
  -p:PublishSingleFile=true -p:PublishReadyToRun=true -p:DebugType=none
game=$(ls -d "$work"/dist/kustik-*-linux-x64)
printf 'pcm.!default { type null }\n' >"$work/asound.conf"
ALSA_CONFIG_PATH="$work/asound.conf" "$work/bare/StartBench" "$game/kustik" "${1:-15}" "$root/docs/start-bench.md"
echo "package: $(du -sh "$game" | cut -f1) unpacked, $(du -h "$work"/dist/*.tar.gz | cut -f1) .tar.gz, $(du -h "$work"/dist/*.deb | cut -f1) .deb"
