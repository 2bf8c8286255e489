#!/bin/sh
# Puts FreeKick in the desktop's application menu for this user, starting it from this folder:
# the menu entry and the icons go to $XDG_DATA_HOME (~/.local/share). "./install-desktop.sh --remove" takes them away.
# Move the folder first if you want it elsewhere: the entry names this folder's launcher.
set -eu
here=$(dirname "$(readlink -f "$0")")
data=${XDG_DATA_HOME:-$HOME/.local/share}
entry=$data/applications/@APP_ID@.desktop
if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry"
  for icon in "$data"/icons/hicolor/*/apps/freekick.png; do
    [ -e "$icon" ] && rm -f "$icon"
  done
  echo "FreeKick's menu entry and icons removed (your settings and scores stay in $data/freekick)."
  exit 0
fi
mkdir -p "$data/applications"
# The launcher's path, quoted as a desktop entry quotes an argument (then escaped as its string values are), so that
# a folder with spaces, quotes or a "%" in its name works.
exec_path=$(printf '%s' "$here/freekick" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
{ grep -v '^Exec=' "$here/share/applications/@APP_ID@.desktop"; printf 'Exec="%s"\n' "$exec_path"; } > "$entry"
for dir in "$here"/share/icons/hicolor/*/apps; do
  size=$(basename "$(dirname "$dir")")
  mkdir -p "$data/icons/hicolor/$size/apps"
  cp "$dir/freekick.png" "$data/icons/hicolor/$size/apps/freekick.png"
done
command -v update-desktop-database > /dev/null && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache > /dev/null && gtk-update-icon-cache -q -t "$data/icons/hicolor" 2> /dev/null || true
echo "FreeKick is in the application menu ($entry)."
