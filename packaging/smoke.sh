#!/usr/bin/env bash
# The smoke test of what players get: builds the packages of the three systems, checks the structure of the macOS
# and Windows ones, unpacks the linux-x64 one into an empty folder and runs it there with a clean HOME and no .NET
# SDK on the PATH. Prints "ok"/"not ok" per check and "# pass N",
# "# fail N" at the end (test.sh counts them); exits non-zero when a check failed.
set -uo pipefail
here=$(cd "$(dirname "$0")" && pwd)
root=$(dirname "$here")
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
pass=0 fail=0
check() { # check NAME COMMAND...: runs the command, its output kept in $work/NAME.out
  local name=$1; shift
  if "$@" >"$work/last.out" 2>&1; then echo "ok - $name"; pass=$((pass + 1))
  else echo "not ok - $name"; sed 's/^/    /' "$work/last.out" | tail -20; fail=$((fail + 1)); fi
}
finish() { echo "# pass $pass"; echo "# fail $fail"; [ "$fail" -eq 0 ]; exit $?; }

if ! bash "$here/build.sh" --rid linux-x64 --rid win-x64 --rid osx-arm64 --out "$work/dist" >"$work/build.out" 2>&1; then
  cat "$work/build.out"; echo "not ok - the packages for the three systems build"; fail=1; finish
fi
echo "ok - the packages for the three systems build"; pass=1
tarball=$(ls "$work"/dist/kustik-*-linux-x64.tar.gz)
version=$(basename "$tarball" -linux-x64.tar.gz | sed 's/^kustik-//')

# The other two systems' packages, built here, read back as their systems would see them.
check "the build leaves nothing of its own in dist/" test ! -e "$work/dist/.icons"
check "the macOS zip holds Кустик.app: Info.plist, the .icns, the executable in Contents/MacOS" \
  python3 "$here/bundle_check.py" app "$work/dist/kustik-$version-osx-arm64.zip" "$version"
check "the Windows zip holds kustik.exe with its icon and version resources, and the README" \
  python3 "$here/bundle_check.py" exe "$work/dist/kustik-$version-win-x64.zip" "$version"

# The player's machine: an empty folder, an empty HOME, and a PATH that holds only what the game may call.
mkdir -p "$work/run" "$work/home" "$work/bin"
tar -C "$work/run" -xzf "$tarball"
game=$(ls -d "$work"/run/kustik-*-linux-x64)
for tool in fc-match xdg-open; do
  if command -v "$tool" >/dev/null; then ln -s "$(command -v "$tool")" "$work/bin/$tool"; fi
done
printf 'pcm.!default { type null }\n' >"$work/asound.conf"
# Runs a command in the game's folder as the player would: nothing of this shell's environment but the display.
cat >"$work/player" <<PLAYER
#!/bin/sh
cd "$game" && exec env -i HOME="$work/home" PATH="$work/bin" LANG=C.UTF-8 ALSA_CONFIG_PATH="$work/asound.conf" \\
  \${DISPLAY:+DISPLAY=\$DISPLAY} \${XAUTHORITY:+XAUTHORITY=\$XAUTHORITY} "\$@"
PLAYER
chmod +x "$work/player"
data="$work/home/.local/share/Kustik"
[ -n "${DISPLAY:-}" ] && xserver=() || xserver=(xvfb-run -a -s "-screen 0 1280x1024x24")

check "no SDK on the player's PATH" bash -c "! env -i PATH='$work/bin' bash -c 'command -v dotnet'"
check "the folder holds the executable, the data, the README and the licences, and nothing of the build" bash -c "
  cd '$game' && test -x kustik && test -f libraylib.so && test -f data/Levels/LevelList.json && test -f README.txt &&
  test -f licenses/dotnet-runtime.txt && test -f licenses/raylib.txt && test -z \"\$(find . -name '*.pdb' -o -name '*.deps.json')\""
check "--version prints the build's version" bash -c "'$work/player' ./kustik --version | grep -qE '^kustik [0-9]+\.[0-9]+\.[0-9]+'"
check "a headless run of 120 frames from the splash, with a fresh store in the user's data folder" bash -c "
  '$work/player' ./kustik --headless --frames 120 >'$work/headless.out' 2>&1; code=\$?; cat '$work/headless.out'
  test \$code -eq 0 && grep -q 'start: seed .*, data $data\$' '$work/headless.out' && grep -q 'scene Splash' '$work/headless.out' &&
  test -f '$data/kustik.log'"
check "with no display: one line and exit code 2" bash -c "
  env -u DISPLAY '$work/player' ./kustik >'$work/nodisplay.out' 2>&1; code=\$?; cat '$work/nodisplay.out'
  test \$code -eq 2 && test \$(wc -l <'$work/nodisplay.out') -eq 1"
check "a windowed run goes from the splash to the main menu, takes its screenshot and prints nothing" bash -c "
  ${xserver[*]@Q} '$work/player' ./kustik --frames 240 --screenshot '$work/menu.png' >'$work/window.out' 2>&1; code=\$?
  cat '$work/window.out'; test \$code -eq 0 && test ! -s '$work/window.out' && grep -q 'scene MainMenu' '$data/kustik.log' &&
  test -s '$work/menu.png'"
check "the packaged window sees quick clicks" bash -c "! grep 'quick clicks may be lost' '$data/kustik.log'"

# The system's libraries that the README lists, checked two ways: ldd of the native parts names no other, and the
# game runs with only those packages' libraries (and what they in turn depend on) in the system's library
# folder, the rest hidden in a mount namespace of the run's own (root only). The headless run hides ICU too,
# which the game needs no more (Mesa's graphics drivers still bring it to the window).
listed=$(awk '/В Debian и Ubuntu это пакеты/ { f = 1; next } f && NF { got = 1; print; next } got { exit }' "$game/README.txt")
cat >"$work/outside-list" <<'OUTSIDE'
#!/bin/sh
# outside-list "PACKAGES" FILE...: prints each library that ldd finds for the files with its package, and fails when
# that package is not one of PACKAGES.
listed=" $(echo $1) "; shift
status=0
for lib in $(ldd "$@" | awk '/=> \// { print $3 }' | sort -u); do
  real=$(realpath "$lib")
  # Debian's /lib is /usr/lib, and dpkg knows each file by one of the two names.
  package=$( (dpkg -S "$lib" || dpkg -S "$real" || dpkg -S "${real#/usr}") 2>/dev/null | head -1 | cut -d: -f1)
  case "$listed" in *" $package "*) echo "$lib: $package" ;; *) echo "$lib: ${package:-no package}, not in the README"; status=1 ;; esac
done
exit $status
OUTSIDE
check "ldd of the executable and the graphics library names only libraries of the README's packages" \
  sh "$work/outside-list" "$listed" "$game/kustik" "$game/libraylib.so"
libs=/usr/lib/x86_64-linux-gnu
if [ "$(id -u)" -eq 0 ] && command -v unshare >/dev/null && command -v apt-cache >/dev/null && [ -d "$libs" ]; then
  # shellcheck disable=SC2086
  apt-cache depends --recurse --installed --no-recommends --no-suggests --no-conflicts --no-breaks --no-replaces \
    --no-enhances $listed 2>/dev/null | grep -v '^[ <]' | sort -u >"$work/packages.txt"
  # shellcheck disable=SC2046
  dpkg -L $(cat "$work/packages.txt") 2>/dev/null | sed -n 's|^\(/usr\)\{0,1\}/lib/x86_64-linux-gnu/||p' | sort -u >"$work/allowed.txt"
  cat >"$work/only-listed" <<'ONLY'
#!/bin/sh
# only-listed ALLOWED COMMAND...: runs the command with the library folder holding only the files ALLOWED names.
set -eu
allowed=$1; shift
libs=/usr/lib/x86_64-linux-gnu
real=$(mktemp -d) tree=$(mktemp -d)
# The folder's new contents are links into a view of the real one, all made before it is covered: mkdir and ln
# need libraries of their own.
mount --bind "$libs" "$real"
while IFS= read -r f; do
  if [ -d "$real/$f" ] && [ ! -L "$real/$f" ]; then mkdir -p "$tree/$f"
  elif [ -e "$real/$f" ] || [ -L "$real/$f" ]; then mkdir -p "$tree/$(dirname "$f")"; ln -s "$real/$f" "$tree/$f"; fi
done <"$allowed"
mount --bind "$tree" "$libs"
exec "$@"
ONLY
  chmod +x "$work/only-listed"
  grep -v '^libicu' "$work/allowed.txt" >"$work/allowed-no-icu.txt"
  check "the hidden folder holds neither ICU nor the X test extension, which the README leaves out" \
    unshare -m "$work/only-listed" "$work/allowed-no-icu.txt" sh -c "! ls $libs/libicuuc.so.* $libs/libXtst.so.* 2>/dev/null"
  check "with only the README's libraries, ICU hidden too, a headless run plays 60 frames" \
    unshare -m "$work/only-listed" "$work/allowed-no-icu.txt" "$work/player" ./kustik --headless --frames 60 --data-dir "$work/listed-data"
  check "with only the README's libraries, a windowed run draws its frames and takes its screenshot" bash -c "
    ${xserver[*]@Q} unshare -m '$work/only-listed' '$work/allowed.txt' '$work/player' ./kustik --frames 60 \\
      --data-dir '$work/listed-data' --screenshot '$work/listed.png' && test -s '$work/listed.png'"
else
  echo "# skip: hiding the libraries that the README does not list needs root, unshare and apt-cache"
fi

# The user's install into ~/.local, and its uninstall, next to a save and a command of the player's own.
ihome="$work/install-home"
mkdir -p "$ihome/.local/share/Kustik" "$ihome/.local/bin"
echo '{}' >"$ihome/.local/share/Kustik/prefs.json"
touch "$ihome/.local/bin/own-tool"
(cd "$ihome" && find . | sort) >"$work/before.txt"
check "the install script puts the game, the menu entry \"Кустик\" and the icons under ~/.local; the entry is valid" bash -c "
  env -i HOME='$ihome' PATH=/usr/bin:/bin sh '$game/install.sh' &&
  entry='$ihome/.local/share/applications/kustik.desktop' && desktop-file-validate \"\$entry\" &&
  grep -qx 'Name=Кустик' \"\$entry\" && grep -qx 'Exec=\"$ihome/.local/lib/kustik/kustik\"' \"\$entry\" &&
  for size in 16 24 32 48 64 128 256 512; do test -s '$ihome'/.local/share/icons/hicolor/\${size}x\$size/apps/kustik.png || exit 1; done &&
  env -i HOME='$ihome' PATH=/usr/bin:/bin '$ihome/.local/bin/kustik' --version"
check "the uninstall removes exactly what the install put there" bash -c "
  env -i HOME='$ihome' PATH=/usr/bin:/bin sh '$ihome/.local/lib/kustik/uninstall.sh' &&
  (cd '$ihome' && find . | sort) | diff '$work/before.txt' -"

# The Debian package: lintian, then a real install with apt, a run from the PATH and the removal. The install
# needs root and apt; runs of this test on one machine take turns.
deb=$(ls "$work"/dist/kustik_*_amd64.deb)
check "lintian reports no error and no warning on the .deb" bash -c "lintian --fail-on error,warning '$deb'"
mkdir -p "$work/deb"
dpkg-deb -x "$deb" "$work/deb"
check "the .deb's menu entry is valid and names the window's class; its README is the package's own" bash -c "
  desktop-file-validate '$work/deb/usr/share/applications/kustik.desktop' &&
  grep -qx 'StartupWMClass=Кустик' '$work/deb/usr/share/applications/kustik.desktop' &&
  grep -q 'apt remove kustik' '$work/deb/usr/share/doc/kustik/README' && ! grep -q install.sh '$work/deb/usr/share/doc/kustik/README' &&
  test ! -e '$work/deb/usr/lib/kustik/README.txt' && ! dpkg-deb -f '$deb' Maintainer | grep -q example.org"
if command -v appstreamcli >/dev/null; then
  check "the .deb's AppStream metainfo validates" bash -c "appstreamcli validate --no-net '$work'/deb/usr/share/metainfo/*.metainfo.xml"
else
  echo "# skip: appstreamcli is not installed"
fi
check "man -l renders the manual page kustik(6), made from --help" bash -c "
  MANWIDTH=80 man -l '$work/deb/usr/share/man/man6/kustik.6.gz' >'$work/man.out' 2>&1 && cat '$work/man.out' &&
  grep -q 'KUSTIK(6)' '$work/man.out' && grep -qE '^ +--level N' '$work/man.out' && grep -qE '^ +--help' '$work/man.out'"
if [ "$(id -u)" -eq 0 ] && command -v apt-get >/dev/null; then
  exec 9>/var/lock/kustik-smoke.lock
  flock 9
  check "apt installs the .deb with what it depends on" apt-get install -y -o DPkg::Lock::Timeout=600 "$deb"
  mkdir -p "$work/deb-home"
  check "kustik from the PATH runs 120 frames headless" bash -c "
    cd / && test -f /usr/share/applications/kustik.desktop && test -f /usr/share/icons/hicolor/512x512/apps/kustik.png &&
    env -i HOME='$work/deb-home' PATH=/usr/games:/usr/bin:/bin sh -c 'test \"\$(command -v kustik)\" = /usr/games/kustik && kustik --headless --frames 120'"
  check "apt removes it again" bash -c "
    apt-get remove -y -o DPkg::Lock::Timeout=600 kustik && test ! -e /usr/lib/kustik && test ! -e /usr/games/kustik &&
    test ! -e /usr/share/applications/kustik.desktop"
  flock -u 9
else
  echo "# skip: installing the .deb needs root and apt-get"
fi

finish
