#!/usr/bin/env bash
# Renders the interface icons into src/content/resources/Icons/Ui (flags into Icons/Flags; the quest and
# achievement pictures that the server's data names by path into Icons): glyphs (white, tinted by the
# theme) and pictures at 256 pixels, the selection frame at 192 for nine-slicing, the bar fill at
# 640 by 80, flags at 240 by 160. Needs rsvg-convert (librsvg2-bin).
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
out="$here/../../src/content/resources/Icons"
mkdir -p "$out/Flags" "$out/Ui"

for svg in "$here"/*.svg; do
  name=$(basename "$svg" .svg)
  case "$name" in
    flag-*) rsvg-convert -w 240 -h 160 "$svg" -o "$out/Flags/${name#flag-}.png" ;;
    level_achievement|watch_add) rsvg-convert -w 256 -h 256 "$svg" -o "$out/$name.png" ;;
    frame) rsvg-convert -w 192 -h 192 "$svg" -o "$out/Ui/$name.png" ;;   # sliced: 88-pixel corners
    bar) rsvg-convert -w 640 -h 80 "$svg" -o "$out/Ui/$name.png" ;;      # the fill of progress bars
    *) rsvg-convert -w 256 -h 256 "$svg" -o "$out/Ui/$name.png" ;;
  esac
done
ls -l "$out/Ui" "$out/Flags"
