#!/bin/sh
# Adds Fidgetarium to the desktop's menu for this user, started from this folder. Run it again after
# moving the folder; to take it out again, delete the two files it names.
set -eu
here=$(dirname "$(readlink -f "$0")")
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/fidgetarium.png" "$icons/fidgetarium.png"
sed "s|^Exec=.*|Exec=\"$here/fidgetarium\"|" "$here/fidgetarium.desktop" > "$apps/fidgetarium.desktop"
echo "Fidgetarium is in the menu: $apps/fidgetarium.desktop (icon: $icons/fidgetarium.png)"
