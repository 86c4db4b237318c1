#!/usr/bin/env bash
# Builds what players download: for each runtime a self-contained folder in dist/ (the executable kustik, the level
# data, the icons, the players' README, the licence notices) and its archive: for Linux a .tar.gz and, for
# linux-x64, the Debian package kustik_<version>_amd64.deb; for Windows a .zip, the executable carrying the icon
# and the version; for macOS the application bundle Кустик.app, zipped.
#   bash packaging/build.sh                      # linux-x64, win-x64 and osx-arm64
#   bash packaging/build.sh --rid linux-x64      # one runtime (repeatable)
#   bash packaging/build.sh --out DIR            # somewhere else than dist/
# The .deb needs dpkg-deb (Debian's dpkg); without it the folders and archives are still built.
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
icons="$out/.icons"
rm -rf "$icons"
dotnet run --project "$root/tools/AppIcons" -c Release -v quiet -- "$icons" >/dev/null
version=$(dotnet msbuild "$root/src/Kustik.Desktop" -t:VersionFromGit -getProperty:InformationalVersion -p:Configuration=Release)

# The Debian package of a linux-x64 folder: the game in /usr/lib/kustik, the command /usr/bin/kustik, the menu
# entry and the icons in the system's folders.
debian_package() {
  local folder=$1 root_dir="$out/.deb" deb="$out/kustik_${version}_amd64.deb"
  rm -rf "$root_dir" "$deb"
  mkdir -p "$root_dir/DEBIAN" "$root_dir/usr/lib" "$root_dir/usr/share/applications" "$root_dir/usr/share/doc/kustik"
  cp -R "$folder" "$root_dir/usr/lib/kustik"
  # The user's install scripts and the tarball's README have no business in a system install; the package has
  # a README of its own in /usr/share/doc.
  rm -f "$root_dir/usr/lib/kustik/"{install.sh,uninstall.sh,kustik.desktop,README.txt}
  rm -rf "$root_dir/usr/lib/kustik/icons"
  mkdir -p "$root_dir/usr/games"
  ln -s ../lib/kustik/kustik "$root_dir/usr/games/kustik"
  # The .NET runtime inside the executable carries its own zlib; that is how the runtime is built, not a copy of ours.
  install -D -m 644 "$here/debian/lintian-overrides" "$root_dir/usr/share/lintian/overrides/kustik"
  cp "$here/kustik.desktop" "$root_dir/usr/share/applications/"
  for icon in "$icons"/kustik-*.png; do
    local size; size=$(basename "$icon" .png | cut -d- -f2)
    install -D -m 644 "$icon" "$root_dir/usr/share/icons/hicolor/${size}x$size/apps/kustik.png"
  done
  cp "$here/debian/copyright" "$here/debian/README" "$root_dir/usr/share/doc/kustik/"
  install -D -m 644 "$here/kustik.metainfo.xml" "$root_dir/usr/share/metainfo/$metainfo_id.metainfo.xml"
  mkdir -p "$root_dir/usr/share/man/man6"
  manual_page "$folder/kustik" | gzip -9n >"$root_dir/usr/share/man/man6/kustik.6.gz"
  printf 'kustik (%s) unstable; urgency=medium\n\n  * Build of %s.\n\n -- %s  %s\n' "$version" \
    "$(git -C "$root" rev-parse --short HEAD 2>/dev/null || echo "an unknown commit")" "$maintainer" "$(date -R)" \
    | gzip -9n >"$root_dir/usr/share/doc/kustik/changelog.gz"
  find "$root_dir" -type d -exec chmod 755 {} +
  find "$root_dir/usr/lib/kustik" -type f -exec chmod 644 {} +
  chmod 755 "$root_dir/usr/lib/kustik/kustik"
  cat >"$root_dir/DEBIAN/control" <<CONTROL
Package: kustik
Version: $version
Architecture: amd64
Maintainer: $maintainer
Installed-Size: $(du -sk --exclude=DEBIAN "$root_dir" | cut -f1)
Depends: libc6, libgcc-s1, libstdc++6, libssl3 | libssl3t64, libgl1, libgl1-mesa-dri, libx11-6, libxrandr2, libxinerama1, libxcursor1, libxi6, libxext6, libasound2 | libasound2t64, fontconfig, fonts-dejavu-core | fonts-noto-core
Section: games
Priority: optional
Description: puzzle game: plants on a 6 x 6 garden bed grow as they merge
 Kustik fills a garden bed from a hand of plants: three or more equal
 plants that touch grow into the next tier. Animals walk the bed and
 become tombs when trapped. Sixty levels on a map, an endless game with
 an online leaderboard, a shop, a tutorial, music and sound. In Russian.
CONTROL
  dpkg-deb --root-owner-group -Zxz --build "$root_dir" "$deb" >/dev/null
  rm -rf "$root_dir"
  echo "built $deb ($(du -h "$deb" | cut -f1))"
}
# A zip of OUT/NAME, modes kept (the executable bit of a macOS executable) and names marked as UTF-8 (Кустик.app),
# which Python's zipfile does and Info-ZIP's zip does only under a UTF-8 locale: zip_folder OUT NAME ZIP.
zip_folder() {
  (cd "$1" && python3 -m zipfile -c "$3" "$2")
}

# The macOS folder as the application bundle Кустик.app (Info.plist, the icon in Resources, the executable and
# what it loads beside it in MacOS, where the game looks for its data), zipped.
mac_bundle() {
  local folder=$1 app="$1/Кустик.app"
  local contents="$app/Contents"
  mkdir -p "$contents/MacOS" "$contents/Resources"
  sed "s/@VERSION@/${version%%+*}/" "$here/macos/Info.plist" >"$contents/Info.plist"
  cp "$icons/kustik.icns" "$contents/Resources/"
  mv "$folder/README.txt" "$folder/licenses" "$contents/Resources/"
  rm -rf "$folder/icons"
  find "$folder" -mindepth 1 -maxdepth 1 ! -name Кустик.app -exec mv {} "$contents/MacOS/" \;
  chmod 755 "$contents/MacOS/kustik"
  zip_folder "$folder" Кустик.app "$folder.zip"
}

# The manual page kustik(6), made from the game's own --help: each "  --flag ARG  text" line an entry, a line
# indented further the rest of the one above it.
manual_page() {
  local game=$1
  printf '.TH KUSTIK 6 "%s" "kustik %s" "Games"\n' "$(date -u +%Y-%m-%d)" "$version"
  printf '.SH NAME\nkustik \\- puzzle game: plants on a 6 \\(mu 6 garden bed grow as they merge\n'
  printf '.SH SYNOPSIS\n.B kustik\n[\\fIoptions\\fR]\n'
  printf '.SH DESCRIPTION\nA single\\-player puzzle game in Russian: pieces from a hand fill a 6 \\(mu 6 garden bed, and three or\n'
  printf 'more equal plants that touch grow into the next tier. Without options it opens its window on the splash.\n'
  printf '.SH OPTIONS\n'
  "$game" --help | tail -n +2 | sed 's/\\/\\\\/g; s/-/\\-/g' | awk '
    /^  \\-\\-/ { sub(/^  /, ""); split($0, p, /   +/); n = split(p[1], w, " ")
                  printf ".TP\n\\fB%s\\fR", w[1]; for (i = 2; i <= n; i++) printf " \\fI%s\\fR", w[i]
                  printf "\n%s\n", p[2]; next }
    { sub(/^ +/, ""); print }'
  printf '.SH FILES\n.TP\n.I ~/.local/share/Kustik\n'
  printf 'The saves (\\fIprefs.json\\fR), the window'"'"'s size and place (\\fIwindow.json\\fR), recordings and the log of\n'
  printf 'the last run (\\fIkustik.log\\fR); \\fI$XDG_DATA_HOME/Kustik\\fR when that is set.\n'
  printf '.SH EXIT STATUS\n0 after a normal end, 2 for a bad option or when no window can open, 1 after an error.\n'
}
metainfo_id=io.github.kustik_game.Kustik
# The package's maintainer: Debian's own variables where the builder set them, else the git identity of this
# repository's builder, else the committer of the commit being built.
maintainer_of_build() {
  if [ -n "${DEBFULLNAME:-}" ] && [ -n "${DEBEMAIL:-}" ]; then echo "$DEBFULLNAME <$DEBEMAIL>"; return; fi
  local name email
  name=$(git -C "$root" config user.name 2>/dev/null || true)
  email=$(git -C "$root" config user.email 2>/dev/null || true)
  if [ -n "$name" ] && [ -n "$email" ]; then echo "$name <$email>"; return; fi
  git -C "$root" log -1 --format='%cn <%ce>' 2>/dev/null || true
}
maintainer=$(maintainer_of_build)
[ -n "$maintainer" ] || { echo "build.sh: no maintainer for the .deb: set DEBFULLNAME and DEBEMAIL" >&2; exit 2; }

for rid in "${rids[@]}"; do
  stage="$out/.publish-$rid"
  rm -rf "$stage"
  # One file holds the runtime and the game's assemblies, compiled ahead (a quicker cold start); the graphics
  # library's native part and the data stay beside it.
  # Windows shows the icon and the version of the executable itself.
  windows=(); [[ "$rid" == win-* ]] && windows=(-p:ApplicationIcon="$icons/kustik.ico")
  dotnet publish "$root/src/Kustik.Desktop" -c Release -r "$rid" --self-contained -o "$stage" --nologo -v quiet \
    -p:PublishSingleFile=true -p:PublishReadyToRun=true -p:DebugType=none -p:DebugSymbols=false "${windows[@]}"
  exe=Kustik; [ -f "$stage/Kustik.exe" ] && exe=Kustik.exe
  name="kustik-$version-$rid"
  dir="$out/$name"
  rm -rf "$dir" "$dir.tar.gz"
  mv "$stage" "$dir"
  mv "$dir/$exe" "$dir/$(echo "$exe" | tr '[:upper:]' '[:lower:]')"
  rm -f "$dir"/*.pdb
  # The graphics library keeps its symbol table: the window finds its mouse-button hook there to see quick clicks.
  cp "$here/README.players.txt" "$dir/README.txt"
  mkdir -p "$dir/icons"
  cp "$icons"/kustik-*.png "$dir/icons/"
  if [[ "$rid" == linux-* ]]; then cp "$here/kustik.desktop" "$here/install.sh" "$here/uninstall.sh" "$dir/"; fi
  mkdir -p "$dir/licenses"
  cp "$here"/licenses/*.txt "$dir/licenses/"
  runtime_pack="$packages/microsoft.netcore.app.runtime.$rid"
  runtime_pack="$runtime_pack/$(ls "$runtime_pack" | sort -V | tail -1)"
  cp "$runtime_pack/LICENSE.TXT" "$dir/licenses/dotnet-runtime.txt"
  cp "$runtime_pack/THIRD-PARTY-NOTICES.TXT" "$dir/licenses/dotnet-runtime-third-party-notices.txt"
  rm -f "$dir.zip"
  case "$rid" in
    linux-*)
      tar -C "$out" -czf "$dir.tar.gz" "$name"
      if [ "$rid" = linux-x64 ] && command -v dpkg-deb >/dev/null; then debian_package "$dir"; fi
      archive="$dir.tar.gz" ;;
    osx-*) mac_bundle "$dir"; archive="$dir.zip" ;;
    *) zip_folder "$out" "$name" "$dir.zip"; archive="$dir.zip" ;;
  esac
  echo "built $dir ($(du -sh "$dir" | cut -f1)) and $archive ($(du -h "$archive" | cut -f1))"
done
rm -rf "$icons"
