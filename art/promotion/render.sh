#!/usr/bin/env bash
# Renders the cross-promotion logos and clips of the two invented games into src/server/media/promotion.
# Needs ImageMagick (convert) and ffmpeg with libx264 and drawtext. Output is deterministic per tool version.
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
out="$here/../../src/server/media/promotion"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"
font=/usr/share/fonts/truetype/lato/Lato-Bold.ttf

# A rounded square of 256 pixels filled with a vertical gradient ($1 top, $2 bottom).
tile() {
  convert -size 256x256 gradient:"$1"-"$2" \
    \( -size 256x256 xc:black -fill white -draw 'roundrectangle 0,0 255,255 56,56' \) \
    -alpha off -compose CopyOpacity -composite "$3"
}

# --- Lantern Drift: a glowing paper lantern in a night sky -------------------------------------
convert -size 200x260 xc:'rgba(255,190,90,0)' -fill 'rgba(255,190,90,0.8)' -draw 'circle 100,130 100,70' -blur 0x28 \
  -fill '#5a2d0c' -draw 'roundrectangle 70,52 130,66 4,4' -draw 'roundrectangle 70,194 130,208 4,4' \
  -fill '#ff8a3d' -stroke '#c4501b' -strokewidth 3 -draw 'roundrectangle 56,64 144,196 34,34' \
  -stroke '#ffd08a' -strokewidth 2 -draw 'line 100,68 100,192' -draw 'line 78,70 78,190' -draw 'line 122,70 122,190' \
  -stroke none -fill 'rgba(255,240,200,0.8)' -draw 'ellipse 86,110 8,22 0,360' \
  -fill '#5a2d0c' -draw 'rectangle 98,208 102,236' "$work/lantern.png"
convert -size 360x640 xc:none -fill 'rgba(255,255,255,0.85)' \
  -draw 'circle 40,60 42,60' -draw 'circle 300,90 301,90' -draw 'circle 210,40 212,40' -draw 'circle 90,210 91,210' \
  -draw 'circle 320,260 322,260' -draw 'circle 30,380 31,380' -draw 'circle 250,420 252,420' -draw 'circle 150,130 151,130' \
  -fill 'rgba(255,250,220,0.9)' -draw 'circle 290,150 290,120' -fill '#17224d' -draw 'circle 302,140 302,114' "$work/sky.png"
tile '#22356f' '#0b1026' "$work/lantern-tile.png"
convert "$work/lantern-tile.png" \( "$work/sky.png" -crop 256x256+90+40 +repage \) -composite \
  \( "$work/lantern.png" -resize 150x195 \) -gravity center -geometry +0+12 -composite "$out/lantern-drift.png"

ffmpeg -hide_banner -loglevel error -y \
  -f lavfi -i "gradients=s=360x640:c0=0x22356f:c1=0x0b1026:x0=180:y0=0:x1=180:y1=640:d=4:r=30,format=rgba" \
  -loop 1 -framerate 30 -i "$work/sky.png" -loop 1 -framerate 30 -i "$work/lantern.png" \
  -filter_complex "[0][1]overlay=shortest=1[bg];[2]scale=150:-1[l];[bg][l]overlay=x='(W-w)/2+50*sin(2*PI*t/2.5)':y='H-h-40-t*95':shortest=1,\
drawtext=fontfile=$font:text='Lantern Drift':fontcolor=0xffe7c2:fontsize=44:x=(w-tw)/2:y=h-150:shadowcolor=0x000000@0.5:shadowy=3,\
drawtext=fontfile=$font:text='Light the way up':fontcolor=0xffffff@0.8:fontsize=24:x=(w-tw)/2:y=h-96" \
  -t 4 -r 30 -c:v libx264 -preset slow -crf 30 -pix_fmt yuv420p -movflags +faststart -an "$out/lantern-drift.mp4"

# --- Pebble Pop: shiny river pebbles in a stream -----------------------------------------------
pebble() {
  convert -size 120x96 xc:none -fill "$2" -stroke "$3" -strokewidth 3 -draw 'ellipse 60,48 54,40 0,360' \
    -stroke none -fill 'rgba(255,255,255,0.55)' -draw 'ellipse 42,32 16,9 0,360' "$1"
}
pebble "$work/red.png" '#f0544f' '#b5322e'
pebble "$work/gold.png" '#ffc93c' '#c8901a'
pebble "$work/violet.png" '#8e6cf0' '#5b3fc2'
tile '#3ad1c2' '#1479a6' "$work/pebble-tile.png"
convert "$work/pebble-tile.png" \
  -fill 'rgba(255,255,255,0.18)' -draw 'ellipse 128,210 120,18 0,360' \
  "$work/red.png" -geometry +28+112 -composite "$work/gold.png" -geometry +108+112 -composite \
  \( "$work/violet.png" -resize 110x88 \) -geometry +73+38 -composite "$out/pebble-pop.png"

ffmpeg -hide_banner -loglevel error -y \
  -f lavfi -i "gradients=s=360x640:c0=0x3ad1c2:c1=0x1479a6:x0=180:y0=0:x1=180:y1=640:d=4:r=30:speed=0.02,format=rgba" \
  -loop 1 -framerate 30 -i "$work/red.png" -loop 1 -framerate 30 -i "$work/gold.png" -loop 1 -framerate 30 -i "$work/violet.png" \
  -filter_complex "[0][1]overlay=x=30:y='min(-100+t*420,330)':shortest=1[a];[a][2]overlay=x=120:y='min(-100+(t-0.5)*420,330)':shortest=1[b];\
[b][3]overlay=x=210:y='min(-100+(t-1)*420,330)':shortest=1,\
drawbox=x=20:y=436:w=320:h=8:color=0xffffff@0.35:t=fill,\
drawtext=fontfile=$font:text='Pebble Pop':fontcolor=0xffffff:fontsize=46:x=(w-tw)/2:y=70:shadowcolor=0x0b4d6b@0.6:shadowy=3,\
drawtext=fontfile=$font:text='Match three':fontcolor=0xffffff@0.85:fontsize=26:x=(w-tw)/2:y=h-110:enable='gte(t,1.8)'" \
  -t 4 -r 30 -c:v libx264 -preset slow -crf 30 -pix_fmt yuv420p -movflags +faststart -an "$out/pebble-pop.mp4"

ls -l "$out"
