#!/bin/sh
# Installs the game from this folder for the current user: the game in ~/.local/lib/kustik, the command
# ~/.local/bin/kustik, the menu entry "Кустик" and its icons in the user's data folder. What it puts there is
# listed in ~/.local/lib/kustik/installed.txt, which ~/.local/lib/kustik/uninstall.sh removes again (saves stay).
set -eu
src=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
lib=$HOME/.local/lib/kustik
bin=$HOME/.local/bin
[ ! -f "$lib/uninstall.sh" ] || sh "$lib/uninstall.sh" >/dev/null
list=$(mktemp)
trap 'rm -f "$list"' EXIT
# Makes a folder and the parents it lacks, listing each one it made.
folder() {
  [ -d "$1" ] && return 0
  folder "$(dirname "$1")"
  mkdir "$1"
  echo "dir $1" >>"$list"
}
put() { # put SOURCE TARGET
  folder "$(dirname "$2")"
  cp "$1" "$2"
  echo "file $2" >>"$list"
}
folder "$lib"
cp -R "$src/." "$lib/"
folder "$bin"
ln -sf "$lib/kustik" "$bin/kustik"
echo "file $bin/kustik" >>"$list"
for icon in "$src"/icons/kustik-*.png; do
  size=$(basename "$icon" .png | cut -d- -f2)
  put "$icon" "$data/icons/hicolor/${size}x$size/apps/kustik.png"
done
folder "$data/applications"
sed "s|^Exec=.*|Exec=\"$lib/kustik\"|" "$src/kustik.desktop" >"$data/applications/kustik.desktop"
echo "file $data/applications/kustik.desktop" >>"$list"
cp "$list" "$lib/installed.txt"
echo "Кустик установлен: $lib; запуск из меню или командой $bin/kustik"
