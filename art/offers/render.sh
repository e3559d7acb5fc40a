#!/usr/bin/env bash
# Renders the offer icons into src/server/media/offers: the two promoted games' logos at icon size
# (run ../promotion/render.sh first) and the comet of Comet Courier. Needs ImageMagick (convert).
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
logos="$here/../../src/server/media/promotion"
out="$here/../../src/server/media/offers"
mkdir -p "$out"

for game in lantern-drift pebble-pop; do
  convert "$logos/$game.png" -resize 128x128 "$out/$game.png"
done

# Comet Courier: a comet with a letter, on a violet night.
convert -size 128x128 gradient:'#6a4cd8'-'#241a5c' \
  \( -size 128x128 xc:black -fill white -draw 'roundrectangle 0,0 127,127 28,28' \) -alpha off -compose CopyOpacity -composite -compose Over \
  \( -size 128x128 xc:none -fill 'rgba(255,214,120,0.55)' -draw 'polygon 20,108 70,50 84,66' -blur 0x4 \) -composite \
  -fill '#ffe08a' -stroke '#f5a623' -strokewidth 2 -draw 'circle 80,56 80,36' \
  -stroke none -fill 'rgba(255,255,255,0.7)' -draw 'circle 73,49 73,43' \
  -fill '#ffffff' -stroke '#c9c3f2' -strokewidth 2 -draw 'roundrectangle 60,78 112,110 4,4' \
  -fill none -stroke '#8e83d6' -strokewidth 2 -draw 'polyline 61,80 86,96 111,80' \
  -stroke none -fill 'rgba(255,255,255,0.9)' -draw 'circle 22,24 23,24' -draw 'circle 104,18 105,18' -draw 'circle 40,60 41,60' \
  "$out/comet-courier.png"
ls -l "$out"
