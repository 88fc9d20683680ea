#!/bin/sh
# Renders the game's icon from duskvale.svg into packaging/icons: PNGs for the Linux desktop entry
# and the window, an .ico for the Windows executable, an .icns for the macOS bundle and the BMP
# that MonoGame puts on the window. The outputs are committed, so a build needs none of the tools.
# Needs rsvg-convert (Debian package librsvg2-bin), ImageMagick's convert and python3.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
out="$here/../../packaging/icons"
mkdir -p "$out"
for tool in rsvg-convert convert python3; do
    command -v "$tool" >/dev/null || { echo "render.sh needs $tool (rsvg-convert: apt-get install librsvg2-bin)" >&2; exit 1; }
done
for size in 16 32 48 64 128 256 512; do
    rsvg-convert -w "$size" -h "$size" "$here/duskvale.svg" -o "$out/duskvale-$size.png"
done
convert "$out/duskvale-16.png" "$out/duskvale-32.png" "$out/duskvale-48.png" "$out/duskvale-64.png" \
    "$out/duskvale-128.png" "$out/duskvale-256.png" "$out/duskvale.ico"
convert "$out/duskvale-128.png" "BMP:$out/duskvale.bmp"
python3 "$here/icns.py" "$out/duskvale.icns" 128:"$out/duskvale-128.png" 256:"$out/duskvale-256.png" 512:"$out/duskvale-512.png"
echo "icons written to $out"
