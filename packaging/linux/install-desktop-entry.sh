#!/bin/sh
# Adds 暮色镇 to this user's application menu, pointing at the game in this folder.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
for icon in "$here"/icons/hicolor/*/apps/duskvale.png; do
    size=$(basename "$(dirname "$(dirname "$icon")")")
    mkdir -p "$data/icons/hicolor/$size/apps"
    cp "$icon" "$data/icons/hicolor/$size/apps/duskvale.png"
done
mkdir -p "$data/applications"
sed "s|^Exec=.*|Exec=\"$here/Duskvale\"|" "$here/duskvale.desktop" > "$data/applications/duskvale.desktop"
echo "Installed $data/applications/duskvale.desktop"
