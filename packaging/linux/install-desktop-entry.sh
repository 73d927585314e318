#!/bin/sh
# Adds Tintorama to the desktop's application menu for the current user: the icon goes into
# the user's icon theme and the menu entry points at the game in this folder. Run it from
# the published folder (or give that folder as the argument); run it again after moving it.
set -eu
here=$(cd "${1:-$(dirname "$0")}" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
[ -x "$here/tintorama" ] || { echo "no tintorama program in $here" >&2; exit 1; }
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
cp "$here/assets/ui/icon.png" "$data/icons/hicolor/256x256/apps/tintorama.png"
sed "s|^Exec=.*|Exec=\"$here/tintorama\"|" "$here/tintorama.desktop" > "$data/applications/tintorama.desktop.tmp"
mv "$data/applications/tintorama.desktop.tmp" "$data/applications/tintorama.desktop"
echo "Tintorama is in the application menu ($data/applications/tintorama.desktop)"
