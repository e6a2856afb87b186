#!/bin/sh
# Adds Headwind to the desktop's application menu for the current user, pointing at this unpacked folder.
# Run it again after moving the folder. Nothing outside ~/.local/share is touched.
set -eu
here=$(dirname "$(readlink -f "$0")")
data="${XDG_DATA_HOME:-$HOME/.local/share}"
mkdir -p "$data/applications" "$data/icons/hicolor/256x256/apps"
if [ -f "$here/headwind.png" ]; then
    cp "$here/headwind.png" "$data/icons/hicolor/256x256/apps/headwind.png"
fi
sed -e "s|^Exec=.*|Exec=\"$here/headwind\" %U|" \
    -e "s|^Icon=.*|Icon=$data/icons/hicolor/256x256/apps/headwind.png|" \
    "$here/headwind.desktop" > "$data/applications/headwind.desktop"
echo "Headwind added to the application menu: $data/applications/headwind.desktop"
