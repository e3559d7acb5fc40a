#!/usr/bin/env bash
# Renders the house adverts' pictures into src/content/resources/adverts at the size the advert card
# shows them (820x615, rounded corners baked in). Needs rsvg-convert.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
out="$here/../../src/content/resources/adverts"
mkdir -p "$out"
for picture in wheel skins chest quests; do
  rsvg-convert -w 820 -h 615 "$here/$picture.svg" -o "$out/$picture.png"
done
ls -l "$out"
