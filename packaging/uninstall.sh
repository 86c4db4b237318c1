#!/bin/sh
# Removes what install.sh put in place, as listed in installed.txt beside this script, and nothing else:
# the saves in the user's data folder stay.
set -eu
lib=$(cd "$(dirname "$0")" && pwd)
if [ ! -f "$lib/installed.txt" ]; then
  echo "uninstall: $lib/installed.txt is missing: this folder was not installed by install.sh" >&2
  exit 1
fi
list=$(cat "$lib/installed.txt")
echo "$list" | while IFS= read -r line; do
  case "$line" in "file "*) rm -f "${line#file }" ;; esac
done
rm -rf "$lib"
# The folders the install made, deepest first; one that now holds something else stays.
echo "$list" | sed -n 's/^dir //p' | sort -r | while IFS= read -r dir; do
  rmdir "$dir" 2>/dev/null || true
done
echo "Кустик удалён"
