#!/usr/bin/env bash
# Builds what players download: for each runtime a self-contained folder and its .tar.gz in dist/
# (the executable kustik, the level data, the icons, the players' README, the licence notices),
# and for linux-x64 the Debian package kustik_<version>_amd64.deb.
#   bash packaging/build.sh                      # linux-x64, win-x64 and osx-arm64
#   bash packaging/build.sh --rid linux-x64      # one runtime (repeatable)
#   bash packaging/build.sh --out DIR            # somewhere else than dist/
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
root=$(dirname "$here")
out="$root/dist"
rids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --rid) rids+=("$2"); shift 2 ;;
    --out) out=$(mkdir -p "$2" && cd "$2" && pwd); shift 2 ;;
    *) echo "build.sh: unknown argument $1" >&2; exit 2 ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64)
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')
mkdir -p "$out"
version=$(dotnet msbuild "$root/src/Kustik.Desktop" -t:VersionFromGit -getProperty:InformationalVersion -p:Configuration=Release)

for rid in "${rids[@]}"; do
  stage="$out/.publish-$rid"
  rm -rf "$stage"
  # One file holds the runtime and the game's assemblies, compiled ahead (a quicker cold start); the graphics
  # library's native part and the data stay beside it.
  dotnet publish "$root/src/Kustik.Desktop" -c Release -r "$rid" --self-contained -o "$stage" --nologo -v quiet \
    -p:PublishSingleFile=true -p:PublishReadyToRun=true -p:DebugType=none -p:DebugSymbols=false
  exe=Kustik; [ -f "$stage/Kustik.exe" ] && exe=Kustik.exe
  name="kustik-$version-$rid"
  dir="$out/$name"
  rm -rf "$dir" "$dir.tar.gz"
  mv "$stage" "$dir"
  mv "$dir/$exe" "$dir/$(echo "$exe" | tr '[:upper:]' '[:lower:]')"
  rm -f "$dir"/*.pdb
  cp "$here/README.players.txt" "$dir/README.txt"
  mkdir -p "$dir/licenses"
  cp "$here"/licenses/*.txt "$dir/licenses/"
  runtime_pack="$packages/microsoft.netcore.app.runtime.$rid"
  runtime_pack="$runtime_pack/$(ls "$runtime_pack" | sort -V | tail -1)"
  cp "$runtime_pack/LICENSE.TXT" "$dir/licenses/dotnet-runtime.txt"
  cp "$runtime_pack/THIRD-PARTY-NOTICES.TXT" "$dir/licenses/dotnet-runtime-third-party-notices.txt"
  tar -C "$out" -czf "$dir.tar.gz" "$name"
  echo "built $dir ($(du -sh "$dir" | cut -f1)) and $dir.tar.gz ($(du -h "$dir.tar.gz" | cut -f1))"
done
