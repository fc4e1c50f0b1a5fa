#!/bin/sh
# Adds Wheelhead to this user's desktop menu: its icon into ~/.local/share/icons and an entry that
# starts the game from this folder, wherever it was unpacked. Run it again after moving the folder.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
for dir in "$here"/icons/hicolor/*/apps; do
    size="$(basename "$(dirname "$dir")")"
    mkdir -p "$data/icons/hicolor/$size/apps"
    cp "$dir/wheelhead.png" "$data/icons/hicolor/$size/apps/wheelhead.png"
done
mkdir -p "$data/applications"
sed -e "s|^Exec=.*|Exec=\"$here/Wheelhead\"|" -e "/^Exec=/a Path=$here" "$here/wheelhead.desktop" > "$data/applications/wheelhead.desktop"
echo "Wheelhead is in the menu: $data/applications/wheelhead.desktop"
