#!/usr/bin/env bash
# Makes the release from a checkout, in artifacts/:
#   freekick-VERSION-linux-x64/         the unpacked tarball: the launcher, lib/ (the self-contained build), share/, README, licence
#   freekick-VERSION-linux-x64.tar.gz   the tarball
#   freekick_VERSION_amd64.deb          the Debian package
#   screenshots/match.png               the metainfo's screenshot, to be published under its address
# Needs the .NET SDK, dpkg-deb and tar; the screenshot is taken in a window, on $DISPLAY or under xvfb-run.
# Nothing is fetched beyond the NuGet packages a restore takes (the runtime and ReadyToRun compiler packs).
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
. packaging/release.env

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1
version=$(dotnet msbuild src/FreeKick/FreeKick.csproj -getProperty:Version -nologo)
[[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+([.~+-][0-9A-Za-z.]+)?$ ]] || { echo "build.sh: odd version '$version'" >&2; exit 1; }
# The release's date, and every file's time in the archives, are the last commit's, so the same checkout makes the
# same files; without git, now.
export SOURCE_DATE_EPOCH=${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct 2>/dev/null || date +%s)}
date=$(date -u -d "@$SOURCE_DATE_EPOCH" +%Y-%m-%d)
name=freekick-$version-linux-x64
out=$root/artifacts
tree=$out/$name
echo "build.sh: FreeKick $version ($date)"

rm -rf "$tree" "$out/deb" "$out/screenshots" "$out/$name.tar.gz" "$out/freekick_${version}_amd64.deb"
mkdir -p "$tree" "$out/screenshots"

# The self-contained build: the runtime comes along (no .NET on the player's machine), the code compiled ahead of time
# (ReadyToRun) so that start-up and the first scene switch do not wait for the JIT. Trimmed in the partial mode: only
# the runtime's own libraries lose what nothing calls (86 MB become 48); the game's, the engine's and the libraries'
# assemblies stay whole, since the game finds behaviours' methods by name (messages, routines, delayed calls) and
# copies objects by their fields, which no trimmer can follow. The analyser's warnings about that code are therefore
# beside the point here (and would be errors under TreatWarningsAsErrors). JSON by reflection stays on (a trimmed
# build switches it off by default): the settings store, the settings files and --dump use it.
# packaging/check.sh plays the same seeded runs on this build and the developer build and compares them byte for byte.
# A publish starts from nothing of an earlier one: a changed switch (trimming's, for one) is not always seen by an
# incremental publish. Only the linux-x64 folders go; the developer builds stay.
rm -rf src/*/obj/Release/net10.0/linux-x64 src/*/bin/Release/net10.0/linux-x64
dotnet publish src/FreeKick/FreeKick.csproj -c Release -r linux-x64 --self-contained true -nologo -v q \
  -p:PublishReadyToRun=true -p:PublishTrimmed=true -p:TrimMode=partial -p:SuppressTrimAnalysisWarnings=true \
  -p:JsonSerializerIsReflectionEnabledByDefault=true \
  -p:DebugType=none -p:DebugSymbols=false -p:PublishDocumentationFiles=false \
  -o "$tree/lib"
chmod -R u=rwX,go=rX "$tree/lib"
chmod 755 "$tree/lib/FreeKick"
# Libraries are read, not run: mode 644, as Debian has them.
find "$tree/lib" -name "*.so" -exec chmod 644 {} +
game=$tree/lib/FreeKick
[ "$("$game" --version)" = "$version" ] || { echo "build.sh: the build says it is $("$game" --version), not $version" >&2; exit 1; }

cat > "$tree/freekick" <<'EOF'
#!/bin/sh
# Starts FreeKick from the folder this file is in (a link to it, from a folder on PATH, works too).
# Settings, screenshots and replays go to $XDG_DATA_HOME/freekick (~/.local/share/freekick), never into this folder.
here=$(dirname "$(readlink -f "$0")")
exec "$here/lib/FreeKick" "$@"
EOF
chmod 755 "$tree/freekick"

# The icons, drawn by the game at each size of the icon theme.
for size in 48 64 128 256 512; do
  dir=$tree/share/icons/hicolor/${size}x${size}/apps
  mkdir -p "$dir"
  "$game" icon --size "$size" "$dir/freekick.png" > /dev/null
done

# The screenshot, taken by the game: the match, a swipe held, its aim preview showing. A data directory of its own,
# past the first-run help, without ads.
shot_data=$(mktemp -d)
trap 'rm -rf "$shot_data"' EXIT
"$game" prefs set firstTime 1 --data-dir "$shot_data" > /dev/null
"$game" prefs set noAds 1 --data-dir "$shot_data" > /dev/null
printf '%s\n' "2.0 down 682 545" "2.1 move 670 450" "2.2 move 605 332" "2.3 move 540 215" > "$shot_data/aim.txt"
shot=(--scene Play --mode time-attack --seed 1 --data-dir "$shot_data" --input "$shot_data/aim.txt" --seconds 3
      --size 1280x800 --screenshot "$out/screenshots/match.png")
if [ -n "${DISPLAY:-}" ]; then window=()
elif command -v xvfb-run > /dev/null; then window=(xvfb-run -a -s "-screen 0 1280x800x24")
else echo "build.sh: the screenshot needs a window: set DISPLAY or install xvfb (Debian: xvfb, xauth)" >&2; exit 1
fi
"${window[@]}" "$game" "${shot[@]}" > "$shot_data/run.log" 2>&1 || { cat "$shot_data/run.log" >&2; exit 1; }
mkdir -p "$tree/share/freekick/screenshots"
cp "$out/screenshots/match.png" "$tree/share/freekick/screenshots/match.png"

mkdir -p "$tree/share/applications" "$tree/share/metainfo"
cp packaging/freekick.desktop "$tree/share/applications/$APP_ID.desktop"
sed -e "s|@APP_ID@|$APP_ID|g" -e "s|@HOMEPAGE@|$HOMEPAGE|g" -e "s|@VERSION@|$version|g" -e "s|@DATE@|$date|g" \
    -e "s|@SCREENSHOT_URL@|$HOMEPAGE/screenshots/$version/match.png|g" \
    packaging/freekick.metainfo.xml.in > "$tree/share/metainfo/$APP_ID.metainfo.xml"
cp README.md LICENSE "$tree/"
sed -e "s|@APP_ID@|$APP_ID|g" packaging/install-desktop.sh > "$tree/install-desktop.sh"
chmod 755 "$tree/install-desktop.sh"
find "$tree" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +

tar --sort=name --mtime="@$SOURCE_DATE_EPOCH" --owner=0 --group=0 --numeric-owner -C "$out" -cf - "$name" \
  | gzip -9n > "$out/$name.tar.gz"

# The Debian package: the build under /usr/lib/freekick, the command in /usr/bin, the desktop's files under /usr/share.
deb=$out/deb/freekick_${version}_amd64
mkdir -p "$deb/DEBIAN" "$deb/usr/lib" "$deb/usr/bin" "$deb/usr/share/doc/freekick"
cp -a "$tree/lib" "$deb/usr/lib/freekick"
ln -s ../lib/freekick/FreeKick "$deb/usr/bin/freekick"
cp -a "$tree/share/." "$deb/usr/share/"
cp LICENSE "$deb/usr/share/doc/freekick/copyright"
gzip -9nc README.md > "$deb/usr/share/doc/freekick/README.md.gz"
depends=$(grep -v '^#' packaging/runtime-packages | sed '/^$/d' | paste -sd, - | sed 's/,/, /g')
# The runtime's own C libraries come first; the rest is what the window and the sound load.
depends="libc6, libgcc-s1, libstdc++6, $depends"
cat > "$deb/DEBIAN/control" <<EOF
Package: freekick
Version: $version
Architecture: amd64
Maintainer: $MAINTAINER
Installed-Size: $(du -sk --apparent-size "$deb/usr" | cut -f1)
Depends: $depends
Section: games
Priority: optional
Homepage: $HOMEPAGE
Description: football free-kick game
 A 3D football free-kick game: swipe with the mouse to shoot past the wall and
 the goalkeeper, swipe sideways while the ball flies to bend it. Time attack,
 target and random modes, an aim preview, keyboard shooting and goal replays.
 .
 Self-contained: the .NET runtime comes with the game.
EOF
(cd "$deb" && find usr -type f -print0 | sort -z | xargs -0 md5sum > DEBIAN/md5sums)
find "$deb" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
dpkg-deb --root-owner-group -Zxz --build "$deb" "$out/freekick_${version}_amd64.deb" > /dev/null

echo "build.sh: made in artifacts/:"
ls -l "$out/$name.tar.gz" "$out/freekick_${version}_amd64.deb" "$out/screenshots/match.png" | awk '{print "  " $5 " bytes  " $NF}'
