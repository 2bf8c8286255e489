#!/usr/bin/env bash
# Checks what packaging/build.sh made, as a player's machine would see it: the tarball unpacked into an empty folder runs
# (--version, then 60 headless frames) with the SDK's dotnet off PATH and writes nothing beside itself; the Debian
# package holds the files and names the dependencies; the desktop entry and the metainfo pass their validators (when
# desktop-file-validate and appstreamcli are installed; said when they are not).
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
. packaging/release.env
version=$(dotnet msbuild src/FreeKick/FreeKick.csproj -getProperty:Version -nologo)
name=freekick-$version-linux-x64
tarball=$root/artifacts/$name.tar.gz
deb=$root/artifacts/freekick_${version}_amd64.deb
failures=0
fail() { echo "check.sh: FAIL: $*" >&2; failures=$((failures + 1)); }
ok() { echo "check.sh: ok: $*"; }
for f in "$tarball" "$deb"; do [ -f "$f" ] || { echo "check.sh: $f is missing: run packaging/build.sh first" >&2; exit 1; }; done

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The tarball, in an empty folder, with no dotnet anywhere on PATH and no hint of where the SDK is.
mkdir "$work/unpacked" "$work/home"
tar -xzf "$tarball" -C "$work/unpacked"
game=$work/unpacked/$name
# PATH becomes one folder of links to every command on it but dotnet (which sits in /usr/bin beside everything else).
mkdir "$work/path"
IFS=: read -ra dirs <<< "$PATH"
for d in "${dirs[@]}"; do
  [ -d "$d" ] || continue
  for c in "$d"/*; do
    n=${c##*/}
    [ "$n" != dotnet ] && [ -x "$c" ] && [ ! -e "$work/path/$n" ] && ln -s "$c" "$work/path/$n"
  done
done
path=$work/path
bare() { env -u DOTNET_ROOT -u DOTNET_HOST_PATH -u MSBuildExtensionsPath -u MSBUILD_EXE_PATH PATH="$path" HOME="$work/home" \
  XDG_DATA_HOME="$work/home/data" "$@"; }
if bare sh -c 'command -v dotnet' > /dev/null; then fail "dotnet is still on the PATH used for the run"; fi
(cd "$game" && find . -printf '%p %s %T@\n' | sort) > "$work/before"
for f in freekick lib/FreeKick README.md LICENSE install-desktop.sh share/applications/$APP_ID.desktop \
         share/metainfo/$APP_ID.metainfo.xml share/freekick/screenshots/match.png; do
  [ -e "$game/$f" ] || fail "the tarball has no $f"
done
for s in 48 64 128 256 512; do [ -f "$game/share/icons/hicolor/${s}x$s/apps/freekick.png" ] || fail "the tarball has no ${s}px icon"; done

said=$(cd "$work" && bare "$game/freekick" --version) || true
[ "$said" = "$version" ] && ok "freekick --version from the tarball, without dotnet: $said" || fail "freekick --version said '$said', not $version"
if (cd "$work" && bare "$game/freekick" --headless --frames 60 --seed 1 > "$work/run.log" 2>&1); then
  ok "freekick --headless --frames 60 from the tarball, without dotnet"
else
  fail "freekick --headless --frames 60 exited $?"; cat "$work/run.log" >&2
fi
# A run that stores a setting (--no-ads stores noAds) keeps it in the player's data directory.
(cd "$work" && bare "$game/freekick" --headless --frames 10 --no-ads > "$work/run2.log" 2>&1) || { fail "freekick --no-ads exited $?"; cat "$work/run2.log" >&2; }
[ -f "$work/home/data/freekick/prefs.json" ] && ok "the settings went to \$XDG_DATA_HOME/freekick" || fail "no prefs.json in \$XDG_DATA_HOME/freekick"
(cd "$game" && find . -printf '%p %s %T@\n' | sort) > "$work/after"
diff -q "$work/before" "$work/after" > /dev/null && ok "nothing written beside the unpacked files" \
  || { fail "the run changed the unpacked folder:"; diff "$work/before" "$work/after" >&2 || true; }
# A link to the launcher from a folder on PATH (as a player would make one) finds the game too.
mkdir "$work/bin" && ln -s "$game/freekick" "$work/bin/freekick"
[ "$(cd "$work" && bare "$work/bin/freekick" --version || true)" = "$version" ] && ok "a link to the launcher starts the game" || fail "a link to the launcher does not start the game"

# The Debian package.
info=$(dpkg-deb --info "$deb")
contents=$(dpkg-deb --contents "$deb")
echo "$info" | sed 's/^/  /'
grep -q "^ Version: $version$" <<< "$info" && ok "the package's version is $version" || fail "the package's version is not $version"
grep -q "^ Architecture: amd64$" <<< "$info" || fail "the package is not for amd64"
depends=$(grep -v '^#' packaging/runtime-packages | sed '/^$/d' | paste -sd, - | sed 's/,/, /g')
grep -qF " Depends: libc6, libgcc-s1, libstdc++6, $depends" <<< "$info" && ok "Depends names packaging/runtime-packages" \
  || fail "Depends is not the runtime's libraries and packaging/runtime-packages"
for f in ./usr/lib/freekick/FreeKick ./usr/lib/freekick/libraylib.so ./usr/lib/freekick/FreeKick.dll "./usr/bin/freekick -> ../lib/freekick/FreeKick" \
         ./usr/share/applications/$APP_ID.desktop ./usr/share/metainfo/$APP_ID.metainfo.xml ./usr/share/doc/freekick/copyright \
         ./usr/share/icons/hicolor/{48x48,64x64,128x128,256x256,512x512}/apps/freekick.png; do
  grep -qF " $f" <<< "$contents" || fail "the package has no $f"
done
ok "the package holds $(grep -c . <<< "$contents") entries; those looked for are there"
if grep -v ' root/root ' <<< "$contents" | grep -q .; then fail "files in the package not owned by root"; fi
mkdir "$work/root"
dpkg-deb -x "$deb" "$work/root"
[ "$(bare "$work/root/usr/bin/freekick" --version || true)" = "$version" ] && ok "the package's /usr/bin/freekick runs, without dotnet" || fail "the package's /usr/bin/freekick does not run"
grep -q "<release version=\"$version\"" "$work/root/usr/share/metainfo/$APP_ID.metainfo.xml" && ok "the metainfo's release is $version" \
  || fail "the metainfo does not name release $version"

# The same seeded runs on the release build (trimmed, ReadyToRun, without dotnet) and on the developer build
# (dotnet run's): the bot's matches in the three modes, the splash and menu with broken ad and store settings, the
# replay demo saving a file and loading it back, the file list with a foreign file, the match opening it, the help.
# Logs, snapshots, stored values and the replay file must be the same bytes.
dotnet build src/FreeKick/FreeKick.csproj -c Release -v q -nologo > /dev/null
same_runs() {
  local dir=$1; shift
  mkdir -p "$dir/data/replays" && cd "$dir"
  echo '{ "load": "fail", "fillRate": 2, "bogus": 1 }' > data/ads.json
  echo '{ "packageId": "9bad" }' > data/store.json
  printf '%s\n' "3.0 tap 80 290" "5.0 tap 80 320" "8.0 key escape" > cannon.txt
  for m in 1 2 3; do "$@" --headless --autoplay --mode "$m" --seed 7 --seconds 95 --data-dir "data$m" --log "auto$m.log" --dump "auto$m.json" > /dev/null 2>&1 || echo "exit $?" >> codes; done
  "$@" --headless --frames 400 --seed 3 --data-dir data --log menu.log --dump menu.json > /dev/null 2>&1 || echo "menu exit $?" >> codes
  "$@" --headless --scene Cannon --seed 5 --seconds 10 --input cannon.txt --data-dir data --log cannon.log --dump cannon.json > /dev/null 2>&1 || echo "cannon exit $?" >> codes
  printf 'not a replay at all\n' > data/replays/foreign.kivr
  "$@" replays --data-dir data > replays.txt 2>&1 || echo "replays exit $?" >> codes
  "$@" --headless --replay example2.kivr --seed 5 --seconds 6 --data-dir data --log replay.log --dump replay.json > /dev/null 2>&1 || echo "replay exit $?" >> codes
  "$@" prefs --data-dir data1 > prefs.txt 2>&1 || echo "prefs exit $?" >> codes
  "$@" --help > help.txt 2>&1 || echo "help exit $?" >> codes
  cd - > /dev/null
}
# Both in the same folder, one after the other, since the log names the files it read by their full paths.
same_runs "$work/runs" dotnet "$root/src/FreeKick/bin/Release/net10.0/FreeKick.dll" && mv "$work/runs" "$work/runs-developer"
same_runs "$work/runs" bare "$game/freekick" && mv "$work/runs" "$work/runs-release"
if diff -r "$work/runs-developer" "$work/runs-release" > "$work/runs.diff"; then
  ok "the release build's seeded runs equal the developer build's, byte for byte ($(find "$work/runs-release" -type f | wc -l) files)"
else
  fail "the release build's seeded runs differ from the developer build's:"; head -40 "$work/runs.diff" >&2
fi
[ -s "$work/runs-release/data/replays/example2.kivr" ] || fail "the replay demo saved no file"

# The validators, where they are installed.
if command -v desktop-file-validate > /dev/null; then
  desktop-file-validate "$work/root/usr/share/applications/$APP_ID.desktop" && ok "desktop-file-validate" || fail "desktop-file-validate"
  # The entry install-desktop.sh writes for the tarball, in a folder whose name needs quoting.
  mkdir "$work/a folder with \"quotes\" and \$signs"
  cp -a "$game" "$work/a folder with \"quotes\" and \$signs/"
  bare "$work/a folder with \"quotes\" and \$signs/$name/install-desktop.sh" > /dev/null || fail "install-desktop.sh"
  grep '^Exec=' "$work/home/data/applications/$APP_ID.desktop"
  desktop-file-validate "$work/home/data/applications/$APP_ID.desktop" && ok "desktop-file-validate on install-desktop.sh's entry" \
    || fail "desktop-file-validate on install-desktop.sh's entry"
  [ -f "$work/home/data/icons/hicolor/256x256/apps/freekick.png" ] || fail "install-desktop.sh put no icons in the icon theme"
  bare "$work/a folder with \"quotes\" and \$signs/$name/install-desktop.sh" --remove > /dev/null || fail "install-desktop.sh --remove"
  if [ -e "$work/home/data/applications/$APP_ID.desktop" ] || compgen -G "$work/home/data/icons/hicolor/*/apps/freekick.png" > /dev/null; then
    fail "install-desktop.sh --remove left the entry or an icon behind"
  else ok "install-desktop.sh --remove takes the entry and the icons away"; fi
else
  echo "check.sh: desktop-file-validate is not installed (Debian: desktop-file-utils): the desktop entry was not validated"
fi
if command -v appstreamcli > /dev/null; then
  appstreamcli validate --no-net "$work/root/usr/share/metainfo/$APP_ID.metainfo.xml" && ok "appstreamcli validate" || fail "appstreamcli validate"
else
  echo "check.sh: appstreamcli is not installed (Debian: appstream): the metainfo was not validated"
fi

if [ "$failures" -gt 0 ]; then echo "check.sh: $failures check(s) failed" >&2; exit 1; fi
echo "check.sh: the release checks passed"
