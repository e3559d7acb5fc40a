#!/usr/bin/env bash
# Renders the interface icons into src/content/resources/Icons: glyphs (white, tinted by the theme)
# and pictures at 256 pixels, the selection frame at 192 for nine-slicing, flags at 240 by 160.
# Needs rsvg-convert (librsvg2-bin).
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
out="$here/../../src/content/resources/Icons"
mkdir -p "$out/Flags"

for svg in "$here"/*.svg; do
  name=$(basename "$svg" .svg)
  case "$name" in
    flag-*) rsvg-convert -w 240 -h 160 "$svg" -o "$out/Flags/${name#flag-}.png" ;;
    frame) rsvg-convert -w 192 -h 192 "$svg" -o "$out/$name.png" ;;   # sliced: 88-pixel corners
    *) rsvg-convert -w 256 -h 256 "$svg" -o "$out/$name.png" ;;
  esac
done
ls -l "$out" "$out/Flags"
