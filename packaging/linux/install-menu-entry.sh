#!/bin/sh
# Adds Groundworks to the desktop's application menu, pointing at the folder this script is in.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$apps"
sed -e "s|^Exec=.*|Exec=\"$here/groundworks\"|" -e "s|^Icon=.*|Icon=$here/groundworks.png|" \
    "$here/groundworks.desktop" > "$apps/groundworks.desktop"
echo "Groundworks is in the application menu ($apps/groundworks.desktop)."
