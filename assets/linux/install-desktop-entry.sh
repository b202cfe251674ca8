#!/bin/sh
# Adds Brasswick to the desktop's menu for this user, pointing at the program in this folder.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
mkdir -p "$apps" "$icons"
cp "$here/brasswick.png" "$icons/brasswick.png"
# The program's path is quoted as the desktop entry format asks, so a folder with spaces still works.
sed "s|^Exec=.*|Exec=\"$here/Brasswick.Desktop\"|" "$here/brasswick.desktop" > "$apps/brasswick.desktop"
echo "Brasswick added to the menu ($apps/brasswick.desktop)"
